namespace Velmo;

/// <summary>A unit's strength figures outside the play, computed with the play's own score rules at a precision
/// of 10000 and scaled back to whole numbers. The rules stand above the data layer and are registered.</summary>
public static class UnitParameterUtility
{
    /// <summary>The arrangement value of the guest's position.</summary>
    public const int GuestArrangeValue = 8;

    public const int MagnificationPrecision = 10000;

    /// <summary>The five suits in the order the figures are listed.</summary>
    public static IReadOnlyList<MasterEnum.CategoryType> CategoryOrder => s_categoryOrder;

    static readonly MasterEnum.CategoryType[] s_categoryOrder =
    [
        MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Heart,
        MasterEnum.CategoryType.Joker, MasterEnum.CategoryType.Spade,
    ];

    public readonly record struct Parameter(int FixedPerformance, int TotalPerformance);

    /// <summary>An engine value scaled back: the integer quotient, floored through a single-precision float.</summary>
    public static int Down(ulong value) => (int)MathF.Floor(value / (ulong)MagnificationPrecision);

    /// <summary>Each suit's fixed performance: the stage-free part of what the unit's costumes bring.</summary>
    public static Dictionary<MasterEnum.CategoryType, int> CalculateCategoryFixedPerformances(IUnitModel unit) => UnitPerformance.Rules.CategoryFixedPerformances(unit);

    /// <summary>Each suit's fixed and total performance of the unit with its guest, for the helper's stage.</summary>
    public static Dictionary<MasterEnum.CategoryType, Parameter> CalculateCategoryParameters(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId) =>
        UnitPerformance.Rules.CategoryParameters(unit, guestInfo, challengeHelper, eventId);

    /// <summary>Without a stage: the fixed performances, which are also the totals.</summary>
    public static Dictionary<MasterEnum.CategoryType, Parameter> CalculateCategoryParameters(IUnitModel unit)
    {
        var result = new Dictionary<MasterEnum.CategoryType, Parameter>(CategoryOrder.Count);
        foreach (var (category, value) in CalculateCategoryFixedPerformances(unit)) result[category] = new Parameter(value, value);
        return result;
    }

    /// <summary>The mean of the members' base scores, scaled back; 0 for a unit without arrangement.</summary>
    public static int CalculateBaseScore(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId) =>
        UnitPerformance.Rules.BaseScore(unit, guestInfo, challengeHelper, eventId);

    /// <summary>The performance of the costume at the first arranged position (0 for none).</summary>
    public static int CalculateBaseValue(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId) =>
        UnitPerformance.Rules.BaseValue(unit, guestInfo, challengeHelper, eventId);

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
        var baseScore = (int)(totalPerformance * UnitPerformance.Rules.Adjustment);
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
}
