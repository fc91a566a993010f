/*
 * Splits the chart row assigned to a cell into two observable sides, which the cell's presenter
 * subscribes to.
 */
using R3;

namespace Velmo;

/// <summary>The model of one chart cell: the two sides of the row it shows.</summary>
public sealed class CharacterRelationshipListCellModel : ListReusableCellModelBase<CharacterRelationshipListItemModel>
{
    /// <summary>
    /// Null only until a first row is assigned; an empty side of a row is still an object, without
    /// a character.
    /// </summary>
    readonly ReactiveProperty<CharacterRelationshipListSubCharacterModel?> _leftCharacter = new(null);
    readonly ReactiveProperty<CharacterRelationshipListSubCharacterModel?> _rightCharacter = new(null);

    public ReadOnlyReactiveProperty<CharacterRelationshipListSubCharacterModel?> LeftCharacter => _leftCharacter;

    public ReadOnlyReactiveProperty<CharacterRelationshipListSubCharacterModel?> RightCharacter => _rightCharacter;

    protected override void AssignItemModel()
    {
        // Without a row the sides keep their previous values.
        if (ItemModel is not { } row) return;
        // ReactiveProperty skips a value equal to the current one, so assigning the same row again
        // notifies nobody.
        _leftCharacter.Value = row.LeftCharacter;
        _rightCharacter.Value = row.RightCharacter;
    }

    public override void Dispose()
    {
        _leftCharacter.Dispose();
        _rightCharacter.Dispose();
        base.Dispose();
    }
}
