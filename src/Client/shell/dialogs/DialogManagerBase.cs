/*
 * Gives a dialog layer a singleton through which its dialogs are opened and closed. A subclass
 * supplies the genre and panel depth; initialisation builds a DialogDirector from them, which
 * holds the stack and runs the sequences. The open and close methods return routines that must be
 * run to take effect.
 */
using Engine.Core;
using System.Collections;

namespace Velmo;

/// <summary>A dialog layer's entry point: forwards every open and close to the layer's director.</summary>
public abstract class DialogManagerBase<TDialogManager> : Singleton<TDialogManager> where TDialogManager : DialogManagerBase<TDialogManager>
{
    DialogDirector? _dialogDirector;

    protected abstract DialogEnum.GenreType Genre { get; }

    protected abstract int PanelDepth { get; }

    public DialogDirector Director => _dialogDirector ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    public int StackCount => Director.StackCount;

    public bool IsDialogOpening => Director.IsDialogOpening;

    public bool IsDialogAnimating => Director.IsDialogAnimating;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var director = DialogDirector.Create(ShellUi.RootTransform(), GetType().Name, PanelDepth, Genre);
        _dialogDirector = director;
        director.Initialize(Genre);
    }

    protected override void OnFinalize()
    {
        // The board and blocking hang below the director's node, so they go with it.
        if (_dialogDirector.IsAlive()) Engine.Core.SceneObject.Destroy(_dialogDirector.SceneObject);
        base.OnFinalize();
    }

    public DialogPresenterBase? GetCurrentDialog() => Director.Top;

    public void DefaultClose()
    {
        // A request during an animation is dropped here, whereas the director's own close would
        // wait for its turn.
        if (StackCount > 0 && !IsDialogAnimating) Director.Top!.DefaultClose();
    }

    public IEnumerator OpenEnumerator(DialogEnum.DialogType type) => OpenEnumerator<DialogPresenterBase>(type, true, null);

    public IEnumerator OpenEnumerator(DialogEnum.DialogType type, bool showBackBoard) => OpenEnumerator<DialogPresenterBase>(type, showBackBoard, null);

    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, Action<T>? passParam) where T : DialogPresenterBase => OpenEnumerator(type, true, passParam);

    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, bool showBackBoard, Action<T>? passParam) where T : DialogPresenterBase =>
        Director.OpenEnumerator(type, showBackBoard, passParam);

    public IEnumerator OpenAndWaitEnumerator(DialogEnum.DialogType type) => OpenAndWaitEnumerator<DialogPresenterBase>(type, null);

    /// <summary>Opens the dialog and ends only when its close has ended.</summary>
    public IEnumerator OpenAndWaitEnumerator<T>(DialogEnum.DialogType type, Action<T>? passParam) where T : DialogPresenterBase
    {
        var closed = false;
        yield return Director.OpenEnumerator<T>(type, true, dialog =>
        {
            SystemUtility.SafeCall(passParam, dialog);
            // Added before the open animation starts, and after passParam, so a listener the
            // caller assigns there does not replace it.
            dialog.OnEndCloseOutListener += () => closed = true;
        });
        while (!closed) yield return null;
    }

    /// <summary>
    /// Passing false closes the whole stack: with three dialogs open, the top one animates out and
    /// the two below are destroyed with it.
    /// </summary>
    public IEnumerator CloseEnumerator() => Director.CloseEnumerator<DialogPresenterBase>(false, null);

    public IEnumerator CloseEnumerator(bool showPrevDialog) => Director.CloseEnumerator<DialogPresenterBase>(showPrevDialog, null);

    public IEnumerator CloseEnumerator<T>(bool showPrevDialog, Action<T>? passParam) where T : DialogPresenterBase =>
        Director.CloseEnumerator(showPrevDialog, passParam);

    /// <summary>
    /// With three open and a count of 2, the top two go and the first returns; a count below 1 or
    /// above the stack size closes nothing.
    /// </summary>
    public IEnumerator CloseDialogsEnumerator<T>(int count, Action<T>? passParam) where T : DialogPresenterBase =>
        Director.CloseDialogsEnumerator(count, passParam);
}
