/*
 * Checks the numeric side of tweening: the easing functions and the keyed curves. Easing is
 * compared with known values and then checked at its limits for every enum member. Curves are
 * built from keys, from shorthand constructors, from JSON and through an object template, and each
 * is judged by what Evaluate returns. Nothing here needs a running frame loop.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The in-out eases are sampled away from 0.5, where they all give 0.5 and could not be told
    /// apart. QuadInOut at 0.25 is 2 * 0.25² = 0.125, and BounceOut at 0.2 is 7.5625 * 0.2² =
    /// 0.3025. Back and elastic results may leave the range 0 to 1. Values are compared to four
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.SineIn, 0.5f, 0.29289322f)]
    [InlineData(Ease.SineOut, 0.5f, 0.70710677f)]
    [InlineData(Ease.SineInOut, 0.25f, 0.14644662f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Ease.CubicIn, 0.5f, 0.125f)]
    [InlineData(Ease.CubicOut, 0.5f, 0.875f)]
    [InlineData(Ease.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(Ease.QuartIn, 0.5f, 0.0625f)]
    [InlineData(Ease.QuartOut, 0.5f, 0.9375f)]
    [InlineData(Ease.QuartInOut, 0.75f, 0.96875f)]
    [InlineData(Ease.QuintIn, 0.5f, 0.03125f)]
    [InlineData(Ease.QuintOut, 0.5f, 0.96875f)]
    [InlineData(Ease.QuintInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(Ease.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Ease.ExpoInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.CircIn, 0.5f, 0.13397461f)]
    [InlineData(Ease.CircOut, 0.5f, 0.8660254f)]
    [InlineData(Ease.CircInOut, 0.25f, 0.066987306f)]
    [InlineData(Ease.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Ease.BackOut, 0.5f, 1.0876975f)]
    [InlineData(Ease.ElasticIn, 0.5f, -0.015625f)]
    [InlineData(Ease.ElasticOut, 0.5f, 1.015625f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.765625f)]
    [InlineData(Ease.BounceIn, 0.5f, 0.234375f)]
    [InlineData(Ease.BounceOut, 0.2f, 0.3025f)]
    public void Eases_have_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_runs_from_0_to_1_and_the_symmetric_ones_cross_the_middle_at_half_time()
    {
        // Going through the enum covers a newly added ease without a new row. The ends are
        // compared exactly, so an ease must return 0 and 1 themselves and not values close to
        // them; times outside 0 to 1 are held to the nearer end.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
            // The symmetric eases are recognised by the end of their name alone, so a new enum
            // member ending in InOut must pass through 0.5 at half time.
            if (ease.ToString().EndsWith("InOut", StringComparison.Ordinal))
            {
                Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
            }
        }
    }
}

public sealed class KeyedCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(2f, 1f)]
    public void A_linear_curve_is_a_line_held_flat_outside_its_keys(float t, float expected) =>
        Assert.Equal(expected, KeyedCurve.Linear(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void Flat_tangents_give_the_smooth_hermite_s()
    {
        var c = KeyedCurve.EaseInOut(0, 0, 1, 1);
        // With flat tangents the segment is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625,
        // and at 0.75 its mirror, 1 - 0.15625 = 0.84375.
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        Assert.Equal(0.15625f, c.Evaluate(0.25f), 5);
        Assert.Equal(0.84375f, c.Evaluate(0.75f), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_between_keys()
    {
        // Rises from 0 and comes back to 0: the shape of a hop.
        var hop = new KeyedCurve(new CurveKey(0, 0, 4, 4), new CurveKey(1, 0, -4, -4));
        // Both end values are 0, so the height comes from the tangents alone: at half-way each
        // contributes 4 * 0.125 = 0.5, which makes 1.
        Assert.Equal(1f, hop.Evaluate(0.5f), 5);
        Assert.Equal(0f, hop.Evaluate(1f), 5);

        // The outer keys give no tangents and count as flat, so the curve is exactly half-way
        // down, at 0.5, between the keys at 1 and 2.
        var s = new KeyedCurve(new CurveKey(0, 0), new CurveKey(1, 1, 0, 0), new CurveKey(2, 0));
        Assert.Equal(1f, s.Evaluate(1f), 5);
        Assert.Equal(0.5f, s.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_an_infinite_tangent_makes_a_step()
    {
        // The keys are passed later one first to show the sorting. The infinite tangent leaving
        // the key at 0 holds its value 5 right up to time 1, where the next key's 10 takes over.
        var c = new KeyedCurve(new CurveKey(1, 10, float.PositiveInfinity, float.PositiveInfinity), new CurveKey(0, 5, 0, float.PositiveInfinity));
        Assert.Equal([0f, 1f], c.Keys.Select(k => k.Time));
        Assert.Equal(5f, c.Evaluate(0.99f));
        Assert.Equal(10f, c.Evaluate(1f));
        // An empty curve gives 0, a single key gives its value at any time, and a time that is not
        // a number, which could not be put in order, is refused.
        Assert.Equal(0f, new KeyedCurve().Evaluate(0.3f));
        Assert.Equal(7f, new KeyedCurve(new CurveKey(3, 7)).Evaluate(0f));
        Assert.Throws<ArgumentException>(() => new KeyedCurve(new CurveKey(float.NaN, 0)));
    }

    [Fact]
    public void A_curve_reads_from_json_keys_and_rejects_malformed_ones()
    {
        using var doc = System.Text.Json.JsonDocument.Parse("[[0, 0, 2, 2], [1, 1]]");
        var c = KeyedCurve.FromJson(doc.RootElement);
        Assert.Equal(new CurveKey(0, 0, 2, 2), c.Keys[0]);
        Assert.Equal(new CurveKey(1, 1), c.Keys[1]);

        // In turn: not an array, a key with no value, bare numbers in place of keys, a key with
        // five numbers, and a time that is text. ThrowsAny leaves the exception type open.
        foreach (var bad in new[] { "{}", "[[0]]", "[1, 2]", "[[0, 1, 2, 3, 4]]", "[[\"a\", 1]]" })
        {
            using var d = System.Text.Json.JsonDocument.Parse(bad);
            Assert.ThrowsAny<Exception>(() => KeyedCurve.FromJson(d.RootElement));
        }
    }

    public sealed class CurveHolder : Component
    {
        public KeyedCurve? Curve;
    }

    [Fact]
    public void An_object_template_fills_a_curve_field()
    {
        // The name registered here is the one the JSON gives as its type, so it has to be known
        // before the template is parsed.
        ObjectTemplate.RegisterType("CurveHolder", typeof(CurveHolder));
        var json = """{"name":"t","components":[{"type":"CurveHolder","values":{"Curve":[[0,0,1,1],[1,1,1,1]]}}]}"""u8.ToArray();
        var template = ObjectTemplate.Parse("t", json);
        var curve = template.GetComponent<CurveHolder>()!.Curve!;
        // Slope 1 at both ends of a rise of 1 over time 1 makes the segment a straight line, so
        // time 0.5 gives 0.5.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }
}
