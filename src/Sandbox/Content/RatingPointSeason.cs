using Velmo;

namespace Sandbox;

/// <summary>
/// The rating-point season the sandbox runs while <see cref="SandboxEvents.RatingPoints"/> is set: its first few
/// songs count (a new player's first song among them), a stage keeps its best play's points (a
/// thousandth of the score), the player's total is the sum of the best stages of as many songs as
/// <see cref="TotalPointMusicCount"/>, and point rewards fall due at fixed totals. Its term is its own: begun
/// <see cref="DaysRun"/> days ago and ending in <see cref="DaysLeft"/>, its ranking closing a day after the end.
/// </summary>
public static class RatingPointSeason
{
    public const int SongCount = 3;
    public const int TotalPointMusicCount = 3;
    public const int DaysRun = 2;
    public const int DaysLeft = 12;
    public const string BannerId = "prp";

    /// <summary>The room banner's link that opens the rating-point window.</summary>
    public const int BannerLinkType = 203;

    const int Day = 86_400;

    public static readonly (int RequiredPoint, int Money)[] Rewards = [(100, 1_000), (300, 2_000), (600, 3_000), (1_000, 5_000), (2_000, 10_000)];

    public static List<int> MusicIds(SampleMaster master) => [.. master.Music.Select(m => m.MusicId).Order().Take(SongCount)];

    /// <summary>The season as the home information names it at a moment.</summary>
    public static PrpInfo Info(SampleMaster master, int now) => new()
    {
        StartDate = now - (DaysRun * Day), EndDate = now + (DaysLeft * Day), CloseDate = now + ((DaysLeft + 1) * Day), HelpPageCount = 1,
        MusicIdList = MusicIds(master), TotalPointMusicCount = TotalPointMusicCount,
    };

    /// <summary>The season's last term, closed and its ranking over, as a player between seasons is told of it.</summary>
    public static PrpInfo ClosedInfo(SampleMaster master, int now) => new()
    {
        StartDate = now - ((DaysRun + DaysLeft + 2) * Day), EndDate = now - (2 * Day), CloseDate = now - Day, HelpPageCount = 1,
        MusicIdList = MusicIds(master), TotalPointMusicCount = TotalPointMusicCount,
    };

    /// <summary>Whether the player waits for the first present before the season opens to them.</summary>
    public static bool AwaitsFirstPresent(SandboxEvents events, ResponseHomeLogin? state) =>
        events.SeasonAfterFirstPresent && state?.TutorialList?.Exists(t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.MusicResultPresentGet) != true;

    /// <summary>The room's banner of the season, shown over its term.</summary>
    public static BannerInfo Banner(int now) => new()
    {
        BannerId = BannerId, LinkType = BannerLinkType, LinkValue = "", ImageName = RoomApi.EventBannerImageName(BannerId),
        StartDate = now - (DaysRun * Day), EndDate = now + (DaysLeft * Day),
    };

    public static bool Counts(SampleMaster master, MasterStage stage) => MusicIds(master).Contains(stage.MusicId);

    /// <summary>The counting stages with points, best first; per song only its best stage makes up the total.</summary>
    public static List<StageInfo> Ranked(SampleMaster master, IEnumerable<StageInfo?> stages)
    {
        var songs = MusicIds(master);
        var counted = new List<StageInfo>();
        foreach (var s in stages)
        {
            if (s is not { PrpPoint: > 0 }) continue;
            var m = master.Stages.Find(x => x.StageId == s.StageId);
            if (m is not null && songs.Contains(m.MusicId)) counted.Add(s);
        }

        counted.Sort(static (a, b) => b.PrpPoint != a.PrpPoint ? b.PrpPoint.CompareTo(a.PrpPoint) : a.StageId.CompareTo(b.StageId));
        return counted;
    }

    /// <summary>Points of the best plays of a player well into the season, best first.</summary>
    static readonly int[] s_seasonedPoints = [612, 574, 530, 488, 430, 365];

    /// <summary>Gives a player the best plays of one well into the season: the season's songs played on their first
    /// difficulties, each stage played held, as many as <see cref="s_seasonedPoints"/>, so the ranking lists
    /// medalled rows and numbered ones below them; the player's totals follow.</summary>
    public static void PlaySeason(SampleMaster master, ResponseHomeLogin state)
    {
        var songs = MusicIds(master);
        var held = state.StageList ??= [];
        var played = master.Stages.Where(s => songs.Contains(s.MusicId)).OrderBy(static s => s.Difficulty).ThenBy(static s => s.MusicId).ThenBy(static s => s.StageId)
            .Take(s_seasonedPoints.Length).ToList();
        for (var i = 0; i < played.Count; i++)
        {
            var record = held.Find(r => r?.StageId == played[i].StageId);
            if (record is null) held.Add(record = new StageInfo { StageId = played[i].StageId });
            record.PrpPoint = s_seasonedPoints[i];
            record.HighScore = Math.Max(record.HighScore, s_seasonedPoints[i] * 1000);
            record.ClearCount = Math.Max(record.ClearCount, 1);
        }

        if (state.PlayerInfo is { } player)
        {
            player.TotalPrpPoint = Total(master, held);
            player.MaxTotalPrpPoint = Math.Max(player.MaxTotalPrpPoint, player.TotalPrpPoint);
        }
    }

    public static int Total(SampleMaster master, IEnumerable<StageInfo?> stages)
    {
        var best = new Dictionary<int, int>();
        foreach (var s in Ranked(master, stages))
        {
            var music = master.Stages.Find(x => x.StageId == s.StageId)!.MusicId;
            if (!best.ContainsKey(music)) best[music] = s.PrpPoint;
        }

        return best.Values.OrderDescending().Take(TotalPointMusicCount).Sum();
    }

    public static RewardInfo Reward(int index) => new() { Type = (int)MasterEnum.RewardType.Money, Count = Rewards[index].Money };

    /// <summary>The rewards a total rising from <paramref name="before"/> to <paramref name="after"/> reaches.</summary>
    public static List<RewardInfo?> Reached(int before, int after) =>
        [.. Rewards.Select((r, i) => (r, i)).Where(x => before < x.r.RequiredPoint && x.r.RequiredPoint <= after).Select(x => (RewardInfo?)Reward(x.i))];

    /// <summary>The first reward the total has not reached; none past the last.</summary>
    public static int NextIndex(int total)
    {
        for (var i = 0; i < Rewards.Length; i++)
            if (Rewards[i].RequiredPoint > total) return i;
        return -1;
    }

    public static List<PrpRewardInfo> RewardList(int total) =>
    [
        .. Rewards.Select((r, i) => new PrpRewardInfo
        {
            RewardList = [Reward(i)], RequiredPoint = r.RequiredPoint, RewardName = "マニー", IsAlreadyGained = total >= r.RequiredPoint ? 1 : 0,
        }),
    ];
}
