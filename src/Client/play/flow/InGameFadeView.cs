using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The fade's named part: the white cover over the whole screen.</summary>
public sealed record InGameFadeViewParts(Widget Cover);

/// <summary>The play's full-screen fade around the DX skill show: covers the screen after half a second's wait and
/// uncovers it, along the play's transition curves, standing still while paused.</summary>
public sealed class InGameFadeView : PartsView<InGameFadeViewParts>
{
    public const float FadeInDelaySeconds = 0.5f;
    public const float FadeSeconds = 0.5f;

    TweenTimeline? _sequence;

    public Widget Cover => Parts.Cover;

    /// <summary>Builds the fade over everything of the play but the pause; the cover stays hidden until it fades in.</summary>
    public static InGameFadeView Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "Fade");
        var cover = ShellUi.FullScreen(ViewKit.Plate(node.Transform, "Cover", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), Color.White, depth: 40));
        cover.Alpha = 0f;
        cover.SceneObject.SetActive(false);
        return Attach<InGameFadeView>(node, new InGameFadeViewParts(cover));
    }

    public IEnumerator FadeInEnumerator()
    {
        Cover.SceneObject.SetActive(true);
        var curves = InGameCurveManager.Instance;
        _sequence?.Kill();
        _sequence = Tweens.Timeline().At(FadeInDelaySeconds,
            TweenShortcutUtility.DOAlpha(Cover, 1f, FadeSeconds).WithCurve(curves.DxSkillPvTransitionAlphaFadeInCurve));
        yield return _sequence.UntilFinished();
    }

    public IEnumerator FadeOutEnumerator()
    {
        var curves = InGameCurveManager.Instance;
        _sequence?.Kill();
        _sequence = Tweens.Timeline().Then(TweenShortcutUtility.DOAlpha(Cover, 0f, FadeSeconds).WithCurve(curves.DxSkillPvTransitionAlphaFadeOutCurve));
        yield return _sequence.UntilFinished();
        Cover.SceneObject.SetActive(false);
    }

    public void Pause() => _sequence?.Pause();

    public void Resume() => _sequence?.Play();

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }
}
