/*
 * Plays a caption's In, Idle and Out steps through the ResultPopTweener components on its parents.
 * The view walks Parents in list order, picks the tweeners whose TweenGroup equals the step's
 * number, hands them the step's duration, then rewinds and plays them. Each tweener runs alpha and
 * scale together on its own Target. PlayTweenersEnumerator is a coroutine, so nothing moves until
 * a routine runs it.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>"Pop" captions of a result: parents whose tweeners of one group play in turn, an interval apart.</summary>
public sealed class ResultPopAnimationView : MonoBase
{
    public enum AnimationType
    {
        In = 0,
        Idle = 1,
        Out = 2,
    }

    public sealed class ResultPopAnimationInfo
    {
        public float Duration { get; set; }

        public float Interval { get; set; }
    }

    public List<SceneObject> Parents { get; set; } = [];

    public List<Widget> TransparentWidgets { get; set; } = [];

    /// <summary>Indexed by <see cref="AnimationType"/>.</summary>
    public List<ResultPopAnimationInfo> AnimationInfos { get; set; } = [];

    public void Initialize()
    {
        foreach (var widget in TransparentWidgets) widget.Alpha = 0f;
    }

    public IEnumerator PlayTweenersEnumerator(AnimationType type, bool shouldWait)
    {
        var index = (int)type;
        if (index < 0 || index >= AnimationInfos.Count)
        {
            Log.Error("[ResultPopAnimationView] no animation info for " + type);
            yield break;
        }

        var info = AnimationInfos[index];
        var lastDuration = 0f;
        for (var i = 0; i < Parents.Count; i++)
        {
            foreach (var tweener in Parents[i].GetComponents<ResultPopTweener>())
            {
                if (tweener.TweenGroup != index) continue;
                tweener.Duration = info.Duration;
                tweener.ResetToBeginning();
                tweener.PlayForward();
                lastDuration = info.Duration;
            }

            // The pause follows a parent even if none of its tweeners matched. In the built-in
            // template's Idle the stamp has no tweener, yet its 0.3 s passes before the caption
            // bobs.
            if (i < Parents.Count - 1 && info.Interval > 0f) yield return new WaitSeconds(info.Interval);
        }

        // Stays 0 when no tweener matched, so an empty step ends without this wait.
        if (shouldWait && lastDuration > 0f) yield return new WaitSeconds(lastDuration);
    }
}

/// <summary>A widget tween of one group: its alpha and scale from a start to an end value.</summary>
public sealed class ResultPopTweener : MonoBase
{
    [NotCloned]
    Tween? _tween;

    public int TweenGroup { get; set; }

    public float Duration { get; set; }

    public Widget? Target { get; set; }

    public float FromAlpha { get; set; }

    public float ToAlpha { get; set; } = 1f;

    public float FromScale { get; set; } = 1f;

    public float ToScale { get; set; } = 1f;

    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>
    /// Must come before PlayForward, which starts from the target's current alpha and scale and
    /// replaces _tween without killing the one it held.
    /// </summary>
    public void ResetToBeginning()
    {
        _tween?.Kill();
        _tween = null;
        if (Target is not { } target) return;
        target.Alpha = FromAlpha;
        target.Transform.LocalScale = new System.Numerics.Vector3(FromScale, FromScale, 1f);
    }

    public void PlayForward()
    {
        if (Target is not { } target) return;
        var sequence = Tweens.Timeline();
        sequence.At(0f, TweenShortcutUtility.DOAlpha(target, ToAlpha, Duration));
        sequence.At(0f, target.Transform.TweenScale(new System.Numerics.Vector3(ToScale, ToScale, 1f), Duration));
        sequence.Play();
        _tween = sequence;
    }

    /// <summary>
    /// Stops a running tween from driving the target after this component is gone.
    /// </summary>
    protected override void OnDestroy() => _tween?.Kill();
}
