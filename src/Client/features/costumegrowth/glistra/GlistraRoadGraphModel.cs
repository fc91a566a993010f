using R3;

namespace Velmo;

/// <summary>The road the graph draws. A release changes the road in place, so the same road is announced again
/// for the graph to redraw.</summary>
public sealed class GlistraRoadGraphModel : IDisposable
{
    readonly ReactiveProperty<GlistraRoadModel?> _road = new(null);

    public ReadOnlyReactiveProperty<GlistraRoadModel?> Road => _road;

    public void SetRoad(GlistraRoadModel road) => _road.Value = road;

    public void UpdateRoad(CostumeCollectionModel costume, GlistraRoadNodeModel node)
    {
        if (_road.Value is not { } road) return;
        road.UpdateRoad(costume, node);
        _road.ForceNotify();
    }

    public void Dispose() => _road.Dispose();
}

/// <summary>The node one cell of the graph shows; the cell redraws on every new node.</summary>
public sealed class GlistraRoadNodeCellModel : IDisposable
{
    readonly ReactiveProperty<GlistraRoadNodeModel?> _node = new(null);

    public ReadOnlyReactiveProperty<GlistraRoadNodeModel?> Node => _node;

    public void SetNode(GlistraRoadNodeModel node) => _node.Value = node;

    public void Dispose() => _node.Dispose();
}
