/*
 * Builds the DX skill-up preview in code and switches the parts of it that change while it is up.
 * The static Build creates the scene tree under the screen and returns its pieces as a record; the
 * view is then constructed from that record, which also feeds the motion. Beyond fixed texts,
 * Build leaves labels, presenters and position nodes for others to fill. The setters act on the
 * stored parts and keep no state of their own.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up preview's named parts: the preview board (costume, DX skill, level now and next,
/// description, the costume's 3D character), the material panel with its one-, two- and three-slot positions, the money board's node, the
/// no-money notice and the DX skill-up button.</summary>
public sealed record DxSkillUpPreviewScreenParts(
    UiLayerCamera Camera,
    DxSkillPreviewBoardPresenter PreviewBoard,
    IReadOnlyList<Transform> SinglePositionRoots,
    IReadOnlyList<Transform> DoublePositionRoots,
    IReadOnlyList<Transform> TriplePositionRoots,
    Transform Character3dArea,
    CostumeGrowthCharacter3d Character3d,
    VelmoButton Character3dAreaButton,
    CostumeInfoIconsView InfoIcons,
    Transform DxSkillPreviewBoardRoot,
    Transform MaterialsRoot,
    Label NoMoneyBalloon,
    Transform MoneyBoardRoot,
    VelmoButton DxSkillUpButton,
    SpriteWidget DxSkillUpButtonSprite);

public sealed class DxSkillUpPreviewScreenView(DxSkillUpPreviewScreenParts parts)
{
    public const string MaterialsKey = "Costume_DxSkillUpMaterials";
    public const string NoMoneyKey = "Costume_PowerUpNoMoney";
    public const string DxSkillUpKey = "Costume_DxSkillUpButton";
    public const string NoDxSkillKey = "DxSkillSetDialog_NoneDescription";
    public const string EnableButtonSpriteName = SpriteButtonPlate.PrimarySpriteName;
    /// <summary>
    /// Formed from the enabled name plus the shared suffix, so changing the plate sprite changes
    /// both names together.
    /// </summary>
    public const string DisableButtonSpriteName = SpriteButtonPlate.PrimarySpriteName + SpriteButtonPlate.DisabledSuffix;
    public const float PanelSlideDistance = 700f;

    static readonly Color s_plate = new(0.98f, 0.96f, 1f, 0.95f);
    static readonly Color s_up = new(1f, 0.45f, 0.3f, 1f);

    public DxSkillUpPreviewScreenParts Parts { get; } = parts;

    /// <summary>The DX skill-up button pops; both panels slide in from 700 to the right; the icons show meanwhile.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().PopButton(parts.DxSkillUpButton.Transform)
        .Slide(parts.DxSkillPreviewBoardRoot, PanelSlideDistance, true).Slide(parts.MaterialsRoot, PanelSlideDistance, true).Icons(parts.InfoIcons);

    public static DxSkillUpPreviewScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "DxSkillUpPreviewRoot");
        var t = root.Transform;
        var text = DialogUi.TextColor;
        // The motion slides these two groups, and the plates hang under them at their own offsets.
        // Anything parented to a plate therefore travels with its panel, while nodes put straight
        // on the root, such as the DX skill-up button, stay out of the slide.
        var boardRoot = ViewKit.Group(t, "DxSkillPreviewBoardRoot");
        var materialsRoot = ViewKit.Group(t, "MaterialsRoot");
        // The plates sit side by side: measured from their centres, 460 wide at -310 ends at -80
        // and 600 wide at 245 starts at -55, a gap of 25. Widening one by more than that means
        // moving it too.
        var board = ViewKit.Plate(boardRoot, "PreviewBoard", new Size(460, 380), s_plate, at: new(-310f, 40f), depth: 1).Transform;
        var materials = ViewKit.Plate(materialsRoot, "Materials", new Size(600, 380), s_plate, at: new(245f, 40f), depth: 1).Transform;
        ViewKit.Label(materials, "Title", 22, Localisation.Get(MaterialsKey), at: new(0f, 162f), depth: 2, color: text, width: 560);
        ViewKit.Label(board, "Arrow", 26, "→", at: new(40f, 50f), depth: 3, color: s_up, width: 30);
        // The skill part's name line carries the level now; the arrow and the up label under it the level reached.
        var skillView = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(board.SceneObject, new SkillDetailParts(
            NameLabel: ViewKit.Label(board, "DxSkillName", 24, at: new(100f, 105f), depth: 3, color: text, width: 240),
            Description: ViewKit.Label(board, "Description", 20, at: new(100f, -60f), depth: 3, color: text, width: 240),
            None: ViewKit.Label(board, "None", 20, Localisation.Get(NoDxSkillKey), at: new(100f, -60f), depth: 3, color: text, width: 240).SceneObject,
            IsShowLevel: true));
        // The presenters are wired by property after being added: the skill part gets the view
        // made above, then the board presenter gets its own view and that skill part. The
        // description and the none text share the spot (100, -60), so showing both would print one
        // over the other.
        var skillPart = board.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        skillPart.View = skillView;
        var previewBoard = boardRoot.SceneObject.AddComponent<DxSkillPreviewBoardPresenter>();
        previewBoard.View = new DxSkillPreviewBoardView(ViewKit.Label(board, "Name", 24, at: new(0f, 155f), depth: 2, color: text, width: 420),
            ViewKit.Label(board, "Up", 24, at: new(110f, 50f), depth: 3, color: s_up, width: 90));
        previewBoard.SkillDetailParts = skillPart;
        // Shares its position with the clear button below, so the two must be moved together; the
        // button's depth 4 puts it above the character's 2.
        var character3dArea = ViewKit.Group(board, "Character3dArea", at: new(-120f, -20f));
        // A clear plate over the character: a tap there goes back to pick another costume.
        var areaButton = WidgetTemplateUtility.Button(ViewKit.Plate(board, "Character3dAreaButton", new Size(220, 290), new Color(0f, 0f, 0f, 0f), at: new(-120f, -20f), depth: 4),
            SystemSe.CancelWeak);
        var (skillUp, skillUpSprite, _) = SpriteButtonPlate.Build(t, "DxSkillUpButton", EnableButtonSpriteName, Localisation.Get(DxSkillUpKey), new Size(240, 60), new(410, -230), 5,
            Color.White);
        // Each position list is centred on the materials plate, so one, two or three slots all
        // look balanced. The plate sits at x 245, which puts the two-slot nodes at 145 and 345 on
        // the root.
        return new DxSkillUpPreviewScreenParts(
            Camera: camera,
            PreviewBoard: previewBoard,
            SinglePositionRoots: [ViewKit.Group(materials, "Single1", at: new(0f, 10f))],
            DoublePositionRoots: [ViewKit.Group(materials, "Double1", at: new(-100f, 10f)), ViewKit.Group(materials, "Double2", at: new(100f, 10f))],
            TriplePositionRoots:
            [
                ViewKit.Group(materials, "Triple1", at: new(-190f, 10f)), ViewKit.Group(materials, "Triple2", at: new(0f, 10f)),
                ViewKit.Group(materials, "Triple3", at: new(190f, 10f)),
            ],
            Character3dArea: character3dArea,
            Character3d: CostumeGrowthCharacter3d.Create(character3dArea, depth: 2),
            Character3dAreaButton: areaButton,
            InfoIcons: CostumeGrowthInfoIcons.Build(board, new(80f, -150f), 3),
            DxSkillPreviewBoardRoot: boardRoot,
            MaterialsRoot: materialsRoot,
            NoMoneyBalloon: ViewKit.Label(t, "NoMoney", 20, Localisation.Get(NoMoneyKey), at: new(410f, -180f), depth: 5, color: ColorConst.WarningRed, width: 300),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            DxSkillUpButton: skillUp,
            DxSkillUpButtonSprite: skillUpSprite);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public void SetSkillUpButtonDisable(bool isDisabled) =>
        SpriteButtonPlate.SetDisabled(Parts.DxSkillUpButton, Parts.DxSkillUpButtonSprite, EnableButtonSpriteName, isDisabled);

    /// <summary>
    /// Build does not switch the notice off, so its state has to be set here before the screen
    /// shows.
    /// </summary>
    public void SetNoMoneyBalloonActive(bool isActive) => Parts.NoMoneyBalloon.SceneObject.SetActive(isActive);
}
