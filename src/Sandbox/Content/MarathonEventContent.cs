using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>
/// The running marathon as its status answers it: its term, stamina needs (the stamina of its event stages), hint
/// texts, limited costumes, coefficients, the point and ranking reward tables, and a ranking of more than a
/// thousand players with the player's friends.
/// </summary>
public static class MarathonEventContent
{
    public const string Title = "星空マラソン";
    public const int Day = 86_400;
    public const int HelpPageCount = 3;

    /// <summary>The events' limited costumes: the master's first figures.</summary>
    public const int LimitedFigureCount = 3;
    public const int RankerCount = 1_200;

    /// <summary>The point rewards: money at each threshold.</summary>
    public static readonly (int RequiredPoint, int Money)[] PointRewards = [(100, 1_000), (300, 2_000), (600, 3_000), (1_000, 5_000), (2_000, 10_000), (5_000, 20_000)];

    /// <summary>The ranking bands: from, to and badge.</summary>
    public static readonly (int From, int To, MasterEnum.EventRankType Badge)[] RankingBands =
    [
        (1, 10, MasterEnum.EventRankType.Platinum), (11, 100, MasterEnum.EventRankType.Gold), (101, 500, MasterEnum.EventRankType.Silver),
        (501, 1_000, MasterEnum.EventRankType.Bronze), (1_001, 5_000, MasterEnum.EventRankType.Iron), (5_001, 100_000, MasterEnum.EventRankType.Stone),
    ];

    public static readonly List<int> StaminaCoefficients = [1, 2, 3];

    /// <summary>The start of the day of <paramref name="now"/> (UTC), from which the events' terms are counted, so that a
    /// term reads the same on every visit of a day.</summary>
    public static int TermDay(int now) => now - now % Day;

    /// <summary>Started yesterday, ends in a week; a totalling marathon ended before today, a closed one a day ago.</summary>
    public static EventInfo Info(int now, EventEnum.OpeningState phase, Func<int, int> needOf, IReadOnlyList<int> limitedFigureIds)
    {
        var day = TermDay(now);
        var (end, close) = phase switch
        {
            EventEnum.OpeningState.Totaling => (day - 3_600, day + Day),
            EventEnum.OpeningState.Closed => (day - 2 * Day, day - Day),
            _ => (day + 7 * Day, day + 8 * Day),
        };
        var limited = new List<LimitedFigureInfo?>();
        for (var i = 0; i < limitedFigureIds.Count; i++)
            limited.Add(new LimitedFigureInfo
            {
                FigureId = limitedFigureIds[i], IsDisplayed = 1, IsNewFlg = i == 0 ? 1 : 0,
                RankingBadgeList = i == 0 ? [5, 5, 1] : [], EventPointList = i == 0 ? [] : [1_000, 5_000],
            });
        return new EventInfo
        {
            Title = Title, FontColor = "223366FF", OpenDate = day - 2 * Day, StartDate = day - Day, EndDate = end, CloseDate = close,
            NeedStaminaEasy = needOf(1), NeedStaminaNormal = needOf(2), NeedStaminaHard = needOf(3), NeedStaminaExpert = needOf(4),
            LimitedFigureList = limited, HelpPageCount = HelpPageCount,
            DifficultySelectDefaultText = "難易度とスタミナ倍率を選んでください。倍率を上げるとポイントも倍になります。",
            DifficultySelectWarningText = "最大スタミナが足りないため、この組み合わせは選べません。",
        };
    }

    public static List<PointRewardInfo> PointRewardList(int totalPoint, IReadOnlySet<int> gained) =>
    [
        .. PointRewards.Select((r, i) => new PointRewardInfo
        {
            RewardInfo = Money(r.Money), RequiredPoint = r.RequiredPoint, RewardName = "マニー", IsAlreadyGained = gained.Contains(i) ? 1 : 0,
        }),
    ];

    public static List<RankingRewardInfo> RankingRewardList(int ranking) =>
    [
        .. RankingBands.Select(b => new RankingRewardInfo
        {
            RewardInfoList = [Money(b.To <= 10 ? 100_000 : 10_000), new RewardInfo { Type = (int)MasterEnum.RewardType.FriendPoint, Count = 100 }],
            RankingFrom = b.From, RankingTo = b.To, BadgeType = (int)b.Badge, IsEntered = ranking >= b.From && ranking <= b.To ? 1 : 0,
        }),
    ];

    public static RewardInfo Money(int count) => new() { Type = (int)MasterEnum.RewardType.Money, Count = count };

    /// <summary>The badge of a rank; 0 (not ranked) has none.</summary>
    public static MasterEnum.EventRankType BadgeOf(int ranking)
    {
        if (ranking <= 0) return MasterEnum.EventRankType.None;
        foreach (var band in RankingBands)
            if (ranking >= band.From && ranking <= band.To) return band.Badge;
        return MasterEnum.EventRankType.Stone;
    }

    /// <summary>The rival players' points, falling with the square of the rank from 100,000 at the top to a few points at
    /// the bottom, so that the player's rank follows from their points from the first play on.</summary>
    public static int PointsOfRank(int rank)
    {
        long below = RankerCount + 1 - Math.Clamp(rank, 1, RankerCount);
        return (int)Math.Max(100_000L * below * below / ((long)RankerCount * RankerCount), 1);
    }

    /// <summary>The player's rank among the rivals: 0 without points.</summary>
    public static int RankOf(int points)
    {
        if (points <= 0) return 0;
        var better = 0;
        for (var rank = 1; rank <= RankerCount; rank++)
            if (PointsOfRank(rank) > points) better = rank;
        return better + 1;
    }

    public static RankingPlayerInfo Player(int ranking, string code, string nickname, int points) => new()
    {
        RankingIndex = ranking, PlayerCode = code, Nickname = nickname, Rank = 40, Ranking = ranking, ListRanking = ranking, Score = points,
        BadgeType = (int)BadgeOf(ranking),
    };

    public static string RankerCode(int rank) => "MRANK" + rank.ToString("D5", CultureInfo.InvariantCulture);
}
