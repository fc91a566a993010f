/*
 * Builds the costume photo dialog and carries out its visible changes: the card, the zoom button,
 * the filmed character and a full-screen poster layer. Build leaves the card template, poster
 * layer and poster camera switched off, and CostumePhotoDialogPresenter turns on what it needs.
 * Clicks go out through listener properties, while poster visibility comes in through
 * OnPhotoVisibleChanged. PrepareShow must run before the show routines, as it sets the poses they
 * animate from.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume photo dialog's named parts.</summary>
public sealed record CostumePhotoDialogParts(
    TextureWidget CharacterPicture,
    Transform CardRoot,
    Costume3dCardPresenter CardTemplate,
    VelmoButton ZoomButton,
    SceneObject PhotoRoot,
    Camera PhotoCamera,
    TextureWidget PhotoTexture,
    VelmoButton PhotoTapButton,
    Button CloseButton);

/// <summary>A costume as a standing card beside its 3D character; on request its poster picture full-screen.</summary>
public sealed class CostumePhotoDialogView : DialogViewBase<CostumePhotoDialogParts>
{
    public const string ZoomTextKey = "CostumePhotoDialog_Zoom";
    const int Width = 1000;
    const int Height = 600;
    /// <summary>
    /// Far to the side of the dialog, so the character is seen only through the picture its stage
    /// films into.
    /// </summary>
    static readonly Vector3 s_stagePosition = new(-8000f, 0f, 0f);

    [NotCloned]
    CostumeCharacterStage? _characterStage;

    /// <summary>
    /// Throws until CreateCharacterStage has run; that method keeps an existing stage when called
    /// again.
    /// </summary>
    public CostumeCharacterStage CharacterStage => _characterStage ?? throw new InvalidOperationException("The dialog's character is not set up");

    public UiCharacter3dPresenter Character3d => CharacterStage.Character3d;

    /// <summary>Sets up the off-stage character filmed into the picture beside the card.</summary>
    public void CreateCharacterStage() =>
        _characterStage ??= CostumeCharacterStage.Create("PhotoCharacterStage", s_stagePosition, Parts.CharacterPicture);

    public Costume3dCardPresenter CardTemplate => Parts.CardTemplate;

    /// <summary>
    /// Applied to the card's width and height, so 100 units become 135.
    /// </summary>
    public const float CardScale = 1.35f;

    public Transform CardRoot => Parts.CardRoot;

    public VelmoButton ZoomButton => Parts.ZoomButton;

    public TextureWidget PhotoTexture => Parts.PhotoTexture;

    /// <summary>
    /// Stays true during the fade-out, since the layer is switched off only after it; the model's
    /// flag is already false by then.
    /// </summary>
    public bool IsPhotoShown => Parts.PhotoRoot.ActiveSelf;

    public bool IsPhotoCameraEnabled => Parts.PhotoCamera.Enabled;

    public Action? OnZoomButtonClickedListener { get; set; }

    public Action? OnPhotoButtonClickedListener { get; set; }

    public Action? OnPhotoCloseCompleteListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumePhoto)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumePhotoDialogPresenter), Width, Height);
        var t = plate.Transform;
        var characterPicture = ViewKit.Plate(t, "Character", new Size(420, 420), Color.White, at: new(220, 20), depth: 11);
        var cardRoot = ViewKit.Group(t, "CardRoot", at: new(-230f, 20f));
        var cardTemplate = Costume3dCardView.Build(t);
        // The template serves only to be cloned by the presenter and must not show beside its
        // copy.
        cardTemplate.SceneObject.SetActive(false);
        var zoomButton = DialogUi.Button(t, "ZoomButton", Localisation.Get(ZoomTextKey), new Size(240, 60), DialogUi.PrimaryButtonColor, at: new(0, -240));

        // The full-screen picture draws above the dialog; a tap on it closes it.
        var layer = ViewKit.Layer(root.Transform, "PhotoRoot", 60);
        // The camera sits inside the poster layer but has its own switch, so the presenter enables
        // it only while a poster is shown.
        var photoCamera = new SceneObject("PhotoCamera", layer.SceneObject).AddComponent<Camera>();
        photoCamera.Enabled = false;
        // Much larger than the 1280 by 524 picture, so the dialog is dimmed well beyond the
        // picture's edges.
        ViewKit.Plate(layer.Transform, "Shade", new Size(4000, 4000), new Color(0f, 0f, 0f, 0.85f), depth: 1);
        var photoTexture = ViewKit.Picture(layer.Transform, "Photo", new Size(1280, 524), depth: 2);
        layer.SceneObject.SetActive(false);

        // The poster picture itself is made into the tap button, so taps on the shade around it do
        // not go through this button.
        var parts = new CostumePhotoDialogParts(characterPicture, cardRoot, cardTemplate, zoomButton, layer.SceneObject, photoCamera, photoTexture,
            WidgetTemplateUtility.Button(photoTexture, SystemSe.CancelWeak), DialogUi.CloseButton(plate));
        var view = Attach<CostumePhotoDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CostumePhotoDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(CostumePhotoDialogParts parts)
    {
        parts.ZoomButton.ClickedSeType = SystemSe.EnterWeak;
        // Wired to the forwarding methods, not to the listeners, which the presenter assigns only
        // later in its Initialize.
        parts.ZoomButton.OnClickedListener = OnZoomButtonClicked;
        parts.PhotoTapButton.OnClickedListener = OnPhotoButtonClicked;
    }

    /// <summary>The costume's card stands at the card root, enlarged to fill the photo's frame.</summary>
    public void PlaceCard(Transform card)
    {
        card.LocalPosition = System.Numerics.Vector3.Zero;
        card.LocalScale = new System.Numerics.Vector3(CardScale, CardScale, 0f);
    }

    /// <summary>
    /// Puts the button, card root and poster in their starting poses; otherwise they would be
    /// visible before their entrances play.
    /// </summary>
    public void PrepareShow()
    {
        UiAnimationManager.InitializeButtonScaleIn(Parts.ZoomButton.Transform);
        UiAnimationManager.InitializeDialogScaleIn(Parts.CardRoot);
        UiAnimationManager.InitializeAlphaIn(Parts.PhotoTexture);
    }

    public void SetPhotoCameraEnabled(bool isEnabled) => Parts.PhotoCamera.Enabled = isEnabled;

    /// <summary>
    /// Does nothing while the stage has not been created, unlike CharacterStage, which would throw.
    /// </summary>
    public void SetCharacter3dCameraEnabled(bool isEnabled) => _characterStage?.SetCameraEnabled(isEnabled);

    public void SetTexture(Texture2D? texture) => Parts.PhotoTexture.Texture = texture;

    public void SetZoomButtonActive(bool isActive) => Parts.ZoomButton.SceneObject.SetActive(isActive);

    public void OnPhotoVisibleChanged(bool isVisible)
    {
        if (isVisible)
        {
            // The layer has to be active before the fade starts, and the alpha is reset each time
            // because the previous closing left the picture faded out.
            Parts.PhotoRoot.SetActive(true);
            UiAnimationManager.InitializeAlphaIn(Parts.PhotoTexture);
            UiAnimationManager.AlphaIn(Parts.PhotoTexture);
            return;
        }

        StartRoutine(ClosePhotoEnumerator());
    }

    /// <summary>
    /// Waits for the fade, hides the layer and only then tells the presenter, which clears the
    /// texture and disables the camera.
    /// </summary>
    IEnumerator ClosePhotoEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(Parts.PhotoTexture).UntilFinished();
        Parts.PhotoRoot.SetActive(false);
        OnPhotoCloseCompleteListener?.Invoke();
    }

    /// <summary>
    /// Scales the card root and not the card, so the enlargement set by PlaceCard is kept.
    /// </summary>
    public IEnumerator ShowCardEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(Parts.CardRoot).UntilFinished();
    }

    public IEnumerator HideCardEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(Parts.CardRoot).UntilFinished();
    }

    public IEnumerator ShowZoomButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Parts.ZoomButton.Transform).UntilFinished();
    }

    public IEnumerator HideZoomButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.ZoomButton.Transform).UntilFinished();
    }

    public void OnZoomButtonClicked() => OnZoomButtonClickedListener?.Invoke();

    public void OnPhotoButtonClicked() => OnPhotoButtonClickedListener?.Invoke();

    protected override void OnDestroy()
    {
        // The stage may be missing if the dialog is destroyed before CreateCharacterStage ran. It
        // is the view's to destroy, since the view created it.
        _characterStage?.Destroy();
        base.OnDestroy();
    }
}
