using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The option window's menu, the own profile, the toast of a nickname change, another player's card and the friend confirmation in a real
/// window; each checked not to be blank. Set OPTION_SHOTS to a folder to keep them.</summary>
public sealed class OptionProfileWindowShots
{
    static readonly string[] s_shots = ["option-top", "profile-self", "profile-background", "profile-background-card", "profile-nickname-toast", "birthday-register", "profile-other", "friend-request"];

    sealed class Director(string folder) : ShotDirector(folder)
    {
        const int MaxFrames = 60 * 300;
        int _frames;
        int _stage;

        static bool Settled => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
                              && !DialogManager.Instance.IsDialogAnimating;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[OptionProfileWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when InRoom && CloseNotice():
                    break;
                case 2 when InRoom && Settled:
                    TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.None));
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.OptionWindow is { InTransition: false } && Settled:
                    if (ShootWhenStill(45, "option-top")) _stage = 31;
                    break;
                case 31 when !IsShooting:
                    TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.UserProfile, OutGameEnum.ScreenState.None));
                    _stage = 4;
                    break;
                case 4 when !IsShooting && MainRoadDriver.ProfileCard is { State: OutGameEnum.ScreenState.UserProfileSelf, Model.Data.CurrentValue: not null } && Settled:
                    if (ShootWhenStill(45, "profile-self")) _stage = 42;
                    break;
                // A rare costume's poster behind the card, then viewed alone.
                case 42 when !IsShooting:
                    MainRoadDriver.ProfileCard!.View.SetBackground(PlayerCostumeManager.Instance.PlayerCharacterCostumeList.First(static c => c.Rarity >= 3));
                    _stage = 43;
                    break;
                case 43 when MainRoadDriver.ProfileCard is { View.IsBackgroundShown: true } card && Settled:
                    card.OnBackgroundViewButtonClicked();
                    _stage = 44;
                    break;
                case 44 when Settled:
                    if (ShootWhenStill(45, "profile-background")) _stage = 45;
                    break;
                case 45 when !IsShooting:
                    MainRoadDriver.ProfileCard!.OnBackgroundReleaseViewButtonClicked();
                    _stage = 46;
                    break;
                case 46 when Settled:
                    if (ShootWhenStill(45, "profile-background-card")) _stage = 47;
                    break;
                case 47 when !IsShooting:
                    MainRoadDriver.ProfileCard!.OnNicknameSubmitted("ミナミ");
                    _stage = 48;
                    break;
                case 48 when ToastManager.Instance.CurrentToast?.View.ScaleRoot is { Transform.LocalScale.X: >= 1f }:
                    Shoot("profile-nickname-toast");
                    _stage = 49;
                    break;
                case 49 when !IsShooting && !ToastManager.Instance.IsToastActive && Settled:
                    _stage = 41;
                    break;
                case 41 when !IsShooting:
                    MainRoadDriver.ProfileCard?.OnClickBirthdayEdit();
                    _stage = 5;
                    break;
                case 5 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is BirthdayRegisterDialogPresenter dialog && Settled && FullyShown(dialog):
                    if (ShootWhenStill(60, "birthday-register")) _stage = 51;
                    break;
                // Closed only once the picture is taken: a close started in the shot's frame fades it already.
                case 51 when !IsShooting:
                    DialogManager.Instance.StartRoutine(DialogManager.Instance.CloseEnumerator(false));
                    _stage = 6;
                    break;
                case 6 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is null && Settled:
                    TransitionManager.Instance.RequestOutGame(new PreSceneProfileOtherData(global::Sandbox.ProfileApi.SamplePlayers[0].PlayerCode));
                    _stage = 7;
                    break;
                case 7 when MainRoadDriver.ProfileCard is { State: OutGameEnum.ScreenState.UserProfileOther, Model.Data.CurrentValue: not null } && Settled:
                    if (ShootWhenStill(45, "profile-other")) _stage = 71;
                    break;
                case 71 when !IsShooting:
                    MainRoadDriver.ProfileCard?.OnFriendStatusButtonClicked(FriendEnum.ApiType.Request);
                    _stage = 8;
                    break;
                case 8 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is FriendRequestDialogPresenter && Settled:
                    if (ShootWhenStill(30, "friend-request")) _stage = 9;
                    break;
                case 9 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        // The pop-in fades the plate with a timed tween, so a count of frames alone can catch it half-faded.
        static bool FullyShown(DialogPresenterBase dialog) =>
            dialog.View.AnimationWidget is { Alpha: >= 0.999f } plate && plate.Transform.LocalScale.X >= 0.999f;

        static bool CloseNotice()
        {
            if (!PrimaryDialogManager.ExistInstance || !PrimaryDialogManager.Instance.IsDialogOpening) return false;
            if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
            return true;
        }
    }

    [NeedsDisplayFact]
    public void The_option_menu_and_the_profiles_draw_in_a_window() =>
        WindowShots.Run("OPTION_SHOTS", folder => new Director(folder), s_shots, null);
}
