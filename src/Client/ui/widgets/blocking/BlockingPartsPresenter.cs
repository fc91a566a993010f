using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Drives a blocking panel: shows and hides it and passes its taps to the owner.</summary>
public sealed class BlockingPartsPresenter : MonoBase
{
    BlockingPartsView? _view;

    public BlockingPartsView View
    {
        get => _view ?? throw new InvalidOperationException("The blocking panel has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public Action? OnClickedListener { get; set; }

    public void Initialize()
    {
        View.Initialize();
        View.OnClickedListener = OnClicked;
    }

    public void ShowBlocking() => View.ShowBlocking();

    public void HideBlocking() => View.HideBlocking();

    void OnClicked() => OnClickedListener?.Invoke();

    /// <summary>A blocking panel built in code: a screen-sized touch catcher under the parent, shown.</summary>
    public static BlockingPartsPresenter Create(Transform parent, int depth)
    {
        var o = new SceneObject("BlockingParts", parent.SceneObject);
        var root = new SceneObject("BlockingButton", o);
        var widget = root.AddComponent<Widget>();
        widget.Depth = depth;
        root.AddComponent<HitBox>();
        root.AddComponent<BlockingTapRelay>();
        var view = o.AddComponent<BlockingPartsView>();
        view.BlockingButtonRoot = widget;
        var presenter = o.AddComponent<BlockingPartsPresenter>();
        presenter.View = view;
        presenter.Initialize();
        return presenter;
    }
}
