using System.Numerics;

namespace Engine.Rendering;

/// <summary>Drawing outside the scene's cameras.</summary>
public static class Graphics
{
    /// <summary>Copies a texture over the whole of <paramref name="destination"/>, through the material's shader when
    /// given (the source is its main texture, "texture0" in the shader; the material's other values apply): a blur,
    /// a depth fade, a colour grade. The copy replaces what was there. False when either side cannot be made, and
    /// nothing changes then.</summary>
    public static bool Blit(Texture source, RenderTexture destination, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (ReferenceEquals(source, destination) || !destination.Create() || !source.TryBind(out var sourceId))
        {
            return false;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        var savedProjection = gpu.Projection;
        var savedModelView = gpu.ModelView;
        var w = destination.Width;
        var h = destination.Height;
        gpu.BindFramebuffer(destination.FramebufferId);
        gpu.Viewport(0, 0, w, h);

        // Both sides keep their top row first, at the bottom of the framebuffer: the quad maps row to row.
        gpu.LoadMatrices(Matrix4x4.CreateOrthographicOffCenter(0, w, 0, h, -1f, 1f), Matrix4x4.Identity);
        gpu.SetDepthTest(false);
        gpu.SetColorBlend(false);
        var shaded = material is not null && material.Shader.TryGetGpu(out var program) && DrawListRenderer.BeginShader(material, material.Shader, program);
        gpu.SetTexture(sourceId);
        gpu.Begin(BatchPrimitive.Quads);
        gpu.Color(255, 255, 255, 255);
        gpu.TexCoord(0f, 0f);
        gpu.Vertex(0f, 0f);
        gpu.TexCoord(1f, 0f);
        gpu.Vertex(w, 0f);
        gpu.TexCoord(1f, 1f);
        gpu.Vertex(w, h);
        gpu.TexCoord(0f, 1f);
        gpu.Vertex(0f, h);
        gpu.End();
        gpu.Flush();
        gpu.SetTexture(0);
        if (shaded)
        {
            gpu.EndShader();
        }

        gpu.SetColorBlend(true);
        gpu.UnbindFramebuffer();
        gpu.Viewport(0, 0, gpu.RenderWidth, gpu.RenderHeight);
        gpu.RestoreMatrices(savedProjection, savedModelView);
        return true;
    }
}
