using Engine.Core;

namespace Velmo;

/// <summary>The SDK's log sink: its entries become application log entries at their level.</summary>
public sealed class VelmoPlinxLogger : Plinx.ILogger
{
    public void Log(string tag, object? message) => VelmoPlinxLogHandler.Write(LogType.Log, tag + ": " + message);

    public void Log(object? message) => VelmoPlinxLogHandler.Write(LogType.Log, message?.ToString() ?? "");

    public void LogFormat(LogType logType, string format, params object?[] args) =>
        VelmoPlinxLogHandler.Write(logType, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public void LogException(Exception exception) => VelmoPlinxLogHandler.Write(LogType.Exception, exception.ToString());
}

/// <summary>Maps an SDK log entry to the application log (which also reaches the engine's log).</summary>
public static class VelmoPlinxLogHandler
{
    public static void Write(LogType logType, string text)
    {
        switch (logType)
        {
            case LogType.Error or LogType.Assert or LogType.Exception:
                Dbg.Error("{0}", text);
                break;
            case LogType.Warning:
                Dbg.Warning("{0}", text);
                break;
            default:
                Dbg.Info("{0}", text);
                break;
        }
    }
}
