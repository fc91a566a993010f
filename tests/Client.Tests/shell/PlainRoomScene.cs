using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>The room as a destination only, for shell tests without a game server: the menu over an empty floor,
/// the loading screen lowered once the change has ended.</summary>
public sealed class PlainRoomScene : MonoBase
{
    public static void Register() => Engine.Core.SceneManager.Register(ProjectScene.Room.ToString(), static _ =>
    {
        var root = InterfaceRoot.Create("Room UI");
        var scene = new SceneObject("PlainRoom", root.SceneObject);
        scene.AddComponent<PlainRoomScene>();
        scene.AddComponent<AndroidBackKeyDirector>().SetScenePresenter(null);
        ViewKit.Label(root.Transform, "RoomTitle", 56, text: RoomScene.RoomTitle, at: new(0, 150), depth: 2);
    });

    protected override void OnStart()
    {
        MenuManager.Instance.ShowImmediate();
        StartRoutine(HideLoadingWhenArrived());
    }

    static IEnumerator HideLoadingWhenArrived()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return LoadingManager.Instance.HideFrontLoading();
    }
}
