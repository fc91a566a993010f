using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The profile window: the own card from the menu, another's by player code.</summary>
public sealed partial class MainRoadDriver
{
    public static UserProfileScreenPresenter? ProfileCard => ActiveComponent<UserProfileScreenPresenter>();

    public MainRoadDriver OpenOwnProfile()
    {
        Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        Tap("MENU");
        Host.RunSeconds(1);
        Tap(Localisation.Get("Menu_Profile"));
        return WaitForProfileCard(OutGameEnum.ScreenState.UserProfileSelf);
    }

    public MainRoadDriver WaitForProfileCard(OutGameEnum.ScreenState state)
    {
        Until("the profile card " + state, () => ProfileCard is { State: var s, Model.Data.CurrentValue: not null } && s == state
                                                 && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing
                                                 && !BlockingManager.Instance.IsBlockingActive);
        Host.RunSeconds(1);
        return this;
    }
}
