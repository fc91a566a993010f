namespace Engine.Core;

/// <summary>A logger object of its own, apart from the global <see cref="Log"/>: it filters by switch and severity
/// and hands what passes to its handler.</summary>
public sealed class Logger(ILogHandler handler) : ILogHandler
{
    public ILogHandler Handler { get; set; } = handler;

    public bool Enabled { get; set; } = true;

    /// <summary>The least severe type that still passes, ranked as the engine's log ranks them.</summary>
    public LogType FilterLogType { get; set; } = LogType.Log;

    public bool IsLogTypeAllowed(LogType type) => Enabled && Core.Log.Severity(type) <= Core.Log.Severity(FilterLogType);

    public void Log(LogType type, object? message) => LogFormat(type, null, "{0}", message?.ToString() ?? "Null");

    public void LogFormat(LogType logType, object? context, string format, params object?[] args)
    {
        if (IsLogTypeAllowed(logType)) Handler.LogFormat(logType, context, format, args);
    }

    public void LogException(Exception exception, object? context)
    {
        if (Enabled) Handler.LogException(exception, context);
    }
}
