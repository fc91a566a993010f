using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The profile window: the player's own card (editable) from the menu, or another player's card by player code,
/// fetched from the server. A code that names no player says so and closes the window.
/// </summary>
[Window(OutGameEnum.WindowState.UserProfile, VelmoTemplateManager.Category.UserProfile, "UserProfileWindow")]
[Window(OutGameEnum.WindowState.OtherProfile, VelmoTemplateManager.Category.UserProfile, "UserProfileWindow")]
public sealed class UserProfileWindowPresenter : HeaderWindowPresenterBase, IOtherProfileWindow
{
    public const string SelfHeaderTitleKey = "UserProfile_SelfHeaderTitle";
    public const string NoProfileKey = "UserProfile_NoProfileText";

    public UserProfileWindowModel Model { get; } = new();

    public override void SetTransitionData(object transitionData)
    {
        if (transitionData is PreSceneProfileOtherData data) Model.ShowProfileID = data.ShowProfileID;
    }

    /// <summary>The opener's parameter step: the player code of the profile to show.</summary>
    public void PassParamProfileOtherOnOpen(string? playerCode) => Model.ShowProfileID = playerCode;

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        SetHeaderSelf();
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.HeroineRoom, BackgroundEnum.ShowType.BlurAnimation,
                BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public void SetHeaderSelf() => SetHeader(Localisation.Get(SelfHeaderTitleKey));

    public void SetHeaderFriend(ProfileOtherInfo info) => SetHeader(info.Nickname ?? string.Empty);

    void SetHeader(string title)
    {
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Profile);
        HeaderPresenter.Model.SetTitle(title);
    }

    /// <summary>Over the friend window the back button closes this card and hands the friend window the player's
    /// status as it is now, so its lists and results follow what was done here; elsewhere it goes back as usual.</summary>
    public override void OnBackButtonClicked()
    {
        if (ScenePresenter is { WindowCount: > 1, InTransition: false } scene && scene.WindowStates.ElementAt(1) == OutGameEnum.WindowState.Friend
                                                                          && GetCurrentScreen() is UserProfileScreenPresenter card)
        {
            var code = Model.ShowProfileID ?? string.Empty;
            var status = card.Model.FriendStatus.CurrentValue;
            StartRoutine(scene.CloseEnumerator<FriendWindowPresenter>(friend => friend?.PassParamOnCloseIn(code, status)));
            return;
        }

        base.OnBackButtonClicked();
    }

    public override IEnumerator OnOpen()
    {
        switch (State)
        {
            case OutGameEnum.WindowState.UserProfile:
                SetHeaderSelf();
                yield return MoveEnumerator<UserProfileScreenPresenter>(OutGameEnum.ScreenState.UserProfileSelf, static s => s?.SetProfileSelf(), false, false);
                break;
            case OutGameEnum.WindowState.OtherProfile:
                ProfileOtherInfo? info = null;
                yield return ProfileApiUtility.RequestProfileOtherEnumerator(Model.ShowProfileID, response => info = response.ProfileOtherInfo);
                if (info is null)
                {
                    // Nothing to show: say so and go back where the player came from.
                    yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(NoProfileKey));
                    TransitionManager.Instance.RequestRoom();
                    yield break;
                }

                Model.ProfileOtherInfo = info;
                SetHeaderFriend(info);
                yield return MoveEnumerator<UserProfileScreenPresenter>(OutGameEnum.ScreenState.UserProfileOther, s => s?.SetProfileOther(info), false, false);
                break;
        }
    }
}
