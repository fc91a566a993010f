using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A screen blocker under the parent at the depth, hidden, its node moved out of the screen's layout; its
    /// catcher is tied to the screen, so it still covers it once shown.</summary>
    public BlockingPresenter CreateBlocking(Transform parent, int depth)
    {
        var presenter = _blockingTemplate(parent, depth);
        presenter.Transform.LocalPosition = UiPositionConst.BlockingPosition;
        presenter.SetDepth(depth);
        presenter.Initialize();
        presenter.HideBlocking();
        return presenter;
    }

    /// <summary>The panel variant: the same blocker, left where its parent puts it.</summary>
    public BlockingPresenter CreateBlockingPanel(Transform parent, int depth)
    {
        var presenter = _blockingPanel(parent, depth);
        presenter.SetDepth(depth);
        presenter.Initialize();
        presenter.HideBlocking();
        return presenter;
    }

    /// <summary>The connection panel of the API client; it needs no set-up.</summary>
    public ApiConnectionInfoPresenter CreateApiConnectionInfoPanel(Transform parent)
    {
        var presenter = _apiConnectionInfoPresenter(parent);
        presenter.Initialize();
        return presenter;
    }
}
