using R3;

namespace Velmo;

/// <summary>The release list's filter: all episodes, or only those that release a song; the stored choice is the
/// first value, and only a change of filter notifies.</summary>
public sealed class MusicListSortButtonsModel
{
    readonly ReactiveProperty<FilterType> _filterType;

    public MusicListSortButtonsModel()
    {
        var stored = DataManager.PlayerStorage.MusicListSortSetting?.FilterType ?? FilterType.All;
        _filterType = new ReactiveProperty<FilterType>(stored is FilterType.All or FilterType.MusicRelease ? stored : FilterType.All);
    }

    public ReadOnlyReactiveProperty<FilterType> SortSetting => _filterType;

    /// <summary>The option index of a filter: its value less one.</summary>
    public int SelectedIndex => (int)_filterType.Value - 1;

    /// <summary>An option picked by its index; the selected one again changes nothing.</summary>
    public void OnAnyFilterButtonClicked(int index) => SetFilterType((FilterType)(index + 1));

    public void SetFilterType(FilterType type)
    {
        if (type == _filterType.Value) return;
        _filterType.Value = type;
    }
}
