/*
 * Setup opens a hidden raylib window, fills one draw list and reads back the texture ids, and both
 * benchmarks then replay that unchanged list. ThroughTheBackend hands it to DrawListRenderer
 * between the backend's frame calls, while DirectCalls walks its commands and vertices and feeds
 * rlgl itself. Both need Setup's window, and Cleanup closes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Texture2D = Engine.Rendering.Texture2D;

namespace Benchmarks.Rendering;

/// <summary>One interface frame (4,000 quads over eight textures) drawn through the
/// render backend against the same frame sent to raylib directly, in one window, with allocations counted. Needs a
/// display: run under xvfb-run.</summary>
[MemoryDiagnoser]
public class BackendFrameBenchmarks
{
    /// <summary>
    /// Vertices per rlgl batch, a multiple of three so that no triangle is split between two
    /// chunks.
    /// </summary>
    const int Chunk = 3 * 1024;
    readonly DrawList _list = new();
    readonly Texture2D[] _textures = new Texture2D[8];
    uint[] _ids = [];
    int _height;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "backend frame");
        // Zero lifts the frame limit; with one, EndDrawing would wait and the wait would be timed.
        Raylib.SetTargetFPS(0);
        FrameLoop.Reset();
        GraphicsDevice.Use(new RaylibBackend());
        _height = 180;
        for (var t = 0; t < _textures.Length; t++)
        {
            _textures[t] = new Texture2D(16, 16, new Color(t / 8f, 0.5f, 1f - (t / 8f), 1f));
        }

        for (var i = 0; i < 4000; i++)
        {
            // 500 quads in a row share a texture: quads 0 to 499 use the first, 3500 to 3999 the
            // eighth.
            _list.Use(_textures[i / 500], null);
            var x = i % 80 * 4f;
            // 80 columns 4 apart and 50 rows 3 apart cover 320 by 150, inside the window.
            var y = i / 80 * 3f;
            var c = 0xffffffffu;
            var a = new DrawVertex(new Vector2(x, y), Vector2.Zero, c);
            var b = new DrawVertex(new Vector2(x + 3, y), Vector2.UnitX, c);
            var d = new DrawVertex(new Vector2(x + 3, y + 2), Vector2.One, c);
            var e = new DrawVertex(new Vector2(x, y + 2), Vector2.UnitY, c);
            _list.AddTriangle(a, b, d);
            _list.AddTriangle(a, d, e);
        }

        _list.Finish();
        Through();
        _ids = new uint[_textures.Length];
        for (var t = 0; t < _textures.Length; t++)
        {
            _textures[t].TryBind(out _ids[t]);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameLoop.Reset();
        // The raylib backend is replaced before the window and its graphics context go.
        GraphicsDevice.Use(new HeadlessBackend());
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void DirectCalls()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var vertices = _list.Vertices;
        var k = 0;
        foreach (var cmd in _list.Commands)
        {
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
            // Ids are taken by command position, so they match only while the commands keep the
            // order of the textures.
            var texture = _ids[k++ % _ids.Length];
            for (var start = cmd.FirstVertex; start < cmd.FirstVertex + cmd.VertexCount; start += Chunk)
            {
                var count = Math.Min(Chunk, cmd.FirstVertex + cmd.VertexCount - start);
                // Each triangle goes out as four corners, so 3,000 vertices need room for 4,000;
                // asking before Begin lets a full batch flush first.
                Rlgl.CheckRenderBatchLimit(count / 3 * 4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Quads);
                for (var i = start; i + 2 < start + count; i += 3)
                {
                    ref readonly var a = ref vertices[i];
                    ref readonly var b = ref vertices[i + 1];
                    ref readonly var c = ref vertices[i + 2];
                    // The sign gives the winding: corners (0,0), (3,0), (3,2) give 6 and keep
                    // their order, while a negative result swaps b and c. The last corner is sent
                    // twice to close the quad.
                    var cross = ((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y)) - ((c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
                    Corner(a);
                    Corner(cross >= 0f ? b : c);
                    Corner(cross >= 0f ? c : b);
                    Corner(cross >= 0f ? c : b);
                }

                Rlgl.End();
            }

            Rlgl.SetTexture(0);
        }

        Raylib.EndDrawing();
    }

    [Benchmark]
    public void ThroughTheBackend()
    {
        var gpu = GraphicsDevice.Backend;
        gpu.BeginFrame();
        Through();
        gpu.EndFrame();
    }

    void Through() => DrawListRenderer.Render(_list, _height);

    void Corner(in DrawVertex v)
    {
        // Red is the lowest byte of the packed colour and alpha the highest.
        Rlgl.Color4ub((byte)v.Rgba, (byte)(v.Rgba >> 8), (byte)(v.Rgba >> 16), (byte)(v.Rgba >> 24));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        // The list's y grows upwards and raylib's downwards, so y 0 lands at 180, the bottom edge.
        Rlgl.Vertex2f(v.Position.X, _height - v.Position.Y);
    }
}
