using R3;

namespace Velmo;

/// <summary>The dropped item a reusable cell of the got-item list shows.</summary>
public sealed class MusicResultGetItemListCellModel : ListReusableCellModelBase<MusicResultGetItemModel>
{
    readonly ReactiveProperty<RewardInfo?> _rewardInfo = new(null);

    public ReadOnlyReactiveProperty<RewardInfo?> RewardInfo => _rewardInfo;

    protected override void AssignItemModel() => _rewardInfo.Value = ItemModel?.RewardInfo;

    public override void Dispose()
    {
        _rewardInfo.Dispose();
        base.Dispose();
    }
}
