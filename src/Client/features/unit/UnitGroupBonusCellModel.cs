using R3;

namespace Velmo;

/// <summary>One group cell of a reusable group list: the group assigned to it.</summary>
public sealed class UnitGroupBonusCellModel : ListReusableCellModelBase<CharacterGroupModel>
{
    readonly ReactiveProperty<CharacterGroupModel?> _characterGroup = new(null);

    public ReadOnlyReactiveProperty<CharacterGroupModel?> CharacterGroup => _characterGroup;

    protected override void AssignItemModel() => _characterGroup.Value = ItemModel;

    public override void Dispose()
    {
        _characterGroup.Dispose();
        base.Dispose();
    }
}
