/*
 * Indexes the relationship rows by ordered pair and by main character when the manager
 * initializes, and lets each RelationshipModel fetch its row through the shared Instance on first
 * use.
 */
namespace Velmo;

/// <summary>The arrows of the characters' relationship charts.</summary>
public sealed class MasterRelationshipManager : DataModelManagerBase<MasterRelationshipManager>
{
    /// <summary>
    /// The key is directional: (1, 2) and (2, 1) are separate entries, so swapping the arguments of
    /// a lookup finds another row or none.
    /// </summary>
    Dictionary<(int MainCharacterId, int SubCharacterId), MasterRelationship> _relationships = new();
    Dictionary<int, List<MasterRelationship>> _relationshipLists = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var rows = MasterDataStore.MasterData.MasterRelationship;
        _relationships = DataTransformUtility.CreateDictionary(MasterRows.Of(rows), static r => (r.MainCharacterId, r.SubCharacterId));
        _relationshipLists = DataTransformUtility.CreateListDictionary(MasterRows.Of(rows), static r => r.MainCharacterId, static r => r);
    }

    /// <summary>The pair's row, or a new empty row (not stored; its earliest open date makes it open).</summary>
    public MasterRelationship GetRelationship(int mainCharacterId, int subCharacterId) =>
        _relationships.GetValueOrNew((mainCharacterId, subCharacterId));

    public List<MasterRelationship> GetRelationshipList(int mainCharacterId) => _relationshipLists.GetListOrDefault(mainCharacterId);
}

public sealed class RelationshipModel(int mainCharacterId, int subCharacterId)
{
    MasterRelationship? _masterData;

    /// <summary>
    /// The first read fixes the row for this model's lifetime, even the empty one of a missing
    /// pair; a later table load needs a new model.
    /// </summary>
    public MasterRelationship MasterData => _masterData ??= MasterRelationshipManager.Instance.GetRelationship(mainCharacterId, subCharacterId);

    /// <summary>
    /// Compared with the game time on each read, so the answer can change although the row is
    /// cached.
    /// </summary>
    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);
}
