using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player whose SDK state file was damaged or lost between two runs comes back as the same player; a
/// player with no identity left anywhere is told so before a new account is made.</summary>
public sealed class StoredIdentityRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-identity-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    string StateFile => Path.Combine(_data, "persistent", "platform-sdk", "state.json");

    public static TheoryData<string, bool> Damages => new()
    {
        { "empty", true }, { "half", true }, { "flipped bit", true }, { "last byte cut", true }, { "random", true }, { "deleted", true },
        { "flipped bit", false }, { "deleted", false },
    };

    /// <summary>Damages a file as a disk, a crash or a careless hand would.</summary>
    static void Damage(string path, string kind)
    {
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "half": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // Inside the token's digits: the text stays well-formed JSON and names another token.
            case "flipped bit": bytes[20] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            case "last byte cut": File.WriteAllBytes(path, bytes[..^1]); break;
            case "random": new Random(41).NextBytes(bytes); File.WriteAllBytes(path, bytes); break;
            case "deleted": File.Delete(path); break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_sdk_state_keeps_the_same_player(string kind, bool copyToo)
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        var code = DataManager.PermanentStorage.PlayerCode;
        player.Dispose();

        Damage(StateFile, kind);
        if (copyToo) Damage(StateFile + PlatformSdkStore.CopySuffix, kind);

        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        Assert.Equal(code, DataManager.PermanentStorage.PlayerCode);
        Assert.Equal(code, DataManager.PlayerData.PlayerCode);
        Assert.Equal(1, player.Server.PlayerCount);
        // The restored state is written back whole: the next start needs no recovery.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        Assert.Equal((code, 1), (DataManager.PlayerData.PlayerCode, player.Server.PlayerCount));
    }

    [Fact]
    public void A_player_whose_every_stored_identity_is_damaged_is_told_before_a_new_account_is_made()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        var code = DataManager.PermanentStorage.PlayerCode;
        player.Dispose();

        Damage(StateFile, "random");
        Damage(StateFile + PlatformSdkStore.CopySuffix, "random");
        Damage(Directory.EnumerateFiles(_data, "LLS", SearchOption.AllDirectories).Single(), "random");

        player.StartGame().WaitForTitle().TapTitle();
        player.WaitFor(Engine.Ui.Localisation.Get(ApplicationStartup.IdentityLostTitleKey));
        Assert.Equal(1, player.Server.PlayerCount);
        player.Tap(Engine.Ui.Localisation.Get("DialogButton_Ok")).WaitForStartup().WaitForMainTutorial();
        Assert.NotEqual(code, DataManager.PlayerData.PlayerCode);
    }
}
