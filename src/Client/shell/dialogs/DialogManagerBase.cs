using Engine.Core;
using System.Collections;

namespace Velmo;

/// <summary>A dialog layer's entry point: forwards every open and close to the layer's director.</summary>
public abstract class DialogManagerBase<TDialogManager> : Singleton<TDialogManager> where TDialogManager : DialogManagerBase<TDialogManager>
{
    DialogDirector _dialogDirector = null!;

    protected abstract DialogEnum.GenreType Genre { get; }

    protected abstract int PanelDepth { get; }

    public DialogDirector Director => _dialogDirector;

    public int StackCount => _dialogDirector.StackCount;

    public bool IsDialogOpening => _dialogDirector.IsDialogOpening;

    public bool IsDialogAnimating => _dialogDirector.IsDialogAnimating;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _dialogDirector = DialogDirector.Create(ShellUi.RootTransform(), GetType().Name, PanelDepth);
        _dialogDirector.Initialize(Genre);
    }

    protected override void OnFinalize()
    {
        if (_dialogDirector.IsAlive()) Engine.Core.SceneObject.Destroy(_dialogDirector.SceneObject);
        base.OnFinalize();
    }

    public DialogPresenterBase? GetCurrentDialog() => _dialogDirector.Top;

    public void DefaultClose()
    {
        if (StackCount > 0 && !IsDialogAnimating) _dialogDirector.Top!.DefaultClose();
    }

    public IEnumerator OpenEnumerator(DialogEnum.DialogType type) => OpenEnumerator<DialogPresenterBase>(type, true, null);

    public IEnumerator OpenEnumerator(DialogEnum.DialogType type, bool showBackBoard) => OpenEnumerator<DialogPresenterBase>(type, showBackBoard, null);

    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, Action<T>? passParam) where T : DialogPresenterBase => OpenEnumerator(type, true, passParam);

    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, bool showBackBoard, Action<T>? passParam) where T : DialogPresenterBase =>
        _dialogDirector.OpenEnumerator(type, showBackBoard, passParam);

    public IEnumerator OpenAndWaitEnumerator(DialogEnum.DialogType type) => OpenAndWaitEnumerator<DialogPresenterBase>(type, null);

    /// <summary>Opens the dialog and ends only when its close has ended.</summary>
    public IEnumerator OpenAndWaitEnumerator<T>(DialogEnum.DialogType type, Action<T>? passParam) where T : DialogPresenterBase
    {
        var closed = false;
        yield return _dialogDirector.OpenEnumerator<T>(type, true, dialog =>
        {
            SystemUtility.SafeCall(passParam, dialog);
            dialog.OnEndCloseOutListener += () => closed = true;
        });
        while (!closed) yield return null;
    }

    public IEnumerator CloseEnumerator() => _dialogDirector.CloseEnumerator<DialogPresenterBase>(false, null);

    public IEnumerator CloseEnumerator(bool showPrevDialog) => _dialogDirector.CloseEnumerator<DialogPresenterBase>(showPrevDialog, null);

    public IEnumerator CloseEnumerator<T>(bool showPrevDialog, Action<T>? passParam) where T : DialogPresenterBase =>
        _dialogDirector.CloseEnumerator(showPrevDialog, passParam);

    public IEnumerator CloseDialogsEnumerator<T>(int count, Action<T>? passParam) where T : DialogPresenterBase =>
        _dialogDirector.CloseDialogsEnumerator(count, passParam);
}
