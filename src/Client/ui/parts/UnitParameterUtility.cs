namespace Velmo;

/// <summary>A unit's performance per suit category.</summary>
public static class UnitParameterUtility
{
    /// <summary>The arrangement value of the guest's position.</summary>
    public const int GuestArrangeValue = 8;

    public readonly record struct Parameter(int FixedPerformance, int TotalPerformance);

    /// <summary>Each category's sum of the performance of the unit's costumes of that category (empty slots
    /// count nothing); categories without costumes are (0, 0). The play's score rules refine the totals once
    /// they are in place.</summary>
    public static Dictionary<MasterEnum.CategoryType, Parameter> CalculateCategoryParameters(IUnitModel unit)
    {
        var result = new Dictionary<MasterEnum.CategoryType, Parameter>
        {
            [MasterEnum.CategoryType.Spade] = default,
            [MasterEnum.CategoryType.Heart] = default,
            [MasterEnum.CategoryType.Dia] = default,
            [MasterEnum.CategoryType.Clover] = default,
            [MasterEnum.CategoryType.Joker] = default,
        };

        foreach (var costume in unit.Costumes)
        {
            if (costume.IsEmptyCostume || !result.TryGetValue(costume.Category, out var sum))
            {
                continue;
            }

            result[costume.Category] = new Parameter(sum.FixedPerformance + costume.Performance, sum.TotalPerformance + costume.Performance);
        }

        return result;
    }
}
