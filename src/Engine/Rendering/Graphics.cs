using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Drawing outside the scene's cameras.</summary>
public static class Graphics
{
    /// <summary>Copies a texture over the whole of <paramref name="destination"/>, through the material's shader when
    /// given (the source is its main texture, "texture0" in the shader; the material's other values apply): a blur,
    /// a depth fade, a colour grade. The copy replaces what was there. False without a window or when either side
    /// cannot be made, and nothing changes then.</summary>
    public static unsafe bool Blit(Texture source, RenderTexture destination, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (!GraphicsDevice.IsAvailable || ReferenceEquals(source, destination) || !destination.Create() || !source.TryBind(out var sourceId))
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var w = destination.Width;
        var h = destination.Height;
        Rlgl.EnableFramebuffer(destination.FramebufferId);
        Rlgl.Viewport(0, 0, w, h);

        // Both sides keep their top row first, at the bottom of the framebuffer: the quad maps row to row.
        var ortho = Matrix4x4.CreateOrthographicOffCenter(0, w, 0, h, -1f, 1f);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&ortho);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        var shaded = material is not null && material.Shader.TryGetGpu(out var program) && DrawListRenderer.BeginShader(material, material.Shader, program);
        Rlgl.SetTexture(sourceId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(w, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, h);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (shaded)
        {
            Raylib.EndShaderMode();
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        return true;
    }
}
