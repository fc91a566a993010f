using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    static ParticleSystem Effect(string name, float duration, bool loop, float lifetime, float rate = 60f, SceneObject? parent = null)
    {
        // Configured while inactive, so it plays on waking with these settings.
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Duration = duration;
        ps.Loop = loop;
        ps.StartLifetime = lifetime;
        ps.EmissionRate = rate;
        o.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_playing_system_is_alive_and_emits_by_rate_and_a_pause_freezes_it()
    {
        var ps = Effect("fx", duration: 1f, loop: true, lifetime: 5f, rate: 10f);
        Assert.True(ps.IsPlaying);
        Assert.NotNull(ps.Renderer);

        Host.Step(120);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsParticleAlive(withChildren: false));
        Assert.Equal(20, ps.ParticleCount);

        ps.Pause();
        Host.Step(600);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsPaused);
        Assert.True(ps.IsParticleAlive(withChildren: false));
        Assert.Equal(20, ps.ParticleCount);

        ps.Play();
        Host.Step(60);
        Assert.True(ps.IsPlaying);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Stopping_without_clearing_keeps_it_alive_until_the_last_particle_dies()
    {
        var ps = Effect("fx", duration: 5f, loop: true, lifetime: 1f);
        Host.Step(30);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsParticleAlive(withChildren: false));

        Host.Step(1);
        Assert.Equal(30, ps.ParticleCount);

        // The youngest particle was born on the frame of the stop and lives one second.
        Host.Step(57);
        Assert.True(ps.IsParticleAlive(withChildren: false));
        Assert.True(Host.RunUntil(() => !ps.IsParticleAlive(withChildren: false), 4));
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stopping_with_clearing_ends_it_at_once()
    {
        var ps = Effect("fx", duration: 5f, loop: true, lifetime: 1f);
        Host.Step(30);
        ps.Stop(ParticleStopMode.Clear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsParticleAlive(withChildren: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_loop_emission_ends_after_the_duration_and_the_particles_then_die(bool loop)
    {
        var ps = Effect("fx", duration: 1f, loop, lifetime: 0.5f);
        Host.Step(59);
        Assert.True(ps.IsPlaying);

        Host.Step(3);
        Assert.Equal(loop, ps.IsPlaying);
        Assert.True(ps.IsParticleAlive(withChildren: false));

        Host.Step(33);
        Assert.Equal(loop, ps.IsParticleAlive(withChildren: false));
        Host.Step(120);
        Assert.Equal(loop, ps.ParticleCount > 0);
    }

    [Fact]
    public void Children_and_their_children_keep_the_effect_alive_and_follow_play_and_stop()
    {
        var root = Effect("fx", duration: 0.2f, loop: false, lifetime: 0.1f);
        var child = Effect("spark", duration: 0.2f, loop: false, lifetime: 1f, parent: root.SceneObject);
        var grandchild = Effect("smoke", duration: 0.2f, loop: false, lifetime: 2f, parent: child.SceneObject);

        Host.Step(30);
        Assert.False(root.IsParticleAlive(withChildren: false));
        Assert.True(root.IsParticleAlive(withChildren: true));

        Host.Step(60);
        Assert.False(child.IsParticleAlive(withChildren: false));
        Assert.True(root.IsParticleAlive(withChildren: true));

        Assert.True(Host.RunUntil(() => !root.IsParticleAlive(withChildren: true), 90));
        Assert.False(grandchild.IsParticleAlive(withChildren: false));

        root.Play();
        Assert.True(grandchild.IsPlaying);
        root.Stop(ParticleStopMode.KeepParticles, withChildren: false);
        Assert.True(child.IsPlaying);
        root.Stop();
        Assert.False(grandchild.IsPlaying);
        root.Play(withChildren: false);
        Assert.True(root.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Hiding_clears_it_and_showing_plays_it_again_from_the_start()
    {
        var ps = Effect("fx", duration: 1f, loop: false, lifetime: 1f);
        Host.Step(80);
        Assert.False(ps.IsPlaying);

        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsParticleAlive(withChildren: true));
        ps.Play();
        Assert.False(ps.IsPlaying);

        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0f, ps.PlaybackTime);
    }

    [Fact]
    public void Particles_draw_as_squares_facing_the_camera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var ps = Effect("fx", duration: 1f, loop: true, lifetime: 5f);
        ps.StartSpeed = 0f;
        ps.StartColor = new Color(1f, 0f, 0f, 1f);
        ps.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Host.Step(3);

        var list = ParticleDrawing.Build();
        Assert.Equal(3 * 6, list.VertexCount);
        // Given no picture, a particle is a soft round dot, not a hard square of its colour.
        Assert.Same(ParticleRenderer.DefaultDot, Assert.Single(list.Commands.ToArray()).Texture);
        Assert.Equal(0, ParticleRenderer.DefaultDot.GetPixel(0, 0).A);
        Assert.True(ParticleRenderer.DefaultDot.GetPixel(16, 16).A > 0.9f);

        // Size 1 scaled by 2 on a 10-unit-high view of 640 pixels: 128 pixels, around the screen's centre.
        var v = list.Vertices;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var d in v[..6])
        {
            minX = Math.Min(minX, d.Position.X);
            maxX = Math.Max(maxX, d.Position.X);
            minY = Math.Min(minY, d.Position.Y);
            maxY = Math.Max(maxY, d.Position.Y);
            Assert.Equal(DrawVertex.Pack(Color.Red), d.Rgba);
        }

        Assert.Equal(568f - 64f, minX, 3);
        Assert.Equal(568f + 64f, maxX, 3);
        Assert.Equal(320f - 64f, minY, 3);
        Assert.Equal(320f + 64f, maxY, 3);

        cam.CullingMask = 0;
        Assert.Equal(0, ParticleDrawing.Build().VertexCount);
        cam.CullingMask = -1;
        ps.Renderer!.Enabled = false;
        Assert.Equal(0, ParticleDrawing.Build().VertexCount);
    }

    [Fact]
    public void Steady_frames_of_simulation_and_drawing_allocate_nothing()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        for (var i = 0; i < 20; i++)
        {
            Effect("fx" + i, duration: 1f, loop: true, lifetime: 1f, rate: 50f);
        }

        Host.Step(120);
        ParticleDrawing.Build();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            ParticleDrawing.Build();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public sealed class RendererTests : EngineTest
{
    sealed class Quad : Renderer
    {
    }

    [Fact]
    public void Instance_materials_are_made_once_and_leave_the_shared_ones_untouched()
    {
        var shared = new Material(Shader.UnlitTransparentColored) { Name = "glow" };
        var a = new SceneObject("a").AddComponent<Quad>();
        var b = new SceneObject("b").AddComponent<Quad>();
        a.SharedMaterials = [shared, null, shared];
        b.SharedMaterial = shared;

        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Equal("glow (Instance)", own.Name);
        own.Color = Color.Red;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        var all = a.Materials;
        Assert.Same(own, all[0]);
        Assert.Null(all[1]);
        Assert.NotSame(shared, all[2]);
        Assert.NotSame(own, all[2]);
    }

    [Fact]
    public void A_copied_renderer_makes_its_own_instance()
    {
        var template = SceneObject.CreateTemplate("t");
        var original = template.AddComponent<Quad>();
        original.SharedMaterial = new Material(Shader.UnlitTransparentColored);
        var first = original.Material!;

        var copy = SceneObject.Instantiate(template).GetComponent<Quad>()!;
        Assert.Same(first, copy.SharedMaterial);
        Assert.NotSame(first, copy.Material);
        Assert.Same(first, original.Material);
    }
}
