using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Characters;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Room;

/// <summary>A steady home-room frame: four room characters on long walks (no state changes), a balloon on screen, and
/// the room camera panned, carried on by its inertia and zoomed every frame. The frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class RoomFrameBenchmarks
{
    static readonly Vector2 s_drag = new(6f, 2f);

    readonly RoomCharacterFrameBenchmarks _characters = new();
    RoomMainCameraControl? _camera;
    BalloonMessage? _balloon;

    [GlobalSetup]
    public void Setup()
    {
        _characters.Steady = true;
        _characters.Setup();
        var rig = new SceneObject("RoomCameraRig");
        var cameraObject = new SceneObject("RoomNormalCamera", rig);
        cameraObject.AddComponent<Camera>().FieldOfView = 30f;
        _camera = cameraObject.AddComponent<RoomMainCameraControl>();
        _camera.InitializePostion();

        var root = InterfaceRoot.Create("Room UI");
        var plate = ShellUi.Rect(root.Transform, "Balloon0", 300, 64, Color.White);
        var label = ShellUi.Text(plate.Transform, "Message", string.Empty, 22);
        _balloon = plate.SceneObject.AddComponent<BalloonMessage>();
        _balloon.Bind(plate, label);
        _balloon.PlayMessage(5, 1, Vector3.Zero, float.MaxValue, BalloonMessageCondition.NONE, null, null, new BalloonMessageData("いい天気だね！", 1, string.Empty), -1);
        for (var i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _characters.Cleanup();

    [Benchmark]
    public void Frame()
    {
        _camera!.OnDragging(s_drag);
        _camera.OnDragEnd();
        _camera.OnPinch(1.01f);
        _characters.Frame();
    }
}
