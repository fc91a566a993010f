/*
 * Walks its objects in array order, restarting the PopTween components whose group matches and
 * pausing before the next object. It starts the tweens without waiting for them to end.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>Plays the pop tweens of a group on its objects one after the other, <see cref="Interval"/> apart.</summary>
public sealed class CostumePopAnimation : MonoBase
{
    public SceneObject[] AnimObjs { get; set; } = [];

    public float Interval { get; set; } = 0.1f;

    public float Duration { get; set; } = 0.25f;

    public int AnimGroup { get; set; }

    public IEnumerator PlayPopAnimationEnumerator() => PlayPopAnimationEnumerator(AnimGroup);

    public IEnumerator PlayPopAnimationEnumerator(int group)
    {
        if (AnimObjs.Length == 0) yield break;
        foreach (var o in AnimObjs)
        {
            foreach (var tween in o.GetComponents<PopTween>())
            {
                if (tween.Group != group) continue;
                tween.Duration = Duration;
                // Kills a running tween and restores the start pose, so a replay pops in afresh;
                // an Out tween keeps its current look.
                tween.ResetToBeginning();
                tween.PlayForward();
            }

            // Runs after the last object too, and after one without a matching tween: three
            // objects at 0.1 take 0.3 seconds.
            yield return new WaitSeconds(Interval);
        }
    }

    public void PlayPopAnimation() => StartRoutine(PlayPopAnimationEnumerator());

    public void ResetAlphas()
    {
        foreach (var o in AnimObjs)
            if (o.GetComponent<TextureWidget>() is { } texture) texture.Alpha = 0f;
    }
}
