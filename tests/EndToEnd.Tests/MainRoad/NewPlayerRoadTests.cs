using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A new player's road through the main tutorial: the terms, each step's screen, the tutorial play, the room.</summary>
public sealed class NewPlayerRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("new-player-road-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_new_player_walks_from_the_terms_through_every_tutorial_screen_and_the_tutorial_play_into_the_room_at_step_70()
    {
        using var player = new MainRoadDriver(_data);
        // The sandbox makes the account at the first start; a player who has not yet agreed to the terms stands at 0.
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart();
        player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!.TutorialStatus = (int)MainTutorialEnum.Step.TermOfSearvice;
        player.WaitForTitle().TapTitle().WaitForStartup().AgreeToTerms();

        player.WaitForTutorialScreen<MainTutorialIntroductionScreenPresenter>();
        Assert.Equal(10, player.ServerTutorialStep);
        Assert.True(player.IsVisible(MainTutorialIntroductionScreenPresenter.CaptionText));

        // The download screen moves on by itself once its files are in; it alone sends 30.
        player.TapTutorialNext().WaitForTutorialScreen<MainTutorialRegistNameScreenPresenter>();
        Assert.Equal(30, player.ServerTutorialStep);
        Assert.False(MainTutorialDownloadUtility.CheckNeedDownload());

        // No name, or blanks alone, is refused with a word; a name goes on.
        var name = player.WaitForTutorialScreen<MainTutorialRegistNameScreenPresenter>();
        player.TapTutorialNext();
        var refusal = Engine.Ui.Localisation.Get(MainTutorialRegistNameScreenPresenter.NicknameEmptyKey);
        player.WaitFor(refusal).Until("the refusal to pass", () => !ToastManager.Instance.IsToastActive);
        Assert.Same(name, player.WaitForTutorialScreen<MainTutorialRegistNameScreenPresenter>());
        Assert.Equal(30, player.ServerTutorialStep);
        player.Host.Tap(name.NameInput!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center);
        Assert.True(name.NameInput.View.Input.IsSelected, "a tap on the field opens the keyboard");
        player.Host.Type("ほしみ\n");
        Assert.Equal("ほしみ", name.NameInput.GetText());
        player.TapTutorialNext();
        var groups = player.WaitForTutorialScreen<MainTutorialGroupSelectScreenPresenter>();
        Assert.Equal(40, player.ServerTutorialStep);
        Assert.Equal([1, 2], groups.GroupIds);
        var chosen = MainTutorialGroupSelectScreenPresenter.GetGroupName(2);
        player.Tap(chosen).WaitForTutorialScreen<MainTutorialInGameMovieScreenPresenter>();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        Assert.Equal((50, 2), (info.TutorialStatus, info.CharacterGroupId));
        Assert.Equal(2, DataManager.PlayerData.PlayerInfo!.CharacterGroupId);

        // The in-game start takes the device's suggested presentation: the 2D show keeps the play light here.
        DataManager.PlayerData.RecommendSetting = MasterEnum.RecommendSettingType.Mode2d;
        player.TapTutorialNext();
        var start = player.WaitForTutorialScreen<MainTutorialInGameStartScreenPresenter>();
        Assert.Equal(60, player.ServerTutorialStep);
        Assert.Equal(PVMode.Mode_2D, DataManager.OptionStorage.LocalMusicModeSetting!.PVMode);

        var calls = player.Server.Requests.Count;
        player.TapTutorialNext().PlayTutorialPlay();
        Assert.True(start.PrepareData is { IsTutorial: true });
        Assert.Equal(new TutorialModel(1).StageId, start.PrepareData!.StageId);
        Assert.Equal(PlayerCostumeManager.Instance.GetDeckInfo(1).PlayerFigureIdList, start.PrepareData.PlayerFigureIdList);
        // The tutorial play ends with the step report, never a stage start or end.
        var paths = player.CallsSince(calls);
        Assert.Contains(RequestTutorialUpdatestatus.Url, paths);
        Assert.DoesNotContain(RequestStageStart.Url, paths);
        Assert.DoesNotContain(RequestStageEnd.Url, paths);

        player.WaitForHomeRoom();
        Assert.Equal(70, player.ServerTutorialStep);
        player.Until("the room's tutorial step", () => RoomManager.Instance.RoomScreenPresenter is { IsMainTutorialExe: true });
    }

    [Fact]
    public void At_the_gacha_step_the_room_leads_to_the_free_draw_whose_result_ends_the_tutorial_and_the_game_starts_again_as_for_any_player()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        (info.TutorialStatus, info.CharacterGroupId) = ((int)MainTutorialEnum.Step.Gacha, 1);
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        player.Until("the room's gacha step", () => RoomManager.Instance.RoomScreenPresenter is { IsMainTutorialExe: true });
        var room = RoomManager.Instance.RoomScreenPresenter!.MainTutorialPresenter;
        player.ReadTutorialStory(room);
        player.TapTutorialButton(room);

        var premium = player.WaitForGachaScreen<GachaPremiumMainTutorialScreenPresenter>();
        var calls = player.Server.Requests.Count;
        player.TapTutorialButton(premium.TutorialPresenter);
        // The free draw plays its cut-scene; the player skips it.
        player.WaitForGachaScreen<GachaAnimationScreenPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get(GachaAnimationScreenView.SkipAllKey));
        var result = player.WaitForGachaScreen<GachaResultScreenPresenter>();
        Assert.Single(result.DrawnNames);
        Assert.Equal(1, result.View.Parts.CardList.GetItemModelsCount());
        player.Until("the tutorial's end dialog", () => result.MainTutorialPresenter.IsEndDialogOpened);
        var dialog = player.WaitForDialog<SingleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(GachaResultMainTutorialPresenter.EndDialogTextKey), dialog.Texts[0]);
        Assert.Equal([RequestTutorialGachadraw.Url, RequestTutorialUpdatestatus.Url], player.CallsSince(calls).Where(p => p.StartsWith("/tutorial/", StringComparison.Ordinal)));
        Assert.Equal((90, 1), (info.TutorialStatus, info.AccountStatus));
        Assert.False(TutorialManager.IsMainTutorialPlaying());

        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok")).WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.False(RoomManager.Instance.RoomScreenPresenter!.IsMainTutorialExe);
    }

    [Fact]
    public void A_player_resuming_at_the_group_select_without_the_tutorials_files_downloads_first_and_then_chooses_with_no_step_report_between()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart();
        player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!.TutorialStatus = (int)MainTutorialEnum.Step.GroupSelect;
        var calls = player.Server.Requests.Count;
        player.WaitForTitle().TapTitle().WaitForStartup();
        player.Until("the download screen", () => MainRoadDriver.TutorialWindow?.CurrentScreen is MainTutorialDownloadScreenPresenter);

        player.WaitForTutorialScreen<MainTutorialGroupSelectScreenPresenter>();
        Assert.False(MainTutorialDownloadUtility.CheckNeedDownload());
        Assert.DoesNotContain(RequestTutorialUpdatestatus.Url, player.CallsSince(calls));
        Assert.Equal(40, player.ServerTutorialStep);
    }
}
