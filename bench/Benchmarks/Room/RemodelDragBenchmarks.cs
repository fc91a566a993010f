using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Room;

/// <summary>One frame of a character carried in the remodel view: the ray from the remodel camera through the finger,
/// the drop-line test of the carried card, the card following the finger and the held character lifted again. The
/// frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class RemodelDragBenchmarks : IDisposable
{
    static readonly Vector2 s_delta = new(0.5f, 0.25f);

    HeadlessHost? _host;
    Camera? _camera;
    RemodelCharacterTabPresenter? _tab;
    RemodelCharaDragDropItem? _cardDrag;
    Vector2 _point;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cameraObject = new SceneObject("RemodelCamera");
        _camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 1f, -10f);
        var character = new SceneObject("c1").AddComponent<Character3dRoom>();
        character.CostumeModel = new CostumeModel(1);
        var head = new SceneObject("head", character.SceneObject);
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        head.AddComponent<BoxCollider>().Size = new Vector3(1f);
        head.AddComponent<Character3dRoomPartsCollider>().Initialize(character);

        var root = InterfaceRoot.Create("Room UI");
        _tab = RemodelCharacterTabPresenter.Create(root.Transform);
        _tab.SceneObject.SetActive(true);
        _tab.DragStart(head);

        // A card carried over the room: its copy follows the finger, its character is the one lifted.
        var card = ViewKit.Plate(root.Transform, "Card", new Size(102, 102), Color.White);
        _cardDrag = card.SceneObject.AddComponent<RemodelCharaDragDropItem>();
        _cardDrag.OnDragBegan();
        _cardDrag.OnDragged(new Vector2(0f, 4f));
        _point = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public bool Frame()
    {
        var hit = Physics.RaycastFromScreen(_camera!, _point, RoomGestures.MaxRayDistance, out _);
        _tab!.Dragging(s_delta);
        _cardDrag!.OnDragged(s_delta);
        return hit && RemodelDragDropItemBase.IsOverRoom(_cardDrag.DraggedObject!.Transform.LocalPosition.Y, RemodelConst.CharacterCreatePoint);
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
