namespace Velmo;

// Least stand-ins of what the stage calls read of the rhythm play and the music road (preparation data, guest,
// stage helper, play-state store), behind the names their own subsystems use; their issues replace the insides.

/// <summary>The mode-specific helper of one play. (Least form: what the stage calls read of it.)</summary>
public interface IStageChallengeHelper
{
    MasterEnum.EventType EventType { get; }

    int EventId { get; }

    string? Token { get; }
}

/// <summary>The guest of a play, made from a guest-list entry.</summary>
public sealed class InGameGuest
{
    public InGameGuest(StageGuestInfo stageGuestInfo)
    {
        StageGuestInfo = stageGuestInfo;
        PlayerCode = stageGuestInfo.PlayerCode;
        FigureInfo = stageGuestInfo.LeaderFigureInfo;
        IsFriend = stageGuestInfo.IsFriend == 1;
        Nickname = stageGuestInfo.Nickname;
        Rank = stageGuestInfo.Rank;
        Comment = stageGuestInfo.Comment;
        LastLoginTime = stageGuestInfo.LastLoginTime;
    }

    public string? PlayerCode { get; }

    /// <summary>The guest's leader costume.</summary>
    public FigureInfo? FigureInfo { get; }

    public StageGuestInfo StageGuestInfo { get; }

    public bool IsFriend { get; }

    public string? Nickname { get; }

    public int Rank { get; }

    public string? Comment { get; }

    public int LastLoginTime { get; }
}

/// <summary>What a play is started with; the stage helpers write the event bonus from a stage-start answer.</summary>
public sealed class InGamePrepareData
{
    public int StageId { get; set; }

    public required IUnitModel Unit { get; set; }

    /// <summary>The owned-costume ids of the unit's costumes as the unit selection listed them.</summary>
    public List<string>? PlayerFigureIdList { get; set; }

    public required InGameGuest Guest { get; set; }

    public IStageChallengeHelper? ChallengeHelper { get; set; }

    /// <summary>0 outside events.</summary>
    public int EventId { get; set; }

    public MasterEnum.MusicDifficultyType Difficulty { get; set; }

    public List<int>? EventBonusOwnFigureIds { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}

/// <summary>The rival-battle part of the play-state store.</summary>
public sealed class InGamePvpModel
{
    /// <summary>The score gained at each judged tap, one entry per note of the chart.</summary>
    public List<int> UserScoreList { get; set; } = [];

    public bool IsInBonusTime { get; set; }
}
