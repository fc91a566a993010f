using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

public enum DrawCallKind
{
    /// <summary>Interface triangles from a draw list.</summary>
    Interface,

    /// <summary>Vertices sent one by one through the immediate batch.</summary>
    Batch,

    /// <summary>A mesh drawn from its GPU copy.</summary>
    Mesh,
}

/// <summary>One draw the backend was asked for: its kind, the texture it sampled and how many vertices it sent.</summary>
public readonly record struct DrawCall(DrawCallKind Kind, uint TextureId, int VertexCount);

/// <summary>
/// A backend without a window or GPU: it keeps no pixels, gives out ids for what would live on the GPU, and
/// records what was drawn in the current frame and the size of every live texture, for tests to check.
/// </summary>
public sealed class HeadlessBackend : IRenderBackend
{
    /// <summary>Beyond this many draws in one frame only the count goes on, so a host that never begins a frame
    /// keeps a bounded record.</summary>
    public const int MaxRecordedDraws = 1 << 16;

    const uint DefaultTexture = 1;

    readonly List<DrawCall> _draws = new();
    readonly List<CullMode> _drawCulls = new();
    CullMode _cull;
    readonly Dictionary<uint, (int Width, int Height)> _textures = new() { [DefaultTexture] = (1, 1) };
    readonly Dictionary<int, int> _meshVertices = new();
    uint _nextId = DefaultTexture + 1;
    int _nextMesh = 1;
    uint _boundTexture;
    int _batchVertices;
    bool _inBatch;
    string _clipboard = string.Empty;

    public bool RastersText => false;

    /// <summary>What was drawn since the current frame began.</summary>
    public IReadOnlyList<DrawCall> Draws => _draws;

    /// <summary>The faces culled when each recorded draw was asked for, in the order of <see cref="Draws"/>.</summary>
    public IReadOnlyList<CullMode> DrawCulls => _drawCulls;

    /// <summary>Draws asked for since the current frame began, recorded or not.</summary>
    public int DrawCount { get; private set; }

    /// <summary>Frames ended on this backend.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Every live texture and render target colour or depth buffer, by id, with its size.</summary>
    public IReadOnlyDictionary<uint, (int Width, int Height)> Textures => _textures;

    /// <summary>Meshes uploaded and not unloaded.</summary>
    public int MeshCount => _meshVertices.Count;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 ModelView { get; private set; } = Matrix4x4.Identity;

    // The window: there is none, so it is always open and focused, as large as the engine's screen.
    public bool OpenWindow(int width, int height, string title)
    {
        Screen.SetSize(width, height);
        return true;
    }

    public void CloseWindow()
    {
    }

    public bool CloseRequested => false;

    public bool IsFocused => true;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    public int RenderWidth => Screen.Width;

    public int RenderHeight => Screen.Height;

    public void SetWindowSize(int width, int height) => Screen.SetSize(width, height);

    public void PollEvents()
    {
    }

    /// <summary>Nothing to read: a test feeds <see cref="Input"/> itself.</summary>
    public void FeedInput()
    {
    }

    public void BeginFrame()
    {
        _draws.Clear();
        _drawCulls.Clear();
        DrawCount = 0;
    }

    public void EndFrame() => FramesDrawn++;

    /// <summary>No pixels are kept, so there is no last picture to draw over.</summary>
    public bool KeepsLastFrame => false;

    public void KeepPicture()
    {
    }

    public void BeginPartialFrame() => BeginFrame();

    public void BeginFrameIn(int left, int bottom, int right, int top) => BeginFrame();

    public void MarkRedrawn(ReadOnlySpan<DrawVertex> triangles, int screenHeight)
    {
    }

    public void AlsoRedrawn(ReadOnlySpan<DrawVertex> triangles)
    {
    }

    public void EndRedrawMarks()
    {
    }

    public bool TryGetKeptPicture(out uint textureId, out int width, out int height)
    {
        (textureId, width, height) = (0, 0, 0);
        return false;
    }

    public void BeginOverKept()
    {
    }

    public void EndOverKept()
    {
    }

    public void SaveScreenshot(string fullPath) =>
        throw new InvalidOperationException("Without a window there is no picture to save: " + fullPath);

    public string GetClipboard() => _clipboard;

    public void SetClipboard(string text) => _clipboard = text;

    // Textures.
    public uint DefaultTextureId => DefaultTexture;

    public uint LoadTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var id = _nextId++;
        _textures[id] = (width, height);
        return id;
    }

    public void UpdateTexture(uint id, ReadOnlySpan<byte> rgba, int width, int height) => _textures[id] = (width, height);

    public void UnloadTexture(uint id) => _textures.Remove(id);

    public void SetSampling(uint id, int width, int height, FilterMode filter, WrapMode wrap)
    {
    }

    public GpuTarget LoadRenderTarget(int width, int height, bool depthTexture)
    {
        var framebuffer = _nextId++;
        var color = _nextId++;
        _textures[color] = (width, height);
        uint depth = 0;
        if (depthTexture)
        {
            depth = _nextId++;
            _textures[depth] = (width, height);
        }

        return new GpuTarget(framebuffer, color, depth, width, height);
    }

    public void UnloadRenderTarget(in GpuTarget target)
    {
        _textures.Remove(target.Color);
        _textures.Remove(target.Depth);
    }

    // Shaders: every program compiles, and none has uniforms to set.
    public uint DefaultShaderId => 1;

    public GpuProgram LoadShader(string? vertexSource, string? fragmentSource) => new(_nextId++, 1);

    public int GetUniformLocation(in GpuProgram program, string name) => -1;

    public void SetUniform(in GpuProgram program, int location, float value)
    {
    }

    public void SetUniform(in GpuProgram program, int location, int value)
    {
    }

    public void SetUniform(in GpuProgram program, int location, Vector3 value)
    {
    }

    public void SetUniform(in GpuProgram program, int location, Vector4 value)
    {
    }

    public void SetUniformTexture(in GpuProgram program, int location, uint textureId, int width, int height)
    {
    }

    public void BeginShader(in GpuProgram program)
    {
    }

    public void EndShader()
    {
    }

    // Meshes.
    public int LoadMesh(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices, int triangleCount, bool dynamic)
    {
        var id = _nextMesh++;
        _meshVertices[id] = indices.IsEmpty ? positions.Length / 3 : indices.Length;
        return id;
    }

    public void UpdateMesh(int mesh, MeshBuffer buffer, ReadOnlySpan<float> data)
    {
    }

    public void UnloadMesh(int mesh) => _meshVertices.Remove(mesh);

    public void DrawMesh(int mesh, in GpuProgram program, uint textureId, Color tint, in Matrix4x4 world) =>
        Record(DrawCallKind.Mesh, textureId, _meshVertices.GetValueOrDefault(mesh));

    // The immediate batch.
    public void Flush()
    {
    }

    public void ReserveBatch(int vertices)
    {
    }

    public void Begin(BatchPrimitive primitive)
    {
        _inBatch = true;
        _batchVertices = 0;
    }

    public void End()
    {
        if (_inBatch && _batchVertices > 0)
        {
            Record(DrawCallKind.Batch, _boundTexture, _batchVertices);
        }

        _inBatch = false;
    }

    public void SetTexture(uint id) => _boundTexture = id;

    public void Color(byte r, byte g, byte b, byte a)
    {
    }

    public void TexCoord(float u, float v)
    {
    }

    public void Normal(float x, float y, float z)
    {
    }

    public void Vertex(float x, float y) => _batchVertices++;

    public void Vertex(float x, float y, float z) => _batchVertices++;

    public void DrawTriangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, int screenHeight) =>
        Record(DrawCallKind.Interface, textureId, vertices.Length);

    void Record(DrawCallKind kind, uint texture, int vertices)
    {
        DrawCount++;
        if (_draws.Count < MaxRecordedDraws)
        {
            _draws.Add(new DrawCall(kind, texture, vertices));
            _drawCulls.Add(_cull);
        }
    }

    // Matrices, viewport, clip and clears.
    public void LoadMatrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        Projection = projection;
        ModelView = modelView;
    }

    public void RestoreMatrices(in Matrix4x4 projection, in Matrix4x4 modelView) => LoadMatrices(projection, modelView);

    public void PushTransform(in Matrix4x4 world)
    {
    }

    public void PopTransform()
    {
    }

    public void Viewport(int x, int y, int width, int height)
    {
    }

    public void Scissor(int x, int y, int width, int height)
    {
    }

    public void NoScissor()
    {
    }

    public void BindFramebuffer(uint id)
    {
    }

    public void UnbindFramebuffer()
    {
    }

    public void ClearColor(byte r, byte g, byte b, byte a)
    {
    }

    public void ClearBuffers()
    {
    }

    public void ColorMask(bool write)
    {
    }

    // States.
    public void SetCulling(CullMode cull) => _cull = cull;

    public void SetDepthTest(bool on)
    {
    }

    public void SetDepthWrite(bool on)
    {
    }

    public void SetBlend(BlendMode blend)
    {
    }

    public void SetColorBlend(bool on)
    {
    }

    // Fonts: text is laid out on fixed advances, so no glyph has pixels.
    public GlyphRaster?[]? RasteriseGlyphs(byte[] fontData, int size, int[] codepoints) => new GlyphRaster?[codepoints.Length];

    public BuiltinFontData? LoadBuiltinFont() => null;
}
