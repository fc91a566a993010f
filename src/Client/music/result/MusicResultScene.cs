using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the result scene: its interface root, the windows' parent and the result scene presenter.</summary>
public static class MusicResultScene
{
    public static void Build()
    {
        ScreenCatalog.RegisterTemplates();
        var root = ShellUi.CreateRoot("MusicResult UI");
        // The background goes in first: it draws under every window of the scene.
        BackgroundPresenter.Place(root.Transform);
        var windows = new SceneObject("Windows", root.SceneObject) { Layer = UiLayers.Interface };
        var presenterObject = new SceneObject("MusicResultScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<MusicResultScenePresenter>();
        presenter.WindowsParent = windows.Transform;
        director.SetScenePresenter(presenter);
        presenterObject.SetActive(true);
    }
}
