namespace Velmo;

/// <summary>A unit's strength figures as the play's own score rules compute them; those rules stand above the data
/// layer.</summary>
public interface IUnitPerformanceRules
{
    /// <summary>The score table's adjustment from a performance to a base score.</summary>
    float Adjustment { get; }

    /// <summary>Each suit's fixed performance: the stage-free part of what the unit's costumes bring.</summary>
    Dictionary<MasterEnum.CategoryType, int> CategoryFixedPerformances(IUnitModel unit);

    /// <summary>Each suit's fixed and total performance of the unit with its guest, for the challenge's stage.</summary>
    Dictionary<MasterEnum.CategoryType, UnitParameterUtility.Parameter> CategoryParameters(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challenge, int eventId);

    /// <summary>The mean of the members' base scores, scaled back; 0 for a unit without arrangement.</summary>
    int BaseScore(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challenge, int eventId);

    /// <summary>The performance of the costume at the first arranged position (0 for none).</summary>
    int BaseValue(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challenge, int eventId);
}

/// <summary>Where the data layer finds the play's score rules; the composition registers them before anything runs.</summary>
public static class UnitPerformance
{
    static readonly Hook<IUnitPerformanceRules> s_rules = new("UnitPerformance.Rules");

    public static IUnitPerformanceRules Rules
    {
        get => s_rules.Value;
        set => s_rules.Value = value;
    }
}
