using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A dialog layer's named parts: its covering panel (the layer's place in the drawing order), the back board
/// behind its dialogs and its blocking.</summary>
public sealed record DialogLayerParts(Panel Panel, BackBoardPresenter BackBoard, BlockingPresenter Blocking)
{
    /// <summary>The layer under <paramref name="parent"/>: the panel of the depth, the board just under its dialogs (taking
    /// the taps around them) and
    /// the blocking of <paramref name="blockingDepth"/>, hidden.</summary>
    public static DialogLayerParts Build(Transform parent, string name, int panelDepth, int blockingDepth)
    {
        var panel = ShellUi.CoveringLayer(parent, name, panelDepth);
        var backBoard = BackBoardView.Create(panel.Transform, depth: -10);
        // While it shows, the board takes the taps that miss the dialogs, so none reaches the screen behind.
        backBoard.Parts.Board.SceneObject.AddComponent<HitBox>();
        return new DialogLayerParts(panel, new BackBoardPresenter(backBoard), BlockingPresenter.Create(panel.Transform, blockingDepth));
    }
}

/// <summary>
/// Owns one dialog layer: its stack of open dialogs, blocking panel, back board and panel, and runs the open and
/// close sequences. A request made while the layer animates waits for that animation to end, so one sequence runs
/// at a time and the layer's blocking and animating flag stay true until the last one ends.
/// </summary>
public sealed class DialogDirector : MonoBase
{
    public const int NormalBlockingDepth = 65;
    public const int PrimaryBlockingDepth = 83;

    DialogEnum.GenreType _genreType;
    readonly List<DialogPresenterBase> _stack = [];
    DialogLayerParts? _layer;
    Transform? _cameraTransform;
    Engine.Rendering.Camera? _camera;
    UiCamera? _uICamera;
    Panel? _dialogPanel;

    public bool IsDialogOpening { get; private set; }

    public bool IsDialogAnimating { get; private set; }

    DialogLayerParts Layer => _layer ?? throw new InvalidOperationException(SceneObject.Name + " is not initialised");

    /// <summary>Where the layer's dialogs go: its panel's node, or its camera's for a layer drawn by its camera.</summary>
    public Transform Root => _dialogPanel?.Transform ?? _cameraTransform ?? Layer.Panel.Transform;

    public IReadOnlyList<DialogPresenterBase> Stack => _stack;

    public int StackCount => _stack.Count;

    public BackBoardPresenter BackBoardPresenter => Layer.BackBoard;

    public DialogPresenterBase? Top => _stack.Count > 0 ? _stack[^1] : null;

    /// <summary>The layer of a genre: its blocking stands above the dialogs of the normal or the primary layer. The
    /// normal layer is drawn through a camera of its own, which features that put 3D content in a dialog project
    /// through; it is on only while the layer shows. The primary layer works through its panel.</summary>
    public static DialogDirector Create(Transform parent, string name, int panelDepth, DialogEnum.GenreType genreType)
    {
        var layer = DialogLayerParts.Build(parent, name, panelDepth, genreType == DialogEnum.GenreType.Normal ? NormalBlockingDepth : PrimaryBlockingDepth);
        var node = layer.Panel.SceneObject;
        var director = node.AddComponent<DialogDirector>();
        director._layer = layer;
        if (genreType == DialogEnum.GenreType.Normal)
        {
            // An interface camera at the layer's node: the interface's own view, so what it draws lies where the
            // layer drew it without one.
            var uiCamera = node.AddComponent<UiCamera>();
            uiCamera.Camera!.Enabled = false;
            uiCamera.Enabled = false;
            director._cameraTransform = node.Transform;
            director._uICamera = uiCamera;
        }
        else
        {
            director._dialogPanel = layer.Panel;
        }

        return director;
    }

    public void Initialize(DialogEnum.GenreType genreType)
    {
        _genreType = genreType;
        _stack.Clear();
        IsDialogOpening = false;
        Layer.Blocking.HideBlocking();
        SetPanelActive(false);
        Layer.BackBoard.Initialize();
    }

    public IEnumerator OpenEnumerator<T>(DialogEnum.DialogType type, bool showBackBoard, Action<T>? passParam) where T : DialogPresenterBase
    {
        Log.Info("[DialogDirector.OpenEnumerator] " + type);
        if (IsDialogAnimating)
        {
            Log.Error("ダイアログアニメーション中にOpenしています");
            Dbg.Error("[DialogDirector.OpenEnumerator] ダイアログアニメーション中にOpenしています");
            while (IsDialogAnimating) yield return null;
        }

        TransitionLogUtility.AddLog((int)TransitionLogUtility.GetLogSceneType(type));
        Layer.Blocking.ShowBlocking();
        SetPanelActive(true);
        SetCameraActive(true);
        IsDialogOpening = true;
        IsDialogAnimating = true;
        var boardDone = true;
        if (showBackBoard)
        {
            boardDone = false;
            Layer.BackBoard.ShowBackBoard(() => boardDone = true);
        }

        var previous = Top;
        var request = DialogTemplates.LoadAsync(type);
        yield return request;
        var dialog = (request.Asset as CodeTemplate)?.Instantiate(Root)?.GetComponent<T>();
        if (dialog is null)
        {
            // The layer's blocking is up: without a template the open ends and gives the layer back.
            Log.Error("[DialogDirector.OpenEnumerator] no template for " + type);
            if (_stack.Count == 0)
            {
                IsDialogOpening = false;
                Layer.BackBoard.HideBackBoard(null);
                SetCameraActive(false);
                SetPanelActive(false);
            }

            Layer.Blocking.HideBlocking();
            IsDialogAnimating = false;
            yield break;
        }

        _stack.Add(dialog);
        yield return dialog.Initialize(_genreType);
        passParam?.Invoke(dialog);
        SetCameraActive(true);
        if (previous is not null)
        {
            yield return previous.OnOpenOut();
            SetCameraActive(true);
        }

        yield return dialog.OnOpenIn();
        while (!boardDone) yield return null;
        Layer.Blocking.HideBlocking();
        IsDialogAnimating = false;
    }

    public IEnumerator CloseEnumerator<T>(bool showPrevDialog, Action<T>? passParam) where T : DialogPresenterBase
    {
        Log.Info("[DialogDirector.CloseEnumerator] showPrevDialog=" + showPrevDialog);
        if (IsDialogAnimating)
        {
            Log.Error("ダイアログアニメーション中にダイアログをCloseしています");
            Dbg.Error("[DialogDirector.CloseEnumerator] ダイアログアニメーション中にダイアログをCloseしています");
            while (IsDialogAnimating) yield return null;
        }

        if (_stack.Count == 0)
        {
            Log.Error("これ以上Popするダイアログが存在しません");
            Dbg.Error("[DialogDirector.CloseEnumerator] これ以上Popするダイアログが存在しません");
            yield break;
        }

        IsDialogAnimating = true;
        var closing = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        Layer.Blocking.ShowBlocking();
        // A tap while the dialog goes is the player's next tap on what it uncovers: it is held, not dropped.
        Layer.Blocking.HoldTaps();
        if (_stack.Count > 0 && showPrevDialog)
        {
            var target = _stack[^1];
            passParam?.Invoke((target as T)!);
            yield return closing.OnCloseOut();
            yield return target.OnCloseIn();
        }
        else
        {
            while (_stack.Count > 0)
            {
                var below = _stack[^1];
                _stack.RemoveAt(_stack.Count - 1);
                closing.OnEndCloseOutListener += () =>
                {
                    below.OnEndCloseOut();
                    SceneObject.Destroy(below.SceneObject);
                };
            }

            var boardDone = false;
            Layer.BackBoard.HideBackBoard(() => boardDone = true);
            yield return closing.OnCloseOut();
            while (!boardDone) yield return null;
        }

        if (_stack.Count == 0)
        {
            SetCameraActive(false);
            SetPanelActive(false);
            IsDialogOpening = false;
        }

        Layer.Blocking.HideBlocking();
        IsDialogAnimating = false;
        closing.OnEndCloseOut();
        SceneObject.Destroy(closing.SceneObject);
        Layer.Blocking.ReleaseHeldTaps();
    }

    public IEnumerator CloseDialogsEnumerator<T>(int count, Action<T>? passParam) where T : DialogPresenterBase
    {
        if (count < 1 || _stack.Count < count)
        {
            Log.Error("これ以上Popするダイアログが存在しません");
            yield break;
        }

        var top = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        for (var i = 1; i < count; i++)
        {
            var below = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            top.OnEndCloseOutListener += () =>
            {
                below.OnEndCloseOut();
                SceneObject.Destroy(below.SceneObject);
            };
        }

        _stack.Add(top);
        yield return CloseEnumerator(true, passParam);
    }

    /// <summary>Takes the top dialog out of the layer without animation; the others are destroyed.</summary>
    public DialogPresenterBase? PurgeDialogs()
    {
        if (_stack.Count == 0) return null;
        var top = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        foreach (var other in _stack) SceneObject.Destroy(other.SceneObject);
        _stack.Clear();
        SetCameraActive(false);
        SetPanelActive(false);
        IsDialogOpening = false;
        return top;
    }

    public void PushDialog(DialogPresenterBase dialog)
    {
        SetCameraActive(true);
        SetPanelActive(true);
        IsDialogOpening = true;
        _stack.Add(dialog);
    }

    /// <summary>Switches a panel-drawn layer's panel; a layer drawn by its camera has none.</summary>
    public void SetPanelActive(bool state)
    {
        if (_dialogPanel is not null) _dialogPanel.Enabled = state;
    }

    /// <summary>The node of the layer's camera; none for a layer drawn through its panel.</summary>
    public Transform? CameraTransform => _cameraTransform;

    /// <summary>Switches a camera-drawn layer's camera and its interface camera; a layer with a panel draws through the panel.</summary>
    public void SetCameraActive(bool state)
    {
        if (_dialogPanel is not null) return;
        DialogCamera();
        if (_camera is not null) _camera.Enabled = state;
        if (_uICamera is not null) _uICamera.Enabled = state;
    }

    /// <summary>The layer's camera, looked up once from its node; none when the layer has no camera node.</summary>
    public Engine.Rendering.Camera? DialogCamera()
    {
        if (_cameraTransform is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}が存在しません", nameof(CameraTransform)));
            return null;
        }

        return _camera ??= _cameraTransform.SceneObject.GetComponent<Engine.Rendering.Camera>();
    }
}
