namespace Velmo;

/// <summary>The relationships of one main character that were open when it was made.</summary>
public sealed class RelationshipListModel
{
    readonly List<RelationshipModel> _relationships;

    public RelationshipListModel(int mainCharacterId) =>
        _relationships = MasterRelationshipManager.Instance.GetRelationshipList(mainCharacterId)
            .Select(static r => new RelationshipModel(r.MainCharacterId, r.SubCharacterId))
            .Where(static r => r.IsOpen)
            .ToList();

    public List<RelationshipModel> Relationships => _relationships;

    /// <summary>How many kept relationships are open now and not yet seen by the player.</summary>
    public int GetNewRelationshipCount() =>
        _relationships.Count(static r => r.IsOpen && new PlayerRelationshipModel(r.MasterData.RelationshipId).IsNew);
}
