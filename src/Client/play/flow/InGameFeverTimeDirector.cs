using System.Collections;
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
    Routine? _feverTimeRoutine;
    Routine? _feverTimeViewRoutine;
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

    public void OnFeverTimeChanged(bool isEnabled)
    {
        if (_feverTimeRoutine is not null) StopRoutine(_feverTimeRoutine);
        if (_feverTimeViewRoutine is not null) StopRoutine(_feverTimeViewRoutine);
        _feverTimeRoutine = StartRoutine(ChangeFeverTimeEnumerator(isEnabled));
        _feverTimeViewRoutine = StartRoutine(ChangeFeverTimeViewEnumerator(isEnabled));
    }

    public IEnumerator ChangeFeverTimeEnumerator(bool isEnabled)
    {
        var store = InGameDataManager.Instance;
        var arrival = PrepareData.ArrivalSecond;
        yield return WaitPlaySeconds(isEnabled ? arrival : arrival - store.OneHeartBeatSec * 0.125f);
        store.SetFeverTime(isEnabled);
    }

    public IEnumerator ChangeFeverTimeViewEnumerator(bool isEnabled)
    {
        var arrival = PrepareData.ArrivalSecond;
        yield return WaitPlaySeconds(isEnabled ? arrival - InGameDataManager.Instance.OneHeartBeatSec : arrival);
        var sequence = new RoutineSequence(this);
        if (isEnabled)
        {
            _illuminatCamera?.SetActive(true);
            sequence.Insert(0f, View.ShowEnumerator());
            sequence.Insert(0f, CurrentIlluminatController.InAnimationEnumerator());
        }
        else
        {
            sequence.Insert(0f, View.HideEnumerator());
            sequence.Insert(0f, CurrentIlluminatController.OutAnimationEnumerator());
        }

        yield return sequence.Play();
        if (!isEnabled) _illuminatCamera?.SetActive(false);
    }

    /// <summary>Waits until the play's clock has moved forward by the seconds (to the nearest frame step).</summary>
    IEnumerator WaitPlaySeconds(float seconds)
    {
        var until = _playTime + seconds - 1e-4;
        while (_playTime < until) yield return null;
    }

    protected override void OnDestroy()
    {
        _trigger?.Dispose();
        _clock?.Dispose();
        base.OnDestroy();
    }
}
