using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The pickup figures' parts: the 3D character filmed off-stage into a picture with its cache slots, the card's
/// camera filming the card into a picture at the character's left, the new-character badge, the badges, the loading
/// note and the change button.</summary>
public sealed class PickupFigureInfoView : MonoBase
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

    Label? _newCharacterBadge;
    Transform? _loadingLabelRoot;
    Camera? _cardCamera;
    Transform? _cardRoot;
    GachaBadgeView? _badgeViewTemplate;
    Transform? _badgeViewRoot;
    [NotCloned]
    GachaBadgeView? _badgeView;
    bool _isCardCameraOn;

    public Action? OnPickupFigureChangeButtonClickedListener { get; set; }

    public TextureWidget CharacterPicture { get; private set; } = null!;

    public UiCharacter3dRenderStage Stage { get; private set; } = null!;

    public GachaPickupCharacterListPresenter CharacterList { get; private set; } = null!;

    /// <summary>The picture showing what the card's camera films.</summary>
    public TextureWidget CardPicture { get; private set; } = null!;

    /// <summary>The costume card the presenter makes its own from, under the card root.</summary>
    public Costume3dCardPresenter CardTemplate { get; private set; } = null!;

    public VelmoButton ChangeButton { get; private set; } = null!;

    public Label NewCharacterBadge => _newCharacterBadge!;

    public Camera CardCamera => _cardCamera!;

    public Transform CardRootTransform => _cardRoot!;

    public Transform LoadingLabelRoot => _loadingLabelRoot!;

    public Transform GachaBadgeViewRoot => _badgeViewRoot!;

    public GachaBadgeView GachaBadgeViewTemplate => _badgeViewTemplate!;

    /// <summary>The badges, made from their template on <see cref="Initialize"/>.</summary>
    public GachaBadgeView GachaBadgeView => _badgeView ?? throw new InvalidOperationException("The pickup figures' view is not initialised");

    public static PickupFigureInfoView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PickupFigureInfo", at: at);
        var view = root.SceneObject.AddComponent<PickupFigureInfoView>();
        var picture = view.CharacterPicture = ViewKit.Picture(root, "Character3d", new Size(StageTextureWidth * 3 / 4, StageTextureHeight * 3 / 4), at: new(25f, 10f), depth: 21);
        var stage = view.Stage = UiCharacter3dRenderStage.Create("GachaPickupCharacterStage", s_stagePosition, StageTextureWidth, StageTextureHeight);
        stage.Camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        stage.Camera.Orthographic = true;
        stage.ShowIn(picture);
        var stand = new SceneObject("Stand", stage.SceneObject);
        stand.Transform.LocalPosition = s_standPosition;
        view.CharacterList = GachaPickupCharacterListPresenter.Build(stand.Transform, stage.Camera, PickupCharacterSlotCount);
        (view._cardCamera, view._cardRoot) = BuildCardFilm(stage.Transform);
        // The card stands over the character's picture.
        var cardPicture = view.CardPicture = ViewKit.Picture(root, "CharacterCard", CardPictureSize, at: new(-78f, -30f), depth: 23);
        cardPicture.Texture = view._cardCamera.TargetTexture;
        var templates = ViewKit.Node(root, "Templates");
        templates.SetActive(false);
        view.CardTemplate = Costume3dCardView.Build(templates.Transform);
        view._badgeViewTemplate = GachaBadgeView.Build(templates.Transform, Vector2.Zero, 24);
        view._badgeViewRoot = ViewKit.Group(root, "GachaBadgeViewRoot", at: new(70f, 142f));
        view._newCharacterBadge = ViewKit.Label(root, "NewCharacterBadge", 18, text: Localisation.Get(PickupFigureInfoPresenter.NewCharacterKey), at: new(-60f, 142f),
            depth: 24, color: ColorConst.WarningRed);
        view._loadingLabelRoot = ViewKit.Group(root, "LoadingLabelRoot");
        var change = view.ChangeButton = DialogUi.Button(root, "PickupFigureChangeButton", Localisation.Get(PickupFigureInfoPresenter.ChangeKey), new Size(120, 40),
            DialogUi.NormalButtonColor, at: new(0, -165), depth: 22);
        change.OnClickedListener = view.OnPickupFigureChangeButtonClicked;
        return view;
    }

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
        if (_cardCamera is not null) _cardCamera.Enabled = _isCardCameraOn;
    }

    protected override void OnDisable()
    {
        if (_cardCamera.IsAlive()) _cardCamera!.Enabled = false;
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
