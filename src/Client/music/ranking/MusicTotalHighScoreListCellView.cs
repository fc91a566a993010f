using Engine.Ui;

namespace Velmo;

/// <summary>The total-score row's named parts: its caption and the sum of the player's high scores.</summary>
public sealed record MusicTotalHighScoreListCellParts(Label Title, Label Score);

/// <summary>The total-score row; its animation object slides in and out with the list.</summary>
public sealed class MusicTotalHighScoreListCellView : ListReusableCellViewBase<MusicTotalHighScoreListCellParts>
{
    public const string TitleKey = "Music_TotalHighScore";

    /// <summary>Shows <paramref name="totalHighScore"/> as the row's figure.</summary>
    public void SetTotalHighScore(int totalHighScore) => Parts.Score.Text = totalHighScore.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The sum of the player's high scores over every stage played.</summary>
    public static int TotalHighScore(IEnumerable<StageInfo?>? stages)
    {
        var total = 0L;
        foreach (var stage in stages ?? []) total += Math.Max(0, stage?.HighScore ?? 0);
        return (int)Math.Min(int.MaxValue, total);
    }
}
