using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The profile window: the own card from the menu, another's by player code.</summary>
public sealed partial class MainRoadDriver
{
    public static UserProfileScreenPresenter? ProfileCard => ActiveComponent<UserProfileScreenPresenter>();

    public static FavoriteCostumeSelectScreenPresenter? FavoriteCostumeSelect => ActiveComponent<FavoriteCostumeSelectScreenPresenter>();

    public MainRoadDriver OpenOwnProfile()
    {
        Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        Tap("MENU");
        Host.RunSeconds(1);
        Tap(Localisation.Get("Menu_Profile"));
        return WaitForProfileCard(OutGameEnum.ScreenState.UserProfileSelf);
    }

    /// <summary>Another player's card, opened by code from wherever the player is.</summary>
    public UserProfileScreenPresenter OpenOtherProfile(string playerCode)
    {
        UntilAtRest();
        TransitionManager.Instance.RequestOutGame(new PreSceneProfileOtherData(playerCode));
        WaitForProfileCard(OutGameEnum.ScreenState.UserProfileOther);
        return ProfileCard!;
    }

    public MainRoadDriver WaitForProfileCard(OutGameEnum.ScreenState state)
    {
        Until("the profile card " + state, () => ProfileCard is { State: var s, Model.Data.CurrentValue: not null } && s == state
                                                 && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing
                                                 && !BlockingManager.Instance.IsBlockingActive);
        Host.RunSeconds(1);
        return this;
    }

    /// <summary>No dialog, no toast (a tap would only dismiss it), no block, no scene change under way.</summary>
    public MainRoadDriver UntilAtRest()
    {
        Until("touches again", () => !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning && !ToastManager.Instance.IsToastActive
                                     && DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);
        return this;
    }

    /// <summary>A friend button of the card, then the confirmation's action when it asks.</summary>
    public MainRoadDriver FriendAction(string buttonKey, string? confirmKey)
    {
        UntilAtRest();
        TapButton(Localisation.Get(buttonKey));
        if (confirmKey is null) return this;
        WaitForDialog<FriendRequestDialogPresenter>();
        return TapButton(Localisation.Get(confirmKey));
    }
}
