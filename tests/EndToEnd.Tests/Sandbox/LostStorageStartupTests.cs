/*
 * Starts the client against a sandbox server, closes it, harms files on disk and starts it again
 * on the same data directory. What one start hands to the next is that directory, so the player
 * code is read in the first run and compared with the code a later run reports. Two tests harm a
 * single client file and also count the server's players. The third harms a stored file and its
 * copy alike, then drives the start-up past its dialogs.
 */
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A player whose files were lost or damaged between two runs starts again as the same player.</summary>
public sealed class LostStorageStartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so every case starts on an empty directory
    /// of its own.
    /// </summary>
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
            // Damage here is 48 zero bytes: the file still exists, but what it held is gone.
            if (damage == "lost") File.Delete(file);
            else File.WriteAllBytes(file, new byte[48]);
        }

        // The second restart shows that the first left storage that can be started from again.
        for (var restart = 0; restart < 2; restart++)
        {
            using var again = new SandboxRun(_data);
            Assert.True(again.Startup());
            Assert.Equal(playerCode, DataManager.PlayerData.PlayerCode);
            Assert.Equal(playerCode, DataManager.PermanentStorage.PlayerCode);
            // Registering anew would make this 2, even if the client reported a plausible code.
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
        // The restart must also have left a well-formed id on disk, in place of the missing file
        // or the four characters "0123".
        Assert.True(DeviceIdFile.IsWellFormed(File.ReadAllText(DeviceIdFile.FilePath)));
    }

    static readonly string[] s_damageKinds = ["empty", "half", "flipped bit", "last byte cut", "random", "deleted"];

    /// <summary>
    /// Needs an existing file of at least one byte, since the cut and the bit flip index into its
    /// content. "deleted" is handled by the default branch.
    /// </summary>
    static void Damage(string path, string kind)
    {
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "half": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // For 48 bytes this flips the lowest bit of byte 32; the length stays the same, so
            // only the content can give the damage away.
            case "flipped bit": bytes[bytes.Length * 2 / 3] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            case "last byte cut": File.WriteAllBytes(path, bytes[..^1]); break;
            // The fixed seed gives the same bytes on every test run, at the file's old length.
            case "random": new Random(41).NextBytes(bytes); File.WriteAllBytes(path, bytes); break;
            default: File.Delete(path); break;
        }
    }

    /// <summary>
    /// Pairs 8 files with 6 kinds of damage, which makes 48 cases.
    /// </summary>
    public static TheoryData<string, string> DoubleDamages()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in (string[])["platform SDK state", "player file", "account-service.json", "friends.json", "store-orders.json", "store-signing-key.pem", "master.json", "asset-service.json"])
            foreach (var kind in s_damageKinds)
                data.Add(file, kind);
        return data;
    }

    /// <summary>Runs the start-up to its end, closing whatever dialog it shows on the way.</summary>
    static bool StartupThroughDialogs(SandboxRun run)
    {
        bool? result = null;
        run.BeginStartup(ok => result = ok);
        for (var dialogs = 0; ; dialogs++)
        {
            // Stops at the result or at a dialog, whichever comes first. The result is looked at
            // before the dialog, so no button is pressed once start-up has ended.
            run.Pump(() => result.HasValue || run.Dialog is not null);
            if (result.HasValue) return result.Value;
            // Allows three button presses; a fourth dialog fails the test instead of looping
            // forever.
            Assert.True(dialogs < 3, "the start-up keeps showing dialogs: " + run.Dialog);
            run.PressDialogButton();
        }
    }

    [Theory]
    [MemberData(nameof(DoubleDamages))]
    public void A_file_damaged_with_its_copy_leaves_no_dead_end_and_every_start_reaches_its_end(string file, string kind)
    {
        string playerCode, sdkState;
        using (var run = new SandboxRun(_data))
        {
            Assert.True(run.Startup());
            playerCode = DataManager.PlayerData.PlayerCode!;
            sdkState = Path.Combine(Application.PersistentDataPath, "platform-sdk", "state.json");
            // Every file the server keeps is written once.
            run.Server.Friends.MakeFriends(playerCode, FriendBook.AcceptingSample);
            Assert.NotNull(run.Server.AccountService.Store.Purchase("user", global::Sandbox.Store.StorePack.All[0].ProductId, "t-1"));
            run.Server.PublishNewMasterTag();
        }

        var path = file switch
        {
            "platform SDK state" => sdkState,
            "player file" => Path.Combine(_data, "sandbox", "players", playerCode + ".account"),
            _ => Path.Combine(_data, "sandbox", file),
        };
        Assert.True(File.Exists(path), path);
        Damage(path, kind);
        // With the copy harmed the same way, neither file can restore the other. Damage reads the
        // copy first, so a copy that was never written fails the test here.
        Damage(path + CheckedFile.CopySuffix, kind);

        for (var start = 1; start <= 2; start++)
        {
            using var again = new SandboxRun(_data);
            Assert.True(StartupThroughDialogs(again), $"start {start}");
            // Only a player file lost with its copy cannot come back: a new game begins.
            if (file != "player file") Assert.Equal(playerCode, DataManager.PlayerData.PlayerCode);
        }
    }
}
