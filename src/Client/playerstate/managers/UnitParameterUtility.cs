namespace Velmo;

/// <summary>A unit's strength figures outside the play, computed with the play's own score rules at a precision
/// of 10000 and scaled back to whole numbers.</summary>
public static class UnitParameterUtility
{
    /// <summary>The arrangement value of the guest's position.</summary>
    public const int GuestArrangeValue = 8;

    public const int MagnificationPrecision = 10000;

    static readonly MasterEnum.CategoryType[] s_categoryOrder =
    [
        MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Heart,
        MasterEnum.CategoryType.Joker, MasterEnum.CategoryType.Spade,
    ];

    public readonly record struct Parameter(int FixedPerformance, int TotalPerformance);

    /// <summary>An engine value scaled back: the integer quotient, floored through a single-precision float.</summary>
    public static int Down(ulong value) => (int)MathF.Floor(value / (ulong)MagnificationPrecision);

    /// <summary>Each suit's fixed performance: the stage-free part of what the unit's costumes bring.</summary>
    public static Dictionary<MasterEnum.CategoryType, int> CalculateCategoryFixedPerformances(IUnitModel unit)
    {
        var bonus = new InGameScoreBonusModel();
        bonus.Initialize(null, 0, CharacterIds(unit.Costumes));
        var coefficients = Coefficients();
        var result = new Dictionary<MasterEnum.CategoryType, int>(s_categoryOrder.Length);
        foreach (var category in s_categoryOrder) result[category] = 0;

        var leader = unit.Costumes.Count > 0 ? unit.Costumes[0] : null;
        var fixReached = TimeUtility.CheckInTerm(MasterConfigManager.Instance.SenseRateBonusFixTime, null);
        foreach (var costume in unit.Costumes)
        {
            if (costume.IsEmptyCostume) continue;
            var category = costume.Category;
            var data = default(InGameScoreCalculateUtility.CharacterData);
            if (costume.FigureId >= 1)
            {
                var index = InGameScoreCalculateUtility.GetSenseRateIndex(costume, fixReached);
                var senseRate = (uint)index < (uint)coefficients.SenseRate.Length ? coefficients.SenseRate[index] : 0;
                data = new InGameScoreCalculateUtility.CharacterData(costume.Performance, costume.Category, senseRate);
            }

            var value = InGameScoreCalculateUtility.CalculateCharacterFixedValue(data, leader, MagnificationPrecision, bonus.BonusRate);
            // A suit outside the five (a blank master record) has no entry to add to.
            if (result.TryGetValue(category, out var sum)) result[category] = sum + Down(value);
        }

        return result;
    }

    /// <summary>Each suit's fixed and total performance of the unit with its guest, for the helper's stage.</summary>
    public static Dictionary<MasterEnum.CategoryType, Parameter> CalculateCategoryParameters(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallengeHelper? challengeHelper, int eventId)
    {
        var player = new InGamePlayerModel();
        player.Initialize(unit, guestInfo);
        var records = CreateScoreDataList(challengeHelper, eventId, player, MagnificationPrecision);
        var result = new Dictionary<MasterEnum.CategoryType, Parameter>(s_categoryOrder.Length);
        foreach (var category in s_categoryOrder) result[category] = default;

        var arranged = player.CostumeArrangeList;
        for (var i = 0; i < arranged.Count && i < records.Length; i++)
        {
            var costume = arranged[i];
            if (!ReferenceEquals(costume, player.GuestCostume) && costume.IsEmptyCostume) continue;
            if (!result.TryGetValue(costume.Category, out var old)) continue;
            result[costume.Category] = new Parameter(old.FixedPerformance + Down(records[i].FixedValue), old.TotalPerformance + Down(records[i].TotalValue));
        }

        return result;
    }

    /// <summary>Without a stage: the fixed performances, which are also the totals.</summary>
    public static Dictionary<MasterEnum.CategoryType, Parameter> CalculateCategoryParameters(IUnitModel unit)
    {
        var result = new Dictionary<MasterEnum.CategoryType, Parameter>(s_categoryOrder.Length);
        foreach (var (category, value) in CalculateCategoryFixedPerformances(unit)) result[category] = new Parameter(value, value);
        return result;
    }

    public static InGameScoreCalculateUtility.CharacterScoreData[] CreateScoreDataList(IStageChallengeHelper? challengeHelper, int eventId, InGamePlayerModel playerModel, int magnificationPrecision)
    {
        var sound = new InGameSoundModel();
        sound.Initialize(challengeHelper);
        var bonus = new InGameScoreBonusModel();
        bonus.Initialize(challengeHelper, eventId, CharacterIds(playerModel.Unit?.Costumes ?? []));
        var musicIds = new List<int>();
        foreach (var stage in bonus.ChallengeHelper?.Stages ?? []) musicIds.Add(stage.MusicId);
        return InGameScoreCalculateUtility.CreateCharacterScoreDataList(playerModel.CostumeArrangeList, playerModel.LeaderCostume, playerModel.GuestCostume,
            sound.CategoryType, bonus.BonusRate, musicIds, Coefficients(), magnificationPrecision);
    }

    public static InGameScoreCalculateUtility.CharacterScoreData[] CreateScoreDataList(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallengeHelper? challengeHelper, int eventId, int magnificationPrecision)
    {
        var player = new InGamePlayerModel();
        player.Initialize(unit, guestInfo);
        return CreateScoreDataList(challengeHelper, eventId, player, magnificationPrecision);
    }

    /// <summary>The mean of the members' base scores, scaled back; 0 for a unit without arrangement.</summary>
    public static int CalculateBaseScore(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallengeHelper? challengeHelper, int eventId)
    {
        var records = CreateScoreDataList(unit, guestInfo, challengeHelper, eventId, MagnificationPrecision);
        if (records.Length == 0) return 0;
        var sum = 0UL;
        foreach (var record in records) sum += record.BaseScore;
        return Down(sum / (ulong)records.Length);
    }

    /// <summary>The performance of the costume at the first arranged position (0 for none).</summary>
    public static int CalculateBaseValue(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallengeHelper? challengeHelper, int eventId)
    {
        var records = CreateScoreDataList(unit, guestInfo, challengeHelper, eventId, MagnificationPrecision);
        return records.Length == 0 ? 0 : Down(records[0].BaseValue);
    }

    /// <summary>The base score times every stage's S combo target, in 64 bits and clamped to the int range, so a
    /// strong unit on a long challenge never wraps to a negative score.</summary>
    public static int CalculateExpectedScore(int baseScore, IReadOnlyList<StageModel> stages)
    {
        var combo = SumTargets(stages, MasterEnum.PurposeRankType.S, static s => s.TargetComboDictionary);
        var product = (Int128)baseScore * combo;
        return product > int.MaxValue ? int.MaxValue : product < int.MinValue ? int.MinValue : (int)product;
    }

    public static MasterEnum.PurposeRankType CalculateExpectedScoreRank(int baseScore, IReadOnlyList<StageModel> stages)
    {
        var sumC = SumTargets(stages, MasterEnum.PurposeRankType.C, static s => s.TargetScoreDictionary);
        var sumB = SumTargets(stages, MasterEnum.PurposeRankType.B, static s => s.TargetScoreDictionary);
        var sumA = SumTargets(stages, MasterEnum.PurposeRankType.A, static s => s.TargetScoreDictionary);
        var sumS = SumTargets(stages, MasterEnum.PurposeRankType.S, static s => s.TargetScoreDictionary);
        long e = CalculateExpectedScore(baseScore, stages);
        if (e < sumC) return MasterEnum.PurposeRankType.None;
        if (e < sumB) return MasterEnum.PurposeRankType.C;
        if (e < sumA) return MasterEnum.PurposeRankType.B;
        if (e < sumS) return MasterEnum.PurposeRankType.A;
        return MasterEnum.PurposeRankType.S;
    }

    public static MasterEnum.PurposeRankType CalculateExpectedScoreRankFromPerformance(int totalPerformance, IReadOnlyList<StageModel> stages)
    {
        var baseScore = (int)(totalPerformance * Coefficients().Adjustment);
        return CalculateExpectedScoreRank(baseScore, stages);
    }

    // A stage without the target counts 0 for it; sums are 64-bit so that many stages cannot wrap.
    static long SumTargets(IReadOnlyList<StageModel> stages, MasterEnum.PurposeRankType rank, Func<StageModel, Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>> table)
    {
        var sum = 0L;
        foreach (var stage in stages)
            if (table(stage).TryGetValue(rank, out var target)) sum += target.Count;
        return sum;
    }

    // A missing score table counts every percentage as 0 rather than failing a menu.
    static InGameScoreCoefficientData Coefficients() => InGameScoreCalculateUtility.CreateScoreCoefficientData() ?? new InGameScoreCoefficientData();

    static List<int> CharacterIds(List<PlayerCostumeModel> costumes)
    {
        var ids = new List<int>(costumes.Count);
        foreach (var costume in costumes) ids.Add(costume.IsEmptyCostume ? 0 : costume.MasterData.CharacterId);
        return ids;
    }
}
