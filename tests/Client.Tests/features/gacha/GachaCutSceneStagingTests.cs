using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The cut-scene's 2D half as its staging and tween groups move it, stepped at 60 frames a second: the
/// curtain's cues clear one costume's bar, stars and still before the next, the still fades in and out about its
/// rise, the bar of the rarity class is drawn tiled, and the stars fade in one after another.</summary>
public sealed class GachaCutSceneStagingTests : FoundationTest
{
    static GachaAnimationScreenView NewView()
    {
        InterfaceRoot.Create();
        return new GachaAnimationScreenView(GachaAnimationScreenView.Build(new SceneObject("Screen").Transform));
    }

    [Fact]
    public void Closing_the_curtain_on_a_costume_clears_its_bar_stars_and_still_and_the_next_shows_as_it_opens()
    {
        var view = NewView();
        view.Parts.Stage.SceneObject.SetActive(true);
        view.ShowBarStarPanel();
        view.Parts.Poster.Texture = new Texture2D(4, 4);
        view.PlayStillObjects(4);
        Host.RunSeconds(1.0);
        Assert.Equal(1f, view.Parts.Poster.Alpha, 2);

        view.SetEnableGachaSceneAnimeMulti(true);
        view.PlayGachaSceneAnimeMulti();
        Assert.False(view.Parts.Stage.SceneObject.ActiveSelf);
        Assert.Equal(0f, view.Parts.BarStarPanel.Alpha);
        Assert.Equal(0f, view.Parts.Poster.Alpha);
        // The skipped still's motion is gone with it: nothing brings the poster back.
        Host.RunSeconds(1.0);
        Assert.Equal(0f, view.Parts.Poster.Alpha);
        Assert.False(view.Parts.Stage.SceneObject.ActiveSelf);

        // closed 0.633 s, two 0.3 s pauses and the 0.83 s closed phase: the curtain parts at 2.063 s
        Host.RunSeconds(1.1);
        Assert.True(view.Parts.Stage.SceneObject.ActiveSelf);
    }

    // seconds into the still cut-in, the poster's alpha: in over 0.3 s, out over the last 0.3 s of 2.9 s, evenly
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.15, 0.5f)]
    [InlineData(1.45, 1f)]
    [InlineData(2.75, 0.5f)]
    [InlineData(3.5, 0f)]
    public void The_still_fades_in_and_out_about_its_rise(double seconds, float alpha)
    {
        var view = NewView();
        view.Parts.Poster.Texture = new Texture2D(4, 4);
        view.PlayStillObjects(3);
        Host.RunSeconds(seconds);

        Assert.Equal(alpha, view.Parts.Poster.Alpha, 0.05f);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, true)]
    [InlineData(0, false, false)]
    [InlineData(5, false, false)]
    public void The_bar_of_the_rarity_class_shows_tiled(int rarity, bool normal, bool rare)
    {
        var view = NewView();
        view.ShowRarityBar(rarity);

        var (normalBar, rareBar) = (view.Parts.NormalRarityBar, view.Parts.RareRarityBar);
        Assert.Equal((normal, rare), (normalBar.SceneObject.ActiveSelf, rareBar.SceneObject.ActiveSelf));
        Assert.Equal(normal ? 1 : 0, normalBar.Material!.GetInt(GachaAnimationScreenView.GachaTilingProperty));
        Assert.Equal(rare ? 1 : 0, rareBar.Material!.GetInt(GachaAnimationScreenView.GachaTilingProperty));
        Assert.NotNull(normalBar.Texture);
    }

    // seconds after the fade starts, the four stars' levels: star k starts at k × 0.2 s and takes 0.27 s, evenly
    [Theory]
    [InlineData(0.0, 0f, 0f, 0f, 0f)]
    [InlineData(0.135, 0.5f, 0f, 0f, 0f)]
    [InlineData(0.335, 1f, 0.5f, 0f, 0f)]
    [InlineData(0.535, 1f, 1f, 0.5f, 0f)]
    [InlineData(1.0, 1f, 1f, 1f, 1f)]
    public void The_stars_fade_in_one_after_another(double seconds, float star0, float star1, float star2, float star3)
    {
        var view = NewView();
        view.ResetStars(1f);
        view.ResetStars(0f);
        view.PlayStarAlphaAnimation();
        Host.RunSeconds(seconds);

        float[] levels = [.. view.Parts.Stars.Select(static s => s.Material!.GetFloat(GachaAnimationScreenView.AlphaLevelProperty))];
        float[] expected = [star0, star1, star2, star3];
        for (var k = 0; k < expected.Length; k++) Assert.Equal(expected[k], levels[k], 0.07f);
    }
}
