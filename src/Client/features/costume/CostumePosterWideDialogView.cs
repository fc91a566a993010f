/*
 * Builds the wide-poster dialog and carries out what its presenter asks: loading a poster,
 * switching between the small and the zoomed layout, and animating the card and buttons. Build
 * creates the widgets and attaches view and presenter; Initialize then creates the loading subject
 * and puts the animated parts in their starting state. Clicks are passed on through listener
 * properties that the presenter sets, and the presenter answers by calling the OnChange methods.
 * OnChangePosterWideZoom is the one place that sets the layout, both for a zoom and after a
 * successful load.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The wide-poster dialog's named parts.</summary>
public sealed record CostumePosterWideDialogParts(
    TextureWidget CharacterPicture,
    Widget PosterRoot,
    PosterWideView PosterWide,
    Label FriendshipLabel,
    VelmoButton ZoomButton,
    VelmoButton ChangePosterButton,
    SpriteWidget ChangePosterSprite,
    SceneObject ZoomTapArea,
    VelmoButton ZoomTapButton,
    Button CloseButton);

/// <summary>A costume's wide poster beside its 3D character, with a zoom to full size and a switch between the
/// normal poster and the friendship image.</summary>
public sealed class CostumePosterWideDialogView : DialogViewBase<CostumePosterWideDialogParts>
{
    public const string FriendshipTextKey = "PosterWideDialog_PosterWideViewFriendshipText";
    public const string ZoomTextKey = "PosterWideDialog_Zoom";
    public const string ChangePosterSpriteName = "icon_change_karePhoto";
    public const string ChangePosterDisabledSpriteName = "icon_change_karePhoto_dsb";
    const int Width = 1060;
    const int Height = 600;
    /// <summary>
    /// The small poster sits right of the centre to leave room for the character picture; zoomed,
    /// it moves to the centre.
    /// </summary>
    static readonly Vector3 s_posterPosition = new(130f, 40f, 0f);
    /// <summary>
    /// Far outside the plate, so the character is seen only through the picture it is filmed into.
    /// </summary>
    static readonly Vector3 s_stagePosition = new(-7000f, 0f, 0f);

    /// <summary>
    /// Null until Initialize, which puts in a new subject each time it runs.
    /// </summary>
    [NotCloned]
    PartialLoadingSubject? _posterWideViewLoading;

    /// <summary>
    /// Null until CreateCharacterStage, which keeps an existing stage when called again; OnDestroy
    /// destroys it.
    /// </summary>
    [NotCloned]
    CostumeCharacterStage? _characterStage;

    public CostumeCharacterStage CharacterStage => _characterStage ?? throw new InvalidOperationException("The dialog's character is not set up");

    public UiCharacter3dPresenter Character3d => CharacterStage.Character3d;

    /// <summary>Sets up the off-stage character filmed into the picture beside the poster.</summary>
    public void CreateCharacterStage() =>
        _characterStage ??= CostumeCharacterStage.Create("PosterWideCharacterStage", s_stagePosition, Parts.CharacterPicture);

    public PartialLoadingSubject PosterWideViewLoading => _posterWideViewLoading ?? throw new InvalidOperationException("The wide poster is not initialised");

    public PosterWideView PosterWide => Parts.PosterWide;

    public VelmoButton ZoomButton => Parts.ZoomButton;

    public VelmoButton ChangePosterButton => Parts.ChangePosterButton;

    public bool IsFriendshipLabelShown => Parts.FriendshipLabel.SceneObject.ActiveSelf;

    /// <summary>
    /// Read from the tap area, which is switched together with the rest of the zoomed layout.
    /// </summary>
    public bool IsZoomed => Parts.ZoomTapArea.ActiveSelf;

    /// <summary>
    /// False as well while no stage has been created.
    /// </summary>
    public bool IsCharacter3dCameraEnabled => _characterStage?.IsCameraEnabled ?? false;

    /// <summary>
    /// The three listeners may be null; a click that comes before the presenter has set them does
    /// nothing.
    /// </summary>
    public Action? OnZoomButtonClickedListener { get; set; }

    public Action? OnPosterWideViewButtonClickedListener { get; set; }

    public Action? OnChangePosterButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumePosterWide)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumePosterWideDialogPresenter), Width, Height);
        var t = plate.Transform;
        // 340 wide and centred at -350, the picture spans -520 to -180, just inside the plate's
        // left edge at -530.
        var characterPicture = ViewKit.Plate(t, "Character", new Size(340, 340), Color.White, at: new(-350, 20), depth: 11);
        var posterRoot = ViewKit.Node(t, "PosterRoot").AddComponent<Widget>();
        posterRoot.SetDimensions(880, 360);
        posterRoot.Transform.LocalPosition = s_posterPosition;
        var posterWide = PosterWideView.Create(posterRoot.Transform);
        // Lifts the poster's widgets by the depth that the character picture also has, while the
        // switch button at 12 stays above both.
        Utility.AddDepth(posterWide.SceneObject, 11);
        var changePosterSprite = WidgetTemplateUtility.Sprite(t, "ChangePosterButton", ChangePosterSpriteName, 96, 96, 12, 290, -220);
        var changePosterButton = WidgetTemplateUtility.Button(changePosterSprite, SystemSe.EnterWeak);

        // While zoomed a tap anywhere leaves the zoom.
        var tapArea = ViewKit.Plate(root.Transform, "ZoomTapArea", new Size(4000, 4000), new Color(0f, 0f, 0f, 0f), depth: 40);
        // The area hangs on the root rather than the plate, and at depth 40 it lies above the
        // poster and buttons, so it takes the taps first while zoomed.
        var zoomTap = WidgetTemplateUtility.Button(tapArea, SystemSe.CancelWeak);
        // Off from the start, or the invisible area would catch every tap meant for the buttons
        // below it.
        tapArea.SceneObject.SetActive(false);

        var parts = new CostumePosterWideDialogParts(
            CharacterPicture: characterPicture,
            PosterRoot: posterRoot,
            PosterWide: posterWide,
            FriendshipLabel: DialogUi.Text(t, "FriendshipText", 20, width: 700, at: new(s_posterPosition.X, -130), color: DialogUi.SubTextColor),
            ZoomButton: DialogUi.Button(t, "ZoomButton", Localisation.Get(ZoomTextKey), new Size(220, 60), DialogUi.NormalButtonColor, at: new(20, -220)),
            ChangePosterButton: changePosterButton,
            ChangePosterSprite: changePosterSprite,
            ZoomTapArea: tapArea.SceneObject,
            ZoomTapButton: zoomTap,
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CostumePosterWideDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter comes last because SetView needs the finished view.
        root.AddComponent<CostumePosterWideDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Ties the widgets to this view's own click methods once. Those look up the listeners at click
    /// time, so the presenter can set its listeners later, in Initialize.
    /// </summary>
    protected override void OnAttached(CostumePosterWideDialogParts parts)
    {
        parts.ZoomButton.ClickedSeType = SystemSe.EnterWeak;
        parts.ZoomButton.OnClickedListener = OnZoomButtonClicked;
        parts.ChangePosterButton.ClickedSeType = SystemSe.EnterWeak;
        parts.ChangePosterButton.OnClickedListener = OnChangePosterButtonClicked;
        parts.ZoomTapButton.OnClickedListener = OnPosterWideViewButtonClicked;
    }

    /// <summary>
    /// Has to run before a poster is loaded or PosterWideViewLoading is read. It also puts the
    /// buttons and the card into the state their opening animations start from, so they do not show
    /// at full size beforehand.
    /// </summary>
    public void Initialize()
    {
        _posterWideViewLoading = new PartialLoadingSubject();
        UiAnimationManager.InitializeButtonScaleIn(Parts.ZoomButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(Parts.ChangePosterButton.Transform);
        UiAnimationManager.InitializeAlphaIn(Parts.PosterRoot);
        UiAnimationManager.InitializeDialogScaleIn(Parts.PosterRoot.Transform);
        Parts.FriendshipLabel.Text = Localisation.Get(FriendshipTextKey);
        // Hidden until a layout has decided whether the note applies.
        Parts.FriendshipLabel.SceneObject.SetActive(false);
    }

    /// <summary>Loads the normal or the evolved poster and lays it out small; a failed load leaves the layout as it
    /// was. The poster subject is busy meanwhile.</summary>
    public IEnumerator LoadPosterWide(PlayerCostumeModel costume, bool isEvolution, Action? loadEnd)
    {
        PosterWideViewLoading.StartLoading();
        // Stays false unless the load reports success, so a load that ends without a report counts
        // as failed.
        var ok = false;
        yield return Parts.PosterWide.Load(costume, isEvolution, true, 0, r => ok = r);
        // Lays out only on success. This also turns the character camera on and refreshes the
        // friendship note for the poster kind just loaded.
        if (ok) OnChangePosterWideZoom(false, costume, isEvolution);
        // Completed on failure too; otherwise the loading controller would keep waiting for this
        // subject.
        PosterWideViewLoading.CompleteLoading();
        // The end callback runs after a failed load as well, and it is null when the load comes
        // from the switch button.
        SystemUtility.SafeCall(loadEnd);
    }

    /// <summary>
    /// Lets the presenter settle the subject before the first load; it throws when Initialize has
    /// not run.
    /// </summary>
    public void CompletePosterWideViewLoading() => PosterWideViewLoading.CompleteLoading();

    /// <summary>
    /// Switches all parts of the layout together, so calling it twice with the same values gives
    /// the same result. The costume may be null, which only hides the friendship note.
    /// </summary>
    public void OnChangePosterWideZoom(bool isZoom, PlayerCostumeModel? costume, bool isEvolution)
    {
        // Zoomed, the poster takes its full size, which still fits the plate.
        Parts.PosterRoot.Transform.LocalPosition = isZoom ? Vector3.Zero : s_posterPosition;
        Parts.PosterWide.SetPosterSize(isZoom ? OpeningAppealEnum.PosterWideSize.Full : OpeningAppealEnum.PosterWideSize.Small);
        Parts.PosterWide.SetShowBottomLabel(!isZoom);
        // The picture would lie beside or under the full-size poster, so it is hidden, and its
        // camera is stopped with it.
        Parts.CharacterPicture.SceneObject.SetActive(!isZoom);
        SetCharacter3dCameraEnabled(!isZoom);
        // Active only while zoomed, so the next tap anywhere leads back to the small layout.
        Parts.ZoomTapArea.SetActive(isZoom);
        UpdateFriendshipLabel(isZoom, costume, isEvolution);
    }

    /// <summary>
    /// A missing costume hides the note. For example, an evolved poster of a costume not owned
    /// shows it when small, and loses it when zoomed.
    /// </summary>
    void UpdateFriendshipLabel(bool isZoom, PlayerCostumeModel? costume, bool isEvolution) =>
        Parts.FriendshipLabel.SceneObject.SetActive(costume is not null && CostumePosterWideDialogModel.IsFriendshipLabelShown(isZoom, isEvolution, costume.IsOwnedCostume));

    public void OnChangeZoomButtonActive(bool isActive) => Parts.ZoomButton.SceneObject.SetActive(isActive);

    public void OnChangePosterButtonActive(bool isActive) => Parts.ChangePosterButton.SceneObject.SetActive(isActive);

    /// <summary>
    /// Sets the disabled state and the matching icon together, so the look cannot differ from what
    /// a tap does.
    /// </summary>
    public void OnChangePosterButtonEnable(bool isEnable)
    {
        Parts.ChangePosterButton.SetDisabled(!isEnable);
        Parts.ChangePosterSprite.SpriteName = isEnable ? ChangePosterSpriteName : ChangePosterDisabledSpriteName;
    }

    /// <summary>
    /// Does nothing before the stage exists, so a layout may be applied without a character.
    /// </summary>
    public void SetCharacter3dCameraEnabled(bool isEnabled) => _characterStage?.SetCameraEnabled(isEnabled);

    /// <summary>
    /// Both animations are started before the first wait, so they run side by side and the routine
    /// ends with the longer one.
    /// </summary>
    public IEnumerator ShowButtonEnumerator()
    {
        var zoom = UiAnimationManager.ButtonScaleIn(Parts.ZoomButton.Transform);
        var change = UiAnimationManager.ButtonScaleIn(Parts.ChangePosterButton.Transform);
        yield return zoom.UntilFinished();
        yield return change.UntilFinished();
    }

    /// <summary>
    /// Like the way in, both buttons shrink at once and the routine waits for the slower one.
    /// </summary>
    public IEnumerator HideButtonEnumerator()
    {
        var zoom = UiAnimationManager.ButtonScaleOut(Parts.ZoomButton.Transform);
        var change = UiAnimationManager.ButtonScaleOut(Parts.ChangePosterButton.Transform);
        yield return zoom.UntilFinished();
        yield return change.UntilFinished();
    }

    public IEnumerator ShowCardEnumerator()
    {
        var fade = UiAnimationManager.AlphaIn(Parts.PosterRoot);
        // Grows the card from the starting scale set in Initialize to full size; BackOut
        // overshoots slightly before it settles.
        var scale = Parts.PosterRoot.Transform.TweenScale(Vector3.One, UiAnimationManager.DefaultDuration).WithEase(Ease.BackOut);
        yield return fade.UntilFinished();
        yield return scale.UntilFinished();
    }

    public IEnumerator HideCardEnumerator()
    {
        // Only the scale is animated on the way out; the card's alpha is left alone.
        yield return UiAnimationManager.DialogScaleOut(Parts.PosterRoot.Transform).UntilFinished();
    }

    public void OnZoomButtonClicked() => OnZoomButtonClickedListener?.Invoke();

    public void OnPosterWideViewButtonClicked() => OnPosterWideViewButtonClickedListener?.Invoke();

    public void OnChangePosterButtonClicked() => OnChangePosterButtonClickedListener?.Invoke();

    protected override void OnDestroy()
    {
        // The poster texture and the stage are given up before the base class tears the dialog
        // down, while Parts can still be read.
        Parts.PosterWide.ReleaseTexture();
        _characterStage?.Destroy();
        base.OnDestroy();
    }
}
