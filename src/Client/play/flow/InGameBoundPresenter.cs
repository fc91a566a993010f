using Engine.Core;

namespace Velmo;

/// <summary>Binds one model to one view on its own, for a screen that has no director to do it; a new model drops
/// the bindings of the one before.</summary>
public abstract class InGameBoundPresenter<TView, TModel> : MonoBase
    where TView : class
    where TModel : class
{
    readonly List<IDisposable> _bindings = [];

    protected TView? View { get; private set; }

    public TModel? Model { get; private set; }

    protected static TPresenter Build<TPresenter>(SceneObject host, TView view)
        where TPresenter : InGameBoundPresenter<TView, TModel>, new()
    {
        var presenter = host.AddComponent<TPresenter>();
        presenter.View = view;
        return presenter;
    }

    public void Initialize(TModel model)
    {
        var view = View ?? throw new InvalidOperationException($"{GetType().Name} has no view to bind");
        Unbind();
        Model = model;
        Bind(view, model, _bindings);
    }

    /// <summary>Sets the view up for the model and adds its bindings.</summary>
    protected abstract void Bind(TView view, TModel model, List<IDisposable> bindings);

    void Unbind()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
    }

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }
}
