using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// Profiles: the player edits the own profile (a text holding a refused word is answered with NgWord and changes
/// nothing), and reads another player's card by player code with the friend relation as the reader sees it; the
/// sandbox's sample players have cards too.
/// </summary>
internal sealed class ProfileApi(ApiContext context) : IApiDomain
{
    /// <summary>Words the profile texts may not hold.</summary>
    public static readonly IReadOnlyList<string> NgWords = ["NGWORD", "ばか", "禁止語"];

    public const int MaxTextLength = 40;

    /// <summary>Players the sandbox keeps beside the accounts, so that other profiles can be read. Their
    /// <c>LastLoginTime</c> here is how many seconds ago they last came; a card carries the time itself.</summary>
    public static readonly IReadOnlyList<ProfileOtherInfo> SamplePlayers =
    [
        new() { PlayerCode = FriendBook.AcceptingSample, Nickname = "ミナト", Comment = "よろしくお願いします！", Rank = 42, ClearCountEasy = 30, ClearCountNormal = 25, ClearCountHard = 12, ClearCountExpert = 3, LastLoginTime = 20 * 60 },
        new() { PlayerCode = FriendBook.ApplyingSample, Nickname = "ユイ", Comment = "毎日ログイン中", Rank = 7, ClearCountEasy = 8, ClearCountNormal = 2, LastLoginTime = 5 * 3600 },
        new() { PlayerCode = FriendBook.FullSample, Nickname = "ソラ", Comment = "フレンド枠がいっぱいです", Rank = 120, ClearCountEasy = 90, ClearCountNormal = 80, ClearCountHard = 60, ClearCountExpert = 40, LastLoginTime = 40 * 86400 },
    ];

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestProfileSet.Url] = new(ApiAccess.Session, Set);
        endpoints[RequestProfileOther.Url] = new(ApiAccess.Session, Other);
    }

    static bool IsRefused(string? text) => text is not null && (text.Length > MaxTextLength || NgWords.Any(w => text.Contains(w, StringComparison.OrdinalIgnoreCase)));

    ApiOutcome Set(ApiCall call)
    {
        var request = call.Read<RequestProfileSet>();
        var account = call.Account!;
        var info = account.State?.PlayerInfo;
        if (info is null) return ApiOutcome.Dialog(InfoErrorType.Parameter, "プロフィール", "プレイヤーが見つかりません。");
        if (PlayerText.HasRefusedCharacter(request.Nickname) || PlayerText.HasRefusedCharacter(request.Comment)
            || PlayerText.HasRefusedCharacter(request.LastName) || PlayerText.HasRefusedCharacter(request.FirstName))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "プロフィール", PlayerText.RefusedCharacters);
        if (PlayerText.DrawsNothing(request.Nickname) || PlayerText.DrawsNothing(request.Comment)
            || PlayerText.DrawsNothing(request.LastName) || PlayerText.DrawsNothing(request.FirstName))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "プロフィール", PlayerText.BlankText);
        if (IsRefused(request.Nickname) || IsRefused(request.Comment) || IsRefused(request.LastName) || IsRefused(request.FirstName))
            return ApiOutcome.ErrorCode(InfoErrorType.NgWord);
        if (!IsMonthDay(request.BirthMonth, request.BirthDay))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "プロフィール", "誕生日が正しくありません。");
        // A registered birthday stays as it is.
        if (info.BirthMonth == 0 && info.BirthDay == 0)
        {
            info.BirthMonth = request.BirthMonth;
            info.BirthDay = request.BirthDay;
        }

        info.Nickname = string.IsNullOrEmpty(request.Nickname) ? info.Nickname : request.Nickname;
        info.Comment = request.Comment ?? info.Comment;
        info.LastName = request.LastName ?? info.LastName;
        info.FirstName = request.FirstName ?? info.FirstName;
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseProfileSet
        {
            Nickname = info.Nickname, Comment = info.Comment, LastName = info.LastName, FirstName = info.FirstName, BirthMonth = info.BirthMonth, BirthDay = info.BirthDay,
        });
    }

    /// <summary>A sample player's leader: one of the character costumes of the content, by the sample's place.</summary>
    internal static FigureInfo? SampleLeader(MasterStore master, string playerCode)
    {
        var index = SamplePlayers.ToList().FindIndex(p => p.PlayerCode == playerCode);
        if (index < 0) return null;
        var figures = master.Current.AllFigures.Where(static f => f.UnitType == 1).ToList();
        if (figures.Count == 0) return null;
        var figure = figures[(index * 7) % figures.Count];
        return new FigureInfo { PlayerFigureId = "sample-" + index, FigureId = figure.FigureId, Level = 30 + index * 10, SkillLv = 1, DeluxeSkillLevel = 1, Step = 1 };
    }

    /// <summary>The leader of a player the sandbox makes up (a ranker): one of the content's character costumes,
    /// picked by the player's code so that it stays the same from call to call.</summary>
    internal static FigureInfo? MadeUpLeader(MasterStore master, string playerCode)
    {
        var figures = master.Current.AllFigures.Where(static f => f.UnitType == 1).ToList();
        if (figures.Count == 0) return null;
        var pick = 0;
        foreach (var c in playerCode) pick = (pick * 31 + c) % 1_000_003;
        var figure = figures[pick % figures.Count];
        return new FigureInfo { PlayerFigureId = "made-up-" + playerCode, FigureId = figure.FigureId, Level = 40, SkillLv = 1, DeluxeSkillLevel = 1, Step = 1 };
    }

    /// <summary>Gives every entry of a ranking its leader: the reader's own, or a made-up one for the sandbox's rankers.</summary>
    internal static void FillLeaders(MasterStore master, GameAccount reader, IEnumerable<RankingPlayerInfo> entries)
    {
        var (own, collection) = Leader(reader);
        foreach (var entry in entries)
        {
            if (entry.LeaderFigureInfo is not null) continue;
            if (entry.PlayerCode == reader.PlayerCode)
            {
                entry.LeaderFigureInfo = own;
                entry.LeaderFigureCollectionInfo = collection;
            }
            else entry.LeaderFigureInfo = MadeUpLeader(master, entry.PlayerCode ?? string.Empty);
        }
    }

    /// <summary>Not registered (0/0), or a day of that month in a leap year.</summary>
    static bool IsMonthDay(int month, int day) =>
        (month == 0 && day == 0) || (month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(2000, month));

    ApiOutcome Other(ApiCall call)
    {
        var request = call.Read<RequestProfileOther>();
        var self = call.Account!.PlayerCode!;
        if (string.IsNullOrEmpty(request.PlayerCode)) return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        context.Friends.OnCardRead(self, request.PlayerCode);
        var status = (int)context.Friends.Status(self, request.PlayerCode);
        if (SamplePlayers.FirstOrDefault(p => p.PlayerCode == request.PlayerCode) is { } sample)
        {
            return ApiOutcome.Success(new ResponseProfileOther
            {
                ProfileOtherInfo = new ProfileOtherInfo
                {
                    PlayerCode = sample.PlayerCode, Nickname = sample.Nickname, Comment = sample.Comment, Rank = sample.Rank, ClearCountEasy = sample.ClearCountEasy,
                    ClearCountNormal = sample.ClearCountNormal, ClearCountHard = sample.ClearCountHard, ClearCountExpert = sample.ClearCountExpert,
                    LastLoginTime = SamplePlayerLogins.LastLogin((int)context.Clock.GetUtcNow().ToUnixTimeSeconds(), sample.LastLoginTime), FriendStatus = status,
                    LeaderFigureInfo = SampleLeader(context.Master, sample.PlayerCode ?? string.Empty),
                },
            });
        }

        if (StageApi.Guest(context.Master.Current, request.PlayerCode, (int)context.Clock.GetUtcNow().ToUnixTimeSeconds()) is { } guest)
        {
            return ApiOutcome.Success(new ResponseProfileOther
            {
                ProfileOtherInfo = new ProfileOtherInfo
                {
                    PlayerCode = guest.PlayerCode, Nickname = guest.Nickname, Comment = guest.Comment, Rank = guest.Rank, LastLoginTime = guest.LastLoginTime,
                    ClearCountEasy = guest.Rank, ClearCountNormal = guest.Rank / 2, ClearCountHard = guest.Rank / 4, FriendStatus = status, LeaderFigureInfo = guest.LeaderFigureInfo,
                },
            });
        }

        var other = context.Accounts.ByPlayerCode(request.PlayerCode);
        if (other?.State?.PlayerInfo is not { } info) return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        var (leader, collection) = Leader(other);
        return ApiOutcome.Success(new ResponseProfileOther
        {
            ProfileOtherInfo = new ProfileOtherInfo
            {
                PlayerCode = other.PlayerCode, Nickname = info.Nickname, Comment = info.Comment, Rank = info.Rank, FriendStatus = status,
                LeaderFigureInfo = leader, LeaderFigureCollectionInfo = collection,
            },
        });
    }

    /// <summary>An account's leader costume and its collection record, as other players see them.</summary>
    internal static (FigureInfo? Leader, FigureCollectionInfo? Collection) Leader(GameAccount? account)
    {
        var state = account?.State;
        if (state?.PlayerInfo is not { } info) return (null, null);
        var leader = state.FigureList?.FirstOrDefault(f => f is not null && f.PlayerFigureId == info.LeadPlayerFigureId);
        return (leader, leader is null ? null : state.FigureCollectionList?.FirstOrDefault(c => c is not null && c.FigureId == leader.FigureId));
    }
}
