/*
 * Plays the opening story and moves on to the download step when it stops. Initialize builds the
 * view and sets up the story, OnMoveIn starts it in the background, and OnMoveOut finalises the
 * tutorial and hides the backdrop.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The introduction screen's named parts.</summary>
public sealed record MainTutorialIntroductionScreenParts(Transform VisibleParent);

/// <summary>The tutorial's first screen (step 10): the opening story, then step 20 and the download.</summary>
[Screen(OutGameEnum.ScreenState.MainTutorialIntroduction, VelmoTemplateManager.Category.MainTutorial, "MainTutorialIntroductionScreen")]
public sealed class MainTutorialIntroductionScreenPresenter : MainTutorialScreenPresenterBase
{
    MainTutorialIntroductionScreenView? _view;

    public MainTutorialIntroductionScreenView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialIntroductionScreenPresenter) + " is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MainTutorialIntroductionScreenView(MainTutorialIntroductionScreenView.Build(Transform));
        SetupAdv(AdvEnum.MessagePlateType.Normal, AdvCameraDepth, false, true, UiRootCameraManager.GetUIMiddleCameraTransform());
    }

    public override IEnumerator OnMoveIn()
    {
        // Started as its own routine, so the move-in does not wait for the whole story.
        StartRoutine(PlayAdvEnumerator());
        yield return base.OnMoveIn();
    }

    IEnumerator PlayAdvEnumerator()
    {
        yield return StartAdvEnumerator(MainTutorialEnum.Step.Introduction, 1);
        yield return WaitAdvStopEnumerator();
        // Reached once the wait for the story's stop is over; the wait is what keeps the step from
        // changing mid-story.
        yield return MoveToNextStepEnumerator(MainTutorialEnum.Step.Download, OutGameEnum.ScreenState.MainTutorialDownload);
    }

    public override IEnumerator OnMoveOut()
    {
        FinalizeTutorial();
        // The view can still be null if the screen leaves before Initialize got that far, hence no
        // use of View, which would throw.
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
