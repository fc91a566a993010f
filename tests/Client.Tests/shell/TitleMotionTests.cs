/*
 * Samples the title view on its own, without the entrance scene, by stepping a headless host of
 * fixed frame length. One test compares the tap-to-start alpha with the default animation curve at
 * chosen times, the other checks the picture's size against the height formula.
 */
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>The title's tap-to-start fade, sampled on a fine fixed step.</summary>
public sealed class TitleMotionTests : IDisposable
{
    const double Step = 0.0125;

    readonly HeadlessHost _host = new(new HeadlessHostOptions { FixedStep = Step, FollowTargetFrameRate = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Tap_to_start_fades_in_on_the_interface_preset_two_seconds_after_the_title_shows()
    {
        var view = TitleScreenView.Create(new SceneObject("Scene").Transform);
        view.Initialize(true, null, "2.3.1");
        // The enumerator is drained without stepping the host, so no engine time passes and the
        // sample times count from here.
        var show = view.ShowEnumerator();
        while (show.MoveNext())
        {
        }

        var duration = UiAnimationManager.DefaultDuration;
        // (time, alpha): nothing before 2 s, then the default curve over the default duration.
        var table = new (double At, float Alpha)[]
        {
            (1.9, UiAnimationManager.AlphaMin),
            (2.0 + (duration * 0.25), UiAnimationManager.DefaultCurve!.Evaluate(0.25f)),
            (2.0 + (duration * 0.5), UiAnimationManager.DefaultCurve!.Evaluate(0.5f)),
            (2.0 + duration, 1f),
        };
        var now = 0.0;
        foreach (var (at, alpha) in table)
        {
            // Turns the gap to the next sample into whole frames: 1.9 s is 152 frames of 0.0125 s.
            // Rounding can miss a curve point by up to half a frame, which the tolerance of 0.03
            // absorbs.
            _host.Step((int)Math.Round((at - now) / Step));
            now = at;
            Assert.Equal(alpha, view.TapToStartAlpha, 0.03f);
        }
    }

    [Fact]
    public void The_title_pictures_top_anchor_takes_the_height_formula_and_its_top_stays_above_the_screen()
    {
        var root = Engine.Ui.InterfaceRoot.Create();
        var view = TitleScreenView.Create(root.Transform);
        view.Initialize(true, null, "2.3.1");
        _host.Step(1);
        var height = root.ActiveHeight;
        // Null would mean a screen too tall for any shift, so the host's height must be below that
        // limit. With 640 the shift is -114 and the picture is exactly 640 high; with 747 it is
        // 747 + 114 - 57 = 804.
        var offset = TitleScreenView.TitleTextureOffset(height);
        Assert.NotNull(offset);
        Assert.Equal(offset, view.TitleTextureTopOffset);
        // The bottom on the screen's bottom, the top the template's 114 above the screen less the shift.
        Assert.Equal(height + TitleScreenView.TemplateTopOffset + offset!.Value, view.Parts.TitleTexture.Height);
    }
}
