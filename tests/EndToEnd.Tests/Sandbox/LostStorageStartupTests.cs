using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A player whose files were lost or damaged between two runs starts again as the same player.</summary>
public sealed class LostStorageStartupTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-lost-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static string StorageFile(string name) => Path.Combine(FileUtility.GetPersistentDataPath(), LocalStorageBase<LocalLoginStorage>.FolderName, name);

    [Theory]
    [InlineData("lost")]
    [InlineData("damaged")]
    public void A_lost_player_code_storage_does_not_lock_the_player_out(string damage)
    {
        string playerCode;
        using (var run = new SandboxRun(_data))
        {
            Assert.True(run.Startup());
            playerCode = DataManager.PermanentStorage.PlayerCode!;
            var file = StorageFile("LPMS");
            if (damage == "lost") File.Delete(file);
            else File.WriteAllBytes(file, new byte[48]);
        }

        for (var restart = 0; restart < 2; restart++)
        {
            using var again = new SandboxRun(_data);
            Assert.True(again.Startup());
            Assert.Equal(playerCode, DataManager.PlayerData.PlayerCode);
            Assert.Equal(playerCode, DataManager.PermanentStorage.PlayerCode);
            Assert.Equal(1, again.Server.PlayerCount);
        }
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("damaged")]
    public void A_lost_device_id_file_keeps_the_player(string damage)
    {
        string playerCode;
        using (var run = new SandboxRun(_data))
        {
            Assert.True(run.Startup());
            playerCode = DataManager.PlayerData.PlayerCode!;
            if (damage == "lost") File.Delete(DeviceIdFile.FilePath);
            else File.WriteAllText(DeviceIdFile.FilePath, "0123");
        }

        using var again = new SandboxRun(_data);
        Assert.True(again.Startup());
        Assert.Equal(playerCode, DataManager.PlayerData.PlayerCode);
        Assert.Equal(1, again.Server.PlayerCount);
        Assert.True(DeviceIdFile.IsWellFormed(File.ReadAllText(DeviceIdFile.FilePath)));
    }
}
