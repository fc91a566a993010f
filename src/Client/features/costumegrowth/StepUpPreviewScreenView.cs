using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up preview's named parts: the two boards, the base's 3D character standing on the base board,
/// the plus between the boards, the money board's node, the no-money notice and the step-up button drawn from its
/// plate sprites.</summary>
public sealed record StepUpPreviewScreenParts(
    UiLayerCamera Camera,
    StepUpBaseBoardPresenter BaseBoard,
    StepUpMaterialBoardPresenter MaterialBoard,
    CostumeGrowthCharacter3d Character3d,
    Label PlusLabel,
    Label NoMoneyLabel,
    Transform MoneyBoardRoot,
    VelmoButton StepUpButton,
    SpriteWidget StepUpButtonSprite);

public sealed class StepUpPreviewScreenView(StepUpPreviewScreenParts parts)
{
    public const string NoMoneyKey = "Costume_StepUpNoMoney";
    public const string StepUpKey = "Costume_StepUpButton";
    public const string EnableButtonSpriteName = SpriteButtonPlate.PrimarySpriteName;
    public const string DisableButtonSpriteName = SpriteButtonPlate.PrimarySpriteName + SpriteButtonPlate.DisabledSuffix;

    /// <summary>The boards' plate colour.</summary>
    public static readonly Color PlateColor = new(0.98f, 0.96f, 1f, 0.95f);

    /// <summary>The colour of what the step-up raises.</summary>
    public static readonly Color UpColor = new(1f, 0.45f, 0.3f, 1f);

    public StepUpPreviewScreenParts Parts { get; } = parts;

    /// <summary>The step-up button and the plus pop; the boards slide on their own.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().PopButton(parts.StepUpButton.Transform).PopButton(parts.PlusLabel.Transform);

    public static StepUpPreviewScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "StepUpPreviewRoot");
        var t = root.Transform;
        var (stepUp, stepUpSprite, _) = SpriteButtonPlate.Build(t, "StepUpButton", EnableButtonSpriteName, Localisation.Get(StepUpKey), new Size(240, 60), new(410, -230), 5,
            Color.White);
        var baseBoard = StepUpBaseBoardView.Build(t);
        var baseBoardPresenter = baseBoard.Tween.SceneObject.AddComponent<StepUpBaseBoardPresenter>();
        baseBoardPresenter.View = new StepUpBaseBoardView(baseBoard);
        var materialBoard = StepUpMaterialBoardView.Build(t);
        var materialBoardPresenter = materialBoard.Tween.SceneObject.AddComponent<StepUpMaterialBoardPresenter>();
        materialBoardPresenter.View = new StepUpMaterialBoardView(materialBoard);
        return new StepUpPreviewScreenParts(
            Camera: camera,
            BaseBoard: baseBoardPresenter,
            MaterialBoard: materialBoardPresenter,
            Character3d: CostumeGrowthCharacter3d.Create(baseBoard.Character3dArea, depth: 2),
            PlusLabel: ViewKit.Label(t, "Plus", 40, "+", at: new(55f, 40f), depth: 3, color: DialogUi.TextColor, width: 60),
            NoMoneyLabel: ViewKit.Label(t, "NoMoney", 20, Localisation.Get(NoMoneyKey), at: new(410f, -180f), depth: 5, color: ColorConst.WarningRed, width: 300),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            StepUpButton: stepUp,
            StepUpButtonSprite: stepUpSprite);
    }

    /// <summary>A sense-rate part: a leaf a step (icons of the widget atlas), the rate and, after the step-up, the rate's new cap.</summary>
    public static SenseRatePartsView SenseRateParts(Transform parent, Vector2 at)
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
        parts.UpLabel = ViewKit.Label(node.Transform, "UpLabel", 18, at: new(120f, 0f), depth: 3, color: UpColor);
        return parts;
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    /// <summary>The step-up button's plate shows whether it can be sent; the notice says when the money is short.</summary>
    public void SetStepUpButton(bool isEnabled, bool hasMoney)
    {
        SpriteButtonPlate.SetDisabled(Parts.StepUpButton, Parts.StepUpButtonSprite, EnableButtonSpriteName, !isEnabled);
        Parts.NoMoneyLabel.SceneObject.SetActive(!hasMoney);
    }
}
