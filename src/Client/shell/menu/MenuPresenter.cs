/*
 * Builds the menu bar in code and runs its motions and item clicks. Create lays out the tree with
 * the bar lowered and the item panel scaled to nothing; Initialize then gives it a fresh model and
 * reads the badge counts. Two motions are kept apart: the bar slides by its local Y, while the
 * panel opens and closes by its scale. The open button and the hide routine both read Model.IsOpen
 * to decide what to do next. An item click closes the panel first, then opens a dialog or asks
 * TransitionManager for another scene.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The menu bar: collapsed it shows the open button, opened a panel of items over a tap-catching blocker. (Least
/// form: the bar, open and close, slide in and out, and the badge count; the items open nothing yet.)
/// </summary>
public sealed class MenuPresenter : MonoBase
{
    /// <summary>
    /// The bar's local Y when it is out of view; 0 is its resting place when shown.
    /// </summary>
    public const float HiddenY = -92f;
    /// <summary>The room a menu item's name has on its plate.</summary>
    public const int ItemCaptionWidth = 124;

    Transform _menuRoot = null!;
    Transform _itemRoot = null!;
    Label _badge = null!;
    SceneObject _blocker = null!;

    public MenuModel Model { get; private set; } = new();

    /// <summary>
    /// Judged from the bar's position, so it changes in the middle of a slide: with HiddenY at -92
    /// the bar counts as shown once its Y is above -46.
    /// </summary>
    public bool IsShown => _menuRoot.LocalPosition.Y > HiddenY / 2;

    public static MenuPresenter Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, "Menu", 40);
        var presenter = panel.SceneObject.AddComponent<MenuPresenter>();
        var root = ShellUi.Node(panel.Transform, "MenuRoot").Transform;
        presenter._menuRoot = root;
        presenter._blocker = ShellUi.FullScreen(ShellUi.Node(panel.Transform, "Blocker").AddComponent<Widget>()).SceneObject;
        presenter._blocker.AddComponent<HitBox>();
        presenter._blocker.AddComponent<Button>().Clicked += presenter.OnBlockingClicked;
        presenter._blocker.SetActive(false);
        // The click reads Model when it happens, not when the button is built, so it follows the
        // model that Initialize puts in later.
        ShellUi.Button(root, "OpenButton", "MENU", 140, 64, 480, -280, new Color(0.95f, 0.45f, 0.6f, 1f), 10, () => presenter.OnMenuButtonClicked(!presenter.Model.IsOpen));
        presenter._badge = ShellUi.Text(root, "Badge", "", 18, 540, -252, 13, Color.Yellow);
        presenter._itemRoot = ShellUi.Rect(root, "Items", 760, 250, new Color(1f, 1f, 1f, 0.94f), 8, 170, -130).Transform;
        var items = Enum.GetValues<OutGameEnum.MenuState>();
        for (var i = 0; i < items.Length; i++)
        {
            // A local of the loop body gives each button's click handler its own item; capturing a
            // variable shared by all the passes would send every button to the same one.
            var item = items[i];
            // Five items to a row, 150 apart, with rows 80 apart going down. Item 7 has column 7 %
            // 5 = 2 and row 7 / 5 = 1, which puts it at x = -300 + 300 = 0 and y = 80 - 80 = 0.
            var (x, y) = (-300 + (i % 5) * 150, 80 - (i / 5) * 80);
            var button = ShellUi.Button(presenter._itemRoot, "Item" + item, Engine.Ui.Localisation.Get("Menu_" + item), 136, 64, x, y, new Color(1f, 0.62f, 0.75f, 1f), 9,
                () => presenter.OnMenuItemButtonClicked(item));
            // A long name shrinks onto its plate rather than running past it.
            var label = button.SceneObject.GetComponentInChildren<Label>()!;
            label.Overflow = TextOverflow.ShrinkContent;
            label.MaxLineCount = 1;
            label.SetDimensions(ItemCaptionWidth, 64);
        }

        // Starts collapsed and lowered, the state from which ShowEnumerator and OpenEnumerator
        // move.
        presenter._itemRoot.LocalScale = Vector3.Zero;
        root.SetLocalPositionY(HiddenY);
        return presenter;
    }

    public void Initialize()
    {
        Model = new MenuModel();
        UpdateNoti();
    }

    /// <summary>
    /// One mark stands for both counts: a single new friend request or gift is enough to show it,
    /// and it clears only when neither is above zero.
    /// </summary>
    public void UpdateNoti()
    {
        var friends = DataManager.PlayerData.NewFriendApplyCount;
        var gifts = DataManager.PlayerData.GiftCount;
        _badge.Text = friends > 0 || gifts > 0 ? "!" : "";
    }

    void OnMenuButtonClicked(bool isVisible)
    {
        Model.IsOpen = isVisible;
        StartRoutine(isVisible ? OpenEnumerator() : CloseEnumerator());
    }

    void OnBlockingClicked()
    {
        Model.IsOpen = false;
        StartRoutine(CloseEnumerator());
    }

    void OnMenuItemButtonClicked(OutGameEnum.MenuState menuState) => StartRoutine(MenuItemButtonClickedEnumerator(menuState));

    /// <summary>Collapses the menu behind the input block, then opens the item's dialog or goes to its place.</summary>
    public IEnumerator MenuItemButtonClickedEnumerator(OutGameEnum.MenuState menuState)
    {
        // The input block covers the whole closing motion, so a second item cannot be tapped while
        // the first is pending. It is released before the branches below, so each early exit
        // leaves the block count balanced.
        Model.IsOpen = false;
        BlockingManager.Instance.ShowBlocking();
        yield return CloseEnumerator();
        BlockingManager.Instance.HideBlocking();

        // A change of date since the stored time sends the player to the title dialog and drops
        // the click. Without Info the stored time counts as 0.
        if (TimeUtility.IsChangeDate(DataManager.Info?.Time ?? 0, TimeUtility.GetCurrentUnixTime()))
        {
            Dbg.Info("[Dialog] ChangeDate(Menu)");
            NetworkErrorDialogUtility.GoTitleDialog(Engine.Ui.Localisation.Get("ChangeDateDialog_Title"), Engine.Ui.Localisation.Get("ChangeDateDialog_Body"));
            yield break;
        }

        // Dialog items must be tried first: Destination has no entry for Setting or Notice, so
        // they would otherwise end in the error log.
        if (OpenDialogWithMenuState(menuState)) yield break;
        var destination = Destination(menuState);
        if (destination is null)
        {
            Log.Error("想定外エラー");
            yield break;
        }

        var (scene, data) = destination.Value;
        // Only the window is compared, not its screen: with the Belongings window already open,
        // Present does nothing whichever screen is showing. Where GetWindowState is unset the
        // result is null, which equals no window, and the request goes on.
        if (data is OutGameTransitionData outGame && MenuManager.Instance.GetWindowState?.Invoke() == outGame.WindowState) yield break;
        // The room is not reloaded from within itself; Remodel moves the existing room screen
        // instead, and nothing happens if there is no room manager or presenter yet.
        if (scene == ProjectScene.Room && VelmoSceneManager.Instance.CurrentScene == ProjectScene.Room)
        {
            if (data is RoomTransitionData { ScreenState: RoomEnum.ScreenState.Remodel } && RoomManager.ExistInstance) RoomManager.Instance.RoomScreenPresenter?.MoveRemodel();
            yield break;
        }

        TransitionManager.Instance.RequestTransition(scene, data);
    }

    /// <summary>Where an item leads: the scene and its transition data; none for the dialog items.</summary>
    public static (ProjectScene Scene, object Data)? Destination(OutGameEnum.MenuState menuState) => menuState switch
    {
        OutGameEnum.MenuState.Gacha => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Gacha, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Costume => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Episode => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Music => (ProjectScene.OutGame, new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect)),
        OutGameEnum.MenuState.Remodel => (ProjectScene.Room, new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Room)),
        OutGameEnum.MenuState.Friends => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Present => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent)),
        OutGameEnum.MenuState.Character => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Character, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Profile => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.UserProfile, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Gift => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.GiftBox, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Option => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.None)),
        _ => null,
    };

    /// <summary>The settings and the notices open as dialogs over the current screen.</summary>
    public bool OpenDialogWithMenuState(OutGameEnum.MenuState menuState)
    {
        // True means the dialog's routine was started, not that the dialog has finished opening;
        // the caller then stops looking for a destination.
        switch (menuState)
        {
            case OutGameEnum.MenuState.Setting:
                StartRoutine(DialogManager.Instance.OpenEnumerator(DialogEnum.DialogType.Setting));
                return true;
            case OutGameEnum.MenuState.Notice:
                StartRoutine(PrimaryDialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.WebView, true, static dialog =>
                {
                    if (dialog is WebViewDialogPresenter web)
                        web.InitializeDialog(WebViewUtility.GetInformationUrl(WebViewUtility.InformationListPath), Engine.Ui.Localisation.Get("Menu_Info"));
                }));
                return true;
            default:
                return false;
        }
    }

    public IEnumerator ShowEnumerator()
    {
        UpdateNoti();
        yield return _menuRoot.TweenLocalY(0f, 0.2f).UntilFinished();
    }

    /// <summary>
    /// An open panel is closed to the end before the bar moves, so hiding takes 0.4 + 0.2 seconds
    /// with the panel open and 0.2 without.
    /// </summary>
    public IEnumerator HideEnumerator()
    {
        if (Model.IsOpen)
        {
            Model.IsOpen = false;
            yield return CloseView();
        }

        yield return _menuRoot.TweenLocalY(HiddenY, 0.2f).UntilFinished();
    }

    public IEnumerator OpenEnumerator()
    {
        UpdateNoti();
        Model.IsOpen = true;
        // The blocker is on before the panel grows, so a tap outside can already close it during
        // the motion.
        _blocker.SetActive(true);
        yield return _itemRoot.TweenScale(Vector3.One, 0.3f).WithEase(Ease.BackOut).UntilFinished();
    }

    public IEnumerator CloseEnumerator()
    {
        UpdateNoti();
        Model.IsOpen = false;
        yield return CloseView();
    }

    /// <summary>
    /// Moves the view only; callers set Model.IsOpen to false themselves beforehand.
    /// </summary>
    IEnumerator CloseView()
    {
        _blocker.SetActive(false);
        yield return _itemRoot.TweenScale(Vector3.Zero, 0.4f).UntilFinished();
    }

    public void ShowImmediate()
    {
        UpdateNoti();
        _menuRoot.SetLocalPositionY(0f);
        _itemRoot.LocalScale = Vector3.Zero;
        _blocker.SetActive(false);
    }

    /// <summary>
    /// Reaches the end state of HideEnumerator at once, with no tweens to wait for.
    /// </summary>
    public void HideImmediate()
    {
        UpdateNoti();
        Model.IsOpen = false;
        _menuRoot.SetLocalPositionY(HiddenY);
        _itemRoot.LocalScale = Vector3.Zero;
        _blocker.SetActive(false);
    }
}
