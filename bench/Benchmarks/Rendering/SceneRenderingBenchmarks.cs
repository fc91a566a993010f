/*
 * Measures a frame in which two cameras see the same rows of skinned figures and static props.
 * Setup builds one strip mesh and one material, shares them among all renderers, and collects each
 * figure's upper bone. The benchmark rotates those bones before stepping the host, so the frame it
 * measures works on the new pose.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Benchmarks.Rendering;

/// <summary>A 3D scene of skinned figures (2,000 vertices, two bones each) and plain meshes seen by two cameras:
/// one frame culls, sorts and skins them all, which must allocate nothing.</summary>
[MemoryDiagnoser]
public class SceneRenderingBenchmarks : IDisposable
{
    HeadlessHost? _host;
    readonly List<Transform> _bones = new();

    [Params(50)]
    public int Figures { get; set; }

    /// <summary>
    /// Needs at least two rows, because the weights divide by rows - 1.
    /// </summary>
    static Mesh Strip(int rows)
    {
        var vertices = new Vector3[rows * 20];
        var weights = new BoneWeight[vertices.Length];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < 20; c++)
            {
                var i = (r * 20) + c;
                vertices[i] = new Vector3(c * 0.05f, r * 2f / rows, 0);
                var up = r / (float)(rows - 1);
                // Blends linearly up the strip: row 0 follows bone 0 alone, row 99 of 100 bone 1
                // alone, and row 33 takes a third from bone 1.
                weights[i] = new BoneWeight { Bone0 = 0, Bone1 = 1, Weight0 = 1f - up, Weight1 = up };
            }
        }

        var triangles = new List<int>();
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < 20; c++)
            {
                var i = (r * 20) + c;
                // Two triangles per cell, with i + 20 the vertex one row up. 100 rows give 99 * 19
                // * 2 = 3,762 triangles.
                triangles.AddRange([i, i + 20, i + 21, i, i + 21, i + 1]);
            }
        }

        var mesh = new Mesh("strip") { Vertices = vertices };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        mesh.BoneWeights = weights;
        // The second pose cancels the upper bone's rest height of 1 set in Setup; the two must
        // change together.
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)];
        return mesh;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 1, -20);
        var top = new SceneObject("top").AddComponent<Camera>();
        top.Transform.Position = new Vector3(0, 30, 0);
        // This camera looks straight down, so a Y up vector would be parallel to its view; Z gives
        // it a defined roll.
        top.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        top.Orthographic = true;
        top.OrthographicSize = 20;
        var mesh = Strip(100);
        var material = new Material(Shader.Lit) { RenderQueue = 2000 };
        for (var f = 0; f < Figures; f++)
        {
            var figure = new SceneObject("figure" + f);
            // Rows of ten, by integer division: figure 23 stands at x = -2, z = 2.
            figure.Transform.Position = new Vector3((f % 10) - 5, 0, f / 10);
            var lower = new SceneObject("lower", figure).Transform;
            var upper = new SceneObject("upper", lower.SceneObject).Transform;
            upper.LocalPosition = new Vector3(0, 1, 0);
            // Only the upper bone is kept, so the lower half's bone stays at rest.
            _bones.Add(upper);
            var skinned = figure.AddComponent<SkinnedMeshRenderer>();
            skinned.Mesh = mesh;
            skinned.Bones = [lower, upper];
            skinned.SharedMaterial = material;

            var prop = new SceneObject("prop" + f).AddComponent<MeshRenderer>();
            prop.Mesh = mesh;
            prop.SharedMaterial = material;
            prop.Transform.Position = figure.Transform.Position + new Vector3(0, 0, 0.5f);
        }

        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void FrameWithBendingFigures()
    {
        var angle = Time.FrameCount * 0.01f;
        // Swings between -1 and 1 radian, following the frame count.
        var bend = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(angle));
        foreach (var bone in _bones)
        {
            bone.LocalRotation = bend;
        }

        _host!.Step(1);
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
