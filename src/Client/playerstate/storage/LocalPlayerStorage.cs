namespace Velmo;

/// <summary>The per-player memory of the client on the device: sort and filter choices, the last units,
/// music and episodes, interrupted plays and unsent stage ends, event flows and the home room's talks.
/// Enciphered under the device-derived key.</summary>
public sealed class LocalPlayerStorage : LocalStorageBase<LocalPlayerStorage>
{
    public LocalCostumeSortSettingAll? CostumeSortSettings { get; set; }
    public LocalMusicSetting? MusicSetting { get; set; }
    public LocalMusicListSortSetting? MusicListSortSetting { get; set; }
    public int DefaultUnitIndex { get; set; }
    public int DefaultUnitSelectIndex { get; set; }
    public int EventDefaultUnitIndex { get; set; }
    public int CostumeListLastOpenClock { get; set; }
    public int LastReadMainEpisodeId { get; set; }
    public int LastReadEventEpisodeId { get; set; }
    public int LastReadEventCharacterEpisodeId { get; set; }
    public int LastReadSpecialEpisodeId { get; set; }
    public LocalInGameReturnData? InGameReturnData { get; set; }
    public LocalInGameClearData? InGameClearData { get; set; }
    public LocalStageCategoryData? StageCategoryData { get; set; }
    public LocalMarathonData? MarathonData { get; set; }
    public LocalRaidData? RaidData { get; set; }
    public LocalPvpData? PvpData { get; set; }
    public LocalRoomData? RoomData { get; set; }
    public bool OpenedReviewDialog { get; set; }
    public bool IsUnitSelectDuplicateDialogShow { get; set; }

    /// <summary>When the notice page last opened by itself after the title (Unix seconds; 0 never).</summary>
    public int LastLoginNoticeClock { get; set; }

    protected override string FileName => "LPS";

    /// <summary>A file written before the device id changed is still read: the id at registration (kept by the
    /// login storage) and the key used while no usable id was known are tried after the current key.</summary>
    protected override IEnumerable<string> PreviousCryptKeys
    {
        get
        {
            var registered = DataManager.LoginStorage.DeviceId;
            if (!string.IsNullOrEmpty(registered))
            {
                yield return DataManager.MakeSaveDataCryptKey(registered, out _);
            }

            yield return DataManager.MakeSaveDataCryptKey(null, out _);
        }
    }

    public override void Initialize()
    {
        CostumeSortSettings = new LocalCostumeSortSettingAll();
        MusicSetting = new LocalMusicSetting();
        MusicListSortSetting = new LocalMusicListSortSetting();
        DefaultUnitIndex = 0;
        DefaultUnitSelectIndex = 0;
        EventDefaultUnitIndex = 0;
        CostumeListLastOpenClock = TimeUtility.GetCurrentUnixTime();
        LastReadMainEpisodeId = 0;
        LastReadEventEpisodeId = 0;
        LastReadEventCharacterEpisodeId = 0;
        LastReadSpecialEpisodeId = 0;
        InGameReturnData = null;
        InGameClearData = null;
        StageCategoryData = new LocalStageCategoryData();
        MarathonData = null;
        RaidData = new LocalRaidData();
        PvpData = new LocalPvpData { LastSelectedStrength = MasterEnum.RivalStrengthType.Same };
        RoomData = new LocalRoomData();
        OpenedReviewDialog = false;
        IsUnitSelectDuplicateDialogShow = false;
    }
}

/// <summary>The sort and filter choice of one costume screen.</summary>
public sealed class LocalCostumeSortSetting
{
    public CostumeSortEnum.CharacterFilterType CharacterFilterType { get; set; }
    public int CharacterId { get; set; }
    public CostumeSortEnum.CategoryFilterType CategoryFilterType { get; set; }
    public CostumeSortEnum.ParamSortType ParamSortType { get; set; }
    public bool IsAscending { get; set; }
    public bool IsDisabledCardsVisible { get; set; }
}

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
            default:
                Dbg.Error("未対応のScreenStateです " + screenState);
                break;
        }
    }
}

public enum UnitPerformanceType
{
    Total = 0,
    Separate = 1,
}

/// <summary>The music and difficulty last played and how the unit list shows performance.</summary>
public sealed class LocalMusicSetting
{
    public int TargetMusicId { get; set; }
    public MasterEnum.MusicDifficultyType LastPlayDifficultyType { get; set; } = MasterEnum.MusicDifficultyType.Easy;
    public UnitPerformanceType PerformanceType { get; set; } = UnitPerformanceType.Total;
}

/// <summary>The music list's filter.</summary>
public enum FilterType
{
    All = 1,
    MusicRelease = 2,
}

public sealed class LocalMusicListSortSetting
{
    public FilterType FilterType { get; set; } = FilterType.All;

    /// <summary>Copies the filter of a music-list sort setting.</summary>
    public void SetSortSetting(FilterType filterType) => FilterType = filterType;
}

/// <summary>Suit categories assigned to special stages.</summary>
public sealed class LocalStageCategoryData
{
    public List<CategoryData>? CategoryDataList { get; set; } = [];
}

public sealed class CategoryData
{
    public int StageId { get; set; }
    public MasterEnum.CategoryType Category { get; set; }
}

/// <summary>The marathon stage chosen and not yet finished.</summary>
public sealed class LocalMarathonData
{
    public int EventId { get; set; }
    public int StageId { get; set; }
    public string? Token { get; set; }
}
