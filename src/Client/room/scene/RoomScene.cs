/*
 * Assembles the room's object tree in one synchronous pass. The manager's branch holds the
 * cameras, the event manager and the gestures, while a separate interface root holds the windows'
 * parent, the poster zoom, the curtain and the scene presenter. Build hands the finished parts to
 * RoomManager through SetSceneParts and activates the presenter's object last, so the presenter's
 * own entry work begins with the templates registered and the manager filled in.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Builds the home room scene: the room's cameras and its manager, the gesture router, the talk manager, the
/// interface root with the windows' parent, the poster zoom, the conversation curtain and the scene presenter.
/// </summary>
public static class RoomScene
{
    public const string RoomTitle = "ホーム";

    public static void Build()
    {
        ScreenCatalog.RegisterTemplates();
        var managerObject = new SceneObject("RoomManager");
        var room = managerObject.AddComponent<RoomManager>();
        var cameraRoot = new SceneObject("RoomCameraRoot", managerObject).Transform;

        var rig = new SceneObject("RoomCameraRig", cameraRoot.SceneObject);
        var cameraObject = new SceneObject("RoomNormalCamera", rig);
        var normal = cameraObject.AddComponent<Camera>();
        normal.FieldOfView = 30f;
        normal.Depth = -1f;
        // Each shift gives one layer's bit and the complement keeps every other layer, so the room
        // camera leaves out the interface and the tap effects.
        normal.CullingMask = ~((1 << UiLayers.Interface) | (1 << TapEffectLayer.Layer));
        normal.BackgroundColor = new Color(0.93f, 0.88f, 0.86f, 1f);
        cameraRoot.LocalPosition = Vector3.Zero;
        var control = cameraObject.AddComponent<RoomMainCameraControl>();

        var remodelObject = new SceneObject("RoomRemodelCamera", cameraRoot.SceneObject);
        remodelObject.Transform.LocalPosition = new Vector3(0f, 2.2f, -11f);
        remodelObject.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        var remodel = remodelObject.AddComponent<Camera>();
        remodel.FieldOfView = 40f;
        remodel.Depth = -1f;
        remodel.CullingMask = ~((1 << UiLayers.Interface) | (1 << TapEffectLayer.Layer));
        remodel.BackgroundColor = normal.BackgroundColor;
        // Both cameras have depth -1 and the same mask, so the remodel camera starts disabled and
        // the normal one gives the first view.
        remodel.Enabled = false;

        var eventManager = new SceneObject("RoomEventManager", managerObject).AddComponent<RoomEventManager>();
        var gestureObject = new SceneObject("ScreenGesture", managerObject);
        var gestures = gestureObject.AddComponent<RoomGestures>();
        // Gestures get both cameras, as either can be the one showing the room.
        gestures.SetCameras(normal, remodel);
        var gesture = gestureObject.AddComponent<ScreenGesturePresenter>();

        var root = ShellUi.CreateRoot("Room UI");
        room.RoomInterfaceRoot = root;
        var windows = new SceneObject("Windows", root.SceneObject) { Layer = UiLayers.Interface };
        var poster = ViewKit.Node(root.Transform, "PosterZoom").AddComponent<PosterZoomPresenter>();
        poster.Build();
        var transition = ViewKit.Node(root.Transform, "CommunicationTransition").AddComponent<CommunicationTransitionController>();
        transition.Build();
        // Comes after the poster is built and before the presenter is activated: the room screen
        // later takes its poster zoom from the manager, not from this tree.
        room.SetSceneParts(cameraRoot, normal, control, remodel, eventManager, gesture, poster);

        var presenterObject = new SceneObject("RoomScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        // The presenter starts as it is created: the windows' parent and the curtain are given before that.
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<RoomScenePresenter>();
        presenter.WindowsParent = windows.Transform;
        presenter.TransitionController = transition;
        // The back key director sits on the same object and gets its presenter while that object
        // is still inactive.
        director.SetScenePresenter(presenter);
        presenterObject.SetActive(true);
    }
}
