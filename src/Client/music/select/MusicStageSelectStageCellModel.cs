/*
 * Holds one wheel cell's current entry and slot as reactive properties, which the presenter
 * subscribes to and turns into view calls. AssignItemModel spreads the item's fields over them,
 * while the slot arrives separately through SetPositionIndex.
 */
using R3;

namespace Velmo;

public sealed class MusicStageSelectStageCellModel : ListReusableCellModelBase<MusicStageSelectStageModel>
{
    readonly ReactiveProperty<PlayerStageModel?> _stage = new(null);
    readonly ReactiveProperty<EventSummaryModel?> _eventSummary = new(null);
    readonly ReactiveProperty<MusicEnum.CellType> _cellType = new(MusicEnum.CellType.Default);
    readonly ReactiveProperty<int> _positionIndex = new(0);

    public ReadOnlyReactiveProperty<PlayerStageModel?> Stage => _stage;

    public ReadOnlyReactiveProperty<EventSummaryModel?> EventSummary => _eventSummary;

    public ReadOnlyReactiveProperty<MusicEnum.CellType> CellType => _cellType;

    /// <summary>The cell's slot: its local y in the content area over 90, truncated.</summary>
    public ReadOnlyReactiveProperty<int> PositionIndex => _positionIndex;

    /// <summary>
    /// Setting an equal value notifies nobody, so repeated reports of the same slot cost
    /// subscribers nothing.
    /// </summary>
    public void SetPositionIndex(int slot) => _positionIndex.Value = slot;

    protected override void AssignItemModel()
    {
        // With no item the properties keep the last entry's values.
        if (ItemModel is not { } item) return;
        _stage.Value = item.PlayerStageModel;
        _eventSummary.Value = item.EventSummaryModel;
        _cellType.Value = item.CellType;
    }

    public override void Dispose()
    {
        _cellType.Dispose();
        _eventSummary.Dispose();
        _positionIndex.Dispose();
        _stage.Dispose();
        base.Dispose();
    }
}
