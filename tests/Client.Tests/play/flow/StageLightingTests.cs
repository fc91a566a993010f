/*
 * Checks the stage lighting's fades and its star emitters by running them on a headless host and
 * reading back material parameters, published times and particle settings. `Build` wires a
 * controller to a surface, a material and optional stars; `Animate` then runs one fade to its end.
 * The fade tests collect `AnimTime` into a list, and `Turns` reduces that list to its changes of
 * direction. The star test instead calls `SetEffect` and `OnUpdate` directly, first with the stars
 * off and then on.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using R3;
using Velmo;

namespace Client.Tests.Play.Flow;

public sealed class StageLightingTests : FoundationTest
{
    static (T Lighting, Material Material, MeshRenderer Surface) Build<T>(IlluminatStarController? stars = null) where T : IlluminatControllerBase, new()
    {
        var o = new SceneObject("Illumination");
        var surface = new SceneObject("Surface", o).AddComponent<MeshRenderer>();
        var material = IlluminatShader.CreateMaterial();
        var lighting = o.AddComponent<T>();
        // References go in before `Initialize`, and `stars` stays null for lighting tested without
        // them.
        lighting.SetReferences(stars, surface, material);
        lighting.Initialize();
        return (lighting, material, surface);
    }

    /// <summary>Runs the lighting's in or out animation to its end, a step a frame as the fever does; the frames it took.</summary>
    internal static int Animate(HeadlessHost host, IlluminatControllerBase lighting, bool fadeIn, Action? eachFrame = null)
    {
        lighting.StartAnimation(fadeIn);
        // Starts at 1 because `StartAnimation` counts as the first frame; each pass then steps the
        // host before the lighting.
        var frames = 1;
        while (lighting.IsAnimating)
        {
            host.Step();
            eachFrame?.Invoke();
            lighting.StepAnimation();
            // Bounds the loop, so an animation that never ends fails at 2000 frames instead of
            // hanging the run.
            Assert.True(++frames < 2000);
        }

        return frames;
    }

    /// <summary>How many times the published values turn from rising to falling or back.</summary>
    static int Turns(List<float> values)
    {
        var turns = 0;
        // Zero means no movement yet, so the first rise or fall is not counted as a turn.
        var direction = 0;
        for (var i = 1; i < values.Count; i++)
        {
            var step = Math.Sign(values[i] - values[i - 1]);
            // Equal neighbours keep the previous direction: 0, 0.5, 0.5, 1, 0.2, 0.7 gives two
            // turns, at 1 and at 0.2.
            if (step == 0) continue;
            if (direction != 0 && step != direction) turns++;
            direction = step;
        }

        return turns;
    }

    [Fact]
    public void The_full_lighting_starts_off_rises_falls_and_rises_into_its_own_animation_then_fades_out()
    {
        var (lighting, material, surface) = Build<IlluminatController>();
        Assert.Same(material, surface.SharedMaterial);
        Assert.Equal(1f, material.GetFloat("_ManualTimeOut"));
        var seen = new List<float>();
        // Subscribing delivers the current value at once, so `seen[0]` is the time before any
        // animation.
        using var subscription = lighting.AnimTime.Subscribe(seen.Add);

        var frames = Animate(Host, lighting, fadeIn: true);

        // Three legs of 180 to 182 frames each, 540 to 546 in total: a rise, a fall and a second
        // rise, hence the two turns checked next.
        Assert.InRange(frames, 3 * 180, 3 * 182);
        Assert.Equal(2, Turns(seen));
        Assert.True(seen.Max() >= 0.99f && seen.Min() <= 0.01f);
        Assert.True(seen[^1] >= 0.99f);
        Assert.Equal((1, 1, 1, 1), (material.GetInt("_IsIn1"), material.GetInt("_IsIn2"), material.GetInt("_IsOut1"), material.GetInt("_IsAutoAnimation")));
        Assert.Equal((1f, 0f), (material.GetFloat("_ManualTime"), material.GetFloat("_ManualTimeOut")));

        // Dropping the fade-in values makes `seen[0]` the first value published by the fade-out.
        seen.Clear();
        Animate(Host, lighting, fadeIn: false);
        Assert.Equal(0, Turns(seen));
        Assert.True(seen[0] >= 0.99f && seen[^1] <= 0.01f, "falls from 1 to 0");
        // Fading out clears the automatic animation and returns `_ManualTimeOut` to 1, the value
        // it had after `Build`.
        Assert.Equal((0, 1f), (material.GetInt("_IsAutoAnimation"), material.GetFloat("_ManualTimeOut")));
    }

    [Fact]
    public void A_fade_counts_frames_ends_at_exactly_one_and_other_parameters_publish_nothing()
    {
        var (lighting, material, _) = Build<LightIlluminatController>();
        var seen = new List<float>();
        using var subscription = lighting.AnimTime.Subscribe(seen.Add);
        var frames = Animate(Host, lighting, fadeIn: false);
        Assert.InRange(frames, 180, 182);
        Assert.Equal(1f, material.GetFloat("_ManualTimeOut"));
        // Index 0 holds the value delivered on subscribing, so index 1 is the first one the fade
        // publishes, and it must be exactly 1.
        Assert.Equal(1f, seen[1]);
        Assert.True(seen[^1] < 0.01f);

        var last = lighting.AnimTime.CurrentValue;
        // Writes a different parameter from the one behind `AnimTime`, so the published value must
        // not move.
        lighting.SetAnimTime(lighting.IsInAnimNameOneId, 0.5f);
        Assert.Equal(last, lighting.AnimTime.CurrentValue);
        lighting.SetEnabled(true);
        Assert.Equal(0f, material.GetFloat("_ManualTimeOut"));
    }

    [Fact]
    public void The_stars_change_only_while_on_and_a_repeated_type_resets_them_once()
    {
        var starObject = new SceneObject("Stars");
        var stars = starObject.AddComponent<IlluminatStarController>();
        var root = new SceneObject("Root", starObject).AddComponent<ParticleSystem>();
        var ring = new SceneObject("Ring", starObject).AddComponent<ParticleSystem>();
        ring.StartSize = 3f;
        stars.SetEmitters([root], [ring], []);
        var (lighting, _, _) = Build<IlluminatController>(stars);
        Host.Step();

        stars.SetEffect(IlluminatRingStarAnimType.FastMove);
        // With the stars off, neither the `SetEffect` above nor this update may take hold: the
        // type, the reset count and the size of 3 set earlier all stay.
        lighting.OnUpdate();
        Assert.Equal((IlluminatRingStarAnimType.SlowMove, 0, 3f), (stars.AnimType, stars.ResetCount, ring.StartSize));

        lighting.SetStarActive(true);
        stars.SetEffect(IlluminatRingStarAnimType.FastMove);
        // The second identical call must leave `ResetCount` at 1.
        stars.SetEffect(IlluminatRingStarAnimType.FastMove);
        Assert.Equal((IlluminatRingStarAnimType.FastMove, 1, 8), (stars.AnimType, stars.ResetCount, ring.MaxParticles));
        // The speed range carries a factor of 1.5, so it runs from 0.3 to 0.6.
        Assert.InRange(ring.StartSpeed, 0.2f * 1.5f, 0.4f * 1.5f);
        lighting.OnUpdate();
        // The same update that left the size at 3 while the stars were off now has it between 0.1
        // and 0.25.
        Assert.InRange(ring.StartSize, 0.1f, 0.25f);
    }
}
