/*
 * Measures one frame of a scene that mixes skinning, particles and interface widgets. Setup builds
 * the scene once on a headless host and keeps the host and a flat list of the figures' bones.
 * SteadyEffectFrame then turns those bones, steps the host and builds the particle drawing, so
 * Setup must have run before it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;

namespace Benchmarks.Rendering;

/// <summary>An effect-heavy frame on the headless host: 2,000 particles in four systems (one of them between two
/// interface panels), three skinned figures of 60 bones each and an interface of 500 widgets. A steady frame must
/// allocate nothing and take well under a sixth of a 60 fps frame.</summary>
[MemoryDiagnoser]
public class EffectFrameBenchmarks : IDisposable
{
    const int Bones = 60;
    HeadlessHost? _host;
    readonly List<Transform> _bones = new();

    static Mesh Figure()
    {
        // A column of rings, one ring per bone, each ring weighted to its bone and the next.
        const int around = 12;
        // 60 rings of 12 make 720 vertices; index b * 12 + a puts the vertex above i at i + 12.
        var vertices = new Vector3[Bones * around];
        var weights = new BoneWeight[vertices.Length];
        var triangles = new List<int>();
        for (var b = 0; b < Bones; b++)
        {
            for (var a = 0; a < around; a++)
            {
                var angle = a * MathF.Tau / around;
                var i = (b * around) + a;
                vertices[i] = new Vector3(MathF.Cos(angle) * 0.2f, b * 0.05f, MathF.Sin(angle) * 0.2f);
                // The weights sum to 1. The clamp keeps the last ring in range: ring 59 names bone
                // 59 twice and follows it wholly.
                weights[i] = new BoneWeight { Bone0 = b, Bone1 = Math.Min(Bones - 1, b + 1), Weight0 = 0.7f, Weight1 = 0.3f };
                if (b + 1 < Bones)
                {
                    // The modulo closes the ring: after column 11 comes column 0. The top ring
                    // starts no quads, leaving 59 * 12 * 2 = 1,416 triangles.
                    var j = (b * around) + ((a + 1) % around);
                    triangles.AddRange([i, i + around, j + around, i, j + around, j]);
                }
            }
        }

        var mesh = new Mesh("figure") { Vertices = vertices };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        mesh.BoneWeights = weights;
        var binds = new Matrix4x4[Bones];
        for (var b = 0; b < Bones; b++)
        {
            // Cancels the bone's rest height. Setup stacks bones 0.05 apart, so bone 10 rests at
            // 0.5 and is bound by -0.5; changing only one of the two spacings would distort the
            // figure at rest.
            binds[b] = Matrix4x4.CreateTranslation(0, -b * 0.05f, 0);
        }

        mesh.BindPoses = binds;
        return mesh;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 1.5f, -6);
        // Clears only the interface layer's bit, so this camera leaves the widgets out.
        cam.CullingMask = ~(1 << UiLayers.Interface);
        var mesh = Figure();
        var material = new Material(Shader.Lit) { RenderQueue = 2000 };
        for (var f = 0; f < 3; f++)
        {
            var figure = new SceneObject("figure" + f);
            figure.Transform.Position = new Vector3(f - 1, 0, 0);
            var chain = new Transform[Bones];
            var parent = figure;
            for (var b = 0; b < Bones; b++)
            {
                var bone = new SceneObject("bone" + b, parent);
                bone.Transform.LocalPosition = new Vector3(0, b == 0 ? 0 : 0.05f, 0);
                chain[b] = bone.Transform;
                _bones.Add(bone.Transform);
                parent = bone;
            }

            var skinned = figure.AddComponent<SkinnedMeshRenderer>();
            skinned.Mesh = mesh;
            skinned.Bones = chain;
            skinned.SharedMaterial = material;
        }

        var root = InterfaceRoot.Create(withCamera: true);
        var back = new SceneObject("back", root.SceneObject).AddComponent<Panel>();
        var front = new SceneObject("front", root.SceneObject).AddComponent<Panel>();
        front.Depth = 2;
        var picture = new Texture2D(4, 4, Color.White);
        for (var w = 0; w < 500; w++)
        {
            var o = new SceneObject("w" + w, (w % 2 == 0 ? back : front).SceneObject);
            // 25 columns by 20 rows: w = 27 is column 2, row 1, at (-420, -270). Neighbours
            // alternate between the two panels, 250 widgets each.
            o.Transform.LocalPosition = new Vector3((w % 25 * 40) - 500, (w / 25 * 30) - 300, 0);
            var widget = o.AddComponent<TextureWidget>();
            widget.Texture = picture;
            widget.SetDimensions(30, 20);
        }

        for (var s = 0; s < 4; s++)
        {
            // Only system 0 hangs under a panel, at depth 1 below the front panel's 2; the other
            // three get a null parent.
            var parentObject = s == 0 ? new SceneObject("middle", root.SceneObject) : null;
            if (parentObject is not null)
            {
                parentObject.AddComponent<Panel>().Depth = 1;
            }

            var fx = new SceneObject("fx" + s, parentObject);
            // Kept inactive until configured, so the system becomes active with its settings in
            // place.
            fx.SetActive(false);
            var ps = fx.AddComponent<ParticleSystem>();
            ps.MaxParticles = 500;
            // 500 a second living 2 seconds would reach 1,000, so the cap of 500 is what holds the
            // count steady.
            ps.EmissionRate = 500;
            ps.StartLifetime = 2f;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 1f;
            ps.GravityModifier = 0.2f;
            ps.SizeOverLifetime = KeyedCurve.Linear(0f, 1f, 1f, 0f);
            ps.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.Clear));
            fx.SetActive(true);
            ps.Renderer!.SortMode = ParticleSortMode.Distance;
        }

        // At 60 frames a second this is 3 seconds, enough for emission to reach the cap before
        // measuring.
        _host.Step(180);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void SteadyEffectFrame()
    {
        // At most 0.05 radians per bone, but each bone inherits its parents' turns, so the tip of
        // a 60-bone chain can reach about 3 radians.
        var bend = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(Time.FrameCount * 0.05f) * 0.05f);
        for (var i = 0; i < _bones.Count; i++)
        {
            _bones[i].LocalRotation = bend;
        }

        _host!.Step(1);
        ParticleDrawing.Build();
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
