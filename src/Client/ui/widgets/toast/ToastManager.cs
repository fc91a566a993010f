using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Shows one short message at a time over the current screen: it pops in, stays <see cref="ShowDuration"/>
/// and pops away; a tap on it, the back key or a newer toast ends it at once. Each caller's callback runs exactly
/// once, when its toast is gone.</summary>
public sealed class ToastManager : Singleton<ToastManager>
{
    public const float ShowDuration = 1.8f;

    SceneObject? _toastTemplate;
    [NotCloned]
    ToastPresenter? _toast;
    [NotCloned]
    Transform? _root;
    [NotCloned]
    Routine? _showToastRoutine;
    [NotCloned]
    Action? _completeCallback;
    [NotCloned]
    SceneObject? _builtInTemplate;

    /// <summary>The toast template of the scene; the built-in toast when none is set.</summary>
    public SceneObject? ToastTemplate
    {
        get => _toastTemplate;
        set => _toastTemplate = value;
    }

    /// <summary>The text of the toast shown now, or none.</summary>
    public string? Toast => _toast is { } toast && toast.IsAlive() ? toast.Model.Text.CurrentValue : null;

    /// <summary>The toast shown now, or none.</summary>
    public ToastPresenter? CurrentToast => _toast;

    public bool IsToastActive => _toast is not null;

    protected override void OnInitialize() => _root = InterfaceRoot.FirstActive?.Transform;

    /// <summary>Shows the text and finishes once the toast is gone, after calling the callback.</summary>
    public IEnumerator ShowToastEnumerator(string text, Action? callback = null)
    {
        DestroyToast();
        var showing = true;
        _completeCallback = () =>
        {
            showing = false;
            callback?.Invoke();
        };
        _showToastRoutine = StartRoutine(ShowToastMainEnumerator(text));
        while (showing) yield return null;
    }

    IEnumerator ShowToastMainEnumerator(string text)
    {
        if (!_root.IsAlive() || !_root.SceneObject.ActiveInHierarchy) _root = InterfaceRoot.FirstActive?.Transform;
        var parent = _root ?? Transform;
        var toastObject = SceneObject.Instantiate(Template(), parent, worldPositionStays: false);
        toastObject.Transform.LocalPosition = UiPositionConst.ToastPosition;
        toastObject.SetActive(true);
        var toast = toastObject.GetComponent<ToastPresenter>() ?? throw new InvalidOperationException("The toast template carries no ToastPresenter.");
        _toast = toast;
        toast.OnBlockingClickedListener = DestroyToast;
        if (_root is not null) Velmo.ToastTemplate.FitToScreen(toast, _root);
        toast.Initialize();
        toast.Model.SetText(text);
        yield return toast.ShowEnumerator();
        yield return new WaitSeconds(ShowDuration);
        yield return toast.HideEnumerator();
        _showToastRoutine = null;
        DestroyToast();
    }

    SceneObject Template()
    {
        if (_toastTemplate is not null) return _toastTemplate;
        return _builtInTemplate ??= Velmo.ToastTemplate.Build(Transform);
    }

    /// <summary>Ends the current toast at once (no pop-out); its caller is completed.</summary>
    public void DestroyToast()
    {
        if (_showToastRoutine is not null) StopRoutine(_showToastRoutine);
        _showToastRoutine = null;
        if (_toast is not null)
        {
            if (_toast.IsAlive()) SceneObject.DestroyImmediate(_toast.SceneObject);
            _toast = null;
        }

        var complete = _completeCallback;
        _completeCallback = null;
        complete?.Invoke();
    }
}
