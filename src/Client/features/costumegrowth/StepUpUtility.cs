namespace Velmo;

/// <summary>The client's step-up rules: which costumes may be a base, which may be its material, which material is
/// offered first, and what a step costs. Every operation reads the player's costumes when it is called.</summary>
public static class StepUpUtility
{
    extension(PlayerCostumeModel costume)
    {
        /// <summary>Whether the costume can be stepped up now: below its step maximum, priced, with a free copy to
        /// use as the material.</summary>
        public bool CanStepUp => costume.Step != costume.StepUp.MasterData.StepMax && costume.StepUp.MasterData.StepMax != 0
            && HasStepUpPrice(costume) && ChooseFirstMaterial(costume) is not null;
    }

    public const string UnsupportedRarityError = "未対応のレアリティ:";

    const CostumeSortEnum.CostumeDisableType TopDisableType =
        CostumeSortEnum.CostumeDisableType.None | CostumeSortEnum.CostumeDisableType.IsStepUpMax;

    const CostumeSortEnum.CostumeDisableType MaterialDisableType =
        CostumeSortEnum.CostumeDisableType.None | CostumeSortEnum.CostumeDisableType.BaseSelected | CostumeSortEnum.CostumeDisableType.IsUnit
        | CostumeSortEnum.CostumeDisableType.IsInRoom | CostumeSortEnum.CostumeDisableType.IsProtected | CostumeSortEnum.CostumeDisableType.IsLast
        | CostumeSortEnum.CostumeDisableType.IsFavorite;

    /// <summary>Money per step for rarities 1 to 4.</summary>
    static readonly int[] s_moneyPerStep = [3000, 6000, 10000, 20000];

    /// <summary>The price of one step: the rarity's price times the base's current step. A rarity without a price
    /// is logged and costs 0; <see cref="HasStepUpPrice"/> keeps such a base from being stepped up.</summary>
    public static int CalcStepUpMoney(PlayerCostumeModel baseCostume)
    {
        var rarity = baseCostume.Rarity;
        if ((uint)(rarity - 1) < (uint)s_moneyPerStep.Length) return s_moneyPerStep[rarity - 1] * baseCostume.Step;
        Dbg.Error(UnsupportedRarityError + RarityName(rarity));
        return 0;
    }

    /// <summary>Whether the base's rarity has a step-up price at all; one without is never offered as free.</summary>
    public static bool HasStepUpPrice(PlayerCostumeModel baseCostume) => (uint)(baseCostume.Rarity - 1) < (uint)s_moneyPerStep.Length;

    static string RarityName(int rarity) =>
        Enum.IsDefined((MasterEnum.RarityType)rarity) ? ((MasterEnum.RarityType)rarity).ToString() : rarity.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static CostumeSortEnum.CostumeDisableType GetStepUpTopDisableType() => TopDisableType;

    public static CostumeSortEnum.CostumeDisableType GetStepUpMaterialDisableType() => MaterialDisableType;

    /// <summary>The bases the top screen lists: priced normal costumes with a step maximum above 0 of which some other
    /// owned copy could be the material now. The owned copies are classified once, when the filter is made, so each
    /// test is a look-up; the classification is a snapshot of that moment.</summary>
    public static Func<PlayerCostumeModel, bool> StepUpTopFilter()
    {
        // Whether a copy could be a material depends on the base only through the base-selected test, which
        // refuses the base itself; so each copy is classified once, and a base passes when a free copy other than
        // itself remains.
        var counts = CostumeCardListUtility.GetCharacterCostumeCount();
        var copies = new Dictionary<int, int>();
        var free = new Dictionary<int, int>();
        var freeIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var copy in PlayerCostumeManager.Instance.PlayerCharacterCostumeList)
        {
            copies[copy.FigureId] = copies.GetValueOrDefault(copy.FigureId) + 1;
            if (CostumeCardListUtility.GetDisableType(MaterialDisableType, copy, null, counts) != CostumeCardModel.DisabledType.None) continue;
            free[copy.FigureId] = free.GetValueOrDefault(copy.FigureId) + 1;
            if (copy.PlayerFigureId is { } id) freeIds.Add(id);
        }

        return costume =>
        {
            // A rarity without a price is never offered: it would show as free.
            if (costume.IsMaterialCostume || costume.StepUp.MasterData.StepMax == 0 || !HasStepUpPrice(costume)) return false;
            if (copies.GetValueOrDefault(costume.FigureId) < 2) return false;
            var others = free.GetValueOrDefault(costume.FigureId) - (costume.PlayerFigureId is { } id && freeIds.Contains(id) ? 1 : 0);
            return others > 0;
        };
    }

    /// <summary>The material screen lists the normal copies of the base's figure, the base itself included (shown
    /// disabled as the base).</summary>
    public static Func<PlayerCostumeModel, bool> StepUpMaterialFilter(PlayerCostumeModel baseCostume) =>
        costume => !costume.IsMaterialCostume && costume.IsSameCostume(baseCostume);

    /// <summary>The least raised free copy of the base: lowest step, then level, then the earliest obtained, then
    /// the player's list order; none when no copy may be the material.</summary>
    public static PlayerCostumeModel? ChooseFirstMaterial(PlayerCostumeModel baseCostume)
    {
        var counts = CostumeCardListUtility.GetCharacterCostumeCount();
        PlayerCostumeModel? first = null;
        foreach (var candidate in PlayerCostumeManager.Instance.PlayerCostumeList)
        {
            if (candidate.FigureId != baseCostume.FigureId || candidate.IsSamePlayerCostume(baseCostume)) continue;
            if (CostumeCardListUtility.GetDisableType(MaterialDisableType, candidate, baseCostume, counts) != CostumeCardModel.DisabledType.None) continue;
            // Strictly smaller only, so the earlier in the list wins a full tie.
            if (first is null || (candidate.Step, candidate.Level, candidate.GetTime).CompareTo((first.Step, first.Level, first.GetTime)) < 0)
            {
                first = candidate;
            }
        }

        return first;
    }
}
