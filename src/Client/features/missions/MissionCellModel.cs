using R3;

namespace Velmo;

/// <summary>The mission a list cell shows.</summary>
public sealed class MissionCellModel : ListReusableCellModelBase<PlayerMissionModel>
{
    readonly ReactiveProperty<PlayerMissionModel?> _mission = new(null);

    public ReadOnlyReactiveProperty<PlayerMissionModel?> Mission => _mission;

    // A new list gives new models, so the same cell may show a mission again after a receive: always notify.
    protected override void AssignItemModel() => _mission.OnNext(ItemModel);

    public override void Dispose()
    {
        _mission.Dispose();
        base.Dispose();
    }
}
