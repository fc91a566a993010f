using System.Reflection;
using Engine.Core;

namespace Engine.Device;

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
