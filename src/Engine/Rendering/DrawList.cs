using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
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
    // A screen's ambient motion is a few dozen runs (a title's twinkles and notes).
    (int First, int Count)[] _ambient = new (int, int)[128];
    Texture? _texture;
    Material? _material;
    int _commandStart;

    public int VertexCount { get; private set; }

    public int CommandCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    /// <summary>The vertex runs of ambient motion (see <see cref="Ui.Widget.IsAmbient"/>), in order and apart.</summary>
    public ReadOnlySpan<(int First, int Count)> AmbientRuns => _ambient.AsSpan(0, AmbientRunCount);

    public int AmbientRunCount { get; private set; }

    /// <summary>Whether the list lays an opaque rectangle over the whole of a screen of this size: what was drawn
    /// there before the list never shows.</summary>
    internal bool CoversWhole(float width, float height)
    {
        var vertices = Vertices;
        foreach (var c in Commands)
        {
            if (c.External >= 0 || c.Material is not null || (c.Texture is not null && c.Texture is not Texture2D { IsOpaque: true }))
            {
                continue;
            }

            for (var t = c.FirstVertex; t + 5 < c.FirstVertex + c.VertexCount; t += 3)
            {
                if (OpaqueRectangle(vertices.Slice(t, 6)) is { } r && r.Left <= 0 && r.Bottom <= 0 && r.Right >= width && r.Top >= height)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The rectangle two triangles fill together, axis-aligned and opaque in their colour; null when they
    /// are not one.</summary>
    internal static (float Left, float Bottom, float Right, float Top)? OpaqueRectangle(ReadOnlySpan<DrawVertex> two)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (ref readonly var v in two)
        {
            if (v.Rgba >> 24 != 255)
            {
                return null;
            }

            left = MathF.Min(left, v.Position.X);
            right = MathF.Max(right, v.Position.X);
            bottom = MathF.Min(bottom, v.Position.Y);
            top = MathF.Max(top, v.Position.Y);
        }

        // Each triangle takes three corners of the box, and together all four: they are its two halves.
        int first = 0, second = 0;
        for (var i = 0; i < 6; i++)
        {
            var p = two[i].Position;
            if ((p.X != left && p.X != right) || (p.Y != bottom && p.Y != top))
            {
                return null;
            }

            var corner = 1 << ((p.X == right ? 1 : 0) + (p.Y == top ? 2 : 0));
            if (i < 3)
            {
                first |= corner;
            }
            else
            {
                second |= corner;
            }
        }

        return BitOperations.PopCount((uint)first) == 3 && BitOperations.PopCount((uint)second) == 3 && (first | second) == 15 && right > left && top > bottom
            ? (left, bottom, right, top)
            : null;
    }

    public void Clear()
    {
        // The commands name textures and materials that a left screen no longer needs.
        Array.Clear(_commands, 0, CommandCount);
        VertexCount = 0;
        CommandCount = 0;
        AmbientRunCount = 0;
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

    /// <summary>The vertices from <paramref name="first"/> on are ambient motion.</summary>
    public void MarkAmbient(int first, int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (AmbientRunCount > 0 && _ambient[AmbientRunCount - 1] is var (lastFirst, lastCount) && lastFirst + lastCount == first)
        {
            _ambient[AmbientRunCount - 1] = (lastFirst, lastCount + count);
            return;
        }

        if (AmbientRunCount == _ambient.Length)
        {
            Array.Resize(ref _ambient, _ambient.Length * 2);
        }

        _ambient[AmbientRunCount++] = (first, count);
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

/// <summary>What a draw of the interface does with its triangles under the first ambient run (see
/// <see cref="DrawList.AmbientRuns"/>).</summary>
internal enum UnderAmbient
{
    /// <summary>Draws them as the rest.</summary>
    Draw,

    /// <summary>Draws them and has the backend keep the picture they make (<see cref="IRenderBackend.KeepPicture"/>).</summary>
    DrawAndKeep,

    /// <summary>Leaves them out: a partial frame's marked pixels start from the picture kept, which they made.</summary>
    Kept,
}

/// <summary>Sends a draw list to the backend, one call per run of like texture and material.</summary>
internal static class DrawListRenderer
{
    public static void Render(DrawList list, int screenHeight, Action<int>? external = null, UnderAmbient under = UnderAmbient.Draw)
    {
        GpuGarbage.Collect();
        var gpu = GraphicsDevice.Backend;
        var vertices = list.Vertices;
        // The triangles before the first ambient run: the picture under the ambient motion.
        var underEnd = under != UnderAmbient.Draw && list.AmbientRunCount > 0 ? list.AmbientRuns[0].First : 0;
        var toKeep = under == UnderAmbient.DrawAndKeep;
        foreach (var cmd in list.Commands)
        {
            if (cmd.External >= 0)
            {
                if (external is not null)
                {
                    gpu.Flush();
                    RenderStates.ApplyBlend(BlendMode.Alpha);
                    external(cmd.External);
                }

                continue;
            }

            var first = cmd.FirstVertex;
            var end = cmd.FirstVertex + cmd.VertexCount;
            if (under == UnderAmbient.Kept)
            {
                first = Math.Max(first, underEnd);
            }
            else if (toKeep && end > underEnd)
            {
                if (underEnd > first)
                {
                    Draw(cmd, vertices[first..underEnd], screenHeight);
                    first = underEnd;
                }

                Keep(gpu);
                toKeep = false;
            }

            if (end > first)
            {
                Draw(cmd, vertices[first..end], screenHeight, under != UnderAmbient.Draw && DrawsOverKept(list, cmd) && gpu.TryGetKeptPicture(out _, out _, out _));
            }
        }

        if (toKeep)
        {
            Keep(gpu);
        }

        RenderStates.ApplyBlend(BlendMode.Alpha);
    }

    static void Keep(IRenderBackend gpu)
    {
        gpu.Flush();
        gpu.KeepPicture();
    }

    /// <summary>Whether the command lays itself over the picture kept under the ambient motion, where one is kept
    /// (see <see cref="Shader.KeptPictureUniform"/>): its shader reads it, and it is the first of the motion.</summary>
    internal static bool DrawsOverKept(DrawList list, in DrawCommand cmd) =>
        cmd.Material is { Shader.ReadsKeptPicture: true } m && list.AmbientRunCount > 0 && list.AmbientRuns[0] is var (first, count)
        && cmd.FirstVertex == first && cmd.VertexCount <= count && m.Shader.TryGetGpu(out _);

    /// <summary>Tells whether a triangle lies under an opaque window drawn above it.</summary>
    internal delegate bool CoverTest(ReadOnlySpan<DrawVertex> triangle);

    /// <summary>Set for a frame drawn in part: a draw laid over the kept picture leaves out its triangles under it.
    /// Their pixels keep what the last frame drawn left there, the window above them.</summary>
    internal static CoverTest? UnderCover { get; set; }

    static void Draw(in DrawCommand cmd, ReadOnlySpan<DrawVertex> vertices, int screenHeight, bool overKept = false)
    {
        var gpu = GraphicsDevice.Backend;
        uint texture = 0;
        if (cmd.Texture is null || !cmd.Texture.TryBind(out texture))
        {
            texture = gpu.DefaultTextureId;
        }

        RenderStates.ApplyBlend(cmd.Material?.Blend ?? BlendMode.Alpha);
        var gpuShader = default(GpuProgram);
        var material = cmd.Material is { } m && m.Shader.TryGetGpu(out gpuShader) ? m : null;
        // Set first: the shader's textures are bound with the batch, which a change of state draws and empties.
        overKept &= material is not null;
        if (overKept)
        {
            gpu.BeginOverKept();
        }

        var shaded = material is not null && BeginShader(material, material.Shader, gpuShader, overKept);
        if (overKept && UnderCover is { } covered)
        {
            DrawUncovered(gpu, texture, vertices, screenHeight, covered);
        }
        else
        {
            gpu.DrawTriangles(texture, vertices, screenHeight);
        }

        gpu.SetTexture(0);
        if (shaded)
        {
            gpu.EndShader();
        }

        if (overKept)
        {
            gpu.EndOverKept();
        }
    }

    static void DrawUncovered(IRenderBackend gpu, uint texture, ReadOnlySpan<DrawVertex> triangles, int screenHeight, CoverTest covered)
    {
        var start = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (!covered(triangles.Slice(t, 3)))
            {
                continue;
            }

            if (t > start)
            {
                gpu.DrawTriangles(texture, triangles[start..t], screenHeight);
            }

            start = t + 3;
        }

        if (triangles.Length > start)
        {
            gpu.DrawTriangles(texture, triangles[start..], screenHeight);
        }
    }

    /// <summary>Binds a shader with the material's values, found by name in <paramref name="source"/> (the material's
    /// own shader, or one that replaces it).</summary>
    internal static bool BeginShader(Material m, Shader source, in GpuProgram shader, bool overKept = false)
    {
        var gpu = GraphicsDevice.Backend;
        gpu.BeginShader(shader);
        if (source.ReadsKeptPicture)
        {
            var keptLoc = source.Location(Shader.KeptPictureUniform);
            if (keptLoc >= 0)
            {
                if (overKept && gpu.TryGetKeptPicture(out var kept, out var width, out var height))
                {
                    gpu.SetUniformTexture(shader, keptLoc, kept, width, height);
                }
                else
                {
                    gpu.SetUniformTexture(shader, keptLoc, gpu.DefaultTextureId, 1, 1);
                }
            }

            var modeLoc = source.Location(Shader.OverKeptUniform);
            if (modeLoc >= 0)
            {
                gpu.SetUniform(shader, modeLoc, overKept ? 1 : 0);
            }
        }

        var timeLoc = source.Location(Shader.TimeUniform);
        if (timeLoc >= 0)
        {
            gpu.SetUniform(shader, timeLoc, (float)Time.TimeSinceStart);
        }

        foreach (var (name, value) in m.FloatTable)
        {
            var loc = source.Location(name);
            if (loc >= 0)
            {
                gpu.SetUniform(shader, loc, value);
            }
        }

        foreach (var (name, value) in m.IntTable)
        {
            var loc = source.Location(name);
            if (loc >= 0)
            {
                gpu.SetUniform(shader, loc, value);
            }
        }

        foreach (var (name, value) in m.VectorTable)
        {
            var loc = source.Location(name);
            if (loc >= 0)
            {
                gpu.SetUniform(shader, loc, value);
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
                id = gpu.DefaultTextureId;
            }

            gpu.SetUniformTexture(shader, loc, id, width, height);
        }

        return true;
    }
}
