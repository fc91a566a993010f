using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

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
