using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Characters;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Room;

/// <summary>A steady home-room frame: four room characters on long walks (no state changes), a balloon on screen, the
/// room camera panned, carried on by its inertia and zoomed every frame, and the room screen's own work (its gacha
/// ribbon, the wait for the view mode, the banner carousel turning every 5 s). The frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class RoomFrameBenchmarks : IDisposable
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
        var plate = ViewKit.Plate(root.Transform, "Balloon0", new Size(300, 64), Color.White);
        var label = ViewKit.Label(plate.Transform, "Message", 22, text: string.Empty);
        _balloon = plate.SceneObject.AddComponent<BalloonMessage>();
        _balloon.Bind(plate, label);
        _balloon.PlayMessage(5, 1, Vector3.Zero, float.MaxValue, BalloonMessageCondition.NONE, null, null, new BalloonMessageData("いい天気だね！", 1, string.Empty), -1);
        AddRoomScreen(root);
        for (var i = 0; i < 120; i++) Frame();
    }

    /// <summary>The room screen with a gacha label in its term and three banners turning on their own.</summary>
    static void AddRoomScreen(InterfaceRoot root)
    {
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        DataManager.PlayerData.GachaLabelInfoList = [new GachaLabelInfo { LabelType = 1, LabelText = "新ガチャ", StartDate = now - 60, EndDate = now + 86400 }];
        DataManager.PlayerData.BannerList = [.. Enumerable.Range(0, 3).Select(i => (BannerInfo?)new BannerInfo
        {
            BannerId = i.ToString(System.Globalization.CultureInfo.InvariantCulture), StartDate = now - 60, EndDate = now + 86400, ImageName = string.Empty,
        })];
        var screen = ViewKit.Node(root.Transform, "RoomScreen").AddComponent<RoomScreenPresenter>();
        screen.Build();
        screen.Model.IsShowingRoomScreen = true;
        var banners = RoomBannerListPresenter.Build(root.Transform);
        banners.Initialize();
        banners.SetEnableAutoScroll(true);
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

    public virtual void Dispose()
    {
        _characters.Dispose();
    }
}
