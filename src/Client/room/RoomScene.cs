using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The home room scene. (The room's name over a floor, the global menu, and
/// the front loading screen lowered once it is ready.)
/// </summary>
public sealed class RoomScene : MonoBase
{
    public const string RoomTitle = "ホーム";

    public RoomTransitionData? TransitionData { get; private set; }

    public static void Build()
    {
        var root = InterfaceRoot.Create("Room UI");
        var scene = new SceneObject("RoomScenePresenter", root.SceneObject);
        scene.AddComponent<RoomScene>();
        var director = scene.AddComponent<AndroidBackKeyDirector>();
        director.SetScenePresenter(null);
        ShellUi.FullScreen(ShellUi.Node(root.Transform, "Floor").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("room-floor", new Color(1f, 0.93f, 0.85f, 1f), new Color(0.85f, 0.72f, 0.62f, 1f));
        var title = ShellUi.Text(root.Transform, "RoomTitle", RoomTitle, 56, 0, 150, 2, new Color(0.45f, 0.3f, 0.3f, 1f));
        title.Effect = TextEffect.Outline;
        title.EffectColor = Color.White;
    }

    protected override void OnStart()
    {
        TransitionData = VelmoSceneManager.Instance.GetPrevSceneParam<RoomTransitionData>();
        MenuManager.Instance.ShowImmediate();
        StartRoutine(HideLoadingWhenArrived());
    }

    /// <summary>The change shows this scene's loading screen once more when it ends; it is lowered after that.</summary>
    System.Collections.IEnumerator HideLoadingWhenArrived()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return LoadingManager.Instance.HideFrontLoading();
    }
}
