/*
 * Holds the data of one chart row as two side objects that exist from construction and are filled
 * in place. A row may have just one side set; the other then remains an object without a
 * character.
 */
namespace Velmo;

/// <summary>One row of the relationship chart: at most one related character on each side.</summary>
public sealed class CharacterRelationshipListItemModel
{
    public CharacterRelationshipListSubCharacterModel LeftCharacter { get; } = new();

    public CharacterRelationshipListSubCharacterModel RightCharacter { get; } = new();

    /// <summary>
    /// Fills the existing side object instead of replacing it, so references to that side stay
    /// valid.
    /// </summary>
    public void SetLeftCharacter(RelationshipModel relationship, IReadOnlyList<CharacterGroupModel> groups, float animationDelay) =>
        LeftCharacter.SetCharacter(relationship, groups, animationDelay);

    public void SetRightCharacter(RelationshipModel relationship, IReadOnlyList<CharacterGroupModel> groups, float animationDelay) =>
        RightCharacter.SetCharacter(relationship, groups, animationDelay);

    /// <summary>
    /// True as soon as one side is new, so a row with an old left and a new right character counts
    /// as new.
    /// </summary>
    public bool HasNew => LeftCharacter.IsNew || RightCharacter.IsNew;
}
