/*
 * Turns a tween's elapsed fraction into progress through one stateless entry point, Evaluate,
 * which picks the formula by Ease value. Fractions at or beyond either end return early, so the
 * formulas run only strictly between 0 and 1. The power curves share Pow and InOutPower, and the
 * three bounce cases share BounceOut, reflected or halved as needed. The InOut curves switch
 * formula at one half, where both halves give 0.5.
 */
namespace Engine.Tweening;

/// <summary>How a tween's elapsed fraction maps to its progress. "In" starts slowly, "Out" ends slowly.</summary>
public enum Ease
{
    Linear,
    SineIn,
    SineOut,
    SineInOut,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    QuartIn,
    QuartOut,
    QuartInOut,
    QuintIn,
    QuintOut,
    QuintInOut,
    ExpoIn,
    ExpoOut,
    ExpoInOut,
    CircIn,
    CircOut,
    CircInOut,
    BackIn,
    BackOut,
    BackInOut,
    ElasticIn,
    ElasticOut,
    ElasticInOut,
    BounceIn,
    BounceOut,
    BounceInOut,
}

/// <summary>The ease curves: progress for an elapsed fraction t in [0, 1]. Every curve gives 0 at 0 and 1 at 1;
/// back and elastic curves leave [0, 1] in between.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves leave the range: BackIn dips to about -0.1 near t = 0.42, and
    /// BackOut mirrors that to about 1.1 near t = 0.58.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    /// <summary>
    /// BackInOut halves the height of each half, so the larger factor (about 2.59) keeps the dip
    /// near -0.1 instead of half of that.
    /// </summary>
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so a full swing takes 3 units, or 0.3 of the tween.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The early returns make the ends exact; ExpoIn, for one, would otherwise give 2^-10,
        // about 0.001, at 0.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.SineIn:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.SineOut:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.SineInOut:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.QuadIn:
                return t * t;
            case Ease.QuadOut:
                return 1f - ((1f - t) * (1f - t));
            case Ease.QuadInOut:
                return InOutPower(t, 2);
            case Ease.CubicIn:
                return t * t * t;
            case Ease.CubicOut:
                return 1f - Pow(1f - t, 3);
            case Ease.CubicInOut:
                return InOutPower(t, 3);
            case Ease.QuartIn:
                return Pow(t, 4);
            case Ease.QuartOut:
                return 1f - Pow(1f - t, 4);
            case Ease.QuartInOut:
                return InOutPower(t, 4);
            case Ease.QuintIn:
                return Pow(t, 5);
            case Ease.QuintOut:
                return 1f - Pow(1f - t, 5);
            case Ease.QuintInOut:
                return InOutPower(t, 5);
            case Ease.ExpoIn:
                return MathF.Pow(2f, (10f * t) - 10f);
            case Ease.ExpoOut:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.ExpoInOut:
                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.CircIn:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.CircOut:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.CircInOut:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                    : (MathF.Sqrt(1f - Pow((-2f * t) + 2f, 2)) + 1f) / 2f;
            case Ease.BackIn:
                return ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);
            case Ease.BackOut:
                {
                    // u runs from -1 to 0, which makes this BackIn turned about the centre: 1 -
                    // BackIn(1 - t).
                    var u = t - 1f;
                    return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
                }

            case Ease.BackInOut:
                {
                    const float c = BackOvershootInOut;
                    return t < 0.5f
                        ? (4f * t * t * (((c + 1f) * 2f * t) - c)) / 2f
                        : ((Pow((2f * t) - 2f, 2) * (((c + 1f) * ((t * 2f) - 2f)) + c)) + 2f) / 2f;
                }

            case Ease.ElasticIn:
                return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod);
            case Ease.ElasticOut:
                // The 0.75 shift puts the sine at -1 for t = 0, so the curve leaves from 1 - 1 =
                // 0; the power of two then shrinks the swings around 1.
                return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f;
            case Ease.ElasticInOut:
                // At t = 0.5 the angle is (10 - 11.125) * 2π / 4.5 = -π/2 in both branches, so
                // each gives 0.5 and the halves join.
                return t < 0.5f
                    ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut)) / 2f
                    : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut) / 2f) + 1f;
            case Ease.BounceIn:
                return 1f - BounceOut(1f - t);
            case Ease.BounceOut:
                return BounceOut(t);
            case Ease.BounceInOut:
                return t < 0.5f ? (1f - BounceOut(1f - (2f * t))) / 2f : (1f + BounceOut((2f * t) - 1f)) / 2f;
            // A value outside the enum falls back to linear.
            default:
                return t;
        }
    }

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to exactly 0.5 at the middle, and the second
    /// half is its point reflection. With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    static float InOutPower(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - (Pow((-2f * t) + 2f, power) / 2f);

    static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>
    /// Four parabolas of equal curvature that meet at 1. Since n = d * d, the first reaches 1 at t
    /// = 1 / d; each later one is centred on its interval and lifted so that its edges touch 1
    /// again, as in 0.25 + 0.75 for the second. Changing one constant alone opens a jump between
    /// arcs.
    /// </summary>
    static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
