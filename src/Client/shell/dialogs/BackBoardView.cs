using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The back board's named parts: the node that runs its fades and the full-screen board itself.</summary>
public sealed record BackBoardParts(SceneObject Root, Widget Board);

/// <summary>The dimmed board behind a dialog layer.</summary>
public sealed class BackBoardView : PartsView<BackBoardParts>
{
    public const float BackBoardAlpha = 0.6f;
    public const float FadeTime = 0.1f;

    public bool IsShowing { get; private set; }

    public float Alpha => Parts.Board.Alpha;

    public static BackBoardParts Build(Transform parent, int depth)
    {
        // The view stays active to run its fades; only the board itself is switched.
        var node = ViewKit.Node(parent, "BackBoard");
        return new BackBoardParts(node, ShellUi.FullScreen(ViewKit.Plate(node.Transform, "Board", new Size(2, 2), Color.Black, depth: depth)));
    }

    public static BackBoardView Create(Transform parent, int depth)
    {
        var parts = Build(parent, depth);
        return Attach<BackBoardView>(parts.Root, parts);
    }

    public void Initialize()
    {
        Parts.Board.Alpha = 0f;
        IsShowing = false;
        Parts.Board.SceneObject.SetActive(false);
    }

    public IEnumerator ShowBackBoard(Action? callback)
    {
        if (IsShowing)
        {
            SystemUtility.SafeCall(callback);
            yield break;
        }

        IsShowing = true;
        Parts.Board.SceneObject.SetActive(true);
        Tweens.KillTweensOf(Parts.Board);
        yield return Parts.Board.TweenAlpha(BackBoardAlpha, FadeTime).WithTarget(Parts.Board).AutoPlay(true).UntilFinished();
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
        Tweens.KillTweensOf(Parts.Board);
        var timeline = Tweens.Timeline();
        timeline.At(Math.Max(0f, UiAnimationManager.DefaultDuration - FadeTime), Parts.Board.TweenAlpha(0f, FadeTime));
        timeline.WithTarget(Parts.Board).Play();
        yield return timeline.UntilFinished();
        Parts.Board.SceneObject.SetActive(false);
        SystemUtility.SafeCall(callback);
    }

    public void ShowBackBoardImmediate()
    {
        IsShowing = true;
        Parts.Board.Alpha = BackBoardAlpha;
        Parts.Board.SceneObject.SetActive(true);
    }

    public void HideBackBoardImmediate()
    {
        IsShowing = false;
        Parts.Board.SceneObject.SetActive(false);
    }
}
