using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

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

    /// <summary>Only the profile window lives here.</summary>
    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.WindowState windowState) => VelmoTemplateManager.Category.UserProfile;

    public override string GetWindowTemplateNameFromState(OutGameEnum.WindowState windowState) => windowState switch
    {
        OutGameEnum.WindowState.UserProfile or OutGameEnum.WindowState.OtherProfile => "UserProfileWindow",
        _ => string.Empty,
    };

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
