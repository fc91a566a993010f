using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The menu bar's named parts: the sliding root, the item panel and its buttons, the open and close
/// buttons, the blocker behind the open panel, and the roots of the three badges.</summary>
public sealed record MenuParts(
    Panel MenuPanel,
    Transform MenuRoot,
    Transform MenuItemButtonRoot,
    IReadOnlyList<(OutGameEnum.MenuState State, VelmoButton Button)> MenuItemButtonRootList,
    Transform OpenButtonRoot,
    Transform CloseButtonRoot,
    SceneObject BlockingCollider,
    Transform MenuButtonNotiRoot,
    Transform NewFriendNotiRoot,
    Transform GiftNotiRoot);

/// <summary>The menu bar: collapsed it shows the open button, opened it pops up the item panel over a tap-catching
/// blocker; the whole bar slides in from below and out again.</summary>
public sealed class MenuView
{
    public const float HiddenY = -92f;
    public const float SlideSeconds = 0.2f;

    /// <summary>The room a menu item's name has on its plate.</summary>
    public const int ItemCaptionWidth = 124;

    public const string OpenButtonKey = "Menu_OpenButton";
    public const string CloseButtonKey = "Menu_CloseButton";
    public const string ItemKeyPrefix = "Menu_";

    TweenTimeline? _openCloseSequence;

    public MenuView(MenuParts parts)
    {
        Parts = parts;
        _slide = new KeptSlide(parts.MenuRoot);
    }

    public MenuParts Parts { get; }

    // The bar's slide in and out, made with the bar: the home room hides and shows it again and again.
    readonly KeptSlide _slide;

    public Action<bool>? OnMenuButtonClickedListener { get; set; }

    public Action<OutGameEnum.MenuState>? OnMenuItemButtonClickedListener { get; set; }

    public Action? OnBlockingClickedListener { get; set; }

    public Transform MenuButtonNotiRoot => Parts.MenuButtonNotiRoot;

    public Transform NewFriendNotiRoot => Parts.NewFriendNotiRoot;

    public Transform GiftNotiRoot => Parts.GiftNotiRoot;

    public bool IsShown => Parts.MenuRoot.LocalPosition.Y > HiddenY / 2;

    public static MenuParts Build(Transform parent)
    {
        var panel = ViewKit.Layer(parent, "Menu", depth: 40);
        var root = ViewKit.Group(panel.Transform, "MenuRoot");
        var blocker = ShellUi.FullScreen(ViewKit.Node(panel.Transform, "Blocker").AddComponent<Widget>()).SceneObject;
        blocker.AddComponent<HitBox>();
        var openRoot = ViewKit.Group(root, "OpenButtonRoot", at: new(480f, -280f));
        var closeRoot = ViewKit.Group(root, "CloseButtonRoot", at: new(480f, -280f));
        // Deep enough that the white captions (MENU / CLOSE and the items) read on it at 4.5:1 or more.
        var pink = new Color(0.78f, 0.25f, 0.42f, 1f);
        var open = ViewKit.Button(openRoot, "OpenButton", Localisation.Get(OpenButtonKey), new Size(140, 64), pink, depth: 10, onClick: static () => { }, maxLines: 1);
        var close = ViewKit.Button(closeRoot, "CloseButton", Localisation.Get(CloseButtonKey), new Size(140, 64), pink, depth: 10, onClick: static () => { }, maxLines: 1);
        var menuNoti = ViewKit.Group(openRoot, "MenuButtonNotiRoot", at: new(60f, 28f));
        // Opaque: the room's footer buttons and their red count badges stand right behind it.
        var itemRoot = ViewKit.Plate(root, "Items", new Size(760, 250), Color.White, at: new(170, -130), depth: 8).Transform;
        // A tap on the panel between its rows is the menu's: it neither reaches the room nor closes the menu as a tap
        // on the blocker around the panel does.
        itemRoot.SceneObject.AddComponent<HitBox>();
        var items = Enum.GetValues<OutGameEnum.MenuState>();
        var buttons = new List<(OutGameEnum.MenuState, VelmoButton)>(items.Length);
        Transform? friendNoti = null, giftNoti = null;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var (x, y) = (-300 + (i % 5) * 150, 80 - (i / 5) * 80);
            var button = ViewKit.Button(itemRoot, "Item" + item, Localisation.Get(ItemKeyPrefix + item), new Size(136, 64), pink, at: new(x, y), depth: 9, onClick: static () => { }, maxLines: 1);
            // A long name shrinks onto its plate rather than running past it.
            var label = button.SceneObject.GetComponentInChildren<Label>()!;
            label.Overflow = TextOverflow.ShrinkContent;
            label.MaxLineCount = 1;
            label.SetDimensions(ItemCaptionWidth, 64);
            buttons.Add((item, button.SceneObject.AddComponent<VelmoButton>()));
            // On the button's corner, clear of a caption that fills its width.
            if (item == OutGameEnum.MenuState.Friends) friendNoti = ViewKit.Group(button.Transform, "NewFriendNotiRoot", at: new(68f, 34f));
            if (item == OutGameEnum.MenuState.Gift) giftNoti = ViewKit.Group(button.Transform, "GiftNotiRoot", at: new(68f, 34f));
        }

        return new MenuParts(panel, root, itemRoot, buttons, openRoot, closeRoot, blocker, menuNoti, friendNoti!, giftNoti!);
    }

    /// <summary>Wires the buttons to the listeners and puts everything at the start of its pop-in, the bar the
    /// slide distance below its place.</summary>
    public void Initialize()
    {
        Parts.OpenButtonRoot.SceneObject.GetComponentInChildren<Button>()!.Clicked += OnOpenButtonClicked;
        Parts.CloseButtonRoot.SceneObject.GetComponentInChildren<Button>()!.Clicked += OnCloseButtonClicked;
        Parts.BlockingCollider.AddComponent<Button>().Clicked += OnBlockingClicked;
        UiAnimationManager.InitializeMenuScaleIn(Parts.MenuItemButtonRoot);
        foreach (var (state, button) in Parts.MenuItemButtonRootList)
        {
            var item = state;
            button.SceneObject.GetComponent<Button>()!.Clicked += () => OnMenuItemButtonClicked(item);
            UiAnimationManager.InitializeButtonScaleIn(button.Transform);
        }

        UiAnimationManager.InitializeAreaPosDownIn(Parts.MenuRoot);
        OnOpenImmediateChenged(false);
    }

    public void OnOpenButtonClicked() => OnMenuButtonClickedListener?.Invoke(true);

    public void OnCloseButtonClicked() => OnMenuButtonClickedListener?.Invoke(false);

    public void OnBlockingClicked() => OnBlockingClickedListener?.Invoke();

    public void OnMenuItemButtonClicked(OutGameEnum.MenuState state) => OnMenuItemButtonClickedListener?.Invoke(state);

    /// <summary>The open or collapsed look at once. A running open or close arrives first, and the items take the
    /// panel's scale, so that the next open pops them in from nothing.</summary>
    public void OnOpenImmediateChenged(bool isOpen)
    {
        CompleteRunning();
        Parts.MenuItemButtonRoot.LocalScale = isOpen ? Vector3.One : Vector3.Zero;
        foreach (var (_, button) in Parts.MenuItemButtonRootList) button.Transform.LocalScale = isOpen ? Vector3.One : Vector3.Zero;
        SetButtonRoots(isOpen);
        SetBlocking(isOpen);
    }

    void SetButtonRoots(bool isOpen)
    {
        if (Parts.OpenButtonRoot.SceneObject.ActiveSelf == isOpen) Parts.OpenButtonRoot.SceneObject.SetActive(!isOpen);
        if (Parts.CloseButtonRoot.SceneObject.ActiveSelf != isOpen) Parts.CloseButtonRoot.SceneObject.SetActive(isOpen);
    }

    void SetBlocking(bool enabled)
    {
        if (Parts.BlockingCollider.ActiveSelf != enabled) Parts.BlockingCollider.SetActive(enabled);
    }

    void SetItemsScalable(bool isScalable)
    {
        foreach (var (_, button) in Parts.MenuItemButtonRootList) button.SetScalable(isScalable);
    }

    // A new open or close lets the running one arrive at once, so neither is left half way.
    void CompleteRunning()
    {
        if (_openCloseSequence is { IsFinished: false, IsKilled: false } running) running.Finish();
    }

    public void OnVisibleImmediateChanged(bool isVisible) => Parts.MenuRoot.SetLocalPositionY(isVisible ? 0f : HiddenY);

    public Tween OnVisibleChanged(bool isVisible) => _slide.To(isVisible ? 0f : HiddenY, SlideSeconds, null, 0f);

    /// <summary>Draws the bar again; an animated hide switched it off.</summary>
    public void SetPanelShown() => Parts.MenuPanel.Enabled = true;

    // Counts the slides begun: a hide switches the panel off only when no show has taken its slide over meanwhile
    // (the bar's one slide tween then ends at the shown place).
    int _slides;

    // Kept and armed again at each use: screens show and hide the bar at every move.
    KeptRoutine? _show;
    KeptRoutine? _hide;
    int _hidingSlide;

    public IEnumerator ShowEnumerator() => _show = (_show ??= new KeptRoutine(() =>
    {
        _slides++;
        Parts.MenuPanel.Enabled = true;
        return UiAnimationManager.AreaPosDownIn(_slide).UntilFinished();
    })).Rearmed();

    public IEnumerator HideEnumerator() => _hide = (_hide ??= new KeptRoutine(() =>
    {
        _hidingSlide = ++_slides;
        return UiAnimationManager.AreaPosDownOut(_slide, UiAnimationManager.AreaPosDistance).UntilFinished();
    }, null, () =>
    {
        if (_hidingSlide == _slides) Parts.MenuPanel.Enabled = false;
    })).Rearmed();

    /// <summary>The panel pops up, and from half way through its pop every item pops in at once.</summary>
    public IEnumerator OpenEnumerator()
    {
        SetButtonRoots(true);
        if (!Parts.MenuItemButtonRoot.SceneObject.ActiveSelf) Parts.MenuItemButtonRoot.SceneObject.SetActive(true);
        SetItemsScalable(false);
        CompleteRunning();
        SetBlocking(true);
        var sequence = Tweens.Timeline();
        sequence.At(0f, UiAnimationManager.MenuScaleIn(Parts.MenuItemButtonRoot));
        var itemsAt = sequence.Duration / 2f;
        foreach (var (_, button) in Parts.MenuItemButtonRootList) sequence.At(itemsAt, UiAnimationManager.ButtonScaleInFast(button.Transform));
        sequence.WhenCompleted(() => SetItemsScalable(true));
        _openCloseSequence = sequence;
        yield return sequence.UntilFinished();
    }

    /// <summary>Every item pops out at once, and from half way through that the panel shrinks away; the blocker
    /// stays until the end.</summary>
    public IEnumerator CloseEnumerator()
    {
        SetButtonRoots(false);
        SetItemsScalable(false);
        CompleteRunning();
        var sequence = Tweens.Timeline();
        foreach (var (_, button) in Parts.MenuItemButtonRootList) sequence.At(0f, UiAnimationManager.ButtonScaleOutFast(button.Transform));
        sequence.At(sequence.Duration / 2f, UiAnimationManager.MenuScaleOut(Parts.MenuItemButtonRoot));
        sequence.WhenCompleted(() =>
        {
            SetItemsScalable(true);
            SetBlocking(false);
        });
        _openCloseSequence = sequence;
        yield return sequence.UntilFinished();
    }
}
