using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// The Android side of the desktop build: desktop classes registered by their Android names. The built-in set
/// comes back on every reset of the frame loop; tests may register doubles over it.
/// </summary>
public static class JavaRuntime
{
    /// <summary>The engine's player class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "engine.android.EnginePlayer";

    static readonly Dictionary<string, JavaClassDefinition> s_classes = new(StringComparer.Ordinal);
    static readonly List<Action> s_builtInSets = [];
    static readonly object s_gate = new();
    static JavaInstance? s_activity;

    static JavaRuntime()
    {
        FrameLoop.OnReset(Reset);
        RegisterBuiltIns();
    }

    /// <summary>The running activity (the game's one Android activity).</summary>
    public static JavaInstance CurrentActivity
    {
        get { lock (s_gate) return s_activity ??= new DesktopActivity(); }
    }

    /// <summary>
    /// Adds a set of desktop classes that belongs to the application: registered now and again after every reset,
    /// so that the engine itself names no application's classes.
    /// </summary>
    public static void AddBuiltIns(Action register)
    {
        lock (s_gate)
        {
            if (s_builtInSets.Contains(register)) return;
            s_builtInSets.Add(register);
        }

        register();
    }

    public static void Register(JavaClassDefinition definition)
    {
        lock (s_gate) s_classes[definition.Name] = definition;
    }

    public static JavaClassDefinition Find(string className)
    {
        lock (s_gate)
        {
            return s_classes.TryGetValue(className, out var definition)
                ? definition
                : throw new JavaException("java.lang.ClassNotFoundException: " + className);
        }
    }

    internal static JavaException NoSuchMethod(string className, string method) =>
        new("java.lang.NoSuchMethodError: " + className + "." + method);

    internal static JavaException NoSuchField(string className, string field) =>
        new("java.lang.NoSuchFieldError: " + className + "." + field);

    /// <summary>Turns the game's arguments into what the Android side receives.</summary>
    internal static object?[] Unwrap(object?[]? args)
    {
        if (args == null || args.Length == 0) return [];
        var unwrapped = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            unwrapped[i] = args[i] is JavaObject handle ? handle.Instance : args[i];
        return unwrapped;
    }

    /// <summary>Turns an Android answer into the type the game asked for.</summary>
    internal static T Convert<T>(object? value, string where)
    {
        if (typeof(T) == typeof(JavaObject)) return (T)(object)new JavaObject(value as JavaInstance);
        if (value is T typed) return typed;
        if (value == null && default(T) == null) return default!;
        try
        {
            return (T)System.Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture)!;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            throw new JavaException("Cannot read " + (value?.GetType().Name ?? "null") + " as " + typeof(T).Name + " from " + where);
        }
    }

    internal static void Reset()
    {
        lock (s_gate)
        {
            s_classes.Clear();
            s_activity = null;
        }
        RegisterBuiltIns();
    }

    static void RegisterBuiltIns()
    {
        Register(new PlayerClass());
        Register(new DesktopActivity.EnvironmentClass());
        Action[] sets;
        lock (s_gate) sets = [.. s_builtInSets];
        foreach (var set in sets) set();
    }

    sealed class PlayerClass : JavaClassDefinition
    {
        public override string Name => PlayerClassName;

        public override object? GetStatic(string field) =>
            field == "currentActivity" ? CurrentActivity : throw NoSuchField(Name, field);
    }
}
