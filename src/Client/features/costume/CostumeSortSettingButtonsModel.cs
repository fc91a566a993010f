/*
 * Holds a screen's current sort setting as a reactive property for the sort row's presenter, which
 * saves and shows it on each notification. The setting object is mutated in place, so the
 * reference stays the same and each mutating method notifies explicitly. Until SetSortSetting has
 * supplied an object the value is null and those methods change nothing.
 */
using R3;

namespace Velmo;

/// <summary>The setting the sort buttons of one screen show; the record changes in place and then notifies anew.</summary>
public sealed class CostumeSortSettingButtonsModel(OutGameEnum.ScreenState screenState) : IDisposable
{
    readonly ReactiveProperty<CostumeSortSettingData?> _sortSetting = new(null);

    public OutGameEnum.ScreenState ScreenState { get; } = screenState;

    public ReadOnlyReactiveProperty<CostumeSortSettingData?> SortSetting => _sortSetting;

    public void SetSortSetting(CostumeSortSettingData setting) => _sortSetting.Value = setting;

    /// <summary>
    /// Assigning the same object to Value would raise nothing, since the property compares old and
    /// new; ForceNotify pushes it regardless.
    /// </summary>
    public void NotifySortSettingChanged() => _sortSetting.ForceNotify();

    public void SetCharacterFilter(CostumeSortSettingData.CharacterFilterData filter)
    {
        // Reselecting the current filter returns here, which spares subscribers a needless save
        // and redraw.
        if (_sortSetting.Value is not { } setting || setting.CharacterFilter.IsSameFilter(filter)) return;
        setting.CharacterFilter = filter;
        NotifySortSettingChanged();
    }

    public void SetCategoryFilter(CostumeSortEnum.CategoryFilterType filter)
    {
        if (_sortSetting.Value is not { } setting || setting.CategoryFilterType == filter) return;
        setting.CategoryFilterType = filter;
        NotifySortSettingChanged();
    }

    public void SetParamSortType(CostumeSortEnum.ParamSortType sortType)
    {
        if (_sortSetting.Value is not { } setting || setting.ParamSortType == sortType) return;
        setting.ParamSortType = sortType;
        NotifySortSettingChanged();
    }

    public void ToggleOrderType()
    {
        if (_sortSetting.Value is not { } setting) return;
        setting.IsAscending = !setting.IsAscending;
        NotifySortSettingChanged();
    }

    public void SetIsDisabledCardsVisible(bool isVisible)
    {
        if (_sortSetting.Value is not { } setting) return;
        setting.IsDisabledCardsVisible = isVisible;
        NotifySortSettingChanged();
    }

    public void Dispose()
    {
        _sortSetting.Dispose();
    }
}
