/*
 * Drives the menu bar and its item panel, keeps the badges in step with the player data, and turns
 * a tapped item into a dialog, a scene transition or a move inside the room. Create builds the
 * view and attaches the presenter, and Initialize must follow to make the badges and connect the
 * view's listeners. A tapped item first closes the panel, then passes the date check, then is
 * tried as a dialog and only last as a destination. Model.IsOpen records whether the panel is open
 * and is set before the matching animation runs.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The menu bar's presenter: opens and closes the item panel, slides the bar in and out, carries the
/// badges of new friend applications and unreceived gifts, and leads each item to its dialog or place.</summary>
public sealed class MenuPresenter : MonoBase, IGlobalMenu
{
    public const float HiddenY = MenuView.HiddenY;

    /// <summary>
    /// Static, so one registration serves every presenter and the static Destination can read it
    /// too.
    /// </summary>
    static readonly Hook<IMenuFeatureDestinations> s_features = new("MenuPresenter.Features");

    MenuView? _view;
    NotiPresenter? _menuButtonNotiPresenter;
    NotiPresenter? _newFriendNotiPresenter;
    NotiPresenter? _giftNotiPresenter;

    /// <summary>The items' destinations in the windows above the shell; the composition registers them before anything runs.</summary>
    public static IMenuFeatureDestinations Features
    {
        get => s_features.Value;
        set => s_features.Value = value;
    }

    public MenuView View => _view ?? throw new InvalidOperationException("The menu is not initialised.");

    public MenuModel Model { get; private set; } = new();

    public NotiPresenter? MenuButtonNoti => _menuButtonNotiPresenter;

    public NotiPresenter? NewFriendNoti => _newFriendNotiPresenter;

    public NotiPresenter? GiftNoti => _giftNotiPresenter;

    /// <summary>
    /// Answers false before the view exists, where View would throw.
    /// </summary>
    public bool IsShown => _view?.IsShown ?? false;

    public bool IsOpen => Model.IsOpen;

    /// <summary>
    /// The component is added to the panel's own object and receives its view afterwards, so View
    /// throws until that assignment. The caller still has to call Initialize.
    /// </summary>
    public static MenuPresenter Create(Transform parent)
    {
        var parts = MenuView.Build(parent);
        var presenter = parts.MenuPanel.SceneObject.AddComponent<MenuPresenter>();
        presenter._view = new MenuView(parts);
        return presenter;
    }

    /// <summary>
    /// Badges come first because they need only the view's anchors, and the listeners last, so that
    /// a tap finds the badges and a fresh, closed model in place.
    /// </summary>
    public void Initialize()
    {
        CreateNoti();
        View.Initialize();
        Model = new MenuModel();
        SetEvent();
    }

    void CreateNoti()
    {
        var view = View;
        _newFriendNotiPresenter = UiPartsManager.Instance.CreateNoti(view.NewFriendNotiRoot, null);
        _giftNotiPresenter = UiPartsManager.Instance.CreateNoti(view.GiftNotiRoot, null);
        _menuButtonNotiPresenter = UiPartsManager.Instance.CreateNoti(view.MenuButtonNotiRoot, null);
        // Lifts each badge's widgets above what they sit on. Passing true includes inactive
        // children, so parts that are hidden now have the right depth when they appear later. The
        // shift is added to the current depth, so it must run only once for each badge.
        foreach (var noti in new[] { _newFriendNotiPresenter, _giftNotiPresenter, _menuButtonNotiPresenter })
            foreach (var widget in noti.SceneObject.GetComponentsInChildren<Widget>(true)) widget.Depth += NotiPresenter.BadgeDepthShift;
        UpdateNoti();
    }

    /// <summary>
    /// Friend applications give a plain mark, gifts give their number, and the menu button shows a
    /// mark when either is waiting. With no applications and 3 gifts, the friend badge is off, the
    /// gift badge shows 3 and the button is marked. Before Initialize the badges are null and are
    /// skipped.
    /// </summary>
    public void UpdateNoti()
    {
        var data = DataManager.PlayerData;
        _newFriendNotiPresenter?.Model.SetNotiData(NotiData.CreateExclamationNoti(data.NewFriendApplyCount > 0));
        _giftNotiPresenter?.Model.SetNotiData(NotiData.CreateCountNoti(data.GiftCount));
        _menuButtonNotiPresenter?.Model.SetNotiData(NotiData.CreateExclamationNoti(IsExistAnyNoti()));
    }

    /// <summary>
    /// Has to cover the same counts as the item badges, or the button would not announce a badge
    /// hidden inside the closed panel.
    /// </summary>
    public static bool IsExistAnyNoti()
    {
        var data = DataManager.PlayerData;
        return data.NewFriendApplyCount > 0 || data.GiftCount > 0;
    }

    /// <summary>
    /// The listeners are assigned, not added, so a second Initialize replaces them and a tap is
    /// still handled once.
    /// </summary>
    void SetEvent()
    {
        var view = View;
        view.OnMenuButtonClickedListener = OnMenuButtonClicked;
        view.OnMenuItemButtonClickedListener = OnMenuItemButtonClicked;
        view.OnBlockingClickedListener = OnBlockingClicked;
    }

    /// <summary>
    /// The view passes the state it wants, so true opens the panel and false closes it.
    /// </summary>
    void OnMenuButtonClicked(bool isVisible)
    {
        // Set at once and not left to the routine, so that a hide arriving in between already sees
        // the new state.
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
        Model.IsOpen = false;
        // The block covers the closing animation, so a second item cannot be tapped while the
        // first is still being handled. It is lifted before the checks below, since the dialogs
        // they may open need input.
        BlockingManager.Instance.ShowBlocking();
        yield return CloseEnumerator();
        BlockingManager.Instance.HideBlocking();

        // When the day has changed since the stored server time, the player gets the dialog that
        // leads to the title, and the chosen item is dropped.
        if (TimeUtility.IsChangeDate(DataManager.Info?.Time ?? 0, TimeUtility.GetCurrentUnixTime()))
        {
            Dbg.Info("[Dialog] ChangeDate(Menu)");
            NetworkErrorDialogUtility.GoTitleDialog(Engine.Ui.Localisation.Get("ChangeDateDialog_Title"), Engine.Ui.Localisation.Get("ChangeDateDialog_Body"));
            yield break;
        }

        // Must come before the destination lookup: Setting and Notice have no destination and
        // would end in the error below.
        if (OpenDialogWithMenuState(menuState)) yield break;
        var destination = Destination(menuState);
        if (destination is null)
        {
            Log.Error("想定外エラー");
            yield break;
        }

        var (scene, data) = destination.Value;
        // Choosing the window that is already open does nothing more than close the menu. Only the
        // window is compared, not the screen within it. When no window state is available the
        // comparison fails and the transition goes ahead.
        if (data is OutGameTransitionData outGame && MenuManager.Instance.GetWindowState?.Invoke() == outGame.WindowState) yield break;
        // Inside the room no scene change is requested; the remodel item turns the present room to
        // its remodel screen instead.
        if (scene == ProjectScene.Room && VelmoSceneManager.Instance.CurrentScene == ProjectScene.Room)
        {
            if (data is RoomTransitionData { ScreenState: RoomEnum.ScreenState.Remodel }) Features.MoveRoomToRemodel();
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
        OutGameEnum.MenuState.Music => (ProjectScene.OutGame, Features.MusicStageSelect()),
        OutGameEnum.MenuState.Remodel => (ProjectScene.Room, new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Room)),
        OutGameEnum.MenuState.Friends => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Present => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent)),
        OutGameEnum.MenuState.Character => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Character, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Profile => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.UserProfile, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Gift => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.GiftBox, OutGameEnum.ScreenState.None)),
        OutGameEnum.MenuState.Option => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.None)),
        _ => null,
    };

    /// <summary>Where a feature that the settings lead to (the timing auto-tuning) returns: the window the menu was
    /// opened over, or the room.</summary>
    public static object SettingReturnPlace(OutGameEnum.WindowState? currentWindow) => currentWindow switch
    {
        OutGameEnum.WindowState.Episode or OutGameEnum.WindowState.Costume or OutGameEnum.WindowState.MusicList or OutGameEnum.WindowState.Character
            or OutGameEnum.WindowState.GiftBox or OutGameEnum.WindowState.Friend or OutGameEnum.WindowState.Mission or OutGameEnum.WindowState.Gacha
            or OutGameEnum.WindowState.Option or OutGameEnum.WindowState.Belongings =>
            new OutGameTransitionData(currentWindow.Value, OutGameEnum.ScreenState.None),
        OutGameEnum.WindowState.Music => new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect),
        _ => new RoomTransitionData(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room),
    };

    /// <summary>The settings and the notices open as dialogs over the current screen.</summary>
    public bool OpenDialogWithMenuState(OutGameEnum.MenuState menuState)
    {
        // The return value tells the caller whether the item was a dialog; false sends it on to
        // the destination lookup.
        switch (menuState)
        {
            case OutGameEnum.MenuState.Setting:
                // Worked out before the dialog opens and captured by the callback, so it names the
                // window the menu was used over. With the gacha window open it leads back there;
                // with no window it leads to the room.
                var back = SettingReturnPlace(MenuManager.Instance.GetWindowState?.Invoke());
                StartRoutine(DialogManager.Instance.OpenEnumerator<SettingDialogPresenter>(DialogEnum.DialogType.Setting, dialog => dialog.Model.SetTransitionData(back)));
                return true;
            case OutGameEnum.MenuState.Notice:
                StartRoutine(PrimaryDialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.WebView, true, static dialog =>
                {
                    // The dialog is opened through its base type, so the page address and title
                    // are set only once it proves to be the web view.
                    if (dialog is WebViewDialogPresenter web)
                        web.InitializeDialog(WebViewUtility.GetInformationUrl(WebViewUtility.InformationListPath), Engine.Ui.Localisation.Get("Menu_Info"));
                }));
                return true;
            default:
                return false;
        }
    }

    KeptRoutine? _show;
    KeptRoutine? _hide;

    /// <summary>
    /// The routine is built on the first call and kept; each call rearms it before handing it out,
    /// which saves building a new one for every show. The badges are refreshed ahead of the view's
    /// animation.
    /// </summary>
    public IEnumerator ShowEnumerator() => _show = (_show ??= new KeptRoutine(() =>
    {
        UpdateNoti();
        return View.ShowEnumerator();
    })).Rearmed();

    /// <summary>The bar slides in, its badges brought up to date, or out; its panel must be shut for a slide out.</summary>
    public Tween Slide(bool show)
    {
        // Only a slide in prepares the badges and the panel, and it does so before the tween is
        // made, so the bar enters with current badges.
        if (show)
        {
            UpdateNoti();
            View.SetPanelShown();
        }

        return View.OnVisibleChanged(show);
    }

    /// <summary>
    /// Two steps in order: shut the panel if it is open, then slide the bar out. With the panel
    /// already shut the first step yields null and leaves only the slide. The flag is cleared
    /// before the closing animation starts.
    /// </summary>
    public IEnumerator HideEnumerator() => _hide = (_hide ??= new KeptRoutine(() =>
    {
        if (!Model.IsOpen) return null;
        Model.IsOpen = false;
        return View.CloseEnumerator();
    }, View.HideEnumerator)).Rearmed();

    public IEnumerator OpenEnumerator()
    {
        // Refreshed before the animation, because the item badges come into view with the panel.
        UpdateNoti();
        Model.IsOpen = true;
        yield return View.OpenEnumerator();
    }

    /// <summary>
    /// Also run for a tap outside the panel and for a chosen item, so the button's badge is brought
    /// up to date whichever way the panel closes.
    /// </summary>
    public IEnumerator CloseEnumerator()
    {
        UpdateNoti();
        Model.IsOpen = false;
        yield return View.CloseEnumerator();
    }

    /// <summary>
    /// The counterpart of a slide in without a tween: the same preparation, then the bar in place
    /// with its panel shut.
    /// </summary>
    public void ShowImmediate()
    {
        UpdateNoti();
        View.SetPanelShown();
        View.OnVisibleImmediateChanged(true);
        View.OnOpenImmediateChenged(false);
    }

    /// <summary>
    /// Reaches the hidden state in one call, clearing the flag and shutting the panel too, so the
    /// next show starts from a closed menu.
    /// </summary>
    public void HideImmediate()
    {
        UpdateNoti();
        Model.IsOpen = false;
        View.OnVisibleImmediateChanged(false);
        View.OnOpenImmediateChenged(false);
    }
}
