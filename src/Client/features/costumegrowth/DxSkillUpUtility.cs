namespace Velmo;

/// <summary>The client's DX skill-up rules: which costumes the top lists, its disable mask, and the money one level
/// costs. The materials a level needs come from the costume's <see cref="DxSkillUpModel"/>.</summary>
public static class DxSkillUpUtility
{
    const CostumeSortEnum.CostumeDisableType TopDisableType =
        CostumeSortEnum.CostumeDisableType.None | CostumeSortEnum.CostumeDisableType.IsDxSkillLevelMax;

    /// <summary>Character costumes with a DX skill still below its maximum level.</summary>
    public static bool DxSkillTopFilter(PlayerCostumeModel costume) =>
        !costume.IsMaterialCostume && costume.HasDxSkill && costume.DxSkillLevel != costume.DxSkill.LevelMax;

    public static CostumeSortEnum.CostumeDisableType GetDxSkillTopDisableType() => TopDisableType;

    /// <summary>(level × 50 + 50) × (rarity × 10 + 40), from the current DX skill level.</summary>
    public static int CalcDxSkillUpMoney(PlayerCostumeModel costume) => (costume.DxSkillLevel * 50 + 50) * (costume.Rarity * 10 + 40);

    /// <summary>The materials the next level spends, in slot order, only those it needs some of.</summary>
    public static List<PlayerDxSkillMaterialModel> GetRequiredDxSkillMaterialIdList(PlayerCostumeModel costume)
    {
        var up = costume.DxSkillUp;
        var list = new List<PlayerDxSkillMaterialModel>(3);
        if (up.FirstMaterialCount > 0) list.Add(up.FirstMaterial);
        if (up.SecondMaterialCount > 0) list.Add(up.SecondMaterial);
        if (up.ThirdMaterialCount > 0) list.Add(up.ThirdMaterial);
        return list;
    }

    /// <summary>The materials the box shows: those held at all, by id.</summary>
    public static List<PlayerDxSkillMaterialModel> GetHeldMaterials()
    {
        var list = new List<PlayerDxSkillMaterialModel>();
        foreach (var material in PlayerCostumeManager.Instance.DxSkillMaterialList)
            if (material.Count > 0) list.Add(material);
        list.Sort(static (a, b) => a.DxSkillMaterialId.CompareTo(b.DxSkillMaterialId));
        return list;
    }
}
