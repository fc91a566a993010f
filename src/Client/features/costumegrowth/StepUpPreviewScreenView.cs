using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up preview's base board: name, level and level after, the sense-rate part with the steps the
/// step-up opens, the costume icons and the base's 3D character with a button over it.</summary>
public sealed record StepUpBaseBoardParts(
    Transform Tween,
    Label NameLabel,
    Label LevelLabel,
    Label LevelAfterLabel,
    SenseRatePartsView SenseRateParts,
    CostumeInfoIconsView InfoIcons,
    Transform Character3dArea,
    CostumeGrowthCharacter3d Character3d,
    VelmoButton Character3dAreaButton);

/// <summary>The step-up preview's material board: the material's thumbnail, name, level, sense rate and steps, and
/// the change button.</summary>
public sealed record StepUpMaterialBoardParts(
    Transform Tween,
    Transform ThumbnailRoot,
    CostumeThumbnailPresenter Thumbnail,
    Label NameLabel,
    Label LevelLabel,
    SenseRatePartsView SenseRateParts,
    StepIconView StepIcons,
    VelmoButton ChangeButton);

/// <summary>The step-up preview's named parts: the two boards, the plus between them, the money board's node, the
/// no-money notice and the step-up button drawn from its plate sprites.</summary>
public sealed record StepUpPreviewScreenParts(
    Panel Camera,
    StepUpBaseBoardParts BaseBoard,
    StepUpMaterialBoardParts MaterialBoard,
    Label PlusLabel,
    Label NoMoneyLabel,
    Transform MoneyBoardRoot,
    VelmoButton StepUpButton,
    SpriteWidget StepUpButtonSprite);

public sealed class StepUpPreviewScreenView(StepUpPreviewScreenParts parts)
{
    public const string LevelKey = "Costume_Level";
    public const string LevelAfterKey = "Costume_BaseBoardResult2Param";
    public const string NoMaterialKey = "Costume_StepUpNoMaterial";
    public const string NoMoneyKey = "Costume_StepUpNoMoney";
    public const string ChangeKey = "Costume_StepUpChangeButton";
    public const string StepUpKey = "Costume_StepUpButton";
    public const string EnableButtonSpriteName = SpriteButtonPlate.PrimarySpriteName;
    public const string DisableButtonSpriteName = SpriteButtonPlate.PrimarySpriteName + SpriteButtonPlate.DisabledSuffix;
    public const float BaseBoardSlideDistance = 700f;
    public const float MaterialBoardSlideDistance = 500f;
    public const float ThumbnailScale = 0.8f;

    /// <summary>Longer material names are cut to fit the smaller board.</summary>
    public const int MaterialNameLength = 11;

    static readonly Color s_plate = new(0.98f, 0.96f, 1f, 0.95f);
    static readonly Color s_up = new(1f, 0.45f, 0.3f, 1f);

    public StepUpPreviewScreenParts Parts { get; } = parts;

    /// <summary>The step-up button and the plus pop, the base board slides from the left over 700 and the material
    /// board from the right over 500.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().PopButton(parts.StepUpButton.Transform).PopButton(parts.PlusLabel.Transform)
        .Slide(parts.BaseBoard.Tween, BaseBoardSlideDistance, false).Slide(parts.MaterialBoard.Tween, MaterialBoardSlideDistance, true);

    public static StepUpPreviewScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "StepUpPreviewRoot", depth: 20);
        var t = root.Transform;
        var (stepUp, stepUpSprite, _) = SpriteButtonPlate.Build(t, "StepUpButton", EnableButtonSpriteName, Localisation.Get(StepUpKey), new Size(240, 60), new(410, -230), 5,
            Color.White);
        return new StepUpPreviewScreenParts(
            Camera: root,
            BaseBoard: BuildBaseBoard(t),
            MaterialBoard: BuildMaterialBoard(t),
            PlusLabel: ViewKit.Label(t, "Plus", 40, "+", at: new(55f, 40f), depth: 3, color: DialogUi.TextColor, width: 60),
            NoMoneyLabel: ViewKit.Label(t, "NoMoney", 20, Localisation.Get(NoMoneyKey), at: new(410f, -180f), depth: 5, color: ColorConst.WarningRed, width: 300),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            StepUpButton: stepUp,
            StepUpButtonSprite: stepUpSprite);
    }

    static StepUpBaseBoardParts BuildBaseBoard(Transform parent)
    {
        var tween = ViewKit.Group(parent, "BaseBoardTween");
        var board = ViewKit.Plate(tween, "BaseBoard", new Size(560, 380), s_plate, at: new(-250f, 40f), depth: 1).Transform;
        var text = DialogUi.TextColor;
        var character3dArea = ViewKit.Group(board, "Character3dArea", at: new(-140f, -40f));
        // A clear plate over the character: a tap there goes back to pick another base.
        var areaButton = WidgetTemplateUtility.Button(ViewKit.Plate(board, "Character3dAreaButton", new Size(260, 290), new Color(0f, 0f, 0f, 0f), at: new(-140f, -40f), depth: 4),
            SystemSe.CancelWeak);
        return new StepUpBaseBoardParts(
            Tween: tween,
            NameLabel: ViewKit.Label(board, "Name", 26, at: new(0f, 150f), depth: 2, color: text, width: 520),
            LevelLabel: ViewKit.Label(board, "Level", 24, at: new(70f, 60f), depth: 3, color: text, width: 130),
            LevelAfterLabel: ViewKit.Label(board, "LevelAfter", 24, at: new(205f, 60f), depth: 3, color: s_up, width: 130),
            SenseRateParts: SenseRateParts(board, new(110f, 0f)),
            InfoIcons: CostumeGrowthInfoIcons.Build(board, new(135f, 110f), 3),
            Character3dArea: character3dArea,
            Character3d: CostumeGrowthCharacter3d.Create(character3dArea, depth: 2),
            Character3dAreaButton: areaButton);
    }

    static StepUpMaterialBoardParts BuildMaterialBoard(Transform parent)
    {
        var tween = ViewKit.Group(parent, "MaterialBoardTween");
        var board = ViewKit.Plate(tween, "MaterialBoard", new Size(420, 380), s_plate, at: new(320f, 40f), depth: 1).Transform;
        var text = DialogUi.TextColor;
        var thumbnailRoot = ViewKit.Group(board, "Thumbnail", at: new(-130f, 60f));
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(thumbnailRoot, true, 0);
        thumbnail.Transform.LocalScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);
        var steps = ViewKit.Node(board, "StepIcons", new(60f, 20f)).AddComponent<StepIconView>();
        for (var i = 0; i < CostumeModel.StepMax; i++) steps.Icons.Add(WidgetTemplateUtility.Sprite(steps.Transform, "Step" + (i + 1), "", 22, 22, 3, -22f + (i * 22f)));
        return new StepUpMaterialBoardParts(
            Tween: tween,
            ThumbnailRoot: thumbnailRoot,
            Thumbnail: thumbnail,
            NameLabel: ViewKit.Label(board, "Name", 24, at: new(0f, 150f), depth: 2, color: text, width: 380),
            LevelLabel: ViewKit.Label(board, "Level", 22, at: new(60f, 70f), depth: 2, color: text, width: 220),
            SenseRateParts: SenseRateParts(board, new(20f, -40f)),
            StepIcons: steps,
            ChangeButton: DialogUi.Button(board, "ChangeButton", Localisation.Get(ChangeKey), new Size(200, 56), DialogUi.NormalButtonColor, at: new(0, -120), depth: 5));
    }

    /// <summary>A sense-rate part: a leaf a step (icons of the widget atlas), the rate and, after the step-up, the rate's new cap.</summary>
    static SenseRatePartsView SenseRateParts(Transform parent, Vector2 at)
    {
        WidgetTemplateUtility.EnsureIconAtlas();
        var node = ViewKit.Node(parent, "SenseRateParts", at);
        var parts = node.AddComponent<SenseRatePartsView>();
        for (var i = 0; i < CostumeModel.StepMax; i++)
        {
            var leaf = ViewKit.Node(node.Transform, "Leaf" + (i + 1)).AddComponent<SpriteWidget>();
            leaf.AtlasName = WidgetTemplateUtility.IconAtlasName;
            leaf.SetDimensions(28, 28);
            leaf.Depth = 3;
            leaf.Transform.LocalPosition = new Vector3(-120f + (i * 32f), 0f, 0f);
            parts.Icons.Add(leaf);
        }

        parts.Label = ViewKit.Label(node.Transform, "Label", 20, at: new(20f, 0f), depth: 3, color: DialogUi.TextColor);
        parts.UpLabel = ViewKit.Label(node.Transform, "UpLabel", 18, at: new(120f, 0f), depth: 3, color: s_up);
        return parts;
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    /// <summary>Nothing after the step-up shows on the base board until a material is given.</summary>
    public void InitializeBaseBoard()
    {
        Parts.BaseBoard.SenseRateParts.SetUpLabelActive(false);
        Parts.BaseBoard.LevelAfterLabel.SceneObject.SetActive(false);
    }

    /// <summary>The base as it stands: its name, level and icons; the sense rate comes with the material, as what
    /// the step-up makes of it.</summary>
    public void SetBaseCostume(PlayerCostumeModel baseCostume)
    {
        var board = Parts.BaseBoard;
        board.NameLabel.Text = baseCostume.FullName;
        board.LevelLabel.Text = Localisation.Format(LevelKey, baseCostume.Level, baseCostume.LevelMax);
        board.InfoIcons.SetIcons(baseCostume.Rarity, baseCostume.Step, baseCostume.Category);
    }

    /// <summary>What the material would do to the base: the level cap after the step, the sense-rate part with the
    /// step it opens (its last leaf blinking when the step-up raises the figure's highest step), the next step
    /// blinking on the icons; and the material itself on its board.</summary>
    public void SetMaterialCostume(PlayerCostumeModel baseCostume, PlayerCostumeModel? material)
    {
        var board = Parts.BaseBoard;
        var materialBoard = Parts.MaterialBoard;
        materialBoard.ChangeButton.SetDisabled(material is null);
        materialBoard.Thumbnail.SceneObject.SetActive(material is not null);
        if (material is null)
        {
            materialBoard.NameLabel.Text = Localisation.Get(NoMaterialKey);
            materialBoard.LevelLabel.Text = string.Empty;
            materialBoard.SenseRateParts.SceneObject.SetActive(false);
            materialBoard.StepIcons.SceneObject.SetActive(false);
            board.LevelAfterLabel.SceneObject.SetActive(false);
            board.InfoIcons.SetStep(baseCostume.Step);
            return;
        }

        var next = baseCostume.Step + 1;
        board.LevelAfterLabel.SceneObject.SetActive(true);
        board.LevelAfterLabel.Text = Localisation.Format(LevelAfterKey, baseCostume.Level, baseCostume.GetUppedLevelMax(next));
        board.SenseRateParts.SetSenseRate(baseCostume.SenseRate, baseCostume.MaxStep, baseCostume.SenseRate, Math.Max(next, baseCostume.MaxStep), baseCostume.StepUp,
            baseCostume.Step == baseCostume.MaxStep, false);
        board.SenseRateParts.SetUpLabelActive(true);
        board.InfoIcons.SetStepWithBlink(next);

        materialBoard.Thumbnail.Model.SetData(new CostumeThumbnailModel.ViewData(material), false, false, false, false);
        materialBoard.NameLabel.Text = StringUtillity.ToEllipsisText(material.FullName, MaterialNameLength) ?? string.Empty;
        materialBoard.LevelLabel.Text = Localisation.Format(LevelKey, material.Level, material.LevelMax);
        materialBoard.SenseRateParts.SceneObject.SetActive(true);
        materialBoard.SenseRateParts.SetSenseRate(material.SenseRate, material.MaxStep, material.StepUp, false, false);
        materialBoard.StepIcons.SceneObject.SetActive(true);
        materialBoard.StepIcons.SetStep(material.Step);
    }

    /// <summary>The step-up button's plate shows whether it can be sent; the notice says when the money is short.</summary>
    public void SetStepUpButton(bool isEnabled, bool hasMoney)
    {
        SpriteButtonPlate.SetDisabled(Parts.StepUpButton, Parts.StepUpButtonSprite, EnableButtonSpriteName, !isEnabled);
        Parts.NoMoneyLabel.SceneObject.SetActive(!hasMoney);
    }
}
