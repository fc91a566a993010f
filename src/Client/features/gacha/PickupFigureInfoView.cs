using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The pickup figures' named parts.</summary>
public sealed record PickupFigureInfoParts(TextureWidget CharacterPicture, UiCharacter3dRenderStage Stage, GachaPickupCharacterListPresenter CharacterList,
    TextureWidget CardPicture, Costume3dCardPresenter CardTemplate, VelmoButton ChangeButton, Label NewCharacterBadge, Camera CardCamera, Transform CardRoot,
    Transform LoadingLabelRoot, Transform BadgeViewRoot, GachaBadgeView BadgeViewTemplate);

/// <summary>The pickup figures' parts: the 3D character filmed off-stage into a picture with its cache slots, the card's
/// camera filming the card into a picture at the character's left, the new-character badge, the badges, the loading
/// note and the change button.</summary>
public sealed class PickupFigureInfoView : PartsView<PickupFigureInfoParts>
{
    public const float CameraSize = 1.25f;
    const int StageTextureWidth = 320;
    const int StageTextureHeight = 400;
    const float CameraHeight = 0.82f;

    /// <summary>One cache slot per pickup index; no series shows more figures than this.</summary>
    public const int PickupCharacterSlotCount = 5;

    /// <summary>The card's picture, in interface units, and the pixels of the texture it is filmed into.</summary>
    public static readonly Size CardPictureSize = new(150, 200);
    static readonly Size s_cardFilmSize = new(225, 300);

    /// <summary>How large the card shows beside its own scale: large enough for the name on it to read.</summary>
    public const float CardShownScale = 1.7f;

    // The cache slots keep a shown character at depth 1000 and a hidden one at -5000; the stand sits 1000 in front so
    // that a shown one stands where the camera looks.
    static readonly Vector3 s_standPosition = new(0f, 0f, -UiCharacter3dCachePresenter.ShowPositonZ);
    static readonly Vector3 s_stagePosition = new(0f, 7600f, 0f);

    // Far enough aside on the stage that the character's camera never sees the card.
    static readonly Vector3 s_cardCameraPosition = new(-2500f, -2500f, -5f);

    [NotCloned]
    GachaBadgeView? _badgeView;
    bool _isCardCameraOn;

    public Action? OnPickupFigureChangeButtonClickedListener { get; set; }

    public TextureWidget CharacterPicture => Parts.CharacterPicture;

    public UiCharacter3dRenderStage Stage => Parts.Stage;

    public GachaPickupCharacterListPresenter CharacterList => Parts.CharacterList;

    /// <summary>The picture showing what the card's camera films.</summary>
    public TextureWidget CardPicture => Parts.CardPicture;

    /// <summary>The costume card the presenter makes its own from, under the card root.</summary>
    public Costume3dCardPresenter CardTemplate => Parts.CardTemplate;

    public VelmoButton ChangeButton => Parts.ChangeButton;

    public Label NewCharacterBadge => Parts.NewCharacterBadge;

    public Camera CardCamera => Parts.CardCamera;

    public Transform CardRootTransform => Parts.CardRoot;

    public Transform LoadingLabelRoot => Parts.LoadingLabelRoot;

    public Transform GachaBadgeViewRoot => Parts.BadgeViewRoot;

    public GachaBadgeView GachaBadgeViewTemplate => Parts.BadgeViewTemplate;

    /// <summary>The badges, made from their template on <see cref="Initialize"/>.</summary>
    public GachaBadgeView GachaBadgeView => _badgeView ?? throw new InvalidOperationException("The pickup figures' view is not initialised");

    public static PickupFigureInfoView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PickupFigureInfo", at: at);
        var picture = ViewKit.Picture(root, "Character3d", new Size(StageTextureWidth * 3 / 4, StageTextureHeight * 3 / 4), at: new(25f, 10f), depth: 21);
        var stage = UiCharacter3dRenderStage.Create("GachaPickupCharacterStage", s_stagePosition, StageTextureWidth, StageTextureHeight);
        stage.Camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        stage.Camera.Orthographic = true;
        stage.ShowIn(picture);
        var stand = new SceneObject("Stand", stage.SceneObject);
        stand.Transform.LocalPosition = s_standPosition;
        var characterList = GachaPickupCharacterListPresenter.Build(stand.Transform, stage.Camera, PickupCharacterSlotCount);
        var (cardCamera, cardRoot) = BuildCardFilm(stage.Transform);
        // The card stands over the character's picture.
        var cardPicture = ViewKit.Picture(root, "CharacterCard", CardPictureSize, at: new(-78f, -30f), depth: 23);
        cardPicture.Texture = cardCamera.TargetTexture;
        var templates = ViewKit.Node(root, "Templates");
        templates.SetActive(false);
        var cardTemplate = Costume3dCardView.Build(templates.Transform);
        var badgeViewTemplate = GachaBadgeView.Build(templates.Transform, Vector2.Zero, 24);
        var badgeViewRoot = ViewKit.Group(root, "GachaBadgeViewRoot", at: new(70f, 142f));
        var newCharacterBadge = ViewKit.Label(root, "NewCharacterBadge", 18, text: Localisation.Get(PickupFigureInfoPresenter.NewCharacterKey), at: new(-60f, 142f),
            depth: 24, color: ColorConst.WarningRed);
        var loadingLabelRoot = ViewKit.Group(root, "LoadingLabelRoot");
        var change = DialogUi.Button(root, "PickupFigureChangeButton", Localisation.Get(PickupFigureInfoPresenter.ChangeKey), new Size(120, 40),
            DialogUi.NormalButtonColor, at: new(0, -165), depth: 22);
        return Attach<PickupFigureInfoView>(root.SceneObject, new PickupFigureInfoParts(picture, stage, characterList, cardPicture, cardTemplate, change,
            newCharacterBadge, cardCamera, cardRoot, loadingLabelRoot, badgeViewRoot, badgeViewTemplate));
    }

    protected override void OnAttached(PickupFigureInfoParts parts) => parts.ChangeButton.OnClickedListener = OnPickupFigureChangeButtonClicked;

    /// <summary>A camera of the interface on the character's stage that films the panels under it, the card root's,
    /// into the texture the card picture shows.</summary>
    static (Camera Camera, Transform Root) BuildCardFilm(Transform stage)
    {
        var cameraObject = new SceneObject("CardCamera", stage.SceneObject) { Layer = UiLayers.Interface };
        cameraObject.Transform.LocalPosition = s_cardCameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<UiCamera>();
        camera.TargetTexture = new RenderTexture(s_cardFilmSize.Width, s_cardFilmSize.Height) { HoldsPremultipliedColour = true };
        camera.Enabled = false;
        var root = new SceneObject("CardRoot", cameraObject) { Layer = UiLayers.Interface };
        root.AddComponent<Panel>();
        // The film is two units high through a camera of the interface.
        var unit = 2f / CardPictureSize.Height * CardShownScale;
        root.Transform.LocalScale = new Vector3(unit, unit, 2f / CardPictureSize.Height);
        return (camera, root.Transform);
    }

    public void Initialize()
    {
        SetNewCharacterBadgeActive(false);
        SetCardCameraEnable(false);
        if (_badgeView is not null) return;
        var badges = SceneObject.Instantiate(GachaBadgeViewTemplate.SceneObject, GachaBadgeViewRoot, worldPositionStays: false);
        badges.SetActive(true);
        _badgeView = badges.GetComponent<GachaBadgeView>()!;
        _badgeView.SetAllBadgeEnabled(false);
    }

    public void SetNewCharacterBadgeActive(bool active) => NewCharacterBadge.Alpha = active ? 1f : 0f;

    public void SetAllGachaBadgeEnabled(bool enabled) => _badgeView?.SetAllBadgeEnabled(enabled);

    public void SetGachaBadgeData(DisplayFigureInfo figure) => GachaBadgeView.SetBadgeData(figure);

    /// <summary>The card's camera films only while on; its picture shows nothing while it is off, rather than the card
    /// it filmed last.</summary>
    public void SetCardCameraEnable(bool enabled)
    {
        _isCardCameraOn = enabled;
        CardCamera.Enabled = enabled && SceneObject.ActiveInHierarchy;
        CardPicture.SceneObject.SetActive(enabled);
    }

    // The camera stands on the stage, outside the screen: it films while the screen shows, as if it were part of it.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (HasParts) CardCamera.Enabled = _isCardCameraOn;
    }

    protected override void OnDisable()
    {
        if (HasParts && CardCamera.IsAlive()) CardCamera.Enabled = false;
        base.OnDisable();
    }

    public void OnPickupFigureChangeButtonClicked() => SystemUtility.SafeCall(OnPickupFigureChangeButtonClickedListener);

    protected override void OnDestroy()
    {
        if (Stage.IsAlive())
        {
            CardCamera.TargetTexture?.Release();
            SceneObject.Destroy(Stage.SceneObject);
        }

        base.OnDestroy();
    }
}
