/*
 * Plays the home room as a user would and checks what follows from the back key, the menu, the
 * header's buttons, the banners and taps on the floor, using screen input in some places and
 * direct calls to the managers in others. Each test makes its own MainRoadDriver over the
 * instance's folder and brings it to the home room, often waiting until BlockingManager lets input
 * through before it acts. Results are then awaited with Until or UntilWithin and read from shared
 * singletons such as DialogManager, RoomManager and MenuManager. Layout tests compare screen
 * rectangles, which are only meaningful once the widgets have stopped moving.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home as a player meets it: the back key, the menu's pages, the header's buttons.</summary>
public sealed class HomeRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-home-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has returned, when its using has already disposed the
    /// driver that works in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Escape_on_the_home_asks_in_words_whether_to_return_to_the_title_and_cancel_stays_while_ok_returns()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        // The footer's and the MENU button's white captions read on their buttons.
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(RoomManager.Instance.RoomScreenPresenter!.View.FooterRoot));
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(Engine.Core.SceneObject.FindComponent<MenuPresenter>()!.View.Parts.OpenButtonRoot));

        player.Host.PressKey(Key.Escape);
        player.WaitFor(Localisation.Get("OptionDialog_ReturnTitle"));
        // The wait above would also succeed if the lookup echoed its key and the dialog displayed
        // it, so this proves that real words were shown.
        Assert.NotEqual("OptionDialog_ReturnTitle", Localisation.Get("OptionDialog_ReturnTitle"));
        player.Tap(Localisation.Get("DialogButton_Cancel"));
        player.Until("the dialog to close", () => !DialogManager.Instance.IsDialogOpening);
        Assert.Equal(ProjectScene.Room.ToString(), MainRoadDriver.Current.Scene);

        // The closed dialog may leave input blocked for a moment, and a second Escape pressed then
        // could be lost.
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        player.Host.PressKey(Key.Escape);
        player.Tap(Localisation.Get("DialogButton_Ok")).WaitForTitle();
    }

    [Fact]
    public void The_menus_notice_item_opens_the_notice_list_page_as_the_login_notice_does()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);

        player.Tap("MENU");
        // The items pop in over a few tenths of a second.
        player.Host.RunSeconds(1);
        player.Tap(Localisation.Get("Menu_Notice"));
        // The dialog being on top is not enough: its page must also have finished loading, or the
        // address and title read below might not be there yet.
        player.Until("the notice page", () => PrimaryDialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter
                                              && WebViewManager.Instance.View is { IsLoading: false, Page: not null });
        var web = Assert.IsType<WebViewDialogPresenter>(PrimaryDialogManager.Instance.GetCurrentDialog());
        Assert.Equal(Localisation.Get("Menu_Info"), web.WebView.Title);
        // The added question mark requires a query to follow the list's path, so the bare path
        // alone does not pass.
        Assert.Contains(WebViewUtility.InformationListPath + "?", WebViewManager.Instance.View!.Url, StringComparison.Ordinal);
    }

    [Fact]
    public void The_notices_open_by_themselves_on_every_start_after_the_title()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // Two rounds, because a notice that opened on one start and then counted as seen would
        // pass the first and fail the second.
        for (var start = 0; start < 2; start++)
        {
            player.Restart().WaitForTitle().TapTitle().WaitForStartup();
            // ExistInstance comes first since the polling may begin before the dialog manager has
            // been created.
            player.Until("the notice page over the home room", () => PrimaryDialogManager.ExistInstance
                                                                     && PrimaryDialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter);
            player.WaitForHomeRoom();
        }
    }

    /// <summary>Taps the middle of a named button of the home's status header.</summary>
    static void TapHeaderButton(MainRoadDriver player, string name)
    {
        var header = RoomManager.Instance.RoomScreenPresenter!.StatusHeader!;
        // A missing button stops the test here with its name, instead of surfacing later as a tap
        // that did nothing.
        var button = header.View.SceneObject.GetComponentsInChildren<Widget>(true).FirstOrDefault(w => w.SceneObject.Name == name)
                     ?? throw new InvalidOperationException("no " + name);
        player.Host.Tap(button.ScreenRect.Center);
    }

    [Fact]
    public void The_stamina_plus_opens_the_recovery_dialog()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);

        TapHeaderButton(player, "StaminaHealButton");
        // Accepts whichever dialog is open and has stopped animating; its type is not checked.
        player.UntilWithin("the stamina dialog", () => DialogManager.Instance.IsDialogOpening && !DialogManager.Instance.IsDialogAnimating, 10);
    }

    [Fact]
    public void A_tap_on_the_crystal_plus_while_the_shop_closes_opens_it_again_whether_let_go_before_the_close_ends_or_after()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        // The point is taken once, before the shop covers the header, and serves for every later
        // press and release.
        var plus = RoomManager.Instance.RoomScreenPresenter!.StatusHeader!.View.SceneObject.GetComponentsInChildren<Widget>(true)
            .First(w => w.SceneObject.Name == "CrystalPurchaseButton").ScreenRect.Center;
        DialogPresenterBase? shown = null;
        // Waits for a ready shop that is not the one last seen, then remembers it in shown.
        // Without the comparison the shop that is still closing could pass for the reopened one;
        // on the first call shown is null, so the first ready shop is accepted.
        DialogPresenterBase Shop(string what)
        {
            var before = shown;
            player.Until(what, () => DialogManager.Instance.GetCurrentDialog() is CrystalPurchaseDialogPresenter { IsReady: true } d && d != before
                                     && !DialogManager.Instance.IsDialogAnimating);
            return shown = DialogManager.Instance.GetCurrentDialog()!;
        }

        player.Host.Tap(plus);
        Shop("the crystal shop");
        // With false the finger lifts while the close still animates; with true it lifts only
        // after the dialog stack is empty. The press falls inside the closing animation in both
        // rounds.
        foreach (var letGoAfterTheClose in new[] { false, true })
        {
            // The player closes the shop and at once taps the plus again, while the shop still shrinks away.
            shown!.DefaultClose();
            player.Host.Step();
            // Guards the timing: had the close already ended, the press below would be an ordinary
            // tap and the test would prove nothing.
            Assert.True(DialogManager.Instance.IsDialogAnimating);
            player.Host.Press(plus);
            player.Host.Step();
            if (letGoAfterTheClose) player.Until("the shop to close", () => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);
            player.Host.Release(plus);
            player.Host.Step();
            // Shop has by now stored the reopened dialog in shown, which is the one the next round
            // closes.
            Shop("the shop again (let go " + (letGoAfterTheClose ? "after" : "before") + " the close ended)");
        }
    }

    [Fact]
    public void A_tap_on_the_empty_floor_toggles_the_home_interface_and_brings_it_back_after_the_idle_view()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        var screen = RoomManager.Instance.RoomScreenPresenter!;

        // The floor tap is given straight to the room manager, so the test needs no screen point
        // that is free of characters and furniture. The second of running time after each tap lets
        // the interface finish its change before it is read.
        CharacterRoomManager.Instance.SingleTapNoneHitObject();
        player.Host.RunSeconds(1);
        Assert.False(screen.IsViewMenu, "a floor tap left the menus shown");
        // The tap that ends a drag leaves them as they are.
        CharacterRoomManager.Instance.Drag();
        CharacterRoomManager.Instance.SingleTapNoneHitObject();
        player.Host.RunSeconds(1);
        Assert.False(screen.IsViewMenu, "the tap ending a drag brought the menus back");
        // A drag swallows just one tap: the one before this was ignored, and this one toggles the
        // menus again.
        CharacterRoomManager.Instance.SingleTapNoneHitObject();
        player.Host.RunSeconds(1);
        Assert.True(screen.IsViewMenu, "a second floor tap left the menus hidden");

        // A mouse player moving the pointer over the room has not left it alone: the menus stay.
        for (var second = 0; second < 2 * RoomScreenPresenter.AutoViewModeTime; second++)
        {
            // The pointer creeps one unit to the right each second, x going 300, 301, 302, with no
            // button pressed. That goes on for twice the idle time, so menus that ignored movement
            // would have hidden by the end.
            Engine.Core.Input.FeedMouse(new System.Numerics.Vector2(300 + second, 300));
            player.Host.RunSeconds(1);
        }

        Assert.True(screen.IsViewMenu, "the menus hid under a moving pointer");
        // The review prompt over the room holds the idle time: once it closes the menus stay until the room has been
        // left alone. Having no close button, it takes no back key: only its answers move it on.
        ReviewDialogPresenter? review = null;
        // The prompt opens in a routine and arrives through the callback, so review stays null for
        // a while and the wait below has to test for it.
        Routines.Run(DialogManager.Instance.OpenEnumerator<ReviewDialogPresenter>(DialogEnum.DialogType.Review, true, d => review = d));
        player.Until("the review prompt", () => review is { ReviewView.Character3d.IsLoaded: true } && !DialogManager.Instance.IsDialogAnimating && !BlockingManager.Instance.IsBlockingActive);
        player.Host.RunSeconds(2 * RoomScreenPresenter.AutoViewModeTime);
        Assert.True(screen.IsViewMenu, "the menus hid under a dialog");
        player.Host.PressKey(Key.Escape);
        player.Host.RunSeconds(0.5);
        // Still at the first question, which shows that Escape neither closed the prompt nor
        // answered it.
        Assert.Equal(ReviewDialogModel.DialogState.FirstQuestion, review!.Model.CurrentDialogState);
        player.Tap(Localisation.Get("ReviewDialog_No"));
        // Both questions are answered by the same caption, so the change of state must be awaited;
        // otherwise the second tap could land on the first question again.
        player.Until("the second question", () => review.Model.CurrentDialogState == ReviewDialogModel.DialogState.OpinionQuestion && !BlockingManager.Instance.IsBlockingActive);
        player.Tap(Localisation.Get("ReviewDialog_No"));
        player.Until("the prompt closed", () => !DialogManager.Instance.IsDialogOpening);
        player.Host.RunSeconds(1);
        Assert.True(screen.IsViewMenu, "the menus hid as the dialog closed");
        // One second after the close the menus were still up, and now nothing touches the room, so
        // the idle view has to come by itself within the limit.
        player.UntilWithin("the idle view mode", () => !screen.IsViewMenu, 40);
        player.Host.RunSeconds(1);
        CharacterRoomManager.Instance.SingleTapNoneHitObject();
        player.Host.RunSeconds(1);
        Assert.True(screen.IsViewMenu);
    }

    [Fact]
    public void The_crystal_purchase_dialog_lays_its_products_one_under_another_below_its_header()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);

        PurchaseManager.Instance.StartPurchase(null);
        player.Until("the crystal purchase dialog", () => DialogManager.Instance.GetCurrentDialog() is CrystalPurchaseDialogPresenter { IsReady: true }
                                                         && !DialogManager.Instance.IsDialogAnimating);
        player.Host.Step(10);
        var dialog = (CrystalPurchaseDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
        // Sorted by rising Y, and therefore from the bottom of the screen to the top: rows[0] is
        // the lowest row and rows[^1] the one nearest the header.
        var rows = dialog.ListPresenter.Cells.Select(c => c.SceneObject.GetComponent<Widget>()!.ScreenRect).OrderBy(r => r.Y).ToList();
        // Screen rectangles grow upwards: the header's title stands above every row.
        var title = player.Host.FindText(Localisation.Get("CrystalPurchaseDialog_Title"))!.Value.ScreenRect;
        Assert.True(rows.Count >= 2, "rows: " + rows.Count);
        // Each row must start where the one below it ends, with one unit of tolerance. If the
        // lower row has Y 100 and height 80, the next may start at 179 but not at 178.
        for (var i = 1; i < rows.Count; i++)
            Assert.True(rows[i].Y >= rows[i - 1].Y + rows[i - 1].Height - 1, "row " + i + " overlaps the one before: " + string.Join(" ", rows));
        // The top row has to end at least 40 units under the title: with the title's Y at 900, its
        // upper edge may reach 860.
        Assert.True(rows[^1].YMax <= title.Y - 40, "the first row hides under the header: " + rows[^1] + " under " + title);
    }

    [Fact]
    public void The_homes_banners_show_their_pictures_and_the_loading_label_ends_inside_the_screen()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var banners = RoomManager.Instance.RoomScreenPresenter!.BannerList!;
        // Every banner, the events' too, shows a banner-sized picture of its own, not its bare plate.
        player.Until("the banner pictures", () => banners.Cells.Count > 0 && banners.Cells.All(c => c.SceneObject.GetComponent<TextureWidget>()?.Texture is
            { Width: ContentDefine.RoomBannerWidth, Height: ContentDefine.RoomBannerHeight }));
        // Makes sure the player's list really has the marathon banner, since the picture check
        // above would pass just as well without it.
        Assert.Contains(DataManager.PlayerData.BannerList!, b => b?.BannerId == "marathon");

        player.OpenMusicWindow();
        player.Until("the loading label", () => player.IsVisible("Now Loading"));
        // The label is drawn as several texts, the words and the dots, and each piece is measured
        // on its own because the last one reaches furthest right.
        var label = player.Host.VisibleTexts().Where(t => t.Text is "Now Loading" or "●").Select(t => t.ScreenRect).ToList();
        Assert.All(label, r => Assert.InRange(r.XMax, 0f, Screen.Width));
    }

    [Fact]
    public void A_tap_on_the_banner_the_carousel_rests_on_hands_on_that_banner_all_round_the_loop_twice()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var list = RoomManager.Instance.RoomScreenPresenter!.BannerList;
        var looping = list.View.Parts.InfiniteScrollView;
        Assert.True(list.Cells.Count >= 3, "banners: " + list.Cells.Count);
        var handedOn = new List<string?>();
        // Records the id of each banner handed on, in order, for comparison with the ids seen at
        // rest.
        list.OnBannerClickedListener = b => handedOn.Add(b.BannerId);
        var shown = new List<string?>();
        // Twice round, so that the cells the loop has wrapped to the other end are tapped too.
        for (var i = 0; i < 2 * list.Cells.Count; i++)
        {
            // Read before the wait, so that from the second round on the carousel must leave the
            // banner just tapped. Without it one banner could be tapped twice in a row and another
            // missed.
            var turn = looping.CenteredIndex;
            if (i > 0) player.Until("the carousel's next turn", () => looping.CenteredIndex != turn);
            string? seen = null;
            // The lookup gives null until a banner rests, which keeps the wait going. The id is
            // stored in the same poll that returns the widget, so shown names the banner that is
            // about to be tapped.
            player.TapWidget("the banner at rest", () => (seen = MainRoadDriver.BannerAtRest()?.Model.BannerInfo.CurrentValue?.BannerId) is null
                ? null
                : MainRoadDriver.BannerAtRest()!.SceneObject.GetComponent<Widget>());
            shown.Add(seen);
        }

        // Order counts here: a cell that handed on its neighbour's banner would break the match
        // even if the same ids turned up overall.
        Assert.Equal(shown, handedOn);
        // With 3 banners the 6 taps must yield 3 different ids, so no banner was skipped or shown
        // in two cells.
        Assert.Equal(list.Cells.Count, shown.Distinct().Count());
    }

    [Fact]
    public void A_finger_held_on_a_banner_past_its_turn_keeps_it_and_opens_that_banner()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var list = RoomManager.Instance.RoomScreenPresenter!.BannerList;
        var looping = list.View.Parts.InfiniteScrollView;
        var handedOn = new List<string?>();
        list.OnBannerClickedListener = b => handedOn.Add(b.BannerId);
        // A press made under a blocker or during a transition might not reach the list, so both
        // must be over as well as the carousel's own movement.
        player.Until("a banner at rest", () => MainRoadDriver.BannerAtRest() is not null && !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning);
        var banner = MainRoadDriver.BannerAtRest()!;
        // Noted before the press, so the final check compares with the banner that was under the
        // finger at the start.
        var pressed = banner.Model.BannerInfo.CurrentValue!.BannerId;
        var point = banner.SceneObject.GetComponent<Widget>()!.ScreenRect.Center;
        var turn = looping.CenteredIndex;

        player.Host.Press(point);
        player.Host.Step(2);
        // Confirms that the press reached the scroll view; otherwise an unchanged index would say
        // nothing about holding.
        Assert.True(list.View.ScrollView.IsPressed);
        // Twice the change time, long enough for the carousel to have turned at least once if the
        // finger did not hold it.
        player.Host.RunSeconds(2 * RoomBannerListView.BannerChangeTime);
        Assert.Equal(turn, looping.CenteredIndex);
        player.Host.Release(point);
        player.Host.Step(2);

        // One entry exactly: the release hands the banner on once, and the long hold does not turn
        // it into a drag or a second tap.
        Assert.Equal([pressed], handedOn);
    }

    [Fact]
    public void A_tap_between_the_open_menu_s_rows_stays_on_the_menu_and_leaves_the_room_as_it_was()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning);
        var screen = RoomManager.Instance.RoomScreenPresenter!;
        player.Tap("MENU");
        // The items grow as they pop in, so the Music item must be almost at full scale before any
        // rectangle is measured.
        player.Until("the menu open", () => MenuManager.Instance.IsMenuOpening && !BlockingManager.Instance.IsBlockingActive && MainRoadDriver.MenuItem(OutGameEnum.MenuState.Music) is { } item
            && item.Transform.LocalScale.X > 0.99f);
        player.Host.Step(20);
        // The items' white captions read on their buttons.
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(Engine.Core.SceneObject.FindComponent<MenuPresenter>()!.View.Parts.MenuItemButtonRoot));
        var upper = MainRoadDriver.MenuItem(Enum.GetValues<OutGameEnum.MenuState>()[0])!.ScreenRect;
        var lower = MainRoadDriver.MenuItem(Enum.GetValues<OutGameEnum.MenuState>()[5])!.ScreenRect;
        // Halfway between the bottom edge of the upper item and the top edge of the lower one, in
        // the upper item's column. With the upper Y at 600 and the lower YMax at 580, the tap
        // lands at 590, on neither button.
        var between = new System.Numerics.Vector2(upper.Center.X, (upper.Y + lower.YMax) / 2f);
        // Marks how many requests had been made before the tap, so that CallsSince reports only
        // what came after it.
        var calls = player.Server.Requests.Count;

        player.Host.Tap(between);
        player.Host.RunSeconds(1);

        Assert.True(screen.IsViewMenu, "the room's interface hid");
        Assert.True(MenuManager.Instance.IsMenuOpening, "the menu closed");
        // An empty list shows that no character behind the menu received the tap.
        Assert.Empty(CharacterRoomManager.Instance.CharacterRoomDirector.ClickedActiveCharacterList);
        Assert.Empty(player.CallsSince(calls));
    }

    [Fact]
    public void The_download_caption_of_a_song_not_yet_on_the_device_stays_on_its_button()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // The song is centred but not downloaded, which keeps the download caption on the decision
        // button.
        player.OpenMusicWindow().CentreFirstStage();
        var caption = Localisation.Get(MusicStageSelectScreenView.DownloadButtonKey);
        player.WaitFor(caption);

        var plate = MainRoadDriver.StageSelect!.View.DecisionButton.SceneObject.GetComponent<Widget>()!.ScreenRect;
        var text = player.Host.VisibleTexts().First(t => t.Text == caption).ScreenRect;
        // Only the left and right edges are compared, as a caption that is too long spills out
        // sideways.
        Assert.True(text.X >= plate.X && text.XMax <= plate.XMax, "the caption " + text + " runs past its button " + plate);
    }

    [Fact]
    public void A_room_characters_speech_balloon_holds_its_whole_line()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        // The balloon is filled and shown by hand, so the test does not depend on when a character
        // chooses to speak.
        var balloon = RoomManager.Instance.RoomScreenPresenter!.View.Parts.Balloons[0];
        var line = balloon.SceneObject.GetComponentInChildren<Label>()!;
        var plate = balloon.SceneObject.GetComponent<Widget>()!;
        // One of the sample characters' longer lines, shown as the balloon shows it.
        line.Text = "もっと強くなれそうな衣装があるよ！";
        plate.Alpha = 1f;
        balloon.SceneObject.SetActive(true);
        player.Host.Step(2);
        // Its character may have set off walking meanwhile, which hides the balloon; the layout is what is read.
        plate.Alpha = 1f;
        // Found by the label object and not by its words, so the same line drawn elsewhere could
        // not be measured instead.
        var text = player.Host.VisibleTexts().First(t => ReferenceEquals(t.Source, line)).ScreenRect;
        Assert.True(text.X >= plate.ScreenRect.X && text.XMax <= plate.ScreenRect.XMax, "the line " + text + " runs past its balloon " + plate.ScreenRect);
    }

    [Fact]
    public void The_stage_selects_status_bar_ends_before_the_menu_button()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenMusicWindow().CentreFirstStage();
        player.UntilAtRest();
        // Further steps after the screen reports rest, so the status bar is measured in its
        // settled place and not on its way there.
        player.Host.Step(30);
        MenuCorner.AssertClear(player, MainRoadDriver.StageSelect!.View.Parts.StatusHeaderContainer);
    }
}
