using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>A fresh headless host (and data folder) per test, a known device id, and the log captured.</summary>
public abstract class PlayerStateTest : IDisposable
{
    public const string DeviceId = "0123456789abcdefGHIJ";

    readonly Action<string, string, LogType> _onLog;

    protected PlayerStateTest()
    {
        Host = new HeadlessHost();
        DataManager.DeviceIdSource = static () => CurrentDeviceId;
        CurrentDeviceId = DeviceId;
        _onLog = (message, _, type) => Logged.Add((type, message));

        // The logging front writes to the engine's log too, so that every line a test provokes is seen.
        SysLog.Instance.UseConsole = true;
        Log.MessageReceived += _onLog;
    }

    protected HeadlessHost Host { get; }

    /// <summary>The device id the platform SDK reports in this test.</summary>
    protected static string? CurrentDeviceId { get; set; }

    protected Foundation.LogLines Logged { get; } = new();

    protected static string StorageFolder => Path.Combine(FileUtility.GetPersistentDataPath(), LocalStorageBase<LocalLoginStorage>.FolderName);

    protected bool LoggedContaining(string text) => Logged.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.MessageReceived -= _onLog;
        CurrentDeviceId = null;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
