using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The jolt of a message plate: its root shakes sideways while its scale punches out and springs back,
/// both from rest and both back at rest when it ends.</summary>
public static class AdvPlateShake
{
    public const float Seconds = 0.4f;
    public const float PositionStrength = 12f;
    public const float ScalePunch = 0.08f;
    public const int ScaleSwings = 4;

    /// <summary>Ends a running jolt at rest, then starts a new one; the tween returned ends with both.</summary>
    public static Tween Restart(Transform root, Tween? running)
    {
        running?.Kill(finishFirst: true);
        root.LocalScale = System.Numerics.Vector3.One;
        return Tweens.Timeline()
            .Then(root.TweenShakeLocalPosition(Seconds, PositionStrength))
            .Alongside(Tweens.Value(root, static _ => 0f, static (t, u) => t.LocalScale = new System.Numerics.Vector3(ScaleAt(u)), 1f, Seconds))
            .WithTarget(root);
    }

    /// <summary>The scale at a share of the jolt: a sine of <see cref="ScaleSwings"/> half swings that fades out.</summary>
    public static float ScaleAt(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return 1f + (ScalePunch * (1f - u) * MathF.Sin(MathF.PI * ScaleSwings * u));
    }
}
