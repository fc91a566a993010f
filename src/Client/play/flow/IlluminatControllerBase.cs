using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>
/// The stage lighting of fever time: a lit surface drawn by the lighting shader, driven through four switches
/// ("_IsIn1", "_IsIn2", "_IsOut1", "_IsAutoAnimation") and two manual times ("_ManualTime", "_ManualTimeOut").
/// An animation's stage steps one of the times from 0 to 1 over a count of frames and publishes its progress as
/// <see cref="AnimTime"/>, which the judge rings' back mask follows.
/// </summary>
public abstract class IlluminatControllerBase : MonoBase
{
    /// <summary>Frames of every manual animation phase.</summary>
    public const int StartAnimationEndFrame = 180;

    IlluminatStarController? _illuminatStarController;
    Renderer? _renderer;
    Material? _material;
    readonly ReactiveProperty<float> _animTime = new(0f);
    bool _active = true;

    public int IsInAnimNameOneId { get; set; }

    public int IsInAnimNameTwoId { get; set; }

    public int IsOutNameAnimId { get; set; }

    public int IsAutoLoopNameAnimId { get; set; }

    public int IsStartManualTimeNameId { get; set; }

    public int IsEndManualTimeNameId { get; set; }

    public ReadOnlyReactiveProperty<float> AnimTime => _animTime;

    public IlluminatStarController? StarController => _illuminatStarController;

    public Material? Material => _material;

    /// <summary>The visibility handed over by the show mode.</summary>
    public bool IsActive => _active;

    /// <summary>The scene's lighting surface, its material and its stars.</summary>
    public void SetReferences(IlluminatStarController? stars, Renderer? renderer, Material? material)
    {
        _illuminatStarController = stars;
        _renderer = renderer;
        _material = material;
    }

    /// <summary>Gives the surface its material, looks the shader parameters up once and turns the lighting off.</summary>
    public virtual void Initialize()
    {
        if (_renderer is not null) _renderer.SharedMaterial = _material;
        IsInAnimNameOneId = Shader.PropertyToId("_IsIn1");
        IsInAnimNameTwoId = Shader.PropertyToId("_IsIn2");
        IsOutNameAnimId = Shader.PropertyToId("_IsOut1");
        IsAutoLoopNameAnimId = Shader.PropertyToId("_IsAutoAnimation");
        IsStartManualTimeNameId = Shader.PropertyToId("_ManualTime");
        IsEndManualTimeNameId = Shader.PropertyToId("_ManualTimeOut");
        SetEnabled(false);
    }

    /// <summary>On clears the fade-out time, off sets it full.</summary>
    public void SetEnabled(bool value) => _material?.SetFloat(IsEndManualTimeNameId, value ? 0f : 1f);

    public void SetActive(bool value) => _active = value;

    public virtual void SetStarActive(bool value) => _illuminatStarController?.SetActive(value);

    protected void SetSwitch(int id, int value) => _material?.SetInt(id, value);

    // The in or out animation that runs, stepped once a frame by its director: its stage, and the manual time that
    // stage drives from 0 to 1 one step a frame. Kept as state rather than a routine, so a fever allocates nothing.
    const float ManualStep = 1f / StartAnimationEndFrame;
    bool _animatingOut;
    int _stage = -1;
    int _timeId;
    float _time;

    /// <summary>Whether an in or out animation is running.</summary>
    public bool IsAnimating => _stage >= 0;

    /// <summary>Starts the in (or the out) animation with its first frame; one that runs is replaced.</summary>
    public void StartAnimation(bool fadeIn)
    {
        _animatingOut = !fadeIn;
        _stage = 0;
        BeginStage();
    }

    /// <summary>The running animation's next frame: its manual time steps on, and past 1 the next stage begins.</summary>
    public void StepAnimation()
    {
        if (_stage < 0) return;
        _time += ManualStep;
        if (_time <= 1f)
        {
            SetAnimTime(_timeId, _time);
            _material?.SetFloat(_timeId, _time);
            return;
        }

        _material?.SetFloat(_timeId, 1f);
        _stage++;
        BeginStage();
    }

    void BeginStage()
    {
        var timeId = _animatingOut ? OutStage(_stage) : InStage(_stage);
        if (timeId < 0)
        {
            _stage = -1;
            return;
        }

        _timeId = timeId;
        _time = 0f;
        SetAnimTime(timeId, 0f);
        _material?.SetFloat(timeId, 0f);
    }

    /// <summary>Sets the switches of the in animation's stage <paramref name="stage"/> (0 first) and returns the manual
    /// time that stage drives, or -1 when the animation ends there.</summary>
    protected abstract int InStage(int stage);

    /// <summary>The same for the out animation.</summary>
    protected abstract int OutStage(int stage);

    /// <summary>Rising for the fade-in time, falling for the fade-out time; other parameters publish nothing.</summary>
    public void SetAnimTime(int animId, float time)
    {
        if (animId == IsStartManualTimeNameId) _animTime.Value = time;
        else if (animId == IsEndManualTimeNameId) _animTime.Value = 1f - time;
    }

    public abstract void OnUpdate();

    protected override void OnDestroy()
    {
        _animTime.Dispose();
        base.OnDestroy();
    }
}
