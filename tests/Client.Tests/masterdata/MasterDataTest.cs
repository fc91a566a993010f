using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Client.Tests.Masterdata;

/// <summary>A fresh headless host per test, the wall clock pinned, the log captured, and helpers to put master
/// data in place.</summary>
public abstract class MasterDataTest : IDisposable
{
    /// <summary>2024-06-01 12:00:00 UTC, 21:00 in Japan.</summary>
    protected static readonly DateTime NowUtc = new(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly Action<string, string, LogType> _onLog;

    protected MasterDataTest()
    {
        Host = new HeadlessHost();
        SetNow(NowUtc);
        _onLog = (message, _, type) => Logged.Add((type, message));
        Log.MessageReceived += _onLog;
    }

    protected HeadlessHost Host { get; }

    protected Foundation.LogLines Logged { get; } = new();

    /// <summary>The Unix seconds of <see cref="NowUtc"/>.</summary>
    protected static int NowSeconds => (int)new DateTimeOffset(NowUtc).ToUnixTimeSeconds();

    /// <summary>A master date-time <paramref name="offsetSeconds"/> from now.</summary>
    protected static DateTime FromNow(int offsetSeconds) => MasterParseUtility.ToDateTime(NowSeconds + offsetSeconds);

    protected static DateTime NoDate => MasterParseUtility.EpochDateTime;

    protected static void SetNow(DateTime utc) => Time.SetClock(() => utc);

    /// <summary>Makes the data current and drops every manager built before, as the entrance does.</summary>
    protected static MasterData Use(MasterData data)
    {
        DataManager.MasterData = data;
        DataManager.ClearDataModelManagers();
        return data;
    }

    protected bool LoggedContaining(string text) => Logged.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.MessageReceived -= _onLog;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
