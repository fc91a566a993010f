using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

public enum BatchPrimitive
{
    Triangles,
    Quads,
}

public enum MeshBuffer
{
    Positions,
    Normals,
}

/// <summary>A compiled shader program: its id and the backend's table of standard uniform locations.</summary>
public readonly record struct GpuProgram(uint Id, nint Locations)
{
    public bool IsValid => Id != 0 && Locations != 0;
}

/// <summary>A framebuffer with its colour texture and, when asked for, a depth texture that shaders can read.</summary>
public readonly record struct GpuTarget(uint Framebuffer, uint Color, uint Depth, int Width, int Height)
{
    public bool IsValid => Framebuffer != 0;
}

/// <summary>One rasterised character: its coverage (one byte per pixel, row 0 at the top) and its placement.</summary>
public sealed record GlyphRaster(int Codepoint, int Width, int Height, float OffsetX, float OffsetY, byte[] Alpha);

/// <summary>The backend's own small Latin font, already on the GPU: glyph boxes in its texture from code point 32 on.</summary>
public sealed record BuiltinFontData(uint TextureId, int TextureWidth, int TextureHeight, int BaseSize, Rect[] Boxes, Vector2[] Offsets, float[] Advances);

/// <summary>
/// Everything the engine asks of a window and its GPU: the window's life and input, textures, render targets,
/// shaders, meshes, the immediate draw batch and its states. One implementation draws into a real window; the
/// headless one keeps no pixels and records what was asked of it, so drawing code runs the same on both and tests
/// can see what it drew. All calls come from the main thread.
/// </summary>
public interface IRenderBackend
{
    /// <summary>True when glyphs are rasterised from font files; without that, text is laid out on fixed advances.</summary>
    bool RastersText { get; }

    // The window.
    bool OpenWindow(int width, int height, string title);
    void CloseWindow();
    bool CloseRequested { get; }
    bool IsFocused { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    int RenderWidth { get; }
    int RenderHeight { get; }
    void SetWindowSize(int width, int height);
    void PollEvents();

    /// <summary>Reads the window's mouse, touches, keys and typed text into <see cref="Input"/>.</summary>
    void FeedInput();

    void BeginFrame();
    void EndFrame();

    /// <summary>Whether the window keeps the last picture presented where a frame does not draw: true only where
    /// that was seen to hold when the window opened, on a renderer whose every pixel drawn costs.</summary>
    bool KeepsLastFrame { get; }

    /// <summary>Keeps what this frame has drawn so far as the picture a partial frame's marked pixels start from:
    /// the interface under its ambient motion, which a partial frame then leaves out.</summary>
    void KeepPicture();

    /// <summary>Begins a frame that draws only where the triangles given to <see cref="MarkRedrawn"/> lie, over the
    /// last picture presented: those places start from the picture <see cref="KeepPicture"/> kept in a frame of this
    /// size, the rest keeps what it showed. Only when <see cref="KeepsLastFrame"/>.</summary>
    void BeginPartialFrame();

    /// <summary>Begins a frame that draws only inside a box of pixels (from the bottom left, ends exclusive), over the
    /// last picture presented: the box starts from the background as in <see cref="BeginFrame"/>, the rest keeps
    /// what it showed, and every clip set until <see cref="EndFrame"/> is kept inside the box on screen (not in a
    /// render texture). Only when <see cref="KeepsLastFrame"/>.</summary>
    void BeginFrameIn(int left, int bottom, int right, int top);
    /// <summary>Marks where a partial frame draws: the pixels these interface triangles cover.</summary>
    void MarkRedrawn(ReadOnlySpan<DrawVertex> triangles, int screenHeight);

    /// <summary>Widens where a partial frame may draw to these triangles, unmarked: they are drawn whatever the marks
    /// (see <see cref="BeginOverKept"/>).</summary>
    void AlsoRedrawn(ReadOnlySpan<DrawVertex> triangles);

    /// <summary>Ends the marks: what the frame draws from here on is kept to them, and to the box around them and
    /// what <see cref="AlsoRedrawn"/> gave, until <see cref="EndFrame"/>.</summary>
    void EndRedrawMarks();

    /// <summary>The picture <see cref="KeepPicture"/> kept, as a texture whose texel is the window's pixel: false
    /// when none of the window's size is kept.</summary>
    bool TryGetKeptPicture(out uint textureId, out int width, out int height);

    /// <summary>Draws what follows, until <see cref="EndOverKept"/>, unblended: its shader lays it over the kept
    /// picture itself. In a partial frame its pixels are drawn whatever the marks, and are marked for what the frame
    /// draws above them.</summary>
    void BeginOverKept();

    void EndOverKept();
    void SaveScreenshot(string fullPath);
    string GetClipboard();
    void SetClipboard(string text);

    // Textures: RGBA bytes, row 0 at the top.
    uint DefaultTextureId { get; }
    uint LoadTexture(ReadOnlySpan<byte> rgba, int width, int height);
    void UpdateTexture(uint id, ReadOnlySpan<byte> rgba, int width, int height);
    void UnloadTexture(uint id);
    void SetSampling(uint id, int width, int height, FilterMode filter, WrapMode wrap);

    GpuTarget LoadRenderTarget(int width, int height, bool depthTexture);
    void UnloadRenderTarget(in GpuTarget target);

    // Shaders.
    uint DefaultShaderId { get; }

    /// <summary>Compiles a program; a missing stage takes the backend's default one.</summary>
    GpuProgram LoadShader(string? vertexSource, string? fragmentSource);
    int GetUniformLocation(in GpuProgram program, string name);
    void SetUniform(in GpuProgram program, int location, float value);
    void SetUniform(in GpuProgram program, int location, int value);
    void SetUniform(in GpuProgram program, int location, Vector3 value);
    void SetUniform(in GpuProgram program, int location, Vector4 value);
    void SetUniformTexture(in GpuProgram program, int location, uint textureId, int width, int height);
    void BeginShader(in GpuProgram program);
    void EndShader();

    // Meshes kept on the GPU: vertex arrays of three floats per position and normal, two per UV, four bytes per colour.
    /// <summary>Uploads a mesh; 0 when it cannot be made.</summary>
    int LoadMesh(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices, int triangleCount, bool dynamic);
    void UpdateMesh(int mesh, MeshBuffer buffer, ReadOnlySpan<float> data);
    void UnloadMesh(int mesh);

    /// <summary>Draws a mesh with a program whose uniforms are already set.</summary>
    void DrawMesh(int mesh, in GpuProgram program, uint textureId, Color tint, in Matrix4x4 world);

    // The immediate batch.
    void Flush();
    void ReserveBatch(int vertices);
    void Begin(BatchPrimitive primitive);
    void End();
    void SetTexture(uint id);
    void Color(byte r, byte g, byte b, byte a);
    void TexCoord(float u, float v);
    void Normal(float x, float y, float z);
    void Vertex(float x, float y);
    void Vertex(float x, float y, float z);

    /// <summary>Sends interface triangles (screen pixels from the bottom left) with one texture through the batch.</summary>
    void DrawTriangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, int screenHeight);

    // Matrices, viewport, clip and clears.
    Matrix4x4 Projection { get; }
    Matrix4x4 ModelView { get; }

    /// <summary>Replaces both matrices with these (given as the engine multiplies, row vectors).</summary>
    void LoadMatrices(in Matrix4x4 projection, in Matrix4x4 modelView);

    /// <summary>Puts back matrices read from <see cref="Projection"/> and <see cref="ModelView"/>.</summary>
    void RestoreMatrices(in Matrix4x4 projection, in Matrix4x4 modelView);
    void PushTransform(in Matrix4x4 world);
    void PopTransform();
    void Viewport(int x, int y, int width, int height);
    void Scissor(int x, int y, int width, int height);
    void NoScissor();
    void BindFramebuffer(uint id);
    void UnbindFramebuffer();
    void ClearColor(byte r, byte g, byte b, byte a);
    void ClearBuffers();
    void ColorMask(bool write);

    // States.
    void SetCulling(CullMode cull);
    void SetDepthTest(bool on);
    void SetDepthWrite(bool on);
    void SetBlend(BlendMode blend);
    void SetColorBlend(bool on);

    // Fonts.
    /// <summary>Rasterises characters of a font file at a pixel size; null when the file cannot be read.</summary>
    GlyphRaster?[]? RasteriseGlyphs(byte[] fontData, int size, int[] codepoints);

    /// <summary>The backend's own font for machines without font files; null when it has none.</summary>
    BuiltinFontData? LoadBuiltinFont();
}
