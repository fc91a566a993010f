using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>The engine's one reset puts back the static state tests change, so no test leaks into the next.</summary>
public sealed class ResetTests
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

    [Fact]
    public void The_log_and_the_device_facts_are_restored_and_log_listeners_and_the_console_level_kept()
    {
        var heard = 0;
        void Hear(string m, string s, LogType t) => heard++;
        Log.Handler = new NullHandler();
        Log.FilterLogType = LogType.Error;
        Log.Enabled = false;
        Log.MessageReceived += Hear;
        // The App's choice for its terminal: a worker's line written after a host ends still keeps to it.
        Log.ConsoleLogType = LogType.Warning;
        DeviceFacts.ApiLevel = 10;
        DeviceFacts.DeviceName = "a test phone";
        DeviceFacts.GraphicsMemorySize = 1;

        FrameLoop.Reset();

        Assert.Same(Log.DefaultHandler, Log.Handler);
        Assert.Equal(LogType.Log, Log.FilterLogType);
        Assert.True(Log.Enabled);
        Assert.Equal(LogType.Warning, Log.ConsoleLogType);
        Log.ConsoleLogType = LogType.Log;
        Log.QuietConsole = true;
        Log.Info("after the reset");
        Log.MessageReceived -= Hear;
        Assert.Equal(1, heard);
        Assert.Equal(34, DeviceFacts.ApiLevel);
        Assert.Equal(Environment.MachineName, DeviceFacts.DeviceName);
        Assert.Equal(512, DeviceFacts.GraphicsMemorySize);
    }
}
