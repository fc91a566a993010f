using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A new player's road through the main tutorial: the terms, each step's screen, the tutorial play, the room.</summary>
public sealed class NewPlayerRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("new-player-road-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_new_player_of_the_second_group_walks_from_the_terms_through_every_tutorial_screen_the_play_the_rooms_talk_with_its_own_character_and_the_free_draw_to_the_end()
    {
        using var player = new MainRoadDriver(_data);
        // A new device: the sandbox makes the account at the first start, before the terms (step 0), so the title
        // offers the transfer and then the terms.
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        Assert.Equal((int)MainTutorialEnum.Step.TermOfSearvice, info.TutorialStatus);
        info.Comment = "よろしくね";
        (info.BirthMonth, info.BirthDay) = (4, 7);
        player.AgreeToTerms();

        var intro = player.WaitForTutorialScreen<MainTutorialIntroductionScreenPresenter>();
        Assert.Equal(10, player.ServerTutorialStep);
        // The opening talk is told by the guide, standing before the school's entrance and named on the plate.
        player.Until("the guide on the plate", () => player.Host.FindText(player.Server.Master.Current.Navigator.Name!) is not null);
        Assert.NotEmpty(intro.AdvLocalPresenter!.AdvRootPresenter!.GetComponentsInChildren<AdvCharacterPresenter>());
        Assert.Equal(global::Sandbox.MainTutorialKind.Stories[0].Lines, player.ReadScreenStory(intro));

        // The download runs while the opening movie plays; a stalled download is left by quitting, and the next start
        // resumes at the step the server keeps.
        player.Server.Faults.StallTime = TimeSpan.FromSeconds(60);
        player.Server.Faults.StallNextDownload(1000);
        player.Until("the download screen", () => MainRoadDriver.TutorialWindow?.CurrentScreen is MainTutorialDownloadScreenPresenter { Model.IsMovieEnd: false });
        var download = (MainTutorialDownloadScreenPresenter)MainRoadDriver.TutorialWindow!.CurrentScreen!;
        Assert.True(download.Model.IsNeedPlayMovie && download.Model.IsNeedDownload);
        Assert.False(download.View.Parts.SkipButton.SceneObject.ActiveInHierarchy, "no skip before the movie has once been watched to its end");
        player.Host.Step(120);
        Assert.False(download.IsDownloadEnd);
        Assert.Equal(20, player.ServerTutorialStep);
        player.Server.Faults.Clear();
        player.Restart().WaitForTitle().TapTitle().WaitForStartup();
        info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        player.Until("the download screen again", () => MainRoadDriver.TutorialWindow?.CurrentScreen is MainTutorialDownloadScreenPresenter);
        download = (MainTutorialDownloadScreenPresenter)MainRoadDriver.TutorialWindow!.CurrentScreen!;
        Assert.True(download.Model.IsNeedPlayMovie);

        // The movie and the download both end before the move; only then is 30 saved.
        var name = player.WaitForTutorialScreen<MainTutorialRegistNameScreenPresenter>();
        Assert.Equal((30, 100), (player.ServerTutorialStep, download.Rate));
        Assert.True(DataManager.PermanentStorage.IsPvPlayed);
        Assert.False(MainTutorialDownloadUtility.CheckNeedDownload());

        // A refused name is answered with the invalid-input dialog and asked again; the step stays 30.
        Assert.Equal(["ところで、あなたのお名前は？"], player.ReadScreenStory(name));
        player.RegisterNames("星見", "ばか", "ほしみ");
        var refusal = player.WaitForDialog<DoubleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(InvalidInputDialogUtility.InvalidInputDialogMainTextKey), refusal.Texts[0]);
        Assert.Equal(30, player.ServerTutorialStep);
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok"));
        var names = player.RegisterNames("星見", "ひかり", "ほしみ");
        Assert.Equal(("星見", "ひかり", "ほしみ"), (names.Model.LastName, names.Model.FirstName, names.Model.Nickname));
        Assert.Equal(2, name.NameDialogCount);
        player.Until("the names to be taken and the story to go on", () => name.IsProfileSetSuccess && !name.IsAdvStop);
        Assert.Equal(["すてきな名前ですね！"], player.ReadScreenStory(name));
        Assert.Equal(("星見", "ひかり", "ほしみ", "よろしくね", 4, 7), (info.LastName, info.FirstName, info.Nickname, info.Comment, info.BirthMonth, info.BirthDay));

        var groups = player.WaitForTutorialScreen<MainTutorialGroupSelectScreenPresenter>();
        Assert.Equal(40, player.ServerTutorialStep);
        Assert.Equal([1, 2], groups.GroupIds);
        // The carousel wraps: back from the first group is the last; a cancelled choice stays on it and sends nothing.
        player.TapButton("◀");
        player.Until("the second group", () => groups.SelectPresenter.Model.Index == 1 && groups.SelectPresenter.View.IsTextureLoadDone);
        var calls = player.Server.Requests.Count;
        player.TapButton(Engine.Ui.Localisation.Get(MainTutorialGroupSelectView.DecideKey));
        var confirm = player.WaitForDialog<DoubleTextDialogPresenter>();
        Assert.Contains(MainTutorialGroupSelectScreenPresenter.GetGroupName(2), confirm.Texts[0], StringComparison.Ordinal);
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Cancel")).WaitForNoDialog();
        Assert.Equal(1, groups.SelectPresenter.Model.Index);
        Assert.DoesNotContain(player.CallsSince(calls), p => p.StartsWith("/tutorial/", StringComparison.Ordinal));
        player.TapButton(Engine.Ui.Localisation.Get(MainTutorialGroupSelectView.DecideKey));
        player.WaitForDialog<DoubleTextDialogPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Decide"));
        player.Until("the choice to be stored", () => groups.SelectedGroupId == 2);
        Assert.Equal(2, info.CharacterGroupId);
        player.TapButton(Engine.Ui.Localisation.Get(MainTutorialGroupSelectScreenView.GroupSelectedKey));
        // The story's see-through plate stands where the button was: the button leaves rather than showing through.
        player.Host.Step(2);
        Assert.DoesNotContain(player.Host.VisibleTexts(), t => t.Text == Engine.Ui.Localisation.Get(MainTutorialGroupSelectScreenView.GroupSelectedKey));
        player.ReadScreenStory(groups);
        player.WaitForTutorialScreen<MainTutorialInGameMovieScreenPresenter>();
        Assert.Equal((50, 2), (info.TutorialStatus, info.CharacterGroupId));
        Assert.Equal(2, DataManager.PlayerData.PlayerInfo!.CharacterGroupId);

        // The tutorial movie can be skipped at once; 60 is saved once.
        DataManager.PlayerData.RecommendSetting = MasterEnum.RecommendSettingType.Mode2d;
        calls = player.Server.Requests.Count;
        player.TapButton(Engine.Ui.Localisation.Get(MainTutorialDownloadScreenView.SkipKey));
        var start = player.WaitForTutorialScreen<MainTutorialInGameStartScreenPresenter>();
        Assert.Equal(60, player.ServerTutorialStep);
        Assert.Single(player.CallsSince(calls), p => p == RequestTutorialUpdatestatus.Url);
        Assert.Equal(PVMode.Mode_2D, DataManager.OptionStorage.LocalMusicModeSetting!.PVMode);

        // The story's stops bring the second group and then the device's setting, which shows the suggested mode.
        var setting = player.WaitForDialog<DeviceSuggestSettingDialogPresenter>();
        Assert.True(start.View.IsEndFirstSequence && start.View.IsEndSecondSequence);
        Assert.Equal(Engine.Ui.Localisation.Get(DeviceSuggestSettingDialogView.Mode2dSelectedMessageKey), setting.Texts[0]);
        calls = player.Server.Requests.Count;
        player.TapButton(Engine.Ui.Localisation.Get(DeviceSuggestSettingDialogView.StartKey)).PlayTutorialPlay();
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

        // The room holds the chosen group, and its step leads to the group's own character, not to the first room character.
        var room = RoomManager.Instance.RoomScreenPresenter!.MainTutorialPresenter;
        player.ReadTutorialStory(room);
        player.Until("the character to tap", () => room.CharaButton is { SceneObject.ActiveSelf: true });
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        Assert.InRange(director.GetCharacterIndexFromId(RoomMainTutorialPresenter.SelectCharacterId(2)), 0, director.RoomCharacterList.Count - 1);
        Assert.All(director.RoomCharacterList, c => Assert.Equal(2, DataManager.MasterData.MasterCharacter!.Single(m => m!.CharacterId == c.CharacterId)!.CharacterGroupId));

        // That character's talk plays its group's tutorial lines and leads on to the gacha step.
        player.TapTutorialButton(room).WaitForConversationMessage();
        Assert.Equal(RoomMainTutorialPresenter.SelectCharacterId(2), director.CommunicationCharacterList[0].CharacterId);
        player.AnswerTalkToEnd().WaitForBackInRoom();
        Assert.Equal((int)MainTutorialEnum.Step.Gacha, player.ServerTutorialStep);

        // The free draw brings a costume of the group and ends the tutorial.
        DrawToTheTutorialsEnd(player, FollowTheRoomToTheTutorialGacha(player));
    }

    [Fact]
    public void A_step_the_server_refuses_moves_nothing_and_the_title_resumes_at_the_servers_step()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        info.TutorialStatus = (int)MainTutorialEnum.Step.Introduction;
        player.WaitForTitle().TapTitle().WaitForStartup();
        var intro = player.WaitForTutorialScreen<MainTutorialIntroductionScreenPresenter>();
        // Meanwhile the server has moved on (another device, say): saving 20 is refused as a step back.
        info.TutorialStatus = (int)MainTutorialEnum.Step.RegistName;
        player.ReadScreenStory(intro);
        player.Until("the refused save", () => intro.IsStepSaveFailed);
        Assert.Same(intro, MainRoadDriver.TutorialWindow!.CurrentScreen);
        var error = player.WaitForErrorDialog();
        player.Tap(error.ButtonText).WaitForTitle().TapTitle().WaitForStartup();
        player.WaitForTutorialScreen<MainTutorialRegistNameScreenPresenter>();
        Assert.Equal(30, player.ServerTutorialStep);
    }

    [Fact]
    public void At_the_gacha_step_the_room_leads_to_the_free_draw_whose_result_ends_the_tutorial_and_the_game_starts_again_as_for_any_player()
    {
        using var player = new MainRoadDriver(_data);
        var info = StartAtTheGachaStep(player);
        var premium = FollowTheRoomToTheTutorialGacha(player);
        // The tutorial's gacha has the gacha header, as any gacha top.
        Assert.Equal(Engine.Ui.Localisation.Get(GachaUtility.TitleKey), HeaderManager.Instance.GetHeaderPresenter().Model.Title.CurrentValue);
        var calls = player.Server.Requests.Count;
        Assert.Equal(global::Sandbox.RoomTalkKind.TutorialScripts[2].Lines, player.ReadTutorialStory(premium.TutorialPresenter));
        // The arrow over the free draw stays clear of the line above the button all through its slide.
        var caption = Engine.Ui.Localisation.Get(GachaPremiumMainTutorialScreenView.CaptionKey);
        player.Until("the arrow over the free draw", () => premium.TutorialPresenter.TutorialBlockingPresenter?.View.PointArrowView.Head.IsVisibleNow == true);
        var arrow = premium.TutorialPresenter.TutorialBlockingPresenter!.View.PointArrowView.Head;
        for (var frame = 0; frame < 60; frame++)
        {
            player.Host.Step(1);
            var texts = player.Host.VisibleTexts();
            var head = texts.First(t => ReferenceEquals(t.Source, arrow)).ScreenRect;
            var line = texts.First(t => t.Text == caption).ScreenRect;
            Assert.False(head.Overlaps(line), "the arrow " + head + " touches the line " + line);
            Assert.False(line.Overlaps(premium.View.Parts.Banner.ScreenRect), "the line " + line + " runs into the banner");
        }

        player.TapTutorialButton(premium.TutorialPresenter);
        // The free draw plays its cut-scene; the player skips it.
        player.WaitForGachaScreen<GachaAnimationScreenPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get(GachaAnimationScreenView.SkipAllKey));
        var result = player.WaitForGachaScreen<GachaResultScreenPresenter>();
        Assert.Single(result.DrawnNames);
        Assert.Equal(1, result.View.Parts.CardList.GetItemModelsCount());
        // The one drawn card shows inside the list's clipped panel.
        var card = result.View.Parts.CardList.GetCellViews()[0].SceneObject.GetComponent<Engine.Ui.Widget>()!;
        player.Until("the drawn card in sight", () => card.IsVisible);
        // The result's story is read to its end before the step is saved.
        Assert.Equal(global::Sandbox.RoomTalkKind.TutorialScripts[3].Lines, player.ReadTutorialStory(result.MainTutorialPresenter));
        player.Until("the tutorial's end dialog", () => result.MainTutorialPresenter.IsEndDialogOpened);
        var dialog = player.WaitForDialog<SingleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(GachaResultMainTutorialPresenter.EndDialogTextKey), dialog.Texts[0]);
        // The overlay stays to the title but lets the dialog's taps through.
        Assert.False(result.MainTutorialPresenter.TutorialBlockingPresenter?.View.IsBlockingColliderEnabled ?? true);
        Assert.Equal([RequestTutorialGachadraw.Url, RequestTutorialUpdatestatus.Url], player.CallsSince(calls).Where(p => p.StartsWith("/tutorial/", StringComparison.Ordinal)));
        Assert.Equal((90, 1), (info.TutorialStatus, info.AccountStatus));
        Assert.False(TutorialManager.Instance.IsMainTutorialPlaying());
        // The finished tutorial is reported to the conversion measurement once.
        var finished = WrennManager.LtvFinishTutorial.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Single(Engine.Device.DeviceJournal.Of("ad-conversion"), e => e.Action == "ltv" && e.Details.StartsWith(finished, StringComparison.Ordinal));

        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok")).WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.False(RoomManager.Instance.RoomScreenPresenter!.IsMainTutorialExe);
    }

    [Fact]
    public void A_player_who_quit_during_the_free_draws_cut_scene_draws_again_on_return_and_finishes_the_tutorial()
    {
        using var player = new MainRoadDriver(_data);
        StartAtTheGachaStep(player);
        var premium = FollowTheRoomToTheTutorialGacha(player);
        player.ReadTutorialStory(premium.TutorialPresenter);
        player.TapTutorialButton(premium.TutorialPresenter);
        player.WaitForGachaScreen<GachaAnimationScreenPresenter>();

        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        DrawToTheTutorialsEnd(player, FollowTheRoomToTheTutorialGacha(player));
    }

    /// <summary>The tutorial gacha's story read, its free draw taken and skipped to its one card, and the result's
    /// story read to the tutorial's end.</summary>
    static void DrawToTheTutorialsEnd(MainRoadDriver player, GachaPremiumMainTutorialScreenPresenter premium)
    {
        player.ReadTutorialStory(premium.TutorialPresenter);
        player.TapTutorialButton(premium.TutorialPresenter);
        player.WaitForGachaScreen<GachaAnimationScreenPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get(GachaAnimationScreenView.SkipAllKey));
        var result = player.WaitForGachaScreen<GachaResultScreenPresenter>();
        Assert.Single(result.DrawnNames);
        player.ReadTutorialStory(result.MainTutorialPresenter);
        player.Until("the tutorial's end dialog", () => result.MainTutorialPresenter.IsEndDialogOpened);
        Assert.Equal(90, player.ServerTutorialStep);
    }

    /// <summary>A player who has reached the tutorial's gacha step with the first group, on the title.</summary>
    static PlayerInfo StartAtTheGachaStep(MainRoadDriver player)
    {
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart();
        var info = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
        (info.TutorialStatus, info.CharacterGroupId) = ((int)MainTutorialEnum.Step.Gacha, 1);
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        return info;
    }

    /// <summary>The room's gacha step read and its gacha button tapped: the tutorial's gacha top.</summary>
    static GachaPremiumMainTutorialScreenPresenter FollowTheRoomToTheTutorialGacha(MainRoadDriver player)
    {
        player.Until("the room's gacha step", () => RoomManager.Instance.RoomScreenPresenter is { IsMainTutorialExe: true });
        var room = RoomManager.Instance.RoomScreenPresenter!.MainTutorialPresenter;
        player.ReadTutorialStory(room);
        player.TapTutorialButton(room);
        return player.WaitForGachaScreen<GachaPremiumMainTutorialScreenPresenter>();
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
