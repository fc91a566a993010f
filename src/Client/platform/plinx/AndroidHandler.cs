/*
 * Lets game code follow the Android activity's start, restart, resume, pause, stop, low-memory and
 * activity-result events. First use of the class runs the static constructor, which hands a
 * Dispatcher to the current activity. The activity then calls that Dispatcher, which reads the
 * matching delegate list under the lock and invokes it outside the lock. The add and remove
 * methods change the lists through Change. A frame-loop reset empties the lists and installs a new
 * Dispatcher, so handlers must be added again afterwards.
 */
using Engine.Core;
using Engine.Device;

namespace Plinx;

/// <summary>
/// Fans the maker's activity's life-cycle events out to handler lists that any part of the game can join. Events
/// arrive on the activity's thread and the handlers run there. Each list starts with a no-op entry; adds and removes
/// replace the list as a whole under one lock, so a raise that is running keeps the list it started with.
/// </summary>
public static class AndroidHandler
{
    /// <summary>
    /// Install checks the current activity against this name, and the listener interface name is
    /// built from it, with "$" as Java's separator for a nested type.
    /// </summary>
    public const string ActivityClassName = "jp.co.belltide.base.engine.PlinxEngineActivity";
    public const string ListenerInterface = ActivityClassName + "$Listener";

    public delegate void OnStart();
    public delegate void OnRestart();
    public delegate void OnResume();
    public delegate void OnPause();
    public delegate void OnStop();
    public delegate void OnActivityResult(int requestCode, int resultCode, JavaObject? data);
    public delegate void OnLowMemory();

    /// <summary>
    /// Guards the seven list fields below, so a change made on one thread cannot overwrite a change
    /// made on another.
    /// </summary>
    static readonly object s_gate = new();
    /// <summary>
    /// The no-op entry keeps the field from being null, so the dispatcher can invoke it without a
    /// check.
    /// </summary>
    static OnStart s_onStart = static () => { };
    static OnRestart s_onRestart = static () => { };
    static OnResume s_onResume = static () => { };
    static OnPause s_onPause = static () => { };
    static OnStop s_onStop = static () => { };
    static OnActivityResult s_onActivityResult = static (_, _, _) => { };
    static OnLowMemory s_onLowMemory = static () => { };
    static Dispatcher? s_dispatcher;

    static AndroidHandler()
    {
        // The engine's Android side resets first (it registered earlier), so the new activity gets the listener.
        Velmo.Desktop.DesktopPlatform.EnsureRegistered();
        Install();
        FrameLoop.OnReset(Reset);
    }

    /// <summary>
    /// Adding the same handler twice makes it run twice per event and takes two removes to undo.
    /// Delegates compare by target and method, so a remove may pass a new delegate made from the
    /// same method.
    /// </summary>
    public static void AddOnStartHandler(OnStart handler) => Change(ref s_onStart, handler, true);
    public static void RemoveOnStartHandler(OnStart handler) => Change(ref s_onStart, handler, false);
    public static void AddOnRestartHandler(OnRestart handler) => Change(ref s_onRestart, handler, true);
    public static void RemoveOnRestartHandler(OnRestart handler) => Change(ref s_onRestart, handler, false);
    public static void AddOnResumeHandler(OnResume handler) => Change(ref s_onResume, handler, true);
    public static void RemoveOnResumeHandler(OnResume handler) => Change(ref s_onResume, handler, false);
    public static void AddOnPauseHandler(OnPause handler) => Change(ref s_onPause, handler, true);
    public static void RemoveOnPauseHandler(OnPause handler) => Change(ref s_onPause, handler, false);
    public static void AddOnStopHandler(OnStop handler) => Change(ref s_onStop, handler, true);
    public static void RemoveOnStopHandler(OnStop handler) => Change(ref s_onStop, handler, false);
    public static void AddOnActivityResultHandler(OnActivityResult handler) => Change(ref s_onActivityResult, handler, true);
    public static void RemoveOnActivityResultHandler(OnActivityResult handler) => Change(ref s_onActivityResult, handler, false);
    public static void AddOnLowMemoryHandler(OnLowMemory handler) => Change(ref s_onLowMemory, handler, true);
    public static void RemoveOnLowMemoryHandler(OnLowMemory handler) => Change(ref s_onLowMemory, handler, false);

    /// <summary>Entries of the activity-result list, the no-op one included.</summary>
    public static int ActivityResultHandlerCount
    {
        // A result of 1 means nobody has joined; the first add makes it 2.
        get { lock (s_gate) return s_onActivityResult.GetInvocationList().Length; }
    }

    public static int StartHandlerCount
    {
        get { lock (s_gate) return s_onStart.GetInvocationList().Length; }
    }

    public static int StopHandlerCount
    {
        get { lock (s_gate) return s_onStop.GetInvocationList().Length; }
    }

    /// <summary>Whether the listener is installed on the maker's activity.</summary>
    public static bool IsInstalled { get; private set; }

    static void Change<T>(ref T list, T handler, bool add) where T : Delegate
    {
        // Delegate.Remove takes out the last matching entry: no-op, A, B, A minus A leaves no-op,
        // A, B. Without a match the list stays as it was. The fallback keeps the field non-null
        // should Remove return null.
        lock (s_gate)
            list = add ? (T)Delegate.Combine(list, handler) : (T?)Delegate.Remove(list, handler) ?? list;
    }

    static T Read<T>(ref T list) where T : Delegate
    {
        // Delegates are immutable, so the list can be invoked after the lock is released. A
        // handler removed meanwhile on another thread may still run once more.
        lock (s_gate) return list;
    }

    static void Install()
    {
        s_dispatcher = new Dispatcher();
        try
        {
            using var player = new JavaClass(JavaRuntime.PlayerClassName);
            using var activity = player.GetStatic<JavaObject>("currentActivity");
            // Only the maker's activity is asked to take the listener; with another activity no
            // event reaches the lists, and adding handlers still works.
            if (activity.IsInstanceOf(ActivityClassName))
            {
                activity.Call("setListener", s_dispatcher);
                // Set only once setListener has returned, so a JavaException on the way leaves it
                // false.
                IsInstalled = true;
            }
            else
            {
                Log.Warning("Current activity is not Plinx original");
            }
        }
        catch (JavaException e)
        {
            Log.Warning("Current activity is not Plinx original: " + e.Message);
        }
    }

    static void Reset()
    {
        // One lock spans the whole swap: an add from another thread lands either before it and is
        // dropped, or after it and is kept.
        lock (s_gate)
        {
            s_onStart = static () => { };
            s_onRestart = static () => { };
            s_onResume = static () => { };
            s_onPause = static () => { };
            s_onStop = static () => { };
            s_onActivityResult = static (_, _, _) => { };
            s_onLowMemory = static () => { };
        }

        // Cleared first because Install sets the flag only to true.
        IsInstalled = false;
        Install();
    }

    /// <summary>The activity's listener: the Android side calls it by method name.</summary>
    public sealed class Dispatcher() : JavaProxy(ListenerInterface)
    {
        /// <summary>
        /// Serves the six events without arguments; other names, onActivityResult included, go to
        /// the base class.
        /// </summary>
        public override object? Invoke(string methodName, object?[] args)
        {
            switch (methodName)
            {
                case "onStart": Read(ref s_onStart)(); return null;
                case "onRestart": Read(ref s_onRestart)(); return null;
                case "onResume": Read(ref s_onResume)(); return null;
                case "onPause": Read(ref s_onPause)(); return null;
                case "onStop": Read(ref s_onStop)(); return null;
                case "onLowMemory": Read(ref s_onLowMemory)(); return null;
                default: return base.Invoke(methodName, args);
            }
        }

        public void onActivityResult(int requestCode, int resultCode, JavaObject? data) => Read(ref s_onActivityResult)(requestCode, resultCode, data);
    }
}
