/*
 * Runs the tutorial's opening movie and its file download side by side and leaves for the next
 * screen once neither is outstanding. Initialize decides which of the two are needed and wires the
 * view; OnMoveIn starts them, while OnEndMoveIn moves straight on when neither is needed.
 * Whichever job ends marks the shared model and calls CheckMove, so they may finish in either
 * order. The move then saves the step if the visit began with the movie's step, and picks the
 * screen from the step read before that save.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What one visit of the download screen has done so far.</summary>
public sealed class MainTutorialDownloadScreenModel
{
    /// <summary>
    /// Decided once in Initialize from the tutorial step; OnMoveIn and OnEndMoveIn both read it, so
    /// it must not change between them.
    /// </summary>
    public bool IsNeedPlayMovie { get; set; }

    public bool IsNeedDownload { get; set; }

    public bool IsMovieEnd { get; private set; }

    public bool IsDownloadShowing { get; private set; }

    public bool IsDownloadEnd { get; private set; }

    /// <summary>
    /// Set once and never reset, so one model lets a single move through.
    /// </summary>
    public bool IsMoved { get; private set; }

    public void MovieEnd() => IsMovieEnd = true;

    public void DownloadEnd() => IsDownloadEnd = true;

    public void SetIsDownloadShowing(bool isShowing) => IsDownloadShowing = isShowing;

    public void Moved() => IsMoved = true;
}

/// <summary>The download screen's named parts: the movie over the whole screen, its interface (skip button and the
/// cover shown while it is held) and the percentage.</summary>
public sealed record MainTutorialDownloadScreenParts(
    Transform VisibleParent,
    MovieView MovieView,
    SceneObject UiCameraObject,
    VelmoButton SkipButton,
    Widget SkipButtonCover,
    Label RateLabel);

/// <summary>
/// The tutorial's download screen: brings the tutorial's files into the cache while, at step 20, the opening movie
/// plays; saves step 30 when it was opened at step 20, then goes on to the screen of the step.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialDownload, VelmoTemplateManager.Category.MainTutorial, "MainTutorialDownloadScreen")]
public sealed class MainTutorialDownloadScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string UnexpectedStepError = "想定外のstep状態の時に開かれています。({0})";

    MainTutorialDownloadScreenModel? _model;
    MainTutorialDownloadScreenView? _view;
    /// <summary>
    /// True from the view's creation until the movie's object is destroyed; it keeps the skip and
    /// the end event from touching a destroyed movie or running the end twice.
    /// </summary>
    bool _isMovieViewAlive;

    public MainTutorialDownloadScreenModel Model => _model ?? throw new InvalidOperationException(nameof(MainTutorialDownloadScreenPresenter) + " is not initialised");

    public MainTutorialDownloadScreenView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialDownloadScreenPresenter) + " is not initialised");

    /// <summary>The last percentage shown.</summary>
    public int Rate { get; private set; }

    /// <summary>
    /// Reads the field, not Model, so asking before Initialize gives false where Model would throw.
    /// </summary>
    public bool IsDownloadEnd => _model?.IsDownloadEnd ?? false;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MainTutorialDownloadScreenView(MainTutorialDownloadScreenView.Build(Transform));
        _isMovieViewAlive = true;
        _model = new MainTutorialDownloadScreenModel
        {
            IsNeedPlayMovie = TutorialManager.Instance.GetMainTutorialStep() == MainTutorialEnum.Step.Download,
            IsNeedDownload = MainTutorialDownloadUtility.CheckNeedDownload(),
        };
        View.SetEvents();
        if (_model.IsNeedDownload)
        {
            var ready = false;
            // The screen's entry is held here, frame by frame, until the manager reports ready,
            // because OnMoveIn starts the download without checking again.
            DownloadManager.Instance.Initialize(() => ready = true);
            while (!ready) yield return null;
        }

        View.Parts.MovieView.OnMoviePlayEndListener = OnMoviePlayEnd;
        View.OnSkipButtonClickedListener = SkipMovie;
    }

    public override IEnumerator OnMoveIn()
    {
        var model = Model;
        // With nothing to do, the move waits for OnEndMoveIn, after the move-in has finished.
        if (!model.IsNeedDownload && !model.IsNeedPlayMovie) yield break;
        if (model.IsNeedPlayMovie)
        {
            PlayMovie();
            View.ShowMovieUi();
            // The skip button is offered only if the movie was played to its end or skipped on an
            // earlier visit; a first viewing has none.
            View.ChangeSkipButtonVisible(DataManager.PermanentStorage.IsPvPlayed);
        }
        else
        {
            // Without a movie its half counts as finished at once, so the download's end alone
            // triggers the move.
            model.MovieEnd();
            DownloadManager.Instance.Show();
            model.SetIsDownloadShowing(true);
        }

        if (model.IsNeedDownload) Download();
        else
        {
            // Reached only when the movie is needed, since the case without either job left above;
            // CheckMove therefore holds back until the movie has ended.
            UpdateRate(100);
            model.DownloadEnd();
            CheckMove();
        }

        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    public override void OnEndMoveIn()
    {
        if (!Model.IsNeedDownload && !Model.IsNeedPlayMovie) WindowPresenter!.StartRoutine(MoveEnumerator());
    }

    void UpdateRate(int percent)
    {
        Rate = percent;
        View.UpdateRate(percent);
    }

    void PlayMovie()
    {
        MainSoundManager.StopBgm(OutGameWindowPresenterBase.BgmFadeInTime);
        View.Parts.MovieView.SetVisible(true);
        View.Parts.MovieView.PlayMovie(VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(VessaAssetNameUtility.GetPVMovieName()));
    }

    /// <summary>
    /// Both callbacks check that this screen is still alive, as the download can outlast it.
    /// Completion sets 100 itself and does not rely on a last progress report; 50 received of 200
    /// shows 25.
    /// </summary>
    void Download() => DownloadManager.Instance.StartDownload(MainTutorialDownloadUtility.GetMainTutorialAssetBundleSet(), MainTutorialDownloadUtility.GetMainTutorialResourceSet(),
        () =>
        {
            if (!this.IsAlive()) return;
            UpdateRate(100);
            Model.DownloadEnd();
            CheckMove();
        }, (received, total) =>
        {
            if (this.IsAlive()) UpdateRate(MainTutorialDownloadUtility.GetRate(received, total));
        });

    /// <summary>The skip stops the movie without its end event, so the end is run here once.</summary>
    public void SkipMovie()
    {
        if (!_isMovieViewAlive) return;
        View.Parts.MovieView.StopMovie();
        OnMoviePlayEnd();
    }

    /// <summary>
    /// Shared by the natural end and the skip. The flag falls only after the movie's object is
    /// destroyed, and a later call returns at the first line.
    /// </summary>
    void OnMoviePlayEnd()
    {
        if (!_isMovieViewAlive) return;
        MainSoundManager.PlayBgm(BgmNo.Ui, OutGameWindowPresenterBase.BgmFadeInTime);
        var storage = DataManager.PermanentStorage;
        // Written to storage only on the first viewing; from then on the skip button is shown.
        if (!storage.IsPvPlayed)
        {
            storage.IsPvPlayed = true;
            storage.Save();
        }

        View.HideMovieUi();
        View.Parts.MovieView.SetVisible(false);
        SceneObject.Destroy(View.Parts.MovieView.SceneObject);
        _isMovieViewAlive = false;
        Model.MovieEnd();
        // Movie first, download still running: the download display takes over. If the download
        // was already done, the display is left out and CheckMove below starts the move.
        if (!Model.IsDownloadEnd)
        {
            DownloadManager.Instance.Show();
            Model.SetIsDownloadShowing(true);
            var cover = new RoutineSequence(WindowPresenter!);
            cover.Insert(0f, CoverSwitchEnumerator());
            cover.Play();
        }

        CheckMove();
    }

    /// <summary>
    /// Raises and lowers the loading cover over the change from movie to download display; it plays
    /// alongside the download and delays nothing.
    /// </summary>
    static IEnumerator CoverSwitchEnumerator()
    {
        yield return LoadingManager.Instance.ShowFrontLoading(false, true, true, false);
        yield return LoadingManager.Instance.HideFrontLoading();
    }

    /// <summary>Runs once the later of the movie and the download has finished.</summary>
    void CheckMove()
    {
        if (!Model.IsMovieEnd || !Model.IsDownloadEnd) return;
        // Started on the window presenter, not on this screen, which the move itself replaces.
        WindowPresenter!.StartRoutine(CoverAndMoveEnumerator());
    }

    IEnumerator CoverAndMoveEnumerator()
    {
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, true, false);
        yield return MoveEnumerator();
    }

    IEnumerator MoveEnumerator()
    {
        var model = Model;
        // Hidden before the IsMoved check, so the display goes even when the move has already been
        // made.
        if (model.IsDownloadShowing)
        {
            DownloadManager.Instance.Hide();
            model.SetIsDownloadShowing(false);
        }

        if (model.IsMoved) yield break;
        // Marked before the first wait, so a second routine started during the save stops at the
        // check above.
        model.Moved();
        // Read before the save: a visit opened at 20 still passes 20 to GetNextScreen after 30 has
        // been saved.
        var step = (int)TutorialManager.Instance.GetMainTutorialStep();
        if (step == (int)MainTutorialEnum.Step.Download)
        {
            var saved = false;
            // Only the callback's arrival counts as success; its argument is ignored. Without it
            // the failure routine runs and no screen change follows here.
            yield return MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.RegistName, _ => saved = true);
            if (!saved)
            {
                yield return OnStepSaveFailedEnumerator();
                yield break;
            }
        }

        yield return MoveToScreenEnumerator(GetNextScreen(step));
    }

    /// <summary>After the download: the screen of the step read before any save, name registration for any other.</summary>
    public static OutGameEnum.ScreenState GetNextScreen(int step)
    {
        switch (step)
        {
            // Step 20 shares the case of step 30 because MoveEnumerator has just saved 30 for it.
            case (int)MainTutorialEnum.Step.Download or (int)MainTutorialEnum.Step.RegistName: return OutGameEnum.ScreenState.MainTutorialRegistName;
            case (int)MainTutorialEnum.Step.GroupSelect: return OutGameEnum.ScreenState.MainTutorialGroupSelect;
            case (int)MainTutorialEnum.Step.InGameMovie: return OutGameEnum.ScreenState.MainTutorialInGameMovie;
            case (int)MainTutorialEnum.Step.InGame: return OutGameEnum.ScreenState.MainTutorialInGameStart;
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnexpectedStepError, step));
                return OutGameEnum.ScreenState.MainTutorialRegistName;
        }
    }

    public override IEnumerator OnMoveOut()
    {
        // Works on the field so that moving out before Initialize has built the view does not
        // throw.
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
