using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// What every tutorial runs on: a blocking overlay that leads the player to one button at a time, and a story
/// player taken from the screen for the tutorial's explanations.
/// </summary>
public abstract class TutorialPresenterBase : MonoBase
{
    /// <summary>How far the arrow stands from the tap area, below it for an arrow pointing up and above for down.</summary>
    public const float ArrowAddPositionY = 30.0f;

    protected TutorialBlockingPresenter? _tutorialBlockingPresenter;
    protected AdvLocalPresenter? _advLocalPresenter;
    bool _isAdvStop;
    bool _isAdvEnd;

    public AdvLocalPresenter? AdvLocalPresenter => _advLocalPresenter;

    /// <summary>The taken story player's script has paused or ended.</summary>
    public bool IsAdvStop => _isAdvStop;

    public TutorialBlockingPresenter? TutorialBlockingPresenter => _tutorialBlockingPresenter;

    /// <summary>Creates the overlay (once), then takes the story player: its pause and end both count as stopped.</summary>
    public virtual IEnumerator Initialize(AdvLocalPresenter? advLocalPresenter, bool isInitializeAdvLocal)
    {
        yield return CreateTutorialBlocking();
        SetAdvLocal(advLocalPresenter);
        if (isInitializeAdvLocal && advLocalPresenter is not null)
        {
            advLocalPresenter.Initialize(AdvEnum.MessagePlateType.Tutorial, -1, false, false, null);
            SetAdvShown(false);
        }
    }

    /// <summary>Loads the overlay's template and puts a copy under this presenter's own node, so that it goes (and
    /// hides) with the presenter. One overlay at a time: one made while the template loaded stays.</summary>
    public IEnumerator CreateTutorialBlocking()
    {
        if (_tutorialBlockingPresenter.IsAlive()) yield break;
        TutorialBlockingPresenter.EnsureRegistered();
        CodeTemplate? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<CodeTemplate>(ResourcesPathUtillity.GetTutorialBlockingPath(), t => template = t);
        if (template is null || _tutorialBlockingPresenter.IsAlive() || !this.IsAlive()) yield break;
        var overlay = template.Instantiate(Transform).GetComponent<TutorialBlockingPresenter>()!;
        Utility.ClearLocalTransform(overlay.SceneObject);
        _tutorialBlockingPresenter = overlay;
        overlay.Initialize();
    }

    /// <summary>Takes a story player; without one the player held before stays.</summary>
    public void SetAdvLocal(AdvLocalPresenter? advLocalPresenter)
    {
        if (advLocalPresenter is null) return;
        _advLocalPresenter = advLocalPresenter;
        advLocalPresenter.OnPauseListener = OnAdvStop;
        advLocalPresenter.OnEndListener = OnAdvEnd;
    }

    void OnAdvStop()
    {
        _isAdvStop = true;
        SetAdvShown(false);
    }

    void OnAdvEnd()
    {
        _isAdvEnd = true;
        OnAdvStop();
    }

    /// <summary>The story player's root shows only while its script plays, so that it takes no touches otherwise.</summary>
    void SetAdvShown(bool shown)
    {
        if (_advLocalPresenter is { } adv && adv.IsAlive() && adv.AdvRootPresenter is { } root && root.IsAlive()) root.SceneObject.SetActive(shown);
    }

    /// <summary>Switches the sheet that swallows the taps the step does not ask for.</summary>
    public void SetBlockingColliderEnable(bool enable)
    {
        if (_tutorialBlockingPresenter.IsAlive()) _tutorialBlockingPresenter!.View.SetBlockingColliderEnable(enable);
    }

    /// <summary>Destroys the overlay; a tutorial may make it again later.</summary>
    public void DestroyTutorialBlocking()
    {
        if (_tutorialBlockingPresenter.IsAlive()) SceneObject.Destroy(_tutorialBlockingPresenter!.SceneObject);
        _tutorialBlockingPresenter = null;
    }

    /// <summary>Where the arrow stands from the tap area's position.</summary>
    public virtual Vector3 GetArrowAddPosition(TutorialEnum.ArrowDirection direction) => direction switch
    {
        TutorialEnum.ArrowDirection.Up => new Vector3(0f, -ArrowAddPositionY, 0f),
        TutorialEnum.ArrowDirection.Down => new Vector3(0f, ArrowAddPositionY, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Starts a tutorial script on the taken story player; a script that is not there counts as already
    /// stopped, and is logged so that a tutorial without its explanations is seen.</summary>
    protected IEnumerator StartAdv(string assetName)
    {
        _isAdvStop = false;
        _isAdvEnd = false;
        if (_advLocalPresenter?.AdvEventManager is null || !VelmoVessaManager.IsReady() || !VelmoVessaManager.IsAssetExists(assetName))
        {
            if (VelmoVessaManager.IsReady() && !VelmoVessaManager.IsAssetExists(assetName)) Log.Warning("Tutorial: no script " + assetName + ", so it runs without its explanations");
            _isAdvStop = true;
            yield break;
        }

        SetAdvShown(true);
        yield return _advLocalPresenter.StartAdv(assetName);
    }

    /// <summary>Lets the paused script go on, shown again, until its next pause or its end.</summary>
    public IEnumerator RestartPauseAdv()
    {
        // An ended script has no pause to go on from: waiting for its next stop would wait for ever.
        if (_isAdvEnd) yield break;
        _isAdvStop = false;
        if (_advLocalPresenter?.AdvEventManager is null)
        {
            _isAdvStop = true;
            yield break;
        }

        SetAdvShown(true);
        _advLocalPresenter.RestartPause();
        while (!_isAdvStop) yield return null;
    }

    /// <summary>The overlay goes and the story player is released and handed back.</summary>
    public void FinalizeTutorial()
    {
        DestroyTutorialBlocking();
        if (_advLocalPresenter is not null)
        {
            _advLocalPresenter.OnPauseListener = null;
            _advLocalPresenter.OnEndListener = null;
            if (_advLocalPresenter.IsAlive()) _advLocalPresenter.Release();
            _advLocalPresenter = null;
        }
    }

    /// <summary>
    /// Lays the overlay's tap area over the target with the arrow beside it and waits for the player's tap, which
    /// clicks the target first; then the area and the arrow go. Without an overlay there is no step.
    /// </summary>
    public IEnumerator TapTutorialButtonEnumerator(Button button, TutorialEnum.ArrowDirection direction, Camera? camera = null) =>
        TapTutorialButtonEnumerator(button, direction, (view, onClicked) => view.SetTutorialButton(button, camera, onClicked));

    public IEnumerator TapTutorialButtonEnumerator(VelmoButton button, TutorialEnum.ArrowDirection direction, Camera? camera = null) =>
        TapTutorialButtonEnumerator(button, direction, (view, onClicked) => view.SetTutorialButton(button, camera, onClicked));

    IEnumerator TapTutorialButtonEnumerator(Component target, TutorialEnum.ArrowDirection direction, Action<TutorialBlockingView, Action> setTutorialButton)
    {
        if (!_tutorialBlockingPresenter.IsAlive() || !target.IsAlive()) yield break;
        var view = _tutorialBlockingPresenter.View;
        var tapped = false;
        view.SetTutorialButtonActive(true);
        // The first tap ends the step: the area lets go of the target, so a second tap before the step's next check
        // presses nothing.
        setTutorialButton(view, () =>
        {
            tapped = true;
            view.TutorialButton.ClearVelmoButton();
        });
        view.ShowArrow(view.TutorialButtonLocalPosition + GetArrowAddPosition(direction), TutorialUtility.GetArrowAngle(direction));
        while (!tapped)
        {
            if (!_tutorialBlockingPresenter.IsAlive()) yield break;
            yield return null;
        }

        if (!_tutorialBlockingPresenter.IsAlive()) yield break;
        view.HideTutorialButton();
        view.HideArrow();
    }
}
