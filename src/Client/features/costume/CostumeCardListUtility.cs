namespace Velmo;

/// <summary>The shared rules of costume lists: why a card cannot be chosen (in a fixed order of tests), the count
/// behind the last-costume rule, and the card items built from owned costumes or from gacha rewards.</summary>
public static class CostumeCardListUtility
{
    public const string NoCharacterCountError = "ラスト1着ディセーブルの判定時に必要なディクショナリがnull";

    /// <summary>The first reason the mask enables whose test holds, in the fixed order; <c>None</c> when none does.</summary>
    public static CostumeCardModel.DisabledType GetDisableType(CostumeSortEnum.CostumeDisableType mask, PlayerCostumeModel target, PlayerCostumeModel? baseCostume,
        IReadOnlyDictionary<int, int>? characterCostumeCount)
    {
        if (Has(mask, CostumeSortEnum.CostumeDisableType.BaseSelected) && baseCostume is not null && target.IsSamePlayerCostume(baseCostume))
            return CostumeCardModel.DisabledType.Base;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsStepUpMax) && target.IsStepMax) return CostumeCardModel.DisabledType.StepMax;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsUnit) && target.IsParticipating) return CostumeCardModel.DisabledType.Unit;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsLast))
        {
            if (characterCostumeCount is null) Dbg.Error(NoCharacterCountError);
            else if (target.IsNormalCostume && characterCostumeCount.GetValueOrDefault(target.MasterData.CharacterId) == 1) return CostumeCardModel.DisabledType.Last;
        }

        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsInRoom) && target.IsInRoom) return CostumeCardModel.DisabledType.InRoom;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsDxSkillLevelMax) && target.DxSkillLevel == target.DxSkill.LevelMax) return CostumeCardModel.DisabledType.LevelMax;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsLevelMax) && target.IsLevelMax && target.IsSkillLevelMax) return CostumeCardModel.DisabledType.LevelMax;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsProtected) && target.IsProtected) return CostumeCardModel.DisabledType.Protected;
        if (Has(mask, CostumeSortEnum.CostumeDisableType.IsFavorite) && target.IsFavorite) return CostumeCardModel.DisabledType.Favorite;
        return CostumeCardModel.DisabledType.None;
    }

    static bool Has(CostumeSortEnum.CostumeDisableType mask, CostumeSortEnum.CostumeDisableType bit) => (mask & bit) != 0;

    /// <summary>How many normal (non-material) costumes the player owns of each character.</summary>
    public static Dictionary<int, int> GetCharacterCostumeCount()
    {
        var count = new Dictionary<int, int>();
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCharacterCostumeList)
        {
            var id = costume.MasterData.CharacterId;
            count[id] = count.GetValueOrDefault(id) + 1;
        }

        return count;
    }

    /// <summary>One item per owned costume, materials included, in the player's order; the filter keeps what it accepts.</summary>
    public static List<CostumeCardListItemModel> CreatePlayerCostumeItemModels(Func<PlayerCostumeModel, bool>? filter = null)
    {
        var items = new List<CostumeCardListItemModel>();
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCostumeList)
        {
            if (filter is not null && !filter(costume)) continue;
            items.Add(new CostumeCardListItemModel(costume, costume.IsNew, false, false, false));
        }

        return items;
    }

    /// <summary>True when some owned costume the filter accepts can be chosen under the mask and base costume.</summary>
    public static bool ExistsEnabledItem(Func<PlayerCostumeModel, bool>? filter, CostumeSortEnum.CostumeDisableType mask, PlayerCostumeModel? baseCostume)
    {
        var count = GetCharacterCostumeCount();
        foreach (var item in CreatePlayerCostumeItemModels(filter))
            if (GetDisableType(mask, item.Costume, baseCostume, count) == CostumeCardModel.DisabledType.None) return true;
        return false;
    }

    /// <summary>The cards of a draw: maximum-parameter copies show no new badge but keep the new-character badge.</summary>
    public static List<CostumeCardListItemModel> CreateCostumeCardListItemModels(IReadOnlyList<GachaRewardModel>? rewards, bool isMaxParameter)
    {
        var items = new List<CostumeCardListItemModel>();
        if (rewards is null) return items;
        foreach (var reward in rewards)
        {
            if (reward.Costume is not { } rewardCostume) continue;
            var costume = isMaxParameter ? PlayerCostumeModel.CreateMaxParameterPlayerCostumeModel(rewardCostume) : rewardCostume;
            var isBonus = reward.LeftBadgeType == MasterEnum.GachaBadgeType.CostumeBonus || reward.RightBadgeType == MasterEnum.GachaBadgeType.CostumeBonus;
            items.Add(new CostumeCardListItemModel(costume, !isMaxParameter && !reward.IsNewCharacter && reward.IsNewCostume, reward.IsNewCharacter, costume.Rarity > 3, isBonus));
        }

        return items;
    }

    /// <summary>Every chosen item becomes unchosen and choosable; its number stays, shown only while chosen.</summary>
    public static void AllSelectCancel(IEnumerable<CostumeCardListItemModel> items)
    {
        foreach (var item in items)
        {
            if (item.DisabledType != CostumeCardModel.DisabledType.Choosing) continue;
            item.IsSelected = false;
            item.DisabledType = CostumeCardModel.DisabledType.None;
        }
    }
}
