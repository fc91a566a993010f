using System.Collections;
using Engine.Tweening;

namespace Velmo;

/// <summary>Waits for tweens that were started together.</summary>
public static class TweenGroup
{
    public static IEnumerator All(IReadOnlyList<Tween> tweens)
    {
        foreach (var tween in tweens) yield return tween.UntilFinished();
    }
}
