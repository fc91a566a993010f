using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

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
