using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the out-game scene: its interface root, the windows' parent and the scene presenter.</summary>
public static class OutGameScene
{
    public static void Build()
    {
        ScreenCatalog.RegisterTemplates();
        var root = ShellUi.CreateRoot("OutGame UI");
        // The background goes in first: it draws under every window of the scene.
        BackgroundPresenter.Place(root.Transform);
        var windows = new SceneObject("Windows", root.SceneObject) { Layer = UiLayers.Interface };
        var presenterObject = new SceneObject("OutGameScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        // The presenter opens its first window as it is created: the windows' parent is set before that.
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<OutGameScenePresenter>();
        presenter.WindowsParent = windows.Transform;
        director.SetScenePresenter(presenter);
        presenterObject.SetActive(true);
    }
}
