/*
 * Checks the menu bar over the room: captions, hide and show slides, badges, open and close
 * buttons, and where its items lead. Tests that need a live menu call ToRoom first, which goes
 * from the title through a scene change into the plain room, whose start shows the menu. They then
 * act through MenuManager, the presenter or its view, step frames, and read the view's parts. The
 * two theories at the end call static presenter methods on plain values.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Shell;

public sealed class MenuTests : ShellTest
{
    /// <summary>
    /// Owns the routines that wait on the menu, so that a test can destroy the waiting side while
    /// the menu lives on.
    /// </summary>
    sealed class Caller : Behaviour;

    static MenuPresenter Menu => (MenuPresenter)MenuManager.Instance.Menu!;

    /// <summary>
    /// The plain room must be registered before the request that loads it. All three conditions are
    /// needed: the room lowers its loading screen only after the change has ended, so the scene
    /// name alone would let a test start under the cover.
    /// </summary>
    void ToRoom()
    {
        StartOnTitle();
        PlainRoomScene.Register();
        TransitionManager.Instance.RequestRoom();
        Until("the room", () => ActiveScene == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing);
    }

    [Fact]
    public void Every_item_name_fits_its_plate_whole()
    {
        foreach (var (key, text) in new[] { ("Menu_Character", "キャラクター"), ("Menu_Profile", "プロフィール") })
            Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, key, text);
        ToRoom();
        // The menu has not been opened here, so the search passes true to take inactive objects
        // too; the parent's name then keeps the item captions.
        var labels = Menu.SceneObject.GetComponentsInChildren<Engine.Ui.Label>(true)
            .Where(l => l.SceneObject.Transform.Parent?.SceneObject.Name.StartsWith("Item", StringComparison.Ordinal) == true).ToList();
        Assert.Equal(Enum.GetValues<OutGameEnum.MenuState>().Length, labels.Count);
        // A lower bound of 1 also catches a caption that prints nothing, which an upper limit
        // alone would pass.
        Assert.All(labels, l => Assert.InRange(l.PrintedWidth, 1f, MenuView.ItemCaptionWidth));
        Assert.Contains(labels, l => l.Text == "キャラクター");
        // The room's buttons and badges behind the open menu do not show through its panel.
        Assert.Equal(1f, Menu.View.Parts.MenuItemButtonRoot.SceneObject.GetComponent<Engine.Ui.Widget>()!.Color.A);
    }

    [Fact]
    public void A_hide_whose_caller_stops_waiting_still_slides_the_bar_away_and_switches_its_panel_off()
    {
        ToRoom();
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        var hide = caller.StartRoutine(MenuManager.Instance.HideEnumerator());
        Host.Step(2);
        // Two frames in, the slide is still under way. Destroying the caller ends the routine that
        // waits on it, so the hide must finish without that routine.
        SceneObject.Destroy(caller.SceneObject);
        Until("the hidden bar", () => !Menu.View.Parts.MenuPanel.Enabled);
        Assert.Equal(-UiAnimationManager.AreaPosDistance, Menu.View.Parts.MenuRoot.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_show_that_takes_over_a_running_hide_leaves_the_bar_shown()
    {
        ToRoom();
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        caller.StartRoutine(MenuManager.Instance.HideEnumerator());
        Host.Step(2);
        var show = caller.StartRoutine(MenuManager.Instance.ShowEnumerator());
        Until("the show", () => show.IsDone);
        // Thirty more frames give the overtaken hide time to move the bar or switch the panel off,
        // were it still running.
        Host.Step(30);
        Assert.True(Menu.View.Parts.MenuPanel.Enabled);
        Assert.Equal(0f, Menu.View.Parts.MenuRoot.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void The_open_button_badge_the_friend_item_and_the_gift_count_follow_the_players_news_and_the_close_button_shows_while_open()
    {
        ToRoom();
        var menu = Menu;
        Assert.False(menu.MenuButtonNoti!.IsShown);
        Assert.False(menu.NewFriendNoti!.IsShown);
        Assert.False(menu.GiftNoti!.IsShown);

        DataManager.PlayerData.NewFriendApplyCount = 1;
        DataManager.PlayerData.NotifyGiftInfo = new NotifyGiftInfo { GiftCount = 3 };
        MenuManager.Instance.UpdateNoti();
        Assert.True(menu.MenuButtonNoti.IsShown);
        Assert.True(menu.NewFriendNoti.IsShown);
        Assert.Equal("3", menu.GiftNoti.View.CountLabel!.Text);
        Assert.True(menu.GiftNoti.IsShown);

        Assert.True(menu.View.Parts.OpenButtonRoot.SceneObject.ActiveSelf);
        Assert.False(menu.View.Parts.CloseButtonRoot.SceneObject.ActiveSelf);
        menu.View.OnOpenButtonClicked();
        Until("the open menu", () => MenuManager.Instance.IsMenuOpening && menu.View.Parts.MenuItemButtonRoot.LocalScale.X >= 0.999f);
        Assert.True(menu.View.Parts.CloseButtonRoot.SceneObject.ActiveSelf);
        Assert.True(menu.View.Parts.BlockingCollider.ActiveSelf);
        menu.View.OnCloseButtonClicked();
        // No frame passes between the click and these checks, so flag and button must change at
        // once.
        Assert.False(MenuManager.Instance.IsMenuOpening);
        Assert.True(menu.View.Parts.OpenButtonRoot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_item_collapses_the_menu_and_takes_the_player_to_its_window()
    {
        ToRoom();
        var menu = Menu;
        menu.StartRoutine(menu.OpenEnumerator());
        Until("the open menu", () => MenuManager.Instance.IsMenuOpening);

        menu.StartRoutine(menu.MenuItemButtonClickedEnumerator(OutGameEnum.MenuState.Gacha));

        // The presenter can exist before the change has handed over its data, so both are awaited.
        Until("the gacha window's scene", () => SceneObject.FindComponent<OutGameScenePresenter>() is not null
                                                && VelmoSceneManager.Instance.GetPrevSceneParam<OutGameTransitionData>() is not null);
        var data = VelmoSceneManager.Instance.GetPrevSceneParam<OutGameTransitionData>()!;
        Assert.Equal(OutGameEnum.WindowState.Gacha, data.WindowState);
        Assert.NotNull(data.GraffitiList);
    }

    [Fact]
    public void Room_design_inside_the_room_switches_in_place_and_the_back_key_closes_an_open_menu()
    {
        ToRoom();
        var menu = Menu;
        menu.StartRoutine(menu.MenuItemButtonClickedEnumerator(OutGameEnum.MenuState.Remodel));
        // Thirty frames would let a wrongly started scene change show itself.
        Host.Step(30);
        Assert.Equal("Room", ActiveScene);
        Assert.Null(SceneObject.FindComponent<OutGameScenePresenter>());

        menu.StartRoutine(menu.OpenEnumerator());
        Until("the open menu", () => MenuManager.Instance.IsMenuOpening);
        // Escape reaches the AndroidBackKeyDirector that the plain room adds; LastHandler tells
        // who took the key.
        Host.PressKey(Key.Escape);
        Assert.Equal("Menu", SceneObject.FindComponent<AndroidBackKeyDirector>()!.LastHandler);
        Assert.False(MenuManager.Instance.IsMenuOpening);
    }

    /// <summary>
    /// A null destination means no scene change: the ?. turns it into a null name, which the last
    /// two cases expect.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.MenuState.Music, "OutGame")]
    [InlineData(OutGameEnum.MenuState.Remodel, "Room")]
    [InlineData(OutGameEnum.MenuState.Setting, null)]
    [InlineData(OutGameEnum.MenuState.Notice, null)]
    public void Items_lead_to_their_scene_or_open_a_dialog(OutGameEnum.MenuState item, string? scene) =>
        Assert.Equal(scene, MenuPresenter.Destination(item)?.Scene.ToString());

    /// <summary>
    /// The destination is turned into text so that one theory can compare different data types:
    /// Option gives out-game data with that window, hence "OutGame Option". UserProfile, None and
    /// no window fall back to the room, which counts only when both its screen state and its tab
    /// are Room.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.WindowState.Option, "OutGame Option")]
    [InlineData(OutGameEnum.WindowState.Belongings, "OutGame Belongings")]
    [InlineData(OutGameEnum.WindowState.Music, "Music MusicStageSelect")]
    [InlineData(OutGameEnum.WindowState.UserProfile, "Room")]
    [InlineData(OutGameEnum.WindowState.None, "Room")]
    [InlineData(null, "Room")]
    public void The_settings_opened_from_the_menu_return_to_the_window_under_it(OutGameEnum.WindowState? window, string expected) =>
        Assert.Equal(expected, MenuPresenter.SettingReturnPlace(window) switch
        {
            MusicTransitionData music => "Music " + music.ScreenState,
            OutGameTransitionData outGame => "OutGame " + outGame.WindowState,
            RoomTransitionData room when room.ScreenState == RoomEnum.ScreenState.Room && room.RemodelTabType == RemodelEnum.TabType.Room => "Room",
            var other => other.ToString(),
        });
}
