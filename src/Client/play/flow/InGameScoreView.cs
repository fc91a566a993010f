using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The score gauge: a seven-digit score, a bar whose fill runs through the ranks' stretches, and the rank badge.</summary>
public sealed class InGameScoreView : MonoBase
{
    public const float GaugeThresholdC = 0.29f;
    public const float GaugeThresholdB = 0.56f;
    public const float GaugeThresholdA = 0.78f;
    public const float GaugeThresholdS = 1.0f;
    public const int BarWidth = 364;

    public Label? ScoreLabel { get; set; }

    public Label? PaddingLabel { get; set; }

    public Label? RankLabel { get; set; }

    public TextureWidget? Bar { get; set; }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float BarPosition { get; private set; }

    public string RankSpriteName { get; private set; } = "";

    /// <summary>The score the labels show from this frame's end on.</summary>
    public int Score { get; private set; }

    // A chord judges several notes in one frame: the digits are written once, when the frame is drawn.
    bool _isScoreDirty;

    public void OnChangeScore(int score)
    {
        Score = score;
        _isScoreDirty = true;
    }

    protected override void LateUpdate()
    {
        if (_isScoreDirty) WriteScore();
    }

    /// <summary>The score in decimal, and as many padding zeros as make seven digits.</summary>
    public void WriteScore()
    {
        _isScoreDirty = false;
        var text = Score.ToString(CultureInfo.InvariantCulture);
        if (ScoreLabel is not null) ScoreLabel.Text = text;
        if (PaddingLabel is not null) PaddingLabel.Text = text.Length < 7 ? s_zeros[7 - text.Length] : "";
    }

    static readonly string[] s_zeros = ["", "0", "00", "000", "0000", "00000", "000000", "0000000"];

    public void OnChangeRank(ScoreRankType rank)
    {
        RankSpriteName = rank switch
        {
            ScoreRankType.S => "scoreS",
            ScoreRankType.A => "scoreA",
            ScoreRankType.B => "scoreB",
            ScoreRankType.C => "scoreC",
            _ => RankSpriteName,
        };
        if (RankLabel is not null && rank != ScoreRankType.None) RankLabel.Text = rank.ToString();
    }

    public void OnChangeRateInRank(float rateInRank, ScoreRankType rank)
    {
        BarPosition = CalculateGaugeRate(rateInRank, rank);
        Bar?.SetDimensions(Math.Max(2, (int)(BarWidth * BarPosition)), Bar.Height);
    }

    public static float CalculateGaugeRate(float rateInRank, ScoreRankType rank)
    {
        var rate = Math.Clamp(rateInRank, 0f, 1f);
        return rank switch
        {
            ScoreRankType.S => 1f,
            ScoreRankType.A => GaugeThresholdA + (GaugeThresholdS - GaugeThresholdA) * rate,
            ScoreRankType.B => GaugeThresholdB + (GaugeThresholdA - GaugeThresholdB) * rate,
            ScoreRankType.C => GaugeThresholdC + (GaugeThresholdB - GaugeThresholdC) * rate,
            ScoreRankType.D => GaugeThresholdC * rate,
            _ => 0f,
        };
    }
}
