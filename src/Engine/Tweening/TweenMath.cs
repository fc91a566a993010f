/*
 * Blends, adds, subtracts and scales values of six struct types: float, int, Vector2, Vector3,
 * Color and Quaternion. Each operation tests typeof(T) branch by branch, reinterprets its
 * arguments as the matching concrete type through As, computes there, and hands the result back
 * through From. No state is kept, so calls are independent of one another. Only EnsureSupported
 * rejects a type; the arithmetic methods return one of their arguments unchanged for a type they
 * have no branch for. Add and Sub are built as a pair, so that adding a difference to its base
 * gives the other value back, up to rounding.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Color = Engine.Core.Color;

namespace Engine.Tweening;

/// <summary>Arithmetic of the tweenable value types, without boxing: the type tests fold away per type.</summary>
internal static class TweenMath<T>
    where T : struct
{
    /// <summary>
    /// The list must match the branches of Lerp, Add, Sub and Scale: a type admitted here without a
    /// branch there would be passed through silently instead of failing.
    /// </summary>
    public static void EnsureSupported()
    {
        if (typeof(T) != typeof(float) && typeof(T) != typeof(int) && typeof(T) != typeof(Vector2) && typeof(T) != typeof(Vector3)
            && typeof(T) != typeof(Color) && typeof(T) != typeof(Quaternion))
        {
            throw new NotSupportedException($"{typeof(T).Name} values cannot be tweened");
        }
    }

    /// <summary>
    /// The fraction is not clamped here, so an ease that overshoots carries the result past b:
    /// floats 0 to 10 at 1.1 give about 11.
    /// </summary>
    public static T Lerp(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            var r = As<float>(a) + ((As<float>(b) - As<float>(a)) * t);
            return From(r);
        }

        if (typeof(T) == typeof(int))
        {
            // Doubles hold every int exactly and keep y - x from overflowing for distant ends.
            // Ties round to the even number: 0 to 5 at 0.5 is 2.5 and gives 2.
            double x = As<int>(a), y = As<int>(b);
            var r = (int)Math.Round(x + ((y - x) * t), MidpointRounding.ToEven);
            return From(r);
        }

        if (typeof(T) == typeof(Vector2))
        {
            var r = As<Vector2>(a) + ((As<Vector2>(b) - As<Vector2>(a)) * t);
            return From(r);
        }

        if (typeof(T) == typeof(Vector3))
        {
            var r = As<Vector3>(a) + ((As<Vector3>(b) - As<Vector3>(a)) * t);
            return From(r);
        }

        if (typeof(T) == typeof(Color))
        {
            var r = Color.LerpUnclamped(As<Color>(a), As<Color>(b), t);
            return From(r);
        }

        if (typeof(T) == typeof(Quaternion))
        {
            var r = Quaternion.Slerp(As<Quaternion>(a), As<Quaternion>(b), t);
            return From(r);
        }

        return b;
    }

    public static T Add(T a, T b)
    {
        if (typeof(T) == typeof(float))
        {
            return From(As<float>(a) + As<float>(b));
        }

        if (typeof(T) == typeof(int))
        {
            return From(As<int>(a) + As<int>(b));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From(As<Vector2>(a) + As<Vector2>(b));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From(As<Vector3>(a) + As<Vector3>(b));
        }

        if (typeof(T) == typeof(Color))
        {
            Color x = As<Color>(a), y = As<Color>(b);
            return From(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // Order matters: the product applies b first, then a, which makes b a turn in a's
            // local frame, matching what Sub returns.
            return From(As<Quaternion>(a) * As<Quaternion>(b));
        }

        return a;
    }

    public static T Sub(T a, T b)
    {
        if (typeof(T) == typeof(float))
        {
            return From(As<float>(a) - As<float>(b));
        }

        if (typeof(T) == typeof(int))
        {
            return From(As<int>(a) - As<int>(b));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From(As<Vector2>(a) - As<Vector2>(b));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From(As<Vector3>(a) - As<Vector3>(b));
        }

        if (typeof(T) == typeof(Color))
        {
            Color x = As<Color>(a), y = As<Color>(b);
            return From(new Color(x.R - y.R, x.G - y.G, x.B - y.B, x.A - y.A));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // The inverse stands on the left so that Add(b, Sub(a, b)) is b * inverse(b) * a,
            // which is a again.
            return From(Quaternion.Inverse(As<Quaternion>(b)) * As<Quaternion>(a));
        }

        return a;
    }

    public static T Scale(T a, int k)
    {
        if (typeof(T) == typeof(float))
        {
            return From(As<float>(a) * k);
        }

        if (typeof(T) == typeof(int))
        {
            return From(As<int>(a) * k);
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From(As<Vector2>(a) * k);
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From(As<Vector3>(a) * k);
        }

        if (typeof(T) == typeof(Color))
        {
            return From(As<Color>(a) * k);
        }

        // An orientation does not accumulate: each loop turns to the same end.
        if (typeof(T) == typeof(Quaternion))
        {
            // Identity is the neutral element of Add, so adding this result leaves an orientation
            // as it was, whatever k is.
            return From(Quaternion.Identity);
        }

        return a;
    }

    /// <summary>For Euler angles: each axis of the end moved by whole turns to lie within half a turn of the start.</summary>
    public static T NearestAngles(T start, T end)
    {
        if (typeof(T) == typeof(Vector3))
        {
            Vector3 s = As<Vector3>(start), e = As<Vector3>(end);
            // From 350 to 10 the delta is 20, so the end becomes 370 and the blend crosses the 0
            // mark instead of turning back 340 degrees.
            return From(new Vector3(s.X + DeltaAngle(s.X, e.X), s.Y + DeltaAngle(s.Y, e.Y), s.Z + DeltaAngle(s.Z, e.Z)));
        }

        if (typeof(T) == typeof(float))
        {
            var s = As<float>(start);
            return From(s + DeltaAngle(s, As<float>(end)));
        }

        return end;
    }

    /// <summary>The turn from one angle to another in [-180, 180).</summary>
    static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of the difference and lies strictly between -360 and 360,
        // so a single correction suffices. A half turn either way comes out as -180.
        var d = (to - from) % 360f;
        if (d < -180f)
        {
            d += 360f;
        }
        else if (d >= 180f)
        {
            d -= 360f;
        }

        return d;
    }

    /// <summary>
    /// Reinterprets the bits without conversion or check, so call it only where typeof(T) has been
    /// found equal to TValue.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static TValue As<TValue>(T value) => Unsafe.As<T, TValue>(ref value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static T From<TValue>(TValue value) => Unsafe.As<TValue, T>(ref value);
}
