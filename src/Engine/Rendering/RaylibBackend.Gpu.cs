/*
 * Creates, updates and frees GPU resources through raylib, and hands them out as plain ids and
 * small structs rather than raylib's own types. Textures, targets and shaders keep no state here:
 * their raylib structs are rebuilt from the caller's values on the way into a call. Meshes do keep
 * state, in a list of slots that LoadMesh fills, UpdateMesh and DrawMesh look up, and UnloadMesh
 * empties for reuse. Glyph pictures are copied into managed arrays, so nothing of them has to be
 * freed later. Failed loads are reported by return value: zero, default or null.
 */
using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Color = Engine.Core.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Rendering;

/// <summary>What lives on the GPU: textures, render targets, shaders, meshes and glyph pictures.</summary>
public sealed unsafe partial class RaylibBackend
{
    /// <summary>
    /// Slot i belongs to mesh handle i + 1. An unloaded slot stays in the list as default, so the
    /// handles of other meshes don't shift, and its index waits in _freeMeshes.
    /// </summary>
    readonly List<RlMesh> _meshes = new();
    readonly Stack<int> _freeMeshes = new();
    /// <summary>
    /// Unmanaged and allocated once, at the first DrawMesh; every later draw overwrites its first
    /// entry.
    /// </summary>
    MaterialMap* _maps;

    // Textures.
    public uint DefaultTextureId => Rlgl.GetTextureIdDefault();

    public uint LoadTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            return Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    /// <summary>
    /// Replaces the texels from the corner (0, 0). Only a pointer reaches raylib, so rgba must hold
    /// width * height * 4 bytes: 64 for a 4 by 4 picture.
    /// </summary>
    public void UpdateTexture(uint id, ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            Rlgl.UpdateTexture(id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    public void UnloadTexture(uint id) => Rlgl.UnloadTexture(id);

    public void SetSampling(uint id, int width, int height, FilterMode filter, WrapMode wrap)
    {
        var t = Texture(id, width, height);
        // A single texel filters to itself: sampled plainly it shows the same at a quarter of the reads, which a
        // software renderer pays for in every pixel of the plates drawn with it.
        var point = filter == FilterMode.Point || (width == 1 && height == 1);
        Raylib.SetTextureFilter(t, point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public GpuTarget LoadRenderTarget(int width, int height, bool depthTexture)
    {
        // Without a depth texture raylib's ready-made render texture is enough.
        if (!depthTexture)
        {
            var rt = Raylib.LoadRenderTexture(width, height);
            return new GpuTarget(rt.Id, rt.Texture.Id, rt.Depth.Id, width, height);
        }

        // A framebuffer whose depth is a texture rather than a render buffer, so it can be sampled.
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return default;
        }

        Rlgl.EnableFramebuffer(fbo);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        // Unbound before the result is looked at, so success and failure both leave the default
        // framebuffer bound.
        Rlgl.DisableFramebuffer();
        var target = new GpuTarget(fbo, color, depth, width, height);
        // An incomplete framebuffer already owns its attachments, so it is released as a target
        // before default is returned.
        if (!complete)
        {
            UnloadRenderTarget(target);
            return default;
        }

        return target;
    }

    public void UnloadRenderTarget(in GpuTarget target) => Raylib.UnloadRenderTexture(new RenderTexture2D
    {
        Id = target.Framebuffer,
        Texture = Texture(target.Color, target.Width, target.Height),
        Depth = Texture(target.Depth, target.Width, target.Height),
    });

    // Shaders.
    public uint DefaultShaderId => Rlgl.GetShaderIdDefault();

    public GpuProgram LoadShader(string? vertexSource, string? fragmentSource)
    {
        // raylib reads C strings, hence the added terminator. A null source stays a null pointer,
        // for which raylib uses the default shader's stage.
        var vsBytes = vertexSource is null ? null : System.Text.Encoding.UTF8.GetBytes(vertexSource + "\0");
        var fsBytes = fragmentSource is null ? null : System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
        fixed (byte* v = vsBytes)
        fixed (byte* f = fsBytes)
        {
            var s = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
            // The address of raylib's location array travels with the id, because Program needs
            // both to rebuild the shader struct.
            return new GpuProgram(s.Id, (nint)s.Locs);
        }
    }

    public int GetUniformLocation(in GpuProgram program, string name) => Raylib.GetShaderLocation(Program(program), name);

    /// <summary>
    /// The value is a parameter on the stack, so its address can be taken without pinning; the type
    /// passed must match the overload.
    /// </summary>
    public void SetUniform(in GpuProgram program, int location, float value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Float);

    public void SetUniform(in GpuProgram program, int location, int value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Int);

    public void SetUniform(in GpuProgram program, int location, Vector3 value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Vec3);

    public void SetUniform(in GpuProgram program, int location, Vector4 value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Vec4);

    public void SetUniformTexture(in GpuProgram program, int location, uint textureId, int width, int height) =>
        Raylib.SetShaderValueTexture(Program(program), location, Texture(textureId, width, height));

    public void BeginShader(in GpuProgram program) => Raylib.BeginShaderMode(Program(program));

    public void EndShader() => Raylib.EndShaderMode();

    // Meshes.
    public int LoadMesh(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices, int triangleCount, bool dynamic)
    {
        // Three floats make a vertex, so 12 floats give 4. The count is taken from positions
        // alone: the other spans must match it with 3 normal floats, 2 uv floats and 4 colour
        // bytes a vertex.
        var n = positions.Length / 3;
        var part = new RlMesh { VertexCount = n, TriangleCount = triangleCount };
        // The arrays are copied into raylib's allocator because raylib's UnloadMesh later frees
        // them with its own.
        part.Vertices = (float*)Copy(positions);
        part.Normals = (float*)Copy(normals);
        part.TexCoords = (float*)Copy(uvs);
        part.Colors = (byte*)Copy(colors);
        // Left null without indices, which makes raylib draw the vertices in order, three to a
        // triangle.
        if (!indices.IsEmpty)
        {
            part.Indices = (ushort*)Copy(indices);
        }

        if (part.Vertices is null || part.Normals is null || part.TexCoords is null || part.Colors is null || (!indices.IsEmpty && part.Indices is null))
        {
            Free(part);
            return 0;
        }

        Raylib.UploadMesh(ref part, dynamic);
        if (part.VaoId == 0 && part.VboId is null)
        {
            Free(part);
            return 0;
        }

        // Freed slots are used first. With handles 1, 2 and 3 loaded, unloading 2 pushes slot 1,
        // and the next load takes it and returns 2 again.
        if (_freeMeshes.TryPop(out var slot))
        {
            _meshes[slot] = part;
        }
        else
        {
            slot = _meshes.Count;
            _meshes.Add(part);
        }

        // One is added so that 0 can mean failure.
        return slot + 1;
    }

    static void* Copy<T>(ReadOnlySpan<T> data)
        where T : unmanaged
    {
        var bytes = data.Length * sizeof(T);
        var p = Raylib.MemAlloc((uint)bytes);
        if (p is not null)
        {
            data.CopyTo(new Span<T>(p, data.Length));
        }

        return p;
    }

    public void UpdateMesh(int mesh, MeshBuffer buffer, ReadOnlySpan<float> data)
    {
        fixed (float* p = data)
        {
            // Positions go to raylib's vertex buffer 0, any other choice to buffer 2, the normals.
            // Writing starts at the buffer's beginning and changes only the GPU's data, not the
            // arrays kept in the mesh.
            Raylib.UpdateMeshBuffer(_meshes[mesh - 1], buffer == MeshBuffer.Positions ? 0 : 2, p, data.Length * sizeof(float), 0);
        }
    }

    /// <summary>
    /// Unload a handle once only: each call pushes its slot, and a slot pushed twice would be given
    /// to two meshes.
    /// </summary>
    public void UnloadMesh(int mesh)
    {
        Free(_meshes[mesh - 1]);
        _meshes[mesh - 1] = default;
        _freeMeshes.Push(mesh - 1);
    }

    static void Free(RlMesh part)
    {
        // Once uploaded, raylib's UnloadMesh frees the buffers and the arrays together, so
        // returning here avoids freeing the arrays twice. Before that only the arrays exist, and
        // those never allocated are null, which freeing ignores.
        if (part.VaoId != 0 || part.VboId is not null)
        {
            Raylib.UnloadMesh(part);
            return;
        }

        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.Colors);
        Raylib.MemFree(part.Indices);
    }

    public void DrawMesh(int mesh, in GpuProgram program, uint textureId, Color tint, in Matrix4x4 world)
    {
        if (_maps is null)
        {
            // Zeroed by raylib's allocator; only the first map (the diffuse texture and colour) is used.
            _maps = (MaterialMap*)Raylib.MemAlloc((uint)(12 * sizeof(MaterialMap)));
        }

        var (r, g, b, a) = tint.ToBytes();
        // Drawing binds the texture by id alone, so a size of 1 by 1 will do.
        _maps[0].Texture = Texture(textureId, 1, 1);
        _maps[0].Color = new RlColor(r, g, b, a);
        var material = new Raylib_cs.Material { Shader = Program(program), Maps = _maps };

        // raylib's matrices are column-major: ours (row vectors) go across transposed.
        Raylib.DrawMesh(_meshes[mesh - 1], material, Matrix4x4.Transpose(world));
    }

    // Fonts.
    public GlyphRaster?[]? RasteriseGlyphs(byte[] fontData, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cp = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontData.Length, size, cp, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        try
        {
            var result = new GlyphRaster?[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                if (g.Value != codepoints[i] || img.Width <= 0 || img.Height <= 0 || img.Data is null)
                {
                    // Spaces and other empty glyphs: nothing to draw.
                    continue;
                }

                // One byte a pixel, copied out because the finally block frees raylib's picture.
                var alpha = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height).ToArray();
                result[i] = new GlyphRaster(codepoints[i], img.Width, img.Height, g.OffsetX, g.OffsetY, alpha);
            }

            return result;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public BuiltinFontData? LoadBuiltinFont()
    {
        var font = Raylib.GetFontDefault();
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            return null;
        }

        var boxes = new Rect[font.GlyphCount];
        var offsets = new Vector2[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            var g = font.Glyphs[i];
            boxes[i] = new Rect(r.X, r.Y, r.Width, r.Height);
            offsets[i] = new Vector2(g.OffsetX, g.OffsetY);
            // A zero advance in raylib's font means the glyph's own width: advance 0 with a box 5
            // wide gives 5.
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
        }

        return new BuiltinFontData(font.Texture.Id, font.Texture.Width, font.Texture.Height, font.BaseSize, boxes, offsets, advances);
    }

    /// <summary>
    /// Only describes a texture to raylib and makes no GPU call.
    /// </summary>
    static RlTexture Texture(uint id, int width, int height) =>
        new() { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    static RlShader Program(in GpuProgram program) => new() { Id = program.Id, Locs = (int*)program.Locations };
}
