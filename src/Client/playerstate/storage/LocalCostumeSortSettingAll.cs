/*
 * Stores ten nullable settings, one property for each supported screen, and reaches them by
 * ScreenState through two switches. GetSetting and SetSetting list the same ten states and must
 * pair each with the same property, or a choice stored for one screen would come back for another.
 * Supporting a further screen takes a property and a case in both switches.
 */
namespace Velmo;

/// <summary>The sort and filter choice of each costume screen, addressed by the screen's state.</summary>
public sealed class LocalCostumeSortSettingAll
{
    public LocalCostumeSortSetting? UnitCostumeSelectSortSetting { get; set; }
    public LocalCostumeSortSetting? PowerUpTopSortSetting { get; set; }
    public LocalCostumeSortSetting? PowerUpMaterialSortSetting { get; set; }
    public LocalCostumeSortSetting? StepUpTopSortSetting { get; set; }
    public LocalCostumeSortSetting? StepUpMaterialSortSetting { get; set; }
    public LocalCostumeSortSetting? DxSkillUpTopSortSetting { get; set; }
    public LocalCostumeSortSetting? CostumeSellSortSetting { get; set; }
    public LocalCostumeSortSetting? CostumeBoxSortSetting { get; set; }
    public LocalCostumeSortSetting? FavoriteCostumeSelectSortSetting { get; set; }
    public LocalCostumeSortSetting? CostumeGlistraBoxSortSetting { get; set; }

    /// <summary>
    /// Returns the stored object itself, not a copy, so changing it changes this record without a
    /// SetSetting call. Null has two causes: a supported screen whose setting is unset, or an
    /// unsupported screen; only the second reaches Dbg.Error.
    /// </summary>
    public LocalCostumeSortSetting? GetSetting(OutGameEnum.ScreenState screenState)
    {
        switch (screenState)
        {
            case OutGameEnum.ScreenState.CostumeBox: return CostumeBoxSortSetting;
            case OutGameEnum.ScreenState.PowerUpTop: return PowerUpTopSortSetting;
            case OutGameEnum.ScreenState.PowerUpMaterial: return PowerUpMaterialSortSetting;
            case OutGameEnum.ScreenState.UnitCostumeSelect: return UnitCostumeSelectSortSetting;
            case OutGameEnum.ScreenState.StepUpTop: return StepUpTopSortSetting;
            case OutGameEnum.ScreenState.StepUpMaterial: return StepUpMaterialSortSetting;
            case OutGameEnum.ScreenState.DxSkillUpTop: return DxSkillUpTopSortSetting;
            case OutGameEnum.ScreenState.CostumeSell: return CostumeSellSortSetting;
            case OutGameEnum.ScreenState.CostumeGlistraBox: return CostumeGlistraBoxSortSetting;
            case OutGameEnum.ScreenState.FavoriteCostumeSelect: return FavoriteCostumeSelectSortSetting;
            default:
                Dbg.Error("未対応のScreenStateです");
                return null;
        }
    }

    /// <summary>
    /// Stores the reference as given, and null clears the screen's choice. For PowerUpTop the
    /// object lands in PowerUpTopSortSetting, and GetSetting with PowerUpTop then returns that same
    /// object.
    /// </summary>
    public void SetSetting(OutGameEnum.ScreenState screenState, LocalCostumeSortSetting? setting)
    {
        switch (screenState)
        {
            case OutGameEnum.ScreenState.CostumeBox: CostumeBoxSortSetting = setting; break;
            case OutGameEnum.ScreenState.PowerUpTop: PowerUpTopSortSetting = setting; break;
            case OutGameEnum.ScreenState.PowerUpMaterial: PowerUpMaterialSortSetting = setting; break;
            case OutGameEnum.ScreenState.UnitCostumeSelect: UnitCostumeSelectSortSetting = setting; break;
            case OutGameEnum.ScreenState.StepUpTop: StepUpTopSortSetting = setting; break;
            case OutGameEnum.ScreenState.StepUpMaterial: StepUpMaterialSortSetting = setting; break;
            case OutGameEnum.ScreenState.DxSkillUpTop: DxSkillUpTopSortSetting = setting; break;
            case OutGameEnum.ScreenState.CostumeSell: CostumeSellSortSetting = setting; break;
            case OutGameEnum.ScreenState.CostumeGlistraBox: CostumeGlistraBoxSortSetting = setting; break;
            case OutGameEnum.ScreenState.FavoriteCostumeSelect: FavoriteCostumeSelectSortSetting = setting; break;
            // An unsupported state leaves all ten properties as they were, so the setting passed
            // in is not kept; the message names the state, which the one in GetSetting does not.
            default:
                Dbg.Error("未対応のScreenStateです " + screenState);
                break;
        }
    }
}
