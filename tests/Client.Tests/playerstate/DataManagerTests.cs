/*
 * Exercises the static front of DataManager: what reads as empty before anything is set, which
 * storages stay cached, and what the clearing and destroying calls keep or drop. The tests write
 * through the static properties, run one such call and read back through the same properties.
 * Object identity then tells a kept instance from one that was built again, and file checks tell
 * memory from disk.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class DataManagerTests : PlayerStateTest
{
    [Fact]
    public void Unset_values_read_as_empty()
    {
        Assert.Equal(string.Empty, DataManager.PlayerToken);
        Assert.Equal(0, DataManager.Info.Time);
        Assert.NotNull(DataManager.ServerData);
        Assert.Empty(DataManager.DataModelManagers);
        Assert.Equal(0, DataManager.PlayStoreData.BlockingCounter);
        // The getter has to hand out one and the same object, or values written through the
        // property would be lost at the next read.
        Assert.Same(DataManager.PlayerData, DataManager.PlayerData);
        Assert.Equal(0, DataManager.PlayerData.GiftCount);
    }

    [Fact]
    public void Storages_load_once_and_stay_in_memory()
    {
        var login = DataManager.LoginStorage;
        // Left unsaved on purpose: a second load from disk could not return this value, so seeing
        // it again proves the cached object was used.
        login.MasterTag = "unsaved";
        Assert.Same(login, DataManager.LoginStorage);
        Assert.Equal("unsaved", DataManager.LoginStorage.MasterTag);
    }

    [Fact]
    public void Clearing_the_local_storages_keeps_the_permanent_and_log_storages()
    {
        DataManager.LoginStorage.MasterTag = "tag";
        DataManager.LoginStorage.Save();
        DataManager.PermanentStorage.PlayerCode = "PC";
        DataManager.PermanentStorage.Save();
        DataManager.TransitionLogStorage.SceneIdList!.Add(1);
        DataManager.TransitionLogStorage.TimestampList!.Add(2);
        DataManager.TransitionLogStorage.Save();
        // The references are taken before the clear, so Assert.Same can tell a kept storage from
        // an equal one loaded again.
        var permanent = DataManager.PermanentStorage;
        var transitions = DataManager.TransitionLogStorage;
        var loginPath = DataManager.LoginStorage.FilePath;

        DataManager.ClearLocalStorages();

        Assert.Equal(string.Empty, DataManager.LoginStorage.MasterTag);
        // The line above has already built the login storage anew, so this also shows that
        // building defaults writes no file.
        Assert.False(File.Exists(loginPath));
        Assert.Same(permanent, DataManager.PermanentStorage);
        Assert.Same(transitions, DataManager.TransitionLogStorage);
        Assert.True(File.Exists(permanent.FilePath));
        Assert.Equal("PC", LocalPermanentStorage.Load().PlayerCode);
        Assert.True(LoggedContaining("[Data] Remove LocalStorage"));
    }

    [Fact]
    public void Managers_register_once_and_are_cleared_together()
    {
        var episodes = PlayerEpisodeManager.Instance;
        // A second access must not register the manager again; the list checked below would then
        // hold three entries.
        _ = PlayerEpisodeManager.Instance;
        var voices = PlayerVoiceManager.Instance;
        Assert.Equal([episodes, voices], DataManager.DataModelManagers);

        DataManager.ClearDataModelManagers();

        Assert.Empty(DataManager.DataModelManagers);
        Assert.False(PlayerEpisodeManager.ExistInstance);
        // The variable still refers to the old object, so IsAlive reports that it was destroyed,
        // not merely taken off the list.
        Assert.False(voices.IsAlive());
        var again = PlayerVoiceManager.Instance;
        Assert.NotSame(voices, again);
        Assert.Equal([again], DataManager.DataModelManagers);
    }

    [Fact]
    public void Initialisation_gives_fresh_player_and_master_data()
    {
        DataManager.PlayerData.PlayerCode = "old";
        DataManager.MasterData.MasterMusic = [new MasterMusic()];
        // Only the hub is destroyed here; the next static access sets it up again, and that set-up
        // replaces both data objects.
        DataManager.Instance.DestroyInstance();
        Assert.Null(DataManager.PlayerData.PlayerCode);
        Assert.Null(DataManager.MasterData.MasterMusic);
    }

    [Fact]
    public void Tables_written_before_the_hub_exists_survive_its_set_up()
    {
        DataManager.Instance.DestroyInstance();
        // This assignment comes while no hub exists. The set-up that follows must keep these
        // tables, although set-up otherwise starts with empty ones, and MasterDataStore must show
        // the same tables.
        DataManager.MasterData = new MasterData { MasterMusic = [new MasterMusic()] };
        Assert.Single(DataManager.MasterData.MasterMusic!);
        Assert.Single(MasterDataStore.MasterData.MasterMusic!);
    }
}
