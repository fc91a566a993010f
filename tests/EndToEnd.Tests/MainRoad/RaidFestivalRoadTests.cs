/*
 * Plays the raid event through MainRoadDriver against the sandbox's server, with the songs on
 * autoplay, and checks the screens, the stored raid data and the calls each stretch makes. A test
 * taps its way in from the banner or takes the shorter OpenRaidFestival, and some then request a
 * transition straight to a later screen. The current screen is read from the raid window after
 * each change, as an earlier reference belongs to the screen left behind. To check calls, a test
 * notes the server's request count before the action and reads CallsSince after it. Refusals are
 * staged by altering the server's player state while the client keeps its own copy.
 */
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The raid as a player walks it: from the room's banner, a three-song festival with a paid music change
/// and a reordered set list, a restart during a rest, the pie chart, the result, the granted encore, and the support
/// list with the friend's encore supported with cheer points.</summary>
public sealed class RaidFestivalRoadTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class once per test and once per row of a theory, so each of the three
    /// answers to the friend request also starts with an empty directory.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-raidroad-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Read anew at each use and typed only as object, so the caller has to assert the type before
    /// it reads the transition's contents.
    /// </summary>
    static object? LastOutGame => TransitionManager.Instance.LastTransitionData;

    [Fact]
    public void A_three_song_festival_from_the_banner_through_a_rest_and_restart_to_the_pie_chart_result_and_its_encore()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // Noted before the raid is entered. The later check expects exactly the price of one music
        // change to be missing, so nothing else on the way may cost money.
        var money = PlayerManager.Instance.Player.MoneyCount;
        player.TapRaidBanner().PassRaidTopDialogs();
        player.Tap(Localisation.Get(EventTopCommonUiView.LiveButtonKey));
        player.ChooseRaidFestival(EventEnum.DifficultySelectedType.Easy, 3);

        var preMusic = player.WaitForRaidPreMusic();
        Assert.Equal(RaidEnum.PreMusicScreenType.Decided, preMusic.Model.ScreenType.CurrentValue);
        // Copies the ids into a list, so that the drawn songs can still be compared once the music
        // change has altered the festival.
        var drawn = preMusic.Model.Festival.CurrentValue!.Stages.Select(s => s.StageId).ToList();
        Assert.Equal(3, drawn.Count);
        Assert.Equal(3, preMusic.View.Parts.BoardSlots.Count(s => s.SceneObject.ActiveSelf));
        // Each board's level is its row of points, one lit per level.
        Assert.All(preMusic.MusicInfoBoards.Take(3), b =>
            Assert.Equal(b.Stage!.DifficultyLevel, b.Parts.DifficultyLevelView.DifficultyLevelIcons.Count(i => i.ActiveSelf)));

        var calls = player.Server.Requests.Count;
        player.ChangeRaidMusic();
        // Only the raid's paths are compared, so other calls may come in between. Within the raid,
        // the change has to be this one request and nothing more.
        Assert.Equal(["/event/raid/stagereselect"], player.CallsSince(calls).Where(p => p.StartsWith("/event/raid/", StringComparison.Ordinal)));
        var changed = preMusic.Model.Festival.CurrentValue!.Stages.Select(s => s.StageId).ToList();
        Assert.NotEqual(drawn, changed);
        // The first draw counts as 1, so one paid change makes it 2.
        Assert.Equal(2, DataManager.PlayerStorage.RaidData!.StageSelectData!.SelectCount);
        Assert.Equal(changed, DataManager.PlayerStorage.RaidData.FestivalData!.StageIds!);
        Assert.Equal(money - EventApi.ReselectMoney, PlayerManager.Instance.Player.MoneyCount);

        calls = player.Server.Requests.Count;
        player.TapRaidPreMusicOk();
        var setList = player.WaitForRaidSetList();
        // The first visit shows the set-list rules, recorded as seen once closed.
        player.CloseSetListRules();
        // The record is a call of its own that follows the closing of the rules, so it is waited
        // for before the dragging starts.
        player.Until("the set-list rules recorded", () => player.CallsSince(calls).Contains("/tutorial/updateplaytutorial"));
        player.DragSetListJacket(1, 0);
        // Dragging the second jacket onto the first place turns the songs A, B, C into B, A, C.
        // The jacket now in front has to carry the order First.
        Assert.Equal([changed[1], changed[0], changed[2]], setList.GroupModel.Stages.Select(s => s.StageId));
        Assert.Equal(RaidEnum.StageOrderType.First, setList.Jackets[0].StageOrder);

        calls = player.Server.Requests.Count;
        player.TapSetListDecide();
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd();
        // Deciding the set list and starting the first song are separate calls, and they have to
        // come in this order, once each.
        Assert.Equal(["/event/raid/stagedecide", "/event/raid/stagestart"], player.CallsSince(calls).Where(p => p.StartsWith("/event/raid/", StringComparison.Ordinal)));

        // The rest after the first song, and a restart that brings it back.
        var rest = player.WaitForRaidPreMusic();
        Assert.Equal([changed[1], changed[0], changed[2]], DataManager.PlayerStorage.RaidData!.FestivalData!.StageIds!);
        Assert.Equal(RaidEnum.PreMusicScreenType.Rest, rest.Model.ScreenType.CurrentValue);
        // The boards follow the reordered set list, so the first one, cleared now, is the song
        // that was dragged to the front.
        Assert.Equal([true, false, false], rest.MusicInfoBoards.Select(b => b.IsCleared));
        player.Restart().WaitForTitle().TapTitle().WaitForStartup();
        player.WaitFor(Localisation.Get(RaidUtility.FestivalBodyKey)).Tap(Localisation.Get(GameReturnUtility.ReturnButtonKey));
        // The restart brings the player back through the title, so the rest screen is fetched
        // anew. A cleared count of 1 shows that the festival goes on after its first song and does
        // not begin again.
        rest = player.WaitForRaidPreMusic();
        Assert.Equal((RaidEnum.PreMusicScreenType.Rest, 1), (rest.Model.ScreenType.CurrentValue, rest.Model.ClearedCount.CurrentValue));

        calls = player.Server.Requests.Count;
        // From a rest the next song starts at once, with no guest or unit to choose, unlike the
        // first song.
        player.TapRaidPreMusicStart();
        player.WaitForGameLoop().AutoplayToEnd();
        player.TapRaidPreMusicStart();
        player.WaitForGameLoop().AutoplayToEnd().WaitForResultScore();
        // Two songs were played since the count was taken, yet the raid is called once: the second
        // song's end sends nothing to it, and only the end of the festival does.
        Assert.Equal(["/event/raid/stageend"], player.CallsSince(calls).Where(p => p.StartsWith("/event/raid/", StringComparison.Ordinal)));

        player.PassResultScreens();
        var window = player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidPieChart);
        var chart = (RaidPieChartScreenPresenter)window.CurrentScreen!;
        // The shares come as whole percentages in falling order and add up to 100.
        Assert.Equal([50, 30, 20], chart.Model!.ClusterRateList.Select(r => r.ClusterRate));
        player.TapScreen();
        // The chart has to reach DidShow with its progress at 1 before the next tap, which is the
        // one that leads on to the result.
        player.Until("the chart complete", () => chart.ShowState == RaidPieChartScreenPresenter.AnimationState.DidShow);
        Assert.Equal(1f, chart.Progress);
        // The chart's own camera draws it while shown and goes off once it has moved out.
        var camera = chart.View.Parts.Camera;
        Assert.True(camera.Enabled);
        player.TapScreen();

        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);
        Assert.False(camera.Enabled);
        var result = (RaidResultScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        // A stage id above 0 means that the server granted an encore, on which the rest of this
        // test depends.
        Assert.True(result.Model.TransitionData!.EncoreStageId > 0);
        // The result may bring up dialogs first. They are passed one after another until the
        // screen itself waits for the tap that opens the encore.
        player.PassRaidDialogsUntil("the encore's tap", () => result.IsWaitingForEncoreTap);
        Assert.False(result.IsNoEncoreShown);
        player.TapScreen();

        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidEncore);
        var encore = (RaidEncoreScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        // The result's black fade and its cut-in span the screen: once the encore is in, neither covers it.
        Assert.Equal(0f, result.RaidView.RaidParts.BlackFade.Alpha);
        Assert.Equal(RaidResultCutInView.OffScreenX, result.CutIn.View.Parts.Root.LocalPosition.X);
        // The stamina board has slid in with the required stamina beside the player's own.
        player.Until("the stamina board in", () => encore.View.Parts.StaminaBoardAnimationRoot.LocalPosition.X == 0f);
        var staminaBoard = encore.StaminaBoard.View.Parts;
        Assert.Equal(encore.RequiredStamina.ToString(System.Globalization.CultureInfo.InvariantCulture), staminaBoard.RequiredStaminaLabel.Text);
        var me = PlayerManager.Instance.Player;
        Assert.Equal(Localisation.Format(EventDifficultyStaminaBoardView.CurrentStaminaTextKey, me.Stamina.ToString(System.Globalization.CultureInfo.InvariantCulture),
            me.StaminaMax.ToString(System.Globalization.CultureInfo.InvariantCulture)), staminaBoard.CurrentStaminaLabel.Text);
        calls = player.Server.Requests.Count;
        // The widget is looked up by a lambda, which gives null once the encore screen is
        // destroyed, so that no part of a dead screen is touched.
        player.TapWidget("the encore's start", () => encore.IsAlive() ? encore.View.Parts.StartButton.SceneObject.GetComponent<TextureWidget>() : null);
        // The festival spent the stamina: the recovery comes first, and the encore starts once it has ended.
        Assert.True(PlayerManager.Instance.Player.Stamina < encore.RequiredStamina);
        player.Tap(Localisation.Get("DialogButton_Ok"));
        player.PassRaidDialogsUntil("the encore's play", () => player.Director is { IsInGamePlay: true });
        // The recovery comes between the tap and the play, yet the encore has to be started by
        // exactly one call.
        Assert.Equal(["/event/raid/encorestagestart"], player.CallsSince(calls).Where(p => p.StartsWith("/event/raid/", StringComparison.Ordinal)));
        // The encore counts from zero; the festival's score must not run on into it.
        Assert.Equal(0, InGameDataManager.Instance.Score);
    }

    [Fact]
    public void A_refused_music_change_brings_the_drawn_songs_back_decided_with_the_buttons_live()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.TapRaidBanner().PassRaidTopDialogs();
        player.Tap(Localisation.Get(EventTopCommonUiView.LiveButtonKey));
        player.ChooseRaidFestival(EventEnum.DifficultySelectedType.Easy, 3);
        var preMusic = player.WaitForRaidPreMusic();
        // The songs are drawn with an animation. The ids and the change button are used only after
        // it has ended.
        player.Until("the songs decided", () => !preMusic.IsAnimating);
        var drawn = preMusic.Model.Festival.CurrentValue!.Stages.Select(s => s.StageId).ToList();
        // The server's purse is empty: it refuses the change the client still offers.
        player.Server.FindPlayer(PlayerManager.Instance.Player.PlayerCode!)!.State!.PlayerInfo!.MoneyCount = 0;

        player.TapWidget("the music change button", () => preMusic.View.Parts.MusicChangeButton.SceneObject.GetComponent<TextureWidget>());
        player.Until("the music change dialog", () => SceneObject.FindComponent<RaidMusicChangeDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating);
        var dialog = SceneObject.FindComponent<RaidMusicChangeDialogPresenter>()!;
        // Gives null once the dialog is destroyed, so that the lookup never reaches into a closed
        // dialog.
        player.TapWidget("the change button", () => dialog.IsAlive() ? dialog.ChangeView.Parts.ChangeMusicButton.SceneObject.GetComponent<TextureWidget>() : null);
        // Its OK is the dialog's own: the screen under it has an OK as well.
        player.WaitForErrorDialog().PressButton();
        // Both have to be over: the error dialog closed and the boards back from their movement,
        // or the positions below would be read halfway.
        player.Until("the songs back", () => !preMusic.IsAnimating && !ErrorDialogManager.Instance.IsDialogOpening);

        Assert.Equal(drawn, preMusic.Model.Festival.CurrentValue!.Stages.Select(s => s.StageId));
        // Still 1, the first draw: a refused change is not counted.
        Assert.Equal(1, DataManager.PlayerStorage.RaidData!.StageSelectData!.SelectCount);
        // The position may be off by 1 unit and the badges' alpha by 0.01, which leaves room for
        // the last step of an animation.
        Assert.Equal(0f, preMusic.View.Parts.BoardRoot.LocalPosition.X, 1f);
        // Only as many boards as there are drawn songs are checked, since the others hold no song
        // and need no badge.
        Assert.All(preMusic.MusicInfoBoards.Take(drawn.Count), b => Assert.Equal(1f, b.Parts.DecideBadge.Alpha, 0.01f));
        Assert.False(preMusic.View.IsDecideScreenButtonDisabled);
    }

    [Fact]
    public void An_encore_the_server_no_longer_offers_is_refused_with_its_dialog_and_leaves_the_input_block_balanced()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenRaidFestival(SandboxEvents.RaidEventId, 1);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);
        var result = (RaidResultScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        player.PassRaidDialogsUntil("the encore's tap", () => result.IsWaitingForEncoreTap);
        player.TapScreen();
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidEncore);
        var encore = (RaidEncoreScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        // Withdraws the offer on the server while the client already shows the encore, so the
        // start is still offered there and only the server can refuse it.
        player.Server.FindPlayer(PlayerManager.Instance.Player.PlayerCode!)!.EventProgress!.OfferedEncoreStageId = 0;

        player.TapWidget("the encore's start", () => encore.IsAlive() ? encore.View.Parts.StartButton.SceneObject.GetComponent<TextureWidget>() : null);
        // After a single song there is stamina enough, unlike after the three-song festival. No
        // recovery dialog comes first, so the dialog waited for next is the refusal.
        Assert.True(PlayerManager.Instance.Player.Stamina >= encore.RequiredStamina);
        var refused = player.WaitForErrorDialog();
        player.Tap(refused.ButtonText);
        player.Until("the dialog gone", () => !ErrorDialogManager.Instance.IsDialogOpening);
        // Two more seconds of game time let late steps of the refused start run, so that an
        // unblocking too many would already be in the log.
        player.Host.RunSeconds(2);
        // This finds the opposite imbalance to the log check below: a block that was never
        // released would keep IsBlockingActive true and the wait would not end.
        player.Until("the game at rest", () => !TransitionManager.Instance.IsTransitioning && !BlockingManager.Instance.IsBlockingActive);

        Assert.DoesNotContain(player.LoggedErrors, e => e.Contains("HideBlocking", StringComparison.Ordinal));
    }

    [Fact]
    public void The_support_request_list_leaves_with_its_screen_when_the_player_backs_out()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenRaidFestival(SandboxEvents.RaidEventId, 1);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);
        // Goes to the request list directly instead of through the result's own dialogs and
        // buttons, which this test is not about.
        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest, SandboxEvents.RaidEventId));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidSupportRequest);
        var request = (RaidSupportRequestScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        var list = request.EncoreList;
        player.Until("the list in", () => list.Cells.Count > 0 && list.IsListActive && list.Cells[0].View.AnimationObject!.ActiveSelf);
        var row = list.Cells[0].View.AnimationObject!.Transform;
        // Sixty frames let the row finish sliding in. Its position is then the resting place
        // against which the leaving movement is measured.
        player.Host.Step(60);
        var rest = row.LocalPosition;

        player.PressBack();
        // Any one of these signs counts as the list going. Being alive is tested first, because
        // the others read from objects that may be destroyed by then.
        player.Until("the request list going", () => !list.IsAlive() || !list.IsListActive || !row.SceneObject.ActiveSelf || row.LocalPosition != rest);
        // The wait also ends when the list is destroyed. It must still be alive here, which proves
        // that it began to leave by itself before its screen was taken down.
        Assert.True(list.IsAlive(), "the request list stayed up until its screen went");
    }

    /// <summary>
    /// Gives the raid window open at the moment of the call and throws when there is none, so the
    /// caller has to wait for a raid screen first.
    /// </summary>
    static RaidWindowPresenter RaidWindowOf(MainRoadDriver player) => MainRoadDriver.RaidWindow ?? throw new InvalidOperationException("no raid window");

    [Fact]
    public void The_friends_support_of_the_players_encore_is_listed_and_the_player_supports_the_friends_encore_with_cheer_points()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // A one-song festival earns the player an encore of their own, which the friend supports.
        player.OpenRaidFestival(SandboxEvents.RaidEventId, 1);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);

        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest, SandboxEvents.RaidEventId));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidSupportRequest);
        var request = (RaidSupportRequestScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        // Exactly one request is expected, from the sandbox's friend.
        Assert.Equal([SandboxEvents.FriendPlayerCode], request.SupportRequests.Select(s => s.Friend.PlayerCode));
        Assert.False(request.EncoreList.Cells[0].IsSupportButtonDisabled);
        // The cell shows the asking friend's leader costume on the row of the encore's suit, and the list came in with the screen.
        var cell = request.EncoreList.Cells[0].Cell;
        // Without this, the comparison that follows could pass on two costumes that are both
        // missing, 0 against 0.
        Assert.NotEqual(0, request.SupportRequests[0].Friend.LeaderCostume.FigureId);
        Assert.Equal(request.SupportRequests[0].Friend.LeaderCostume.FigureId, cell.Thumbnail!.Model.Data.CurrentValue.PlayerCostume?.FigureId);
        Assert.Equal(SpriteNameUtility.GetCategoryListBackground(request.SupportRequests[0].Encore.Category), cell.Parts.Background.SpriteName);
        Assert.True(request.EncoreList.IsListActive);

        player.Tap(Localisation.Get(RaidWindowPresenter.TabSupportedKey));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidSupporter);
        var supporters = (RaidSupporterScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        Assert.Equal([SandboxEvents.FriendPlayerCode], supporters.Supports.Select(s => s.Friend.PlayerCode));
        player.WaitFor("フレンド");

        player.Tap(Localisation.Get(RaidWindowPresenter.TabSupportRequestKey));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidSupportRequest);
        // Fetched again, because the list was left for the supporters' tab and the screen held
        // from before need not be the one shown now.
        request = (RaidSupportRequestScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        var cheer = RaidWindowOf(player).Model.CheerPoint;
        // The steps below need at least one point: they fill the balance up and then take one
        // back.
        Assert.True(cheer > 0);
        player.TapWidget("the support button", () => request.IsAlive() && request.EncoreList.Cells.Count > 0
            ? request.EncoreList.Cells[0].Parts.SupportButton.SceneObject.GetComponent<TextureWidget>() : null);
        player.Until("the support confirmation", () => MainRoadDriver.RaidSupportConfirm is not null && !MainRoadDriver.IsAnyDialogAnimating);
        var dialog = MainRoadDriver.RaidSupportConfirm!;
        // Nothing has been chosen yet, so the support cannot be confirmed.
        Assert.True(dialog.ConfirmView.Parts.DecideButton.IsDisabled);
        player.TapWidget("the Easy button", () => dialog.ConfirmView.Parts.DifficultyButtons.DifficultyButtons[0].SceneObject.GetComponent<TextureWidget>());
        // Taps once more than there are points: with 3 points, four taps have to stop at 3 with
        // the plus button disabled. Two frames after each tap let the dialog take it in.
        for (var i = 0; i < cheer + 1; i++)
            player.TapWidget("plus", () => dialog.ConfirmView.Parts.PlusButton.SceneObject.GetComponent<TextureWidget>()).Host.Step(2);
        Assert.Equal(cheer, dialog.Model.UseCheerPoint.CurrentValue);
        Assert.True(dialog.ConfirmView.Parts.PlusButton.IsDisabled);
        // One point less than the maximum, so that the number found in the challenge helper must
        // come from the choice and not from the whole balance.
        player.TapWidget("minus", () => dialog.ConfirmView.Parts.MinusButton.SceneObject.GetComponent<TextureWidget>()).Host.Step(2);

        var calls = player.Server.Requests.Count;
        player.TapWidget("the support's decide", () => dialog.IsAlive() ? dialog.ConfirmView.Parts.DecideButton.SceneObject.GetComponent<TextureWidget>() : null);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().WaitForGameLoop();
        Assert.Equal(["/event/raid/encorestagestart"], player.CallsSince(calls).Where(p => p.StartsWith("/event/raid/", StringComparison.Ordinal)));
        // Assert.IsType asks for the exact type and returns the object cast to it, so the helper
        // can be read from the transition data in one step.
        var helper = Assert.IsType<RaidEncoreStageChallengeHelper>(Assert.IsType<InGamePrepareData>(LastOutGame).ChallengeHelper);
        // Encore, friend and points have to arrive together in the data that starts the play:
        // whose encore is supported, and with how many points.
        Assert.Equal((SandboxEvents.FriendEncoreId, SandboxEvents.FriendPlayerCode, cheer - 1), (helper.EncoreId, helper.RequestPlayerCode, helper.CheerPoint));
    }

    /// <summary>A support play with a guest who is not a friend ends on the friend request; either answer closes it
    /// and the result's buttons lead on.</summary>
    [Theory]
    [InlineData("DialogButton_Request")]
    [InlineData("DialogButton_Cancel")]
    [InlineData("escape")]
    public void A_support_play_with_a_stranger_asks_for_friendship_and_either_answer_leads_on_to_the_raid_top(string answer)
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenRaidFestival(SandboxEvents.RaidEventId, 1);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();
        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);
        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest, SandboxEvents.RaidEventId));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidSupportRequest);
        var request = (RaidSupportRequestScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        player.TapWidget("the support button", () => request.IsAlive() && request.EncoreList.Cells.Count > 0
            ? request.EncoreList.Cells[0].Parts.SupportButton.SceneObject.GetComponent<TextureWidget>() : null);
        player.Until("the support confirmation", () => MainRoadDriver.RaidSupportConfirm is not null && !MainRoadDriver.IsAnyDialogAnimating);
        var confirm = MainRoadDriver.RaidSupportConfirm!;
        player.TapWidget("the Easy button", () => confirm.ConfirmView.Parts.DifficultyButtons.DifficultyButtons[0].SceneObject.GetComponent<TextureWidget>());
        player.TapWidget("plus", () => confirm.ConfirmView.Parts.PlusButton.SceneObject.GetComponent<TextureWidget>()).Host.Step(2);
        player.TapWidget("the support's decide", () => confirm.IsAlive() ? confirm.ConfirmView.Parts.DecideButton.SceneObject.GetComponent<TextureWidget>() : null);

        // The pattern fails on a missing screen as well as on an empty list, so the search below
        // has guests to look through.
        player.Until("the guest list", () => MainRoadDriver.GuestSelect is { Guests.Count: > 0 });
        // FindIndex gives -1 when every guest is a friend. The assertion after it stops the test
        // there instead of letting it pick a wrong row.
        var stranger = MainRoadDriver.GuestSelect!.Guests.ToList().FindIndex(g => g.IsFriend == 0);
        Assert.True(stranger >= 0, "the guest list offers a stranger");
        // Kept while the guest list is open, since the server is asked for this player's request
        // at the end of the test.
        var guestCode = MainRoadDriver.GuestSelect.Guests[stranger].PlayerCode;
        player.PickGuest(stranger).WaitForUnitSelect();
        var poor = global::Tests.Shared.TextContrast.Unreadable(MainRoadDriver.UnitSelect!.Transform);
        // Joins the unreadable texts into the message, so that a failure names them and not just
        // their number.
        Assert.True(poor.Count == 0, string.Join("; ", poor));
        player.TapStart().AutoplayToEnd().WaitForResultScore().PassResultScreens();

        player.WaitForRaidScreen(OutGameEnum.ScreenState.RaidResult);
        var result = (RaidResultScreenPresenter)RaidWindowOf(player).CurrentScreen!;
        Assert.Equal(RaidEnum.ResultType.Support, result.Model.TransitionData!.ResultType);
        // The condition acts as well as checks: on each poll it taps away a reward burst, then
        // looks whether the friend request is the current dialog and has stopped moving.
        player.Until("the friend request", () =>
        {
            player.TapAwayRewardBurst();
            return DialogManager.Instance.GetCurrentDialog() is FriendRequestDialogPresenter && !MainRoadDriver.IsAnyDialogAnimating;
        });
        // While the request is open, the result screen under it has to take no input.
        Assert.True(result.IsScreenBlocking);
        // The result's board and the request's card read on their plates.
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(result.Transform));
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(DialogManager.Instance.GetCurrentDialog()!.Transform));
        // Taken with the request already open, so that only calls made from the answer onwards are
        // searched.
        var calls = player.Server.Requests.Count;
        // The third row of the theory is no localisation key but stands for the back key, which
        // has to act like the cancel button.
        if (answer == "escape") player.PressBack();
        else player.Tap(Localisation.Get(answer));
        if (answer == "DialogButton_Request") player.WaitFor(Localisation.Get(FriendRequestUtility.FriendRequestSendToastKey));
        // The request is truly over only when the result is free again, no dialog is left or
        // moving, and the state without an encore is reached, the one with the buttons that lead
        // on.
        player.PassRaidDialogsUntil("the result's buttons", () => result.IsNoEncoreShown && !result.IsScreenBlocking
            && DialogManager.Instance.GetCurrentDialog() is null && !MainRoadDriver.IsAnyDialogAnimating);
        // Compares in both directions: the request button has to send the application, while
        // cancel and the back key must not. The line below asks the same of the server's friend
        // book.
        Assert.Equal(answer == "DialogButton_Request", player.CallsSince(calls).Contains(RequestFriendApplySend.Url));
        Assert.Equal(answer == "DialogButton_Request", player.Server.Friends.HasApplied(PlayerManager.Instance.Player.PlayerCode!, guestCode!));

        player.Tap(Localisation.Get(EventResultScreenViewBase.EventTopKey));
        player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidTop);
    }

    [Fact]
    public void The_raid_top_s_ranking_button_opens_the_festival_s_ranking()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var top = player.TapRaidBanner().PassRaidTopDialogs();
        // Counted after the top's dialogs have been passed, so that the ranking call has to come
        // from the button.
        var calls = player.Server.Requests.Count;
        // Taps the middle of the button's rectangle on the screen, so the button is reached by its
        // place and not by its text.
        player.Host.Tap(top.CommonUi.View.Parts.RankingButton.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        var window = player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.EventTopRanking);
        Assert.Contains("/event/ranking", player.CallsSince(calls));
        // The window showing the ranking state is not enough: its model has to hold a ranking with
        // at least one player.
        Assert.NotEmpty(window.Model.ResponseEventRanking!.TopRankingPlayerInfoList!);
    }
}
