/*
 * Swings a transform's local scale around the value read by Capture, which has to run before
 * ApplyStart or Apply because ScaleAt adds to that value. Both pass an eased fraction to ScaleAt
 * and write the result only while the target is alive.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>A push of the local scale by a vector that springs back and forth around the start scale, dying out to it;
/// the same shape as the position punch.</summary>
internal sealed class PunchScaleMotion : Tween
{
    readonly Transform _transform;
    readonly Vector3 _punch;
    readonly int _swings;
    readonly float _elasticity;
    Vector3 _origin;

    public PunchScaleMotion(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        _punch = punch;
        _swings = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetTarget(transform);
    }

    internal override void Capture() => _origin = _transform.LocalScale;

    Vector3 ScaleAt(float eased)
    {
        var u = Math.Clamp(eased, 0f, 1f);
        // Each swing is half a sine wave, so 10 swings give five pushes out and five back.
        // Elasticity scales only the backward ones, and 0 removes them. The factor 1 - u brings
        // the end exactly to _origin.
        var wave = MathF.Sin(MathF.PI * _swings * u);
        if (wave < 0f) wave *= _elasticity;
        return _origin + (_punch * ((1f - u) * wave));
    }

    internal override void ApplyStart()
    {
        if (TargetAlive) _transform.LocalScale = ScaleAt(EaseAt(0f));
    }

    internal override void Apply(int cycle, double fromTime, double toTime, RenderFlags flags, int v)
    {
        if (!TargetAlive)
        {
            RootTween.TargetLost = true;
            return;
        }

        // A zero duration counts as finished, which also avoids dividing by zero.
        var fraction = DurationCore > 0 ? Math.Clamp((float)(toTime / DurationCore), 0f, 1f) : 1f;
        _transform.LocalScale = ScaleAt(EaseAt(fraction));
    }
}
