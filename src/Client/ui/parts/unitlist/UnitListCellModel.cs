/*
 * Holds a unit cell's state as reactive properties. AssignItemModel copies the life and the
 * recommend flag from the item and then calls OnAssignedItemModel, while the performance type and
 * the centre flag are set from outside and are left alone by a change of item.
 */
using R3;

namespace Velmo;

public sealed class UnitListCellModel : ListReusableCellModelBase<UnitItemModel>
{
    /// <summary>
    /// Starts as Separate, the type in which the cell presenter lets the suit figures alternate.
    /// </summary>
    readonly ReactiveProperty<UnitPerformanceType> _performanceType = new(UnitPerformanceType.Separate);
    readonly ReactiveProperty<int> _life = new(0);
    readonly ReactiveProperty<bool> _isRecommend = new(false);
    readonly ReactiveProperty<bool> _isCenter = new(false);

    public ReadOnlyReactiveProperty<UnitPerformanceType> PerformanceType => _performanceType;

    public ReadOnlyReactiveProperty<int> Life => _life;

    public ReadOnlyReactiveProperty<bool> IsRecommend => _isRecommend;

    public ReadOnlyReactiveProperty<bool> IsCenter => _isCenter;

    public Action<UnitItemModel>? OnAssignedItemModel { get; set; }

    public void SetPerformanceType(UnitPerformanceType type) => _performanceType.Value = type;

    public void SetIsCenter(bool isCenter) => _isCenter.Value = isCenter;

    protected override void AssignItemModel()
    {
        // An item must be present here: the lines below read it without a check.
        var item = ItemModel!;
        _life.Value = item.Life;
        _isRecommend.Value = item.IsRecommend;
        // Called last, so the listener already finds the new life and recommend flag in the
        // properties.
        OnAssignedItemModel?.Invoke(item);
    }

    public override void Dispose()
    {
        _isCenter.Dispose();
        _isRecommend.Dispose();
        _life.Dispose();
        _performanceType.Dispose();
        base.Dispose();
    }
}
