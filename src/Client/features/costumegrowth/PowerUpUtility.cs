namespace Velmo;

/// <summary>The client's power-up rules: the predicted exp, level and skill-level gain, the money charged, the
/// costumes the two pickers list and grey out, and the automatic choice of materials. The server performs the
/// power-up; these figures are what the screens show before the player confirms.</summary>
public static class PowerUpUtility
{
    /// <summary>1.2 as a 32-bit float (bits 0x3F99999A); the sum is kept in 32-bit floats so the prediction
    /// matches the server's to the unit.</summary>
    public const float CategoryMatchExpFactor = 1.2f;

    public const int BasePowerUpMoneyFactor = 300;

    public const int MaterialSelectMax = 10;

    public const string NonPositiveRequiredExpError = "CostumeExpModelのRequiredExpが0以下です";

    const CostumeSortEnum.CostumeDisableType TopDisableType =
        CostumeSortEnum.CostumeDisableType.None | CostumeSortEnum.CostumeDisableType.IsLevelMax;

    const CostumeSortEnum.CostumeDisableType MaterialDisableType =
        CostumeSortEnum.CostumeDisableType.None | CostumeSortEnum.CostumeDisableType.BaseSelected | CostumeSortEnum.CostumeDisableType.IsUnit
        | CostumeSortEnum.CostumeDisableType.IsInRoom | CostumeSortEnum.CostumeDisableType.IsProtected | CostumeSortEnum.CostumeDisableType.IsLast
        | CostumeSortEnum.CostumeDisableType.IsFavorite;

    /// <summary>The exp the base gains: each material's level × material exp, times the factor when its suit is the
    /// base's, summed in list order as 32-bit floats and cut to an integer once at the end.</summary>
    public static int CalcGetExp(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials)
    {
        var sum = 0f;
        foreach (var material in materials)
        {
            var exp = (float)unchecked(material.Level * material.MaterialExp);
            if (material.Category == baseCostume.Category) exp *= CategoryMatchExpFactor;
            sum += exp;
        }

        return (int)sum;
    }

    /// <summary>The levels the base gains, never past its cap; exp landing exactly on a boundary completes that level.</summary>
    public static int CalcUpCostumeLevel(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials)
    {
        if (materials.Count == 0) return 0;
        var remaining = CalcGetExp(baseCostume, materials);
        var carry = baseCostume.Exp;
        var level = baseCostume.Level;
        var levelMax = baseCostume.LevelMax;
        var expId = baseCostume.MasterData.FigureExpId;
        while (level <= levelMax)
        {
            var need = new CostumeExpModel(expId, level).RequiredExp - carry;
            if (need <= 0)
            {
                Dbg.Error(NonPositiveRequiredExpError);
                break;
            }

            remaining -= need;
            if (remaining < 0) break;
            carry = 0;
            var before = level++;
            if (before >= levelMax) break;
        }

        return Math.Min(level, levelMax) - baseCostume.Level;
    }

    /// <summary>One skill level per material of the base's skill group, up to the skill's cap.</summary>
    public static int CalcUpSkillLevel(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials)
    {
        var count = 0;
        foreach (var material in materials)
        {
            if (baseCostume.CanSkillUp(material)) count++;
        }

        var levelMax = baseCostume.Skill.LevelMax;
        return baseCostume.SkillLevel + count <= levelMax ? count : levelMax - baseCostume.SkillLevel;
    }

    public static int CalcPowerUpMoney(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials) =>
        materials.Count * BasePowerUpMoneyFactor;

    /// <summary>True when the materials reach or pass the base's level cap.</summary>
    public static bool IsExpOver(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials) =>
        CalcGetExp(baseCostume, materials) >= baseCostume.RequiredExpToLevelMax;

    /// <summary>Material costumes never serve as a base.</summary>
    public static bool PowerUpTopFilter(PlayerCostumeModel costume) => costume.Type == MasterEnum.CostumeType.Normal;

    public static CostumeSortEnum.CostumeDisableType GetPowerUpTopDisableType() => TopDisableType;

    public static CostumeSortEnum.CostumeDisableType GetPowerUpMaterialDisableType() => MaterialDisableType;

    /// <summary>Exp materials of the base's suit and plain first costumes (rarity, level and step 1), the exp
    /// materials first, then the base's suit, then the rarer; every character keeps at least one normal costume.
    /// Stops at ten or as soon as the cap is reached.</summary>
    public static List<PlayerCostumeModel> GetAutoSelectMaterials(PlayerCostumeModel baseCostume)
    {
        var taken = new List<PlayerCostumeModel>();
        if (baseCostume.IsLevelMax) return taken;
        var empty = new Dictionary<int, int>();
        var candidates = new List<PlayerCostumeModel>();
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCostumeList)
        {
            if (!IsAutoSelectKind(baseCostume, costume)) continue;
            if (CostumeCardListUtility.GetDisableType(MaterialDisableType, costume, baseCostume, empty) != CostumeCardModel.DisabledType.None) continue;
            candidates.Add(costume);
        }

        // Three stable sorts in turn (kind, then suit, then rarity): the last one is the strongest key, and ties
        // keep the stored order.
        var ordered = candidates
            .OrderByDescending(static c => c.Rarity)
            .ThenBy(c => c.Category == baseCostume.Category ? 0 : 1)
            .ThenBy(static c => c.Type == MasterEnum.CostumeType.ExpMaterial ? 0 : 1);

        var counts = CostumeCardListUtility.GetCharacterCostumeCount();
        foreach (var costume in ordered)
        {
            if (costume.Type == MasterEnum.CostumeType.Normal)
            {
                var characterId = costume.MasterData.CharacterId;
                var count = counts.GetValueOrDefault(characterId);
                if (count < 2) continue;
                counts[characterId] = count - 1;
            }

            taken.Add(costume);
            if (taken.Count >= MaterialSelectMax || CalcGetExp(baseCostume, taken) >= baseCostume.RequiredExpToLevelMax) break;
        }

        return taken;
    }

    static bool IsAutoSelectKind(PlayerCostumeModel baseCostume, PlayerCostumeModel costume) => costume.Type switch
    {
        MasterEnum.CostumeType.ExpMaterial => costume.Category == baseCostume.Category,
        MasterEnum.CostumeType.Normal => !costume.IsSamePlayerCostume(baseCostume) && costume.Rarity == 1 && costume.Level == 1 && costume.Step == 1,
        _ => false,
    };
}
