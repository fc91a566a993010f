using Engine.Core;

namespace Engine.Device;

/// <summary>
/// The game's one activity on the desktop: its folders (under the engine's data root), resources, system
/// services and the life-cycle listener of the maker's activity class.
/// </summary>
public sealed class DesktopActivity : JavaInstance
{
    /// <summary>The activity's own class; the application names it (an Android activity subclass).</summary>
    public static string ActivityClassName { get; set; } = "android.app.Activity";
    public const string PackageName = "game.client";

    /// <summary>Resource ids of the drawables the application ships.</summary>
    public static readonly IReadOnlyDictionary<string, int> Drawables = new Dictionary<string, int>
    {
        ["app_icon"] = 0x7f020001,
        ["notification_icon"] = 0x7f020002,
    };

    readonly object _gate = new();
    JavaProxy? _listener;
    bool _hooked;

    public override string ClassName => ActivityClassName;

    public override bool IsInstanceOf(string className) =>
        className == ActivityClassName || className is "android.app.Activity" or "android.content.Context" || base.IsInstanceOf(className);

    /// <summary>Raised when the game asks to go to the background (the process keeps running).</summary>
    public static event Action? MovedToBack;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "getFilesDir": return new DesktopFile(Application.InternalFilesDir);
            case "getExternalFilesDir": return Application.ExternalFilesDir is { } external ? new DesktopFile(external) : null;
            case "getCacheDir": return new DesktopFile(Application.TemporaryCachePath);
            case "getPackageName": return PackageName;
            case "getResources": return new DesktopResources();
            case "getSystemService":
                return args is [string name] && name == "audio" ? new DesktopAudioManager() : null;
            case "moveTaskToBack":
                DeviceJournal.Record("activity", "moveTaskToBack", DeviceJournal.Join(args));
                MovedToBack?.Invoke();
                return true;
            case "setListener":
                SetListener(args is [JavaProxy proxy] ? proxy : null);
                return null;
            default:
                return base.Call(method, args);
        }
    }

    void SetListener(JavaProxy? listener)
    {
        lock (_gate)
        {
            _listener = listener;
            if (_hooked) return;
            _hooked = true;
        }
        Application.PauseChanged += paused =>
        {
            if (paused)
            {
                Raise("onPause");
                Raise("onStop");
            }
            else
            {
                Raise("onRestart");
                Raise("onStart");
                Raise("onResume");
            }
        };
    }

    /// <summary>Reports a life-cycle event to the installed listener, as the activity does.</summary>
    public void Raise(string eventName, params object?[] args)
    {
        JavaProxy? listener;
        lock (_gate) listener = _listener;
        listener?.Invoke(eventName, args);
    }

    sealed class DesktopFile(string path) : JavaInstance
    {
        public override string ClassName => "java.io.File";

        public override object? Call(string method, object?[] args) => method switch
        {
            "getCanonicalPath" => Path.GetFullPath(path),
            "getAbsolutePath" or "getPath" or "toString" => path,
            "exists" => File.Exists(path) || Directory.Exists(path),
            _ => base.Call(method, args),
        };
    }

    sealed class DesktopResources : JavaInstance
    {
        public override string ClassName => "android.content.res.Resources";

        public override object? Call(string method, object?[] args)
        {
            if (method != "getIdentifier" || args is not [string name, string type, string package]) return base.Call(method, args);
            return type == "drawable" && package == PackageName && Drawables.TryGetValue(name, out var id) ? id : 0;
        }
    }

    /// <summary>The environment class: external storage is mounted when the engine says so.</summary>
    internal sealed class EnvironmentClass : JavaClassDefinition
    {
        public override string Name => "android.os.Environment";

        public override object? CallStatic(string method, object?[] args) => method == "getExternalStorageState"
            ? Application.ExternalStorageMounted ? "mounted" : "unmounted"
            : base.CallStatic(method, args);

        public override object? GetStatic(string field) => field == "MEDIA_MOUNTED" ? "mounted" : base.GetStatic(field);
    }
}
