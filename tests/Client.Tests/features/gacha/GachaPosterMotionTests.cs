using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The cut-scene's wide poster: hung from its top edge 5 above the screen's top, it rises 40 evenly over the
/// still cut-in, stepped at 60 frames a second.</summary>
public sealed class GachaPosterMotionTests : FoundationTest
{
    // seconds into the still cut-in (2.9 s), the poster's top edge: linear, where the default ease would stand at
    // 355 halfway
    [Theory]
    [InlineData(0.0, 325f)]
    [InlineData(0.725, 335f)]
    [InlineData(1.45, 345f)]
    [InlineData(2.9, 365f)]
    [InlineData(4.0, 365f)]
    public void The_poster_starts_at_half_the_display_height_and_five_and_rises_forty_evenly(double seconds, float top)
    {
        InterfaceRoot.Create();
        var view = new GachaAnimationScreenView(GachaAnimationScreenView.Build(new SceneObject("Screen").Transform));
        var poster = view.Parts.Poster;
        poster.Texture = new Texture2D(4, 4);
        view.PlayStillObjects(3);
        Host.RunSeconds(seconds);

        Assert.Equal(640, DisplaySizeManager.GetHeight());
        Assert.Equal(Pivot.Top, poster.Pivot);
        Assert.Equal(top, poster.Transform.LocalPosition.Y, 1f);
    }

    [Fact]
    public void The_poster_is_the_display_height_over_083_and_forty_tall() => Assert.Equal(811, GachaUtility.GetPosterWideHeight(640));

    [Fact]
    public void The_name_picture_takes_its_own_pixel_size_and_the_label_the_reading()
    {
        InterfaceRoot.Create();
        var view = new GachaAnimationScreenView(GachaAnimationScreenView.Build(new SceneObject("Screen").Transform));
        view.SetCharacterNameTexture(new Texture2D(212, 38), "ゆきの");

        Assert.Equal((212, 38), (view.Parts.NamePicture.Width, view.Parts.NamePicture.Height));
        Assert.Equal("ゆきの", view.Parts.NameLabel.Text);
    }
}
