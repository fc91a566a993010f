using System.Numerics;
using Engine.Device;

namespace Engine.Tests.Device;

public sealed class ActivityIndicatorPainterTests
{
    /// <summary>The spinner sits in its plate at the screen's centre, the large one twice the small one, and its
    /// brightest spoke goes round with the time.</summary>
    [Theory]
    [InlineData(ActivityIndicatorStyle.Large)]
    [InlineData(ActivityIndicatorStyle.Small)]
    public void The_spinner_turns_in_its_plate_at_the_screen_s_centre(ActivityIndicatorStyle style)
    {
        ActivityIndicator.SetStyle(style);
        var painter = new ActivityIndicatorPainter();
        var half = ActivityIndicatorPainter.PlateSize(style) / 2f;
        Assert.Equal(style == ActivityIndicatorStyle.Large ? 48f : 24f, half);

        painter.Build(1136, 640, 0.0);
        var first = Brightest(painter);
        foreach (var v in painter.List.Vertices.ToArray())
            Assert.True(Math.Abs(v.Position.X - 568f) <= half + 0.01f && Math.Abs(v.Position.Y - 320f) <= half + 0.01f, v.Position.ToString());

        painter.Build(1136, 640, 0.5);
        var later = Brightest(painter);
        // Half a second turns the head half way round.
        Assert.Equal((-first.X, -first.Y), (later.X, later.Y), static (a, b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f);
    }

    /// <summary>The direction from the centre to the brightest spoke.</summary>
    static Vector2 Brightest(ActivityIndicatorPainter painter)
    {
        var spokes = painter.List.Vertices.ToArray().Where(static v => v.Rgba >> 8 == 0xFFFFFF).ToArray();
        var alpha = spokes.Max(static v => v.Rgba & 255);
        var head = spokes.Where(v => (v.Rgba & 255) == alpha).ToArray();
        var middle = head.Aggregate(Vector2.Zero, static (sum, v) => sum + v.Position) / head.Length;
        return Vector2.Normalize(middle - new Vector2(568f, 320f));
    }
}
