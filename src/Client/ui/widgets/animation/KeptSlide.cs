using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>One transform's slide along its local Y, made with the view and replayed for each move: a part that
/// slides out and back again and again (the home menu hides itself whenever the room is left untouched) makes no new
/// tween for it. A new move takes over from one still running.</summary>
public sealed class KeptSlide
{
    readonly Transform _target;
    ValueTween<float> _tween;

    public KeptSlide(Transform target)
    {
        _target = target;
        _tween = Make();
    }

    /// <summary>Slides to the local Y over the seconds, after the delay, eased along the curve (or the default ease).</summary>
    public Tween To(float y, float seconds, KeyedCurve? curve, float delay)
    {
        // Its object's death or a kill by target ends a tween for good; the next move makes it again.
        if (_tween.IsKilled) _tween = Make();
        _tween.WithCurve(curve).WithDelay(delay).PlayTo(y, seconds);
        return _tween;
    }

    ValueTween<float> Make() => _target.TweenLocalY(_target.LocalPosition.Y, 0f).KeepAlive().AutoPlay(false);
}
