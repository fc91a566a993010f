using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player opens a character's voices from its profile, plays a released one, and finds the line it unlocks
/// released the next time the character's top data comes: the heard line is logged once, sent and trimmed.</summary>
public sealed class CharacterVoiceRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-character-voice-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_played_voice_is_logged_once_sent_with_the_next_top_request_and_unlocks_its_follower()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        var characterId = window.CurrentCharacterModel!.CharacterId;
        profile.OnVoiceButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCommonVoice);
        var voices = (CharacterCommonVoiceScreenPresenter)window.CurrentScreen!;
        Assert.Equal((1, 1), (voices.CurrentPage, voices.MaxPage));
        var profileLine = "voice_" + characterId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_outgame_01_01";
        var follower = "voice_" + characterId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_system_01_01";
        Assert.False(voices.PageItems.Single(v => v.ScriptPath == follower).IsReleased);

        // Played twice: logged once.
        var index = voices.PageItems.ToList().FindIndex(v => v.ScriptPath == profileLine);
        voices.OnPlayButtonClicked(index);
        Assert.Equal(index, voices.PlayingIndex);
        voices.OnPlayButtonClicked(index);
        voices.OnPlayButtonClicked(index);
        Assert.Single(DataManager.VoicePlayLogStorage.VoiceNameList!, profileLine);

        // The filter keeps the room's voices only; the sort keeps every one of them.
        voices.OnChangedSortSetting(voices.SortSetting);
        voices.SortSetting.FilterIndex = (int)CharacterVoiceEnum.CommonVoiceFilterType.Room;
        voices.OnChangedSortSetting(voices.SortSetting);
        Assert.Equal(4, voices.Rows.Count);

        // Back to the list and the same character again: the top request reports the line and the log forgets it.
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        var before = player.Server.Requests.Count;
        var top = (CharacterTopScreenPresenter)window.CurrentScreen!;
        top.OnCharacter3dListCharacterClicked(top.List.Characters[0]);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        Assert.DoesNotContain(profileLine, DataManager.VoicePlayLogStorage.VoiceNameList ?? []);
        ((CharacterProfilePresenter)window.CurrentScreen!).OnVoiceButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCommonVoice);
        voices = (CharacterCommonVoiceScreenPresenter)window.CurrentScreen!;
        Assert.True(voices.PageItems.Single(v => v.ScriptPath == follower).IsReleased);

        // The costume tab lists the voices of the costumes the player has.
        window.MoveVoiceTabScreen(CharacterEnum.VoiceTabIndex.Costume);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCostumeVoice);
        var costume = (CharacterCostumeVoiceScreenPresenter)window.CurrentScreen!;
        Assert.Equal(costume.PageItems.Count == 0, costume.IsNoVoiceBoardShown);
    }
}
