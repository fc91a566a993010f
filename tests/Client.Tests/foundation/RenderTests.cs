/*
 * Checks two rendering helpers: one rebinds materials to shaders registered after the materials
 * were made, the other destroys an effect object once its particles are gone. The shader test
 * changes objects and looks at them in the same frame, while the effect tests step Host and then
 * ask whether the objects are alive. Their particle systems come from one builder, so effects
 * differ only in name, lifetime and parent.
 */
using Corvel;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class RenderTests : FoundationTest
{
    sealed class Mesh : Renderer
    {
    }

    [Fact]
    public void Shared_materials_below_the_object_rebind_to_the_shader_registered_under_their_name()
    {
        // Loaded before the game registered its shader, the material holds a stand-in of that name.
        var early = new Material(Shader.Find("Test/Rim Light"));
        var unknown = new Material(Shader.Find("Test/Nobody"));
        var unlit = new Material(Shader.UnlitTransparentColored);
        var root = new SceneObject("chara");
        var hidden = new SceneObject("body", root);
        hidden.SetActive(false);
        var mesh = hidden.AddComponent<Mesh>();
        mesh.SharedMaterials = [early, null, unknown];
        var off = new SceneObject("hair", root).AddComponent<Mesh>();
        off.SharedMaterial = unlit;
        off.Enabled = false;
        Assert.True(early.Shader.IsFallback);

        var registered = Shader.Register("Test/Rim Light", "void main() {}");
        // The material to rebind hangs under an inactive child, so the walk from root has to
        // include inactive objects. Its array also holds a null slot, which must not stop the
        // walk.
        RenderUtility.ReplaceMaterialShader(root);

        Assert.Same(registered, early.Shader);
        Assert.Same(early, mesh.SharedMaterials[0]);
        Assert.Equal("Test/Nobody", unknown.Shader.Name);
        Assert.Same(Shader.UnlitTransparentColored, unlit.Shader);
    }

    [Fact]
    public void An_effect_destroys_itself_once_it_and_its_children_have_nothing_alive()
    {
        var effect = Effect("fx", lifetime: 0.2f, parent: null);
        var spark = Effect("spark", lifetime: 1f, parent: effect);
        effect.AddComponent<AutoDestructParticle>();

        // At 60 frames a second this is 0.75 s. The parent emits for 0.1 s and its particles live
        // 0.2 s, so it is empty by about 0.3 s, while the child's last particles live until about
        // 1.1 s and must keep the whole effect.
        Host.Step(45);
        Assert.False(effect.GetComponent<ParticleSystem>()!.IsParticleAlive(withChildren: false));
        Assert.True(effect.IsAlive());

        Assert.True(Host.RunUntil(() => !effect.IsAlive(), 80));
        Assert.False(spark.IsAlive());
    }

    [Fact]
    public void Without_a_particle_system_it_says_so_once_and_keeps_the_object()
    {
        var o = new SceneObject("fx");
        o.AddComponent<AutoDestructParticle>();
        Host.Step(3);
        Assert.True(o.IsAlive());
        Assert.Single(EngineLog, e => e.Type == LogType.Error && e.Message.Contains("AutoDestructParticle", StringComparison.Ordinal));
    }

    static SceneObject Effect(string name, float lifetime, SceneObject? parent)
    {
        var o = new SceneObject(name, parent);
        // Inactive while it is set up, so the system first becomes active with these values and
        // not with its defaults.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Duration = 0.1f;
        ps.Loop = false;
        ps.StartLifetime = lifetime;
        ps.EmissionRate = 60f;
        o.SetActive(true);
        return o;
    }
}
