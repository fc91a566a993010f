using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The dimmed board behind a dialog layer.</summary>
public sealed class BackBoardView : MonoBase
{
    public const float ShowAlpha = 0.6f;
    public const float FadeTime = 0.1f;

    Widget _board = null!;

    public bool IsShowing { get; private set; }

    public float Alpha => _board.Alpha;

    public static BackBoardView Create(Transform parent, int depth)
    {
        // The view stays active to run its fades; only the board itself is switched.
        var node = ViewKit.Node(parent, "BackBoard");
        var board = ShellUi.FullScreen(ViewKit.Plate(node.Transform, "Board", new Size(2, 2), Color.Black, depth: depth));
        var view = node.AddComponent<BackBoardView>();
        view._board = board;
        return view;
    }

    public void Initialize()
    {
        _board.Alpha = 0f;
        IsShowing = false;
        _board.SceneObject.SetActive(false);
    }

    public IEnumerator ShowBackBoard(Action? callback)
    {
        if (IsShowing)
        {
            SystemUtility.SafeCall(callback);
            yield break;
        }

        IsShowing = true;
        _board.SceneObject.SetActive(true);
        Tweens.KillTweensOf(_board);
        yield return _board.TweenAlpha(ShowAlpha, FadeTime).WithTarget(_board).AutoPlay(true).UntilFinished();
        SystemUtility.SafeCall(callback);
    }

    /// <summary>Fades so that the board is gone exactly when a default-length close animation ends.</summary>
    public IEnumerator HideBackBoard(Action? callback)
    {
        if (!IsShowing)
        {
            SystemUtility.SafeCall(callback);
            yield break;
        }

        IsShowing = false;
        Tweens.KillTweensOf(_board);
        var timeline = Tweens.Timeline();
        timeline.At(Math.Max(0f, UiAnimationManager.DefaultDuration - FadeTime), _board.TweenAlpha(0f, FadeTime));
        timeline.WithTarget(_board).Play();
        yield return timeline.UntilFinished();
        _board.SceneObject.SetActive(false);
        SystemUtility.SafeCall(callback);
    }

    public void ShowBackBoardImmediate()
    {
        IsShowing = true;
        _board.Alpha = ShowAlpha;
        _board.SceneObject.SetActive(true);
    }

    public void HideBackBoardImmediate()
    {
        IsShowing = false;
        _board.SceneObject.SetActive(false);
    }
}

/// <summary>The back board's presenter, as the dialog layers hold it.</summary>
public sealed class BackBoardPresenter(BackBoardView view)
{
    public BackBoardView View { get; } = view;

    public void Initialize() => View.Initialize();

    /// <summary>Starts the fade-in and returns at once.</summary>
    public void ShowBackBoard(Action? callback) => View.StartRoutine(View.ShowBackBoard(callback));

    public void HideBackBoard(Action? callback) => View.StartRoutine(View.HideBackBoard(callback));

    public IEnumerator ShowBackBoardEnumerator(Action? callback) => View.ShowBackBoard(callback);

    public IEnumerator HideBackBoardEnumerator(Action? callback) => View.HideBackBoard(callback);

    public void ShowBackBoardImmediate() => View.ShowBackBoardImmediate();

    public void HideBackBoardImmediate() => View.HideBackBoardImmediate();
}
