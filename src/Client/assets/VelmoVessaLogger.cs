using System.Collections.Concurrent;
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

/// <summary>
/// The asset library's logger in the app: one <see cref="VelmoVessaLogHandler"/>. The cache logs from pool threads
/// while the app's log reaches main-thread managers, so lines from other threads wait in a queue that the frame
/// drains on the main thread.
/// </summary>
public sealed class VelmoVessaLogger : ILogHandler
{
    readonly VelmoVessaLogHandler _handler = new();
    readonly int _mainThread = Environment.CurrentManagedThreadId;
    readonly ConcurrentQueue<(LogType Type, string Text, Exception? Exception)> _fromOtherThreads = new();
    static Drain? s_drain;

    public VelmoVessaLogger()
    {
        // One drain for the logger in use: a new set-up's logger takes over from the previous one.
        var previous = s_drain;
        if (previous is not null)
        {
            FrameLoop.RemoveSystem(FramePhase.PostUpdate, previous);
            previous.Logger.Flush();
        }
        s_drain = new Drain(this);
        FrameLoop.AddSystem(FramePhase.PostUpdate, s_drain);
    }

    public void LogFormat(LogType logType, object? context, string format, params object?[] args)
    {
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            Flush();
            _handler.LogFormat(logType, context, format, args);
            return;
        }
        var text = args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        _fromOtherThreads.Enqueue((logType, text, null));
    }

    public void LogException(Exception exception, object? context)
    {
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            Flush();
            _handler.LogException(exception, context);
            return;
        }
        _fromOtherThreads.Enqueue((LogType.Exception, "", exception));
    }

    /// <summary>Writes the lines other threads left (main thread only).</summary>
    public void Flush()
    {
        while (_fromOtherThreads.TryDequeue(out var line))
        {
            if (line.Exception is not null) _handler.LogException(line.Exception, null);
            else _handler.LogFormat(line.Type, null, "{0}", line.Text);
        }
    }

    sealed class Drain(VelmoVessaLogger logger) : IFrameSystem
    {
        public VelmoVessaLogger Logger => logger;

        public void Step() => logger.Flush();
    }
}
