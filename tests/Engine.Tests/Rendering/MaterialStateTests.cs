/*
 * Checks that a material keeps integers exactly and that a copy takes over its states and
 * parameters, then changes independently of its source.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialStateTests
{
    [Fact]
    public void Int_parameters_stay_exact_and_render_states_travel_with_a_copy()
    {
        var m = new Material(Shader.UnlitTransparentColored)
        {
            Blend = BlendMode.Additive,
            Cull = CullMode.Front,
            DepthTest = false,
            DepthWrite = false,
            RenderQueue = 3100,
        };
        // 2^24 + 1 is the first whole number a float cannot hold; stored as one it would come back
        // as 16,777,216.
        m.SetInt("_Stencil", 16_777_217);
        Assert.Equal(16_777_217, m.GetInt("_Stencil"));

        var copy = new Material(m);
        Assert.Equal((BlendMode.Additive, CullMode.Front, false, false, 3100), (copy.Blend, copy.Cull, copy.DepthTest, copy.DepthWrite, copy.RenderQueue));
        Assert.Equal(16_777_217, copy.GetInt("_Stencil"));

        // One name, one kind: setting it as a float replaces the int.
        copy.SetFloat("_Stencil", 0.5f);
        Assert.Equal(0.5f, copy.GetFloat("_Stencil"));
        Assert.Equal(0, copy.GetInt("_Stencil"));
        // The source still has its integer, so the copy does not share its parameters.
        Assert.Equal(16_777_217, m.GetInt("_Stencil"));
    }
}
