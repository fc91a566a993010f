using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>A motion of a transform's position along a shape computed from the eased fraction: shake, punch,
/// jump and path. It starts from the position the transform has when the tween starts.</summary>
internal abstract class PositionMotion : Tween
{
    readonly Transform _transform;
    readonly bool _local;

    protected PositionMotion(Transform transform, bool local, double duration, Ease ease)
        : base(duration, ease)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        _local = local;
        SetTarget(transform);
    }

    protected Vector3 Origin { get; private set; }

    internal override void Capture()
    {
        Origin = _local ? _transform.LocalPosition : _transform.Position;
        Prepare();
    }

    protected virtual void Prepare()
    {
    }

    /// <summary>The position at a fraction of the motion: <paramref name="eased"/> through the ease, and the plain
    /// elapsed <paramref name="linear"/> fraction for shapes that keep their own rhythm.</summary>
    protected abstract Vector3 PositionAt(float eased, float linear);

    internal override void ApplyStart()
    {
        if (TargetAlive)
        {
            Write(PositionAt(EaseAt(0f), 0f));
        }
    }

    internal override void Apply(int cycle, double fromTime, double toTime, RenderFlags flags, int v)
    {
        if (!TargetAlive)
        {
            RootTween.TargetLost = true;
            return;
        }

        var fraction = DurationCore > 0 ? Math.Clamp((float)(toTime / DurationCore), 0f, 1f) : 1f;
        Write(PositionAt(EaseAt(fraction), fraction));
    }

    void Write(Vector3 p)
    {
        if (_local)
        {
            _transform.LocalPosition = p;
        }
        else
        {
            _transform.Position = p;
        }
    }
}

/// <summary>Random jolts around the start, each roughly opposite the last, ending back at the start.</summary>
internal sealed class ShakeMotion : PositionMotion
{
    readonly float _strength;
    readonly int _vibrato;
    readonly float _randomness;
    readonly bool _fadeOut;
    Vector3[] _offsets = [];

    public ShakeMotion(Transform transform, bool local, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, local, duration, Ease.Linear)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    // The jolts are drawn when the shake starts, so every run of it differs.
    protected override void Prepare()
    {
        var moves = Math.Max(2, (int)MathF.Round(_vibrato * (float)DurationCore));
        _offsets = new Vector3[moves + 1];
        var angle = EngineRandom.Range(0f, 360f);
        for (var i = 1; i < moves; i++)
        {
            var magnitude = _fadeOut ? _strength * (1f - ((float)(i - 1) / moves)) : _strength;
            var rad = angle * EngineMath.Deg2Rad;
            _offsets[i] = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * magnitude;
            angle += 180f + EngineRandom.Range(-_randomness, _randomness);
        }
    }

    protected override Vector3 PositionAt(float eased, float linear)
    {
        var moves = _offsets.Length - 1;
        if (moves <= 0)
        {
            return Origin;
        }

        var x = Math.Clamp(eased, 0f, 1f) * moves;
        var i = Math.Min((int)x, moves - 1);
        return Origin + Vector3.Lerp(_offsets[i], _offsets[i + 1], x - i);
    }
}

/// <summary>A push towards a vector that springs back and forth around the start, dying out to the start.</summary>
internal sealed class PunchMotion(Transform transform, bool local, Vector3 punch, float duration, int vibrato, float elasticity)
    : PositionMotion(transform, local, duration, Ease.Linear)
{
    readonly int _swings = Math.Max(1, vibrato);
    readonly float _elasticity = Math.Clamp(elasticity, 0f, 1f);

    protected override Vector3 PositionAt(float eased, float linear)
    {
        var u = Math.Clamp(eased, 0f, 1f);
        var wave = MathF.Sin(MathF.PI * _swings * u);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        return Origin + (punch * ((1f - u) * wave));
    }
}

/// <summary>Hops to an end position: the way there follows the ease, the arcs of the hops keep an even rhythm.</summary>
internal sealed class JumpMotion(Transform transform, bool local, Vector3 end, float height, int jumps, float duration)
    : PositionMotion(transform, local, duration, Ease.Linear)
{
    readonly int _jumps = Math.Max(1, jumps);

    protected override Vector3 PositionAt(float eased, float linear)
    {
        var p = Vector3.Lerp(Origin, end, eased);
        if (linear >= 1f)
        {
            return end;
        }

        var phase = (linear * _jumps) % 1f;
        return p + new Vector3(0f, height * 4f * phase * (1f - phase), 0f);
    }
}

/// <summary>A Catmull-Rom curve through given points, travelled at an even speed: the curve is measured with
/// <c>resolution</c> samples per segment when the motion is made.</summary>
internal sealed class PathMotion : PositionMotion
{
    readonly Vector3[] _points;
    readonly int _resolution;
    readonly float[] _lengths;

    public PathMotion(Transform transform, bool local, ReadOnlySpan<Vector3> points, float duration, int resolution, Ease ease)
        : base(transform, local, duration, ease)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("a path needs at least one point", nameof(points));
        }

        _points = points.ToArray();
        _resolution = Math.Max(1, resolution);
        var segments = Math.Max(0, _points.Length - 1);
        _lengths = new float[(segments * _resolution) + 1];
        var previous = _points[0];
        for (var i = 1; i < _lengths.Length; i++)
        {
            var segment = (i - 1) / _resolution;
            var t = (float)(i - (segment * _resolution)) / _resolution;
            var p = SegmentPoint(segment, t);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    protected override Vector3 PositionAt(float eased, float linear)
    {
        if (_points.Length == 1)
        {
            return _points[0];
        }

        var total = _lengths[^1];
        if (total <= 0f)
        {
            return _points[0];
        }

        var goal = Math.Clamp(eased, 0f, 1f) * total;

        // Last sample at or before the goal length.
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= goal)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var stretch = _lengths[hi] - _lengths[lo];
        var f = stretch > 0f ? (goal - _lengths[lo]) / stretch : 0f;
        var sample = lo + f;
        var segment = Math.Min((int)(sample / _resolution), _points.Length - 2);
        var local = (sample - (segment * _resolution)) / _resolution;
        return SegmentPoint(segment, Math.Clamp(local, 0f, 1f));
    }

    Vector3 SegmentPoint(int segment, float t)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];

        // Beyond the ends the curve continues straight, mirrored about the end point.
        var p0 = segment > 0 ? _points[segment - 1] : (2f * p1) - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : (2f * p2) - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
