/*
 * Plays the tutorial movie and then moves the window on to the in-game start screen. Initialize
 * builds the view and connects both ways of ending, the movie's own end listener and the skip
 * button, and OnMoveIn starts playback. Both ways meet in OnMoviePlayEnd, where _isMovieEnd lets
 * the shutdown run a single time. Initialize must have built the view before OnMoveIn, because
 * View throws while _view is null.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The in-game movie screen's named parts: the movie and its interface with the skip button.</summary>
public sealed record MainTutorialInGameMovieScreenParts(Transform VisibleParent, MovieView MovieView, SceneObject UiCameraObject, VelmoButton SkipButton, Widget SkipButtonCover);

/// <summary>The in-game movie screen (step 50): the tutorial movie, skippable at any time, then step 60.</summary>
[Screen(OutGameEnum.ScreenState.MainTutorialInGameMovie, VelmoTemplateManager.Category.MainTutorial, "MainTutorialInGameMovieScreen")]
public sealed class MainTutorialInGameMovieScreenPresenter : MainTutorialScreenPresenterBase
{
    MainTutorialInGameMovieScreenView? _view;
    bool _isMovieEnd;

    public MainTutorialInGameMovieScreenView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialInGameMovieScreenPresenter) + " is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MainTutorialInGameMovieScreenView(MainTutorialInGameMovieScreenView.Build(Transform));
        View.SetEvents();
        View.Parts.MovieView.OnMoviePlayEndListener = OnMoviePlayEnd;
        View.OnSkipButtonClickedListener = SkipMovie;
    }

    public override IEnumerator OnMoveIn()
    {
        MainSoundManager.StopBgm(OutGameWindowPresenterBase.BgmFadeInTime);
        View.Parts.MovieView.SetVisible(true);
        View.Parts.MovieView.PlayMovie(VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(
            VessaAssetNameUtility.GetTutorialMovieName(MainTutorialDownloadUtility.TutorialMovieId)));
        View.Show();
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    /// <summary>The skip stops the movie without its end event, so the end is run here once.</summary>
    public void SkipMovie()
    {
        // After the end has run, the movie object is already destroyed, so a late click must not
        // reach StopMovie.
        if (_isMovieEnd) return;
        View.Parts.MovieView.StopMovie();
        OnMoviePlayEnd();
    }

    void OnMoviePlayEnd()
    {
        if (_isMovieEnd) return;
        // Set before the teardown, so a second end or skip returns early instead of destroying the
        // movie and changing step again.
        _isMovieEnd = true;
        View.Parts.UiCameraObject.SetActive(false);
        SceneObject.Destroy(View.Parts.MovieView.SceneObject);
        // The step change runs on the window presenter, not on this screen, which is itself about
        // to move out.
        WindowPresenter!.StartRoutine(MoveToNextStepEnumerator(MainTutorialEnum.Step.InGame, OutGameEnum.ScreenState.MainTutorialInGameStart));
    }

    public override IEnumerator OnMoveOut()
    {
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
