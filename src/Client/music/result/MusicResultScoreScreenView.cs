using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The score screen's three sliding parts: the score panel and the board's root leave to the left, the
/// judgement counts to the right.</summary>
public sealed class MusicResultScoreScreenView : MonoBase
{
    public Transform ScoreTransform { get; private set; } = null!;

    public Transform JudgeTransform { get; private set; } = null!;

    public Transform MusicResultScoreRootTransform { get; private set; } = null!;

    public MusicResultScoreRootView RootView { get; private set; } = null!;

    /// <summary>The screen's parts under its object, with the tap area and the board under its root.</summary>
    public static MusicResultScoreScreenView Build(Transform parent, Action onDisplayClicked)
    {
        var view = parent.SceneObject.AddComponent<MusicResultScoreScreenView>();
        var tap = ShellUi.Rect(parent, "TapArea", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.002f), 0);
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Button>().Clicked += onDisplayClicked;
        view.ScoreTransform = ShellUi.Node(parent, "Score").Transform;
        view.JudgeTransform = ShellUi.Node(parent, "Judge").Transform;
        view.JudgeTransform.LocalPosition = new Vector3(300f, 0f, 0f);
        view.MusicResultScoreRootTransform = ShellUi.Node(parent, "MusicResultScoreRoot").Transform;
        view.RootView = MusicResultScoreRootView.Build(view.MusicResultScoreRootTransform.SceneObject, view.ScoreTransform, view.JudgeTransform);
        return view;
    }

    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline()
            .At(0f, MusicResultAnimationManager.LeftOut(ScoreTransform))
            .At(0f, MusicResultAnimationManager.LeftOut(MusicResultScoreRootTransform))
            .At(0f, MusicResultAnimationManager.RightOut(JudgeTransform));
        yield return timeline.UntilFinished();
    }
}
