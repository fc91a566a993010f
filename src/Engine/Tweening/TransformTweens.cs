using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform, each targeting the transform (so they die with its object and
/// <see cref="Tweens.KillTweensOf"/> of the transform finds them). Positions in world or parent (local) space,
/// rotations as Euler degrees, scales per axis.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 to, float seconds) =>
        Tweens.Value(t, static t => t.Position, static (t, v) => t.Position = v, to, seconds);

    public static ValueTween<float> TweenX(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.Position.X, static (t, v) => t.Position = t.Position with { X = v }, to, seconds);

    public static ValueTween<float> TweenY(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.Position.Y, static (t, v) => t.Position = t.Position with { Y = v }, to, seconds);

    public static ValueTween<float> TweenZ(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.Position.Z, static (t, v) => t.Position = t.Position with { Z = v }, to, seconds);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float seconds) =>
        Tweens.Value(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, to, seconds);

    public static ValueTween<float> TweenLocalX(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, to, seconds);

    public static ValueTween<float> TweenLocalY(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, to, seconds);

    public static ValueTween<float> TweenLocalZ(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }, to, seconds);

    /// <summary>Turns to a world orientation given as Euler degrees, the shortest way.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Tweens.Targeted(t, static t => t.Rotation, static (t, v) => t.Rotation = v, EngineMath.Euler(eulerDegrees), seconds);

    /// <summary>Turns to a local orientation given as Euler degrees, the shortest way.</summary>
    public static ValueTween<Quaternion> TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Tweens.Targeted(t, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, EngineMath.Euler(eulerDegrees), seconds);

    /// <summary>Turns the world Euler angles by an amount, whole turns included (e.g. -360 about Z).</summary>
    public static ValueTween<Vector3> TweenRotationBy(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Tweens.Value(t, static t => t.EulerAngles, static (t, v) => t.EulerAngles = v, eulerDegrees, seconds).ByOffset();

    /// <summary>Turns the local Euler angles by an amount, whole turns included (e.g. +360 about Y).</summary>
    public static ValueTween<Vector3> TweenLocalRotationBy(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Tweens.Value(t, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, eulerDegrees, seconds).ByOffset();

    /// <summary>Scales all three axes to one value.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float seconds) => t.TweenScale(new Vector3(to), seconds);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float seconds) =>
        Tweens.Value(t, static t => t.LocalScale, static (t, v) => t.LocalScale = v, to, seconds);

    public static ValueTween<float> TweenScaleX(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, to, seconds);

    public static ValueTween<float> TweenScaleY(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v }, to, seconds);

    public static ValueTween<float> TweenScaleZ(this Transform t, float to, float seconds) =>
        Tweens.Value(t, static t => t.LocalScale.Z, static (t, v) => t.LocalScale = t.LocalScale with { Z = v }, to, seconds);

    /// <summary>Shakes the local position in its x-y plane: <paramref name="vibrato"/> jolts per second of up to
    /// <paramref name="strength"/>, each turned from the opposite of the last by up to <paramref name="randomness"/>
    /// degrees, shrinking to nothing with <paramref name="fadeOut"/>; ends where it started. Linear unless eased.</summary>
    public static Tween TweenShakeLocalPosition(this Transform t, float seconds, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeMotion(t, local: true, seconds, strength, vibrato, randomness, fadeOut);

    /// <summary>Pushes the local position towards <paramref name="punch"/> and lets it spring back with
    /// <paramref name="vibrato"/> swings; <paramref name="elasticity"/> (0 to 1) is how far it swings past the start.
    /// Ends where it started.</summary>
    public static Tween TweenPunchLocalPosition(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        new PunchMotion(t, local: true, punch, seconds, vibrato, elasticity);

    /// <summary>Pushes the local scale by <paramref name="punch"/> and lets it spring back with <paramref name="vibrato"/>
    /// swings, <paramref name="elasticity"/> (0 to 1) being how far it swings past the start. Ends at the start scale.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        new PunchScaleMotion(t, punch, seconds, vibrato, elasticity);

    /// <summary>Moves the local position to <paramref name="end"/> in <paramref name="jumps"/> hops of
    /// <paramref name="height"/> (along local up).</summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 end, float height, int jumps, float seconds) =>
        new JumpMotion(t, local: true, end, height, jumps, seconds);

    public static Tween TweenJump(this Transform t, Vector3 end, float height, int jumps, float seconds) =>
        new JumpMotion(t, local: false, end, height, jumps, seconds);

    /// <summary>Moves the local position along a Catmull-Rom curve through the points, in order (the first point is
    /// where it starts), at an even speed measured with <paramref name="resolution"/> samples per segment.</summary>
    public static Tween TweenLocalPath(this Transform t, ReadOnlySpan<Vector3> points, float seconds, int resolution = 10) =>
        new PathMotion(t, local: true, points, seconds, resolution, Tweens.Settings.DefaultEase);

    public static Tween TweenPath(this Transform t, ReadOnlySpan<Vector3> points, float seconds, int resolution = 10) =>
        new PathMotion(t, local: false, points, seconds, resolution, Tweens.Settings.DefaultEase);
}
