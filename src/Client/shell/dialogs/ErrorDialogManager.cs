/*
 * Queues error dialogs and runs each from template load to close on a layer of its own.
 * OpenEnumerator only queues a request, and starts OpenAnimationEnumerator when no other request
 * is in the queue. The head request stays queued while its dialog shows, so the count tells later
 * callers that the layer is taken. CloseEnumerator takes the head off after the closing animation
 * and opens the next itself. IsDialogAnimating marks the stretches in which a close has to wait,
 * and CloseLayer ends a run of errors.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The error layer above both dialog layers: error dialogs queued first in, first out and shown one at a time; a
/// request that arrives while one shows waits until every earlier one has closed.
/// </summary>
public sealed class ErrorDialogManager : Singleton<ErrorDialogManager>
{
    /// <summary>
    /// Above the primary dialog layer, whose panel sits at 83; the panel and its input block share
    /// this depth.
    /// </summary>
    public const int BlockingDepth = 88;

    public sealed record DialogOpenParameter(DialogEnum.DialogType Type, bool ShowBackBoard, Action<DialogPresenterBase> PassParamAction);

    readonly Queue<DialogOpenParameter> _dialogOpenParameterQueue = new();
    DialogLayerParts? _layer;
    DialogPresenterBase? _currentDialog;
    bool _webViewHidden;

    /// <summary>
    /// True from the first queued request until CloseLayer, so it also covers the time a dialog
    /// stands open.
    /// </summary>
    public bool IsDialogOpening { get; private set; }

    /// <summary>
    /// True from the start of the template load until the dialog and its back board are in, and
    /// again during the close.
    /// </summary>
    public bool IsDialogAnimating { get; private set; }

    /// <summary>
    /// Includes the dialog on screen: 1 means one is loading, showing or closing and none waits
    /// behind it.
    /// </summary>
    public int QueueCount => _dialogOpenParameterQueue.Count;

    DialogLayerParts Layer => _layer ?? throw new InvalidOperationException(nameof(ErrorDialogManager) + " is not initialised");

    public BackBoardPresenter BackBoardPresenter => Layer.BackBoard;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        IsDialogOpening = false;
        var layer = DialogLayerParts.Build(ShellUi.RootTransform(), "ErrorDialog", panelDepth: BlockingDepth, blockingDepth: BlockingDepth);
        // Set before SetPanelActive, which reads Layer and would throw while the field is null.
        _layer = layer;
        layer.Blocking.HideBlocking();
        SetPanelActive(false);
        layer.BackBoard.Initialize();
    }

    protected override void OnFinalize()
    {
        // Reads the field and not Layer, so finalizing without a layer does not throw; a panel
        // already destroyed is left alone.
        if (_layer?.Panel is { } panel && panel.IsAlive()) SceneObject.Destroy(panel.SceneObject);
        base.OnFinalize();
    }

    public DialogPresenterBase? GetCurrentDialog() => _currentDialog;

    public void DefaultClose() => _currentDialog?.DefaultClose();

    public void SetPanelActive(bool state) => Layer.Panel.Enabled = state;

    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, Action<T>? passParam) where T : DialogPresenterBase => OpenEnumerator(type, true, passParam);

    /// <summary>Queues a dialog; <paramref name="passParam"/> fills it when its turn comes. Ends in its first step.</summary>
    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, bool showBackBoard, Action<T>? passParam) where T : DialogPresenterBase
    {
        Dbg.Info("[ErrorDialogManager.OpenEnumerator] type={0}, queueCount={1}", type, _dialogOpenParameterQueue.Count);
        IsDialogOpening = true;
        _dialogOpenParameterQueue.Enqueue(new DialogOpenParameter(type, showBackBoard, dialog =>
        {
            // A dialog of another type than T still opens, but passParam is not called for it.
            if (dialog is T typed) passParam?.Invoke(typed);
        }));
        // A count of 1 means this request is alone, so nothing else will start it. With 2 or more,
        // the close of the dialog ahead, or its failed load, brings the queue on.
        if (_dialogOpenParameterQueue.Count == 1) StartRoutine(OpenAnimationEnumerator(showBackBoard));
        yield break;
    }

    IEnumerator OpenAnimationEnumerator(bool showBackBoard)
    {
        if (_dialogOpenParameterQueue.Count == 0) yield break;
        IsDialogAnimating = true;
        if (!_webViewHidden)
        {
            // Remembers that this layer hid the web view, so it is hidden once for a run of errors
            // and shown again by CloseLayer.
            _webViewHidden = true;
            WebViewManager.Instance.IsVisible = false;
        }

        Layer.Blocking.ShowBlocking();
        SetPanelActive(true);
        // Peek leaves the request in the queue; removing it here would let the next OpenEnumerator
        // start a second dialog beside this one.
        var head = _dialogOpenParameterQueue.Peek();
        var request = DialogTemplates.LoadAsync(head.Type);
        yield return request;
        var dialog = (request.Asset as CodeTemplate)?.Instantiate(Layer.Panel.Transform)?.GetComponent<DialogPresenterBase>();
        if (dialog is null)
        {
            // Nothing can show this request: it leaves the queue so the errors behind it still reach the player.
            Log.Error("[ErrorDialogManager.OpenAnimationEnumerator] no template for " + head.Type);
            _dialogOpenParameterQueue.Dequeue();
            Layer.Blocking.HideBlocking();
            IsDialogAnimating = false;
            if (_dialogOpenParameterQueue.Count > 0) yield return OpenAnimationEnumerator(true);
            else CloseLayer();
            yield break;
        }

        _currentDialog = dialog;
        // The dialog is initialised first, then filled by the caller, and animated last, so it
        // appears with its content in place.
        yield return dialog.Initialize(DialogEnum.GenreType.Error);
        head.PassParamAction(dialog);
        var boardDone = true;
        if (showBackBoard)
        {
            // Cleared before the call, so a callback that runs at once is not overwritten and the
            // wait below can end.
            boardDone = false;
            Layer.BackBoard.ShowBackBoard(() => boardDone = true);
        }

        yield return dialog.OnOpenIn();
        while (!boardDone) yield return null;
        Layer.Blocking.HideBlocking();
        IsDialogAnimating = false;
    }

    /// <summary>Closes the shown dialog, runs its end-of-close step and shows the next one.</summary>
    public IEnumerator CloseEnumerator()
    {
        Dbg.Info("[ErrorDialogManager.CloseEnumerator] queueCount={0}", _dialogOpenParameterQueue.Count);
        if (_dialogOpenParameterQueue.Count == 0 || _currentDialog is null)
        {
            Log.Error("これ以上 Dequeue するダイアログが存在しません");
            Dbg.Error("[ErrorDialogManager.CloseEnumerator] これ以上 Dequeue するダイアログが存在しません");
            yield break;
        }

        if (IsDialogAnimating)
        {
            Log.Error("ダイアログアニメーション中にダイアログをCloseしています");
            Dbg.Error("[ErrorDialogManager.CloseEnumerator] ダイアログアニメーション中にダイアログをCloseしています");
            while (IsDialogAnimating) yield return null;
            // The animation waited for may have been this dialog's own close, in which case
            // nothing is left to do.
            if (_currentDialog is null || _currentDialog.IsClosed) yield break;
        }

        IsDialogAnimating = true;
        Layer.Blocking.ShowBlocking();
        var closing = _currentDialog;
        // The back board goes only with the last dialog; between two queued errors it stays up.
        var isLast = _dialogOpenParameterQueue.Count == 1;
        var boardDone = true;
        if (isLast)
        {
            boardDone = false;
            Layer.BackBoard.HideBackBoard(() => boardDone = true);
        }

        yield return closing.OnCloseOut();
        closing.OnEndCloseOut();
        if (isLast)
        {
            while (!boardDone) yield return null;
            // Counted again because an error may arrive during the animation. The count is then 2,
            // the layer stays up with the web view hidden, and the last line opens the new dialog
            // with its back board.
            if (_dialogOpenParameterQueue.Count == 1) CloseLayer();
        }

        Layer.Blocking.HideBlocking();
        IsDialogAnimating = false;
        // Removed only now: until here the closing dialog kept the count above 0, so a request
        // arriving meanwhile did not start itself over it.
        _dialogOpenParameterQueue.Dequeue();
        if (ReferenceEquals(_currentDialog, closing)) _currentDialog = null;
        SceneObject.Destroy(closing.SceneObject);
        if (_dialogOpenParameterQueue.Count > 0) yield return OpenAnimationEnumerator(true);
    }

    void CloseLayer()
    {
        SetPanelActive(false);
        IsDialogOpening = false;
        if (_webViewHidden)
        {
            _webViewHidden = false;
            WebViewManager.Instance.IsVisible = true;
        }
    }

    /// <summary>Starts a routine on the manager, e.g. the close that a dialog button asks for.</summary>
    public void Run(IEnumerator routine) => StartRoutine(routine);
}
