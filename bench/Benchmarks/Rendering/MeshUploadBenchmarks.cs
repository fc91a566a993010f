using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Core.Color;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;
using Shader = Engine.Rendering.Shader;

namespace Benchmarks.Rendering;

/// <summary>Drawing 200 static meshes of 2,400 triangles in a real window, from their GPU copies against sending
/// every vertex through the draw batch each frame (the baseline), seen from far so that few pixels are filled.
/// Needs a display: run under xvfb-run.</summary>
[MemoryDiagnoser]
public class MeshUploadBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        // A small window, so clearing and presenting the picture weigh little against sending the meshes.
        Raylib.InitWindow(320, 180, "mesh upload");
        Raylib.SetTargetFPS(0);
        FrameLoop.Reset();
        GraphicsDevice.Use(new RaylibBackend());
        var cam = new SceneObject("cam").AddComponent<Camera>();
        // Far away and small on screen: the cost measured is sending the meshes, not filling pixels.
        cam.Transform.Position = new Vector3(0, 5, -400);
        var mesh = Grid(35);
        var material = new Material(Shader.Lit) { RenderQueue = 2000, Color = new Color(0.8f, 0.6f, 0.4f, 1f) };
        for (var i = 0; i < 200; i++)
        {
            var r = new SceneObject("m" + i).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.Transform.Position = new Vector3((i % 20) - 10, (i / 20) - 5, i % 7);
        }

        Frame();
    }

    static Mesh Grid(int n)
    {
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (var y = 0; y <= n; y++)
        {
            for (var x = 0; x <= n; x++)
            {
                vertices[(y * (n + 1)) + x] = new Vector3(x / (float)n, y / (float)n, MathF.Sin(x * 0.3f) * 0.1f);
            }
        }

        var triangles = new List<int>();
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var i = (y * (n + 1)) + x;
                triangles.AddRange([i, i + n + 1, i + n + 2, i, i + n + 2, i + 1]);
            }
        }

        var mesh = new Mesh("grid") { Vertices = vertices };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    static void Frame()
    {
        Raylib.BeginDrawing();
        FrameLoop.RunUpdate(1.0 / 60.0);
        FrameLoop.RunDraw();
        Raylib.EndDrawing();
        FrameLoop.RunEndOfFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        MeshGpu.PreferGpuCopies = true;
        FrameLoop.Reset();
        GraphicsDevice.Use(new HeadlessBackend());
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void ThroughTheBatchEachFrame()
    {
        MeshGpu.PreferGpuCopies = false;
        Frame();
    }

    [Benchmark]
    public void FromGpuCopies()
    {
        MeshGpu.PreferGpuCopies = true;
        Frame();
    }
}
