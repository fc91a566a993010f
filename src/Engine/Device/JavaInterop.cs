using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>A failure raised by the Android side (a missing class, method or field, or the method's own error).</summary>
public sealed class JavaException(string message) : Exception(message);

/// <summary>A JNI-style argument for the allocation-free call path.</summary>
public readonly record struct JavaValue(int Int)
{
    public static implicit operator JavaValue(int value) => new(value);
}

/// <summary>A method looked up once by name and signature, called many times.</summary>
public sealed class JavaMethodId
{
    internal JavaMethodId(string name, string signature, Action<int>? voidInt)
    {
        Name = name;
        Signature = signature;
        VoidInt = voidInt;
    }

    public string Name { get; }
    public string Signature { get; }
    internal Action<int>? VoidInt { get; }
}

/// <summary>
/// A desktop stand-in of an Android object. Calls arrive by method name with the Java-side arguments: strings,
/// boxed ints, longs, floats and bools, string arrays, other instances and interface proxies (null stays null).
/// </summary>
public abstract class JavaInstance
{
    public abstract string ClassName { get; }

    /// <summary>Classes and interfaces this object also counts as (for instance-of tests).</summary>
    public virtual bool IsInstanceOf(string className) => className == ClassName || className == "java.lang.Object";

    public virtual object? Call(string method, object?[] args) => throw JavaRuntime.NoSuchMethod(ClassName, method);

    public virtual object? GetField(string field) => throw JavaRuntime.NoSuchField(ClassName, field);

    /// <summary>The fast form of a void method taking one int, for "(I)V" method ids; null when there is none.</summary>
    public virtual Action<int>? BindVoidInt(string method) => null;

    public override string ToString() => ClassName;
}

/// <summary>A desktop stand-in of an Android class: its constructors, static methods and static fields.</summary>
public abstract class JavaClassDefinition
{
    public abstract string Name { get; }

    public virtual JavaInstance Construct(object?[] args) => throw JavaRuntime.NoSuchMethod(Name, "<init>");

    public virtual object? CallStatic(string method, object?[] args) => throw JavaRuntime.NoSuchMethod(Name, method);

    public virtual object? GetStatic(string field) => throw JavaRuntime.NoSuchField(Name, field);
}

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

/// <summary>A handle on an Android class: static calls and fields. Release it with Dispose.</summary>
public sealed class JavaClass(string className) : IDisposable
{
    readonly JavaClassDefinition _definition = JavaRuntime.Find(className);

    public string Name => _definition.Name;

    public void CallStatic(string method, params object?[] args) => _definition.CallStatic(method, JavaRuntime.Unwrap(args));

    public T CallStatic<T>(string method, params object?[] args) =>
        JavaRuntime.Convert<T>(_definition.CallStatic(method, JavaRuntime.Unwrap(args)), Name + "." + method);

    public T GetStatic<T>(string field) => JavaRuntime.Convert<T>(_definition.GetStatic(field), Name + "." + field);

    public void Dispose() { }
}

/// <summary>A handle on an Android object: made by class name or handed back by a call. Release it with Dispose.</summary>
public sealed class JavaObject : IDisposable
{
    internal JavaObject(JavaInstance? instance) => Instance = instance;

    public JavaObject(string className, params object?[] args) =>
        Instance = JavaRuntime.Find(className).Construct(JavaRuntime.Unwrap(args));

    internal JavaInstance? Instance { get; private set; }

    /// <summary>Whether this handle holds a Java null.</summary>
    public bool IsNull => Instance == null;

    public string ClassName => Live.ClassName;

    JavaInstance Live => Instance ?? throw new JavaException("java.lang.NullPointerException");

    public bool IsInstanceOf(string className) => Instance?.IsInstanceOf(className) == true;

    public void Call(string method, params object?[] args) => Live.Call(method, JavaRuntime.Unwrap(args));

    public T Call<T>(string method, params object?[] args) =>
        JavaRuntime.Convert<T>(Live.Call(method, JavaRuntime.Unwrap(args)), ClassName + "." + method);

    public T Get<T>(string field) => JavaRuntime.Convert<T>(Live.GetField(field), ClassName + "." + field);

    /// <summary>Looks a method up by name and JNI signature, as JNI's method ids do; null when there is none.</summary>
    public JavaMethodId? GetMethodId(string name, string signature)
    {
        var instance = Live;
        if (signature == "(I)V") return instance.BindVoidInt(name) is { } call ? new JavaMethodId(name, signature, call) : null;
        return new JavaMethodId(name, signature, null);
    }

    /// <summary>Calls a void method through its id; the "(I)V" form allocates nothing.</summary>
    public void CallVoidMethod(JavaMethodId method, ReadOnlySpan<JavaValue> args)
    {
        if (method.VoidInt != null && args.Length == 1)
        {
            method.VoidInt(args[0].Int);
            return;
        }
        var boxed = new object?[args.Length];
        for (var i = 0; i < args.Length; i++) boxed[i] = args[i].Int;
        Live.Call(method.Name, boxed);
    }

    /// <summary>Drops the handle; the Android object itself lives on while others hold it.</summary>
    public void Dispose() => Instance = null;
}

/// <summary>
/// A C# object that implements an Android interface: the Android side calls <see cref="Invoke"/> with the
/// method name and arguments; by default it runs the public method of that name on the proxy.
/// </summary>
public abstract class JavaProxy(string javaInterface)
{
    public string JavaInterface { get; } = javaInterface;

    public virtual object? Invoke(string methodName, object?[] args)
    {
        foreach (var method in GetType().GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (method.Name != methodName || method.DeclaringType == typeof(object) || method.DeclaringType == typeof(JavaProxy)) continue;
            var parameters = method.GetParameters();
            if (parameters.Length != args.Length) continue;
            var converted = new object?[args.Length];
            var fits = true;
            for (var i = 0; i < args.Length && fits; i++)
                fits = TryFit(args[i], parameters[i].ParameterType, out converted[i]);
            if (!fits) continue;
            try
            {
                return method.Invoke(this, converted);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
        return methodName switch
        {
            "toString" when args.Length == 0 => ToString(),
            "hashCode" when args.Length == 0 => GetHashCode(),
            "equals" when args.Length == 1 => ReferenceEquals(this, args[0]),
            _ => throw JavaRuntime.NoSuchMethod(JavaInterface, methodName),
        };
    }

    static bool TryFit(object? value, Type type, out object? converted)
    {
        converted = value;
        if (value == null) return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        if (type.IsInstanceOfType(value)) return true;
        if (type == typeof(JavaObject) && value is JavaInstance instance)
        {
            converted = new JavaObject(instance);
            return true;
        }
        return false;
    }
}
