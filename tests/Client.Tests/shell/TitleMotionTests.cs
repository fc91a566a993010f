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
            _host.Step((int)Math.Round((at - now) / Step));
            now = at;
            Assert.Equal(alpha, view.TapToStartAlpha, 0.03f);
        }
    }
}
