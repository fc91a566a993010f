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
        var root = InterfaceRoot.Create("Profile UI");
        BackgroundPresenter.Place(root.Transform);
        var windows = new SceneObject("Windows", root.SceneObject) { Layer = UiLayers.Interface };
        var presenterObject = new SceneObject("ProfileScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        presenterObject.SetActive(false);
        var presenter = presenterObject.AddComponent<ProfileScenePresenter>();
        presenter.WindowsParent = windows.Transform;
        director.SetScenePresenter(presenter);
        presenterObject.SetActive(true);
    }
}

/// <summary>A scene holding only the profile window: another player's by the code in its data, else the own.</summary>
public sealed class ProfileScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // The tweening library keeps the defaults the application start gave it.
        BackgroundManager.Instance.Initialize();
        BackgroundManager.Instance.ActivateBackground();
        StartRoutine(OpenProfileEnumerator());
    }

    IEnumerator OpenProfileEnumerator()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        var code = VelmoSceneManager.Instance.GetPrevSceneParam<PreSceneProfileOtherData>()?.ShowProfileID;
        if (!string.IsNullOrEmpty(code))
            yield return OpenEnumerator<UserProfileWindowPresenter>(OutGameEnum.WindowState.OtherProfile, w => w?.PassParamProfileOtherOnOpen(code));
        else
            yield return OpenEnumerator<UserProfileWindowPresenter>(OutGameEnum.WindowState.UserProfile, null);
    }
}
