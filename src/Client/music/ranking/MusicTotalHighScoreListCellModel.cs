namespace Velmo;

/// <summary>The total-score row's model; the total is taken and not kept, as the row shows nothing of it yet.</summary>
public sealed class MusicTotalHighScoreListCellModel
{
    public MusicTotalHighScoreListCellModel(int totalCurrentScore)
    {
        _ = totalCurrentScore;
    }
}
