/*
 * Brings a player to the home room, opens the option window and checks what its screens show and
 * where their entries lead. Each test builds a MainRoadDriver over the fixture's temporary folder
 * and finds buttons by captions looked up through Localisation, not by literal text. A tap only
 * starts a move, so tests wait for a screen, dialog or condition before they assert or tap again.
 * Much of the state they read sits in shared singletons and static events, such as DialogManager,
 * BlockingManager and ApiExternalPages.Opened, so a handler added to the static event is taken off
 * in a finally.
 */
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The option window from the menu: its menu, the notice pages, the follow reports and the way back.</summary>
public sealed class OptionRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the save data
    /// another one left.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-option-").FullName;

    /// <summary>
    /// Runs after the test method has returned, by which time its using has disposed the driver
    /// that worked in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_menu_s_option_item_opens_the_menu_and_each_notice_opens_its_page()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOptionWindow();
        Assert.True(player.IsVisible(Localisation.Get("Option_Top_MigrationButton")));
        // Screen rectangles are compared because the menu button and the option entries belong to
        // different windows, so their local positions share no origin.
        var menuButton = Engine.Core.SceneObject.FindComponent<MenuPresenter>()!.View.Parts.OpenButtonRoot.SceneObject.GetComponentInChildren<Widget>()!.ScreenRect;
        var top = (OptionTopScreenPresenter)MainRoadDriver.OptionWindow!.GetCurrentScreen();
        Assert.All(top.View.ButtonRoots, b => Assert.False(b.SceneObject.GetComponent<Widget>()!.ScreenRect.Overlaps(menuButton), b.SceneObject.Name + " lies under the menu button"));
        // Off the review host the migration button joins the centre grid, which lays every entry out.
        var grid = top.View.Parts.CenterGrid;
        Assert.Same(grid.Transform, top.View.Parts.MigrationButton.Parent);
        // The comparison covers order as well as membership: ButtonRoots must list the entries in
        // the grid's child order.
        Assert.Equal(top.View.ButtonRoots, grid.GetChildList());

        player.Tap(Localisation.Get("Option_Top_NoticeButton")).WaitForOptionScreen(OutGameEnum.ScreenState.OptionNotice, OptionNoticeScreenPresenter.HeaderTitleKey);
        var notice = (OptionNoticeScreenPresenter)MainRoadDriver.OptionWindow!.GetCurrentScreen();
        // The cells take the pages in order from the first; a cell beyond them stays off.
        var cells = notice.View.Parts.Cells;
        // With 3 pages and 5 cells, the first 3 texts are compared and the last 2 cells must be
        // inactive. More pages than cells fails here, since the two sequences then differ in
        // length.
        Assert.Equal(notice.Pages.Select(p => p.Text), cells.Take(notice.Pages.Count).Select(c => c.Model.Text.CurrentValue));
        Assert.All(cells.Skip(notice.Pages.Count), c => Assert.False(c.SceneObject.ActiveSelf));
        var browsed = new List<string>();
        // The removal in the finally works because a delegate made from the same list and method
        // compares equal to this one.
        ApiExternalPages.Opened += browsed.Add;
        try
        {
            foreach (var page in notice.Pages)
            {
                // A tap made while blocking is active would not reach the list, and the wait below
                // would then run out.
                player.Until("touches to reach the list", () => !BlockingManager.Instance.IsBlockingActive);
                player.Tap(page.Text);
                // A notice goes one of two ways: to the outside browser, which leaves no dialog to
                // close, or to the web view dialog, which has to be closed before the next cell
                // can be tapped.
                if (page.ShouldUseBrowser)
                {
                    player.Until("the browser to open " + page.Text, () => browsed.Contains(page.URL));
                    continue;
                }

                // The dialog is current before its page has loaded, so the wait also covers the
                // view; the checks below read its address and would otherwise run too early.
                player.Until("the page " + page.Text, () => DialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter
                                                            && WebViewManager.Instance.View is { IsLoading: false, Page: not null });
                var web = (WebViewDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
                Assert.Equal(page.Text, web.WebView.Title);
                // Only the path is compared, so a different host or query passes: /a?b=1 matches
                // /a.
                Assert.Equal(new Uri(page.URL).AbsolutePath, new Uri(WebViewManager.Instance.View!.Url!).AbsolutePath);
                player.Host.PressKey(Engine.Core.Key.Escape);
                // The dialog can stop being current while its closing animation still runs, so
                // both are waited for before the next tap.
                player.Until("the page to close", () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);
            }
        }
        finally
        {
            ApiExternalPages.Opened -= browsed.Add;
        }

        player.TapHeaderBack().WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);
    }

    [Fact]
    public void The_menu_shows_one_of_the_player_s_costumes_in_3d_drawn_anew_each_time_it_shows_and_logs_when_none_loads()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOptionWindow();
        var top = (OptionTopScreenPresenter)MainRoadDriver.OptionWindow!.GetCurrentScreen();
        // The costume model loads over later frames; ShownCostume and the picture are read only
        // once it is there.
        player.Until("the character beside the menu", () => top.Character3d.Character3dOutGame is { IsLoaded: true });
        // Which costume is drawn is left open; it only has to be one the player owns.
        Assert.Contains(top.ShownCostume!, PlayerCostumeManager.Instance.PlayerCharacterCostumeList);
        var picture = top.View.Parts.Character.Picture.ScreenRect;
        Assert.All(top.View.ButtonRoots, b => Assert.False(b.SceneObject.GetComponent<Widget>()!.ScreenRect.Overlaps(picture), b.SceneObject.Name + " lies over the character"));

        // Another screen over the menu takes the character away; back on the menu a new one is drawn.
        player.Tap(Localisation.Get("Option_Top_NoticeButton")).WaitForOptionScreen(OutGameEnum.ScreenState.OptionNotice, OptionNoticeScreenPresenter.HeaderTitleKey);
        // Checked with no further wait: the character must be gone by the time the notice screen
        // has settled.
        Assert.Null(top.Character3d.Character3dOutGame);
        Assert.Null(top.ShownCostume);
        player.TapHeaderBack().WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);
        player.Until("a character beside the menu again", () => top.Character3d.Character3dOutGame is { IsLoaded: true });

        // A player left with no costume to show: the place stays empty and the log says why.
        player.Tap(Localisation.Get("Option_Top_NoticeButton")).WaitForOptionScreen(OutGameEnum.ScreenState.OptionNotice, OptionNoticeScreenPresenter.HeaderTitleKey);
        // The list is emptied while the notice screen covers the menu, so the draw made on the way
        // back is the first to meet it. The costume manager holds its own list, which has to be
        // refreshed from the player data.
        DataManager.PlayerData.FigureList = [];
        PlayerCostumeManager.Instance.UpdateCostumeList();
        player.TapHeaderBack().WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);
        player.Until("the error of the missing character", () => player.LoggedErrors.Any(e => e.Contains(OptionTopScreenPresenter.CharacterErrorMessage, StringComparison.Ordinal)));
        Assert.Null(top.Character3d.Character3dOutGame);
    }

    [Fact]
    public void A_follow_entry_reports_the_follow_once_before_the_browser_opens_its_page()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOptionWindow();
        var browsed = new List<string>();
        ApiExternalPages.Opened += browsed.Add;
        try
        {
            // The request count marks a place in the server's log, so calls made while reaching
            // the menu are left out.
            var before = player.Server.Requests.Count;
            player.Tap(Localisation.Get("Option_Top_OfficialTwitterButton"));
            player.Until("the follow page", () => browsed.Count == 1);
            Assert.Equal(BuildSettings.Current.OfficialTwitterUrl, browsed[0]);
            // The page has already opened here, so finding the report shows it was sent by then.
            // This form of Assert.Single asks for exactly one equal entry and lets other calls
            // stand beside it.
            Assert.Single(player.CallsSince(before), "/mission/check");

            player.Until("the call's block to go", () => !BlockingManager.Instance.IsBlockingActive);
            // The mark is moved on, or the first entry's report would be counted again for the
            // second.
            before = player.Server.Requests.Count;
            player.Tap(Localisation.Get("Option_Top_OfficialLineButton"));
            // The list still holds the first page, so the second one makes the count 2 and sits at
            // index 1.
            player.Until("the follow page", () => browsed.Count == 2);
            Assert.Equal(BuildSettings.Current.OfficialLineUrl, browsed[1]);
            Assert.Single(player.CallsSince(before), "/mission/check");
        }
        finally
        {
            ApiExternalPages.Opened -= browsed.Add;
        }
    }

    [Fact]
    public void The_opening_replay_switches_the_character_camera_off_until_a_tap_ends_it_and_brings_the_music_back()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOptionWindow();
        var top = (OptionTopScreenPresenter)MainRoadDriver.OptionWindow!.GetCurrentScreen();
        var camera = top.View.Parts.Character.Camera;
        // The starting state is checked so that the camera being off during the replay is known to
        // be a change.
        Assert.True(camera.Enabled);

        player.Tap(Localisation.Get("Option_Top_ShowOpeningButton")).WaitFor(Localisation.Get("OptionDialog_ShowOpening"));
        player.Tap(Localisation.Get("DialogButton_Ok"));
        player.Until("the opening replay", () => top.IsMoviePlaying);
        Assert.False(camera.Enabled);
        Assert.True(BlockingManager.Instance.IsBlockingActive);
        // The menu's camera is off, so the movie's under it and the mask under that are on view; the menu is not.
        var parts = top.View.Parts;
        Assert.Equal((false, true, true), (parts.OptionMenuCamera.Enabled, parts.MovieCamera.Enabled, parts.MovieMaskCamera.Enabled));
        // One frame is run so that what is visible follows the cameras that were just switched.
        player.Host.Step();
        Assert.False(player.IsVisible(Localisation.Get("Option_Top_NoticeButton")));
        Assert.True(parts.MovieSurface.IsVisible);

        // A bare screen point is tapped, since the menu's captions are not on view during the
        // replay.
        player.Host.Tap(new System.Numerics.Vector2(640f, 400f));
        player.Until("the replay's end", () => !top.IsMoviePlaying);
        Assert.True(camera.Enabled);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        // The movie camera is left out on purpose: it stays on with the menu and goes off only
        // under another screen, as the end of this test checks.
        Assert.Equal((true, false), (parts.OptionMenuCamera.Enabled, parts.MovieMaskCamera.Enabled));
        player.Until("the menu on view again", () => player.IsVisible(Localisation.Get("Option_Top_NoticeButton")));

        // The movie's camera is off while another screen of the window is on top.
        player.Tap(Localisation.Get("Option_Top_NoticeButton")).WaitForOptionScreen(OutGameEnum.ScreenState.OptionNotice, OptionNoticeScreenPresenter.HeaderTitleKey);
        Assert.False(parts.MovieCamera.Enabled);
        player.TapHeaderBack().WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);
        Assert.True(parts.MovieCamera.Enabled);
    }

    [Fact]
    public void The_crystal_screen_shows_the_balance_and_back_to_title_asks_first()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOptionWindow();
        player.Tap(Localisation.Get("Option_Top_MyCrystalButton")).WaitForOptionScreen(OutGameEnum.ScreenState.OptionMyCrystal, OptionMyCrystalScreenPresenter.HeaderTitleKey);
        var crystal = (OptionMyCrystalScreenPresenter)MainRoadDriver.OptionWindow!.GetCurrentScreen();
        var model = PlayerManager.Instance.Player;
        // The expected text goes through the same formatter, so this checks which count lands in
        // which label, not how a number is written.
        Assert.Equal(OptionMyCrystalScreenView.FormatCount(model.StoneCount), crystal.View.Parts.TotalCountLabel.Text);
        Assert.Equal(OptionMyCrystalScreenView.FormatCount(model.PaidStoneCount), crystal.View.Parts.PaidCountLabel.Text);
        player.TapHeaderBack().WaitForOptionScreen(OutGameEnum.ScreenState.OptionTop, OptionTopScreenPresenter.HeaderTitleKey);

        player.Tap(Localisation.Get("Option_Top_ReturnTitleButton")).WaitFor(Localisation.Get("OptionDialog_ReturnTitle"));
        player.Tap(Localisation.Get("DialogButton_Cancel"));
        // The cancelled question must be fully gone, or the second tap on the entry could fall on
        // the closing dialog.
        player.Until("the dialog to close", () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);
        player.Tap(Localisation.Get("Option_Top_ReturnTitleButton")).Tap(Localisation.Get("DialogButton_Ok")).WaitForTitle();
    }

    [Fact]
    public void On_the_review_host_the_menu_has_no_migration_entry()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Restart();
        // Set after the restart and before the title is tapped, so the start-up that follows meets
        // the review host.
        player.Server.Faults.IsReviewHost = true;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.True(ApiManager.Instance.IsReview);
        player.OpenOptionWindow();
        Assert.False(player.IsVisible(Localisation.Get("Option_Top_MigrationButton")));
        // An entry that should remain is checked too, so a menu that drew nothing cannot pass as
        // one without the migration button.
        Assert.True(player.IsVisible(Localisation.Get("Option_Top_ShowOpeningButton")));
        // The grid closes the gap: the remaining entries fill its cells two a row.
        var top = (OptionTopScreenPresenter)MainRoadDriver.OptionWindow!.GetCurrentScreen();
        var grid = top.View.Parts.CenterGrid;
        var first = top.View.ButtonRoots[0].LocalPosition;
        Assert.All(top.View.ButtonRoots.Select((b, i) => (b, i)), e =>
        {
            // The index gives column and row: entry 3 is in column 3 % 2 = 1 and row 3 / 2 = 1,
            // one cell right of and one below the first. The division is between integers and
            // comes before the multiplication, and y falls as rows go down. Positions are compared
            // to two decimals.
            Assert.Equal(first.X + (e.i % 2 * grid.CellWidth), e.b.LocalPosition.X, 2);
            Assert.Equal(first.Y - (e.i / 2 * grid.CellHeight), e.b.LocalPosition.Y, 2);
        });
    }

    [Fact]
    public void A_wrong_migration_code_s_error_hands_back_to_the_entry_and_no_tap_reaches_the_menu_behind()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOptionWindow();
        // The point is taken while the menu is uncovered and reused later, when dialogs lie over
        // it.
        var crystal = player.Host.FindText(Localisation.Get("Option_Top_MyCrystalButton"))!.Value.ScreenRect.Center;
        player.Tap(Localisation.Get("Option_Top_MigrationButton"));
        player.WaitForDialog<MigrationSelectDialogPresenter>();
        player.TapButton(Localisation.Get("MigrationDialogPasscode_Button"));
        player.WaitForDialog<MigrationMainDialogPresenter>();
        player.TapButton(Localisation.Get("MigrationMainDialog_InputCodeButton"));
        var input = player.WaitForDialog<MigrationInputCodeDialogPresenter>();
        // The code and the OK go straight to the presenter, without typing or a tap on the screen.
        input.EnterCode("WRONGCODE123");
        input.OnOkButtonClicked();
        var error = player.WaitForDialog<TitleTextDialogPresenter>();
        Assert.Contains(Localisation.Get("MigrationFinishDialog_Error_Body"), error.Texts);

        // The menu's crystal entry lies under the entry dialog: taps there, through the hand-over and after it.
        player.TapButton(Localisation.Get("DialogButton_Ok"));
        // The loop has no step of its own and counts on each tap to move the animation on; a
        // dialog that never rests fails after 100 taps instead of hanging the test.
        for (var taps = 0; DialogManager.Instance.IsDialogAnimating; taps++)
        {
            Assert.True(taps < 100, "the entry dialog never came back to rest");
            player.Host.Tap(crystal);
        }

        // One more tap with the dialog at rest, since the loop ends as soon as the animation does.
        player.Host.Tap(crystal);

        // A move the taps started would be under way by now.
        player.Host.RunSeconds(2);
        // It must be the very dialog the code was entered in, not a new one of the same type.
        Assert.Same(input, DialogManager.Instance.GetCurrentDialog());
        Assert.False(MainRoadDriver.OptionWindow!.InTransition);
        Assert.Equal(OutGameEnum.ScreenState.OptionTop, MainRoadDriver.OptionWindow!.GetCurrentScreenState());
    }
}
