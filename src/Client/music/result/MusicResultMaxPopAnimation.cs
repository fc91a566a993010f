using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Pictures that pop up one after another, each by replaying the tweeners its pop carries.</summary>
public sealed class MusicResultMaxPopAnimation : MonoBase
{
    PopAnimation[] _popAnimations = [];

    public PopAnimation[] PopAnimations { get => _popAnimations; set => _popAnimations = value; }

    /// <summary>A second call while a run is under way starts a second run beside it.</summary>
    public void PlayPopAnimation()
    {
        ResetAlphas();
        StartRoutine(PlayPopAnimationEnumerator(_popAnimations));
    }

    public void ResetAlphas()
    {
        foreach (var pop in _popAnimations)
            if (pop.Texture is { } texture) texture.Alpha = 0f;
    }

    /// <summary>A pop without tweeners ends the run: it and the pops after it are not played.</summary>
    public IEnumerator PlayPopAnimationEnumerator(PopAnimation[] pops)
    {
        foreach (var pop in pops)
        {
            if (pop.Tweeners.Length == 0) yield break;
            foreach (var tweener in pop.Tweeners)
            {
                tweener.Duration = pop.Duration;
                tweener.ResetToBeginning();
                tweener.PlayForward();
            }

            yield return new WaitSeconds(pop.Interval);
        }
    }
}
