using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Carried by every play effect: receives the events its animation raises (finished, reset, a particle to
/// start or stop) and reports when it has finished. The built-in effects finish after their length in scaled seconds.</summary>
public sealed class InGameAnimationEventListener : MonoBase
{
    float _elapsed;
    bool _isFinised;
    Action? _onFinishEvent;

    /// <summary>Seconds until the finish event; below 0 when the animation raises it itself.</summary>
    public float Length { get; set; } = -1f;

    public bool IsFinished => _isFinised;

    public void AddFinishEvent(Action onFinish) => _onFinishEvent += onFinish;

    public void RemoveFinishEvent(Action onFinish) => _onFinishEvent -= onFinish;

    public void OnReset()
    {
        _isFinised = false;
        _elapsed = 0f;
    }

    /// <summary>Raised by the effect's animation at its end: finished, then every finish callback in the order added.</summary>
    public void OnFinish()
    {
        _isFinised = true;
        _onFinishEvent?.Invoke();
    }

    public static void OnPlayParticle(ParticleSystem? particle) => particle?.Play();

    public static void OnStopParticle(ParticleSystem? particle) => particle?.Stop();

    /// <summary>Animation events by name, as the clips raise them.</summary>
    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(OnFinish) or "Finish":
                OnFinish();
                break;
            case nameof(OnReset) or "Reset":
                OnReset();
                break;
        }
    }

    protected override void Update()
    {
        if (_isFinised || Length < 0f) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed >= Length) OnFinish();
    }
}
