using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The mirror-ball stars of the full lighting: root emitters and ring star emitters that move slowly or
/// fast, and default stars that sparkle while the ring stars are faded out. Nothing changes while the stars are off.</summary>
public sealed class IlluminatStarController : MonoBase
{
    /// <summary>The emission parameters of a ring star type.</summary>
    public readonly record struct StarEffParam(float speedMin, float speedMax, float speedScale, float lifeMin, float lifeMax, float lifeScale, int num);

    public const float WaitTime = 1.0f;

    ParticleSystem[] _effIlluminatRingStarRoot = [];
    ParticleSystem[] _effIlluminatRingStar = [];
    List<ParticleSystem> _defaultStarEffects = [];
    IlluminatRingStarAnimType _animType = IlluminatRingStarAnimType.SlowMove;
    IlluminatRingStarAnimType _defaultAnimType = IlluminatRingStarAnimType.FastMove;
    bool _isActive;
    readonly StarEffParam[] _starEffParam = new StarEffParam[2];

    public IlluminatRingStarAnimType AnimType => _animType;

    public bool IsActive => _isActive;

    /// <summary>How many times the ring stars were set up for a new type (tests).</summary>
    public int ResetCount { get; private set; }

    public void SetEmitters(ParticleSystem[] roots, ParticleSystem[] ringStars, List<ParticleSystem> defaultStars)
    {
        _effIlluminatRingStarRoot = roots;
        _effIlluminatRingStar = ringStars;
        _defaultStarEffects = defaultStars;
    }

    protected override void OnStart()
    {
        InitSetParam();
        SetEffect(IlluminatRingStarAnimType.Fadeout);
    }

    public void InitSetParam()
    {
        _starEffParam[(int)IlluminatRingStarAnimType.SlowMove] = new StarEffParam(0.2f, 0.4f, 0.45f, 1.0f, 1.5f, 3.0f, 5);
        _starEffParam[(int)IlluminatRingStarAnimType.FastMove] = new StarEffParam(0.2f, 0.4f, 1.5f, 1.0f, 1.5f, 0.55f, 8);
    }

    public void SetActive(bool isActive) => _isActive = isActive;

    public void SetEffect(IlluminatRingStarAnimType type)
    {
        if (type == _animType || !_isActive) return;
        _animType = type;
        if (type == IlluminatRingStarAnimType.Fadeout)
        {
            foreach (var root in _effIlluminatRingStarRoot) root.Stop();
            foreach (var star in _defaultStarEffects) star.Play();
            return;
        }

        ResetCount++;
        foreach (var root in _effIlluminatRingStarRoot)
        {
            root.Clear();
            root.Play();
        }

        var param = _starEffParam[(int)type];
        foreach (var star in _effIlluminatRingStar)
        {
            star.MaxParticles = param.num;
            star.StartLifetime = EngineRandom.Range(param.lifeMin, param.lifeMax) * param.lifeScale;
            star.StartSpeed = EngineRandom.Range(param.speedMin, param.speedMax) * param.speedScale;
        }

        foreach (var star in _defaultStarEffects) star.Stop();
    }

    /// <summary>The ring stars twinkle: a new start size each frame, larger when they move fast.</summary>
    public void UpdateStartSize()
    {
        if (!_isActive) return;
        switch (_animType)
        {
            case IlluminatRingStarAnimType.FastMove:
                foreach (var star in _effIlluminatRingStar) star.StartSize = EngineRandom.Range(0.1f, 0.25f);
                break;
            case IlluminatRingStarAnimType.SlowMove:
                foreach (var star in _effIlluminatRingStar) star.StartSize = EngineRandom.Range(0.05f, 0.125f);
                break;
        }
    }

    public void SetDefaultEffect(IlluminatRingStarAnimType type)
    {
        if (type == _defaultAnimType || !_isActive) return;
        _defaultAnimType = type;
        foreach (var star in _defaultStarEffects)
        {
            if (type == IlluminatRingStarAnimType.Fadeout) star.Stop();
            else star.Play();
        }
    }

    public void OnUpdate() => UpdateStartSize();
}
