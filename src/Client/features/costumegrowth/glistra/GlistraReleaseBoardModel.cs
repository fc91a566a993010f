using R3;

namespace Velmo;

/// <summary>The node the release board shows. Giving a node always notifies, the same node again included, so the
/// buttons are worked out anew against the player's holdings.</summary>
public sealed class GlistraReleaseBoardModel : IDisposable
{
    readonly ReactiveProperty<GlistraRoadNodeModel?> _nodeModel = new(null);

    public ReadOnlyReactiveProperty<GlistraRoadNodeModel?> NodeModel => _nodeModel;

    public void SetNodeModel(GlistraRoadNodeModel node) => _nodeModel.OnNext(node);

    public void Dispose() => _nodeModel.Dispose();
}
