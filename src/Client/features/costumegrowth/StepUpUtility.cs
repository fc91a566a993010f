namespace Velmo;

/// <summary>The step-up rules the costume models lean on.</summary>
public static class StepUpUtility
{
    /// <summary>The owned costume offered first as step-up material for a base: another owned costume of the
    /// same master costume, the least raised first (lowest step, then level, then the oldest). The disable
    /// reasons of the costume lists (protected, in a unit and the like) are applied by the growth screens.</summary>
    public static PlayerCostumeModel? ChooseFirstMaterial(PlayerCostumeModel baseCostume)
    {
        PlayerCostumeModel? first = null;
        foreach (var candidate in PlayerCostumeManager.Instance.PlayerCostumeList)
        {
            if (candidate.FigureId != baseCostume.FigureId || candidate.IsSamePlayerCostume(baseCostume))
            {
                continue;
            }

            if (first is null || (candidate.Step, candidate.Level, candidate.GetTime).CompareTo((first.Step, first.Level, first.GetTime)) < 0)
            {
                first = candidate;
            }
        }

        return first;
    }
}
