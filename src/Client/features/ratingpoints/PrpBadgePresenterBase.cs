using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The base of the rating-point badges on the stage select: the built view, a model made anew at each
/// initialisation, and the bindings between them, dropped with the badge.</summary>
public abstract class PrpBadgePresenterBase<TView, TModel> : MonoBase
    where TView : class
    where TModel : class, new()
{
    readonly CompositeDisposable _bindings = new();
    TView? _view;
    TModel? _model;

    public TView View => _view ?? throw new InvalidOperationException(GetType().Name + " is not built");

    public TModel Model => _model ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>The badge on the view's root object.</summary>
    protected static TBadge Attach<TBadge>(SceneObject root, TView view) where TBadge : PrpBadgePresenterBase<TView, TModel>, new()
    {
        var badge = root.AddComponent<TBadge>();
        badge._view = view;
        return badge;
    }

    /// <summary>A fresh model, bound to the view by <paramref name="bind"/>; the earlier bindings go.</summary>
    protected TModel BindNewModel(Action<TModel, TView, CompositeDisposable> bind)
    {
        _bindings.Clear();
        var model = _model = new TModel();
        bind(model, View, _bindings);
        return model;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
