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

/// <summary>The drawing state of an edge of a sparkle road.</summary>
public static partial class GlistraEnum
{
    public enum RoadEdgeState
    {
        None = 0,
        DisableDot = 1,
        EnableDot = 2,
        Line = 3,
    }
}

/// <summary>One edge of a costume's road graph; its state follows from the release state of its two nodes
/// when it is built.</summary>
public sealed class GlistraRoadEdgeModel
{
    public GlistraRoadEdgeModel(GlistraRoadNodeModel sourceNode, GlistraRoadNodeModel targetNode)
        : this(sourceNode.NodeId, sourceNode.IsReleased, targetNode.NodeId, targetNode.IsReleased)
    {
    }

    public GlistraRoadEdgeModel(int sourceNodeId, bool sourceReleased, int targetNodeId, bool targetReleased)
    {
        SourceNodeId = sourceNodeId;
        TargetNodeId = targetNodeId;
        State = targetReleased ? GlistraEnum.RoadEdgeState.Line
            : sourceReleased ? GlistraEnum.RoadEdgeState.EnableDot
            : GlistraEnum.RoadEdgeState.DisableDot;
    }

    public int SourceNodeId { get; }

    public int TargetNodeId { get; }

    public GlistraEnum.RoadEdgeState State { get; }
}
