/*
 * Checks the mission window, the beginner board and the mission details from the home room, on the
 * client's screens and on the sandbox server's record of the player. Each test brings a
 * MainRoadDriver to the room, opens a list or dialog, receives or taps something, and compares
 * badges, dialogs and server calls. The expected counts come from NewPlayerMissions and
 * SampleMaster, so they follow the sandbox's data. Lists and dialogs are fetched again after a
 * receive, because their contents have changed by then.
 */
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The mission window from the room: the main list with its badges, one mission received, then the rest at once.</summary>
public sealed class MissionRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-missions-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_mission_window_receives_one_mission_and_then_all_with_their_dialogs_and_badges()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().OpenMissionWindow();
        var window = MainRoadDriver.MissionWindow!;
        // The badges in order: main missions, none in the second tab, and one birthday mission per
        // character.
        Assert.Equal((NewPlayerMissions.ClearedMain.Length, 0, SampleMaster.BirthdayCharacterCount), window.TabNotiCounts);
        // A new player's main missions are cleared exactly where their counts are reached.
        var list = MainRoadDriver.MissionList!;
        // Reads as (status is Cleared) == (progress has reached its maximum), so it fails both
        // ways: for 3/3 not marked as cleared and for 2/3 marked as cleared.
        Assert.All(list.Model.Missions.CurrentValue!, m => Assert.True(
            m.Status == MasterEnum.MissionStatusType.Cleared == (m.Progress >= m.ProgressMax), m.Name + " " + m.Status + " " + m.Progress + "/" + m.ProgressMax));

        // The footer rests at the bottom of the screen, under the rows, not over them.
        var footer = list.View.Parts.AllReceiveButton.SceneObject.GetComponent<Widget>()!.ScreenRect;
        // Screen coordinates rise from the bottom, so YMax is the footer's upper edge: on a screen
        // 640 high it must lie below 128.
        Assert.True(footer.YMax < Screen.Height * 0.2f, footer + " on a screen " + Screen.Height + " high");

        // Cleared missions lead the list; the first one's receive button receives it alone.
        var first = list.Model.Missions.CurrentValue![0];
        Assert.Equal(MasterEnum.MissionStatusType.Cleared, first.Status);
        player.TapWidget(list.View.Parts.List.Cells[0].View.ButtonView.ReceiveButton);
        var received = player.WaitForDialog<GiftReceiveDialogPresenter>();
        // After the first text, the dialog must name this one mission and no other.
        Assert.Equal([first.Name], received.Texts.Skip(1));
        // One received mission takes exactly one off the badge.
        Assert.Equal(NewPlayerMissions.ClearedMain.Length - 1, window.TabNotiCounts.Main);
        player.TapWidget(received.ReceiveView.Parts.OkButton).WaitForNoDialog();

        // The received mission went to the end of the list; the footer receives the others together.
        list = MainRoadDriver.MissionList!;
        Assert.Equal(first.MissionId, list.Model.Missions.CurrentValue![^1].MissionId);
        player.TapWidget(list.View.Parts.AllReceiveButton);
        received = player.WaitForDialog<GiftReceiveDialogPresenter>();
        Assert.Equal(NewPlayerMissions.ClearedMain.Length - 1, received.ReceiveView.Cells.Count);
        Assert.Equal(0, window.TabNotiCounts.Main);
        // Nothing is left to receive, so the button for all must be off.
        Assert.True(list.View.Parts.AllReceiveButton.IsDisabled);
    }

    [Fact]
    public void The_beginner_board_receives_its_cleared_missions_as_it_opens_and_plays_their_clears()
    {
        using var player = new MainRoadDriver(_data);
        // Two missions that are not neighbours, so the board has to pick out the cleared ones from
        // among the rest.
        int[] cleared = [SampleMaster.FirstBeginnerMissionId + 1, SampleMaster.FirstBeginnerMissionId + 4];
        // The board may open, and receive, while the home's loading cover is still up.
        player.ToHomeRoomWithBeginnerMissions(cleared);
        // Counts from just after the last home information request, as the receive may come before
        // the room is ready. With the last one at index 7 this gives 8; if there were none, -1 + 1
        // gives 0 and all requests count.
        var asked = player.Server.RequestPaths.ToList().FindLastIndex(static p => p == "/home/gethomeinfo") + 1;

        var board = player.WaitThroughBeginnerClears();

        Assert.True(board.Model.IsReceivedRewards);
        Assert.False(board.View.IsCloseButtonDisabled);
        // Exactly one receive call for both missions; other calls may stand beside it.
        Assert.Single(player.CallsSince(asked), "/mission/receive");
        // The server's own record is read, so the check does not rest on what the client shows.
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        Assert.All(cleared, id => Assert.Equal((int)MasterEnum.MissionStatusType.Received, state.MissionList!.Find(m => m!.MissionId == id)!.Status));

        // Closed, the room asks for fresh home information, as something was received.
        asked = player.Server.Requests.Count;
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.WaitForNoDialog();
        player.Until("the home information", () => player.CallsSince(asked).Contains("/home/gethomeinfo"));
    }

    [Fact]
    public void The_birthday_tab_pages_through_the_characters_and_receives_a_cleared_birthday_mission()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().OpenMissionWindow().OpenBirthdayTab();
        var window = MainRoadDriver.MissionWindow!;
        // The birthday tab took the place of the main list's screen and was not stacked on it.
        Assert.Equal(1, window.ScreenCount);
        var screen = MainRoadDriver.BirthdayMissions!;
        var groups = screen.Model.MissionGroups.CurrentValue!;
        Assert.Equal(SampleMaster.BirthdayCharacterCount, groups.Count);

        // The centred page's first mission is cleared: its receive button receives it alone.
        var page = screen.View.Parts.List.Cells.First(c => c.GetIndex() == screen.View.Parts.List.CenteredIndex);
        // The page was found by its index, as the position in Cells need not be the position in
        // the list.
        var cell = page.CellPresenters[0];
        Assert.Equal(MasterEnum.MissionStatusType.Cleared, cell.Model.Mission.CurrentValue!.Status);
        player.TapWidget(cell.View.Parts.MissionButton.ReceiveButton);
        var received = player.WaitForDialog<GiftReceiveDialogPresenter>();
        Assert.Single(received.ReceiveView.Cells);
        Assert.Equal(SampleMaster.BirthdayCharacterCount - 1, window.TabNotiCounts.Birthday);
        // The characters keep their order after the receive, so the pages do not shift under the
        // player.
        Assert.Equal(groups.Select(g => g.CharacterId), screen.Model.MissionGroups.CurrentValue!.Select(g => g.CharacterId));
    }

    [Fact]
    public void The_birthday_screen_s_own_camera_draws_it_while_shown_and_is_off_once_it_has_hidden()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().OpenMissionWindow().OpenBirthdayTab();
        var screen = MainRoadDriver.BirthdayMissions!;
        var camera = screen.View.Parts.Camera;
        Assert.True(camera.Enabled);
        Assert.True(screen.View.Parts.Footer.View.Parts.ChallengePeriodLabel.IsVisibleNow);

        // Still on while the footer slides out; off once the whole hide has run.
        var hide = screen.StartRoutine(screen.OnBackOut());
        // The hide is started by hand to keep hold of its routine; two steps are too few for it to
        // finish.
        player.Host.Step(2);
        Assert.True(camera.Enabled);
        player.Until("the screen to hide", () => hide.IsDone);
        Assert.False(camera.Enabled);
        // One more step is run before the label's visibility is read, so that it reflects the
        // camera being off.
        player.Host.Step(1);
        Assert.False(screen.View.Parts.Footer.View.Parts.ChallengePeriodLabel.IsVisibleNow);
    }

    [Fact]
    public void A_beginner_board_whose_receive_fails_can_still_be_closed_with_its_button_and_the_back_key()
    {
        using var player = new MainRoadDriver(_data);
        var cleared = SampleMaster.FirstBeginnerMissionId + 2;
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        // The server's live record of the player: changes made to it here take effect without
        // another request.
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        foreach (var mission in state.MissionList!)
            if (mission!.MissionId >= SampleMaster.FirstBeginnerMissionId) mission.Status = (int)(mission.MissionId == cleared ? MasterEnum.MissionStatusType.Cleared : MasterEnum.MissionStatusType.Added);
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge();
        // The client has the mission as cleared from its login; the server no longer does, so the receive is refused.
        player.Until("the login", () => DataManager.PlayerData.MissionList?.Exists(m => m?.MissionId == cleared) == true);
        // This has to fall between the login, which gave the client its copy, and the opening of
        // the board, which sends the receive.
        state.MissionList!.Find(m => m!.MissionId == cleared)!.Status = (int)MasterEnum.MissionStatusType.Added;
        player.WaitForHomeRoom();

        player.Until("the beginner board's receive to be refused", () => player.CallsSince(0).Contains("/mission/receive") && ErrorDialogManager.ExistInstance
                                                                        && ErrorDialogManager.Instance.GetCurrentDialog() is not null);
        var error = player.WaitForErrorDialog();
        error.StartRoutine(error.CloseEnumerator());
        var board = (MissionBeginnerDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
        // The refusal must leave no clear animation running and neither dialog manager animating
        // before the board's state is judged.
        player.Until("the board to settle", () => !board.IsPlayingClearAnimation && !DialogManager.Instance.IsDialogAnimating && !ErrorDialogManager.Instance.IsDialogAnimating);

        // Nothing was received, yet the close button works; the back key is tried next and must
        // leave no dialog open.
        Assert.False(board.Model.IsReceivedRewards);
        Assert.False(board.View.IsCloseButtonDisabled);
        Assert.True(board.GetCloseButtonExist());
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.WaitForNoDialog();
    }

    [Fact]
    public void A_missions_challenge_reports_a_follow_before_the_page_opens_and_takes_a_room_mission_to_the_room()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().OpenMissionWindow();
        var opened = new List<string>();
        void OnOpened(string url) => opened.Add(url);
        // The handler is a named function so that the same one can be taken off again in the
        // finally block. Left on, it would go on collecting pages opened by later tests.
        ApiExternalPages.Opened += OnOpened;
        try
        {
            var follow = player.OpenMissionDetail(MasterEnum.MissionType.TwitterFollow);
            // The reward icon at its own depth, the plate below it.
            var icon = follow.View.Parts.RewardIconRoot.SceneObject.GetComponentInChildren<RewardIconView>()!.Texture!;
            Assert.Equal((MissionDetailDialogView.RewardIconDepth, 128), (icon.Depth, icon.Width));
            Assert.True(follow.View.AnimationWidget.Depth < icon.Depth);
            Assert.True(icon.IsVisible);
            var asked = player.Server.Requests.Count;
            player.TapWidget(follow.View.Parts.ChallengeButtonRoot.Transform.Find("ChallengeButton")!.SceneObject.GetComponent<VelmoButton>()!);
            player.Until("the follow page", () => opened.Count > 0);
            // When the page has opened, the report is the one call made, so it was sent before the
            // opening.
            Assert.Equal(["/mission/check"], player.CallsSince(asked));
            Assert.Equal(BuildSettings.Current.OfficialTwitterUrl, opened[0]);
            // The dialog stays for the player to come back to.
            Assert.Same(follow, DialogManager.Instance.GetCurrentDialog());
        }
        finally
        {
            ApiExternalPages.Opened -= OnOpened;
        }

        // The follow dialog is still open, so it is closed before another mission's details are
        // opened.
        DialogManager.Instance.StartRoutine(DialogManager.Instance.CloseEnumerator());
        player.WaitForNoDialog();
        var room = player.OpenMissionDetail(MasterEnum.MissionType.Communication);
        player.TapWidget(room.View.Parts.ChallengeButtonRoot.Transform.Find("ChallengeButton")!.SceneObject.GetComponent<VelmoButton>()!);
        // The challenge of a Communication mission opens no page but leads back to the room.
        player.WaitForHomeRoom();
    }
}
