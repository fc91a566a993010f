/*
 * Runs the name step as one routine that OnMoveIn starts: play the story to its pause, ask for the
 * names, send them, and repeat the asking until a request succeeds. Initialize must come first,
 * since it creates the view and the story player that the routine uses. The success callback and
 * the loop meet in _isProfileSetSuccess, while a refusal only ends the wait and leaves that flag
 * false. After success the story resumes to its next stop and the base class saves the next step
 * and changes screen.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The name registration screen's named parts.</summary>
public sealed record MainTutorialResistNameScreenParts(Transform VisibleParent);

/// <summary>
/// The name registration screen (step 30): the story stops where the player gives their names; the names go to
/// the server, and a name it refuses is asked again. Then the story goes on, step 40 and the group select.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialRegistName, VelmoTemplateManager.Category.MainTutorial, "MainTutorialRegistNameScreen")]
public sealed class MainTutorialRegistNameScreenPresenter : MainTutorialScreenPresenterBase
{
    MainTutorialResistNameScreenView? _view;
    /// <summary>
    /// Set only by the success callback of the profile request and never reset; it alone ends the
    /// loop in PlayAdvEnumerator.
    /// </summary>
    bool _isProfileSetSuccess;

    public MainTutorialResistNameScreenView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialRegistNameScreenPresenter) + " is not initialised");

    public bool IsProfileSetSuccess => _isProfileSetSuccess;

    /// <summary>How many times the name dialog has opened on this screen.</summary>
    public int NameDialogCount { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MainTutorialResistNameScreenView(MainTutorialResistNameScreenView.Build(Transform));
        SetupAdv(AdvEnum.MessagePlateType.Normal, AdvCameraDepth, true, true, UiRootCameraManager.GetUIMiddleCameraTransform());
    }

    public override IEnumerator OnMoveIn()
    {
        // Started without being waited for, so the move-in finishes at once while the routine goes
        // on waiting for the player. The base move-in is not called: the routine lowers the
        // overlay itself, after the story has been set up.
        StartRoutine(PlayAdvEnumerator());
        yield break;
    }

    IEnumerator PlayAdvEnumerator()
    {
        yield return StartAdvEnumerator(MainTutorialEnum.Step.RegistName, 1);
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
        // Returns at once when the story is missing, because StartAdvEnumerator then marks it as
        // stopped; the names are still asked for.
        yield return WaitAdvStopEnumerator();
        while (!_isProfileSetSuccess)
        {
            string lastName = "", firstName = "", nickname = "";
            var isClosed = false;
            RegistNameDialogPresenter? dialog = null;
            NameDialogCount++;
            yield return DialogManager.Instance.OpenEnumerator<RegistNameDialogPresenter>(DialogEnum.DialogType.RegistName, true, d =>
            {
                dialog = d;
                d.OnOkButtonClickedListener = (last, first, nick) =>
                {
                    // Only the first press counts, so a second one during the close cannot change
                    // the names being sent.
                    if (isClosed) return;
                    (lastName, firstName, nickname) = (last, first, nick);
                    isClosed = true;
                };
            });
            while (!isClosed) yield return null;
            // Both entries start at 0, so the dialog closes while the request runs, and the loop
            // goes on only when both are complete. A refused first try therefore opens a second,
            // empty dialog and NameDialogCount becomes 2.
            var sequence = new RoutineSequence(this);
            if (dialog.IsAlive()) sequence.Insert(0f, dialog!.CloseEnumerator<DialogPresenterBase>(null));
            sequence.Insert(0f, RequestProfileSetEnumerator(lastName, firstName, nickname));
            sequence.Play();
            while (!sequence.IsComplete) yield return null;
        }

        yield return RestartPauseAdv();
        yield return MoveToNextStepEnumerator(MainTutorialEnum.Step.GroupSelect, OutGameEnum.ScreenState.MainTutorialGroupSelect);
    }

    /// <summary>Sends the names with the comment and birthday the player has now, so registering keeps them.</summary>
    public static RequestProfileSet CreateRequestProfile(string lastName, string firstName, string nickname)
    {
        // Without player info the comment goes out empty and the birthday as 0/0.
        var info = DataManager.PlayerData.PlayerInfo;
        return new RequestProfileSet
        {
            LastName = lastName, FirstName = firstName, Nickname = nickname,
            Comment = info?.Comment ?? "", BirthMonth = info?.BirthMonth ?? 0, BirthDay = info?.BirthDay ?? 0,
        };
    }

    public IEnumerator RequestProfileSetEnumerator(string lastName, string firstName, string nickname)
    {
        // Either outcome must set this flag, or the wait below would not end. The second wait
        // keeps the next name dialog from opening while the API's own error dialog is up.
        var done = false;
        yield return ProfileApiUtility.RequestProfileSetEnumerator(CreateRequestProfile(lastName, firstName, nickname), _ =>
        {
            _isProfileSetSuccess = true;
            done = true;
        }, code => ProfileResponseErrorDiarog(code, () => done = true));
        while (!done) yield return null;
        while (ApiManager.Instance.IsOpeningErrorDialog) yield return null;
    }

    /// <summary>A refused word is answered with the invalid-input dialog; the callback runs once it has closed.</summary>
    public void ProfileResponseErrorDiarog(int code, Action callback)
    {
        if (code != (int)ApiStatusEnum.InfoErrorType.NgWord)
        {
            callback();
            return;
        }

        StartRoutine(InvalidInputDialogUtility.OpenInvalidInputDialogEnumerator(dialog =>
        {
            // Attached before the close begins, so the end of the close cannot be missed.
            dialog.OnEndCloseOutListener += callback;
            dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        }, null));
    }

    public override IEnumerator OnMoveOut()
    {
        // The overlay covers the screen before its story player and backdrop go. The base call
        // finalizes again, which does nothing once the player is released.
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, true, false);
        FinalizeTutorial();
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
