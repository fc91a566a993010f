using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A screen blocker under the parent at the depth, hidden. The interface draws through one camera, so
    /// the blocker stays where its parent puts it instead of at a far-off place of its own camera.</summary>
    public static BlockingPresenter CreateBlocking(Transform parent, int depth) => CreateBlockingPanel(parent, depth);

    public static BlockingPresenter CreateBlockingPanel(Transform parent, int depth)
    {
        var presenter = BlockingPresenter.Create(parent, depth);
        // Its catcher is tied to the screen, so the panel's own node stays out of the way of the screen's layout.
        presenter.Transform.LocalPosition = UiPositionConst.BlockingPosition;
        presenter.SetDepth(depth);
        presenter.Initialize();
        presenter.HideBlocking();
        return presenter;
    }

    /// <summary>The connection panel of the API client; it needs no set-up.</summary>
    public static ApiConnectionInfoPresenter CreateApiConnectionInfoPanel(Transform parent) => ApiConnectionInfoPresenter.Create(parent);
}
