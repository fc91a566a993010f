namespace Velmo;

/// <summary>The client's step-up rules: which costumes may be a base, which may be its material, which material is
/// offered first, and what a step costs. Every operation reads the player's costumes when it is called.</summary>
public static class StepUpUtility
{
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
    /// owned copy could be the material now. Indexes the owned normal costumes by figure once, so each test scans
    /// one figure's copies only; the index is a snapshot of the moment the filter is made.</summary>
    public static Func<PlayerCostumeModel, bool> StepUpTopFilter()
    {
        var byFigure = new Dictionary<int, List<PlayerCostumeModel>>();
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCharacterCostumeList)
        {
            if (!byFigure.TryGetValue(costume.FigureId, out var list)) byFigure[costume.FigureId] = list = [];
            list.Add(costume);
        }

        var counts = CostumeCardListUtility.GetCharacterCostumeCount();
        return costume =>
        {
            // A rarity without a price is never offered: it would show as free.
            if (costume.IsMaterialCostume || costume.StepUp.MasterData.StepMax == 0 || !HasStepUpPrice(costume)) return false;
            if (!byFigure.TryGetValue(costume.FigureId, out var copies) || copies.Count < 2) return false;
            foreach (var copy in copies)
            {
                if (CostumeCardListUtility.GetDisableType(MaterialDisableType, copy, costume, counts) == CostumeCardModel.DisabledType.None) return true;
            }

            return false;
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
