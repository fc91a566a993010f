/*
 * Turns a running score into observable score, rank and rate values. SetScore is where the
 * player's values change together: it writes the store, publishes the score, then derives the rank
 * and, from that rank, the rate. AddScore goes through it, while SetRivalScore uses the same two
 * calculations but leaves the store alone. Subscribers are notified synchronously, so the order of
 * the assignments decides what they can read.
 */
using R3;

namespace Velmo;

/// <summary>The play's score with the rank it has reached against the stage targets and its progress inside that
/// rank; every new score is also written to the play-state store.</summary>
public sealed class InGameScoreModel : IDisposable
{
    readonly ReactiveProperty<int> _score = new(0);
    readonly ReactiveProperty<ScoreRankType> _rank = new(ScoreRankType.None);
    readonly ReactiveProperty<float> _rateInRank = new(0f);
    readonly ReactiveProperty<float> _rivalRateInRank = new(0f);
    /// <summary>
    /// The rank checks run from C up to S and stop at the first match, so they rely on ascending
    /// thresholds.
    /// </summary>
    readonly int _rankThresholdC;
    readonly int _rankThresholdB;
    readonly int _rankThresholdA;
    readonly int _rankThresholdS;

    public InGameScoreModel(int rankC, int rankB, int rankA, int rankS)
    {
        _rankThresholdC = rankC;
        _rankThresholdB = rankB;
        _rankThresholdA = rankA;
        _rankThresholdS = rankS;
        SetScore(0);
    }

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<ScoreRankType> Rank => _rank;

    public ReadOnlyReactiveProperty<float> RateInRank => _rateInRank;

    public ReadOnlyReactiveProperty<float> RivalRateInRank => _rivalRateInRank;

    /// <summary>
    /// Holds the last amount passed to AddScore; a direct SetScore leaves it unchanged.
    /// </summary>
    public int AddedScore { get; private set; }

    public ScoreRankType RivalRank { get; private set; }

    public void SetScore(int score)
    {
        if (score == _score.Value) return;
        InGameDataManager.Instance.SetScore(score);
        // Subscribers to Score run here, before the rank and rate are updated, so they still read
        // the previous ones.
        _score.Value = score;
        var rank = CalculateRank(score);
        SetRank(rank);
        SetRateInRank(CalculateRateInRank(score, rank));
    }

    public void AddScore(int score)
    {
        // Set before the score changes, so a Score subscriber already reads the matching amount.
        AddedScore = score;
        SetScore(_score.Value + score);
    }

    public void SetRivalScore(int score)
    {
        // A plain property, assigned first so that a subscriber to the rival rate reads the rank
        // it belongs to.
        RivalRank = CalculateRank(score);
        var rate = CalculateRateInRank(score, RivalRank);
        if (rate != _rivalRateInRank.Value) _rivalRateInRank.Value = rate;
    }

    public ScoreRankType CalculateRank(int score)
    {
        if (score < _rankThresholdC) return ScoreRankType.D;
        // Upper bounds are inclusive: with C at 1000 and B at 3000, 1000 and 3000 are both rank C,
        // and 3001 is B.
        if (score <= _rankThresholdB) return ScoreRankType.C;
        if (score <= _rankThresholdA) return ScoreRankType.B;
        if (score <= _rankThresholdS) return ScoreRankType.A;
        return ScoreRankType.S;
    }

    /// <summary>The progress inside a rank, unclamped, so a score below zero gives a negative rate; a rank whose two
    /// thresholds are equal counts as full, so the rate is never NaN or infinite.</summary>
    public float CalculateRateInRank(int score, ScoreRankType rank)
    {
        var (low, high) = rank switch
        {
            ScoreRankType.D => (0, _rankThresholdC),
            ScoreRankType.C => (_rankThresholdC, _rankThresholdB),
            ScoreRankType.B => (_rankThresholdB, _rankThresholdA),
            ScoreRankType.A => (_rankThresholdA, _rankThresholdS),
            _ => (0, 0),
        };
        if (rank == ScoreRankType.S || rank == ScoreRankType.None) return rank == ScoreRankType.S ? 1f : 0f;
        // Widened to long so that the subtraction cannot overflow int. With thresholds 1000 and
        // 3000, a score of 1500 gives 500 / 2000 = 0.25.
        var span = (float)((long)high - low);
        if (!(span > 0)) return 1f;
        return (float)((long)score - low) / span;
    }

    public void SetRank(ScoreRankType rank)
    {
        if (rank != _rank.Value) _rank.Value = rank;
    }

    public void SetRateInRank(float rateInRank)
    {
        if (rateInRank != _rateInRank.Value) _rateInRank.Value = rateInRank;
    }

    public void Dispose()
    {
        _score.Dispose();
        _rank.Dispose();
        _rateInRank.Dispose();
        _rivalRateInRank.Dispose();
    }
}
