/*
 * Links a toast's text model to its view and passes blocker taps to the owner. View must be set
 * before Initialize, and Initialize must run before the text is set or the show animation starts,
 * because it creates the model and makes the view transparent.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>One toast: made from the template for every message and destroyed when it goes.</summary>
public sealed class ToastPresenter : MonoBase
{
    ToastView? _view;
    [Engine.Core.NotCloned]
    ToastModel? _model;
    [Engine.Core.NotCloned]
    IDisposable? _textSubscription;

    public ToastView View
    {
        get => _view ?? throw new InvalidOperationException("The toast has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public ToastModel Model => _model ?? throw new InvalidOperationException("The toast is not initialised.");

    public Action? OnBlockingClickedListener { get; set; }

    public void Initialize()
    {
        _model = new ToastModel();
        View.Initialize();
        _textSubscription?.Dispose();
        // Subscribing delivers the current null at once, so the template's label is emptied before
        // the real text comes.
        _textSubscription = _model.Text.Subscribe(View.OnChangeText);
        View.OnBlockingClickedListener = OnBlockingClicked;
    }

    void OnBlockingClicked() => OnBlockingClickedListener?.Invoke();

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy()
    {
        _textSubscription?.Dispose();
        _model?.Dispose();
    }
}
