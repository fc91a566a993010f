/*
 * Binds a message plate's model to the view beside it, so callers write to Model and the view
 * follows.
 */
using R3;

namespace Velmo;

public sealed class CommunicateMessagePlatePresenter : MonoBase
{
    CommunicateMessagePlateView? _view;
    CommunicateMessagePlateModel? _model;
    IDisposable? _bindings;

    public CommunicateMessagePlateModel Model => _model ??= new CommunicateMessagePlateModel();

    /// <summary>The plate built beside this presenter.</summary>
    public CommunicateMessagePlateView View => _view ??= GetComponent<CommunicateMessagePlateView>() ?? throw new InvalidOperationException("The message plate is not built");

    /// <summary>
    /// Old bindings go first, so the former model can no longer drive the view. Subscribing
    /// delivers the new model's starting values at once, which hides root and marker; the null info
    /// is filtered out. Callers must read Model again afterwards.
    /// </summary>
    public void Initialize()
    {
        _bindings?.Dispose();
        _model = new CommunicateMessagePlateModel();
        View.Initialize();
        var view = View;
        _bindings = Disposable.Combine(
            _model.DownSpriteActive.Subscribe(view.SetDownSpriteActive),
            _model.RootActive.Subscribe(view.SetRootActive),
            _model.Info.Where(static i => i is not null).Subscribe(i => view.OnMessageInfoChanged(i!)));
    }

    protected override void OnDestroy()
    {
        _bindings?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
