using R3;

namespace Velmo;

/// <summary>The gift a list cell shows.</summary>
public sealed class GiftListCellModel : ListReusableCellModelBase<GiftListItemModel>
{
    readonly ReactiveProperty<PlayerGiftModel?> _gift = new(null);

    public ReadOnlyReactiveProperty<PlayerGiftModel?> Gift => _gift;

    // A reload gives new models for the same cells: always notify.
    protected override void AssignItemModel() => _gift.OnNext(ItemModel?.Gift);

    public override void Dispose()
    {
        _gift.Dispose();
        base.Dispose();
    }
}
