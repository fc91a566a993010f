using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player opens a character's episodes, spends keys on a locked story and reads it; a story that needs
/// more keys than held cannot be unlocked.</summary>
public sealed class EpisodeCharacterRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-episode-character-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_character_story_is_unlocked_with_keys_and_read_and_one_needing_more_keys_stays_locked()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenEpisodeBrowser().OpenCharacterTab();
        var character = player.Server.Master.Current.Characters[0];
        var before = player.Server.Requests.Count;
        player.OpenCharacterTop(character.Name!);
        // The key-episode tutorial's pages were read and closed: reported seen once, as tutorial 2.
        player.Until("the tutorial's report", () => DataManager.PlayerData.TutorialList?.Exists(t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.CharacterEpisode) == true);
        Assert.Single(player.CallsSince(before), RequestTutorialUpdateplaytutorial.Url);
        player.OpenFirstGroup();

        player.TapGroupStory(11).WaitForKeyDialog();
        Assert.False(MainRoadDriver.KeyDialog!.KeyView.IsInsufficient);
        player.Tap(Engine.Ui.Localisation.Get(EpisodeKeyConfirmDialogView.UnlockKey));
        player.ReadStoryBackToEpisodes();
        player.Until("the group to reload", () => MainRoadDriver.CharacterGroup?.Model.EpisodeGroup.CurrentValue?.GetStory(11) is { IsAlreadyRead: true });

        var id = SampleMaster.CharacterEpisodeId(character.CharacterId, 11);
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        Assert.Contains(state.CharacterEpisodeList!, r => r is { ReadFlg: 1 } && r.CharacterEpisodeId == id);
        Assert.Equal(SampleMaster.StartBronzeKeys - 1, EpisodeDataUtility.BronzeKeyCount);
        // The unlock counts towards the mission to read character stories, which a new player starts with one of.
        Assert.Contains(DataManager.PlayerData.MissionValueList!, v => v is { MissionType: (int)MasterEnum.MissionType.CharacterEpisode, MissionValue: 2 });

        // The silver story after it is now available, but needs two silver keys: one is held.
        player.TapGroupStory(21).WaitForKeyDialog();
        var dialog = MainRoadDriver.KeyDialog!;
        Assert.True(dialog.KeyView.IsInsufficient);
        Assert.True(dialog.KeyView.UnlockButton!.IsDisabled);
        Assert.Equal(Engine.Ui.Localisation.Get(EpisodeKeyConfirmDialogView.InsufficientTextKey), dialog.KeyView.MessageLabel!.Text);

        // With exactly the two it needs, the same story unlocks: the button takes the tap and spends both.
        player.Tap(Engine.Ui.Localisation.Get("DialogButton_Cancel"));
        player.Until("the key-use dialog to close", () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);
        state.EpisodeKeyInfo!.SilverKeyCount = 2;
        DataManager.PlayerData.EpisodeKeyInfo!.SilverKeyCount = 2;
        player.TapGroupStory(21).WaitForKeyDialog();
        dialog = MainRoadDriver.KeyDialog!;
        Assert.Equal((false, false, false), (dialog.KeyView.IsInsufficient, dialog.KeyView.UnlockButton!.IsDisabled, dialog.KeyView.Parts.InsufficientLabel.SceneObject.ActiveSelf));
        Assert.Equal(("2", "2"), (dialog.KeyView.Parts.RequiredKeyCountLabel.Text, dialog.KeyView.Parts.TotalKeyCountLabel.Text));
        Assert.Equal(EpisodeLocalization.GetKeyConfirmDialogText(MainRoadDriver.CharacterGroup!.Model.EpisodeGroup.CurrentValue!.GetStory(21)!), dialog.KeyView.MessageLabel.Text);
        player.Tap(Engine.Ui.Localisation.Get(EpisodeKeyConfirmDialogView.UnlockKey));
        player.ReadStoryBackToEpisodes();
        player.Until("the group to reload", () => MainRoadDriver.CharacterGroup?.Model.EpisodeGroup.CurrentValue?.GetStory(21) is { IsAlreadyRead: true });
        Assert.Equal(0, EpisodeDataUtility.SilverKeyCount);
    }
}
