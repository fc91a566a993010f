using R3;

namespace Velmo;

/// <summary>Shows each caption the script sets, then clears the model so the same caption can come again.</summary>
public sealed class AdvNarrationLabelPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();

    AdvNarrationLabelView? _view;

    public AdvNarrationLabelView View => _view ?? throw new InvalidOperationException("The narration is not initialised");

    /// <summary>The presenter over a built narration's view, on the view's object.</summary>
    public static AdvNarrationLabelPresenter Create(AdvNarrationLabelView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvNarrationLabelPresenter>();
        presenter._view = view;
        return presenter;
    }

    public AdvNarrationLabelModel Model { get; private set; } = new();

    public bool IsAnimation => View.IsAnimation;

    public void Initialize()
    {
        _bindings.Clear();
        Model.Dispose();
        Model = new AdvNarrationLabelModel();
        View.Initialize();
        Model.Text.Where(static t => !string.IsNullOrEmpty(t))
            .Subscribe(t => View.OnTextChanged(t!, () => Model.SetText(null)))
            .AddTo(_bindings);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
