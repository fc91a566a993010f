using Client.Tests.Widgets;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>Loads and fades that are cut short still report their end, so nothing in the story waits forever.</summary>
public sealed class AdvLoadEndTests : PictureTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_for_a_loader_that_goes_away_reports_none(bool beforeStart)
    {
        const string name = "adv_test_picture";
        Publish(name);
        var loader = new SceneObject("Loader", Root.SceneObject);
        var calls = 0;
        Texture2D? got = null;
        if (beforeStart)
        {
            Lifecycle.DestroyNow(loader);
        }

        AdvUtility.LoadTexture(name, loader, "failed:", false, t =>
        {
            calls++;
            got = t;
        });
        if (!beforeStart)
        {
            Lifecycle.DestroyNow(loader);
        }

        Pump(() => calls > 0);
        Settle();
        Assert.Equal(1, calls);
        Assert.Null(got);
    }

    [Fact]
    public void A_mask_forced_to_end_mid_fade_reports_its_end_once_and_clears()
    {
        var root = new SceneObject("Mask", Root.SceneObject).AddComponent<Widget>();
        var texture = new SceneObject("Texture", root.SceneObject).AddComponent<Widget>();
        var view = root.SceneObject.AddComponent<AdvMaskView>();
        view.RootWidget = root;
        view.MaskTexture = texture;
        var ends = 0;

        view.StartFade(AdvMaskView.FadeColor.Black, AdvMaskView.FadeType.In, () => ends++, 1f);
        Host.Step();
        Assert.True(view.IsFade);
        view.ForceEnd();
        Settle();

        Assert.Equal(1, ends);
        Assert.False(view.IsFade);
        Assert.Equal(0f, root.Alpha);
        Assert.Equal(0f, texture.Alpha);
    }
}
