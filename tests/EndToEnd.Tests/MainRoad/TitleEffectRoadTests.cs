/*
 * Checks the moving parts of the title's star effect on a headless run of the game: the sparkle's
 * turn, the streak's mirrored mesh, the glimmer's restarts and the sweep a tap sets off. Each test
 * starts its own player, waits for the title, finds its part by name under the star effect and
 * steps the host frame by frame. Speeds and shapes are measured from the live objects and compared
 * with the constants the screen and its templates expose.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The title's star effect, shown with the built-in picture, carries a sparkle that keeps turning.</summary>
public sealed class TitleEffectRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-title-effect-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_star_effect_s_sparkle_turns_at_its_speed_while_the_title_waits()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        var spinner = SceneObject.FindComponent<TitleScreenView>()!.Parts.StarEffect.Transform.Find("SpinningStar")!;
        Assert.True(spinner.SceneObject.ActiveInHierarchy);
        var before = spinner.LocalEulerAngles.Z;
        var start = Time.TimeSinceStart;
        player.Host.Step(10);
        // Brings the difference into the half circle either side of zero, so passing 0 or 360 does
        // not matter: from 10 to 350 gives (340 + 540) % 360 - 180 = -20. It holds only while ten
        // frames turn the sparkle less than 180 degrees.
        var turned = ((spinner.LocalEulerAngles.Z - before + 540f) % 360f) - 180f;
        // A hundred degrees a second per unit of speed, clockwise.
        Assert.Equal(TitleScreenView.SpinningStarSpeed * 100f * (Time.TimeSinceStart - start), turned, 0.5);
    }

    [Fact]
    public void The_star_effect_s_streak_is_its_half_picture_and_that_half_mirrored()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        var streak = SceneObject.FindComponent<TitleScreenView>()!.Parts.StarEffect.Transform.Find("StarStreak")!.SceneObject.GetComponent<VelmoSpriteMirror>()!;
        float minX = float.MaxValue, maxX = float.MinValue, maxU = 0f;
        // The vertices are read as the streak's mesh is filled, so the handler must be in place
        // before the step that rebuilds it.
        streak.OnPostFill += (_, _, g) =>
        {
            foreach (var v in g.Vertices)
            {
                (minX, maxX, maxU) = (MathF.Min(minX, v.Position.X), MathF.Max(maxX, v.Position.X), MathF.Max(maxU, v.Uv.X));
            }
        };
        // Back and forth, so the streak is built again while it is watched.
        streak.mirrorType = VelmoSpriteMirror.MirrorType.Vertical;
        streak.mirrorType = VelmoSpriteMirror.MirrorType.Horizontal;
        player.Host.Step();
        Assert.True(streak.IsVisibleNow);
        Assert.Equal(TitleScreenView.StarStreakSprite, streak.SpriteData!.Name);
        // The whole width is covered, from a picture one seam pixel short of its 49.
        Assert.Equal(streak.Width, maxX - minX, 1);
        Assert.Equal(48f / 49f, maxU, 3);
    }
    [Fact]
    public void The_star_effect_s_glimmer_is_started_again_each_time_it_dies_out()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        var view = SceneObject.FindComponent<TitleScreenView>()!;
        var glimmer = view.Parts.StarEffect.Transform.Find("StarGlimmer")!.SceneObject.GetComponent<ParticleSystem>()!;
        // Drawn among the title's widgets by the screen's own interface camera.
        Assert.NotNull(view.Camera.GetComponent<UiCamera>()?.Camera);
        var starts = 0;
        var wasAlive = glimmer.IsParticleAlive();
        // Eight seconds at 60 frames a second is the most it waits. Only a change from dead to
        // alive counts, so a glimmer already alive at the start is not taken for a restart.
        for (var frame = 0; frame < 60 * 8 && starts < 3; frame++)
        {
            player.Host.Step();
            var alive = glimmer.IsParticleAlive();
            if (alive && !wasAlive) starts++;
            wasAlive = alive;
        }

        Assert.Equal(3, starts);
    }
    [Fact]
    public void A_tap_to_start_sweeps_the_streak_open_with_the_shell_s_template()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle();
        var manager = UiInteractiveManager.instance!;
        Assert.Equal(UiInteractiveTemplates.ObjectName, manager.SceneObject.Name);
        var streak = SceneObject.FindComponent<TitleScreenView>()!.Parts.StarEffect.Transform.Find("StarStreak")!;
        // Both moves copied onto the streak, as their templates, waiting.
        var copies = streak.SceneObject.GetComponents<ScaleMotion>();
        // The order matters as well as the groups: the move in is expected before the move out.
        Assert.Equal([(int)UiInteractiveManager.InteractiveTweenType.ScrollHorizontalIn, (int)UiInteractiveManager.InteractiveTweenType.ScrollHorizontalOut],
            copies.Select(static c => c.Group));
        Assert.All(copies, static c => Assert.False(c.Enabled));
        Assert.Equal(1f, streak.LocalScale.X);

        player.TapTitle();
        // Set back by one frame, so the first sample carries the time of the frame already stepped
        // and not zero.
        var start = Time.TimeSinceStart - Time.DeltaTime;
        var samples = new List<(float T, float X)>();
        // Runs a tenth of a second past the sweep, so the last check reads a scale that has
        // settled.
        while (Time.TimeSinceStart - start < UiInteractiveTemplates.ScrollHorizontalInDuration + 0.1f)
        {
            samples.Add(((float)(Time.TimeSinceStart - start), streak.LocalScale.X));
            player.Host.Step();
        }

        // Narrow at first, opening faster than evenly, and whole again once the sweep's time is over.
        Assert.InRange(samples[0].X, UiInteractiveTemplates.ScrollHorizontalInFrom, 0.6f);
        // The first sample at or past 40% of the sweep is held against an even opening at the same
        // moment. Were the sweep to start at 0.5, an even one would stand at 0.5 + 0.5 * 0.4 = 0.7
        // there, and the streak would have to be wider than 0.75.
        var (t, x) = samples.First(s => s.T >= UiInteractiveTemplates.ScrollHorizontalInDuration * 0.4f);
        var linear = UiInteractiveTemplates.ScrollHorizontalInFrom + ((1f - UiInteractiveTemplates.ScrollHorizontalInFrom) * t / UiInteractiveTemplates.ScrollHorizontalInDuration);
        Assert.True(x > linear + 0.05f, $"at {t:0.000} s the sweep is at {x:0.000}, an even one at {linear:0.000}");
        Assert.Equal(1f, streak.LocalScale.X, 3);
    }
}
