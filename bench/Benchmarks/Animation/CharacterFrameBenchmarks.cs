/*
 * Measures one simulated 1/60 s frame of a group of animated characters walking to and fro on a
 * flat navigation mesh. Setup builds the host, the mesh, one controller shared by the whole group
 * and the characters themselves, then calls Frame 600 times so that measuring starts from a
 * warmed-up scene. The _frame counter carries on from there and decides when characters turn
 * round. _animators and _agents are filled together, so one index means the same character in
 * both.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;

namespace Benchmarks.Animation;

/// <summary>A busy room frame: characters with 30-bone rigs cross-fading between looping clips on two layers,
/// each walking a navigation mesh with a trigger capsule, plus a touch ray cast. The steady-state frame must
/// allocate nothing.</summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmarks : IDisposable
{
    const int Bones = 30;
    HeadlessHost? _host;
    readonly List<Animator> _animators = new();
    readonly List<NavAgent> _agents = new();
    readonly List<RaycastHit> _hits = new();
    int _frame;

    [Params(20)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rows = new string[40];
        // 40 cells of 0.5 make a mesh 20 units on a side; the start positions below and the
        // destinations in Frame have to stay within it.
        Array.Fill(rows, new string('.', 40));
        Navigation.ActiveMesh = NavMeshBuilder.FromGrid(rows, 0.5f);

        var controller = new AnimatorController("chara");
        controller.AddParameter("Walk", ParameterKind.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("idle", Clip("idle", 0.1f));
        var walk = layer.AddState("walk", Clip("walk", 0.4f));
        idle.AddTransition("walk").Conditions.Add(new TransitionCondition("Walk", ConditionKind.IsSet));
        walk.AddTransition("idle").Conditions.Add(new TransitionCondition("Walk", ConditionKind.IsNotSet));
        var face = controller.AddLayer("Face");
        face.DefaultWeight = 0.5f;
        face.AddState("smile", Clip("smile", 0.2f));

        for (var c = 0; c < Characters; c++)
        {
            var body = new SceneObject("Chara" + c);
            // Integer division puts ten characters in a row: c = 13 stands at x = 1 + 3 * 1.8 =
            // 6.4 and z = 1 + 1 * 8 = 9.
            body.Transform.Position = new Vector3(1 + (c % 10 * 1.8f), 0, 1 + (c / 10 * 8f));
            var parent = body.Transform;
            for (var b = 0; b < Bones; b++)
            {
                // Each bone is the child of the one before, so the rig is a single chain and must
                // match the paths that Clip builds (B0, B0/B1, ...).
                parent = new SceneObject("B" + b, parent.SceneObject).Transform;
            }

            var animator = body.AddComponent<Animator>();
            animator.Controller = controller;
            _animators.Add(animator);
            var agent = body.AddComponent<NavAgent>();
            agent.AvoidancePriority = c;
            _agents.Add(agent);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
        }

        _host.Step(2);
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    static AnimationClip Clip(string name, float amount)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        var path = "";
        for (var b = 0; b < Bones; b++)
        {
            path = b == 0 ? "B0" : path + "/B" + b;
            // The first and last rotation keys are equal, so the looping clip wraps round without
            // a jump in rotation.
            clip.SetRotation(path, new RotationKey(0f, Quaternion.Identity), new RotationKey(0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, amount)), new RotationKey(1f, Quaternion.Identity));
            clip.SetPosition(path, new VectorKey(0f, Vector3.UnitY * 0.1f), new VectorKey(1f, Vector3.UnitY * 0.12f));
        }

        return clip;
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        if (_frame % 120 == 0)
        {
            for (var i = 0; i < _agents.Count; i++)
            {
                var far = (_frame / 120 + i) % 2 == 0;
                // At frame 120, character 13 gives (1 + 13) % 2 = 0 and heads for x = 18, z = 1 +
                // 8 + 1.5 = 10.5, while character 12 heads for x = 1. Neighbours so walk opposite
                // ways and swap every 120 frames.
                _agents[i].SetDestination(new Vector3(far ? 18f : 1f, 0, 1 + (i / 10 * 8f) + (i % 10 * 0.5f)));
                _animators[i].SetBool("Walk", far);
            }
        }

        FrameLoop.RunFrame(1.0 / 60.0);
        Physics.RaycastAll(new Vector3(5, 10, 5), -Vector3.UnitY, 100f, Physics.AllLayers, _hits);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
