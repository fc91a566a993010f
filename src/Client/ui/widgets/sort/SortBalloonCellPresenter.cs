/*
 * Binds one option's model to its view and passes on its clicks. Initialize must run before Model
 * is used.
 */
using R3;

namespace Velmo;

public sealed class SortBalloonCellPresenter : MonoBase
{
    SortBalloonCellView? _view;
    [Engine.Core.NotCloned]
    SortBalloonCellModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public SortBalloonCellView View
    {
        get => _view ?? throw new InvalidOperationException("The option has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public SortBalloonCellModel Model => _model ?? throw new InvalidOperationException("The option is not initialised.");

    public Action? OnClickedListener { get; set; }

    public void Initialize()
    {
        _model = new SortBalloonCellModel();
        // Subscribing delivers the current value at once, so the view starts untitled and
        // unselected.
        _model.Title.Subscribe(View.SetTitle).AddTo(_bindings);
        _model.IsSelected.Subscribe(View.SetSelected).AddTo(_bindings);
        // The listener is read at click time, so it can be attached after Initialize.
        View.Button?.OnClick.Add(() => OnClickedListener?.Invoke());
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
