using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume as a standing card beside its 3D character; on request its poster picture full-screen.</summary>
public sealed class CostumePhotoDialogView : DialogViewBase
{
    public const string ZoomTextKey = "CostumePhotoDialog_Zoom";
    const int Width = 1000;
    const int Height = 600;
    static readonly Vector3 s_stagePosition = new(-8000f, 0f, 0f);
    const int CharacterTextureSize = 512;
    const float CharacterCameraHeight = 0.85f;

    TextureWidget _characterPicture = null!;
    VelmoButton _zoomButton = null!;
    Transform _cardRoot = null!;
    Camera _photoCamera = null!;
    TextureWidget _photoTexture = null!;
    SceneObject _photoRoot = null!;

    // The character's stage stands outside the dialog, so each dialog makes its own when it starts.
    [NotCloned]
    SceneObject? _stage;
    [NotCloned]
    Camera? _character3dCamera;
    [NotCloned]
    UiCharacter3dPresenter? _character3d;

    public UiCharacter3dPresenter Character3d => _character3d ?? throw new InvalidOperationException("The dialog's character is not set up");

    /// <summary>Sets up the off-stage character filmed into the picture beside the poster.</summary>
    public void CreateCharacterStage()
    {
        if (_character3d is not null) return;
        var renderStage = UiCharacter3dRenderStage.Create("PhotoCharacterStage", s_stagePosition, CharacterTextureSize, CharacterTextureSize);
        _stage = renderStage.SceneObject;
        var slot = new SceneObject("Character3d", _stage);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = _character3dCamera = renderStage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, CharacterCameraHeight, -5f);
        camera.Orthographic = true;
        slotView.CharacterCamera = camera;
        _character3d = slot.AddComponent<UiCharacter3dPresenter>();
        _character3d.BaseView = slotView;
        renderStage.ShowIn(_characterPicture);
    }

    public Costume3dCardPresenter CardTemplate { get; private set; } = null!;

    public Transform CardRoot => _cardRoot;

    public VelmoButton ZoomButton => _zoomButton;

    public TextureWidget PhotoTexture => _photoTexture;

    public bool IsPhotoShown => _photoRoot.ActiveSelf;

    public bool IsPhotoCameraEnabled => _photoCamera.Enabled;

    public Action? OnZoomButtonClickedListener { get; set; }

    public Action? OnPhotoButtonClickedListener { get; set; }

    public Action? OnPhotoCloseCompleteListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumePhoto)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumePhotoDialogPresenter), Width, Height);
        var view = root.AddComponent<CostumePhotoDialogView>();
        var t = plate.Transform;


        view._characterPicture = ShellUi.Rect(t, "Character", 420, 420, Color.White, 11, 220, 20);
        view._cardRoot = ShellUi.Node(t, "CardRoot").Transform;
        view._cardRoot.LocalPosition = new Vector3(-230f, 20f, 0f);
        view.CardTemplate = BuildCard(t);
        view.CardTemplate.SceneObject.SetActive(false);

        view._zoomButton = DialogUi.Button(t, "ZoomButton", Localisation.Get(ZoomTextKey), 240, 60, 0, -240, DialogUi.PrimaryButtonColor);
        view._zoomButton.ClickedSeType = SystemSe.EnterWeak;
        view._zoomButton.OnClickedListener = view.OnZoomButtonClicked;

        // The full-screen picture draws above the dialog; a tap on it closes it.
        var layer = ViewKit.Layer(root.Transform, "PhotoRoot", 60);
        view._photoRoot = layer.SceneObject;
        view._photoCamera = new SceneObject("PhotoCamera", view._photoRoot).AddComponent<Camera>();
        view._photoCamera.Enabled = false;
        ShellUi.Rect(layer.Transform, "Shade", 4000, 4000, new Color(0f, 0f, 0f, 0.85f), 1);
        view._photoTexture = ShellUi.Node(layer.Transform, "Photo").AddComponent<TextureWidget>();
        view._photoTexture.SetDimensions(1280, 524);
        view._photoTexture.Depth = 2;
        var tap = WidgetTemplateUtility.Button(view._photoTexture, SystemSe.CancelWeak);
        tap.OnClickedListener = view.OnPhotoButtonClicked;
        view._photoRoot.SetActive(false);

        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<CostumePhotoDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The standing card: the poster thumbnail in a suit-coloured frame with the name reading below.</summary>
    static Costume3dCardPresenter BuildCard(Transform parent)
    {
        var card = ShellUi.Node(parent, "Costume3dCard");
        var view = card.AddComponent<Costume3dCardView>();
        var scale = ShellUi.Node(card.Transform, "Scale").Transform;
        var offset = ShellUi.Node(scale, "Offset").Transform;
        var target = ShellUi.Node(offset, "Tween").Transform;
        view.ScaleRoot = scale;
        view.OffsetRoot = offset;
        view.TweenTarget = target;
        view.ColorFrame = ShellUi.Rect(target, "Frame", 236, 316, Color.White, 11);
        view.CardTexture = ShellUi.Node(target, "Card").AddComponent<TextureWidget>();
        view.CardTexture.SetDimensions(220, 280);
        view.CardTexture.Depth = 12;
        view.CardTexture.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        view.CardPartsRoot = ShellUi.Node(target, "Parts");
        view.ColorBelt = ShellUi.Rect(view.CardPartsRoot.Transform, "Belt", 236, 36, Color.White, 13, 0, -140);
        view.NameReadingLabel = ShellUi.Text(view.CardPartsRoot.Transform, "NameReading", string.Empty, 18, 0, -140, 14);
        var presenter = card.AddComponent<Costume3dCardPresenter>();
        presenter.View = view;
        return presenter;
    }

    public void PrepareShow()
    {
        UiAnimationManager.InitializeButtonScaleIn(_zoomButton.Transform);
        UiAnimationManager.InitializeDialogScaleIn(_cardRoot);
        UiAnimationManager.InitializeAlphaIn(_photoTexture);
    }

    public void SetPhotoCameraEnabled(bool isEnabled) => _photoCamera.Enabled = isEnabled;

    public void SetCharacter3dCameraEnabled(bool isEnabled)
    {
        if (_character3dCamera is not null) _character3dCamera.Enabled = isEnabled;
    }

    public void SetTexture(Texture2D? texture) => _photoTexture.Texture = texture;

    public void SetZoomButtonActive(bool isActive) => _zoomButton.SceneObject.SetActive(isActive);

    public void OnPhotoVisibleChanged(bool isVisible)
    {
        if (isVisible)
        {
            _photoRoot.SetActive(true);
            UiAnimationManager.InitializeAlphaIn(_photoTexture);
            UiAnimationManager.AlphaIn(_photoTexture);
            return;
        }

        StartRoutine(ClosePhotoEnumerator());
    }

    IEnumerator ClosePhotoEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(_photoTexture).UntilFinished();
        _photoRoot.SetActive(false);
        OnPhotoCloseCompleteListener?.Invoke();
    }

    public IEnumerator ShowCardEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(_cardRoot).UntilFinished();
    }

    public IEnumerator HideCardEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(_cardRoot).UntilFinished();
    }

    public IEnumerator ShowZoomButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(_zoomButton.Transform).UntilFinished();
    }

    public IEnumerator HideZoomButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(_zoomButton.Transform).UntilFinished();
    }

    public void OnZoomButtonClicked() => OnZoomButtonClickedListener?.Invoke();

    public void OnPhotoButtonClicked() => OnPhotoButtonClickedListener?.Invoke();

    protected override void OnDestroy()
    {
        if (_stage.IsAlive()) SceneObject.Destroy(_stage);
        base.OnDestroy();
    }
}
