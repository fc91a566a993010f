using R3;

namespace Velmo;

/// <summary>Joins the pause button's model and view and tells the play's listeners of a press.</summary>
public sealed class InGamePausePresenter : MonoBase
{
    readonly List<IDisposable> _bindings = [];

    InGamePauseView? _view;
    InGamePauseModel? _model;

    public InGamePauseView View => _view ?? throw new InvalidOperationException("The pause button is not initialised");

    /// <summary>Called on every press; callers add and remove themselves.</summary>
    public Action? OnPressedListener { get; set; }

    public InGamePauseModel Model => _model ?? throw new InvalidOperationException("The pause button is not initialised");

    /// <summary>Adds the presenter beside its view.</summary>
    public static InGamePausePresenter Build(InGamePauseView view)
    {
        var presenter = view.SceneObject.AddComponent<InGamePausePresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize()
    {
        _model = new InGamePauseModel();
        View.OnButtonPressed += OnButtonPressed;
        View.Initialize();
        // Paused means greyed; whichever switch changed last decides the look.
        _bindings.Add(Model.IsPause.Subscribe(View, static (paused, view) => view.OnChangeEnabled(!paused)));
        _bindings.Add(Model.IsEnabled.Subscribe(View, static (enabled, view) => view.OnChangeEnabled(enabled)));
    }

    public void OnButtonPressed() => SystemUtility.SafeCall(OnPressedListener);

    protected override void OnDestroy()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        _model?.Dispose();
    }
}
