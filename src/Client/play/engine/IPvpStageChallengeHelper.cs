namespace Velmo;

/// <summary>What a rival battle's stage helper hands the play.</summary>
public interface IPvpStageChallengeHelper : IStageChallengeHelper
{
    bool CanEnterBonusTime { get; }

    /// <summary>Percent of the chart's notes after which the bonus time is decided.</summary>
    int BonusTimeStartNoteRate { get; }

    /// <summary>Percent added to every judgement's score during the bonus time.</summary>
    int BonusTimeRate { get; }

    /// <summary>The rival's gain per note, by note position.</summary>
    List<int> RivalNoteScoreList { get; }
}
