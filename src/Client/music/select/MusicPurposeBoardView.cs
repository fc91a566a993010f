using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A purpose board's record, padded to the width of its S target, and its gauge through the four ranks.</summary>
public sealed class MusicPurposeBoardView : MonoBase
{
    public const float GaugeThresholdC = 0.25f;
    public const float GaugeThresholdB = 0.5f;
    public const float GaugeThresholdA = 0.75f;
    public const float GaugeThresholdS = 1.0f;
    public const int GaugeWidth = 400;

    public Label Record { get; set; } = null!;

    public Widget ProgressBar { get; set; } = null!;

    public float Progress { get; private set; }

    public void OnChangeViewData(MusicPurposeBoardModel.ViewData data)
    {
        SetRecord(data.UserRecord, data.TargetThresholds[MasterEnum.PurposeRankType.S]);
        SetProgressBar(MusicPurposeBoardModel.CalculateGaugeRate(data.RateInRank, data.RankType));
    }

    public void SetRecord(int record, int maxThreshold) => Record.Text = MusicPurposeBoardModel.GetRecordText(record, maxThreshold);

    public void SetProgressBar(float progress)
    {
        Progress = progress;
        ProgressBar.SetDimensions((int)MathF.Floor(GaugeWidth * Math.Clamp(progress, 0f, 1f)), ProgressBar.Height);
        ProgressBar.SceneObject.SetActive(progress > 0f);
    }
}
