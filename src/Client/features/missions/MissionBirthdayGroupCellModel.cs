using R3;

namespace Velmo;

/// <summary>The character's birthday group a page shows.</summary>
public sealed class MissionBirthdayGroupCellModel : ListReusableCellModelBase<BirthdayMissionGroupModel>
{
    readonly ReactiveProperty<BirthdayMissionGroupModel?> _birthdayMissionGroup = new(null);

    public ReadOnlyReactiveProperty<BirthdayMissionGroupModel?> BirthdayMissionGroup => _birthdayMissionGroup;

    // A receive gives new models of the same characters: always notify, so the page redraws.
    protected override void AssignItemModel() => _birthdayMissionGroup.OnNext(ItemModel);

    public override void Dispose()
    {
        _birthdayMissionGroup.Dispose();
        base.Dispose();
    }
}
