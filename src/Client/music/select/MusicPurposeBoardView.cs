/*
 * Draws a purpose board's record and gauge. Build lays out the widgets once, and OnChangeViewData
 * refreshes them whenever the presenter's binding passes on new data. The model supplies a rank
 * and a rate inside that rank's segment; CalculateGaugeRate turns the two into one fill amount for
 * the whole bar.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A purpose board's named parts: its record and the gauge through the four ranks.</summary>
public sealed record MusicPurposeBoardParts(SceneObject Root, Label Record, SliderBarView ProgressBar);

/// <summary>A purpose board's record, padded to the width of its S target, and its gauge through the four ranks.</summary>
public sealed class MusicPurposeBoardView : PartsView<MusicPurposeBoardParts>
{
    /// <summary>
    /// Each value is the fill at which that rank's target is reached, so segments are equally wide
    /// on the gauge however far apart the targets are.
    /// </summary>
    public const float GaugeThresholdC = 0.25f;
    public const float GaugeThresholdB = 0.5f;
    public const float GaugeThresholdA = 0.75f;
    public const float GaugeThresholdS = 1.0f;
    public const int GaugeWidth = 400;
    public const string KindKeyPrefix = "PurposeDialogMes_Board";
    const float GaugeX = 130f;

    static readonly Color s_text = new(0.35f, 0.3f, 0.45f, 1f);

    public Label Record => Parts.Record;

    public SliderBarView ProgressBar => Parts.ProgressBar;

    public float Progress { get; private set; }

    /// <summary>The board of one kind at height <paramref name="y"/> of the dialog's plate.</summary>
    public static MusicPurposeBoardParts Build(Transform plate, MasterEnum.PurposeTargetType type, float y)
    {
        var o = ViewKit.Group(plate, type + "Board", at: new(0f, y));
        ViewKit.Label(o, "Kind", 22, text: Localisation.Get(KindKeyPrefix + type), at: new(-330f, 40f), depth: 12, color: s_text);
        var record = ViewKit.Label(o, "Record", 26, at: new(-170f, 40f), depth: 12, color: new Color(0.47f, 0.4f, 0.27f, 1f));
        ViewKit.Plate(o, "GaugeBack", new Size(GaugeWidth, 12), new Color(0.85f, 0.82f, 0.9f, 1f), at: new(GaugeX, 40f), depth: 11);
        var bar = ViewKit.Node(o, "Gauge").AddComponent<SpriteWidget>();
        bar.Atlas = PartialDownloadTemplate.WhiteAtlas();
        bar.SpriteName = "white";
        // With the pivot at the left, the bar's position is its left edge: 130 - 400 / 2 = -70,
        // level with the left end of the back plate centred at 130.
        bar.Pivot = Pivot.Left;
        bar.Color = new Color(1f, 0.55f, 0.7f, 1f);
        bar.SetDimensions(GaugeWidth, 12);
        bar.Depth = 12;
        bar.Transform.LocalPosition = new System.Numerics.Vector3(GaugeX - (GaugeWidth / 2f), 40f, 0f);
        var gauge = o.SceneObject.AddComponent<SliderBarView>();
        gauge.Bar = bar;
        gauge.BarWidth = GaugeWidth;
        return new MusicPurposeBoardParts(o.SceneObject, record, gauge);
    }

    public void OnChangeViewData(MusicPurposeBoardModel.ViewData data)
    {
        // The S target sets the number of digits: a record of 1234 against 500000 is shown with
        // two pale zeros before it.
        SetRecord(data.UserRecord, data.TargetThresholds[MasterEnum.PurposeRankType.S]);
        SetProgressBar(CalculateGaugeRate(data.RateInRank, data.RankType));
    }

    /// <summary>The gauge: a quarter per segment, full at the S target.</summary>
    public static float CalculateGaugeRate(float rateInRank, MasterEnum.PurposeRankType rank)
    {
        // A negative record gives a negative rate below the C target; clamping keeps the gauge at
        // empty.
        var rate = Math.Clamp(rateInRank, 0f, 1f);
        // With a C target of 100 and a B target of 300, a record of 200 has rank C and rate 0.5,
        // so the fill is 0.25 + 0.5 * 0.25 = 0.375. A record equal to the S target has rank A and
        // rate 1, which also fills the bar.
        return rank switch
        {
            MasterEnum.PurposeRankType.None => rate * GaugeThresholdC,
            MasterEnum.PurposeRankType.C => GaugeThresholdC + (rate * (GaugeThresholdB - GaugeThresholdC)),
            MasterEnum.PurposeRankType.B => GaugeThresholdB + (rate * (GaugeThresholdA - GaugeThresholdB)),
            MasterEnum.PurposeRankType.A => GaugeThresholdA + (rate * (GaugeThresholdS - GaugeThresholdA)),
            MasterEnum.PurposeRankType.S => 1f,
            _ => 0f,
        };
    }

    public void SetRecord(int record, int maxThreshold) => Parts.Record.Text = MusicPurposeBoardModel.GetRecordText(record, maxThreshold);

    public void SetProgressBar(float progress)
    {
        // Kept so that the fill last asked for can be read back from the view.
        Progress = progress;
        Parts.ProgressBar.SetFillAmount(progress);
    }
}
