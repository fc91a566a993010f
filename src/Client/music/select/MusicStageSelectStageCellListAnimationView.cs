using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The part of a wheel cell that slides in from below and out again when the list is shown and hidden.</summary>
public sealed class MusicStageSelectStageCellListAnimationView(Transform listAnimationTransform)
{
    public const float HiddenY = -1000f;

    public Transform ListAnimationTransform { get; } = listAnimationTransform;

    public bool IsShowDone => ListAnimationTransform.LocalPosition.Y == 0f;

    public void Initialize() => ListAnimationTransform.LocalPosition = new Vector3(0f, HiddenY, 0f);

    public Tween Show() => ListAnimationTransform.TweenLocalY(0f, 0.1f).WithEase(Ease.CircOut);

    public Tween Hide() => ListAnimationTransform.TweenLocalY(HiddenY, 0.1f).WithEase(Ease.CircIn);
}
