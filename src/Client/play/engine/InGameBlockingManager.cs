using Engine.Core;

namespace Velmo;

/// <summary>The play scene's touch block: a blocking panel built under the play's own UI at the play's depth, which
/// the shared blocking requests of the application show while the play scene is open.</summary>
public sealed class InGameBlockingManager : MonoBase
{
    Transform? _parent;
    int _depth;

    public BlockingPresenter? Panel { get; private set; }

    /// <summary>Builds the manager on <paramref name="owner"/> with its panel under <paramref name="parent"/>.</summary>
    public static InGameBlockingManager Create(SceneObject owner, Transform parent, int depth)
    {
        var manager = owner.AddComponent<InGameBlockingManager>();
        manager._parent = parent;
        manager._depth = depth;
        manager.OnInitialize();
        return manager;
    }

    void OnInitialize()
    {
        var panel = BlockingPresenter.Create(_parent!, _depth);
        panel.Transform.SetParent(_parent, worldPositionStays: false);
        panel.SetDepth(_depth);
        panel.Initialize();
        panel.HideBlocking();
        Panel = panel;
        BlockingManager.Instance.Initialize(panel);
    }
}
