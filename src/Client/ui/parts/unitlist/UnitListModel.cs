using R3;

namespace Velmo;

public sealed class UnitListModel(UnitPerformanceType performanceType) : IDisposable
{
    readonly ReactiveProperty<int> _scrollCenterIndexInCells = new(0);
    readonly ReactiveProperty<UnitPerformanceType> _performanceType = new(performanceType);

    /// <summary>The position among the cell objects (not the item index) of the cell nearest the centre.</summary>
    public ReadOnlyReactiveProperty<int> ScrollCenterIndexInCells => _scrollCenterIndexInCells;

    public ReadOnlyReactiveProperty<UnitPerformanceType> PerformanceType => _performanceType;

    public void SetScrollCenterIndexInCells(int index) => _scrollCenterIndexInCells.Value = index;

    /// <summary>Remembers the choice in the player's music settings, then shows it.</summary>
    public void SetPerformanceType(UnitPerformanceType type)
    {
        var storage = DataManager.PlayerStorage;
        (storage.MusicSetting ??= new LocalMusicSetting()).PerformanceType = type;
        storage.Save();
        _performanceType.Value = type;
    }

    public void Dispose()
    {
        _performanceType.Dispose();
        _scrollCenterIndexInCells.Dispose();
    }
}
