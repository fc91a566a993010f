/*
 * Plays through the character window against a sandbox server and checks its screens: voices, room
 * conversations, appearance episodes, the relationship chart and the profile. A fact makes its own
 * MainRoadDriver, goes to the home room, opens a profile, and then either calls a presenter's
 * handler or taps what is on screen. Nothing moves unless frames are stepped, so Until and
 * Host.Step stand between an action and its check, and an assertion right after an action sees the
 * state of that very moment. To check requests, a fact notes the server's request count and later
 * asks for the calls since.
 */
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player opens a character's voices and conversations from its profile: a played voice is logged once,
/// sent with the next top request and trimmed, and unlocks the line that waits on it; a conversation is replayed in
/// the room-conversation window and back returns to the list; the relationship chart reports and re-centres.</summary>
public sealed class CharacterTabsRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each fact, so no two facts share this folder or
    /// the player kept in it.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-character-tabs-").FullName;

    /// <summary>
    /// Runs after the fact's own using has disposed of the driver, so the client and its server are
    /// done with before their folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Back from a tab to the profile and the list of characters, and the same character tapped again: its
    /// profile, and the count of requests before the tap.</summary>
    static (CharacterProfilePresenter Profile, int RequestsBefore) SameCharacterAgain(MainRoadDriver player, CharacterWindowPresenter window, int characterId)
    {
        // Two steps back, each waited for: from the tab to the profile, then to the list. The
        // second back is valid only once the profile is current.
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        // Counted on the list, after the way back. The calls since then are those of the tap
        // alone.
        var before = player.Server.Requests.Count;
        var top = (CharacterTopScreenPresenter)window.CurrentScreen!;
        // Single demands that the character is listed exactly once. The caller must go on with the
        // profile returned here, as it is read afresh from the window after the tap.
        top.OnCharacter3dListCharacterClicked(top.List.Characters.Single(c => c.CharacterId == characterId));
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        return ((CharacterProfilePresenter)window.CurrentScreen!, before);
    }

    /// <summary>
    /// The log is checked at three points: after the first play and its repeat, after the next top
    /// request, and through its effect, the follower's release.
    /// </summary>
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
        // The voices fill two pages here. The lookups through PageItems below see only the page
        // shown, so both lines have to stand on the first.
        Assert.Equal((1, 2), (voices.CurrentPage, voices.MaxPage));
        // The character's number is padded to three digits: 7 gives "voice_007_outgame_01_01".
        var profileLine = "voice_" + characterId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_outgame_01_01";
        var follower = "voice_" + characterId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_system_01_01";
        // Shows that the follower starts locked, without which its release at the end would prove
        // nothing.
        Assert.False(voices.PageItems.Single(v => v.ScriptPath == follower).IsReleased);

        // Played twice: logged once. The row showing it marks it playing; a locked voice has no play button.
        var index = voices.PageItems.ToList().FindIndex(v => v.ScriptPath == profileLine);
        var half = voices.Parts.List.ShownHalves.Single(h => h.Voice?.ScriptPath == profileLine);
        // A locked voice still has its place in the list; only its button is disabled.
        Assert.True(voices.Parts.List.ShownHalves.Single(h => h.Voice?.ScriptPath == follower).PlayButton.IsDisabled);
        half.PlayButton.Click();
        player.Until("the profile line playing", () => voices.PlayingVoiceName == profileLine);
        // The mark is set by the row as frames pass, not by the click itself, so two frames are
        // stepped before it is read.
        player.Host.Step(2);
        Assert.True(half.StopMark.SceneObject.ActiveSelf);
        // The line is playing at this point, and a tap on a playing line stops it. The pair of
        // calls therefore stops it and starts it a second time.
        voices.OnPlayButtonClicked(index);
        voices.OnPlayButtonClicked(index);
        // With an expected value, Single asks for exactly one entry equal to it. A second entry
        // for the replayed line would fail here.
        Assert.Single(DataManager.VoicePlayLogStorage.VoiceNameList!, profileLine);

        // The filter keeps the room's voices only; the sort keeps every one of them.
        voices.OnChangedSortSetting(voices.SortSetting);
        // The setting object is changed in place and then reported through the handler. Rows holds
        // the filtered voices of all pages, unlike PageItems, so the count does not depend on the
        // page size.
        voices.SortSetting.FilterTypeIndex = (int)CharacterVoiceEnum.CommonVoiceFilterType.Room;
        voices.OnChangedSortSetting(voices.SortSetting);
        Assert.Equal(4, voices.Rows.Count);

        // Back to the list and the same character again: the top request reports the line and the log forgets it.
        var (again, before) = SameCharacterAgain(player, window, characterId);
        // Single rather than Contains: the tap may ask for the character's top just once.
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        // An emptied log may be null, which counts as not holding the line.
        Assert.DoesNotContain(profileLine, DataManager.VoicePlayLogStorage.VoiceNameList ?? []);
        again.OnVoiceButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCommonVoice);
        // The voice screen was left and opened again, so its presenter has to be read anew; the
        // old variable would still point at the screen that was left.
        voices = (CharacterCommonVoiceScreenPresenter)window.CurrentScreen!;
        Assert.True(voices.PageItems.Single(v => v.ScriptPath == follower).IsReleased);

        // The costume tab lists the voices of the costumes the player has.
        window.MoveVoiceTabScreen(CharacterEnum.VoiceTabIndex.Costume);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCostumeVoice);
        var costume = (CharacterCostumeVoiceScreenPresenter)window.CurrentScreen!;
        // Ties the board to the list both ways: shown when there are no voices, hidden when there
        // are some.
        Assert.Equal(costume.PageItems.Count == 0, costume.IsNoVoiceBoardShown);
        // Each row shows its costume as the costume thumbnail part: display only, without its level.
        player.Host.Step(5);
        var rows = costume.Parts.List.ShownHalves.Where(static h => h.Voice is not null).ToList();
        // Assert.All passes on an empty list. This line makes sure there are rows for it to look
        // at.
        Assert.NotEmpty(rows);
        Assert.All(rows, h =>
        {
            Assert.Equal(h.Voice!.Costume!.FigureId, h.Thumbnail!.Model.Data.CurrentValue.PlayerCostume!.FigureId);
            Assert.False(h.Thumbnail.View.IsClickable);
            Assert.False(h.Thumbnail.View.LevelLabel.Enabled);
            Assert.Equal(0, h.Thumbnail.GetMinDepth());
        });
    }

    /// <summary>
    /// The follower must be locked and its forerunner released before the play, so that the play is
    /// the only thing that can have opened it.
    /// </summary>
    [Fact]
    public void A_costume_line_that_waits_on_another_opens_once_that_line_has_been_heard()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        var characterId = window.CurrentCharacterModel!.CharacterId;
        // The voice button leads to the common voices, so the way to the costume voices goes
        // through that screen. The profile is a parameter because the second visit starts from a
        // new one.
        CharacterCostumeVoiceScreenPresenter CostumeVoices(CharacterProfilePresenter from)
        {
            from.OnVoiceButtonClicked();
            player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCommonVoice);
            window.MoveVoiceTabScreen(CharacterEnum.VoiceTabIndex.Costume);
            player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCostumeVoice);
            return (CharacterCostumeVoiceScreenPresenter)window.CurrentScreen!;
        }

        var costume = CostumeVoices(profile);
        // The follower is found by its ending, whichever costume it belongs to.
        var follower = costume.PageItems.First(static v => v.ScriptPath!.EndsWith("_costume_02_01", StringComparison.Ordinal)).ScriptPath!;
        // Cuts the last five characters and puts the first line's number there: a path ending in
        // "_costume_02_01" becomes one ending in "_costume_01_01", with the same beginning.
        var first = follower[..^"02_01".Length] + "01_01";
        Assert.False(costume.PageItems.First(v => v.ScriptPath == follower).IsReleased);
        Assert.True(costume.PageItems.First(v => v.ScriptPath == first).IsReleased);

        // The handler takes an index on the page, not a voice, so the path is turned into its
        // position first.
        costume.OnPlayButtonClicked(costume.PageItems.ToList().FindIndex(v => v.ScriptPath == first));
        player.Until("the costume's first line playing", () => costume.PlayingVoiceName == first);
        // The profile is opened again from the list because the play reaches the server with that
        // request. Only the answer to it can release the follower.
        var (again, _) = SameCharacterAgain(player, window, characterId);
        costume = CostumeVoices(again);
        Assert.All(costume.PageItems.Where(v => v.ScriptPath == follower), static v => Assert.True(v.IsReleased));
    }

    /// <summary>
    /// The test owns the clock, so a day passes only where it says so, and the result does not
    /// depend on when the test is run.
    /// </summary>
    [Fact]
    public void A_line_that_waits_on_days_of_login_opens_on_the_second_day()
    {
        var clock = new FixedClock(new DateTimeOffset(2027, 1, 20, 3, 0, 0, TimeSpan.Zero));
        // The sandbox gets the same data folder as the driver, so the player's login count
        // outlives the restart further down.
        using var player = new MainRoadDriver(_data, new global::Sandbox.SandboxOptions { DataFolder = _data, Clock = clock });
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // Goes through MainRoadDriver again on every call and keeps no presenter, since the
        // restart leaves those of the first run behind.
        CharacterCommonVoiceScreenPresenter Voices()
        {
            player.OpenCharacterProfile(0).OnVoiceButtonClicked();
            player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCommonVoice);
            return (CharacterCommonVoiceScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
        }

        var voices = Voices();
        var characterId = MainRoadDriver.CharacterWindow!.CurrentCharacterModel!.CharacterId;
        // The line's path is read from the server's own master data. Single fails the test if the
        // character has no such voice or more than one.
        var line = player.Server.Master.Current.CharacterVoices.Single(v => v.CharacterId == characterId && v.VoiceGroupId == 15).ScriptPath!;
        // Rows is used and not PageItems, as the line may stand on a page that is not shown.
        Assert.False(voices.Rows.Single(v => v.ScriptPath == line).IsReleased);

        // The next day's start counts a second day of login.
        clock.Now = clock.Now.AddDays(1);
        // The clock has already moved when the client starts again, because a day of login is
        // counted at the start. The chain then takes the whole way from the title to the home
        // room.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(4);
        // Checks the cause before the effect: if the day was not counted, the test fails here and
        // not at the voice.
        Assert.Equal(2, PlayerManager.Instance.Player.LoginAccumCount);
        Assert.True(Voices().Rows.Single(v => v.ScriptPath == line).IsReleased);
    }

    /// <summary>
    /// Sound and picture are checked apart: Playing asks the sound manager, Shown looks at the
    /// cell. The voice has to go on even when no cell shows it.
    /// </summary>
    [Fact]
    public void A_playing_voice_plays_on_through_a_page_turn_and_a_filter_change_its_circle_following_it_and_a_tap_on_it_stops_it()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCharacterProfile(0).OnVoiceButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterCommonVoice);
        var voices = (CharacterCommonVoiceScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
        Assert.Equal(Engine.Ui.Localisation.Format(CharacterVoiceScreenView.PageTextKey, "1", "2"), voices.Parts.PageLabel.Text);
        // A line of the room is chosen so that the room filter used later keeps it in the list.
        var line = voices.PageItems.First(v => v.IsReleased && v.Place == "ルーム").ScriptPath!;
        // Looks for the cell anew on each call, since a page turn or a filter can put the line
        // into another one. It throws while the line is not shown, so it must not be called on the
        // second page.
        CharacterVoiceHalfView Shown() => voices.Parts.List.ShownHalves.Single(h => h.Voice?.ScriptPath == line);
        // A playing time of zero or more counts as playing; a negative one means the voice is not
        // sounding.
        bool Playing() => MainSoundManager.GetVoicePlayingTime(line) >= 0f;

        Shown().PlayButton.Click();
        player.Until("the room line playing", () => voices.PlayingVoiceName == line && Shown().PlayingCircle.FillAmount > 0f);
        // Kept to compare with after the page turn: a circle that began afresh would stand below
        // this value.
        var fill = Shown().PlayingCircle.FillAmount;

        // The second page does not show the line: it plays on, no cell marked; back on the first, its cell shows the
        // circle again, further on.
        player.TapWidget(voices.Parts.NextButton.SceneObject.GetComponent<Engine.Ui.Widget>()!);
        player.Until("the second page", () => voices.CurrentPage == 2);
        player.Host.Step(1);
        Assert.True(Playing(), "the line plays on the second page");
        // No cell of the second page may carry the stop mark, which also catches a cell that kept
        // it from the page before.
        Assert.All(voices.Parts.List.ShownHalves, h => Assert.False(h.StopMark.SceneObject.ActiveSelf));
        voices.OnPreviousPageButtonClicked();
        player.Host.Step(1);
        Assert.True(Shown().StopMark.SceneObject.ActiveSelf);
        Assert.True(Shown().PlayingCircle.FillAmount > fill, "the circle goes on from where the voice is");

        // The room filter keeps the line: it plays on and its cell shows the circle.
        voices.SortSetting.FilterTypeIndex = (int)CharacterVoiceEnum.CommonVoiceFilterType.Room;
        // The filter is applied through the same handler the sort dialog's change goes through,
        // with the voice still sounding.
        voices.OnChangedSortSetting(voices.SortSetting);
        player.Host.Step(1);
        Assert.True(Playing(), "the line plays on under the filter");
        Assert.True(Shown().PlayingCircle.SceneObject.ActiveSelf);
        // Taken again, further on in the voice, as the mark the replay must fall below.
        fill = Shown().PlayingCircle.FillAmount;

        // A tap on the playing line stops it and resets its circle; its progress runs out unseen. Tapped again, it
        // plays from the start.
        Shown().PlayButton.Click();
        player.Host.Step(1);
        Assert.False(Playing(), "the tap stops the line");
        Assert.Equal("", voices.PlayingVoiceName);
        // The stop ends the sound and hides the circle but leaves the progress routine running.
        // Code that starts a voice has to cope with an older run that is still going.
        Assert.True(voices.IsProgressRunning);
        Assert.False(Shown().PlayingCircle.SceneObject.ActiveSelf);
        Assert.True(Shown().PlayMark.SceneObject.ActiveSelf);
        Shown().PlayButton.Click();
        player.Host.Step(1);
        Assert.Equal(line, voices.PlayingVoiceName);
        // One frame after the restart the circle must be smaller than before the stop. A circle
        // driven on by the old progress would be larger.
        Assert.True(Shown().PlayingCircle.FillAmount < fill, "the circle starts again from the start");
    }

    /// <summary>
    /// The filter is worked through the real drop-down first, then a conversation is opened from
    /// the unfiltered list. The filter therefore has to be back on all before the first row is
    /// tapped.
    /// </summary>
    [Fact]
    public void A_released_conversation_is_replayed_in_the_room_conversation_window_and_back_returns_to_the_list()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        profile.OnRoomCommunicateButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle);
        var single = (CharacterRoomCommunicateSingleScreenPresenter)window.CurrentScreen!;
        Assert.Equal(global::Sandbox.RoomTalkContent.ToUserGroups.Length + 1, single.AllItems.Count);
        Assert.False(single.IsEmptyBalloonShown);
        // The filter's drop-down: actions keep none of the sample talks, so the empty balloon shows at page 1 of 1.
        var filter = single.Parts.SortButtons.FilterButtonPresenter!;
        // Takes two text keys: the one the button shows now, by which it is found, and the one of
        // the option wanted. It waits until the options have finished opening before it taps, and
        // until they are gone before it returns, so a second call can follow at once.
        void Choose(string shown, string option)
        {
            player.Tap(Engine.Ui.Localisation.Get(shown));
            player.Until("the filter's options", () => filter.BalloonPresenter is not null && !filter.IsBalloonAnimating);
            player.Tap(Engine.Ui.Localisation.Get(option));
            player.Until("the options to close", () => filter.BalloonPresenter is null);
        }

        Choose("Character_RoomCommunicate_SingleFilterAllButton", "Character_RoomCommunicate_SingleFilterActionButton");
        Assert.Equal((int)CharacterRoomCommunicateEnum.SingleFilterType.Action, single.SortSetting.FilterTypeIndex);
        Assert.True(single.IsEmptyBalloonShown);
        // A list without entries still counts as one page, so the page text reads 1 of 1 and not
        // 0.
        Assert.Equal((1, 1), (single.CurrentPage, single.MaxPage));
        // The button's face takes the action filter's two-line title.
        Assert.Equal(Engine.Ui.Localisation.Get("Character_RoomCommunicate_SingleFilterActionButton_2Column"), filter.Model.SelectedButtonTitle);
        // The button now bears the two-line title, so that is the text to find it by; the option's
        // own key would not match it.
        Choose("Character_RoomCommunicate_SingleFilterActionButton_2Column", "Character_RoomCommunicate_SingleFilterAllButton");
        Assert.False(single.IsEmptyBalloonShown);

        // The first row's left conversation, tapped in the list, is replayed.
        var conversation = single.PageItems[0];
        Assert.True(conversation.IsReleased);
        // A cell holds two conversations side by side, so the page's item 0 is the left half of
        // cell 0.
        var row = single.Parts.List.GetCellFromIndex(0)!.View.Left;
        Assert.Equal(conversation.Title, row.Common.TitleLabel.Text);
        row.Common.Button.Click();
        // The window has to be in, hold a screen, carry the tapped conversation and be free of
        // blocking. Finding the window alone would be too early for the back that follows.
        player.Until("the room-conversation window", () => SceneObject.FindComponent<RoomCommunicateWindowPresenter>() is { InTransition: false, ScreenCount: > 0 } w
                                                         && w.TransitionData?.ConversationId == conversation.ConversationId && !BlockingManager.Instance.IsBlockingActive);
        SceneObject.FindComponent<RoomCommunicateWindowPresenter>()!.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle);
        // The list screen must be the same object as before, kept beneath the conversation window
        // and not built again.
        Assert.Same(single, window.CurrentScreen);
    }

    /// <summary>
    /// The costumes come from the server's master data, and the character is the one the first of
    /// them belongs to, so the test follows the data and fixes no names.
    /// </summary>
    [Fact]
    public void A_talk_of_two_in_costume_shows_their_costumes_in_the_list_and_replays_in_the_room_conversation_window()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var master = player.Server.Master.Current;
        var costumes = master.FigureGroups.Single().FigureIdList!;
        var characterId = master.AllFigures.Single(f => f.FigureId == costumes[0]).CharacterId;
        // Opening the first character's profile is only the way into the window. The character
        // wanted is then chosen from the list one step back.
        player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        var top = (CharacterTopScreenPresenter)window.CurrentScreen!;
        top.OnCharacter3dListCharacterClicked(top.List.Characters.Single(c => c.CharacterId == characterId));
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        ((CharacterProfilePresenter)window.CurrentScreen!).OnRoomCommunicateButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle);
        window.MoveRoomCommunicateTabScreen(CharacterEnum.RoomCommunicateTabIndex.Multi);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti);
        var multi = (CharacterRoomCommunicateMultiScreenPresenter)window.CurrentScreen!;

        // The costume talk's row shows the two costumes, not the characters.
        var index = multi.PageItems.ToList().FindIndex(static i => i.Conversation.IsDependCostume);
        // FindIndex gives -1 when no talk depends on costumes; without this check the next line
        // would fail with a less telling index error.
        Assert.True(index >= 0, "the costume talk is listed");
        var item = multi.PageItems[index];
        Assert.True(item.IsReleased);
        player.Host.Step(5);
        // Two talks share a cell, so the index is halved and its remainder picks the side: talk 5
        // is the right half of cell 2, talk 4 its left half.
        var cell = multi.Parts.List.GetCellFromIndex(index / 2)!.View;
        var row = (CharacterRoomCommunicateMultiCommunicateView)(index % 2 == 0 ? cell.Left : cell.Right);
        // A place for a thumbnail that is not used is hidden through its parent, so only those
        // with an active parent are read. The order counts too: it must be that of the costume
        // list.
        Assert.Equal(costumes, row.CostumeThumbnails.Where(static t => t.Transform.Parent!.SceneObject.ActiveSelf)
            .Select(static t => t.Model.Data.CurrentValue.PlayerCostume!.FigureId));
        Assert.False(row.CharacterThumbnailsRoot.SceneObject.ActiveSelf);

        row.Common.Button.Click();
        player.Until("the costume talk replayed", () => SceneObject.FindComponent<RoomCommunicateWindowPresenter>() is { InTransition: false, ScreenCount: > 0 } w
                                                       && w.TransitionData?.ConversationId == item.ConversationId && !BlockingManager.Instance.IsBlockingActive);
        // Each stands at the place the talk's costume list gives its costume, dressed in it.
        var play = SceneObject.FindComponent<RoomCommunicatePlayScreenPresenter>()!;
        // The characters are read only after the talk has started, as being in the window does not
        // yet mean that they stand there.
        player.Until("the costume talk started", () => play.IsStartedCommunicate);
        // The dictionary's keys are the places. Sorted by them, the costumes worn must come out in
        // the order of the costume list, so a swapped pair fails.
        Assert.Equal(costumes, play.Characters.OrderBy(static p => p.Key).Select(static p => p.Value.CostumeModel!.FigureId));
        SceneObject.FindComponent<RoomCommunicateWindowPresenter>()!.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti);
    }

    /// <summary>
    /// Several stages share one screen here, and each starts from the state the last one left:
    /// moved in, chapter closed, list reloaded, tab changed, screen left.
    /// </summary>
    [Fact]
    public void The_appearance_episodes_slide_the_character_in_with_its_name_and_change_tabs_under_blocking()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        profile.OnEpisodeButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterAppearanceEpisode);
        var screen = (CharacterAppearanceEpisodeScreenPresenter)window.CurrentScreen!;
        var parts = screen.Parts;
        // Both conditions are needed: the info slides in and the pictures load independently, and
        // the name texture is read straight after.
        player.Until("the character's info in and its pictures loaded", () => parts.CharacterInfoRoot.LocalPosition.X == 0f && screen.LoadingController.LoadingCount == 0);
        Assert.NotNull(parts.CharacterNameTexture.Texture);
        Assert.True(parts.Camera.Enabled && parts.UiCamera.Enabled, "the screen's own camera and its touch camera are on once it moves in");
        Assert.True(parts.UiCamera.TouchOnly);
        Assert.Same(parts.UiCamera, parts.Camera.TouchCamera);

        // A tap on the opened chapter's head, through the touch camera, closes its story list.
        var head = screen.ShownRows[0].ChapterItemModel!;
        // The chapter must be open before the tap, as the same tap on a closed one would open it.
        Assert.True(head.IsShowStoryList);
        player.Tap(head.Title!);
        // The list pattern looks only at the first row and also copes with an empty list, which
        // simply does not match yet.
        player.Until("the chapter closed", () => !screen.IsChanging && screen.ShownRows is [{ ChapterItemModel.IsShowStoryList: false }, ..]);
        Assert.Equal((int)TransitionLogEnum.SceneType.CharacterAppearanceEpisodeMain, DataManager.TransitionLogStorage.SceneIdList![^1]);

        // Back from a window above, the chapter at the head of the list opens on its stories, from the first row.
        var closed = screen.ShownRows[0].ChapterItemModel!;
        // Called directly in place of a return from another window; it is this reload that has to
        // open the chapter again.
        screen.ReloadItemModels();
        Assert.True(screen.ShownRows[0].ChapterItemModel is { IsShowStoryList: true } reopened && reopened.AppearanceChapterId == closed.AppearanceChapterId);
        // The rows are the chapter's head and its stories: three stories make four rows.
        Assert.Equal(closed.StoryList.Count + 1, screen.ShownRows.Count);

        // The row's transform is kept before the tab changes, so that its fall can be watched
        // during the change.
        var row = screen.Rows[0].AnimationObject!.Transform;
        var tabs = HeaderManager.Instance.GetHeaderPresenter().TabPresenter;
        Assert.Equal((int)CharacterEnum.AppearanceEpisodeTabIndex.Main, tabs.Model.Index.CurrentValue);
        tabs.View.CurrentSubView!.Buttons[(int)CharacterEnum.AppearanceEpisodeTabIndex.Special].OnClicked();
        Assert.Equal(CharacterEnum.AppearanceEpisodeTabIndex.Special, screen.Model.TabIndex.CurrentValue);
        Assert.Equal((int)CharacterEnum.AppearanceEpisodeTabIndex.Special, tabs.Model.Index.CurrentValue);
        // No frame has passed since the click. The change and the blocking must therefore begin
        // within the click itself, leaving no gap for a second tap.
        Assert.True(screen.IsChanging && BlockingManager.Instance.IsBlockingActive);
        Assert.Equal((int)TransitionLogEnum.SceneType.CharacterAppearanceEpisodeSpecial, DataManager.TransitionLogStorage.SceneIdList![^1]);
        player.Host.Step(5);
        Assert.True(row.LocalPosition.Y < 0f, "the list's rows drop away before the new tab's rows come");
        player.Until("the special tab in", () => !screen.IsChanging && screen.ListPresenter.IsListActive);
        // The rows that come in must end exactly at their places, with nothing left of the drop.
        Assert.All(screen.Rows, r => Assert.Equal(0f, r.AnimationObject!.Transform.LocalPosition.Y));
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        // Which of the two is in view depends on whether the special tab has stories, so either
        // will do, but one of them must have finished coming in.
        Assert.True(parts.StillBoxRoot.Alpha >= 1f || parts.EmptyBoard.LocalScale.X >= 1f);

        // Leaving, the character's info slides back out to the left with the screen.
        var info = parts.CharacterInfoRoot;
        player.PressBack();
        // The wait also ends when the info is gone, so a screen that takes it away without a slide
        // is told apart by the assertion below and does not run into a timeout.
        player.Until("the info sliding out or gone", () => !info.IsAlive() || info.LocalPosition.X < -100f);
        Assert.True(info.IsAlive(), "the character's info went with its screen without sliding out");
    }

    /// <summary>
    /// The check is made on the transition data the button sends, not on the browser's screen, so
    /// the browser need not have opened yet.
    /// </summary>
    [Fact]
    public void The_appearance_episodes_character_episode_button_opens_the_episode_browser_on_the_characters_own_episodes()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCharacterProfile(0).OnEpisodeButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterAppearanceEpisode);
        var screen = (CharacterAppearanceEpisodeScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
        player.Until("the screen in", () => screen.Parts.CharacterInfoRoot.LocalPosition.X == 0f && !screen.IsChanging);
        player.Tap(Engine.Ui.Localisation.Get(CharacterAppearanceEpisodeScreenView.CharacterEpisodeKey));
        // IsType asks for exactly this type and hands it back cast, so its episode fields can be
        // read below.
        var sent = Assert.IsType<EpisodeTransitionData>(TransitionManager.Instance.LastTransitionData);
        // Only the character's id is carried along: the second id stays 0 and the chapter type
        // None.
        Assert.Equal((OutGameEnum.ScreenState.EpisodeCharacterTop, screen.Model.Character.CurrentValue!.CharacterId, 0, EpisodeEnum.ChapterType.None),
            (sent.ScreenState, sent.Id1, sent.Id2, sent.ChapterType));
    }

    [Fact]
    public void The_empty_balloon_pops_out_with_the_list_when_the_player_leaves()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        profile.OnRoomCommunicateButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle);
        var single = (CharacterRoomCommunicateSingleScreenPresenter)window.CurrentScreen!;
        // The action filter keeps none of the sandbox's talks, which is the shortest way to an
        // empty list.
        single.SortSetting.FilterTypeIndex = (int)CharacterRoomCommunicateEnum.SingleFilterType.Action;
        single.OnChangedSortSetting(single.SortSetting);
        var balloon = single.Parts.EmptyBalloonRoot;
        // Waits for the full size first. A balloon still growing would also be below 0.5 and would
        // pass for one that shrinks.
        player.Until("the empty balloon popped in", () => single.IsEmptyBalloonShown && balloon.LocalScale.X >= 1f);

        player.PressBack();
        // Ends on either outcome, shrinking or gone, and the assertion after it tells which one it
        // was.
        player.Until("the balloon shrinking or gone", () => !balloon.IsAlive() || balloon.LocalScale.X < 0.5f);
        Assert.True(balloon.IsAlive(), "the balloon went with its screen without popping out");
    }

    [Fact]
    public void A_follow_up_talk_stays_locked_until_the_character_s_first_room_talk_is_heard_and_then_opens_from_the_list()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        var characterId = window.CurrentCharacterModel!.CharacterId;
        var followUp = global::Sandbox.RoomTalkContent.FollowUpConversationId(characterId);
        var first = global::Sandbox.RoomTalkContent.ToUserConversationId(characterId, 0);
        // The profile is a parameter because the list is opened twice, the second time from the
        // profile that SameCharacterAgain returns.
        CharacterRoomCommunicateSingleScreenPresenter OpenList(CharacterProfilePresenter from)
        {
            from.OnRoomCommunicateButtonClicked();
            player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle);
            return (CharacterRoomCommunicateSingleScreenPresenter)window.CurrentScreen!;
        }

        // AllItems covers the whole list, so the locked talk is found whatever page it stands on.
        var locked = OpenList(profile).AllItems.Single(i => i.ConversationId == followUp);
        Assert.Equal((false, true, "ルームで最初のおしゃべりを聞くと解放"), (locked.IsReleased, locked.IsDisplayHintBalloon, locked.HintText));

        // The room reports the first talk heard, as it does when that talk ends.
        var reported = false;
        RoomApiUtility.RequestCharacterConversation(first, _ => reported = true);
        // The answer comes in later frames through the callback. Leaving for the list before it
        // has come could let the top request overtake the report.
        player.Until("the heard talk recorded", () => reported);

        // Back to the list of characters and the same character again: its top answer names the heard talk.
        var (again, _) = SameCharacterAgain(player, window, characterId);
        // The list of heard talks is renewed by the top answer. It must hold the first talk and
        // nothing else, so the release below can be traced to that talk alone.
        Assert.Equal([first], window.Model.GetReleasedRoomCommunicateList());
        var single = OpenList(again);
        var index = single.PageItems.ToList().FindIndex(i => i.ConversationId == followUp);
        Assert.True(single.PageItems[index].IsReleased);

        // Two talks to a cell again: half the index gives the cell, the remainder the side.
        var cell = single.Parts.List.GetCellFromIndex(index / 2)!.View;
        (index % 2 == 0 ? cell.Left : cell.Right).Common.Button.Click();
        player.Until("the follow-up talk replayed", () => SceneObject.FindComponent<RoomCommunicateWindowPresenter>() is { InTransition: false, ScreenCount: > 0 } w
                                                          && w.TransitionData?.ConversationId == followUp && !BlockingManager.Instance.IsBlockingActive);
        // Finding the talk's own line on screen shows that it really plays, beyond the window
        // having the right id.
        player.Until("its line", () => player.Host.FindText("この前の話の続き、聞いてくれる？") is not null);
    }

    /// <summary>
    /// Goes through one long visit: the reports to the server, the resting place, slow drags,
    /// flicks, then another character and back. Each drag ends with the chart settled again, as the
    /// next one reckons from a known offset.
    /// </summary>
    [Fact]
    public void The_relationship_chart_reports_its_new_relationships_once_and_re_centres_on_a_tapped_character()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        var first = window.CurrentCharacterModel!.CharacterId;
        var before = player.Server.Requests.Count;
        profile.OnRelationshipButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRelationship);
        var chart = (CharacterRelationshipScreenPresenter)window.CurrentScreen!;
        var calls = player.CallsSince(before);
        // Each of the two requests must go out exactly once for this visit.
        Assert.Single(calls, RequestCharacterRelationship.Url);
        Assert.Single(calls, RequestQuarnViewcharacterchart.Url);
        // Seven others at positions 1 to 7: four rows, the second in the middle, all new on this visit.
        Assert.Equal(4, chart.ItemModels.Count);
        Assert.Equal(1, chart.CenterIndex);
        Assert.True(chart.ItemModels[3].LeftCharacter.Character is { } seventh && seventh.CharacterId != first);
        // The list springs to its second row and shows its arrows there; the rows bow out along the arc.
        var list = chart.Parts.List;
        var view = list.View;
        // How far the rows have scrolled up: the clip moves down by as much.
        float Offset() => -view.ScrollPanel.ClipOffset.Y;
        // The offset and the curve of the rows are exact only at rest; the arrows come after the
        // spring has ended, so both are waited for.
        player.Until("the chart settled", () => !view.IsMoving && view.IsShowingArrows);
        // Rows stand 91 units apart: the second row rests at 91 and the third, further down, at
        // 182.
        Assert.Equal(91f, Offset(), 0.1f);
        // The centred row is pushed out furthest, its neighbours half as far and the fourth row
        // not at all. Adding 0f turns a negative zero left by the rounding into a plain zero.
        Assert.Equal([29f, 58f, 29f, 0f], Enumerable.Range(0, 4).Select(i => MathF.Round(list.GetCellFromIndex(i)!.View.RightParent.LocalPosition.X) + 0f));
        // The centred row's arrows are revealed along their whole paths, their texts those of the row.
        var centred = chart.Parts.Arrows[CharacterRelationshipScreenPresenter.ArrowRowCount / 2];
        // The arrow rows are counted round the middle one, so half of ArrowRowCount is the index
        // of the row in the centre.
        var arrow = centred.LeftForward.View;
        player.Until("the arrows revealed", () => arrow.Parts.ClipPanel!.ClipRegion == arrow.DefaultClipRange);
        Assert.Equal(chart.ItemModels[1].LeftCharacter.ForwardText, arrow.Parts.RelationLabel!.Text);

        // A real drag on the rows, beside the centre character: the finger going up brings later rows up.
        var t = view.Transform;
        // The point 420 units right of the list's middle is turned into screen pixels, so the
        // finger meets the rows and not the character in the centre.
        var screen = InterfacePixel.WorldToScreen(t, t.TransformPoint(new System.Numerics.Vector3(420f, 0f, 0f)));
        var from = new System.Numerics.Vector2(screen.X, screen.Y);
        // Units of the list for a pixel of the screen.
        var pixels = 100f / (InterfacePixel.WorldToScreen(t, t.TransformPoint(new System.Numerics.Vector3(0f, 100f, 0f))).Y - InterfacePixel.WorldToScreen(t, t.Position).Y);
        // The whole way is made in a single move, so holdFrames decides what the drag is: with 1
        // the finger lets go while the speed is fresh, which makes it a flick.
        void Drag(float dy, int holdFrames)
        {
            player.Host.Press(from);
            player.Host.Step();
            player.Host.MoveTo(from + new System.Numerics.Vector2(0f, dy));
            player.Host.Step(holdFrames);
            player.Host.Release(from + new System.Numerics.Vector2(0f, dy));
            player.Host.Step();
        }

        // A drag that really moves the chart fades the arrows out, and its snap fades them back in.
        var arrows = chart.Parts.ArrowsRoot;
        // Written out instead of calling Drag, because the arrows and the offset have to be read
        // while the finger is still down.
        player.Host.Press(from);
        player.Host.Step();
        player.Host.MoveTo(from + new System.Numerics.Vector2(0f, 30f));
        player.Host.Step(3);
        Assert.False(view.IsShowingArrows);
        Assert.True(arrows.SceneObject.ActiveInHierarchy && arrows.Alpha is > 0f and < 1f, "the arrows fade out rather than vanish: " + arrows.Alpha);
        player.Until("the arrows faded out", () => arrows.Alpha < 0.01f);
        // The rows follow the finger one to one. Were a pixel worth half a unit, 30 pixels would
        // bring the offset from 91 to 106.
        Assert.Equal(91f + (30f * pixels), Offset(), 0.01f);
        // Held a while: a slow drag, with no momentum to carry it on.
        player.Host.Step(20);
        player.Host.Release(from + new System.Numerics.Vector2(0f, 30f));
        player.Host.Step();
        // The rows spring back to the centred row rather than jump there, and the arrows wait for the spring's end.
        player.Host.Step(1);
        Assert.True(view.IsMoving);
        // The lower bound says the spring has not arrived yet, the upper that it has moved at
        // least half a unit from where the finger let go. A jump fails the first, a standstill the
        // second.
        Assert.InRange(Offset(), 91.05f, 91f + (30f * pixels) - 0.5f);
        Assert.False(view.IsShowingArrows);
        player.Until("the spring settled", () => !view.IsMoving);
        Assert.Equal(91f, Offset(), 0.1f);
        player.Until("the arrows faded back in", () => view.IsShowingArrows && arrows.Alpha >= 1f);

        // The first row can be pulled toward the middle; only the snap holds the chart to its centrable rows.
        player.Host.Press(from);
        player.Host.Step();
        player.Host.MoveTo(from + new System.Numerics.Vector2(0f, -60f));
        player.Host.Step();
        // While the finger holds it, the chart may go past the last resting place: the offset
        // falls below 91 by the full way of the drag.
        Assert.Equal(91f - (60f * pixels), Offset(), 0.01f);
        player.Host.Step(20);
        player.Host.Release(from + new System.Numerics.Vector2(0f, -60f));
        player.Until("the spring settled", () => !view.IsMoving);
        // The pull was toward the first row, yet the snap goes back to index 1.
        Assert.Equal(1, chart.CenterIndex);
        Assert.Equal(91f, Offset(), 0.1f);
        player.Until("the arrows faded back in", () => view.IsShowingArrows && arrows.Alpha >= 1f);

        // A flick carries on to the next row.
        Drag(40f, 1);
        player.Until("the spring settled", () => !view.IsMoving);
        // The drag of 40 pixels is hardly longer than the slow one of 30 that sprang back. It is
        // the speed at the release that takes the chart one row on.
        Assert.Equal(2, chart.CenterIndex);
        Assert.Equal(182f, Offset(), 0.1f);
        player.Until("the arrows of the new row", () => view.IsShowingArrows && arrows.Alpha >= 1f);
        // The middle arrow row must now hold the very model of the third row, not a copy with
        // equal texts.
        Assert.Same(chart.ItemModels[2], chart.Parts.Arrows[CharacterRelationshipScreenPresenter.ArrowRowCount / 2].Model.ItemModel.CurrentValue);
        // A hard flick stops at the row before the last.
        Drag(300f, 1);
        player.Until("the spring settled", () => !view.IsMoving);
        // Of the four rows only those at index 1 and 2 are resting places here, so even a flick of
        // 300 pixels ends at 2.
        Assert.Equal(2, chart.CenterIndex);
        list.CenterOn(1);
        player.Until("back on the second row", () => !view.IsMoving && view.IsShowingArrows);

        var other = chart.ItemModels[0].LeftCharacter.Character!.CharacterId;
        before = player.Server.Requests.Count;
        chart.OnCharacterClicked(new CharacterModel(other));
        // The id alone is not enough: the chart must also have released the blocking, or the next
        // tap would come too early.
        player.Until("the chart of the other character", () => chart.CharacterId == other && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(other, window.CurrentCharacterModel!.CharacterId);
        Assert.Contains(RequestQuarnViewcharacterchart.Url, player.CallsSince(before));
        Assert.Contains(RequestCharacterRelationship.Url, player.CallsSince(before));

        // Back to the first: its relationships were seen, so nothing is reported again.
        before = player.Server.Requests.Count;
        chart.OnCharacterClicked(new CharacterModel(first));
        player.Until("the first chart again", () => chart.CharacterId == first && !BlockingManager.Instance.IsBlockingActive);
        // Checked against the calls since the tap only, as the first visit did send this request.
        Assert.DoesNotContain(RequestCharacterRelationship.Url, player.CallsSince(before));
        Assert.DoesNotContain(chart.ItemModels, static r => r.HasNew);
    }

    [Fact]
    public void The_relationship_chart_comes_in_from_the_front_loading_shows_its_contents_in_turn_and_hides_and_shows_them_to_re_centre()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCharacterProfile(0).OnRelationshipButtonClicked();
        var window = MainRoadDriver.CharacterWindow!;
        // Waited for before the chart itself, since the loading comes up while the profile is
        // still the current screen.
        player.Until("the front loading over the profile", () => LoadingManager.Instance.IsFrontLoadingShowing);
        player.Until("the chart", () => window.CurrentScreen is CharacterRelationshipScreenPresenter);
        var chart = (CharacterRelationshipScreenPresenter)window.CurrentScreen!;
        var main = chart.Parts.MainCharacterParent;
        var button = chart.Parts.GroupButton.Transform;
        // Read as soon as the chart is current, before its contents begin: the picture must be
        // transparent and the button at no size, or they would flash up as the loading goes.
        Assert.Equal(0f, main.Alpha);
        Assert.Equal(0f, button.LocalScale.X);

        // The centre picture settles from its tilt in 0.6 s; the group button pops in from 1.0 s.
        player.Until("the contents beginning", () => !LoadingManager.Instance.IsFrontLoadingShowing && main.Alpha > 0f);
        // Time is taken from the first frame with any alpha. The range checked below leaves about
        // a tenth of a second on either side of 0.6 for the frames.
        var start = Engine.Core.Time.TimeSinceStart;
        player.Until("the centre character standing", () => main.Alpha >= 1f && main.Transform.LocalScale.X <= 1f && main.Transform.LocalRotation == System.Numerics.Quaternion.Identity);
        Assert.InRange(Engine.Core.Time.TimeSinceStart - start, 0.5f, 0.75f);
        // When the picture has settled, the button must not have begun yet, which keeps the two in
        // turn.
        Assert.Equal(0f, button.LocalScale.X);
        player.Until("the group button", () => button.LocalScale.X >= 1f);
        Assert.True(Engine.Core.Time.TimeSinceStart - start >= CharacterRelationshipScreenPresenter.GroupButtonShowTime);
        // The rows have come in by the time the button stands; both sides of each must be fully
        // opaque.
        Assert.All(chart.Parts.List.Cells, static c => Assert.Equal((1f, 1f), (c.View.Parts.LeftParentWidget.Alpha, c.View.Parts.RightParentWidget.Alpha)));

        // A new relationship waits below: the notice slides up from under its place.
        player.Until("the notice", () => chart.IsNotiShowing);
        // The notice starts below its place, at a negative height, and must then come to rest at
        // exactly 0.
        Assert.True(chart.Parts.Noti.LocalPosition.Y < 0f);
        player.Until("the notice in place", () => chart.Parts.Noti.LocalPosition.Y == 0f);
        Assert.Equal(chart.CharacterId, chart.MainPicture!.View.Character?.CharacterId);
        Assert.True(chart.MainPicture!.View.Button.IsDisabled);

        // Each related character carries the tags of the groups the two share.
        // Each side's tags stand on its outer side.
        var sides = chart.Parts.List.Cells.SelectMany(static c => new[]
        {
            (Sub: c.Model.LeftCharacter.CurrentValue, Tags: c.LeftPicture.View.LeftTags, Other: c.LeftPicture.View.RightTags),
            (Sub: c.Model.RightCharacter.CurrentValue, Tags: c.RightPicture.View.RightTags, Other: c.RightPicture.View.LeftTags),
        }).Where(static p => p.Sub?.Character is not null).ToList();
        // Makes sure that at least one related character shares a group; otherwise the comparison
        // below would hold on empty lists alone.
        Assert.Contains(sides, static p => p.Sub!.Groups!.Count > 0);
        // The names are compared in order with the tags in use. Tags without a group are inactive
        // and left out.
        Assert.All(sides, static p => Assert.Equal(p.Sub!.Groups!.Select(static g => g.MasterData.Name), p.Tags.Where(static t => t.SceneObject.ActiveSelf).Select(static t => t.Label!.Text)));
        Assert.All(sides, static p => Assert.DoesNotContain(p.Other, static t => t.SceneObject.ActiveSelf));

        // Re-centring hides every part, then shows them round the other character.
        var other = chart.ItemModels[0].LeftCharacter.Character!.CharacterId;
        // The lowest values are gathered while the wait polls its condition. At the end both parts
        // are fully shown again, so the end state could not tell whether they were ever hidden.
        var lowest = 1f;
        var buttonLowest = 1f;
        chart.OnCharacterClicked(new CharacterModel(other));
        player.Until("the other chart standing", () =>
        {
            lowest = Math.Min(lowest, main.Alpha);
            buttonLowest = Math.Min(buttonLowest, button.LocalScale.X);
            return chart.CharacterId == other && !BlockingManager.Instance.IsBlockingActive;
        });
        Assert.True(lowest < 0.01f, "the centre picture faded out: " + lowest);
        Assert.Equal(0f, buttonLowest);
        Assert.Equal((1f, 1f), (main.Alpha, button.LocalScale.X));
        // The picture must show the new character, not only have been hidden and shown again.
        Assert.Equal(other, chart.MainPicture!.View.Character?.CharacterId);

        // Back: the front loading covers the way, and the profile takes it away.
        window.OnBackButtonClicked();
        player.Until("the front loading over the chart", () => LoadingManager.Instance.IsFrontLoadingShowing);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        // Asserted with no further frame: once the wait for the profile returns, the loading must
        // already be off.
        Assert.False(LoadingManager.Instance.IsFrontLoadingShowing);
    }

    /// <summary>
    /// Checks the layout by rectangles: the picture must stay on the screen, below the header and
    /// off everything listed further down.
    /// </summary>
    [Fact]
    public void The_profiles_standing_picture_stands_below_the_header_clear_of_the_character_list_the_board_and_the_buttons()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var standing = profile.View.Parts.StandingCharacterParent.SceneObject.GetComponentInChildren<StandingCharacterView>()!;
        // The picture fades in, and its rectangle is read only after 30 more frames, so that a
        // movement on the way in does not count.
        player.Until("the standing picture", () => standing.TextureParent.Alpha > 0.99f);
        player.Host.Step(30);

        // The header's share is 80 of 640 rows, an eighth. On a screen 1280 pixels high the
        // picture may reach up to 1120.
        var picture = standing.StandingTexture.ScreenRect;
        // Screen rectangles grow upwards; the header bar takes the top 80 of the 640 reference rows.
        Assert.True(picture.Y >= 0f && picture.YMax <= Screen.Height * (1f - (80f / 640f)), "the picture reaches past the screen or under the header: " + picture);
        // Cells without a widget are dropped by OfType, and hidden ones are left out, as they
        // cover nothing.
        var list = profile.CharacterSelectList!.Cells.Select(c => c.SceneObject.GetComponentInChildren<Engine.Ui.Widget>()).OfType<Engine.Ui.Widget>()
            .Where(w => w.SceneObject.ActiveInHierarchy).Select(w => w.ScreenRect).ToList();
        // With no cell in the list, the comparison with it would pass without having looked at
        // anything.
        Assert.NotEmpty(list);
        var parts = profile.View.Parts;
        var others = list.Concat(new[] { parts.RelationshipButton, parts.AlbumButton, parts.CharacterGroupButton }.Select(b => b.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect))
            .Append(parts.BackgroundAreaRoot.Find("Board")!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect);
        Assert.All(others, r => Assert.False(r.Overlaps(picture), "the standing picture " + picture + " covers " + r));
    }

    [Fact]
    public void The_character_row_shows_only_its_button_when_closed_and_its_thumbnails_over_its_background_when_open_also_after_a_pick()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var list = profile.CharacterSelectList!;
        var window = MainRoadDriver.CharacterWindow!;
        // The button's centre is taken once, while the row is closed, and used for both openings.
        // The button therefore has to be back in the same place after a pick.
        var button = list.View.OpenCloseButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center;

        // Opens the row by a real tap and checks it on the spot, so the same checks apply before
        // and after a character is picked.
        void Open()
        {
            player.Host.Tap(button);
            player.Until("the row open", () => list.Model.IsShowingList && !BlockingManager.Instance.IsBlockingActive);
            player.Host.Step(30);
            // Every thumbnail in the panel is drawn and is what a tap on it meets: not the background or the catcher.
            var shown = list.Cells.Where(c => c.View.Thumbnail.IsVisibleNow).ToList();
            Assert.NotEmpty(shown);
            // Asks what a tap at the thumbnail's centre would meet. Something lying over it, even
            // if it cannot be seen, fails here.
            Assert.All(shown, c => Assert.Equal(c.View.Thumbnail.SceneObject, Engine.Ui.UiEvents.HitTest(c.View.Thumbnail.ScreenRect.Center)));
            // The open background stays below the header: its back button shows whole.
            var back = HeaderManager.Instance.GetHeaderPresenter().View.Parts.BackButton.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
            var background = list.View.BackgroundSlider!.Foreground!.ScreenRect;
            Assert.False(background.Overlaps(back), "the open row's background " + background + " covers the header's back button " + back);
        }

        // Looks at what is really visible, not at the model's flag, so a row that is closed in the
        // model but still drawn is caught.
        void AssertClosed() => Assert.DoesNotContain(list.Cells, c => c.View.Thumbnail.IsVisibleNow);

        player.Host.Step(10);
        AssertClosed();
        Open();
        // The thumbnail must be visible and enabled and must not be the current character's, or
        // the tap would change nothing and the wait after it would not end.
        var other = list.Cells.First(c => c.View.Thumbnail.IsVisibleNow && !c.View.IsDisabled && c.Model.CharacterId.CurrentValue != window.CurrentCharacterModel!.CharacterId);
        // The id is read before the tap, because the cell's model can change once the window moves
        // to the picked character.
        var otherId = other.Model.CharacterId.CurrentValue;
        player.Host.Tap(other.View.Thumbnail.ScreenRect.Center);
        player.Until("the picked character", () => window.CurrentCharacterModel!.CharacterId == otherId && !list.Model.IsShowingList && !BlockingManager.Instance.IsBlockingActive);
        player.Host.Step(30);
        // The pick closes the row by itself. Both the model and the picture are checked before the
        // row is opened a second time.
        Assert.False(list.Model.IsVisible.CurrentValue);
        AssertClosed();
        Open();
    }

    /// <summary>
    /// The window runs a screen's stages one after another, so a second chart is made by hand here
    /// and its stages are run singly, with checks in between.
    /// </summary>
    [Fact]
    public void The_relationship_chart_makes_its_centre_picture_on_its_first_move_in_and_only_once()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCharacterProfile(0).OnRelationshipButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRelationship);
        var shown = (CharacterRelationshipScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
        player.Until("the chart shown", () => !BlockingManager.Instance.IsBlockingActive);

        var screen = ShellUi.Node(shown.Transform.Parent!, "AnotherChart").AddComponent<CharacterRelationshipScreenPresenter>();
        // Starts the routine and steps frames until it has run to its end. Then sets the flag, as
        // the routine itself gives no sign of being done.
        void Run(System.Collections.IEnumerator routine)
        {
            var done = false;
            RoutineUtility.StartRoutine(Then(routine, () => done = true));
            player.Until("the routine", () => done);
        }

        CharacterPictureSdPresenter[] Pictures() => screen.Parts.MainCharacterParent.SceneObject.GetComponentsInChildren<CharacterPictureSdPresenter>().ToArray();
        Run(screen.Initialize());
        // Initialize must leave the picture unmade; the property and the tree of objects are both
        // checked, so a picture made but not recorded is found as well.
        Assert.Null(screen.MainPicture);
        Assert.Empty(Pictures());
        Run(screen.OnBeforeMoveIn());
        var picture = screen.MainPicture;
        Assert.NotNull(picture);
        // Counted after the first move in, to show that the second adds no cells either.
        var cells = screen.Parts.List.Cells.Count;
        Run(screen.OnBeforeMoveIn());
        Assert.Same(picture, screen.MainPicture);
        // Compares the whole list with the one picture, so a second one left beside it would fail.
        Assert.Equal([picture], Pictures());
        Assert.Equal(cells, screen.Parts.List.Cells.Count);
        Assert.True(picture!.View.Button.IsDisabled);
        // Drawn and touched only once it has moved in.
        static bool[] Cameras(CharacterRelationshipScreenPresenter s) => s.SceneObject.GetComponentsInChildren<Engine.Ui.UiLayerCamera>(includeInactive: true).Select(static c => c.Enabled).ToArray();
        // The chart made by hand has only been prepared for its move in, so both its cameras are
        // off. The one opened through the window has moved in, and both of its cameras are on.
        Assert.Equal([false, false], Cameras(screen));
        Assert.Equal([true, true], Cameras(shown));
    }

    /// <summary>
    /// Runs the routine to its end and only then calls done; a routine that does not finish leaves
    /// done uncalled.
    /// </summary>
    static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    [Fact]
    public void Nothing_of_the_profile_stays_in_view_under_the_relationship_chart()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        // Goes by rectangles alone, whatever the widget's alpha. A part that is merely faded out
        // in its place still counts as in view.
        Engine.Ui.Widget[] Shown() => profile.View.Parts.Root.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>()
            .Where(w => w.ScreenRect.Overlaps(screen)).ToArray();
        // Shows that the search finds the profile's parts while it is open, so an empty result
        // later has a meaning.
        Assert.Contains(profile.View.Parts.NameReadingLabel, Shown());

        profile.OnRelationshipButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRelationship);
        player.Host.Step(5);
        // For an empty result nothing is called and the test passes; otherwise each widget left in
        // view is named with its rectangle.
        Assert.All(Shown(), w => Assert.Fail(w.SceneObject.Name + " of the profile is still in view at " + w.ScreenRect));
    }

    [Fact]
    public void A_profile_passed_through_to_the_album_shows_nothing_on_the_way()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        // Goes to the present tab first, so that the profile is entered anew afterwards. None
        // means that the move ends on the tab itself.
        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Present, OutGameEnum.ScreenState.None);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);

        // The second argument names the screen the move goes on to, which makes the profile a mere
        // stop on the way.
        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Profile, OutGameEnum.ScreenState.CharacterPhoto);
        // The screen is current before its initialisation has made the view.
        static bool Built(CharacterProfilePresenter p)
        {
            // Asking for the view before it is made throws InvalidOperationException, which is
            // read here as not built yet. Other exceptions still come through.
            try { return p.View is not null; }
            catch (InvalidOperationException) { return false; }
        }

        player.Until("the profile on the way", () => window.CurrentScreen is CharacterProfilePresenter p && Built(p));
        var profile = (CharacterProfilePresenter)window.CurrentScreen!;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        // Looks at every frame for as long as the profile is current, since a flash of a single
        // frame would be missed by a check at the end.
        while (window.CurrentScreen == profile)
        {
            // Here the alpha counts, unlike in the test under the chart: a widget is shown if it
            // is on the screen and its final alpha is above 0.01.
            var shown = profile.View.Parts.Root.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>()
                .Where(w => w.FinalAlpha > 0.01f && w.ScreenRect.Overlaps(screen)).Select(w => w.SceneObject.Name).ToList();
            Assert.True(shown.Count == 0, "shown on the way: " + string.Join(", ", shown));
            player.Host.Step(1);
        }

        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPhoto);
    }

    /// <summary>
    /// The loading is normally brought by the relationship button. On this way the button is not
    /// pressed, so the passing profile has to bring the loading itself.
    /// </summary>
    [Fact]
    public void A_profile_passed_through_to_the_relationship_chart_brings_the_front_loading_the_chart_takes_away()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Present, OutGameEnum.ScreenState.None);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);

        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Profile, OutGameEnum.ScreenState.CharacterRelationship);
        // Seen first and then waited away: checking only that it is gone at the end would also
        // pass if it had never come.
        player.Until("the front loading", () => LoadingManager.Instance.IsFrontLoadingShowing);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterRelationship);
        player.Until("the chart without the front loading", () => !LoadingManager.Instance.IsFrontLoadingShowing);
    }

    [Fact]
    public void The_profile_details_carry_each_unit_once()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        profile.OnKnowMoreButtonClicked();
        var dialog = player.WaitForDialog<CharacterProfileDetailDialogPresenter>();
        // The rows are reached by name through the dialog's own view type, hence the cast.
        var rows = ((CharacterProfileDetailDialogView)dialog.View).Parts.Rows;
        // The pattern is tied to both ends, so "158cm" passes while "158cmcm", a unit put on
        // twice, does not.
        Assert.Matches(@"^\d+cm$", rows["Height"].Text);
        Assert.Matches(@"^\d+kg$", rows["Weight"].Text);
        Assert.Matches("^(A|B|O|AB)型$", rows["Blood"].Text);
    }
}
