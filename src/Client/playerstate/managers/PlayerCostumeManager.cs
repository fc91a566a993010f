namespace Velmo;

/// <summary>The read side of the costume domain: owned costumes, collection entries, DX-skill materials, units
/// and the costumes placed in the room, as lookups and model lists built on first use and dropped when the raw
/// lists change.</summary>
public sealed partial class PlayerCostumeManager : DataModelManagerBase<PlayerCostumeManager>
{
    Dictionary<string, FigureInfo>? _figureInfos;
    Dictionary<int, DxskillMaterialInfo>? _dxSkillMaterials;
    Dictionary<int, DeckInfo>? _deckInfos;
    Dictionary<int, FigureCollectionInfo>? _figureCollectionInfos;
    HashSet<string>? _roomCostumeIds;

    public IReadOnlyDictionary<string, FigureInfo> FigureInfos
    {
        get
        {
            if (_figureInfos is null)
            {
                _figureInfos = new Dictionary<string, FigureInfo>(StringComparer.Ordinal);
                foreach (var info in DataManager.PlayerData.FigureList ?? [])
                {
                    if (info?.PlayerFigureId is { } id)
                    {
                        _figureInfos[id] = info;
                    }
                }
            }

            return _figureInfos;
        }
    }

    public IReadOnlyDictionary<int, DxskillMaterialInfo> DxSkillMaterials =>
        _dxSkillMaterials ??= PlayerDataIndex.Create(DataManager.PlayerData.FigureDxskillMaterialList, static m => m.DxskillMaterialId);

    public IReadOnlyDictionary<int, DeckInfo> DeckInfos =>
        _deckInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.DeckList, static d => d.DeckIndex);

    public IReadOnlyDictionary<int, FigureCollectionInfo> FigureCollectionInfos =>
        _figureCollectionInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.FigureCollectionList, static c => c.FigureId);

    /// <summary>The owned-costume ids placed in the room (non-empty ids only).</summary>
    public IReadOnlySet<string> RoomCostumeIds
    {
        get
        {
            if (_roomCostumeIds is null)
            {
                _roomCostumeIds = new HashSet<string>(StringComparer.Ordinal);
                foreach (var id in DataManager.PlayerData.RoomInfo?.PlayerFigureIdList ?? [])
                {
                    if (!string.IsNullOrEmpty(id))
                    {
                        _roomCostumeIds.Add(id);
                    }
                }
            }

            return _roomCostumeIds;
        }
    }

    /// <summary>The record, or a blank record that is stored nowhere.</summary>
    public FigureInfo GetFigureInfo(string? playerFigureId) =>
        playerFigureId is not null && FigureInfos.TryGetValue(playerFigureId, out var info) ? info : new FigureInfo();

    public bool HasFigureInfo(string? playerFigureId) => playerFigureId is not null && FigureInfos.ContainsKey(playerFigureId);

    public FigureCollectionInfo GetFigureCollectionInfo(int figureId) => FigureCollectionInfos.GetValueOrDefault(figureId) ?? new FigureCollectionInfo();

    public bool HasFigureCollectionInfo(int figureId) => FigureCollectionInfos.ContainsKey(figureId);

    public bool IsInCostumeCollection(int figureId) => HasFigureCollectionInfo(figureId);

    public int GetCollectionSenseRateMax(int figureId) => FigureCollectionInfos.GetValueOrDefault(figureId)?.MaxSenseRate ?? 0;

    public DxskillMaterialInfo GetDxSkillMaterialInfo(int dxSkillMaterialId) => DxSkillMaterials.GetValueOrDefault(dxSkillMaterialId) ?? new DxskillMaterialInfo();

    public DeckInfo GetDeckInfo(int deckIndex) => DeckInfos.GetValueOrDefault(deckIndex) ?? new DeckInfo();

    /// <summary>Drops the unit caches.</summary>
    public void UpdateDeck()
    {
        _deckInfos = null;
        DropUnitModels();
    }

    /// <summary>Drops the unit caches and the owned-costume caches.</summary>
    public void UpdateCostumeList()
    {
        UpdateDeck();
        _figureInfos = null;
        DropCostumeModels();
    }

    public void UpdateCollection()
    {
        UpdateCostumeList();
        _figureCollectionInfos = null;
    }

    public void UpdateDxSkillMaterial()
    {
        UpdateCostumeList();
        _dxSkillMaterials = null;
        DropDxSkillMaterialModels();
    }

    /// <summary>Drops the room's costume set; the room remodel screen calls it after it saves.</summary>
    public void UpdateRoomCostumeList() => _roomCostumeIds = null;

}
