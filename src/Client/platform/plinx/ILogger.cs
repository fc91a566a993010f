using Engine.Core;

namespace Plinx;

/// <summary>The SDK's log sink.</summary>
public interface ILogger
{
    void Log(string tag, object? message);

    void Log(object? message);

    void LogFormat(LogType logType, string format, params object?[] args);
}

/// <summary>The engine's own log as the SDK's sink, until the game installs its own.</summary>
public sealed class EngineLogger : ILogger
{
    public void Log(string tag, object? message) => Engine.Core.Log.Info(tag + ": " + message);

    public void Log(object? message) => Engine.Core.Log.Info(message);

    public void LogFormat(LogType logType, string format, params object?[] args) =>
        Engine.Core.Log.Handler.LogFormat(logType, null, format, args);
}
