/*
 * Flattens a guest, ranking or friend record into one entry, so that list cells can show a player
 * whatever the source. The record constructors pass the shared fields to the first constructor,
 * then keep the record and fill in what it alone offers. The static factories build on them for
 * music rankings, supporters and section rows. Values that a source does not supply stay at null,
 * 0 or false.
 */
namespace Velmo;

/// <summary>One player of a user list, gathered from whichever server record describes them.</summary>
public sealed class UserItemModel
{
    const string SectionComment = "セクション用データです";

    public UserItemModel(FigureInfo? figureInfo, FigureCollectionInfo? collectionInfo, string? playerCode, string? nickname, int rank)
    {
        // Without a figure the costume stays null, which the cell takes as the signal to clear its
        // thumbnail.
        Costume = figureInfo is null ? null : new PlayerCostumeModel(figureInfo, collectionInfo);
        PlayerCode = playerCode ?? string.Empty;
        Nickname = nickname ?? string.Empty;
        Rank = rank;
    }

    public UserItemModel(StageGuestInfo guest)
        : this(guest.LeaderFigureInfo, guest.LeaderFigureCollectionInfo, guest.PlayerCode, guest.Nickname, guest.Rank)
    {
        StageGuestInfo = guest;
        // Built from the guest itself and not from Costume, which is null when the guest has no
        // leader figure.
        LeaderSkill = SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(new PlayerCostumeModel(guest));
        // The record holds a number, and 1 alone counts as a friend.
        IsFriend = guest.IsFriend == 1;
        GachaPoint = guest.GachaPoint;
    }

    /// <summary>
    /// The player code is left empty for ranking entries, so they cannot be looked up by it.
    /// </summary>
    public UserItemModel(RankingPlayerInfo ranking, bool isMyData, bool isSection)
        : this(ranking.LeaderFigureInfo, ranking.LeaderFigureCollectionInfo, string.Empty, ranking.Nickname, ranking.Rank)
    {
        RankingPlayerInfo = ranking;
        Ranking = ranking.Ranking;
        Score = ranking.Score;
        EventRank = ranking.BadgeType;
        FriendRanking = ranking.ListRanking;
        IsMyData = isMyData;
        IsSection = isSection;
    }

    public UserItemModel(FriendInfo friend)
        : this(friend.LeaderFigureInfo, friend.LeaderFigureCollectionInfo, friend.PlayerCode, friend.Nickname, friend.Rank)
    {
        FriendInfo = friend;
        FriendStatusType = (MasterEnum.FriendStatusType)friend.FriendStatus;
        Comment = friend.Comment;
        LastLoginTime = friend.LastLoginTime;
        ArrivalTime = friend.ArrivalTime;
        // A missing costume or one without a leader skill gives an empty SkillInfo, not null. The
        // cell skips null skills, so the empty one is what replaces the text of the player shown
        // before.
        LeaderSkill = Costume is { HasLeaderSkill: true } c
            ? new SkillDetailPartsModel.SkillInfo(c.LeaderSkill.Name, c.LeaderSkill.Description)
            : new SkillDetailPartsModel.SkillInfo();
    }

    public PlayerCostumeModel? Costume { get; set; }

    public string PlayerCode { get; set; }

    public string Nickname { get; set; }

    public int Rank { get; set; }

    public SkillDetailPartsModel.SkillInfo? LeaderSkill { get; set; }

    public bool IsFriend { get; set; }

    public int GachaPoint { get; set; }

    /// <summary>-1 outside the ranking.</summary>
    public int Ranking { get; set; }

    public int FriendRanking { get; set; }

    public int Score { get; set; }

    public bool IsMyData { get; set; }

    public MasterEnum.FriendStatusType FriendStatusType { get; set; }

    public string? Comment { get; set; }

    public int LastLoginTime { get; set; }

    public int ArrivalTime { get; set; }

    public StageGuestInfo? StageGuestInfo { get; set; }

    public RankingPlayerInfo? RankingPlayerInfo { get; set; }

    public FriendInfo? FriendInfo { get; set; }

    public int EventRank { get; set; }

    public bool IsSection { get; set; }

    public SupportModel? Support { get; set; }

    /// <summary>
    /// Leaves EventRank and FriendRanking at 0, unlike the ranking constructor, which reads both
    /// from the record.
    /// </summary>
    public static UserItemModel CreateMusicRankingUserItemModel(RankingPlayerInfo ranking, bool isMyData) =>
        new(ranking.LeaderFigureInfo, ranking.LeaderFigureCollectionInfo, string.Empty, ranking.Nickname, ranking.Rank)
        {
            RankingPlayerInfo = ranking,
            Ranking = ranking.Ranking,
            Score = ranking.Score,
            IsMyData = isMyData,
        };

    public static UserItemModel CreateMusicFriendRankingUserItemModel(RankingPlayerInfo ranking, int friendRanking, bool isMyData)
    {
        // The place among friends comes from the caller and not from the record's ListRanking.
        var item = CreateMusicRankingUserItemModel(ranking, isMyData);
        item.FriendRanking = friendRanking;
        return item;
    }

    public static UserItemModel CreateSupporterItemModel(SupportModel support)
    {
        // A support without a friend gets a blank record for the constructor to read; it is kept
        // in the entry but not written back to the support.
        var friend = support.FriendInfo ?? new FriendInfo();
        // The friend constructor sets FriendStatusType but not IsFriend, so the flag that drives
        // the ribbon is worked out here.
        return new UserItemModel(friend)
        {
            Support = support,
            IsFriend = (MasterEnum.FriendStatusType)friend.FriendStatus == MasterEnum.FriendStatusType.Friend,
        };
    }

    /// <summary>
    /// The initialiser runs after the constructor, so IsSection ends up true although false is
    /// passed.
    /// </summary>
    public static UserItemModel CreateSection() => new(new RankingPlayerInfo(), false, false)
    {
        Comment = SectionComment,
        IsSection = true,
    };

    /// <summary>Also writes the status into the friend record the entry keeps.</summary>
    public void SetFriendStatusType(MasterEnum.FriendStatusType friendStatusType)
    {
        FriendStatusType = friendStatusType;
        // Keeps the record in step with the entry; entries built from other sources have no friend
        // record to update.
        if (FriendInfo is not null) FriendInfo.FriendStatus = (int)friendStatusType;
    }
}
