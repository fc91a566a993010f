using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class StampMotionTests : Play.Flow.PlayMotionTest
{
    [Theory]
    // From 3 to 1 over 0.4 s, quartic ease-in (linear would be 2.0 at half time); the alpha reaches 1 in half the
    // time with the library's default quadratic ease-out.
    [InlineData(0.00, 3.000f, 0.000f)]
    [InlineData(0.10, 2.992f, 0.750f)]
    [InlineData(0.20, 2.875f, 1.000f)]
    [InlineData(0.30, 2.367f, 1.000f)]
    [InlineData(0.40, 1.000f, 1.000f)]
    public void A_stamp_shrinks_in_late_and_fades_in_early(double at, float scale, float alpha)
    {
        var widget = new SceneObject("stamp").AddComponent<TextureWidget>();
        TweenShortcutUtility.DOStamp(widget, 3f, 0.4f);
        Advance(at);
        Assert.Equal(scale, widget.Transform.LocalScale.X, 2);
        Assert.Equal(alpha, widget.Alpha, 2);
    }
}
