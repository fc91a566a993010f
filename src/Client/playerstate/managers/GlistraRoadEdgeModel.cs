namespace Velmo;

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
