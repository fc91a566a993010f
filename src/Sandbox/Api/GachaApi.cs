/*
 * Serves three gacha endpoints: the status of the running series, the reward line-up of one
 * series, and the draw itself. All of them read the static s_series table, which holds prices,
 * limits and counts, and take their figures from the current master data. GameServer calls the
 * handlers with the player's gate held, so a draw's check, payment and roll run as one step for
 * that player. Status and RewardList only describe; Draw checks again what they showed, charges
 * the player, rolls from a seed made of the player code and a stored counter, and saves the
 * account. The daily limits live on the account, in LastFreeGachaDay for the free normal draw and
 * in GachaDailyDraws for the others.
 */
using System.Globalization;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The gacha: the running series, their line-ups, and the draw. A draw is priced, limited and rolled here from the
/// server's own records and seed: the client names only the draw and a count, never what it costs or yields.
/// </summary>
internal sealed class GachaApi(ApiContext context) : IApiDomain
{
    public const int PremiumSeriesId = 1;
    public const int StepupSeriesId = 2;
    public const int NormalSeriesId = 1001;
    /// <summary>
    /// This id also selects where daily use is recorded: IsUsedToday and Draw both compare against
    /// it and must agree, or the free draw's limit would be written in one place and read in
    /// another.
    /// </summary>
    public const int FreeNormalGachaId = 1101;

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        // Session access makes GameServer refuse a call without a valid player and player token
        // before the handler runs, which is why the handlers use call.Account without a null
        // check.
        endpoints[RequestGachaStatus.Url] = new(ApiAccess.Session, Status);
        endpoints[RequestGachaDraw.Url] = new(ApiAccess.Session, Draw);
        endpoints[RequestGachaRewardlist.Url] = new(ApiAccess.Session, RewardList);
    }

    public static bool IsFreeDrawUsed(GameAccount account, int now) => account.LastFreeGachaDay == HomeApi.GameDay(now);

    /// <summary>
    /// Cost is the price of one figure, not of the whole draw: draw 102 costs 250 x 10 = 2500.
    /// Badge is shown to the player, but on a Paid draw a non-null Badge also switches on the
    /// rarity guarantee in Draw.
    /// </summary>
    sealed record Draw_(int GachaId, int ButtonType, int DrawCount, GachaEnum.DrawLimitValue Limit, GachaEnum.ConsumptionTypeValue Consumption, int Cost, string? Badge);

    sealed record Series(int Id, string Name, int Priority, GachaEnum.GachaSeriesType Type, int GroupId, bool DisplayTerm, int InformationId, Draw_[] Draws);

    /// <summary>
    /// Draw ids must be unique across all series, because Draw searches them together and takes the
    /// first match. They must also stay below 100,000 to fit the room DailyKey leaves for them.
    /// </summary>
    static readonly Series[] s_series =
    [
        new(PremiumSeriesId, "ドレスアップガチャ", 20, GachaEnum.GachaSeriesType.Premium, 0, true, 1,
        [
            new(101, 1, 1, GachaEnum.DrawLimitValue.OnceDay, GachaEnum.ConsumptionTypeValue.Paid, 50, null),
            new(102, 2, 10, GachaEnum.DrawLimitValue.None, GachaEnum.ConsumptionTypeValue.Paid, 250, "★3以上1枚確定"),
            new(103, 3, 1, GachaEnum.DrawLimitValue.None, GachaEnum.ConsumptionTypeValue.PaidAndEarned, 250, null),
            new(104, 4, 10, GachaEnum.DrawLimitValue.None, GachaEnum.ConsumptionTypeValue.PaidAndEarned, 250, "10回まとめて"),
        ]),
        new(StepupSeriesId, "ステップアップガチャ", 10, GachaEnum.GachaSeriesType.Stepup, 1, false, 2,
        [
            new(201, 4, 10, GachaEnum.DrawLimitValue.None, GachaEnum.ConsumptionTypeValue.PaidAndEarned, 150, "ステップ1"),
        ]),
        new(NormalSeriesId, "ノーマルガチャ", 0, GachaEnum.GachaSeriesType.Normal, 0, false, 0,
        [
            new(FreeNormalGachaId, 0, 1, GachaEnum.DrawLimitValue.OnceDay, GachaEnum.ConsumptionTypeValue.FriendPt, 0, null),
            new(1102, 0, 1, GachaEnum.DrawLimitValue.None, GachaEnum.ConsumptionTypeValue.FriendPt, 200, null),
            new(1103, 0, 0, GachaEnum.DrawLimitValue.None, GachaEnum.ConsumptionTypeValue.FriendPt, 200, null),
        ]),
    ];

    /// <summary>The top pictures the content makes: one per series.</summary>
    public static IEnumerable<(int Id, string Name, bool IsNormal)> SeriesPictures => s_series.Select(s => (s.Id, s.Name, s.Type == GachaEnum.GachaSeriesType.Normal));

    /// <summary>
    /// Whatever is not of the Normal type goes into the premium list, so the step-up series is
    /// reported there too.
    /// </summary>
    ApiOutcome Status(ApiCall call)
    {
        call.Read<RequestGachaStatus>();
        var account = call.Account!;
        return ApiOutcome.Success(new ResponseGachaStatus
        {
            PremiumGachaStatusList = [.. s_series.Where(s => s.Type != GachaEnum.GachaSeriesType.Normal).Select(s => StatusOf(s, account, call.Now))],
            NormalGachaStatusList = [.. s_series.Where(s => s.Type == GachaEnum.GachaSeriesType.Normal).Select(s => StatusOf(s, account, call.Now))],
            TicketGachaStatusList = [],
            CoinGachaStatusList = [],
        });
    }

    /// <summary>
    /// IsEnable turns 0 once a daily draw is used. It only informs the client; Draw makes the same
    /// IsUsedToday check itself.
    /// </summary>
    GachaStatusInfo StatusOf(Series series, GameAccount account, int now) => new()
    {
        GachaSeriesInfo = SeriesInfoOf(series, now),
        GachaInfoList = [.. series.Draws.Select(d => (GachaInfo?)new GachaInfo
        {
            GachaId = d.GachaId, ButtonType = d.ButtonType, Priority = 0, DrawCount = d.DrawCount, DrawLimit = (int)d.Limit, ConsumptionType = (int)d.Consumption,
            ConsumptionValue = d.Cost, ConfirmText = ConfirmText(d), WarningText = d.Consumption == GachaEnum.ConsumptionTypeValue.Paid ? "有償クリスタルのみ使用できます。" : "",
            BadgeText = d.Badge, BonusCount = 0, IsEnable = IsUsedToday(account, d, now) ? 0 : 1, PresentCount = 0,
        })],
    };

    /// <summary>
    /// Shows the total with the same cost-times-count sum that Draw charges, so draw 102 reads
    /// 2,500 crystals for 10 draws. Friend point draws get no text.
    /// </summary>
    static string ConfirmText(Draw_ d) => d.Consumption == GachaEnum.ConsumptionTypeValue.FriendPt
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "クリスタル{0:N0}個で{1}回ガチャを引きますか？", d.Cost * Math.Max(1, d.DrawCount), Math.Max(1, d.DrawCount));

    /// <summary>
    /// The dates are worked out from the time of the request, so a series started a day ago in
    /// every answer and its end keeps moving ahead: by 176,400 seconds (two days and an hour) when
    /// the term is displayed, otherwise by 30 days.
    /// </summary>
    GachaSeriesInfo SeriesInfoOf(Series series, int now)
    {
        var pool = DisplayPool();
        return new GachaSeriesInfo
        {
            GachaSeriesId = series.Id, Name = series.Name, Priority = series.Priority, Type = (int)series.Type, GachaSeriesGroupId = series.GroupId,
            StartDate = now - 86_400, EndDate = series.DisplayTerm ? now + (2 * 86_400) + 3600 : now + (30 * 86_400), IsDisplayTerm = series.DisplayTerm ? 1 : 0,
            FontColor = "FFFFFFFF", BackgroundFontColor = "000000B3", InformationId = series.InformationId, PresentList = [], PickupFigureInfoList = [],
            DisplayFigureInfoList = series.Type == GachaEnum.GachaSeriesType.Normal
                ? []
                : [.. pool.Select((f, i) => (DisplayFigureInfo?)new DisplayFigureInfo { FigureId = f.FigureId, IsNewEntry = 0, NewEntryCharacterFlg = NewEntryFlag(f), LeftBadgeType = f.Rarity >= 4 ? 3 : 0, RightBadgeType = i == 0 ? 4 : 0 })],
        };
    }

    /// <summary>
    /// Takes the first three in master order, or fewer if the master has fewer. These come from
    /// ExtraFigures, while PoolOf rolls from AllFigures.
    /// </summary>
    List<MasterFigure> DisplayPool() => [.. context.Master.Current.ExtraFigures.Where(f => f.Rarity >= 3).Take(3)];

    /// <summary>
    /// A draw without a daily limit is never used up, and an account with no GachaDailyDraws yet
    /// counts as not having drawn.
    /// </summary>
    static bool IsUsedToday(GameAccount account, Draw_ draw, int now) => draw.Limit == GachaEnum.DrawLimitValue.OnceDay &&
        (draw.GachaId == FreeNormalGachaId ? IsFreeDrawUsed(account, now) : account.GachaDailyDraws?.Contains(DailyKey(draw.GachaId, now)) == true);

    /// <summary>
    /// Packs day and draw into one number: day 5 and draw 101 give 500101. Yesterday's key
    /// therefore never matches today's, and nothing has to be reset when the day turns.
    /// </summary>
    static long DailyKey(int gachaId, int now) => (HomeApi.GameDay(now) * 100_000) + gachaId;

    ApiOutcome RewardList(ApiCall call)
    {
        var request = call.Read<RequestGachaRewardlist>();
        if (s_series.FirstOrDefault(s => s.Id == request.GachaSeriesId) is not { } series)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "そのガチャは開催されていません。");
        var owned = OwnedFigureIds(call.Account!);
        return ApiOutcome.Success(new ResponseGachaRewardlist
        {
            // The newly entered character's costumes lead the line-up; the first carries the costume bonus beside its
            // gold badge, as on the pickup figures.
            GachaRewardInfoList = [.. PoolOf(series).OrderByDescending(NewEntryFlag).ThenByDescending(f => f.Rarity).Select((f, i) => new GachaRewardInfo
            {
                RewardInfo = FigureReward(f.FigureId), NewEntryCharacterFlg = NewEntryFlag(f), NewCharacterFlg = 0, NewCostumeFlg = owned.Contains(f.FigureId) ? 0 : 1,
                LeftBadgeType = f.Rarity >= 4 ? 3 : 0, RightBadgeType = i == 0 ? 4 : 0,
            })],
        });
    }

    /// <summary>1 for a costume of the character who joined the game last, new to every player's line-up.</summary>
    int NewEntryFlag(MasterFigure figure) => context.Master.Current.Characters is [.., var newest] && figure.CharacterId == newest.CharacterId ? 1 : 0;

    /// <summary>
    /// Builds a fresh set on each call, so Draw can add to it without touching the account. A
    /// missing state or list gives an empty set, and null entries are skipped.
    /// </summary>
    static HashSet<int> OwnedFigureIds(GameAccount account) => [.. (account.State?.FigureList ?? []).Where(f => f is not null).Select(f => f!.FigureId)];

    static RewardInfo FigureReward(int figureId) => new() { Type = (int)MasterEnum.RewardType.Figure, ItemId = figureId, Count = 1, Level = 1, SkillLevel = 1, DxskillLevel = 1, Step = 1 };

    /// <summary>
    /// The step-up series shares the premium pool. Roll picks by position in this list, so a change
    /// to the filter or to the master's order changes which figure a given seed yields.
    /// </summary>
    List<MasterFigure> PoolOf(Series series) => series.Type == GachaEnum.GachaSeriesType.Normal
        ? [.. context.Master.Current.AllFigures.Where(f => f.UnitType == 1 && f.Rarity <= 2)]
        : [.. context.Master.Current.AllFigures.Where(f => f.UnitType == 1 && f.Rarity is >= 1 and <= 4)];

    /// <summary>
    /// Every refusal comes before the first change to crystals, points, limits or the draw counter,
    /// so a refused draw costs nothing and uses up no seed number. Keep new checks above the
    /// payment switch.
    /// </summary>
    ApiOutcome Draw(ApiCall call)
    {
        var request = call.Read<RequestGachaDraw>();
        var account = call.Account!;
        var state = account.State ??= NewPlayer.Create(context.Master.Current, account.PlayerCode!, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        var found = s_series.SelectMany(s => s.Draws.Select(d => (Series: s, Draw: d))).FirstOrDefault(p => p.Draw.GachaId == request.GachaId);
        // An unknown id leaves the default tuple, whose Draw is null; this test catches it.
        if (found.Draw is not { } draw) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "そのガチャは開催されていません。");
        var count = request.Count;
        // A draw marked Change lets the client choose from 1 to NormalGachaMax; any other must be
        // asked for with its exact count. An empty draw must not get through, since the Max over
        // the rewards below throws on an empty list.
        if (draw.DrawCount == (int)GachaEnum.DrawCountValue.Change ? count is < 1 or > GachaConst.NormalGachaMax : count != draw.DrawCount)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "引く回数が正しくありません。");
        if (IsUsedToday(account, draw, call.Now)) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "このガチャは本日すでに引いています。");
        var figures = state.FigureList ??= [];
        // Filling the list exactly is allowed: with a limit of 100, 90 owned plus 10 passes and 91
        // plus 10 is refused.
        if (figures.Count + count > info.FigureLimit) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "衣装の所持数が上限に達しています。");
        var stone = state.StoneInfo ??= new StoneInfo();
        var price = draw.Cost * count;
        // The guarded cases must stand before the plain ones of the same type, as they turn away a
        // player who cannot pay before anything is deducted. The sum of both crystal kinds is
        // taken as long so that two large balances cannot overflow.
        switch (draw.Consumption)
        {
            case GachaEnum.ConsumptionTypeValue.Paid when stone.Paid < price:
            case GachaEnum.ConsumptionTypeValue.PaidAndEarned when (long)stone.Paid + stone.Earned < price:
                return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "クリスタルが足りません。");
            case GachaEnum.ConsumptionTypeValue.FriendPt when info.FriendPoint < price:
                return ApiOutcome.Dialog(InfoErrorType.Parameter, "ガチャエラー", "フレンドポイントが足りません。");
            case GachaEnum.ConsumptionTypeValue.Paid:
                stone.Paid -= price;
                break;
            case GachaEnum.ConsumptionTypeValue.PaidAndEarned:
                // Earned crystals go first and paid ones cover the rest: a price of 2500 with 1000
                // earned leaves 0 earned and takes 1500 paid.
                var earned = Math.Min(stone.Earned, price);
                stone.Earned -= earned;
                stone.Paid -= price - earned;
                break;
            case GachaEnum.ConsumptionTypeValue.FriendPt:
                info.FriendPoint -= price;
                break;
        }

        if (draw.Limit == GachaEnum.DrawLimitValue.OnceDay)
        {
            if (draw.GachaId == FreeNormalGachaId) account.LastFreeGachaDay = HomeApi.GameDay(call.Now);
            else (account.GachaDailyDraws ??= []).Add(DailyKey(draw.GachaId, call.Now));
        }

        // The counter rises once per request, not per figure, so all figures of a ten-draw come
        // from one random sequence. It is saved with the account, which gives the next draw a
        // different seed.
        var random = new Random(Seed(account.PlayerCode ?? "", account.GachaDrawCount++));
        var pool = PoolOf(found.Series);
        // Both sets must be filled before the loop gives anything out, or each drawn figure would
        // already count as owned.
        var ownedFigures = OwnedFigureIds(account);
        var ownedCharacters = new HashSet<int>(context.Master.Current.AllFigures.Where(f => ownedFigures.Contains(f.FigureId)).Select(f => f.CharacterId));
        // Marks where the new figures begin. The answer sends the list from here on, which relies
        // on Give adding to the end of this same list.
        var before = figures.Count;
        var rewards = new List<GachaRewardInfo>();
        for (var i = 0; i < count; i++)
        {
            // Only draw 102 has both a badge and Paid consumption. Its last roll is raised only if
            // the nine before it brought nothing of rarity 3 or higher.
            var guaranteed = draw.Badge is not null && draw.Consumption == GachaEnum.ConsumptionTypeValue.Paid && i == count - 1 && !rewards.Exists(r => RarityOf(r) >= 3);
            var figure = Roll(random, pool, found.Series.Type == GachaEnum.GachaSeriesType.Normal, guaranteed);
            // Add returns true only for a value not yet in the set, so when a costume comes up
            // twice in one draw only the first copy is flagged as new.
            rewards.Add(new GachaRewardInfo
            {
                RewardInfo = FigureReward(figure.FigureId), NewEntryCharacterFlg = NewEntryFlag(figure),
                NewCharacterFlg = ownedCharacters.Add(figure.CharacterId) ? 1 : 0, NewCostumeFlg = ownedFigures.Add(figure.FigureId) ? 1 : 0,
                LeftBadgeType = figure.Rarity >= 4 ? 3 : 0, RightBadgeType = 0,
            });
            MissionRewards.Give(state, info, FigureReward(figure.FigureId), account.PlayerCode ?? "", call.Now);
        }

        // Payment, daily mark, counter and figures are saved together after the last roll. If the
        // save fails with SaveFailedException, GameServer undoes the changes and answers with an
        // error dialog instead.
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseGachaDraw
        {
            GachaRewardInfoList = rewards,
            EffectType = rewards.Max(RarityOf),
            FreeGachaUsed = IsFreeDrawUsed(account, call.Now) ? 1 : 0,
            PresentInfoList = [],
        }) with
        {
            SetInfo = new SetInfo { PlayerInfo = info, StoneInfo = new StoneInfo { Paid = stone.Paid, Earned = stone.Earned }, FigureList = figures.GetRange(before, figures.Count - before) },
        };

        int RarityOf(GachaRewardInfo r) => context.Master.Current.AllFigures.FirstOrDefault(f => f.FigureId == r.RewardInfo!.ItemId)?.Rarity ?? 1;
    }

    /// <summary>Premium rates 3 / 12 / 35 / 50 % for rarity 4 to 1; normal 30 / 70 % for rarity 2 and 1.</summary>
    static MasterFigure Roll(Random random, List<MasterFigure> pool, bool isNormal, bool atLeastRare)
    {
        // The roll runs from 0 to 99. For premium, 0-2 gives rarity 4, 3-14 gives 3, 15-49 gives 2
        // and the rest 1. Each figure takes two numbers from the sequence, so an extra call to
        // Next would change every later result of the same seed.
        var roll = random.Next(100);
        var rarity = isNormal ? (roll < 30 ? 2 : 1) : roll < 3 ? 4 : roll < 15 ? 3 : roll < 50 ? 2 : 1;
        // The guarantee lifts only the low results, so rarity 4 keeps its 3 % and the other 97 %
        // become rarity 3.
        if (atLeastRare && rarity < 3) rarity = 3;
        var candidates = pool.FindAll(f => f.Rarity == rarity);
        // With no figure of the rolled rarity, the whole pool is used, and the result may then be
        // below a guaranteed rarity. The pool itself must not be empty, or the index below throws.
        if (candidates.Count == 0) candidates = pool;
        return candidates[random.Next(candidates.Count)];
    }

    /// <summary>A stable hash (FNV-1a) of the player and the draw number, so a draw repeats after a restart.</summary>
    static int Seed(string playerCode, int drawNumber)
    {
        var hash = 2166136261u;
        // The separator keeps code 12 with draw 3 apart from code 1 with draw 23. The
        // multiplication is meant to wrap at 32 bits, and the invariant culture keeps the text,
        // and so the seed, the same on every machine.
        foreach (var c in playerCode + "#" + drawNumber.ToString(CultureInfo.InvariantCulture)) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
