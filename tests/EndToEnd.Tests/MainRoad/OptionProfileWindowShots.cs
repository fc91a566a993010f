using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The option window's menu, the own profile, the toast of a nickname change, another player's card and the friend confirmation in a real
/// window; each checked not to be blank. Set OPTION_SHOTS to a folder to keep them.</summary>
public sealed class OptionProfileWindowShots
{
    static readonly string[] s_shots = ["option-top", "option-opening-replay", "profile-self", "profile-background", "profile-background-card", "profile-nickname-toast", "birthday-register", "profile-other", "friend-request", "clear-data-send", "clear-data-destroy"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        static bool Settled => AtRest && !DialogManager.Instance.IsDialogAnimating;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Option);
            yield return ShootWhen("option-top", static () => MainRoadDriver.OptionWindow is { InTransition: false } && Settled);
            // The opening replayed under the menu: its camera off while the movie plays, until a tap ends it.
            yield return TapButton(Engine.Ui.Localisation.Get("Option_Top_ShowOpeningButton"));
            yield return Until("the replay question", static () => Settled && ScreenInspector.VisibleTexts().Exists(static t => t.Text.Contains(Engine.Ui.Localisation.Get("OptionDialog_ShowOpening"), StringComparison.Ordinal)));
            yield return TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok"));
            yield return ShootWhen("option-opening-replay", static () => SceneObject.FindComponent<OptionTopScreenPresenter>() is { IsMoviePlaying: true }
                                                                         && !DialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is null, 60);
            yield return TapAt(new System.Numerics.Vector2(568f, 400f));
            yield return Until("the menu again", static () => SceneObject.FindComponent<OptionTopScreenPresenter>() is { IsMoviePlaying: false } && Settled);
            yield return OpenMenuItem(OutGameEnum.MenuState.Profile);
            yield return ShootWhen("profile-self", static () => MainRoadDriver.ProfileCard is { State: OutGameEnum.ScreenState.UserProfileSelf, Model.Data.CurrentValue: not null } && Settled);

            // A rare costume's poster behind the card (as the favourite's choice sets it), then viewed alone.
            MainRoadDriver.ProfileCard!.View.SetBackground(PlayerCostumeManager.Instance.PlayerCharacterCostumeList.First(static c => c.Rarity >= 3));
            yield return Until("the poster behind the card", static () => MainRoadDriver.ProfileCard is { View.IsBackgroundShown: true } && Settled);
            yield return TapButton(Engine.Ui.Localisation.Get(UserProfileScreenView.BackgroundViewKey));
            yield return ShootWhen("profile-background", static () => Settled);
            yield return TapButton(Engine.Ui.Localisation.Get(UserProfileScreenView.BackgroundReleaseViewKey));
            yield return ShootWhen("profile-background-card", static () => Settled);

            // The nickname goes in as the field hands it over once typed.
            MainRoadDriver.ProfileCard!.OnNicknameSubmitted("ミナミ");
            yield return Until("the nickname's toast in full", static () => ToastManager.Instance.CurrentToast?.View.ScaleRoot is { Transform.LocalScale.X: >= 1f });
            yield return ShootNow("profile-nickname-toast");
            yield return Until("the toast to go", static () => !ToastManager.Instance.IsToastActive && Settled);

            yield return TapButton(Engine.Ui.Localisation.Get("UserProfile_BirthdayRegisterButton"));
            yield return ShootWhen("birthday-register", static () => DialogManager.Instance.GetCurrentDialog() is BirthdayRegisterDialogPresenter dialog && Settled && FullyShown(dialog), 60);
            yield return TapButton(Engine.Ui.Localisation.Get("DialogButton_Cancel"));
            yield return Until("the birthday dialog to close", static () => DialogManager.Instance.GetCurrentDialog() is null && Settled);

            // Another player's card opens by their code, as a link to it does.
            TransitionManager.Instance.RequestOutGame(new PreSceneProfileOtherData(global::Sandbox.ProfileApi.SamplePlayers[0].PlayerCode));
            yield return ShootWhen("profile-other", static () => MainRoadDriver.ProfileCard is { State: OutGameEnum.ScreenState.UserProfileOther, Model.Data.CurrentValue: not null } && Settled);
            yield return TapButton(Engine.Ui.Localisation.Get("UserProfile_FriendRequestButton"));
            yield return ShootWhen("friend-request", static () => DialogManager.Instance.GetCurrentDialog() is FriendRequestDialogPresenter && Settled, 30);
            yield return DialogManager.Instance.CloseEnumerator();
            yield return Until("the friend dialog to close", static () => DialogManager.Instance.GetCurrentDialog() is null && Settled);

            // The start-up offer of an unsent result, and its give-up question, each a title over its text.
            RoutineUtility.StartRoutine(InGameClearUtility.OpenRequestClearDataDialogEnumerator<ResponseBase>(static _ => { }, new LocalInGameClearData()));
            yield return ShootWhen("clear-data-send", static () => PrimaryDialogManager.Instance.GetCurrentDialog() is TitleTextDialogPresenter dialog
                && AtRest && !PrimaryDialogManager.Instance.IsDialogAnimating && FullyShown(dialog), 30);
            yield return TapButton(Engine.Ui.Localisation.Get(InGameClearUtility.CancelButton));
            yield return ShootWhen("clear-data-destroy", static () => PrimaryDialogManager.Instance.GetCurrentDialog() is TitleTextDialogPresenter { Model.Title: var title } dialog
                && title == Engine.Ui.Localisation.Get(InGameClearUtility.DestroyText) && AtRest && !PrimaryDialogManager.Instance.IsDialogAnimating && FullyShown(dialog), 30);
        }

        // The pop-in fades the plate with a timed tween, so a count of frames alone can catch it half-faded.
        static bool FullyShown(DialogPresenterBase dialog) =>
            dialog.View.AnimationWidget is { Alpha: >= 0.999f } plate && plate.Transform.LocalScale.X >= 0.999f;
    }

    [NeedsDisplayFact]
    public void The_option_menu_and_the_profiles_draw_in_a_window() =>
        WindowShots.Run("OPTION_SHOTS", folder => new Road(folder), s_shots, null);
}
