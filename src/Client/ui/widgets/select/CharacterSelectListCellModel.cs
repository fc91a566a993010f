/*
 * Turns the list item given to a reused cell into reactive values that the cell's presenter binds
 * to its view. Setting an equal value raises no notification, so an unchanged id reloads no
 * thumbnail.
 */
using R3;

namespace Velmo;

public sealed class CharacterSelectListCellModel : ListReusableCellModelBase<CharacterSelectListCharacterModel>
{
    readonly ReactiveProperty<int> _characterId = new(0);
    readonly ReactiveProperty<bool> _disabled = new(false);
    readonly ReactiveProperty<CharacterSelectListCharacterModel.VisibleType> _cellVisibleType = new(CharacterSelectListCharacterModel.VisibleType.Normal);

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public ReadOnlyReactiveProperty<bool> Disabled => _disabled;

    public ReadOnlyReactiveProperty<CharacterSelectListCharacterModel.VisibleType> CellVisibleType => _cellVisibleType;

    /// <summary>
    /// Changes this cell only, not its item, so the next AssignItemModel overwrites it with the
    /// item's own flag.
    /// </summary>
    public void SetDisabled(bool disabled) => _disabled.Value = disabled;

    protected override void AssignItemModel()
    {
        var item = ItemModel!;
        // The id goes first: the view counts presents for the id it last received, so the visible
        // type must follow.
        _characterId.Value = item.CharacterId;
        _disabled.Value = item.Disabled;
        // Forced, so the cell reads the present count again even when the type is unchanged.
        _cellVisibleType.Value = item.CellVisibleType;
        _cellVisibleType.ForceNotify();
    }

    public override void Dispose()
    {
        _cellVisibleType.Dispose();
        _characterId.Dispose();
        _disabled.Dispose();
        base.Dispose();
    }
}
