using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>Base of a dialog's presenter: initialised for a genre, closed through its manager.</summary>
public abstract class DialogPresenterBase
{
    public DialogEnum.GenreType Genre { get; private set; }

    /// <summary>Runs once the closing animation has ended.</summary>
    public Action? OnEndCloseOut { get; set; }

    public bool IsClosed { get; internal set; }

    public virtual void Initialize(DialogEnum.GenreType genre) => Genre = genre;

    /// <summary>The texts the dialog shows, main text first.</summary>
    public abstract IReadOnlyList<string> Texts { get; }

    public IEnumerator CloseEnumerator()
    {
        if (IsClosed) yield break;
        yield return ErrorDialogManager.Instance.CloseEnumerator(this);
    }
}

/// <summary>
/// The error layer: error dialogs above every other window, queued first in, first out and shown one at a time. (Least
/// form: dialogs are presenters without views; their texts are reported to the screen inspector.)
/// </summary>
public sealed class ErrorDialogManager : Singleton<ErrorDialogManager>, IScreenInspector
{
    readonly Queue<(DialogEnum.DialogType Type, Action<DialogPresenterBase> PassParam)> _dialogOpenParameterQueue = new();
    DialogPresenterBase? _currentDialog;

    public bool IsDialogOpening { get; private set; }

    public bool IsDialogAnimating { get; private set; }

    public int QueueCount => _dialogOpenParameterQueue.Count;

    protected override void OnInitialize() => ScreenInspector.Add(this);

    protected override void OnFinalize() => ScreenInspector.Remove(this);

    public DialogPresenterBase? GetCurrentDialog() => _currentDialog;

    /// <summary>Queues a dialog; <paramref name="passParam"/> fills it before it shows. Ends in its first step.</summary>
    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, Action<T>? passParam) where T : DialogPresenterBase
    {
        Log.Info("[ErrorDialogManager.OpenEnumerator] type=" + type + ", queueCount=" + _dialogOpenParameterQueue.Count);
        IsDialogOpening = true;
        _dialogOpenParameterQueue.Enqueue((type, dialog =>
        {
            if (dialog is T typed) passParam?.Invoke(typed);
        }));
        if (_dialogOpenParameterQueue.Count == 1) OpenHead();
        yield break;
    }

    /// <summary>Closes the shown dialog, runs its end-of-close listener and shows the next one.</summary>
    public IEnumerator CloseEnumerator(DialogPresenterBase? dialog = null)
    {
        if (_dialogOpenParameterQueue.Count == 0 || _currentDialog is null)
        {
            Log.Error("これ以上 Dequeue するダイアログが存在しません");
            yield break;
        }

        if (dialog is not null && !ReferenceEquals(dialog, _currentDialog)) yield break;
        IsDialogAnimating = true;
        yield return null;
        var closed = _currentDialog;
        closed.IsClosed = true;
        _currentDialog = null;
        _dialogOpenParameterQueue.Dequeue();
        IsDialogAnimating = false;
        if (_dialogOpenParameterQueue.Count == 0) IsDialogOpening = false;
        closed.OnEndCloseOut?.Invoke();
        if (_dialogOpenParameterQueue.Count > 0 && _currentDialog is null) OpenHead();
    }

    void OpenHead()
    {
        var (type, passParam) = _dialogOpenParameterQueue.Peek();
        DialogPresenterBase dialog = type == DialogEnum.DialogType.DoubleText ? new DoubleTextDialogPresenter() : new SingleTextDialogPresenter();
        dialog.Initialize(DialogEnum.GenreType.Error);
        _currentDialog = dialog;
        passParam(dialog);
    }

    /// <summary>Starts a routine on the manager, e.g. the close that a dialog button asks for.</summary>
    public void Run(IEnumerator routine) => StartRoutine(routine);

    void IScreenInspector.CollectVisibleTexts(List<VisibleText> texts)
    {
        if (_currentDialog is null) return;
        foreach (var text in _currentDialog.Texts)
            texts.Add(new VisibleText(text, new Rect(0, 0, Screen.Width, Screen.Height), _currentDialog));
    }

    object? IScreenInspector.HitTest(Vector2 screenPoint) => null;
}
