using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One side of a chart row: the related character, its groups, its relationship and its appear delay.</summary>
public sealed record CharacterRelationshipSide(RelationshipModel Relationship, IReadOnlyList<CharacterGroupModel> Groups, float AnimationDelay)
{
    public CharacterModel Character => new(Relationship.MasterData.SubCharacterId);

    /// <summary>Unseen when the row was made: the badge of this visit stays though the chart reports it seen.</summary>
    public bool IsNew { get; } = new PlayerRelationshipModel(Relationship.MasterData.RelationshipId).IsNew;
}
