using System.Diagnostics.Tracing;
using System.Reflection;
using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Records, from the runtime's compile events, the methods the main thread compiles until the first picture, and
/// writes them as <see cref="StartupMethods"/>' list. Listening costs a little, so only a build's first start records;
/// it listens from a worker, and stops a moment after the first picture, once the events of the frames before it
/// have been delivered.
/// </summary>
public sealed class StartupMethodRecorder : IDisposable
{
    /// <summary>How long after the first picture the listener waits for the events still on their way.</summary>
    static readonly TimeSpan s_lateEvents = TimeSpan.FromSeconds(1);

    readonly string _path;
    readonly string _stamp;
    readonly long _mainThread;
    readonly List<(int Token, string Type)> _compiled = [];
    readonly Lock _lock = new();
    readonly Lock _finishing = new();
    Listener? _listener;
    DateTime _endUtc = DateTime.MaxValue;
    bool _done;

    StartupMethodRecorder(string path, string stamp, long mainThread)
    {
        _path = path;
        _stamp = stamp;
        _mainThread = mainThread;
    }

    /// <summary>Starts listening for the compiles of <paramref name="mainThread"/> (its system id,
    /// <see cref="CurrentThreadId"/>); call on a worker.</summary>
    public static StartupMethodRecorder Start(string path, string stamp, long mainThread)
    {
        var recorder = new StartupMethodRecorder(path, stamp, mainThread);
        recorder.Listen();
        return recorder;
    }

    void Listen()
    {
        var listener = new Listener(this);
        lock (_lock)
        {
            if (!_done)
            {
                _listener = listener;
                return;
            }
        }

        listener.Dispose();
    }

    /// <summary>The record ends now; it is written once the late events are in.</summary>
    public void Stop()
    {
        lock (_lock)
        {
            if (_endUtc != DateTime.MaxValue) return;
            _endUtc = DateTime.UtcNow;
        }

        _ = Task.Delay(s_lateEvents).ContinueWith(_ => Finish(), TaskScheduler.Default);
    }

    /// <summary>Stops listening and writes the record if it has ended (a run that closed before its first picture
    /// leaves none).</summary>
    public void Dispose() => Finish();

    /// <summary>Stops listening and writes the record once; a second caller (the App, ending) waits for a record
    /// still being written while it holds the data folder. The listener is let go outside the events' lock: letting
    /// it go waits for the event being handled.</summary>
    void Finish()
    {
        lock (_finishing)
        {
            Listener? listener;
            List<(int Token, string Type)> compiled;
            bool ended;
            lock (_lock)
            {
                if (_done) return;
                _done = true;
                listener = _listener;
                _listener = null;
                ended = _endUtc != DateTime.MaxValue;
                compiled = [.. _compiled];
            }

            listener?.Dispose();
            if (!ended) return;
            try
            {
                StartupMethods.Write(_path, _stamp, Entries(compiled));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next start records again.
            }
        }
    }

    void Add(EventWrittenEventArgs e)
    {
        if (e.OSThreadId != _mainThread || e.Payload is not { } payload || e.PayloadNames is not { } names) return;
        var token = names.IndexOf("MethodToken");
        var type = names.IndexOf("MethodNamespace");
        if (token < 0 || type < 0 || payload[token] is not uint t || payload[type] is not string name) return;
        lock (_lock)
        {
            if (!_done && e.TimeStamp.ToUniversalTime() <= _endUtc) _compiled.Add(((int)t, name));
        }
    }

    /// <summary>The compiled methods as entries of the list, each once and in order, their types found among the
    /// loaded assemblies (all that a compiled method names are loaded).</summary>
    static IEnumerable<StartupMethods.Entry> Entries(List<(int Token, string Type)> compiled)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var types = new Dictionary<string, Type?>(StringComparer.Ordinal);
        var seen = new HashSet<(int, string)>();
        foreach (var (token, name) in compiled)
        {
            if (!seen.Add((token, name))) continue;
            if (!types.TryGetValue(name, out var type)) types[name] = type = Find(name, assemblies);
            if (type?.AssemblyQualifiedName is { } qualified) yield return new StartupMethods.Entry(token, qualified);
        }
    }

    /// <summary>The type an event names: "Space.Outer+Inner`1[Space.Argument,System.__Canon]", shared code made over
    /// <see cref="object"/>; null for the runtime's own stubs and anything else not found.</summary>
    internal static Type? Find(string name, Assembly[] assemblies)
    {
        if (name == "System.__Canon") return typeof(object);
        var open = name.IndexOf('[', StringComparison.Ordinal);
        if (open < 0) return Defined(name, assemblies);
        if (open == 0 || name[^1] != ']') return null;
        if (Defined(name[..open], assemblies) is not { IsGenericTypeDefinition: true } definition) return null;
        var arguments = new List<Type>();
        var depth = 0;
        var start = open + 1;
        for (var i = start; i < name.Length - 1; i++)
        {
            switch (name[i])
            {
                case '[':
                    depth++;
                    break;
                case ']':
                    depth--;
                    break;
                case ',' when depth == 0:
                    if (Find(name[start..i], assemblies) is not { } argument) return null;
                    arguments.Add(argument);
                    start = i + 1;
                    break;
            }
        }

        if (depth != 0 || Find(name[start..^1], assemblies) is not { } last) return null;
        arguments.Add(last);
        var parameters = definition.GetGenericArguments();
        if (parameters.Length != arguments.Count) return null;
        if (Make(definition, arguments) is { } made) return made;
        // Shared code whose parameter takes only some classes (a class of its own kind, say): made over one that fits.
        for (var i = 0; i < arguments.Count; i++)
        {
            if (arguments[i] == typeof(object) && Fitting(parameters[i], definition.Assembly) is { } fit) arguments[i] = fit;
        }

        return Make(definition, arguments);
    }

    static Type? Make(Type definition, List<Type> arguments)
    {
        try
        {
            return definition.MakeGenericType([.. arguments]);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A class of <paramref name="assembly"/> that the parameter's class constraint and new() allow; the
    /// code shared by classes is the same whichever it is.</summary>
    static Type? Fitting(Type parameter, Assembly assembly)
    {
        if ((parameter.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
        var made = (parameter.GenericParameterAttributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
        var baseClass = Array.Find(parameter.GetGenericParameterConstraints(), c => c.IsClass);
        var baseDefinition = baseClass is { IsGenericType: true } ? baseClass.GetGenericTypeDefinition() : baseClass;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }

        foreach (var type in types)
        {
            if (!type.IsClass || type.ContainsGenericParameters || (made && (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null))) continue;
            if (baseDefinition is null || DerivesFrom(type, baseDefinition)) return type;
        }

        return null;
    }

    static bool DerivesFrom(Type type, Type baseDefinition)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (b == baseDefinition || (b.IsGenericType && b.GetGenericTypeDefinition() == baseDefinition)) return true;
        }

        return false;
    }

    static Type? Defined(string name, Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            if (!assembly.IsDynamic && assembly.GetType(name, throwOnError: false) is { } type) return type;
        }

        return null;
    }

    /// <summary>The calling thread's system id, as the runtime's events give it; null where it is not known.</summary>
    internal static long? CurrentThreadId()
    {
        try
        {
            if (OperatingSystem.IsLinux()) return gettid();
            if (OperatingSystem.IsWindows()) return GetCurrentThreadId();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        return null;
    }

    [DllImport("libc")]
    static extern int gettid();

    [DllImport("kernel32")]
    static extern uint GetCurrentThreadId();

    /// <summary>The runtime's compile events, handed to the recorder once it is made (the base class may raise them
    /// before).</summary>
    sealed class Listener(StartupMethodRecorder recorder) : EventListener
    {
        const int MethodJittingStarted = 145;
        const EventKeywords Jit = (EventKeywords)0x10;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventId == MethodJittingStarted) recorder.Add(e);
        }
    }
}
