/*
 * Registers the screen templates, then builds the root, the background, the windows' parent and
 * the presenter, in that order, so that the presenter finds all of it once active.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the gacha scene: its interface root, the windows' parent and the scene presenter.</summary>
public static class GachaScene
{
    public static void Build()
    {
        ScreenCatalog.RegisterTemplates();
        var root = ShellUi.CreateRoot("Gacha UI");
        BackgroundPresenter.Place(root.Transform);
        var windows = new SceneObject("Windows", root.SceneObject) { Layer = UiLayers.Interface };
        var presenterObject = new SceneObject("GachaScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        // Switched off while the presenter is added, so it first becomes active with WindowsParent
        // and the director already set.
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<GachaScenePresenter>();
        presenter.WindowsParent = windows.Transform;
        director.SetScenePresenter(presenter);
        presenterObject.SetActive(true);
    }
}
