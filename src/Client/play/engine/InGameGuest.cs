/*
 * Copies selected values of a guest-list entry into read-only properties when constructed, and
 * keeps the entry itself for whatever else a caller needs.
 */
namespace Velmo;

/// <summary>The guest of a play, made from a guest-list entry.</summary>
public sealed class InGameGuest
{
    public InGameGuest(StageGuestInfo stageGuestInfo)
    {
        StageGuestInfo = stageGuestInfo;
        PlayerCode = stageGuestInfo.PlayerCode;
        FigureInfo = stageGuestInfo.LeaderFigureInfo;
        // The entry holds this flag as a number; exactly 1 means friend, and 0 or another value
        // gives false.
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
