using System.Globalization;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The stage road of the three event families. An event's stage select checks the stamina (its start takes it, once)
/// and issues the play token that every later request of that play must bring back: the marathon and the rival battle
/// pick one event song of the difficulty, the raid a set list of one to three that its stage decide may reorder; the
/// rival battle asks for rivals between unit select and stage start. The stage ends answer the play's stage record,
/// rewards and event points; a raid festival whose last song succeeds may offer an encore, which its player then
/// starts, and a friend's open encore can be joined with cheer points.
/// </summary>
internal sealed partial class EventApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        var own = new Dictionary<string, ApiEndpoint>(StringComparer.Ordinal);
        own[RequestEventMarathonStageselect.Url] = new(ApiAccess.Session, MarathonSelect);
        own[RequestEventMarathonStagestart.Url] = new(ApiAccess.Session, MarathonStart);
        own[RequestEventMarathonStagecontinue.Url] = new(ApiAccess.Session, MarathonContinue);
        own[RequestEventMarathonStageend.Url] = new(ApiAccess.Session, MarathonEnd);
        RegisterMarathonStatus(own);
        own[RequestEventPvpStageselect.Url] = new(ApiAccess.Session, PvpSelect);
        own[RequestEventPvpUnitselect.Url] = new(ApiAccess.Session, PvpUnitSelect);
        own[RequestEventPvpStagestart.Url] = new(ApiAccess.Session, PvpStart);
        own[RequestEventPvpStagecontinue.Url] = new(ApiAccess.Session, PvpContinue);
        own[RequestEventPvpStageend.Url] = new(ApiAccess.Session, PvpEnd);
        RegisterPvpStatus(own);
        own[RequestEventRaidStageselect.Url] = new(ApiAccess.Session, RaidSelect);
        own[RequestEventRaidStagedecide.Url] = new(ApiAccess.Session, RaidDecide);
        own[RequestEventRaidStagestart.Url] = new(ApiAccess.Session, RaidStart);
        own[RequestEventRaidStagecontinue.Url] = new(ApiAccess.Session, RaidContinue);
        own[RequestEventRaidStageend.Url] = new(ApiAccess.Session, RaidEnd);
        own[RequestEventRaidEncorestagestart.Url] = new(ApiAccess.Session, EncoreStart);
        own[RequestEventRaidEncorestagecontinue.Url] = new(ApiAccess.Session, EncoreContinue);
        own[RequestEventRaidEncorestageend.Url] = new(ApiAccess.Session, EncoreEnd);
        RegisterRaidStatus(own);
        // Most of these calls change the player's event progress: the player is saved with each answer.
        foreach (var (url, endpoint) in own) endpoints[url] = endpoint with { Handle = call => Kept(call, endpoint.Handle) };
    }

    ApiOutcome Kept(ApiCall call, Func<ApiCall, ApiOutcome> handle)
    {
        var outcome = handle(call);
        if (call.Account is { } account) context.Accounts.Save(account);
        return outcome;
    }

    /// <summary>The player's event progress; an unknown code gets a blank one that is not kept.</summary>
    EventProgress Progress(string code) => context.Accounts.ByPlayerCode(code) is { } account ? account.EventProgress ??= new EventProgress() : new EventProgress();

    // ---- marathon

    ApiOutcome MarathonSelect(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonStageselect>();
        if (q.EventId != SandboxEvents.MarathonEventId) return NoEvent();
        if (MarathonPhase(call.Now) != EventEnum.OpeningState.Opening) return OutOfTerm();
        var outcome = Select(call, EventPlayFamily.Marathon, q.EventId, [EventStage(q.Difficulty, 0)], q.StaminaCoefficient, out var play);
        return play is null ? outcome : outcome with { Payload = new ResponseEventMarathonStageselect { StageId = play.StageIds[0], Token = play.Token, LimitedEventMusicFlg = 1 } };
    }

    ApiOutcome MarathonStart(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonStagestart>();
        if (Running(call, EventPlayFamily.Marathon, q.EventId, q.Token) is not { } play || play.StageIds[0] != q.StageId) return NoPlay();
        if (!play.Started)
        {
            if (Begin(call, play) is { } refused) return refused;
            play.Unit = [.. q.PlayerFigureIdList ?? []];
            context.Accounts.Save(call.Account!);
        }

        return ApiOutcome.Success(new ResponseEventMarathonStagestart { EventBonusOwnFigureIdList = [], EventBonusFigureId = 0, EventBonusRate = 100 })
            with { SetInfo = new SetInfo { PlayerInfo = call.Account!.State?.PlayerInfo } };
    }

    ApiOutcome MarathonContinue(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonStagecontinue>();
        return Started(call, EventPlayFamily.Marathon, q.EventId, q.Token) is { } play && play.StageIds[0] == q.StageId
            ? ApiOutcome.Success(new ResponseEventMarathonStagecontinue())
            : NoPlay();
    }

    ApiOutcome MarathonEnd(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonStageend>();
        if (Started(call, EventPlayFamily.Marathon, q.EventId, q.Token) is not { } play || play.StageIds[0] != q.StageId) return NoPlay();
        var (settled, events) = End(call, play, play.StageIds[0], q.Result, q.Score, q.Combo);
        return ApiOutcome.Success(new ResponseEventMarathonStageend { CurrentStagePlay = settled.Play, StageResult = settled.Result, EventResult = events })
            with { SetInfo = Changes(call, settled) };
    }

    // ---- rival battle

    ApiOutcome PvpSelect(ApiCall call)
    {
        var q = call.Read<RequestEventPvpStageselect>();
        if (q.EventId != SandboxEvents.PvpEventId) return NoEvent();
        var outcome = Select(call, EventPlayFamily.Pvp, q.EventId, [EventStage(q.Difficulty, 1)], q.StaminaCoefficient, out var play);
        return play is null ? outcome : outcome with { Payload = new ResponseEventPvpStageselect { StageId = play.StageIds[0], Token = play.Token, LimitedEventMusicFlg = 1 } };
    }

    /// <summary>Three rivals, a weaker, an equal and a stronger one, around the unit's performance (two without the equal one
    /// when <see cref="SandboxEvents.FewRivals"/> is set).</summary>
    ApiOutcome PvpUnitSelect(ApiCall call)
    {
        var q = call.Read<RequestEventPvpUnitselect>();
        if (call.Account!.EventPlay is not { } play || play.Family != EventPlayFamily.Pvp || play.EventId != q.EventId || play.Started) return NoPlay();
        if (q.Performance < 0 || q.ExpectedScore < 0) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ユニットエラー", "ユニットの値が正しくありません。");
        // The rivals are measured against this unit: their performance as shown, their notes as raced and scored.
        play.UnitPerformance = q.Performance;
        play.UnitNoteScore = q.ExpectedScore / Math.Max(1, ComboTargetOf(play.StageIds[0]));
        var wins = WinCount(call.Account.PlayerCode!);
        var rivals = new List<CandidateRivalInfo>();
        MasterEnum.RivalStrengthType[] strengths = context.Events.FewRivals
            ? [MasterEnum.RivalStrengthType.Low, MasterEnum.RivalStrengthType.High]
            : [MasterEnum.RivalStrengthType.Low, MasterEnum.RivalStrengthType.Same, MasterEnum.RivalStrengthType.High];
        foreach (var strength in strengths)
        {
            var n = (int)strength;
            rivals.Add(new CandidateRivalInfo
            {
                RivalInfo = Rival(play, n),
                // What a win with the unit's expected score pays, as the battle's result will count it.
                ExpectedEventPoint = PvpPoints(100 + q.ExpectedScore / 10_000, WinOf(n, Math.Max(wins, 0) + 1, wins < 0)) * play.Coefficient,
                StrengthBonus = StrengthBonusOf(n),
            });
        }

        return ApiOutcome.Success(new ResponseEventPvpUnitselect { CandidateRivalInfoList = rivals });
    }

    ApiOutcome PvpStart(ApiCall call)
    {
        var q = call.Read<RequestEventPvpStagestart>();
        if (Running(call, EventPlayFamily.Pvp, q.EventId, q.Token) is not { } play || play.StageIds[0] != q.StageId) return NoPlay();
        if (!Enum.IsDefined((MasterEnum.RivalStrengthType)q.SelectStrength))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ライバルエラー", "ライバルが選ばれていません。");
        if (!play.Started)
        {
            if (Begin(call, play) is { } refused) return refused;
            play.Unit = [.. q.PlayerFigureIdList ?? []];
            play.RivalStrength = q.SelectStrength;
            play.RivalPerNote = Math.Max(1, RivalRate(play.UnitNoteScore, q.SelectStrength));
            context.Accounts.Save(call.Account!);
        }

        var perNote = play.RivalPerNote;
        return ApiOutcome.Success(new ResponseEventPvpStagestart
        {
            BonusTimeFlg = context.Events.BonusTime ? 1 : 0,
            BonusTimeRate = 150,
            BonusTimeStartNoteRate = 70,
            RivalNoteScoreList = [.. Enumerable.Repeat(perNote, RivalNoteCount(play))],
            EventBonusOwnFigureIdList = [],
            EventBonusFigureId = 0,
            EventBonusRate = 100,
        }) with { SetInfo = new SetInfo { PlayerInfo = call.Account!.State?.PlayerInfo } };
    }

    ApiOutcome PvpContinue(ApiCall call)
    {
        var q = call.Read<RequestEventPvpStagecontinue>();
        return Started(call, EventPlayFamily.Pvp, q.EventId, q.Token) is { } play && play.StageIds[0] == q.StageId
            ? ApiOutcome.Success(new ResponseEventPvpStagecontinue())
            : NoPlay();
    }

    ApiOutcome PvpEnd(ApiCall call)
    {
        var q = call.Read<RequestEventPvpStageend>();
        if (Started(call, EventPlayFamily.Pvp, q.EventId, q.Token) is not { } play || play.StageIds[0] != q.StageId) return NoPlay();
        // The rival plays the chart to its end, one score per note as its start listed them.
        var rivalCombo = RivalNoteCount(play);
        var rivalScore = play.RivalPerNote * rivalCombo;
        var win = PlayRules.IsFinished(q.Result) && q.Score >= rivalScore;
        var code = call.Account!.PlayerCode!;
        var revenge = WinCount(code) < 0 && win;
        var winCount = RecordBattle(code, win);
        var strength = play.RivalStrength;
        var pvp = win ? WinOf(strength, winCount, revenge) : new PvpResultInfo { StrengthBonus = StrengthBonusOf(strength), WinCount = winCount };
        var (settled, events) = End(call, play, play.StageIds[0], q.Result, q.Score, q.Combo, basePoint => PvpPoints(basePoint, pvp));
        var rival = Rival(play, strength);
        return ApiOutcome.Success(new ResponseEventPvpStageend
        {
            CurrentStagePlay = settled.Play,
            StageResult = settled.Result,
            EventResult = events,
            PvpResult = pvp,
            BattleResult = new BattleResultInfo
            {
                RivalInfo = rival,
                RivalResultInfo = new RivalResultInfo
                {
                    Score = rivalScore, Combo = rivalCombo, TargetScoreRank = 1 + strength, TargetComboRank = strength == 3 ? (int)MasterEnum.PurposeRankType.S : 1 + strength,
                },
                WinFlag = win ? 1 : 0,
            },
        }) with { SetInfo = Changes(call, settled) };
    }

    // ---- raid festival

    ApiOutcome RaidSelect(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStageselect>();
        if (q.EventId != SandboxEvents.RaidEventId) return NoEvent();
        if (q.MusicCount is < 1 or > 3) return ApiOutcome.Dialog(InfoErrorType.Parameter, "フェスエラー", "曲数が正しくありません。");
        var stages = new List<MasterStage?>();
        for (var i = 0; i < q.MusicCount; i++) stages.Add(EventStage(q.Difficulty, i));
        var outcome = Select(call, EventPlayFamily.Raid, q.EventId, stages, q.StaminaCoefficient, out var play);
        if (play is null) return outcome;
        var level = context.Master.Current.Stages.Find(s => s.StageId == play.StageIds[0])!.Difficulty;
        Progress(call.Account!.PlayerCode!).RaidSelectCount = 1;
        var figures = context.Master.Current.Figures;
        return outcome with
        {
            Payload = new ResponseEventRaidStageselect
            {
                StageIdList = [.. play.StageIds],
                LimitedEventMusicFlgList = [.. play.StageIds.Select((_, i) => i == 0 ? 1 : 0)],
                ClusterCommentIdList = ClusterCommentsOf(play.StageIds),
                FestivalLevel = level,
                StageSelectFlg = 1,
                RequiredMoney = ReselectMoney,
                Token = play.Token,
                ClearEventPoint = TargetOf(play),
                FestivalCommentIdList = [.. play.StageIds.Select((_, i) => SampleMaster.FigureCommentBase + i % figures.Count)],
                EncoreCommentId = SampleMaster.FigureCommentBase,
                Category = 1,
            },
        };
    }

    /// <summary>The set list in the player's order; it must be the songs the select gave.</summary>
    ApiOutcome RaidDecide(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStagedecide>();
        if (Running(call, EventPlayFamily.Raid, q.EventId, q.Token) is not { } play) return NoPlay();
        var order = q.StageIdList ?? [];
        if (order.Count != play.StageIds.Count || order.Except(play.StageIds).Any() || order.Distinct().Count() != order.Count)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "フェスエラー", "セットリストが正しくありません。");
        play.StageIds = [.. order];
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseEventRaidStagedecide());
    }

    ApiOutcome RaidStart(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStagestart>();
        if (Running(call, EventPlayFamily.Raid, q.EventId, q.Token) is not { } play) return NoPlay();
        if (!play.Started)
        {
            if (Begin(call, play) is { } refused) return refused;
            play.Unit = [.. q.PlayerFigureIdList ?? []];
            play.GuestPlayerCode = q.GuestPlayerCode;
            context.Accounts.Save(call.Account!);
        }

        return ApiOutcome.Success(new ResponseEventRaidStagestart { EventBonusOwnFigureIdList = [], EventBonusFigureId = 0, EventBonusRate = 100 })
            with { SetInfo = new SetInfo { PlayerInfo = call.Account!.State?.PlayerInfo } };
    }

    ApiOutcome RaidContinue(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStagecontinue>();
        return Started(call, EventPlayFamily.Raid, q.EventId, q.Token) is not null ? ApiOutcome.Success(new ResponseEventRaidStagecontinue()) : NoPlay();
    }

    /// <summary>The festival's target, the audience its points must gather for an encore: what a clean clear at its
    /// stamina earns, so that a life-zero clear (half the points) falls short.</summary>
    static int TargetOf(EventPlay play) => 100 * play.Coefficient;

    /// <summary>The festival ends once, after its last song or a failed one; a festival that ends well and reaches
    /// its target may offer an encore (the result tells the player the encore was earned by the audience).</summary>
    ApiOutcome RaidEnd(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStageend>();
        if (Started(call, EventPlayFamily.Raid, q.EventId, q.Token) is not { } play) return NoPlay();
        var code = call.Account!.PlayerCode!;
        var friendBonus = FriendBonusOf(code, play);
        var (settled, events) = End(call, play, play.StageIds[^1], q.Result, q.Score, q.Combo, basePoint => basePoint * (100 + friendBonus) / 100);
        var success = PlayRules.IsFinished(q.Result);
        var reached = events.EventPoint >= TargetOf(play);
        var encore = success && reached && context.Events.OfferEncore ? EncoreStage(play) : 0;
        if (encore != 0)
        {
            Progress(code).OfferedEncoreStageId = encore;
            RecordOwnEncore(code, encore, 1 + Points(code, q.EventId) / 1_000, call.Now);
        }

        var (before, after) = success ? EarnCheerPoints(code, play.StageIds.Count) : (CheerPoints(code), CheerPoints(code));
        var rates = ClusterRates(play.StageIds.Count);
        return ApiOutcome.Success(new ResponseEventRaidStageend
        {
            CurrentStagePlay = settled.Play,
            StageResult = settled.Result,
            EventResult = events,
            RaidEventResult = RaidResult(play, friendBonus, 0, before, after, events.EventPoint),
            RaidClusterRateList = [.. play.StageIds.Select((id, i) => new RaidClusterRateInfo { StageId = id, StageIndex = i, ClusterRate = rates[i] })],
            EncoreStageId = encore,
            EncoreCategory = encore == 0 ? 0 : 1,
            LimitedEncoreStageFlg = 0,
            RequiredStamina = encore == 0 ? 0 : 10,
        }) with { SetInfo = Changes(call, settled) };
    }

    // ---- raid encore

    /// <summary>
    /// The player's own offered encore (encore id 0) or a friend's open one. A closed or unknown encore is refused
    /// with an information dialog, after which the client goes back to the raid window.
    /// </summary>
    ApiOutcome EncoreStart(ApiCall call)
    {
        var q = call.Read<RequestEventRaidEncorestagestart>();
        var code = call.Account!.PlayerCode!;
        if (q.EventId != SandboxEvents.RaidEventId) return NoEvent();
        if (q.EncoreId == 0)
        {
            var offered = Progress(code).OfferedEncoreStageId;
            if (offered == 0 || offered != q.StageId || q.RequestPlayerCode != code)
                return ApiOutcome.Dialog(InfoErrorType.Parameter, "アンコール", "このアンコールは終了しました。");
        }
        else if (q.EncoreId != SandboxEvents.FriendEncoreId || context.Events.FriendEncoreClosed || q.RequestPlayerCode != SandboxEvents.FriendPlayerCode)
        {
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "アンコール", "このアンコールは終了しました。");
        }
        else if (q.BpCount < 0)
        {
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "アンコール", "応援ポイントが正しくありません。");
        }
        else if (!SpendCheerPoints(code, q.BpCount))
        {
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "アンコール", "応援ポイントが足りません。");
        }

        if (context.Master.Current.Stages.Find(s => s.StageId == q.StageId) is null) return NoPlay();
        var token = Guid.NewGuid().ToString("N");
        call.Account!.EventPlay = new EventPlay
        {
            Family = EventPlayFamily.Encore, EventId = q.EventId, StageIds = [q.StageId], Token = token, Started = true, EncoreId = q.EncoreId,
            RequestPlayerCode = q.RequestPlayerCode, BpCount = q.BpCount, GuestPlayerCode = q.GuestPlayerCode, Unit = [.. q.PlayerFigureIdList ?? []],
        };
        context.Accounts.Save(call.Account);
        return ApiOutcome.Success(new ResponseEventRaidEncorestagestart { Token = token, EventBonusOwnFigureIdList = [], EventBonusFigureId = 0, EventBonusRate = 100 });
    }

    ApiOutcome EncoreContinue(ApiCall call)
    {
        var q = call.Read<RequestEventRaidEncorestagecontinue>();
        return Started(call, EventPlayFamily.Encore, q.EventId, q.Token) is { } play && play.StageIds[0] == q.StageId
            ? ApiOutcome.Success(new ResponseEventRaidEncorestagecontinue())
            : NoPlay();
    }

    ApiOutcome EncoreEnd(ApiCall call)
    {
        var q = call.Read<RequestEventRaidEncorestageend>();
        if (Started(call, EventPlayFamily.Encore, q.EventId, q.Token) is not { } play || play.EncoreId != q.EncoreId
            || !string.Equals(play.RequestPlayerCode, q.RequestPlayerCode, StringComparison.Ordinal))
            return NoPlay();
        var code = call.Account!.PlayerCode!;
        if (play.EncoreId == 0) Progress(code).OfferedEncoreStageId = 0;
        var friendBonus = FriendBonusOf(code, play);
        var (settled, events) = End(call, play, play.StageIds[0], q.Result, q.Score, q.Combo, basePoint => basePoint * (100 + friendBonus) / 100);
        return ApiOutcome.Success(new ResponseEventRaidEncorestageend
        {
            CurrentStagePlay = settled.Play, StageResult = settled.Result, EventResult = events,
            RaidEventResult = RaidResult(play, friendBonus, play.BpCount, CheerPoints(code), CheerPoints(code), events.EventPoint),
        }) with { SetInfo = Changes(call, settled) };
    }

    // ---- shared

    /// <summary>The event song of a difficulty: the sample's songs in turn, the <paramref name="index"/>th one.</summary>
    MasterStage? EventStage(int difficulty, int index)
    {
        var stages = context.Master.Current.Stages.FindAll(s => s.Difficulty == difficulty && s.Type == 1);
        return stages.Count == 0 ? null : stages[index % stages.Count];
    }

    int EncoreStage(EventPlay play)
    {
        var last = context.Master.Current.Stages.Find(s => s.StageId == play.StageIds[^1])!;
        var hardest = context.Master.Current.Stages.FindAll(s => s.MusicId == last.MusicId).MaxBy(s => s.Difficulty);
        return hardest?.StageId ?? 0;
    }

    /// <summary>Checks the stamina of the songs times the coefficient and opens the play with a new token; the stamina
    /// is taken when the play starts.</summary>
    ApiOutcome Select(ApiCall call, EventPlayFamily family, int eventId, List<MasterStage?> stages, int coefficient, out EventPlay? play)
    {
        play = null;
        if (stages.Count == 0 || stages.Exists(s => s is null))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージがありません", "この難易度は遊べません。");
        if (coefficient is < 1 or > 10)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "スタミナ倍率", "スタミナ倍率が正しくありません。");
        var account = call.Account!;
        var state = account.State ??= NewPlayer.Create(context.Master.Current, account.PlayerCode!, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        var cost = stages.Sum(s => s!.Stamina) * coefficient;
        // What regenerated since the last update counts: the stored value alone would refuse a player whose stamina came back.
        var current = StaminaApi.CurrentStamina(info, StaminaApi.HealPeriod(context.Master.Current), call.Now);
        if (current < cost) return ApiOutcome.Dialog(InfoErrorType.Parameter, "スタミナ不足", "スタミナが足りません。");
        play = new EventPlay { Family = family, EventId = eventId, StageIds = [.. stages.Select(s => s!.StageId)], Token = Guid.NewGuid().ToString("N"), Coefficient = coefficient, StaminaCost = cost };
        account.EventPlay = play;
        // What the play's stage end may claim is bounded by its songs.
        account.PlayingStageIds = [.. play.StageIds];
        context.Accounts.Save(account);
        return ApiOutcome.Success(null) with { SetInfo = new SetInfo { PlayerInfo = info } };
    }

    /// <summary>Starts the play: takes its stamina once; the refusal when there is not enough. A start sent again
    /// with the play's token (its answer was lost on the way) is the same start: the callers answer it as the first
    /// and charge nothing.</summary>
    ApiOutcome? Begin(ApiCall call, EventPlay play)
    {
        var info = call.Account!.State?.PlayerInfo ?? new PlayerInfo();
        if (!StaminaApi.TakeForPlay(context.Master.Current, info, play.StaminaCost, call.Now))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "スタミナ不足", "スタミナが足りません。");
        play.Started = true;
        return null;
    }

    EventPlay? Running(ApiCall call, EventPlayFamily family, int eventId, string? token) =>
        call.Account!.EventPlay is { } play && play.Family == family && play.EventId == eventId
                                                                     && string.Equals(play.Token, token, StringComparison.Ordinal)
            ? play
            : null;

    EventPlay? Started(ApiCall call, EventPlayFamily family, int eventId, string? token) => Running(call, family, eventId, token) is { Started: true } play ? play : null;

    /// <summary>Closes the play: the stage record and rewards, and the event points unless the point period is over.</summary>
    /// <param name="withBonuses">What the base points come to with the bonuses the answer shows, before the stamina
    /// coefficient; none by default.</param>
    (StageApi.Settlement Settled, EventResultInfo Events) End(ApiCall call, EventPlay play, int stageId, int result, int score, int combo,
        Func<int, int>? withBonuses = null)
    {
        var code = call.Account!.PlayerCode!;
        call.Account.EventPlay = null;
        context.Accounts.Save(call.Account);
        var stage = context.Master.Current.Stages.Find(s => s.StageId == stageId)!;
        var settled = StageApi.Settle(context, call, stage, result, score, combo, play.Unit);
        var success = PlayRules.IsFinished(result);
        // A play that finished with its life run out earns half, as its result tells the player.
        var basePoint = !success ? 10 : (100 + score / 10_000) / (result == (int)InGameResultType.LifeZero ? 2 : 1);
        var over = context.Events.PointPeriodOver;
        var earned = over ? 0 : (withBonuses?.Invoke(basePoint) ?? basePoint) * play.Coefficient;
        var total = Progress(code).AddPoints(play.EventId, earned);
        // The result shows the next point reward and what it still needs, as the event's top then shows them.
        var (next, missing) = NextRewardOf(play.EventId, code);
        return (settled, new EventResultInfo
        {
            BaseEventPoint = basePoint,
            // -1 tells the client that the point period is over.
            EventPoint = over ? -1 : earned,
            TotalEventPoint = total,
            // Bonuses are percentages on top of the base (25 reads ×1.25); the sandbox grants none, so it sends
            // none rather than a 100 that shows ×2.00 beside points that were not doubled.
            ScoreBonus = 0,
            ComboBonus = 0,
            FigureBonus = 0,
            RewardList = [],
            NextRewardInfo = next < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[next].Money),
            NextRewardRequiredPoint = next < 0 ? 0 : Math.Max(0, missing),
            StaminaCoefficient = play.Coefficient,
        });
    }

    /// <summary>What a stage end changed of the player, the costumes' sense rates with it.</summary>
    static SetInfo Changes(ApiCall call, StageApi.Settlement settled) => new()
    {
        PlayerInfo = settled.Info, MusicInfo = settled.Music, StageList = [settled.Record], FigureCollectionList = [.. call.Account!.State!.FigureCollectionList ?? []],
    };

    /// <summary>A play with a friend as its guest earns a tenth more.</summary>
    int FriendBonusOf(string code, EventPlay play) => play.GuestPlayerCode is { } guest && context.Friends.AreFriends(code, guest) ? 10 : 0;

    /// <summary>The event's next point reward (-1: none left) and the points it still needs: the first one the points
    /// have not reached, which the event's top shows once it has collected the reached ones.</summary>
    (int Index, int Missing) NextRewardOf(int eventId, string code)
    {
        var points = Points(code, eventId);
        var i = Array.FindIndex(MarathonEventContent.PointRewards, r => r.RequiredPoint > points);
        return i < 0 ? (-1, 0) : (i, MarathonEventContent.PointRewards[i].RequiredPoint - points);
    }

    static RaidEventResultInfo RaidResult(EventPlay play, int friendBonus, int bpCount, int beforeCheer, int afterCheer, int eventPoint) => new()
    {
        ClusterBonus = 100 + 10 * (play.StageIds.Count - 1), FriendBonus = friendBonus, BeforeCheerPoint = beforeCheer, AfterCheerPoint = afterCheer, BpCount = bpCount,
        AudiencePoint = Math.Max(0, eventPoint),
    };

    MasterFigure RivalFigure(int strength)
    {
        var figures = context.Master.Current.Figures;
        return figures[(strength * 5) % figures.Count];
    }

    /// <summary>A rival as the unit select offers it and the battle result shows it: a weaker, an equal or a
    /// stronger one than the player's unit.</summary>
    RivalInfo Rival(EventPlay play, int strength) => new()
    {
        Nickname = "ライバル" + strength.ToString(CultureInfo.InvariantCulture), Strength = strength, Performance = RivalRate(play.UnitPerformance, strength),
        FigureInfo = new FigureInfo { PlayerFigureId = "RIVAL-" + strength.ToString(CultureInfo.InvariantCulture), FigureId = RivalFigure(strength).FigureId, Level = 20, SkillLv = 1, Step = 1 },
    };

    /// <summary>A figure of the player's unit as a rival of the strength has it: 85 %, 100 % or 115 %.</summary>
    static int RivalRate(int unitFigure, int strength) => (int)((long)unitFigure * (70 + 15 * strength) / 100);

    /// <summary>The notes of the rival's play: every lane note of the battle's chart.</summary>
    int RivalNoteCount(EventPlay play) =>
        context.Master.Current.Stages.Find(s => s.StageId == play.StageIds[0]) is { } stage ? ChartKind.LaneNoteCount(context.Master.Current.Seed, stage) : 0;

    /// <summary>The stage's top combo target, by which the client's expected score multiplies its unit's note score.</summary>
    int ComboTargetOf(int stageId) =>
        context.Master.Current.Stages.Find(s => s.StageId == stageId)?.TargetComboList?.Where(t => t is not null).Max(t => t!.Count) ?? 0;

    /// <summary>A win's points and bonuses over a rival of the strength, as the win count stands after it.</summary>
    static PvpResultInfo WinOf(int strength, int winCount, bool revenge) => new()
    {
        WinEventPoint = 100, ConsecutiveWinBonus = winCount > 1 ? 10 * Math.Min(winCount - 1, 4) : 0, StrengthBonus = StrengthBonusOf(strength),
        RevengeBonus = revenge ? 50 : 0, WinCount = winCount,
    };

    /// <summary>A battle's points as its result lays them out: the base points with the strength and revenge
    /// bonuses, and a win's points with the strength and consecutive-win bonuses.</summary>
    static int PvpPoints(int basePoint, PvpResultInfo pvp) =>
        basePoint * (100 + pvp.StrengthBonus) / 100 * (100 + pvp.RevengeBonus) / 100
        + pvp.WinEventPoint * (100 + pvp.StrengthBonus) / 100 * (100 + pvp.ConsecutiveWinBonus) / 100;

    /// <summary>A stronger rival pays more: 0 %, 25 % and 50 % for the three strengths.</summary>
    static int StrengthBonusOf(int strength) => 25 * Math.Clamp(strength - 1, 0, 2);

    static ApiOutcome NoEvent() => ApiOutcome.Dialog(InfoErrorType.Parameter, "イベントがありません", "このイベントは開催されていません。");

    static ApiOutcome NoPlay() => ApiOutcome.Dialog(InfoErrorType.Parameter, "プレイが見つかりません", "このプレイは続けられません。");
}
