namespace Velmo;

/// <summary>The node records of the costumes' Glistra roads, by record id and by road.</summary>
public sealed class MasterGlistraManager : DataModelManagerBase<MasterGlistraManager>
{
    Dictionary<int, MasterFigureGlistraRoad> _glistraRoads = new();
    Dictionary<int, List<int>> _roadGroupToRoadIds = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var rows = MasterDataStore.MasterData.MasterFigureGlistraRoad;
        _glistraRoads = DataTransformUtility.CreateDictionary(MasterRows.Of(rows), static r => r.GlistraRoadId);
        _roadGroupToRoadIds = DataTransformUtility.CreateListDictionary(MasterRows.Of(rows), static r => r.GlistraRoadGroupId, static r => r.GlistraRoadId);
    }

    /// <summary>The node record, or null for an id not in the table.</summary>
    public MasterFigureGlistraRoad? GetGlistraRoad(int glistraRoadId) => _glistraRoads.GetValueOrDefault(glistraRoadId);

    /// <summary>The road's record ids in table order (the index's own list); a new empty list for a road without
    /// records.</summary>
    public List<int> GetGlistraRoadIdList(int roadGroupId) => _roadGroupToRoadIds.GetListOrDefault(roadGroupId);
}
