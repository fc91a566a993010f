namespace Engine.Rendering;

/// <summary>Sets the GPU's blend, cull and depth states from a material, flushing the batch only when a state
/// changes, so runs of like materials stay one batch.</summary>
internal static class RenderStates
{
    // The defaults a new window starts with.
    static BlendMode s_blend = BlendMode.Alpha;
    static CullMode s_cull = CullMode.Back;
    static bool s_depthTest;
    static bool s_depthWrite = true;
    static bool s_unblended;

    static RenderStates() => Engine.Core.FrameLoop.OnReset(static () =>
    {
        s_unblended = false;
        s_blend = BlendMode.Alpha;
        s_cull = CullMode.Back;
        s_depthTest = false;
        s_depthWrite = true;
    });

    /// <summary>The states of a material drawn in 3D; no material draws as a depth-tested mesh seen from both sides.
    /// A mesh's front faces wind clockwise on the screen (the GPU's back faces), and counter-clockwise into a
    /// target drawn upside down (flipped).</summary>
    public static void Apply3D(Material? material, bool flipped) => Apply3D(
        material?.Blend ?? BlendMode.Alpha,
        OnGpu(material?.Cull ?? CullMode.Off, flipped),
        material?.DepthTest ?? true,
        material?.DepthWrite ?? true);

    /// <summary>As <see cref="Apply3D(Material?, bool)"/>; an opaque draw, alpha blended with full alpha in every
    /// pixel, is drawn with blending off, which gives the same colours: a software renderer then writes its pixels without
    /// reading what lies under them first.</summary>
    public static void Apply3D(Material? material, bool flipped, bool opaque)
    {
        Apply3D(material, flipped);
        Unblend(opaque);
    }

    /// <summary>Off blends opaque draws as well, as a baseline to compare with.</summary>
    internal static bool UnblendsOpaque { get; set; } = true;

    static void Unblend(bool on)
    {
        on &= UnblendsOpaque;
        if (on == s_unblended)
        {
            return;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        gpu.SetColorBlend(!on);
        s_unblended = on;
    }

    /// <summary>A material's cull as the GPU's, whose front faces wind counter-clockwise on the target.</summary>
    internal static CullMode OnGpu(CullMode cull, bool flipped) => flipped ? cull : cull switch
    {
        CullMode.Back => CullMode.Front,
        CullMode.Front => CullMode.Back,
        _ => CullMode.Off,
    };

    public static void Apply3D(BlendMode blend, CullMode cull, bool depthTest, bool depthWrite)
    {
        ApplyBlend(blend);
        if (cull == s_cull && depthTest == s_depthTest && depthWrite == s_depthWrite)
        {
            return;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        gpu.SetCulling(cull);
        gpu.SetDepthTest(depthTest);
        gpu.SetDepthWrite(depthWrite);

        s_cull = cull;
        s_depthTest = depthTest;
        s_depthWrite = depthWrite;
    }

    /// <summary>Only the blend: interface drawing has no depth and no faces to cull.</summary>
    public static void ApplyBlend(BlendMode blend)
    {
        if (blend == s_blend)
        {
            return;
        }

        // The backend flushes its batch itself when the blend mode changes.
        GraphicsDevice.Backend.SetBlend(blend);
        s_blend = blend;
    }

    /// <summary>Back to what 2D drawing expects (a new window's defaults): alpha blend, back faces culled, no depth test.</summary>
    public static void Reset2D()
    {
        Unblend(false);
        Apply3D(BlendMode.Alpha, CullMode.Back, depthTest: false, depthWrite: true);
    }
}
