namespace Velmo;

/// <summary>One side of a chart row: the related character, its groups, the two ways the pair see each other, whether
/// it is unseen and when it appears. An empty side has no character, no texts and no delay.</summary>
public sealed class CharacterRelationshipListSubCharacterModel
{
    public CharacterModel? Character { get; private set; }

    public IReadOnlyList<CharacterGroupModel>? Groups { get; private set; }

    public string ForwardText { get; private set; } = string.Empty;

    public string BackwardText { get; private set; } = string.Empty;

    /// <summary>Unseen when the row was made: the badge of this visit stays though the chart reports it seen.</summary>
    public bool IsNew { get; private set; }

    public float AnimationDelay { get; private set; }

    public void SetCharacter(RelationshipModel relationship, IReadOnlyList<CharacterGroupModel> groups, float animationDelay)
    {
        var master = relationship.MasterData;
        Character = new CharacterModel(master.SubCharacterId);
        Groups = groups;
        ForwardText = master.TextForward ?? string.Empty;
        BackwardText = master.TextBackward ?? string.Empty;
        IsNew = new PlayerRelationshipModel(master.RelationshipId).IsNew;
        AnimationDelay = animationDelay;
    }
}
