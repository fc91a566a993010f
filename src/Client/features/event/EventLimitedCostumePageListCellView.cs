using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One page's parts: the 3D character and its camera, the card's camera and the root the card is made under
/// before it, the picture showing what that camera films, the roots of the two boards, and the new badge.</summary>
public sealed record EventLimitedCostumePageListCellParts(Transform Character3dPositionRoot, CharacterStage Character, Transform CharacterCardRoot,
    Transform SummaryBoardRoot, Transform HowToGetBoardRoot, SceneObject NewBadge, Camera CharacterCard3dCamera, TextureWidget CharacterCardPicture);

/// <summary>One page of the limited costumes, built in each reusable copy.</summary>
public sealed class EventLimitedCostumePageListCellView : ListReusableCellViewBase
{
    public const int Height = 460;
    public const string TitleKey = "Event_LimitedCostume_Title";
    public const string NewKey = "Event_LimitedCostume_New";

    /// <summary>Where the character stands: left of the card from three stars, further in below.</summary>
    public const float CharacterWithCardX = -365f;
    public const float CharacterAloneX = -250f;

    /// <summary>How large the card shows on the page; its own scale is the card's fit scale inside this space.</summary>
    public const float CardShownScale = 1.6f;

    /// <summary>The card's picture on the page, in interface units, and the pixels of the texture it is filmed into:
    /// room for the card at its widest, with half a pixel more for each unit on a larger screen.</summary>
    public static readonly Size CardPictureSize = new(240, 300);
    static readonly Size s_cardFilmSize = new(360, 450);
    static readonly Vector2 s_cardAt = new(-170f, 0f);

    /// <summary>The 3D content of each copy stands this far from the next one's.</summary>
    public const float Character3dSpacing = 2500f;

    static readonly Vector3 s_stagePosition = new(9000f, -9000f, 0f);

    [NotCloned]
    EventLimitedCostumePageListCellParts? _parts;

    public EventLimitedCostumePageListCellParts Parts => _parts ?? throw new InvalidOperationException("The limited-costume page is not built: " + SceneObject.Name);

    public bool IsBuilt => _parts is not null;

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "EventLimitedCostumePageTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(InterfaceRoot.ReferenceWidth, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<EventLimitedCostumePageListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        var presenter = cell.AddComponent<EventLimitedCostumePageListCellPresenter>();
        presenter.View = view;
        // The boards and the card are made from these in each copy, under the copy's own roots.
        var templates = ViewKit.Node(parent, "EventLimitedCostumePageTemplates");
        templates.SetActive(false);
        presenter.SetTemplates(EventLimitedCostumeSummaryBoardPresenter.BuildTemplate(templates.Transform),
            EventLimitedCostumeHowToGetBoardPresenter.BuildTemplate(templates.Transform), Costume3dCardView.Build(templates.Transform));
        return cell;
    }

    /// <summary>Builds this copy's parts.</summary>
    public void Initialize() => _parts ??= Build(AnimationObject!.Transform);

    static EventLimitedCostumePageListCellParts Build(Transform a)
    {
        var position = ViewKit.Group(a, "Character3dPositionRoot", at: new(CharacterAloneX, 0f));
        // The camera is sized by the large preset the character is asked for.
        var character = CharacterStageKit.Build(position, "Character3d", s_stagePosition, new Size(340, 400), default, 3,
            orthographicSize: UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L), initialize: false);
        // The character stands before its camera and goes where the camera is moved.
        var camera = character.Camera.Transform;
        var slot = character.Character3d.BaseView.Transform;
        slot.SetParent(camera, worldPositionStays: true);
        var (cardCamera, cardRoot) = BuildCardFilm(character.Stage.Transform, camera.LocalPosition.Z);
        var cardPicture = ViewKit.Picture(a, "CharacterCard", CardPictureSize, at: s_cardAt, depth: 11);
        cardPicture.Texture = cardCamera.TargetTexture;
        var isNew = ViewKit.Label(a, "NewBadge", fontSize: 20, text: Localisation.Get(NewKey), at: new(-360f, 170f), depth: 6, color: ColorConst.WarningRed).SceneObject;
        return new EventLimitedCostumePageListCellParts(position, character, cardRoot, ViewKit.Group(a, "SummaryBoardRoot", at: new(180f, 150f)),
            ViewKit.Group(a, "HowToGetBoardRoot", at: new(180f, -20f)), isNew, cardCamera, cardPicture);
    }

    /// <summary>The card stands on the character's stage, in its own place, before a camera of the interface that
    /// films it into the texture the page's card picture shows: the card's units are the page's.</summary>
    static (Camera Camera, Transform Root) BuildCardFilm(Transform stage, float z)
    {
        var cameraObject = new SceneObject("CharacterCard3dCamera", stage.SceneObject) { Layer = UiLayers.Interface };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<UiCamera>();
        camera.TargetTexture = new RenderTexture(s_cardFilmSize.Width, s_cardFilmSize.Height) { HoldsPremultipliedColour = true };
        // Like the character's camera, it films only while the screen shows.
        camera.Enabled = false;
        var root = new SceneObject("CharacterCardRoot", cameraObject) { Layer = UiLayers.Interface };
        root.AddComponent<Panel>();
        // The film is two units high through a camera of the interface.
        var unit = 2f / CardPictureSize.Height;
        var fit = CardShownScale / EventLimitedCostumePageListCellPresenter.Costume3dCardFitScale;
        root.Transform.LocalScale = new Vector3(unit * fit, unit * fit, unit);
        return (camera, root.Transform);
    }

    /// <summary>From three stars the card shows and the character stands beside it; below, the character stands alone.</summary>
    public void OnCostumeChanged(CostumeModel costume)
    {
        var hasCard = costume.Rarity > 2;
        Parts.CharacterCardRoot.SceneObject.SetActive(hasCard);
        var at = Parts.Character3dPositionRoot.LocalPosition;
        Parts.Character3dPositionRoot.LocalPosition = at with { X = hasCard ? CharacterWithCardX : CharacterAloneX };
    }

    public void OnIsNewChanged(bool isNew) => Parts.NewBadge.SetActive(isNew);

    /// <summary>Each copy's cameras, and with them its 3D character and its card, stand apart from the others', so
    /// that no camera sees another's character or card.</summary>
    public void SetCharacter3dCameraPositionWithIndex(int index)
    {
        var camera = Parts.Character.Camera.Transform;
        var at = camera.LocalPosition;
        camera.LocalPosition = new Vector3(Character3dSpacing * index, Character3dSpacing * index, at.Z);
        var card = -(Character3dSpacing * index) - Character3dSpacing;
        Parts.CharacterCard3dCamera.Transform.LocalPosition = new Vector3(card, card, at.Z);
    }
}
