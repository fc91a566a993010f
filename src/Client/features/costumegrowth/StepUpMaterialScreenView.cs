using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up material screen's named parts: its layer, the costume list's spot, the money board's, and
/// the base information board (the base's name, level and sense rate).</summary>
public sealed record StepUpMaterialScreenParts(Panel Camera, Transform ListRoot, Transform MoneyBoardRoot, Label BaseNameLabel, Label BaseLevelLabel, Label BaseSenseRateLabel);

public sealed class StepUpMaterialScreenView(StepUpMaterialScreenParts parts)
{
    public const string LevelKey = "Costume_Level";
    public const string SenseRateKey = "Costume_SenseRate";
    public const int ListDepth = 30;

    public StepUpMaterialScreenParts Parts { get; } = parts;

    public static StepUpMaterialScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "StepUpMaterialRoot", depth: 20);
        var t = root.Transform;
        // The boards reach a little over the list's last row, so they draw above it.
        var boards = ViewKit.Layer(t, "BottomBoards", depth: 80).Transform;
        var info = ViewKit.Plate(boards, "BaseInfoBoard", new Size(440, 72), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(300f, -286f), depth: 60).Transform;
        return new StepUpMaterialScreenParts(
            Camera: root,
            ListRoot: ViewKit.Group(t, "CostumeList"),
            MoneyBoardRoot: CostumeMoneyBoardView.CompactRoot(boards),
            BaseNameLabel: ViewKit.Label(info, "Name", 20, at: new(0f, 16f), depth: 61, color: DialogUi.TextColor, width: 420),
            BaseLevelLabel: ViewKit.Label(info, "Level", 20, at: new(-100f, -16f), depth: 61, color: DialogUi.TextColor, width: 200),
            BaseSenseRateLabel: ViewKit.Label(info, "SenseRate", 20, at: new(100f, -16f), depth: 61, color: DialogUi.TextColor, width: 200));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetBaseCostume(PlayerCostumeModel baseCostume)
    {
        Parts.BaseNameLabel.Text = StringUtillity.ToEllipsisText(baseCostume.FullName, 20) ?? string.Empty;
        Parts.BaseLevelLabel.Text = Localisation.Format(LevelKey, baseCostume.Level, baseCostume.LevelMax);
        Parts.BaseSenseRateLabel.Text = Localisation.Format(SenseRateKey, baseCostume.SenseRate, baseCostume.SenseRateMax);
    }
}
