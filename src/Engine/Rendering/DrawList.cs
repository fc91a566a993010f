using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>A vertex of 2D drawing in screen pixels from the bottom-left corner.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Rgba;

    public DrawVertex(Vector2 position, Vector2 uv, uint rgba)
    {
        Position = position;
        Uv = uv;
        Rgba = rgba;
    }

    public static uint Pack(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }
}

/// <summary>A run of triangles that share a texture and a material, or (with <see cref="External"/> at 0 or more)
/// a mark where something drawn another way (a mesh, a particle effect) goes between the triangles.</summary>
public readonly record struct DrawCommand(Texture? Texture, Material? Material, int FirstVertex, int VertexCount, int External = -1);

/// <summary>Triangles to draw this frame, in order, grouped into commands by texture and material. Built once a
/// frame into arrays that only grow, so a steady screen allocates nothing.</summary>
public sealed class DrawList
{
    DrawVertex[] _vertices = new DrawVertex[4096];
    DrawCommand[] _commands = new DrawCommand[64];
    Texture? _texture;
    Material? _material;
    int _commandStart;

    public int VertexCount { get; private set; }

    public int CommandCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    public void Clear()
    {
        VertexCount = 0;
        CommandCount = 0;
        _texture = null;
        _material = null;
        _commandStart = 0;
    }

    /// <summary>Following triangles use this texture and material; a change closes the current command.</summary>
    public void Use(Texture? texture, Material? material)
    {
        if (ReferenceEquals(texture, _texture) && ReferenceEquals(material, _material))
        {
            return;
        }

        Close();
        _texture = texture;
        _material = material;
    }

    public void AddTriangle(in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        if (VertexCount + 3 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[VertexCount] = a;
        _vertices[VertexCount + 1] = b;
        _vertices[VertexCount + 2] = c;
        VertexCount += 3;
    }

    /// <summary>Marks the place of an outside drawing, named by <paramref name="id"/>, after the triangles so far.</summary>
    public void AddExternal(int id)
    {
        Close();
        if (CommandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[CommandCount++] = new DrawCommand(null, null, VertexCount, 0, id);
    }

    /// <summary>Ends the list: the last command is closed.</summary>
    public void Finish() => Close();

    void Close()
    {
        var count = VertexCount - _commandStart;
        if (count > 0)
        {
            if (CommandCount == _commands.Length)
            {
                Array.Resize(ref _commands, _commands.Length * 2);
            }

            _commands[CommandCount++] = new DrawCommand(_texture, _material, _commandStart, count);
        }

        _commandStart = VertexCount;
    }
}

/// <summary>Sends a draw list to raylib. Only called when <see cref="GraphicsDevice.IsAvailable"/>.</summary>
internal static class DrawListRenderer
{
    const int Chunk = 3 * 1024;

    public static void Render(DrawList list, int screenHeight, Action<int>? external = null)
    {
        GpuGarbage.Collect();
        var vertices = list.Vertices;
        foreach (var cmd in list.Commands)
        {
            if (cmd.External >= 0)
            {
                if (external is not null)
                {
                    Rlgl.DrawRenderBatchActive();
                    RenderStates.ApplyBlend(BlendMode.Alpha);
                    external(cmd.External);
                }

                continue;
            }

            uint texture = 0;
            if (cmd.Texture is null || !cmd.Texture.TryBind(out texture))
            {
                texture = Rlgl.GetTextureIdDefault();
            }

            RenderStates.ApplyBlend(cmd.Material?.Blend ?? BlendMode.Alpha);
            var shaded = cmd.Material is { } m && m.Shader.TryGetGpu(out var shader) && BeginShader(m, m.Shader, shader);
            // Each triangle goes as a quad with its last corner doubled: quads are raylib's own 2D path.
            for (var start = cmd.FirstVertex; start < cmd.FirstVertex + cmd.VertexCount; start += Chunk)
            {
                var count = Math.Min(Chunk, cmd.FirstVertex + cmd.VertexCount - start);
                Rlgl.CheckRenderBatchLimit(count / 3 * 4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Quads);
                for (var i = start; i + 2 < start + count; i += 3)
                {
                    // Counter-clockwise on screen, or raylib culls the triangle as a back face.
                    ref readonly var a = ref vertices[i];
                    ref readonly var b = ref vertices[i + 1];
                    ref readonly var c = ref vertices[i + 2];
                    var cross = ((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y)) - ((c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
                    Vertex(a, screenHeight);
                    Vertex(cross >= 0f ? b : c, screenHeight);
                    Vertex(cross >= 0f ? c : b, screenHeight);
                    Vertex(cross >= 0f ? c : b, screenHeight);
                }

                Rlgl.End();
            }

            Rlgl.SetTexture(0);
            if (shaded)
            {
                Raylib.EndShaderMode();
            }
        }

        RenderStates.ApplyBlend(BlendMode.Alpha);
    }

    static void Vertex(in DrawVertex v, int screenHeight)
    {
        Rlgl.Color4ub((byte)v.Rgba, (byte)(v.Rgba >> 8), (byte)(v.Rgba >> 16), (byte)(v.Rgba >> 24));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
    }

    /// <summary>Binds a shader with the material's values, found by name in <paramref name="source"/> (the material's
    /// own shader, or one that replaces it).</summary>
    internal static unsafe bool BeginShader(Material m, Shader source, Raylib_cs.Shader shader)
    {
        Raylib.BeginShaderMode(shader);
        var timeLoc = source.Location(Shader.TimeUniform);
        if (timeLoc >= 0)
        {
            var seconds = (float)Time.TimeSinceStart;
            Raylib.SetShaderValue(shader, timeLoc, &seconds, ShaderUniformDataType.Float);
        }

        foreach (var (name, value) in m.FloatTable)
        {
            var loc = source.Location(name);
            if (loc >= 0)
            {
                var v = value;
                Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
            }
        }

        foreach (var (name, value) in m.IntTable)
        {
            var loc = source.Location(name);
            if (loc >= 0)
            {
                var v = value;
                Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Int);
            }
        }

        foreach (var (name, value) in m.VectorTable)
        {
            var loc = source.Location(name);
            if (loc >= 0)
            {
                var v = value;
                Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
            }
        }

        foreach (var (name, tex) in m.TextureTable)
        {
            if (name == Material.MainTextureProperty)
            {
                continue;
            }

            // A parameter set to no texture samples the 1 x 1 white one, so a missing mask or layer reads as
            // "nothing to take away" instead of whatever unit 0 holds.
            var loc = source.Location(name);
            if (loc < 0)
            {
                continue;
            }

            uint id;
            int width = 1, height = 1;
            if (tex is not null && tex.TryBind(out id))
            {
                width = tex.Width;
                height = tex.Height;
            }
            else
            {
                id = Rlgl.GetTextureIdDefault();
            }

            var t = new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetShaderValueTexture(shader, loc, t);
        }

        return true;
    }
}
