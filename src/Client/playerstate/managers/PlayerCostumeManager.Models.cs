/*
 * Builds the model lists of the player's costumes, units and DX-skill materials from the raw lists
 * in DataManager.PlayerData, and answers searches over the owned costumes. Each list is made on
 * first read, skips null records and is kept until a Drop method clears it. Two caches are derived
 * from others: the normal costumes from PlayerCostumeList, and the participating ids from
 * UnitList. The Update methods of this class call the Drop methods together with clearing the raw
 * lookups, so models and lookups are rebuilt from the same data.
 */
namespace Velmo;

public sealed partial class PlayerCostumeManager
{
    /// <summary>
    /// Null means not built yet. An empty list counts as built, so one read before the player data
    /// is filled stays empty until it is dropped.
    /// </summary>
    List<PlayerCostumeModel>? _playerCostumeList;
    List<PlayerCostumeModel>? _playerCharacterCostumeList;
    List<UnitModel>? _unitList;
    List<PlayerDxSkillMaterialModel>? _dxSkillMaterialList;
    HashSet<string>? _participatingCostumeIds;

    /// <summary>One model per owned costume, in the order of the player's list.</summary>
    public List<PlayerCostumeModel> PlayerCostumeList
    {
        get
        {
            if (_playerCostumeList is null)
            {
                var list = DataManager.PlayerData.FigureList;
                _playerCostumeList = new List<PlayerCostumeModel>(list?.Count ?? 0);
                foreach (var info in list ?? [])
                {
                    if (info is not null)
                    {
                        // Only the id is passed on; the model finds its record through
                        // FigureInfos. Should two records share an id, both models get the later
                        // one, because that lookup keeps the last.
                        _playerCostumeList.Add(new PlayerCostumeModel(info.PlayerFigureId));
                    }
                }
            }

            return _playerCostumeList;
        }
    }

    /// <summary>The owned normal costumes (no material kinds), order kept.</summary>
    public List<PlayerCostumeModel> PlayerCharacterCostumeList => _playerCharacterCostumeList ??= PlayerCostumeList.FindAll(static c => c.IsNormalCostume);

    /// <summary>One unit per deck record, in list order.</summary>
    public List<UnitModel> UnitList
    {
        get
        {
            if (_unitList is null)
            {
                _unitList = [];
                foreach (var deck in DataManager.PlayerData.DeckList ?? [])
                {
                    if (deck is not null)
                    {
                        _unitList.Add(new UnitModel(deck.DeckIndex));
                    }
                }
            }

            // Callers receive the cached list itself, so adding or removing items would change it
            // for every later reader.
            return _unitList;
        }
    }

    public List<PlayerDxSkillMaterialModel> DxSkillMaterialList
    {
        get
        {
            if (_dxSkillMaterialList is null)
            {
                _dxSkillMaterialList = [];
                foreach (var material in DataManager.PlayerData.FigureDxskillMaterialList ?? [])
                {
                    if (material is not null)
                    {
                        _dxSkillMaterialList.Add(new PlayerDxSkillMaterialModel(material.DxskillMaterialId));
                    }
                }
            }

            return _dxSkillMaterialList;
        }
    }

    /// <summary>The owned-costume id of every slot of every unit.</summary>
    public IReadOnlySet<string> ParticipatingCostumeIds
    {
        get
        {
            if (_participatingCostumeIds is null)
            {
                // Ordinal comparison matches the way FigureInfos and RoomCostumeIds compare ids.
                // PlayerCostumeModel.IsParticipating looks ids up in this set.
                _participatingCostumeIds = new HashSet<string>(StringComparer.Ordinal);
                foreach (var unit in UnitList)
                {
                    foreach (var costume in unit.Costumes)
                    {
                        // Slots without an id are skipped, and a costume used in several units is
                        // stored once.
                        if (costume.PlayerFigureId is { } id)
                        {
                            _participatingCostumeIds.Add(id);
                        }
                    }
                }
            }

            return _participatingCostumeIds;
        }
    }

    /// <summary>The first owned costume with that id, or null.</summary>
    public PlayerCostumeModel? GetPlayerCostume(string? playerFigureId) =>
        PlayerCostumeList.Find(c => string.Equals(c.PlayerFigureId, playerFigureId, StringComparison.Ordinal));

    /// <summary>The character's most recently obtained costume (the earlier one on a tie), or null.</summary>
    public PlayerCostumeModel? GetLatestPlayerCostume(int characterId)
    {
        PlayerCostumeModel? latest = null;
        foreach (var costume in PlayerCostumeList)
        {
            // GetTime here is when this copy was obtained, not the collection's first time. The
            // strict comparison keeps the earlier entry: times 50, 90, 90 give the second costume.
            if (costume.MasterData.CharacterId == characterId && (latest is null || costume.GetTime > latest.GetTime))
            {
                latest = costume;
            }
        }

        return latest;
    }

    /// <summary>A uniformly random owned normal costume, or null.</summary>
    public PlayerCostumeModel? GetRandomNormalCostume()
    {
        var normal = PlayerCostumeList.FindAll(static c => c.IsNormalCostume);
        // Next excludes its upper bound, so 3 costumes give index 0 to 2. Without the zero check,
        // an empty list would be indexed at 0 and throw.
        return normal.Count == 0 ? null : normal[Random.Shared.Next(normal.Count)];
    }

    /// <summary>
    /// True as soon as one owned copy of the character is placed; material kinds are not filtered
    /// out.
    /// </summary>
    public bool IsInRoomFromCharacterId(int characterId)
    {
        foreach (var costume in PlayerCostumeList)
        {
            if (costume.MasterData.CharacterId == characterId && costume.PlayerFigureId is { } id && RoomCostumeIds.Contains(id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many owned costumes (material kinds included) there are of each master costume held.</summary>
    public Dictionary<int, int> GetFigureIdCountDictionary()
    {
        var counts = new Dictionary<int, int>();
        foreach (var costume in PlayerCostumeList)
        {
            // A missing key reads as 0, so three copies count 1, 2, 3. Kinds not held get no key,
            // and indexing the result by one throws.
            counts[costume.FigureId] = counts.GetValueOrDefault(costume.FigureId) + 1;
        }

        return counts;
    }

    /// <summary>
    /// Both go together, since the id set is built from the units and would otherwise keep ids of
    /// costumes taken out of them.
    /// </summary>
    void DropUnitModels()
    {
        _unitList = null;
        _participatingCostumeIds = null;
    }

    /// <summary>
    /// The normal-costume list holds models from the full list, so it must not outlive it.
    /// UpdateCostumeList also clears FigureInfos, from which rebuilt models take their records.
    /// </summary>
    void DropCostumeModels()
    {
        _playerCostumeList = null;
        _playerCharacterCostumeList = null;
    }

    void DropDxSkillMaterialModels() => _dxSkillMaterialList = null;
}
