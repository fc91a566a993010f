using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>One side of a widget tied to another object: the side sits at <see cref="Relative"/> (0 = the target's
/// left or bottom, 1 = its right or top) of the target's extent, plus <see cref="Absolute"/> units.</summary>
public sealed class AnchorPoint
{
    public Transform? Target { get; set; }

    public float Relative { get; set; }

    public int Absolute { get; set; }

    public bool IsSet => Target is not null;

    public void Set(Transform? target, float relative, int absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }

    internal void CopyFrom(AnchorPoint other, CloneMap map)
    {
        Target = other.Target is null ? null : map.Resolve(other.Target);
        Relative = other.Relative;
        Absolute = other.Absolute;
    }
}
