using Engine.Core;

namespace Velmo;

/// <summary>Routes the asset library's log lines into the app's log, then on to the engine's default logger.</summary>
public sealed class VelmoVessaLogHandler : ILogHandler
{
    public void LogFormat(LogType logType, object? context, string format, params object?[] args)
    {
        var text = args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        switch (logType)
        {
            case LogType.Error or LogType.Assert or LogType.Exception:
                Dbg.Error(text);
                break;
            case LogType.Warning:
                Dbg.Warning(text);
                break;
            case LogType.Log:
                Dbg.Info(text);
                break;
        }
        Log.DefaultHandler.LogFormat(logType, context, format, args);
    }

    public void LogException(Exception exception, object? context)
    {
        Dbg.Error(exception.ToString());
        Log.DefaultHandler.LogException(exception, context);
    }
}

/// <summary>The asset library's logger in the app: one <see cref="VelmoVessaLogHandler"/>.</summary>
public sealed class VelmoVessaLogger : ILogHandler
{
    readonly VelmoVessaLogHandler _handler = new();

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) => _handler.LogFormat(logType, context, format, args);

    public void LogException(Exception exception, object? context) => _handler.LogException(exception, context);
}
