using Engine.Core;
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

    // The in and out animations that run, stepped once a frame by their director, oldest first: each started one runs
    // to its end, so a fever that ends while its lights still come in has both at work, as routines would. Each
    // knows its stage and the manual time that stage drives from 0 to 1 one step a frame. Kept as state rather than
    // routines, so a fever allocates nothing.
    const float ManualStep = 1f / StartAnimationEndFrame;

    struct Animation
    {
        public bool Out;
        public int Stage;
        public int TimeId;
        public float Time;
        public int Serial;
        public int StartFrame;
    }

    // Room for more than a fever's overlapping animations; past that the oldest gives way.
    readonly Animation[] _animations = new Animation[4];
    int _animationCount;
    int _serial;
    bool _latestRunning;
    int _steppedFrame = -1;

    /// <summary>Whether the animation started last still runs.</summary>
    public bool IsAnimating => _latestRunning;

    /// <summary>Starts the in (or the out) animation with its first frame.</summary>
    public void StartAnimation(bool fadeIn)
    {
        if (_animationCount == _animations.Length)
        {
            Array.Copy(_animations, 1, _animations, 0, _animationCount - 1);
            _animationCount--;
        }

        ref var animation = ref _animations[_animationCount];
        animation = new Animation { Out = !fadeIn, Serial = ++_serial, StartFrame = Time.FrameCount };
        _latestRunning = true;
        BeginStage(ref animation);
        if (animation.Stage >= 0) _animationCount++;
        else _latestRunning = false;
    }

    /// <summary>The next frame of every running animation, once a frame and from the frame after its start: its manual
    /// time steps on, and past 1 its next stage begins.</summary>
    public void StepAnimation()
    {
        var frame = Time.FrameCount;
        if (frame == _steppedFrame) return;
        _steppedFrame = frame;
        var kept = 0;
        for (var i = 0; i < _animationCount; i++)
        {
            ref var animation = ref _animations[i];
            if (animation.StartFrame != frame) Step(ref animation);
            if (animation.Stage >= 0) _animations[kept++] = animation;
            else if (animation.Serial == _serial) _latestRunning = false;
        }

        _animationCount = kept;
    }

    void Step(ref Animation animation)
    {
        animation.Time += ManualStep;
        if (animation.Time <= 1f)
        {
            SetAnimTime(animation.TimeId, animation.Time);
            _material?.SetFloat(animation.TimeId, animation.Time);
            return;
        }

        _material?.SetFloat(animation.TimeId, 1f);
        animation.Stage++;
        BeginStage(ref animation);
    }

    void BeginStage(ref Animation animation)
    {
        var timeId = animation.Out ? OutStage(animation.Stage) : InStage(animation.Stage);
        if (timeId < 0)
        {
            animation.Stage = -1;
            return;
        }

        animation.TimeId = timeId;
        animation.Time = 0f;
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
