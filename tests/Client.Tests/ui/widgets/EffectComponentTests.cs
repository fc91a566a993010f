/*
 * Tests small effect helpers on objects made in each test: texture offset animation, inverse
 * scaling, self-removal and glowing particles. The host steps the animated ones, whose result is
 * read from the material or from whether the object is still alive. The scale and particle tests
 * call the code directly and step no frames.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class EffectComponentTests : FoundationTest
{
    [Fact]
    public void A_sheet_steps_through_its_cells_row_by_row_from_the_top()
    {
        var material = new Material(Shader.UnlitTransparentColored);
        var uv = new SceneObject("fx").AddComponent<UvAnimationPro>();
        uv.targetMaterial = material;
        uv.scrollMode = UvAnimationPro.ScrollMode.Sheet;
        uv.sheetNumU = 4;
        uv.sheetNumV = 2;
        uv.sheetNumOneSecond = 8;
        uv.channelMode = UvAnimationPro.ChannelMode.RGB;
        uv.Play();
        var seen = new List<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            // At 60 frames a second eight frames last 0.133 s and a cell 0.125 s, so each sample
            // falls one cell later. The eighth comes at 8.53 cells, past the last one, and wraps
            // to the first.
            Host.Step(8);
            seen.Add(material.MainTextureOffset);
        }

        Assert.Equal([new(0.25f, 0), new(0.5f, 0), new(0.75f, 0), new(0, 0.5f), new(0.25f, 0.5f), new(0.5f, 0.5f), new(0.75f, 0.5f), new(0, 0)], seen);
        Assert.Equal(Vector2.One, material.MainTextureScale);
    }

    [Fact]
    public void Steps_move_both_offsets_and_a_stopped_sheet_stands_still()
    {
        var material = new Material(Shader.UnlitTransparentColored);
        var uv = new SceneObject("fx").AddComponent<UvAnimationPro>();
        uv.targetMaterial = material;
        uv.scrollMode = UvAnimationPro.ScrollMode.Step;
        uv.stepNumU = 4;
        uv.stepNumV = 2;
        // Each frame adds 1/4 to u and 1/2 to v, both wrapping at 1: the second frame reaches 0.5
        // and 1, read as 0.5 and 0.
        uv.Play();
        var seen = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            Host.Step();
            seen.Add(material.MainTextureOffset);
        }

        Assert.Equal([new(0.25f, 0.5f), new(0.5f, 0), new(0.75f, 0.5f), new(0, 0)], seen);
        // A zero difference shows that the alpha texture moved together with the main one.
        Assert.Equal(new Vector2(0, 0), material.GetTextureOffset("_AlphaTex") - material.MainTextureOffset);
    }

    [Fact]
    public void The_inverse_scale_cancels_the_ancestors_and_zero_stays_zero()
    {
        var top = new SceneObject("top");
        top.Transform.LocalScale = new Vector3(2, 0, 4);
        var middle = new SceneObject("middle", top);
        middle.Transform.LocalScale = new Vector3(0.5f, 3, 0.5f);
        var o = new SceneObject("o", middle);
        // Each axis is one over the product of the ancestors' scales: x is 1 / (2 × 0.5) = 1 and z
        // is 1 / (4 × 0.5) = 0.5. On y the product is 0, and the answer is 0 instead of a division
        // by zero.
        Assert.Equal(new Vector3(1, 0, 0.5f), InverseScale.GetInverseLocalScale(o.Transform));
    }

    [Fact]
    public void An_effect_without_offset_children_never_removes_itself()
    {
        var fx = new SceneObject("fx");
        fx.AddComponent<DestroyEffect>();
        Host.Step(10);
        Assert.True(fx.IsAlive());
        var done = new SceneObject("done");
        // With an empty child named "offset" the effect counts as finished and is gone within
        // three frames.
        new SceneObject("offset", done);
        done.AddComponent<DestroyEffect>();
        Host.Step(3);
        Assert.False(done.IsAlive());
    }

    [Fact]
    public void A_glowing_effect_draws_its_particles_once_through_the_glow()
    {
        // The system makes a plain renderer as it wakes; a second one would draw every particle again as a square.
        var stage = new SceneObject("stage");
        var effect = stage.AddComponent<ParticleSystem>();
        var glow = ParticleGlow.AddRenderer(stage);
        // Single fails on none or several, so the renderer handed back has to be the only one on
        // the object.
        Assert.Same(glow, Assert.Single(stage.GetComponents<ParticleRenderer>()));
        Assert.Same(ParticleGlow.Dot, glow.SharedMaterial?.MainTexture);

        // Registering comes first, as the loads below find the templates by their path.
        GachaAnimationEffects.EnsureRegistered();
        foreach (var name in GachaAnimationEffects.Names)
        {
            var template = Resources.Load<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(name))!;
            foreach (var system in template.GetComponentsInChildren<ParticleSystem>(true))
                Assert.Single(system.SceneObject.GetComponents<ParticleRenderer>());
        }

        GachaPickupCharacterListView.EnsureRegistered();
        var appear = Resources.Load<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(GachaPickupCharacterListView.AppearEffectName))!;
        Assert.Same(ParticleGlow.Dot, Assert.Single(appear.GetComponents<ParticleRenderer>()).SharedMaterial?.MainTexture);
    }
}
