/*
 * Runs an endless linear scroll with two copies that trade places. Initialize must come first,
 * since StartTween computes the whole path from the positions it stored; without both roots
 * neither does anything. Setting Duration takes effect at the next StartTween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>Scrolls two copies of a graphic one after the other without end: the copy that leaves the view is put
/// back behind the other.</summary>
public sealed class InfiniteScrollTweenView : MonoBase
{
    Transform? _root1;
    Transform? _root2;
    float _duration = 10f;
    Vector3 _initialPosition1;
    Vector3 _initialPosition2;
    [NotCloned]
    Tween? _tween;

    public Transform? Root1
    {
        get => _root1;
        set => _root1 = value;
    }

    public Transform? Root2
    {
        get => _root2;
        set => _root2 = value;
    }

    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Takes the rest positions; both copies must be at rest.</summary>
    public void Initialize()
    {
        if (_root1 is null || _root2 is null) return;
        _initialPosition1 = _root1.LocalPosition;
        _initialPosition2 = _root2.LocalPosition;
    }

    public void StartTween()
    {
        if (_root1 is null || _root2 is null) return;
        var r1 = _root1;
        var r2 = _root2;
        var p1 = _initialPosition1;
        var p2 = _initialPosition2;
        // One step from copy 2 to copy 1. With p1 = 0 and p2 = −100 it is 100: copy 1 runs 0 to
        // 100 while copy 2 runs −100 to 0.
        var d = p1 - p2;
        var h = _duration / 2f;
        _tween?.Kill();
        var loop = Tweens.Timeline();
        loop.At(0f, r1.TweenLocalPosition(p1 + d, h).WithEase(Ease.Linear));
        loop.At(0f, r2.TweenLocalPosition(p1, h).WithEase(Ease.Linear));
        // Copy 1 has left the view by now and rejoins behind copy 2 for the second half.
        loop.CallAt(h, () => r1.LocalPosition = p2);
        loop.At(h, r1.TweenLocalPosition(p1, h).WithEase(Ease.Linear));
        loop.At(h, r2.TweenLocalPosition(p1 + d, h).WithEase(Ease.Linear));
        // Both copies are back at their rest positions here, so the loop restarts without a
        // visible jump.
        loop.CallAt(2f * h, () => r2.LocalPosition = p2);
        loop.Loop(-1);
        loop.Play();
        _tween = loop;
    }

    protected override void OnDestroy() => _tween?.Kill();
}
