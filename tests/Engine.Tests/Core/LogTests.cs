/*
 * Checks when a log message would be written at all and what a logger object passes on to its
 * handler. The static log is shared between tests, so the first test takes the listeners away,
 * runs its checks in a helper and puts them back, while Dispose restores the console settings and
 * resets the rest. One nested handler ignores what it gets, the other collects it as lines.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Whether a message would reach anyone, so that a frequent one is not built for nobody.</summary>
public sealed class LogTests : IDisposable
{
    sealed class NullHandler : ILogHandler
    {
        public void LogFormat(LogType logType, object? context, string format, params object?[] args)
        {
        }

        public void LogException(Exception exception, object? context)
        {
        }
    }

    /// <summary>
    /// The test class is created anew for each test, so these fields hold the values from just
    /// before the test body runs.
    /// </summary>
    readonly bool _quiet = Log.QuietConsole;
    readonly LogType _console = Log.ConsoleLogType;

    public void Dispose()
    {
        Log.QuietConsole = _quiet;
        Log.ConsoleLogType = _console;
        FrameLoop.Reset();
    }

    [Fact]
    public void A_message_is_written_only_when_it_passes_the_filter_and_a_handler_console_or_listener_takes_it()
    {
        // Other tests leave their handler, filter and listeners behind: start from none.
        FrameLoop.Reset();
        // From outside its class an event can only be added to or removed from, so emptying it
        // takes reflection on the private field that bears the event's name.
        var listeners = typeof(Log).GetField(nameof(Log.MessageReceived), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        var left = listeners.GetValue(null);
        listeners.SetValue(null, null);
        try
        {
            Written();
        }
        finally
        {
            listeners.SetValue(null, left);
        }
    }

    static void Written()
    {
        static void Hear(string m, string s, LogType t)
        {
        }

        Log.QuietConsole = false;
        Log.ConsoleLogType = LogType.Warning;
        // With no listener and no custom handler the console level decides alone, and Log lies
        // below Warning.
        Assert.False(Log.WillWrite(LogType.Log));
        Assert.True(Log.WillWrite(LogType.Warning));

        Log.QuietConsole = true;
        Assert.False(Log.WillWrite(LogType.Warning));
        Log.MessageReceived += Hear;
        try
        {
            // The listener takes what the quiet console does not, whatever the console level is.
            Assert.True(Log.WillWrite(LogType.Log));
            Log.FilterLogType = LogType.Warning;
            Assert.False(Log.WillWrite(LogType.Log));
            // The switch outranks the filter: an error is refused too, although the listener is
            // still there.
            Log.Enabled = false;
            Assert.False(Log.WillWrite(LogType.Error));
        }
        finally
        {
            Log.MessageReceived -= Hear;
        }

        // Brings back the switch and the filter. With the listener gone and the console quiet, the
        // custom handler alone makes the answer true.
        FrameLoop.Reset();
        Log.QuietConsole = true;
        Log.Handler = new NullHandler();
        Assert.True(Log.WillWrite(LogType.Log));
    }

    sealed class Collecting : ILogHandler
    {
        public readonly List<string> Lines = [];

        public void LogFormat(LogType logType, object? context, string format, params object?[] args) => Lines.Add(logType + ":" + string.Format(format, args));

        public void LogException(Exception exception, object? context) => Lines.Add("exception");
    }

    [Fact]
    public void A_logger_object_hands_its_handler_what_passes_its_own_switch_and_filter()
    {
        var handler = new Collecting();
        var logger = new Logger(handler) { FilterLogType = LogType.Warning };
        logger.Log(LogType.Log, "quiet");
        logger.Log(LogType.Warning, "warn");
        logger.LogFormat(LogType.Error, null, "n {0}", 1);
        logger.LogException(new InvalidOperationException(), null);
        logger.Enabled = false;
        logger.Log(LogType.Error, "off");
        logger.LogException(new InvalidOperationException(), null);
        // The filter drops the first call and the switch the last two, so three of six calls leave
        // a line.
        Assert.Equal(["Warning:warn", "Error:n 1", "exception"], handler.Lines);
    }
}
