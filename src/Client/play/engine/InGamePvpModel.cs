namespace Velmo;

/// <summary>The rival-battle part of the play-state store. (Least form: the values the rival-battle requests read.)</summary>
public sealed class InGamePvpModel
{
    /// <summary>The score gained at each judged tap, one entry per note of the chart.</summary>
    public List<int> UserScoreList { get; set; } = [];

    public bool IsInBonusTime { get; set; }

    /// <summary>Percent added to every judgement's score while bonus time runs.</summary>
    public int BonusTimeScoreCoefficient { get; set; }

    /// <summary>Makes one score slot per note of the chart.</summary>
    public void InitializeByMaxNoteCount(int maxNoteCount) => UserScoreList = new List<int>(new int[Math.Max(0, maxNoteCount)]);

    public void SetPrepareData(InGamePrepareData prepareData)
    {
        _ = prepareData;
        IsInBonusTime = false;
    }
}
