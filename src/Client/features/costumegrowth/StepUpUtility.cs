using System.Runtime.InteropServices;
using Engine.Core;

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
        // itself remains. The only-copy-of-its-character rule never applies here: a base is listed only when its
        // figure has a second copy, and then its character has two costumes at least.
        var owned = PlayerCostumeManager.Instance.PlayerCharacterCostumeList;
        var groups = FigureGroups.Of(owned);
        var favoriteId = DataManager.PlayerData.PlayerInfo?.FavoritePlayerFigureId;
        var free = new int[groups.Copies.Length];
        var groupOfCopy = groups.GroupOfCopy;
        for (var i = 0; i < groupOfCopy.Length; i++)
        {
            if (IsFreeMaterial(owned[i], favoriteId)) free[groupOfCopy[i]]++;
        }

        var groupOfFigure = groups.GroupOfFigure;
        var copies = groups.Copies;
        return costume =>
        {
            // A rarity without a price is never offered: it would show as free.
            if (costume.IsMaterialCostume || costume.StepUp.MasterData.StepMax == 0 || !HasStepUpPrice(costume)) return false;
            if (!groupOfFigure.TryGetValue(costume.FigureId, out var group) || copies[group] < 2) return false;
            return free[group] > 1 || (free[group] == 1 && !IsFreeMaterial(costume, favoriteId));
        };
    }

    /// <summary>The owned normal copies grouped by figure: a group number per copy (in list order) and the copies of
    /// each group. A list's figures never change, so the grouping is made once per list the manager hands out.</summary>
    sealed class FigureGroups
    {
        static FigureGroups? s_last;

        static FigureGroups() => FrameLoop.OnReset(static () => s_last = null);

        FigureGroups(List<PlayerCostumeModel> owned, Dictionary<int, int> groupOfFigure, int[] groupOfCopy, int[] copies)
        {
            Owned = owned;
            GroupOfFigure = groupOfFigure;
            GroupOfCopy = groupOfCopy;
            Copies = copies;
        }

        List<PlayerCostumeModel> Owned { get; }

        public Dictionary<int, int> GroupOfFigure { get; }

        public int[] GroupOfCopy { get; }

        public int[] Copies { get; }

        public static FigureGroups Of(List<PlayerCostumeModel> owned)
        {
            if (s_last is { } last && ReferenceEquals(last.Owned, owned) && last.GroupOfCopy.Length == owned.Count) return last;
            var groupOfFigure = new Dictionary<int, int>();
            var groupOfCopy = new int[owned.Count];
            var copies = new List<int>();
            for (var i = 0; i < owned.Count; i++)
            {
                ref var group = ref CollectionsMarshal.GetValueRefOrAddDefault(groupOfFigure, owned[i].FigureId, out var exists);
                if (!exists)
                {
                    group = copies.Count;
                    copies.Add(0);
                }

                copies[group]++;
                groupOfCopy[i] = group;
            }

            return s_last = new FigureGroups(owned, groupOfFigure, groupOfCopy, [.. copies]);
        }
    }

    /// <summary>Whether a copy may be a material of another copy of its figure: none of the material screen's
    /// reasons applies (the base itself aside). The cheap tests go first; which reason applies does not matter here.</summary>
    static bool IsFreeMaterial(PlayerCostumeModel copy, string? favoriteId)
    {
        if (copy.IsProtected) return false;
        if (favoriteId is { Length: > 0 } && copy.PlayerFigureId == favoriteId) return false;
        return !copy.IsParticipating && !copy.IsInRoom;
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
