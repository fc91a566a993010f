namespace Velmo;

/// <summary>The chart the relationship screen shows: who stands in the middle and the rows round them.</summary>
public sealed class CharacterRelationshipScreenModel
{
    public int CharacterId { get; set; }

    public List<CharacterRelationshipListItemModel> ItemModels { get; set; } = [];
}
