using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The base of the main tutorial's screens: no header, the interface music only at the in-game start, the screen's
/// story player, and the one way on from a screen: the loading overlay and the next step's save side by side, then
/// the next screen, but only once the server has taken the step.
/// </summary>
public abstract class MainTutorialScreenPresenterBase : HeaderScreenPresenterBase
{
    /// <summary>The tutorial screens draw their stories above the screen, under the dialogs.</summary>
    public const int AdvCameraDepth = 30;

    AdvLocalPresenter? _advLocalPresenter;
    bool _isAdvStop;
    bool _isAdvEnd;

    /// <summary>Whether this screen has started its move to the next one (a second start moves nothing).</summary>
    public bool IsMoving { get; private set; }

    /// <summary>The last step save of this screen failed; the screen stayed and left the decision to the pipeline.</summary>
    public bool IsStepSaveFailed { get; private set; }

    public AdvLocalPresenter? AdvLocalPresenter => _advLocalPresenter;

    /// <summary>The story paused or ended since it was last started or resumed.</summary>
    public bool IsAdvStop => _isAdvStop;

    public override IEnumerator OnMoveIn()
    {
        // A screen entered from another of the window comes in under the overlay that the move put up.
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    public override IEnumerator OnMoveOut()
    {
        FinalizeTutorial();
        SceneObject.SetActive(false);
        yield break;
    }

    public override void ChangeBgm()
    {
        if (TutorialManager.Instance.GetMainTutorialStep() == MainTutorialEnum.Step.InGame) MainSoundManager.PlayBgm(BgmNo.Ui, OutGameWindowPresenterBase.BgmFadeInTime);
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    /// <summary>The screen's story player over the interface's middle camera; its pause and end both stop the wait.</summary>
    protected void SetupAdv(AdvEnum.MessagePlateType plateType, int panelDepth, bool isOnPauseAdvShow, bool isShowRibbon, Transform? parent)
    {
        FinalizeTutorial();
        var adv = new SceneObject("AdvLocal").AddComponent<AdvLocalPresenter>();
        adv.Transform.SetParent(Transform, false);
        adv.Initialize(plateType, panelDepth, isOnPauseAdvShow, isShowRibbon, parent);
        adv.OnPauseListener = () => _isAdvStop = true;
        adv.OnEndListener = () =>
        {
            _isAdvStop = true;
            _isAdvEnd = true;
        };
        _advLocalPresenter = adv;
    }

    /// <summary>Begins a story of the tutorial and waits for its set-up; a story that is not there counts as ended.</summary>
    protected IEnumerator StartAdvEnumerator(MainTutorialEnum.Step step, int block)
    {
        _isAdvStop = false;
        _isAdvEnd = false;
        var name = VessaAssetNameUtility.GetMainTutorialAdvScriptPath(step, block);
        if (_advLocalPresenter?.AdvEventManager is null || !VelmoVessaManager.IsReady() || !VelmoVessaManager.IsAssetExists(name))
        {
            Log.Warning("[MainTutorial] no story " + name);
            _isAdvStop = true;
            _isAdvEnd = true;
            yield break;
        }

        yield return _advLocalPresenter.StartAdv(name);
    }

    protected IEnumerator WaitAdvStopEnumerator()
    {
        while (!_isAdvStop) yield return null;
    }

    /// <summary>Lets the paused story go on to its next pause or its end; an ended story has nothing to go on to.</summary>
    public IEnumerator RestartPauseAdv()
    {
        if (_isAdvEnd || _advLocalPresenter?.AdvEventManager is null) yield break;
        _isAdvStop = false;
        _advLocalPresenter.RestartPause();
        while (!_isAdvStop) yield return null;
    }

    /// <summary>Releases the story player; nothing when it is already gone.</summary>
    public void FinalizeTutorial()
    {
        if (_advLocalPresenter is null) return;
        _advLocalPresenter.OnPauseListener = null;
        _advLocalPresenter.OnEndListener = null;
        if (_advLocalPresenter.IsAlive())
        {
            _advLocalPresenter.Release();
            SceneObject.Destroy(_advLocalPresenter.SceneObject);
        }

        _advLocalPresenter = null;
    }

    /// <summary>Saves the next step behind the loading overlay and, once the server has taken it, moves on.</summary>
    protected void MoveToNextStep(MainTutorialEnum.Step nextStep, OutGameEnum.ScreenState nextScreen)
    {
        if (IsMoving) return;
        WindowPresenter!.StartRoutine(MoveToNextStepEnumerator(nextStep, nextScreen));
    }

    protected IEnumerator MoveToNextStepEnumerator(MainTutorialEnum.Step nextStep, OutGameEnum.ScreenState nextScreen)
    {
        if (IsMoving) yield break;
        IsMoving = true;
        var saved = false;
        var sequence = new RoutineSequence(WindowPresenter!);
        sequence.Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, true, false));
        sequence.Insert(0f, MainTutorialApiUtility.TutorialUpdateStatusEnumerator(nextStep, _ => saved = true));
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
        if (!saved)
        {
            yield return OnStepSaveFailedEnumerator();
            yield break;
        }

        yield return MoveToScreenEnumerator(nextScreen);
    }

    /// <summary>
    /// The step was not saved: the screen does not move on. Once the pipeline's own dialog has gone, and unless it
    /// already leads elsewhere, the game goes back to the title, which resumes at the step the server keeps.
    /// </summary>
    protected IEnumerator OnStepSaveFailedEnumerator()
    {
        IsStepSaveFailed = true;
        Log.Warning("[MainTutorial] the step was not saved; back to the title");
        while (ApiManager.Instance.IsOpeningErrorDialog || ErrorDialogManager.ExistInstance && (ErrorDialogManager.Instance.IsDialogOpening || ErrorDialogManager.Instance.QueueCount > 0))
            yield return null;
        if (TransitionManager.Instance.IsTransitioning) yield break;
        ApiManager.Instance.GoTitle();
    }

    /// <summary>Moves the window on to another screen; this one is dropped, as the tutorial never goes back.</summary>
    protected IEnumerator MoveToScreenEnumerator(OutGameEnum.ScreenState nextScreen) =>
        WindowPresenter!.MoveEnumerator(nextScreen, null, true, false);
}
