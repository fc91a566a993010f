namespace Engine.Core;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

public interface ILogHandler
{
    void LogFormat(LogType logType, object? context, string format, params object?[] args);

    void LogException(Exception exception, object? context);
}

/// <summary>The engine's log: one replaceable handler, plus an event every message passes through.</summary>
public static class Log
{
    static ILogHandler s_handler = DefaultLogHandler.Instance;

    public static ILogHandler DefaultHandler => DefaultLogHandler.Instance;

    public static ILogHandler Handler
    {
        get => s_handler;
        set => s_handler = value ?? DefaultLogHandler.Instance;
    }

    /// <summary>Messages below this level are dropped (Error passes at every level but Exception).</summary>
    public static LogType FilterLogType { get; set; } = LogType.Log;

    public static bool Enabled { get; set; } = true;

    /// <summary>The default handler prints only messages at least this severe; the rest still reach
    /// <see cref="MessageReceived"/>. A player's console wants warnings and errors, a developer's everything. The
    /// process's choice, like <see cref="QuietConsole"/>: an engine reset keeps it, so that a line a worker writes
    /// while a host starts or ends is held to it too.</summary>
    public static LogType ConsoleLogType { get; set; } = LogType.Log;

    /// <summary>Raised for every message that passes the filter: condition, stack trace, type.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    public static void Info(object? message, object? context = null) => Write(LogType.Log, context, message);

    public static void Warning(object? message, object? context = null) => Write(LogType.Warning, context, message);

    public static void Error(object? message, object? context = null) => Write(LogType.Error, context, message);

    public static void Assert(bool condition, object? message = null, object? context = null)
    {
        if (!condition)
        {
            Write(LogType.Assert, context, message ?? "Assertion failed");
        }
    }

    public static void Format(LogType type, object? context, string format, params object?[] args)
    {
        if (!Passes(type))
        {
            return;
        }

        s_handler.LogFormat(type, context, format, args);
    }

    public static void Exception(Exception exception, object? context = null)
    {
        if (!Enabled)
        {
            return;
        }

        s_handler.LogException(exception, context);
    }

    static void Write(LogType type, object? context, object? message)
    {
        if (!Passes(type))
        {
            return;
        }

        s_handler.LogFormat(type, context, "{0}", message?.ToString() ?? "Null");
    }

    /// <summary>
    /// Whether a message of this type would reach anyone: it passes the filter, and a replaced handler, the console
    /// or a listener takes it. A caller that formats a frequent message asks first, so that nothing is built for
    /// nobody.
    /// </summary>
    public static bool WillWrite(LogType type) =>
        Passes(type)
        && (!ReferenceEquals(s_handler, DefaultLogHandler.Instance) || MessageReceived is not null
            || (!DefaultLogHandler.Quiet && Severity(type) <= Severity(ConsoleLogType)));

    static bool Passes(LogType type) => Enabled && Severity(type) <= Severity(FilterLogType);

    internal static int Severity(LogType type) => type switch
    {
        LogType.Exception => 0,
        LogType.Error => 1,
        LogType.Assert => 2,
        LogType.Warning => 3,
        _ => 4,
    };

    /// <summary>Called by handlers that want the event raised (the default handler does).</summary>
    public static void Raise(string condition, string stackTrace, LogType type) =>
        MessageReceived?.Invoke(condition, stackTrace, type);

    /// <summary>The handler and the filter back to the defaults (the engine's reset calls it). Listeners and the
    /// console's settings stay: they belong to whoever set them, often from before the reset.</summary>
    internal static void Reset()
    {
        s_handler = DefaultLogHandler.Instance;
        FilterLogType = LogType.Log;
        Enabled = true;
    }

    sealed class DefaultLogHandler : ILogHandler
    {
        public static readonly DefaultLogHandler Instance = new();

        /// <summary>Keeps test output readable: set by hosts that don't want console noise.</summary>
        public static bool Quiet;

        public void LogFormat(LogType logType, object? context, string format, params object?[] args)
        {
            var text = args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
            if (!Quiet && Severity(logType) <= Severity(ConsoleLogType))
            {
                var writer = logType is LogType.Log ? Console.Out : Console.Error;
                writer.WriteLine($"[{logType}] {text}");
            }

            Raise(text, logType is LogType.Log or LogType.Warning ? string.Empty : Environment.StackTrace, logType);
        }

        public void LogException(Exception exception, object? context)
        {
            if (!Quiet)
            {
                Console.Error.WriteLine($"[Exception] {exception}");
            }

            Raise($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);
        }
    }

    public static bool QuietConsole
    {
        get => DefaultLogHandler.Quiet;
        set => DefaultLogHandler.Quiet = value;
    }
}
