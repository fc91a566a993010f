using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The score screen's named parts: the tap area over the whole screen, the three sliding parts (the score
/// panel, the judgement counts and the board's root) and the board's own parts.</summary>
public sealed record MusicResultScoreScreenParts(
    Button TapArea,
    Transform ScoreTransform,
    Transform JudgeTransform,
    Transform MusicResultScoreRootTransform,
    MusicResultScoreRootView RootView);

/// <summary>The score screen's three sliding parts: the score panel and the board's root leave to the left, the
/// judgement counts to the right.</summary>
public sealed class MusicResultScoreScreenView : PartsView<MusicResultScoreScreenParts>
{
    public Transform ScoreTransform => Parts.ScoreTransform;

    public Transform JudgeTransform => Parts.JudgeTransform;

    public Transform MusicResultScoreRootTransform => Parts.MusicResultScoreRootTransform;

    public MusicResultScoreRootView RootView => Parts.RootView;

    public Action? OnDisplayClickedListener { get; set; }

    /// <summary>The screen's parts under its object, with the tap area and the board under its root.</summary>
    public static MusicResultScoreScreenParts Build(Transform screen)
    {
        var tap = ViewKit.TouchArea(screen, "TapArea", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight)).SceneObject.AddComponent<Button>();
        var score = ViewKit.Group(screen, "Score");
        var judge = ViewKit.Group(screen, "Judge", at: new(300f, 0f));
        var root = ViewKit.Group(screen, "MusicResultScoreRoot");
        var board = new MusicResultScoreRootView(MusicResultScoreRootView.Build(score, judge));
        return new MusicResultScoreScreenParts(tap, score, judge, root, board);
    }

    /// <summary>The screen's view on its object.</summary>
    public static MusicResultScoreScreenView Create(Transform screen) => Attach<MusicResultScoreScreenView>(screen.SceneObject, Build(screen));

    protected override void OnAttached(MusicResultScoreScreenParts parts) => parts.TapArea.Clicked += () => OnDisplayClickedListener?.Invoke();

    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline()
            .At(0f, MusicResultAnimationManager.LeftOut(ScoreTransform))
            .At(0f, MusicResultAnimationManager.LeftOut(MusicResultScoreRootTransform))
            .At(0f, MusicResultAnimationManager.RightOut(JudgeTransform));
        yield return timeline.UntilFinished();
    }
}
