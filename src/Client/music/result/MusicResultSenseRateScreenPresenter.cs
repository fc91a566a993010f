using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The last result screen: the sense rate the play added counts up; a tap skips the count-up, the later stages run
/// once each whichever way they are reached, and the tap that ends the screen hands over to the challenge helper,
/// which decides where the player goes next.
/// </summary>
public sealed class MusicResultSenseRateScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public enum TouchStatus
    {
        None = -1,
        UnitSenseRateUp = 0,
    }

    readonly List<Routine> _senseRateUpRoutines = [];
    InGameFinishData? _finishData;
    TouchStatus _touchStatus = TouchStatus.None;
    bool _isDisplayTouchCheck;
    bool _isDisplayTouch;
    bool _isStartedSenseRateLimit;
    bool _isStartedFriendRequest;
    Transform _panel = null!;

    public MusicResultValueCounterView SenseRateCounter { get; private set; } = null!;

    public TouchStatus CurrentTouchStatus => _touchStatus;

    /// <summary>True while the screen waits for the tap that ends it.</summary>
    public bool IsWaitingForTap => _isDisplayTouchCheck;

    public override IEnumerator Initialize()
    {
        var tap = ShellUi.Rect(Transform, "TapArea", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.002f), 0);
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Button>().Clicked += OnDisplayClicked;
        (WindowPresenter as MusicResultWindowPresenter)?.SwitchLifeZeroClearText(OutGameEnum.ScreenState.MusicResultSenseRate);
        _finishData = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        _panel = ShellUi.Node(Transform, "SenseRatePanel").Transform;
        ShellUi.Rect(_panel, "Back", 700, 300, new Color(1f, 1f, 1f, 0.85f), 2, 0, 0);
        ShellUi.Text(_panel, "Caption", "SENSE RATE", 22, 0, 80, 4, new Color(0.45f, 0.4f, 0.55f, 1f));
        var label = ShellUi.Text(_panel, "SenseRate", "", 40, 0, 0, 4);
        SenseRateCounter = label.SceneObject.AddComponent<MusicResultValueCounterView>();
        SenseRateCounter.Label = label;
        SenseRateCounter.Initialize(3, 0);
        MusicResultAnimationManager.InitializePosRightIn(_panel);
        yield break;
    }

    public override IEnumerator OnMoveIn()
    {
        yield return MusicResultAnimationManager.RightIn(_panel).UntilFinished();
        _touchStatus = TouchStatus.UnitSenseRateUp;
        _senseRateUpRoutines.Add(StartRoutine(PlayUnitSenseRateUpEffect()));
    }

    IEnumerator PlayUnitSenseRateUpEffect()
    {
        yield return new WaitSeconds(0.5f);
        SenseRateCounter.Count(1.0f, _finishData?.StageEnd?.StageResult?.SenseRate ?? 0, null);
        while (SenseRateCounter.IsCounting) yield return null;
        StartSenseRateLimit();
    }

    /// <summary>Runs once: the costumes that crossed a limit would be celebrated here.</summary>
    void StartSenseRateLimit()
    {
        if (_isStartedSenseRateLimit) return;
        _isStartedSenseRateLimit = true;
        _touchStatus = TouchStatus.None;
        StartFriendRequest();
    }

    /// <summary>Runs once, then the last stage: the wait for the tap that ends the screen.</summary>
    void StartFriendRequest()
    {
        if (_isStartedFriendRequest) return;
        _isStartedFriendRequest = true;
        StartRoutine(StartNextSceneRoutine());
    }

    /// <summary>No friend request in a raid, nor for a guest who is a friend already.</summary>
    public static bool IsNeedFriendRequest(InGameFinishData? finishData) =>
        finishData?.ChallengeHelper?.EventType != MasterEnum.EventType.Raid && finishData?.Guest is { IsFriend: false };

    IEnumerator StartNextSceneRoutine()
    {
        _isDisplayTouchCheck = true;
        _isDisplayTouch = false;
        while (!_isDisplayTouch) yield return null;
        var sequence = new RoutineSequence(this).Insert(0f, WaitFor(MusicResultAnimationManager.RightOut(_panel)));
        if (WindowPresenter is MusicResultWindowPresenter window) sequence.Insert(0f, window.HideLifeZeroClearTextEnumerator());
        yield return sequence.Play();
        if (_finishData?.ChallengeHelper is { } helper && ScenePresenter is OutGameScenePresenter scene)
        {
            helper.MoveAfterSenseRateResult(scene, _finishData);
        }
        else
        {
            Log.Error("[MusicResultSenseRateScreenPresenter] no challenge to hand the result over to; back to the music window");
            TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect));
        }
    }

    static IEnumerator WaitFor(Tween tween)
    {
        yield return tween.UntilFinished();
    }

    public void OnDisplayClicked()
    {
        if (_isDisplayTouchCheck)
        {
            _isDisplayTouchCheck = false;
            _isDisplayTouch = true;
        }

        if (_touchStatus == TouchStatus.UnitSenseRateUp && _senseRateUpRoutines.Count > 0)
        {
            foreach (var routine in _senseRateUpRoutines) StopRoutine(routine);
            _senseRateUpRoutines.Clear();
            if (!SenseRateCounter.IsCounting) SenseRateCounter.Count(0.01f, _finishData?.StageEnd?.StageResult?.SenseRate ?? 0, null);
            SenseRateCounter.CountComplete();
            StartSenseRateLimit();
        }
    }

    public override IEnumerator OnMoveOut()
    {
        yield break;
    }
}
