namespace Velmo;

/// <summary>Answers whether the player has released a node of a costume's sparkle road.</summary>
public sealed class PlayerGlistraManager : DataModelManagerBase<PlayerGlistraManager>
{
    Dictionary<(int GlistraRoadId, int FigureId), GlistraRoadInfo>? _glistraRoadInfos;

    /// <summary>The released nodes by (road row id, costume id), built on first use.</summary>
    public IReadOnlyDictionary<(int GlistraRoadId, int FigureId), GlistraRoadInfo> GlistraRoadInfos
    {
        get
        {
            if (_glistraRoadInfos is null)
            {
                _glistraRoadInfos = [];
                foreach (var info in DataManager.PlayerData.GlistraRoadList ?? [])
                {
                    if (info is not null)
                    {
                        _glistraRoadInfos[(info.GlistraRoadId, info.FigureId)] = info;
                    }
                }
            }

            return _glistraRoadInfos;
        }
    }

    /// <summary>The record of that road row and costume, or null when the node is not released.</summary>
    public GlistraRoadInfo? GetGlistraRoadInfo(int glistraRoadId, int figureId) =>
        GlistraRoadInfos.GetValueOrDefault((glistraRoadId, figureId));

    public void UpdateGlistraRoad() => _glistraRoadInfos = null;
}
