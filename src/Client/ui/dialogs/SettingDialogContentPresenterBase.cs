/*
 * Gives settings contents a common life cycle: parts are set, Initialize binds the model, show and
 * hide switch the view and call the hooks, and destruction ends the subscriptions. SetParts has to
 * come before Initialize, which uses both the view and the panel.
 */
using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Base of a settings content: its view, its own panel, its model, and a way to ask for a scene change.</summary>
public abstract class SettingDialogContentPresenterBase<T, U> : MonoBase, ISettingDialogContentInteraction
    where T : SettingDialogContentViewBase
    where U : SettingDialogContentModelBase
{
    T _view = null!;
    Panel _panel = null!;

    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<ProjectScene, object?>? OnRequestSceneListener { get; set; }

    public U Model { get; private set; } = null!;

    public T View => _view;

    /// <summary>Subscriptions that end with this content.</summary>
    protected CompositeDisposable Bindings => _bindings;

    internal void SetParts(T view, Panel panel)
    {
        _view = view;
        _panel = panel;
    }

    /// <summary>
    /// Model is set before OnInitialize so that handlers wired there can read it. Call this once
    /// per instance: Bindings is emptied only on destruction, so a second call would add a second
    /// set of subscriptions.
    /// </summary>
    public void Initialize(U model, int depth)
    {
        Model = model;
        _view.Initialize();
        OnInitialize(model);
        _panel.Depth = depth;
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
        yield return _view.ShowEnumerator();
        OnShow();
    }

    public virtual void ShowImmediate()
    {
        _view.ShowImmediate();
        OnShow();
    }

    /// <summary>
    /// OnHide runs here before the view is hidden, but in HideImmediate after it, so overrides must
    /// work in both states.
    /// </summary>
    public virtual IEnumerator HideEnumerator()
    {
        OnHide();
        yield return _view.HideEnumerator();
    }

    public virtual void HideImmediate()
    {
        _view.HideImmediate();
        OnHide();
    }

    public void RequestScene(ProjectScene scene, object? sceneParam) => SystemUtility.SafeCall(OnRequestSceneListener, scene, sceneParam);

    protected override void OnDestroy() => _bindings.Dispose();
}
