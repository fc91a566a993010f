using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Frames, whole, boxed and partial, and the draw calls in them: batches, matrices, clips and states.</summary>
public sealed unsafe partial class RaylibBackend
{
    const int Chunk = 3 * 1024;

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        if (_keepsLastFrameUnread)
        {
            _keepsLastFrameUnread = false;
            KeepsLastFrame = ShowsMarker();
        }

        ClearToBlack();
    }

    static void ClearToBlack()
    {
        Rlgl.ClearColor(0, 0, 0, 255);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthStencilBits);
    }

    public void EndFrame()
    {
        if (_box is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            _box = null;
        }

        if (_partial)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
            _partial = false;
        }

        Raylib.EndDrawing();
    }

    bool _partial;

    // The box a frame drawn in a box keeps to on screen, and whether a render texture is drawn into meanwhile.
    (int X, int Y, int Width, int Height)? _box;
    bool _inTarget;

    public void BeginFrameIn(int left, int bottom, int right, int top)
    {
        Raylib.BeginDrawing();
        _box = (left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
        _inTarget = false;
        NoScissor();
        ClearToBlack();
    }

    // The picture a partial frame's marked pixels start from, as KeepPicture took it from the window.
    uint _kept;
    int _keptWidth;
    int _keptHeight;

    public void KeepPicture()
    {
        var width = RenderWidth;
        var height = RenderHeight;
        if (_kept == 0 || width != _keptWidth || height != _keptHeight)
        {
            if (_kept != 0)
            {
                Rlgl.UnloadTexture(_kept);
            }

            // Read back texel for pixel: nearest, never filtered.
            _kept = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(_kept, Gl.TextureMagFilter, Gl.Nearest);
            Rlgl.TextureParameters(_kept, Gl.TextureMinFilter, Gl.Nearest);
            (_keptWidth, _keptHeight) = (width, height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        Gl.BindTexture(Gl.Texture2D, _kept);
        Gl.CopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, 0, width, height);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    // A partial frame keeps its drawing to the marked pixels with the depth buffer: it is cleared to the near end,
    // the marks are drawn at the far end (where the interface's own vertices lie, a hair nearer each draw), and the
    // interface is then drawn with the depth test that passes at or before the far end.
    public void BeginPartialFrame()
    {
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Gl.ClearDepth(0);
        Gl.Clear(Gl.DepthStencilBits);
        Gl.ClearDepth(1);
        Rlgl.EnableDepthTest();
        Gl.DepthFunc(Gl.Always);
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        _partial = true;
        _redrawn = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
    }

    // The bounds of what a partial frame marks, in the interface's units from the bottom left: the frame is scissored
    // to them, as a software renderer otherwise walks every triangle over the whole screen to test it against the marks.
    (float Left, float Bottom, float Right, float Top) _redrawn;

    public void AlsoRedrawn(ReadOnlySpan<DrawVertex> triangles)
    {
        foreach (ref readonly var v in triangles)
        {
            _redrawn = (MathF.Min(_redrawn.Left, v.Position.X), MathF.Min(_redrawn.Bottom, v.Position.Y),
                MathF.Max(_redrawn.Right, v.Position.X), MathF.Max(_redrawn.Top, v.Position.Y));
        }
    }

    // Through the same quads as DrawTriangles, so a mark covers exactly the pixels its triangle does, filled out of
    // the picture kept (colour blending is off), so the marked pixels are as a whole frame had them before its
    // ambient motion was drawn.
    public void MarkRedrawn(ReadOnlySpan<DrawVertex> triangles, int screenHeight)
    {
        (_markU, _markV) = (1f / ScreenWidth, 1f / screenHeight);
        _markHeight = screenHeight;
        AlsoRedrawn(triangles);
        Quads(_kept, triangles, screenHeight, mark: true);
    }

    float _markU;
    float _markV;
    int _markHeight;

    // The kept picture's rows run from the bottom of the window, as the interface's positions do: each pixel's
    // centre samples its own texel.
    void Mark(in DrawVertex v, int screenHeight)
    {
        Rlgl.TexCoord2f(v.Position.X * _markU, v.Position.Y * _markV);
        Rlgl.Vertex3f(v.Position.X, screenHeight - v.Position.Y, -1f);
    }

    public void EndRedrawMarks()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Gl.DepthFunc(Gl.LessOrEqual);
        Rlgl.DisableDepthMask();
        // Whole pixels around the marks, a pixel to spare against rounding; no marks keep the frame to nothing.
        var (width, height) = (RenderWidth, RenderHeight);
        var (sx, sy) = ((float)width / Math.Max(1, ScreenWidth), (float)height / Math.Max(1, _markHeight > 0 ? _markHeight : ScreenHeight));
        var (l, b, r, t) = _redrawn;
        var left = Math.Clamp((int)MathF.Floor(l * sx) - 1, 0, width);
        var bottom = Math.Clamp((int)MathF.Floor(b * sy) - 1, 0, height);
        var right = Math.Clamp((int)MathF.Ceiling(r * sx) + 1, left, width);
        var top = Math.Clamp((int)MathF.Ceiling(t * sy) + 1, bottom, height);
        _box = r < l ? (0, 0, 0, 0) : (left, bottom, right - left, top - bottom);
        _inTarget = false;
        NoScissor();
    }

    public bool TryGetKeptPicture(out uint textureId, out int width, out int height)
    {
        (textureId, width, height) = (_kept, _keptWidth, _keptHeight);
        return _kept != 0 && width == RenderWidth && height == RenderHeight;
    }

    // In a partial frame the pixels drawn over the kept picture take the far end of the depth range, as the marks do:
    // the batch's own depth steps nearer with each run it is sent in, and what follows starts from the far end again.
    public void BeginOverKept()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_partial)
        {
            Gl.DepthFunc(Gl.Always);
            Rlgl.EnableDepthMask();
            _atFarEnd = true;
        }
    }

    public void EndOverKept()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_partial)
        {
            Gl.DepthFunc(Gl.LessOrEqual);
            Rlgl.DisableDepthMask();
            _atFarEnd = false;
        }
    }

    bool _atFarEnd;

    /// <summary>The few GL 1.0 calls raylib does not pass on, straight from the GL library.</summary>
    static class Gl
    {
        public const uint Texture2D = 0x0DE1;
        public const int TextureMagFilter = 0x2800;
        public const int TextureMinFilter = 0x2801;
        public const int Nearest = 0x2600;
        public const uint ColorBufferBit = 0x4000;

        // Depth is always cleared with the stencil, which nothing draws with: clearing the depth half of a packed
        // depth and stencil buffer alone makes a software renderer read and mask every pixel, where a whole clear
        // only writes them.
        public const uint DepthStencilBits = 0x100 | 0x400;
        public const uint Always = 0x207;
        public const uint LessOrEqual = 0x203;
        public const uint Renderer = 0x1F01;
        public const uint Rgba = 0x1908;
        public const uint UnsignedByte = 0x1401;
        const string Library = "libGL.so.1";

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glClearDepth")]
        public static extern void ClearDepth(double depth);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glClear")]
        public static extern void Clear(uint mask);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glBindTexture")]
        public static extern void BindTexture(uint target, uint texture);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glCopyTexSubImage2D")]
        public static extern void CopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glDepthFunc")]
        public static extern void DepthFunc(uint function);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glGetString")]
        public static extern nint GetString(uint name);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glReadPixels")]
        public static extern void ReadPixels(int x, int y, int width, int height, uint format, uint type, byte* pixels);
    }

    // The immediate batch.
    public void Flush() => Rlgl.DrawRenderBatchActive();

    public void ReserveBatch(int vertices) => Rlgl.CheckRenderBatchLimit(vertices);

    public void Begin(BatchPrimitive primitive) => Rlgl.Begin(primitive == BatchPrimitive.Quads ? DrawMode.Quads : DrawMode.Triangles);

    public void End() => Rlgl.End();

    public void SetTexture(uint id) => Rlgl.SetTexture(id);

    public void Color(byte r, byte g, byte b, byte a) => Rlgl.Color4ub(r, g, b, a);

    public void TexCoord(float u, float v) => Rlgl.TexCoord2f(u, v);

    public void Normal(float x, float y, float z) => Rlgl.Normal3f(x, y, z);

    public void Vertex(float x, float y) => Rlgl.Vertex2f(x, y);

    public void Vertex(float x, float y, float z) => Rlgl.Vertex3f(x, y, z);

    public void DrawTriangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, int screenHeight) =>
        Quads(textureId, vertices, screenHeight, mark: false);

    // Each triangle goes as a quad with its last corner doubled: quads are raylib's own 2D path. A mark is a corner
    // of the kept picture, in white, at the far end of the depth range.
    void Quads(uint textureId, ReadOnlySpan<DrawVertex> vertices, int screenHeight, bool mark)
    {
        for (var start = 0; start < vertices.Length; start += Chunk)
        {
            var count = Math.Min(Chunk, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin((int)DrawMode.Quads);
            if (mark)
            {
                Rlgl.Color4ub(255, 255, 255, 255);
            }

            for (var i = start; i + 2 < start + count; i += 3)
            {
                // Counter-clockwise on screen, or raylib culls the triangle as a back face.
                ref readonly var a = ref vertices[i];
                ref readonly var b = ref vertices[i + 1];
                ref readonly var c = ref vertices[i + 2];
                var cross = ((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y)) - ((c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
                ref readonly var second = ref cross >= 0f ? ref b : ref c;
                ref readonly var third = ref cross >= 0f ? ref c : ref b;
                if (mark)
                {
                    Mark(a, screenHeight);
                    Mark(second, screenHeight);
                    Mark(third, screenHeight);
                    Mark(third, screenHeight);
                }
                else
                {
                    Corner(a, screenHeight, _atFarEnd);
                    Corner(second, screenHeight, _atFarEnd);
                    Corner(third, screenHeight, _atFarEnd);
                    Corner(third, screenHeight, _atFarEnd);
                }
            }

            Rlgl.End();
        }
    }

    static void Corner(in DrawVertex v, int screenHeight, bool atFarEnd)
    {
        Rlgl.Color4ub((byte)v.Rgba, (byte)(v.Rgba >> 8), (byte)(v.Rgba >> 16), (byte)(v.Rgba >> 24));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        if (atFarEnd)
        {
            Rlgl.Vertex3f(v.Position.X, screenHeight - v.Position.Y, -1f);
        }
        else
        {
            Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
        }
    }

    // Matrices, viewport, clip and clears.
    public Matrix4x4 Projection => Rlgl.GetMatrixProjection();

    public Matrix4x4 ModelView => Rlgl.GetMatrixModelview();

    public void LoadMatrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        fixed (Matrix4x4* p = &projection)
        {
            Rlgl.MultMatrixf((float*)p);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        fixed (Matrix4x4* m = &modelView)
        {
            Rlgl.MultMatrixf((float*)m);
        }
    }

    public void RestoreMatrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public void PushTransform(in Matrix4x4 world)
    {
        Rlgl.PushMatrix();
        fixed (Matrix4x4* w = &world)
        {
            Rlgl.MultMatrixf((float*)w);
        }
    }

    public void PopTransform() => Rlgl.PopMatrix();

    public void Viewport(int x, int y, int width, int height) => Rlgl.Viewport(x, y, width, height);

    public void Scissor(int x, int y, int width, int height)
    {
        if (_box is { } box && !_inTarget)
        {
            var left = Math.Max(x, box.X);
            var bottom = Math.Max(y, box.Y);
            width = Math.Max(0, Math.Min(x + width, box.X + box.Width) - left);
            height = Math.Max(0, Math.Min(y + height, box.Y + box.Height) - bottom);
            (x, y) = (left, bottom);
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    public void NoScissor()
    {
        if (_box is { } box && !_inTarget)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
            return;
        }

        Rlgl.DisableScissorTest();
    }

    public void BindFramebuffer(uint id)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(id);
        if (_box is not null)
        {
            _inTarget = true;
            Rlgl.DisableScissorTest();
        }

        // A target drawn into during a partial frame starts from the states a whole frame has there, which are
        // those the 3D states were last set to; the window's marks stay in its own depth buffer.
        if (_partial)
        {
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
        }
    }

    public void UnbindFramebuffer()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        if (_box is not null)
        {
            _inTarget = false;
            NoScissor();
        }

        // Back on the window, drawing keeps to the marked pixels again.
        if (_partial)
        {
            Rlgl.EnableDepthTest();
            Gl.DepthFunc(Gl.LessOrEqual);
            Rlgl.DisableDepthMask();
        }
    }

    public void ClearColor(byte r, byte g, byte b, byte a) => Rlgl.ClearColor(r, g, b, a);

    public void ClearBuffers() => Gl.Clear(Gl.ColorBufferBit | Gl.DepthStencilBits);

    public void ColorMask(bool write) => Rlgl.ColorMask(write, write, write, write);

    // States.
    public void SetCulling(CullMode cull)
    {
        if (cull == CullMode.Off)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(cull == CullMode.Front ? 0 : 1);
    }

    public void SetDepthTest(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
    }

    public void SetDepthWrite(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
    }

    // raylib flushes its batch itself when the blend mode changes.
    public void SetBlend(BlendMode blend) => Rlgl.SetBlendMode(blend switch
    {
        BlendMode.Additive => Raylib_cs.BlendMode.Additive,
        BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
        BlendMode.Premultiplied => Raylib_cs.BlendMode.AlphaPremultiply,
        _ => Raylib_cs.BlendMode.Alpha,
    });

    public void SetColorBlend(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }
}
