using R3;

namespace Velmo;

/// <summary>The release list's filter: all episodes, or only those that release a song; the stored choice is the
/// first value, and only a change of filter notifies.</summary>
public sealed class MusicListSortButtonsModel : IDisposable
{
    readonly ReactiveProperty<MusicListSortSettingData> _sortSetting = new(MusicListSortSettingData.GetDefaultSetting());

    public MusicListSortButtonsModel()
    {
        if (DataManager.PlayerStorage.MusicListSortSetting is { } stored) SetLocalSetting(stored);
    }

    public ReadOnlyReactiveProperty<MusicListSortSettingData> SortSetting => _sortSetting;

    /// <summary>Copies the stored filter into the current value, without notifying; an unknown stored value keeps All.</summary>
    public void SetLocalSetting(LocalMusicListSortSetting stored)
    {
        if (stored.FilterType is FilterType.All or FilterType.MusicRelease) _sortSetting.Value.FilterType = stored.FilterType;
    }

    public void SetFilterType(FilterType type)
    {
        if (type == _sortSetting.Value.FilterType) return;
        _sortSetting.Value.FilterType = type;
        NotifyChanged();
    }

    public void NotifyChanged() => _sortSetting.OnNext(_sortSetting.Value);

    public void Dispose()
    {
        _sortSetting.Dispose();
    }
}
