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
