using System.Collections.Concurrent;
using System.Globalization;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The road of a normal stage on the server: the guest list and selection, the stage start (stamina paid, a play
/// token issued), the continue, the stage end (the stage record, experience, money and rank brought up to date),
/// the stage ranking and the play-tutorial progress.
/// </summary>
internal sealed class StageApi(ApiContext context) : IApiDomain
{
    public const int GuestCount = 6;
    public const int TopRankerCount = 20;

    /// <summary>The sense rate a clear adds to the leader and to each other costume of the unit.</summary>
    public const int LeaderSenseRateUp = 25;
    public const int MemberSenseRateUp = 10;

    // The token of each player's running play; a stage end must bring it back.
    readonly ConcurrentDictionary<string, (int StageId, string Token)> _plays = new(StringComparer.Ordinal);

    // The unit of each player's running play, whose costumes the stage end raises.
    readonly ConcurrentDictionary<string, List<string>> _units = new(StringComparer.Ordinal);

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestStageGuestlist.Url] = new(ApiAccess.Session, GuestList);
        endpoints[RequestStageGuestselect.Url] = new(ApiAccess.Session, GuestSelect);
        endpoints[RequestStageStart.Url] = new(ApiAccess.Session, Start);
        endpoints[RequestStageContinue.Url] = new(ApiAccess.Session, Continue);
        endpoints[RequestStageEnd.Url] = new(ApiAccess.Session, End);
        endpoints[RequestRankingStage.Url] = new(ApiAccess.Session, Ranking);
        endpoints[RequestTutorialUpdateplaytutorial.Url] = new(ApiAccess.Session, UpdatePlayTutorial);
    }

    /// <summary>A code the guest list hands out.</summary>
    public static bool IsGuestCode(string code) =>
        code.StartsWith("GUEST", StringComparison.Ordinal) && int.TryParse(code.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= GuestCount;

    /// <summary>A guest the guest list offers, as every list and profile shows that player: null for another code.
    /// The guests are the sandbox's players, not accounts; each came back so long before the hour of
    /// <paramref name="now"/> began.</summary>
    public static StageGuestInfo? Guest(SampleMaster master, string? code, int now)
    {
        if (code is null || !IsGuestCode(code) || master.Figures.Count == 0) return null;
        var i = int.Parse(code.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture) - 1;
        if (i >= master.Figures.Count) return null;
        var figure = master.Figures[(i * 3) % master.Figures.Count];
        return new StageGuestInfo
        {
            PlayerCode = code,
            Nickname = "ゲスト" + (i + 1).ToString(CultureInfo.InvariantCulture),
            Comment = "よろしく！",
            LastLoginTime = SamplePlayerLogins.LastLogin(now, 600 * (i + 1)),
            Rank = 10 + i * 7,
            LeaderFigureInfo = new FigureInfo { PlayerFigureId = "GUEST-" + (i + 1).ToString(CultureInfo.InvariantCulture), FigureId = figure.FigureId, Level = 20, Step = 1, SkillLv = 1, DeluxeSkillLevel = 1 },
            GachaPoint = 10,
        };
    }

    ApiOutcome GuestList(ApiCall call)
    {
        call.Read<RequestStageGuestlist>();
        var master = context.Master.Current;
        var self = call.Account!.PlayerCode!;
        var guests = new List<StageGuestInfo>();
        for (var i = 1; i <= GuestCount; i++)
        {
            if (Guest(master, "GUEST" + i.ToString("D4", CultureInfo.InvariantCulture), call.Now) is not { } guest) break;
            // A guest is a friend exactly when the friend list holds it.
            guest.IsFriend = context.Friends.AreFriends(self, guest.PlayerCode!) ? 1 : 0;
            guests.Add(guest);
        }

        return ApiOutcome.Success(new ResponseStageGuestlist { StageGuestList = guests });
    }

    ApiOutcome GuestSelect(ApiCall call)
    {
        call.Read<RequestStageGuestselect>();
        var state = State(call);
        var drops = new List<ExpectDropInfo>();
        drops.Add(new ExpectDropInfo { DeckIndex = 0, GemRewardList = [], CharacterPresentRewardList = [], ExtraRewardList = [] });
        foreach (var deck in state.DeckList ?? [])
            if (deck is not null) drops.Add(new ExpectDropInfo { DeckIndex = deck.DeckIndex, GemRewardList = [], CharacterPresentRewardList = [], ExtraRewardList = [] });
        return ApiOutcome.Success(new ResponseStageGuestselect { ExpectDropList = drops });
    }

    ApiOutcome Start(ApiCall call)
    {
        var request = call.Read<RequestStageStart>();
        var master = context.Master.Current;
        if (master.Stages.Find(s => s.StageId == request.StageId) is not { } stage)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージがありません", "このステージは遊べません。");
        var state = State(call);
        var info = state.PlayerInfo ??= new PlayerInfo();
        // The stamina grown since its last update counts, as the player's header shows it.
        var stamina = StaminaApi.CurrentStamina(info, StaminaApi.HealPeriod(master), call.Now);
        if (stamina < stage.Stamina)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "スタミナ不足", "スタミナが足りません。");
        info.Stamina = stamina - stage.Stamina;
        info.StaminaUpdate = call.Now;
        var token = Guid.NewGuid().ToString("N");
        _plays[call.Account!.PlayerCode!] = (stage.StageId, token);
        _units[call.Account.PlayerCode!] = [.. request.PlayerFigureIdList ?? []];
        context.Accounts.Save(call.Account);
        return ApiOutcome.Success(new ResponseStageStart { Token = token }) with { SetInfo = new SetInfo { PlayerInfo = info } };
    }

    ApiOutcome Continue(ApiCall call)
    {
        var request = call.Read<RequestStageContinue>();
        return IsRunningPlay(call, request.StageId, request.Token)
            ? ApiOutcome.Success(new ResponseStageContinue())
            : ApiOutcome.Dialog(InfoErrorType.Parameter, "プレイが見つかりません", "このプレイは続けられません。");
    }

    ApiOutcome End(ApiCall call)
    {
        var request = call.Read<RequestStageEnd>();
        var account = call.Account!;
        // A restart forgets the running plays; the account keeps the one it started, so its end is settled all the same.
        var kept = account.LastPlayStageStatus == (int)LastPlayStageStatusType.Playing && string.Equals(account.PlayingStageToken, request.Token, StringComparison.Ordinal)
                   && account.PlayingStageIds is { } ids && ids.Contains(request.StageId);
        if (!IsRunningPlay(call, request.StageId, request.Token) && !kept)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "プレイが見つかりません", "このプレイは終わっています。");
        _plays.TryRemove(account.PlayerCode!, out _);
        if (!_units.TryRemove(account.PlayerCode!, out var unit)) unit = account.PlayingUnit is { } saved ? [.. saved] : null;
        var stage = context.Master.Current.Stages.Find(s => s.StageId == request.StageId)!;
        var settled = Settle(context, call, stage, request.Result, request.Score, request.Combo, unit ?? []);
        var success = PlayRules.IsFinished(request.Result);
        var firstHardFinish = success && stage.Difficulty == (int)MasterEnum.MusicDifficultyType.Hard && settled.Before.ClearCount + settled.Before.ZeroClearCount == 0;
        List<StageInfo?> opened = firstHardFinish ? StageUnlocks.OpenExpert(context.Master.Current, account.State!, stage.MusicId) : [];
        List<RewardInfo?> firstClear = firstHardFinish ? [new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = FirstHardClearMoney }] : [];
        Pay(account, firstClear, call.Now);
        var response = new ResponseStageEnd
        {
            StageId = stage.StageId,
            BeforeStage = settled.Before,
            AfterStage = Copy(settled.Record),
            CurrentStagePlay = settled.Play,
            StageResult = settled.Result,
            StageTargetResult = new StageTargetResultInfo
            {
                BeforeTargetScoreRank = settled.Before.TargetScoreRank,
                BeforeTargetComboRank = settled.Before.TargetComboRank,
                BeforeTargetClearRank = settled.Before.TargetClearRank,
                StageScoreTargetList = [.. stage.TargetScoreList ?? []],
                StageComboTargetList = [.. stage.TargetComboList ?? []],
                StageClearTargetList = [.. stage.TargetClearList ?? []],
                // The result shows a first-clear reward as EXPERT's opening, which is what a HARD stage's first finish is.
                FirstClearRewardList = firstClear,
                AllDifficultyClearRewardList = [],
            },
            // Absent outside a rating-point period: the client reads its absence as no rating points.
            PrpResult = success && context.Events.RatingPoints && RatingPointSeason.Counts(context.Master.Current, stage)
                        && !RatingPointSeason.AwaitsFirstPresent(context.Events, account.State) ? RatingPoints(call, stage, request.Score) : null,
        };
        var present = FirstClearPresent(account, settled, success, unit, call.Now);
        if (present is not null) settled.Result.DropRewardList = [.. settled.Result.DropRewardList ?? [], present];
        return ApiOutcome.Success(response) with
        {
            SetInfo = new SetInfo
            {
                PlayerInfo = settled.Info, MusicInfo = settled.Music, StageList = [settled.Record, .. opened], FigureCollectionList = success ? [.. account.State!.FigureCollectionList ?? []] : null,
                CharacterPresentList = present is null ? null : [.. account.State!.CharacterPresentList ?? []],
            },
        };
    }

    /// <summary>A stage's first clear drops a present of the unit leader's character, held at once.</summary>
    RewardInfo? FirstClearPresent(GameAccount account, Settlement settled, bool success, List<string>? unit, int now)
    {
        if (!success || settled.Before.ClearCount + settled.Before.ZeroClearCount > 0 || account.State is not { } state) return null;
        var master = context.Master.Current;
        var leader = unit is [var first, ..] ? state.FigureList?.Find(f => f?.PlayerFigureId == first) : null;
        var character = leader is null ? null : master.AllFigures.Find(f => f.FigureId == leader.FigureId)?.CharacterId;
        var present = master.CharacterPresents.Find(p => p.CharacterId == character) ?? master.CharacterPresents.FirstOrDefault();
        if (present is null) return null;
        var held = (state.CharacterPresentList ??= []).Find(p => p?.CharacterPresentId == present.CharacterPresentId);
        if (held is null) state.CharacterPresentList.Add(new CharacterPresentInfo { CharacterPresentId = present.CharacterPresentId, Count = 1, GetTime = now });
        else
        {
            held.Count = Counts.Plus(held.Count, 1);
            held.GetTime = now;
        }

        context.Accounts.Save(account);
        return new RewardInfo { Type = (int)MasterEnum.RewardType.CharacterPresent, ItemId = present.CharacterPresentId, Count = 1 };
    }

    /// <summary>One more clear of a stage of the difficulty in the player's clear counts, which the profile shows.</summary>
    public static void CountClear(MusicInfo music, int difficulty)
    {
        switch ((MasterEnum.MusicDifficultyType)difficulty)
        {
            case MasterEnum.MusicDifficultyType.Easy: music.ClearCountEasy++; break;
            case MasterEnum.MusicDifficultyType.Normal: music.ClearCountNormal++; break;
            case MasterEnum.MusicDifficultyType.Hard: music.ClearCountHard++; break;
            case MasterEnum.MusicDifficultyType.Expert: music.ClearCountExpert++; break;
        }
    }

    /// <summary>What a stage end settled: the stage record before and after, the play, its rewards and the player.</summary>
    public sealed record Settlement(StageInfo Before, StageInfo Record, StagePlayInfo Play, StageResultInfo Result, PlayerInfo Info, MusicInfo Music);

    /// <summary>The money a HARD stage's first finish brings with EXPERT's opening.</summary>
    public const int FirstHardClearMoney = 1000;

    /// <summary>The rewards of a stage end handed to the player. The account is written once, when the stage end has
    /// been kept, so the play's record and everything it paid reach the file together.</summary>
    static void Pay(GameAccount account, IEnumerable<RewardInfo?> rewards, int now)
    {
        var state = account.State!;
        var info = state.PlayerInfo ??= new PlayerInfo();
        foreach (var reward in rewards)
            if (reward is not null) MissionRewards.Give(state, info, reward, account.PlayerCode ?? "", now);
    }

    /// <summary>The rewards of the targets whose ranks the play newly reached.</summary>
    static IEnumerable<RewardInfo?> ReachedTargetRewards(MasterStage stage, StageInfo before, StageInfo after) =>
        Reached(stage.TargetScoreList, before.TargetScoreRank, after.TargetScoreRank)
            .Concat(Reached(stage.TargetComboList, before.TargetComboRank, after.TargetComboRank))
            .Concat(Reached(stage.TargetClearList, before.TargetClearRank, after.TargetClearRank));

    static IEnumerable<RewardInfo?> Reached(List<StageTargetInfo?>? targets, int before, int after) =>
        (targets ?? []).Where(t => t is not null && t.Rank > before && t.Rank <= after).Select(t => t!.Reward);

    /// <summary>What a stage end of any mode does to the player: the stage record, experience, money, friend points,
    /// drops, the targets reached, the unit's sense rates and rank, all paid into the account. The caller's stage end
    /// writes the account.</summary>
    public static Settlement Settle(ApiContext context, ApiCall call, MasterStage stage, int resultCode, int score, int combo, List<string> unit)
    {
        var master = context.Master.Current;
        var state = call.Account!.State ??= NewPlayer.Create(master, call.Account.PlayerCode!, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        var stages = state.StageList ??= [];
        var record = stages.Find(s => s?.StageId == stage.StageId);
        if (record is null)
        {
            record = new StageInfo { StageId = stage.StageId };
            stages.Add(record);
        }

        var before = Copy(record);
        var result = (InGameResultType)resultCode;
        var success = result is InGameResultType.Clear or InGameResultType.LifeZero;
        record.PlayCount++;
        record.LastPlayTime = DateTimeOffset.FromUnixTimeSeconds(call.Now).UtcDateTime;
        if (result == InGameResultType.Clear) record.ClearCount++;
        else if (result == InGameResultType.LifeZero) record.ZeroClearCount++;
        var music = state.MusicInfo ??= new MusicInfo();
        if (success)
        {
            CountClear(music, stage.Difficulty);
            record.HighScore = Math.Max(record.HighScore, score);
            record.HighCombo = Math.Max(record.HighCombo, combo);
            record.TargetScoreRank = Math.Max(record.TargetScoreRank, RankOf(stage.TargetScoreList, record.HighScore));
            record.TargetComboRank = Math.Max(record.TargetComboRank, RankOf(stage.TargetComboList, record.HighCombo));
            record.TargetClearRank = Math.Max(record.TargetClearRank, RankOf(stage.TargetClearList, record.ClearCount));
        }

        var rankBefore = info.Rank;
        // The stage bonuses reported below raise what the play brings.
        var exp = success ? (int)((long)stage.Exp * context.StageBonuses.ExpStageBonusAt(call.Now) / StageBonuses.None) : 0;
        var money = success ? (int)((long)(100 + stage.Difficulty * 50) * context.StageBonuses.MoneyStageBonusAt(call.Now) / StageBonuses.None) : 0;
        info.Exp = Counts.Plus(info.Exp, exp);
        info.MoneyCount = Counts.Plus(info.MoneyCount, money);
        RankUpInfo? rankUp = null;
        while (master.Ranks.Find(r => r.PlayerRank == info.Rank) is { } rank && info.Exp >= rank.NextExpMax && master.Ranks.Exists(r => r.PlayerRank == info.Rank + 1))
        {
            rankUp ??= new RankUpInfo { BeforeRank = rankBefore, BeforeMaxStamina = info.StaminaMax, BeforeFriendLimit = info.FriendLimit, RewardList = [] };
            info.Exp -= rank.NextExpMax;
            info.Rank++;
            var next = master.Ranks.Find(r => r.PlayerRank == info.Rank)!;
            info.StaminaMax = next.StaminaMax;
            info.FriendLimit = next.FriendMax;
            info.Stamina = Math.Max(info.Stamina, info.StaminaMax);
        }

        var friendPoint = success ? 10 : 0;
        info.FriendPoint = Counts.Plus(info.FriendPoint, friendPoint);
        List<RewardInfo?> drops = success ? [.. (stage.DropRewardList ?? []).Select(r => r is null ? null : Copy(r))] : [];
        Pay(call.Account, drops, call.Now);
        Pay(call.Account, ReachedTargetRewards(stage, before, record), call.Now);
        var senseRates = success ? AddSenseRate(context, state, unit) : [];
        Pay(call.Account, senseRates.SelectMany(r => r?.RewardList ?? []), call.Now);
        var play = new StagePlayInfo
        {
            StageId = stage.StageId,
            Score = score,
            Combo = combo,
            ClearCount = record.ClearCount,
            TargetScoreRank = record.TargetScoreRank,
            TargetComboRank = record.TargetComboRank,
            TargetClearRank = record.TargetClearRank,
            PlayCount = record.PlayCount,
            LastPlayTime = record.LastPlayTime,
            ZeroClearCount = record.ZeroClearCount,
        };
        var stageResult = new StageResultInfo
        {
            Exp = exp,
            Money = money,
            FriendPoint = friendPoint,
            SenseRate = success ? 5 : 0,
            AddSenseRateList = senseRates,
            DropRewardList = drops,
            RankUpInfo = rankUp,
            Result = resultCode,
            ExpStageBonus = context.StageBonuses.ExpStageBonusAt(call.Now),
            MoneyStageBonus = context.StageBonuses.MoneyStageBonusAt(call.Now),
            GemDropBonus = context.StageBonuses.GemDropBonusAt(call.Now),
            CharacterPresentDropBonus = context.StageBonuses.CharacterPresentDropBonus,
            CharacterPresentStageBonus = context.StageBonuses.CharacterPresentStageBonusAt(call.Now),
        };
        return new Settlement(before, record, play, stageResult, info, music);
    }

    /// <summary>The stage's points of the period: a thousandth of the score, the best one kept.</summary>
    PrpResultInfo RatingPoints(ApiCall call, MasterStage stage, int score)
    {
        var master = context.Master.Current;
        var state = call.Account!.State!;
        var record = state.StageList!.Find(s => s?.StageId == stage.StageId)!;
        var totalBefore = RatingPointSeason.Total(master, state.StageList);
        var before = record.PrpPoint;
        record.PrpPoint = Math.Max(before, score / 1000);
        var total = RatingPointSeason.Total(master, state.StageList);
        if (state.PlayerInfo is { } player)
        {
            player.TotalPrpPoint = total;
            player.MaxTotalPrpPoint = Math.Max(player.MaxTotalPrpPoint, total);
        }

        var reached = RatingPointSeason.Reached(totalBefore, total);
        if (state.PlayerInfo is { } info) info.MoneyCount = Counts.Plus(info.MoneyCount, reached.Sum(r => (long)r!.Count));
        var next = RatingPointSeason.NextIndex(total);
        return new PrpResultInfo
        {
            BeforePrpPoint = before,
            CurrentPrpPoint = record.PrpPoint,
            BeforeTotalPrpPoint = totalBefore,
            CurrentTotalPrpPoint = total,
            RewardList = reached,
            NextRewardRequiredPoint = next < 0 ? 0 : RatingPointSeason.Rewards[next].RequiredPoint - total,
            NextRewardList = next < 0 ? [] : [RatingPointSeason.Reward(next)],
        };
    }

    /// <summary>One entry per unit slot: the leader gains more than the others, up to the cap of the kind's step, and a
    /// step limit passed brings a reward. An empty slot has an entry with no costume.</summary>
    internal static List<AddSenseRateInfo?> AddSenseRate(ApiContext context, ResponseHomeLogin state, List<string> unit)
    {
        var list = new List<AddSenseRateInfo?>(unit.Count);
        var master = context.Master.Current;
        for (var slot = 0; slot < unit.Count; slot++)
        {
            var id = unit[slot];
            var figure = state.FigureList?.Find(f => f?.PlayerFigureId == id);
            var collection = figure is null ? null : state.FigureCollectionList?.Find(c => c?.FigureId == figure.FigureId);
            if (figure is null || collection is null)
            {
                list.Add(new AddSenseRateInfo { PlayerFigureId = id, SenseRate = 0, RewardList = [] });
                continue;
            }

            var up = slot == 0 ? LeaderSenseRateUp : MemberSenseRateUp;
            var kind = master.Figures.Find(f => f.FigureId == figure.FigureId);
            var steps = kind is null ? null : master.FigureStepups.Find(s => s.UnitType == kind.UnitType && s.Rarity == kind.Rarity);
            // The kind's sense rate stops at the cap of the highest step it has reached, which is what its boards
            // show it against; a step-up raises the cap. A value already above it (an older save) is kept.
            var cap = kind is null ? 0 : FigureApi.SenseRateMax(master, kind, collection.MaxStep);
            var before = collection.SenseRate;
            collection.SenseRate = Math.Max(before, Math.Min(cap, before + up));
            collection.MaxSenseRate = Math.Max(collection.MaxSenseRate, collection.SenseRate);
            int[] limits = steps is null ? [] : [steps.Step1SenserateMax, steps.Step2SenserateMax, steps.Step3SenserateMax];
            var passed = Array.Exists(limits, l => l > before && l <= collection.SenseRate);
            list.Add(new AddSenseRateInfo
            {
                PlayerFigureId = id,
                SenseRate = collection.SenseRate - before,
                RewardList = passed ? [new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 500 }] : [],
            });
        }

        return list;
    }

    ApiOutcome Ranking(ApiCall call)
    {
        var request = call.Read<RequestRankingStage>();
        var state = State(call);
        var own = state.StageList?.Find(s => s?.StageId == request.StageId)?.HighScore ?? 0;
        var top = new List<RankingPlayerInfo>();
        for (var i = 0; i < TopRankerCount; i++)
            top.Add(Ranker(i + 1, "RANKER" + (i + 1).ToString("D4", CultureInfo.InvariantCulture), "ランカー" + (i + 1).ToString(CultureInfo.InvariantCulture), 900_000 - i * 20_000));
        var self = Ranker(TopRankerCount + 1, call.Account!.PlayerCode!, state.PlayerInfo?.Nickname ?? "", own);
        var friends = FriendRanking(call, request.StageId, Ranker(0, self.PlayerCode!, self.Nickname!, own));
        ProfileApi.FillLeaders(context.Master, call.Account, top.Concat(friends));
        return ApiOutcome.Success(new ResponseRankingStage
        {
            StageId = request.StageId,
            TopRankingPlayerInfoList = top,
            FriendRankingPlayerInfoList = friends,
            CurrentRanking = own > 0 ? self.Ranking : 0,
            TotalPoint = own,
        });
    }

    /// <summary>The player among the friends the friend list holds, best score first (the player ahead on a tie):
    /// a guest friend's score is its own made-up one of the stage, an account's its high score.</summary>
    List<RankingPlayerInfo> FriendRanking(ApiCall call, int stageId, RankingPlayerInfo self)
    {
        var entries = new List<RankingPlayerInfo> { self };
        foreach (var code in context.Friends.FriendsOf(self.PlayerCode!))
        {
            if (Guest(context.Master.Current, code, call.Now) is { } guest)
            {
                var entry = Ranker(0, code, guest.Nickname!, GuestScore(code, stageId));
                entry.Rank = guest.Rank;
                entry.LeaderFigureInfo = guest.LeaderFigureInfo;
                entries.Add(entry);
            }
            else if (context.Accounts.ByPlayerCode(code) is { State: { } other } account)
            {
                var score = other.StageList?.Find(s => s?.StageId == stageId)?.HighScore ?? 0;
                var entry = Ranker(0, code, other.PlayerInfo?.Nickname ?? code, score);
                entry.Rank = other.PlayerInfo?.Rank ?? 1;
                (entry.LeaderFigureInfo, entry.LeaderFigureCollectionInfo) = ProfileApi.Leader(account);
                entries.Add(entry);
            }
        }

        var ranked = entries.OrderByDescending(e => e.Score).ThenBy(e => e == self ? 0 : 1).ToList();
        for (var i = 0; i < ranked.Count; i++) ranked[i].Ranking = ranked[i].ListRanking = ranked[i].RankingIndex = i + 1;
        return ranked;
    }

    /// <summary>A guest's high score of a stage: the same every time, between 300,000 and 700,000.</summary>
    internal static int GuestScore(string code, int stageId)
    {
        var sum = 0;
        foreach (var c in code) sum = unchecked((sum * 31) + c);
        return 300_000 + (int)((uint)unchecked(sum ^ (stageId * 7919)) % 400_001u);
    }

    ApiOutcome UpdatePlayTutorial(ApiCall call)
    {
        var request = call.Read<RequestTutorialUpdateplaytutorial>();
        if (!Enum.IsDefined((PlayTutorialEnum.Id)request.TutorialNumber))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "チュートリアルエラー", "そのチュートリアルはありません。");
        var state = State(call);
        var list = state.TutorialList ??= [];
        var record = list.Find(t => t?.TutorialNumber == request.TutorialNumber);
        if (record is null) list.Add(record = new TutorialNumberInfo { TutorialNumber = request.TutorialNumber });
        // A guide moves on from its dialog to its arrow by this status.
        record.Status = request.Status;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseTutorialUpdateplaytutorial()) with { SetInfo = new SetInfo { TutorialList = [.. list] } };
    }

    static RankingPlayerInfo Ranker(int ranking, string code, string nickname, int score) => new()
    {
        RankingIndex = ranking,
        PlayerCode = code,
        Nickname = nickname,
        Rank = 50,
        Ranking = ranking,
        ListRanking = ranking,
        Score = score,
    };

    bool IsRunningPlay(ApiCall call, int stageId, string? token) =>
        _plays.TryGetValue(call.Account!.PlayerCode!, out var play) && play.StageId == stageId && string.Equals(play.Token, token, StringComparison.Ordinal);

    ResponseHomeLogin State(ApiCall call) => call.Account!.State ??= NewPlayer.Create(context.Master.Current, call.Account.PlayerCode!, call.Now);

    /// <summary>The number of targets the value reaches: 0 is no rank, 4 is S.</summary>
    public static int RankOf(List<StageTargetInfo?>? targets, int value)
    {
        var rank = 0;
        foreach (var target in targets ?? [])
            if (target is not null && value >= target.Count) rank = Math.Max(rank, target.Rank);
        return rank;
    }

    static StageInfo Copy(StageInfo s) => new()
    {
        StageId = s.StageId, HighScore = s.HighScore, HighCombo = s.HighCombo, ClearCount = s.ClearCount, TargetScoreRank = s.TargetScoreRank,
        TargetComboRank = s.TargetComboRank, TargetClearRank = s.TargetClearRank, PlayCount = s.PlayCount, LastPlayTime = s.LastPlayTime,
        PrpPoint = s.PrpPoint, ZeroClearCount = s.ZeroClearCount,
    };

    static RewardInfo Copy(RewardInfo r) => new() { Type = r.Type, ItemId = r.ItemId, Count = r.Count };
}
