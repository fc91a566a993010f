using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up preview's named parts: the base board (name, level cap and step now and after, sense
/// rate, the base's 3D character), the material board (name, level, step, change button), the plus between them, the money board's node,
/// the no-money notice and the step-up button.</summary>
public sealed record StepUpPreviewScreenParts(
    Panel Camera,
    Label BaseNameLabel,
    Label BaseLevelLabel,
    Label BaseLevelAfterLabel,
    Label BaseStepLabel,
    Label BaseSenseRateLabel,
    Transform Character3dArea,
    CostumeGrowthCharacter3d Character3d,
    Label PlusLabel,
    Label MaterialNameLabel,
    Label MaterialLevelLabel,
    Label MaterialStepLabel,
    VelmoButton ChangeButton,
    Label NoMoneyLabel,
    Transform MoneyBoardRoot,
    VelmoButton StepUpButton);

public sealed class StepUpPreviewScreenView(StepUpPreviewScreenParts parts)
{
    public const string LevelKey = "Costume_Level";
    public const string LevelAfterKey = "Costume_BaseBoardResult2Param";
    public const string StepKey = "Costume_StepUpStep";
    public const string StepAfterKey = "Costume_StepUpStepAfter";
    public const string SenseRateKey = "Costume_SenseRate";
    public const string NoMaterialKey = "Costume_StepUpNoMaterial";
    public const string NoMoneyKey = "Costume_StepUpNoMoney";
    public const string ChangeKey = "Costume_StepUpChangeButton";
    public const string StepUpKey = "Costume_StepUpButton";

    /// <summary>Longer material names are cut to fit the smaller board.</summary>
    public const int MaterialNameLength = 11;

    static readonly Color s_plate = new(0.98f, 0.96f, 1f, 0.95f);

    public StepUpPreviewScreenParts Parts { get; } = parts;

    public static StepUpPreviewScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "StepUpPreviewRoot", depth: 20);
        var t = root.Transform;
        var text = DialogUi.TextColor;
        var up = new Color(1f, 0.45f, 0.3f, 1f);
        var board = ViewKit.Plate(t, "BaseBoard", new Size(560, 380), s_plate, at: new(-250f, 40f), depth: 1).Transform;
        var material = ViewKit.Plate(t, "MaterialBoard", new Size(420, 380), s_plate, at: new(320f, 40f), depth: 1).Transform;
        var character3dArea = ViewKit.Group(board, "Character3dArea", at: new(-140f, -40f));
        return new StepUpPreviewScreenParts(
            Camera: root,
            BaseNameLabel: ViewKit.Label(board, "Name", 26, at: new(0f, 150f), depth: 2, color: text, width: 520),
            BaseLevelLabel: ViewKit.Label(board, "Level", 24, at: new(70f, 80f), depth: 3, color: text, width: 130),
            BaseLevelAfterLabel: ViewKit.Label(board, "LevelAfter", 24, at: new(205f, 80f), depth: 3, color: up, width: 130),
            BaseStepLabel: ViewKit.Label(board, "Step", 24, at: new(135f, 20f), depth: 3, color: text, width: 270),
            BaseSenseRateLabel: ViewKit.Label(board, "SenseRate", 22, at: new(135f, -40f), depth: 3, color: text, width: 270),
            Character3dArea: character3dArea,
            Character3d: CostumeGrowthCharacter3d.Create(character3dArea, depth: 2),
            PlusLabel: ViewKit.Label(t, "Plus", 40, "+", at: new(55f, 40f), depth: 3, color: text, width: 60),
            MaterialNameLabel: ViewKit.Label(material, "Name", 24, at: new(0f, 150f), depth: 2, color: text, width: 380),
            MaterialLevelLabel: ViewKit.Label(material, "Level", 22, at: new(0f, 80f), depth: 2, color: text, width: 380),
            MaterialStepLabel: ViewKit.Label(material, "Step", 22, at: new(0f, 20f), depth: 2, color: text, width: 380),
            ChangeButton: DialogUi.Button(material, "ChangeButton", Localisation.Get(ChangeKey), new Size(200, 56), DialogUi.NormalButtonColor, at: new(0, -120), depth: 5),
            NoMoneyLabel: ViewKit.Label(t, "NoMoney", 20, Localisation.Get(NoMoneyKey), at: new(410f, -180f), depth: 5, color: ColorConst.WarningRed, width: 300),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            StepUpButton: DialogUi.Button(t, "StepUpButton", Localisation.Get(StepUpKey), new Size(240, 60), DialogUi.PrimaryButtonColor, at: new(410, -230), depth: 5));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetBaseCostume(PlayerCostumeModel baseCostume)
    {
        var parts = Parts;
        parts.BaseNameLabel.Text = baseCostume.FullName;
        parts.BaseLevelLabel.Text = Localisation.Format(LevelKey, baseCostume.Level, baseCostume.LevelMax);
        parts.BaseLevelAfterLabel.Text = string.Empty;
        parts.BaseStepLabel.Text = Localisation.Format(StepKey, baseCostume.Step);
        parts.BaseSenseRateLabel.Text = Localisation.Format(SenseRateKey, baseCostume.SenseRate, baseCostume.SenseRateMax);
    }

    /// <summary>What the material would do to the base: the level cap and the step after, the figure's highest
    /// step raised when the base is at it.</summary>
    public void SetMaterialCostume(PlayerCostumeModel baseCostume, PlayerCostumeModel? material)
    {
        var parts = Parts;
        parts.ChangeButton.SetDisabled(material is null);
        if (material is null)
        {
            parts.MaterialNameLabel.Text = Localisation.Get(NoMaterialKey);
            parts.MaterialLevelLabel.Text = string.Empty;
            parts.MaterialStepLabel.Text = string.Empty;
            parts.BaseLevelAfterLabel.Text = string.Empty;
            parts.BaseStepLabel.Text = Localisation.Format(StepKey, baseCostume.Step);
            return;
        }

        var next = baseCostume.Step + 1;
        parts.BaseLevelAfterLabel.Text = Localisation.Format(LevelAfterKey, baseCostume.Level, baseCostume.GetUppedLevelMax(next));
        parts.BaseStepLabel.Text = Localisation.Format(StepAfterKey, baseCostume.Step, next);
        parts.MaterialNameLabel.Text = StringUtillity.ToEllipsisText(material.FullName, MaterialNameLength) ?? string.Empty;
        parts.MaterialLevelLabel.Text = Localisation.Format(LevelKey, material.Level, material.LevelMax);
        parts.MaterialStepLabel.Text = Localisation.Format(StepKey, material.Step);
    }

    public void SetStepUpButton(bool isEnabled, bool hasMoney)
    {
        Parts.StepUpButton.SetDisabled(!isEnabled);
        if (Parts.StepUpButton.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isEnabled ? 1f : 0.5f;
        Parts.NoMoneyLabel.SceneObject.SetActive(!hasMoney);
    }
}
