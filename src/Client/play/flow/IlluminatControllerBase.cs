using System.Collections;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>
/// The stage lighting of fever time: a lit surface drawn by the lighting shader, driven through four switches
/// ("_IsIn1", "_IsIn2", "_IsOut1", "_IsAutoAnimation") and two manual times ("_ManualTime", "_ManualTimeOut").
/// A manual animation steps one of the times from 0 to 1 over a count of frames and publishes its progress as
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

    /// <summary>Drives one float parameter from 0 to 1 over <paramref name="speed"/> frames (not seconds), one step a
    /// frame, and leaves it at exactly 1.</summary>
    public IEnumerator ManualPlay(int speed, int timePointId, Action? onComplete = null, bool loop = false)
    {
        var step = 1f / speed;
        _material?.SetFloat(timePointId, 0f);
        do
        {
            var value = 0f;
            SetAnimTime(timePointId, 0f);
            _material?.SetFloat(timePointId, 0f);
            yield return null;
            while (true)
            {
                value += step;
                if (value > 1f) break;
                SetAnimTime(timePointId, value);
                _material?.SetFloat(timePointId, value);
                yield return null;
            }

            _material?.SetFloat(timePointId, 1f);
        }
        while (loop);

        SystemUtility.SafeCall(onComplete);
    }

    /// <summary>Rising for the fade-in time, falling for the fade-out time; other parameters publish nothing.</summary>
    public void SetAnimTime(int animId, float time)
    {
        if (animId == IsStartManualTimeNameId) _animTime.Value = time;
        else if (animId == IsEndManualTimeNameId) _animTime.Value = 1f - time;
    }

    public abstract void OnUpdate();

    /// <summary>False when the in and out animations do nothing, so they need not be run.</summary>
    public virtual bool Animates => true;

    public abstract IEnumerator InAnimationEnumerator();

    public abstract IEnumerator OutAnimationEnumerator();

    protected override void OnDestroy()
    {
        _animTime.Dispose();
        base.OnDestroy();
    }
}
