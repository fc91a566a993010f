namespace Velmo;

/// <summary>One screen's sort and filter setting: loaded from the local player storage (or the screen's default)
/// and written back on every change.</summary>
public sealed class CostumeSortSettingData
{
    /// <summary>The first filter: a costume type, or one character.</summary>
    public sealed class CharacterFilterData(CostumeSortEnum.CharacterFilterType filterType, CharacterModel? character)
    {
        public CostumeSortEnum.CharacterFilterType FilterType { get; } = filterType;

        public CharacterModel? Character { get; } = character;

        public bool IsSameFilter(CharacterFilterData? other) =>
            other is not null && other.FilterType == FilterType &&
            (FilterType != CostumeSortEnum.CharacterFilterType.OneCharacter || other.Character?.CharacterId == Character?.CharacterId);
    }

    public CharacterFilterData CharacterFilter { get; set; } = new(CostumeSortEnum.CharacterFilterType.All, null);

    public CostumeSortEnum.CategoryFilterType CategoryFilterType { get; set; } = CostumeSortEnum.CategoryFilterType.All;

    public CostumeSortEnum.ParamSortType ParamSortType { get; set; } = CostumeSortEnum.ParamSortType.Rarity;

    public bool IsAscending { get; set; }

    public bool IsDisabledCardsVisible { get; set; } = true;

    /// <summary>A setting with the screen's defaults, for building by hand.</summary>
    public CostumeSortSettingData()
    {
    }

    /// <summary>The screen's saved setting, or its default when none is saved or the saved one names values outside
    /// their enumerations.</summary>
    public CostumeSortSettingData(OutGameEnum.ScreenState screenState)
    {
        var saved = DataManager.PlayerStorage.CostumeSortSettings?.GetSetting(screenState);
        if (saved is null) SetDefaultSetting(screenState);
        else if (!IsValid(saved))
        {
            Dbg.Error("[CostumeSortSettingData] the saved sort setting of " + screenState + " is unknown; the default is used");
            SetDefaultSetting(screenState);
        }
        else SetLocalSetting(saved);
    }

    static bool IsValid(LocalCostumeSortSetting saved) =>
        Enum.IsDefined(saved.CharacterFilterType) && Enum.IsDefined(saved.CategoryFilterType) && Enum.IsDefined(saved.ParamSortType);

    public void SetLocalSetting(LocalCostumeSortSetting saved)
    {
        CharacterFilter = new CharacterFilterData(saved.CharacterFilterType, new CharacterModel(saved.CharacterId));
        CategoryFilterType = saved.CategoryFilterType;
        ParamSortType = saved.ParamSortType;
        IsAscending = saved.IsAscending;
        IsDisabledCardsVisible = saved.IsDisabledCardsVisible;
    }

    public void SetDefaultSetting(OutGameEnum.ScreenState screenState)
    {
        CharacterFilter = new CharacterFilterData(CostumeSortEnum.CharacterFilterType.All, null);
        CategoryFilterType = CostumeSortEnum.CategoryFilterType.All;
        ParamSortType = screenState == OutGameEnum.ScreenState.CostumeSell ? CostumeSortEnum.ParamSortType.SaleAmount : CostumeSortEnum.ParamSortType.Rarity;
        IsAscending = false;
        IsDisabledCardsVisible = true;
    }

    public LocalCostumeSortSetting GetLocalSetting() => new()
    {
        CharacterFilterType = CharacterFilter.FilterType,
        CharacterId = CharacterFilter.FilterType == CostumeSortEnum.CharacterFilterType.OneCharacter ? CharacterFilter.Character?.CharacterId ?? 0 : 0,
        CategoryFilterType = CategoryFilterType,
        ParamSortType = ParamSortType,
        IsAscending = IsAscending,
        IsDisabledCardsVisible = IsDisabledCardsVisible,
    };

    /// <summary>Stores the setting under the screen and writes the local player storage.</summary>
    public void Save(OutGameEnum.ScreenState screenState)
    {
        var storage = DataManager.PlayerStorage;
        storage.CostumeSortSettings ??= new LocalCostumeSortSettingAll();
        storage.CostumeSortSettings.SetSetting(screenState, GetLocalSetting());
        storage.Save();
    }
}
