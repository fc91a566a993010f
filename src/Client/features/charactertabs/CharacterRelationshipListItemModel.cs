using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One row of the relationship chart: at most one related character on each side.</summary>
public sealed class CharacterRelationshipListItemModel
{
    public CharacterRelationshipSide? LeftCharacter { get; private set; }

    public CharacterRelationshipSide? RightCharacter { get; private set; }

    public void SetLeftCharacter(RelationshipModel relationship, IReadOnlyList<CharacterGroupModel> groups, float delay) => LeftCharacter = new(relationship, groups, delay);

    public void SetRightCharacter(RelationshipModel relationship, IReadOnlyList<CharacterGroupModel> groups, float delay) => RightCharacter = new(relationship, groups, delay);

    public bool HasNew => LeftCharacter?.IsNew == true || RightCharacter?.IsNew == true;
}
