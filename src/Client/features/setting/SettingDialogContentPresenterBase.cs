/*
 * Gives each settings content a shared life cycle that joins a view, a model and a set of
 * subscriptions. SetView must come first and Initialize second, since View and Model throw until
 * they are set. Showing and hiding then go to the view, with OnShow and OnHide as the places where
 * a derived content adds its own work. Requests for another scene leave through
 * OnRequestSceneListener.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Base of a settings content: its view, its own panel, its model, and a way to ask for a scene change.</summary>
public abstract class SettingDialogContentPresenterBase<T, U> : MonoBase, ISettingDialogContentInteraction
    where T : MonoBase, ISettingDialogContentView
    where U : SettingDialogContentModelBase
{
    T? _view;
    U? _model;

    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<ProjectScene, object?>? OnRequestSceneListener { get; set; }

    public U Model => _model ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    public T View => _view ?? throw new InvalidOperationException(GetType().Name + " has no view");

    /// <summary>Subscriptions that end with this content.</summary>
    protected CompositeDisposable Bindings => _bindings;

    internal void SetView(T view) => _view = view;

    public void Initialize(U model, int depth)
    {
        // The model is stored first so that OnInitialize can use the Model property, and the view
        // is initialised before any binding made there writes to it.
        _model = model;
        View.Initialize();
        OnInitialize(model);
        View.Panel.Depth = depth;
    }

    protected abstract void OnInitialize(U model);

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    public virtual IEnumerator ShowEnumerator()
    {
        yield return View.ShowEnumerator();
        OnShow();
    }

    public virtual void ShowImmediate()
    {
        View.ShowImmediate();
        OnShow();
    }

    public virtual IEnumerator HideEnumerator()
    {
        // OnHide runs while the content is still visible; HideImmediate calls it after the view is
        // hidden, so an override must work in both states.
        OnHide();
        yield return View.HideEnumerator();
    }

    public virtual void HideImmediate()
    {
        View.HideImmediate();
        OnHide();
    }

    public void RequestScene(ProjectScene scene, object? sceneParam) => SystemUtility.SafeCall(OnRequestSceneListener, scene, sceneParam);

    /// <summary>
    /// An override must call this base method, or the subscriptions in Bindings outlive the
    /// content. The model is not disposed here; it came from the caller of Initialize.
    /// </summary>
    protected override void OnDestroy() => _bindings.Dispose();
}
