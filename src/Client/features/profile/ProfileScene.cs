/*
 * Assembles the profile scene in one call: screen templates, interface root, background, and the
 * presenter together with its back key director.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builds the profile scene: its interface root, the windows' parent and the scene presenter.</summary>
public static class ProfileScene
{
    public static void Build()
    {
        ScreenCatalog.RegisterTemplates();
        var root = ShellUi.CreateRoot("Profile UI");
        BackgroundPresenter.Place(root.Transform);
        var windows = new SceneObject("Windows", root.SceneObject) { Layer = UiLayers.Interface };
        var presenterObject = new SceneObject("ProfileScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        // The object is inactive while the presenter is added and connected; it is activated last,
        // when the windows' parent and the director's link are both set.
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<ProfileScenePresenter>();
        presenter.WindowsParent = windows.Transform;
        director.SetScenePresenter(presenter);
        presenterObject.SetActive(true);
    }
}
