using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's wide poster beside its 3D character, with a zoom to full size and a switch between the
/// normal poster and the friendship image.</summary>
public sealed class CostumePosterWideDialogView : DialogViewBase
{
    public const string FriendshipTextKey = "PosterWideDialog_PosterWideViewFriendshipText";
    public const string ZoomTextKey = "PosterWideDialog_Zoom";
    public const string ChangePosterTextKey = "PosterWideDialog_ChangePoster";
    const int Width = 1060;
    const int Height = 600;
    // The poster itself takes its small size; the root scales it up only while zoomed.
    const float PosterScale = 1f;
    const float ZoomScale = 1.8f;
    static readonly Vector3 s_posterPosition = new(130f, 40f, 0f);
    static readonly Vector3 s_stagePosition = new(-7000f, 0f, 0f);
    const int CharacterTextureSize = 512;
    const float CharacterCameraHeight = 0.85f;

    Transform _posterRoot = null!;
    Widget _posterRootWidget = null!;
    PosterWideView _posterWideView = null!;
    VelmoButton _zoomButton = null!;
    VelmoButton _changePosterButton = null!;
    TextureWidget _changePosterPlate = null!;
    Label _friendshipLabel = null!;
    SceneObject _zoomTapArea = null!;
    TextureWidget _characterPicture = null!;

    [NotCloned]
    PartialLoadingSubject? _posterWideViewLoading;

    // The character's stage stands outside the dialog, so each dialog makes its own when it starts.
    [NotCloned]
    SceneObject? _stage;
    [NotCloned]
    Camera? _characterCamera;
    [NotCloned]
    UiCharacter3dPresenter? _character3d;

    public UiCharacter3dPresenter Character3d => _character3d ?? throw new InvalidOperationException("The dialog's character is not set up");

    /// <summary>Sets up the off-stage character filmed into the picture beside the poster.</summary>
    public void CreateCharacterStage()
    {
        if (_character3d is not null) return;
        var renderStage = UiCharacter3dRenderStage.Create("PosterWideCharacterStage", s_stagePosition, CharacterTextureSize, CharacterTextureSize);
        _stage = renderStage.SceneObject;
        var slot = new SceneObject("Character3d", _stage);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = _characterCamera = renderStage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, CharacterCameraHeight, -5f);
        camera.Orthographic = true;
        slotView.CharacterCamera = camera;
        _character3d = slot.AddComponent<UiCharacter3dPresenter>();
        _character3d.BaseView = slotView;
        renderStage.ShowIn(_characterPicture);
    }

    public PartialLoadingSubject PosterWideViewLoading => _posterWideViewLoading ?? throw new InvalidOperationException("The wide poster is not initialised");

    public PosterWideView PosterWide => _posterWideView;

    public VelmoButton ZoomButton => _zoomButton;

    public VelmoButton ChangePosterButton => _changePosterButton;

    public bool IsFriendshipLabelShown => _friendshipLabel.SceneObject.ActiveSelf;

    public bool IsZoomed => _zoomTapArea.ActiveSelf;

    public bool IsCharacter3dCameraEnabled => _characterCamera?.Enabled ?? false;

    public Action? OnZoomButtonClickedListener { get; set; }

    public Action? OnPosterWideViewButtonClickedListener { get; set; }

    public Action? OnChangePosterButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumePosterWide)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumePosterWideDialogPresenter), Width, Height);
        var view = root.AddComponent<CostumePosterWideDialogView>();
        var t = plate.Transform;

        // The interface draws no 3D: the character stands off-stage, filmed into a picture beside the poster.

        view._characterPicture = ShellUi.Rect(t, "Character", 340, 340, Color.White, 11, -350, 20);
        view._posterRootWidget = ShellUi.Node(t, "PosterRoot").AddComponent<Widget>();
        view._posterRootWidget.SetDimensions(880, 360);
        view._posterRoot = view._posterRootWidget.Transform;
        view._posterRoot.LocalPosition = s_posterPosition;
        view._posterRoot.LocalScale = new Vector3(PosterScale, PosterScale, 1f);
        view._posterWideView = PosterWideView.Create(view._posterRoot);
        Utility.AddDepth(view._posterWideView.SceneObject, 11);
        view._friendshipLabel = DialogUi.Text(t, "FriendshipText", 20, s_posterPosition.X, -130, 700, DialogUi.SubTextColor);

        view._zoomButton = DialogUi.Button(t, "ZoomButton", Localisation.Get(ZoomTextKey), 220, 60, 20, -220, DialogUi.NormalButtonColor);
        view._zoomButton.ClickedSeType = SystemSe.EnterWeak;
        view._zoomButton.OnClickedListener = view.OnZoomButtonClicked;
        view._changePosterButton = DialogUi.Button(t, "ChangePosterButton", Localisation.Get(ChangePosterTextKey), 260, 60, 290, -220, DialogUi.PrimaryButtonColor);
        view._changePosterButton.ClickedSeType = SystemSe.EnterWeak;
        view._changePosterButton.OnClickedListener = view.OnChangePosterButtonClicked;
        view._changePosterPlate = view._changePosterButton.SceneObject.GetComponent<TextureWidget>()!;

        // While zoomed a tap anywhere leaves the zoom.
        var tapArea = ShellUi.Rect(root.Transform, "ZoomTapArea", 4000, 4000, new Color(0f, 0f, 0f, 0f), 40);
        var tap = WidgetTemplateUtility.Button(tapArea, SystemSe.CancelWeak);
        tap.OnClickedListener = view.OnPosterWideViewButtonClicked;
        view._zoomTapArea = tapArea.SceneObject;
        view._zoomTapArea.SetActive(false);

        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<CostumePosterWideDialogPresenter>().SetView(view);
        return root;
    }

    public void Initialize()
    {
        _posterWideViewLoading = new PartialLoadingSubject();
        UiAnimationManager.InitializeButtonScaleIn(_zoomButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(_changePosterButton.Transform);
        UiAnimationManager.InitializePosterScaleIn(_posterRoot);
        _posterRootWidget.Alpha = 0f;
        _friendshipLabel.Text = Localisation.Get(FriendshipTextKey);
        _friendshipLabel.SceneObject.SetActive(false);
    }

    /// <summary>Loads the normal or the evolved poster; the poster subject is busy meanwhile.</summary>
    public IEnumerator LoadPosterWide(PlayerCostumeModel costume, bool isEvolution, Action? loadEnd)
    {
        PosterWideViewLoading.StartLoading();
        var ok = false;
        yield return _posterWideView.Load(costume, isEvolution, true, 0, r => ok = r);
        if (ok) _posterWideView.SetPosterSize(OpeningAppealEnum.PosterWideSize.Small);
        UpdateFriendshipLabel(false, costume, isEvolution);
        PosterWideViewLoading.CompleteLoading();
        SystemUtility.SafeCall(loadEnd);
    }

    public void CompletePosterWideViewLoading() => PosterWideViewLoading.CompleteLoading();

    public void OnChangePosterWideZoom(bool isZoom, PlayerCostumeModel? costume, bool isEvolution)
    {
        _posterRoot.LocalPosition = isZoom ? new Vector3(0f, 0f, 0f) : s_posterPosition;
        var scale = isZoom ? ZoomScale : PosterScale;
        _posterRoot.LocalScale = new Vector3(scale, scale, 1f);
        _posterWideView.SetShowBottomLabel(!isZoom);
        _characterPicture.SceneObject.SetActive(!isZoom);
        SetCharacter3dCameraEnabled(!isZoom);
        _zoomTapArea.SetActive(isZoom);
        _zoomButton.SceneObject.SetActive(!isZoom && _isZoomButtonActive);
        _changePosterButton.SceneObject.SetActive(!isZoom && _isChangePosterButtonActive);
        UpdateFriendshipLabel(isZoom, costume, isEvolution);
    }

    void UpdateFriendshipLabel(bool isZoom, PlayerCostumeModel? costume, bool isEvolution) =>
        _friendshipLabel.SceneObject.SetActive(costume is not null && CostumePosterWideDialogModel.IsFriendshipLabelShown(isZoom, isEvolution, costume.IsOwnedCostume));

    bool _isZoomButtonActive = true;
    bool _isChangePosterButtonActive = true;

    public void OnChangeZoomButtonActive(bool isActive)
    {
        _isZoomButtonActive = isActive;
        _zoomButton.SceneObject.SetActive(isActive && !IsZoomed);
    }

    public void OnChangePosterButtonActive(bool isActive)
    {
        _isChangePosterButtonActive = isActive;
        _changePosterButton.SceneObject.SetActive(isActive && !IsZoomed);
    }

    public void OnChangePosterButtonEnable(bool isEnable)
    {
        _changePosterButton.SetDisabled(!isEnable);
        _changePosterPlate.Color = isEnable ? DialogUi.PrimaryButtonColor : DialogUi.DisabledButtonColor;
    }

    public void SetCharacter3dCameraEnabled(bool isEnabled)
    {
        if (_characterCamera is not null) _characterCamera.Enabled = isEnabled;
    }

    public IEnumerator ShowButtonEnumerator()
    {
        var zoom = UiAnimationManager.ButtonScaleIn(_zoomButton.Transform);
        var change = UiAnimationManager.ButtonScaleIn(_changePosterButton.Transform);
        yield return zoom.UntilFinished();
        yield return change.UntilFinished();
    }

    public IEnumerator HideButtonEnumerator()
    {
        var zoom = UiAnimationManager.ButtonScaleOut(_zoomButton.Transform);
        var change = UiAnimationManager.ButtonScaleOut(_changePosterButton.Transform);
        yield return zoom.UntilFinished();
        yield return change.UntilFinished();
    }

    public IEnumerator ShowCardEnumerator()
    {
        var fade = UiAnimationManager.AlphaIn(_posterRootWidget);
        var scale = UiAnimationManager.PosterScaleIn(_posterRoot);
        yield return fade.UntilFinished();
        yield return scale.UntilFinished();
    }

    public IEnumerator HideCardEnumerator()
    {
        yield return UiAnimationManager.PosterScaleOut(_posterRoot).UntilFinished();
    }

    public void OnZoomButtonClicked() => OnZoomButtonClickedListener?.Invoke();

    public void OnPosterWideViewButtonClicked() => OnPosterWideViewButtonClickedListener?.Invoke();

    public void OnChangePosterButtonClicked() => OnChangePosterButtonClickedListener?.Invoke();

    protected override void OnDestroy()
    {
        _posterWideView.ReleaseTexture();
        if (_stage.IsAlive()) SceneObject.Destroy(_stage);
        base.OnDestroy();
    }
}
