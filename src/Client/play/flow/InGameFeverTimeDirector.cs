using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// Turns the launcher's fever trigger into the fever flag of the store, the banner and the fever lighting, each after
/// its delay from the trigger: the fever note still travels to the rings. The delays count the play's own time, so a
/// pause holds them and a resync backwards does not stretch them.
/// </summary>
public sealed class InGameFeverTimeDirector : MonoBase
{
    InGameFeverTimeView? _view;
    IlluminatControllerBase? _normalIlluminatController;
    IlluminatControllerBase? _lightIlluminatController;
    SceneObject? _illuminatCamera;
    IlluminatControllerBase? _currentIlluminatController;
    InGamePrepareData? _prepareData;
    IDisposable? _trigger;
    IDisposable? _clock;
    double _playTime;

    /// <summary>Adds the director to <paramref name="host"/> over the banner, the normal and light lighting (either may
    /// be missing: the play then runs unlit) and the camera that shows the lighting.</summary>
    public static InGameFeverTimeDirector Build(SceneObject host, InGameFeverTimeView view, IlluminatControllerBase? normal, IlluminatControllerBase? light,
        SceneObject? illuminatCamera)
    {
        var fever = host.AddComponent<InGameFeverTimeDirector>();
        fever._view = view;
        fever._normalIlluminatController = normal;
        fever._lightIlluminatController = light;
        fever._illuminatCamera = illuminatCamera;
        return fever;
    }

    /// <summary>The lighting the play uses, chosen when it is initialised.</summary>
    public IlluminatControllerBase CurrentIlluminatController =>
        _currentIlluminatController ?? throw new InvalidOperationException("The fever time is not initialised");

    public InGameFeverTimeView View => _view ?? throw new InvalidOperationException("The fever time is not initialised");

    InGamePrepareData PrepareData => _prepareData ?? throw new InvalidOperationException("The fever time is not initialised");

    /// <summary>The illumination camera shows from the fever's in animation until its out animation has ended.</summary>
    public bool IsIlluminatCameraShown => _illuminatCamera is { } camera && camera.ActiveSelf;

    public void Initialize(InGamePrepareData prepareData)
    {
        View.Initialize();
        SetupIllumination(prepareData.ShowModeModel.IlluminationMode);
        CurrentIlluminatController.Initialize();
        CurrentIlluminatController.SetActive(prepareData.ShowModeModel.IsIlluminationVisible);
        CurrentIlluminatController.SetStarActive(prepareData.ShowModeModel.IsMirrorBallStarVisible);
        _prepareData = prepareData;
        _illuminatCamera?.SetActive(false);
        Bind();
    }

    public void OnUpdate() => _currentIlluminatController?.OnUpdate();

    public void SetupIllumination(IlluminationMode mode)
    {
        _currentIlluminatController = mode switch
        {
            IlluminationMode.Light when _lightIlluminatController is not null => _lightIlluminatController,
            IlluminationMode.Normal when _normalIlluminatController is not null => _normalIlluminatController,
            _ => SceneObject.AddComponent<DummyIlluminatController>(),
        };
    }

    public void Bind()
    {
        _trigger?.Dispose();
        _clock?.Dispose();
        var store = InGameDataManager.Instance;
        _clock = store.DeltaTime.Subscribe(this, static (delta, self) =>
        {
            if (delta > 0f) self._playTime += delta;
        });
        _trigger = store.FeverTimeTrigger.Skip(1).Subscribe(this, static (isEnabled, self) => self.OnFeverTimeChanged(isEnabled));
    }

    // The flag and the banner each wait for their own moment of play time; a new trigger replaces both waits.
    // Kept as state polled every frame rather than routines, so a fever starts and ends without allocating.
    double _flagAt = double.PositiveInfinity;
    bool _flagValue;
    double _viewAt = double.PositiveInfinity;
    bool _viewValue;
    bool _awaitingHideEnd;
    int _lightSteppedFrame = -1;

    public void OnFeverTimeChanged(bool isEnabled)
    {
        var store = InGameDataManager.Instance;
        var arrival = PrepareData.ArrivalSecond;
        const double Slack = 1e-4;
        _flagValue = isEnabled;
        _flagAt = _playTime + (isEnabled ? arrival : arrival - store.OneHeartBeatSec * 0.125f) - Slack;
        _viewValue = isEnabled;
        _viewAt = _playTime + (isEnabled ? arrival - store.OneHeartBeatSec : arrival) - Slack;
        _awaitingHideEnd = false;
        Poll();
    }

    protected override void Update() => Poll();

    void Poll()
    {
        if (_playTime >= _flagAt)
        {
            _flagAt = double.PositiveInfinity;
            InGameDataManager.Instance.SetFeverTime(_flagValue);
        }

        if (_playTime >= _viewAt)
        {
            _viewAt = double.PositiveInfinity;
            ChangeView(_viewValue);
        }

        // The lighting camera goes off once both the banner and the lights have finished going out.
        if (_awaitingHideEnd && !View.IsHiding && _currentIlluminatController is not { IsAnimating: true })
        {
            _awaitingHideEnd = false;
            _illuminatCamera?.SetActive(false);
        }

        // The lights step once a frame, from the frame after their start.
        if (_currentIlluminatController is { IsAnimating: true } light && _lightSteppedFrame != Time.FrameCount)
        {
            _lightSteppedFrame = Time.FrameCount;
            light.StepAnimation();
        }
    }

    void ChangeView(bool isEnabled)
    {
        var light = CurrentIlluminatController;
        if (isEnabled)
        {
            _illuminatCamera?.SetActive(true);
            View.Show();
            light.StartAnimation(fadeIn: true);
        }
        else
        {
            View.Hide();
            light.StartAnimation(fadeIn: false);
            _awaitingHideEnd = true;
        }

        _lightSteppedFrame = Time.FrameCount;
    }

    protected override void OnDestroy()
    {
        _trigger?.Dispose();
        _clock?.Dispose();
        base.OnDestroy();
    }
}
