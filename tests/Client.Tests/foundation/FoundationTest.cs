/*
 * Runs a headless engine for the lifetime of each derived test and records the engine's messages
 * in EngineLog, which Logged searches. The constructor subscribes to the static log event and
 * Dispose unsubscribes before the host goes, so an override of Dispose must call the base.
 */
using Engine.Core;
using Engine.Hosting;

namespace Client.Tests.Foundation;

/// <summary>A fresh engine per test, with the engine's log lines recorded.</summary>
public abstract class FoundationTest : IDisposable
{
    protected FoundationTest()
    {
        Host = new HeadlessHost();
        Log.MessageReceived += Record;
    }

    protected HeadlessHost Host { get; }

    protected LogLines EngineLog { get; } = new();

    protected bool Logged(LogType type, string text) => EngineLog.Exists(e => e.Type == type && e.Message == text);

    /// <summary>Pins the wall clock (UTC).</summary>
    protected static void SetUtc(DateTime utc) => Time.SetClock(() => utc);

    void Record(string condition, string stackTrace, LogType type) => EngineLog.Add((type, condition));

    public virtual void Dispose()
    {
        Log.MessageReceived -= Record;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
