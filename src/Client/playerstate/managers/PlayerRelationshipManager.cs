namespace Velmo;

/// <summary>The relationships the player already knows.</summary>
public sealed class PlayerRelationshipManager : DataModelManagerBase<PlayerRelationshipManager>
{
    Dictionary<int, RelationshipInfo>? _relationshipInfos;

    public List<RelationshipInfo?>? GetRelationshipInfoList() => DataManager.PlayerData.RelationshipList;

    public RelationshipInfo? GetRelationshipInfo(int relationshipId)
    {
        if (_relationshipInfos is null)
        {
            _relationshipInfos = [];
            foreach (var info in DataManager.PlayerData.RelationshipList ?? [])
            {
                if (info is not null)
                {
                    _relationshipInfos.TryAdd(info.RelationshipId, info);
                }
            }
        }

        return _relationshipInfos.GetValueOrDefault(relationshipId);
    }

    /// <summary>Drops the table; the relationship screen calls it after its own call was answered.</summary>
    public void UpdateCharacterStatusInfos() => _relationshipInfos = null;
}

/// <summary>One relationship with the player's record, looked up on first use and kept.</summary>
public sealed class PlayerRelationshipModel(int relationshipId)
{
    RelationshipInfo? _info;
    bool _looked;

    public int RelationshipId { get; } = relationshipId;

    public RelationshipInfo? RelationshipInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _info = PlayerRelationshipManager.Instance.GetRelationshipInfo(RelationshipId);
            }

            return _info;
        }
    }

    /// <summary>The player has no record for the relationship yet.</summary>
    public bool IsNew => RelationshipInfo is null;
}
