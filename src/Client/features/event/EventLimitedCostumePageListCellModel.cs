/*
 * Carries one page's data from the list item to the cell's presenter. AssignItemModel copies the
 * item's values into reactive properties, and the presenter subscribes to those, so a reused cell
 * changes page without being rebuilt. The two lists compare by reference, so an item sharing the
 * previous one's list instance triggers no update for it.
 */
using R3;

namespace Velmo;

/// <summary>The page a reusable cell shows.</summary>
public sealed class EventLimitedCostumePageListCellModel : ListReusableCellModelBase<EventLimitedCostumePageListItemModel>
{
    readonly ReactiveProperty<CostumeModel?> _costume = new(null);
    readonly ReactiveProperty<List<int>?> _rankingBadgeList = new(null);
    readonly ReactiveProperty<List<int>?> _requiredPointList = new(null);
    readonly ReactiveProperty<bool> _isNew = new(false);

    public ReadOnlyReactiveProperty<CostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<List<int>?> RankingBadgeList => _rankingBadgeList;

    public ReadOnlyReactiveProperty<List<int>?> RequiredPointList => _requiredPointList;

    public ReadOnlyReactiveProperty<bool> IsNew => _isNew;

    public void SetCostume(CostumeModel? costume) => _costume.Value = costume;

    public void SetRankingBadgeList(List<int>? list) => _rankingBadgeList.Value = list;

    public void SetRequiredPointList(List<int>? list) => _requiredPointList.Value = list;

    public void SetisNew(bool isNew) => _isNew.Value = isNew;

    protected override void AssignItemModel()
    {
        // With no item the properties keep the last page's values.
        if (ItemModel is not { } item) return;
        SetCostume(item.Costume);
        SetRankingBadgeList(item.RankingBadgeList);
        SetRequiredPointList(item.RequiredPointList);
        SetisNew(item.IsNew);
    }

    public override void Dispose()
    {
        // The cell's own properties are released before the base class cleans up.
        _costume.Dispose();
        _rankingBadgeList.Dispose();
        _requiredPointList.Dispose();
        _isNew.Dispose();
        base.Dispose();
    }
}
