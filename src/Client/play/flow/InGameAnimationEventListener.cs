using Engine.Core;

namespace Velmo;

/// <summary>Carried by every play effect: reports when the effect's animation has raised its finish event. The
/// built-in effects finish after their length in scaled seconds.</summary>
public sealed class InGameAnimationEventListener : MonoBase
{
    float _elapsed;

    /// <summary>Seconds until the finish event; below 0 when the animation raises it itself.</summary>
    public float Length { get; set; } = -1f;

    public bool IsFinished { get; private set; }

    /// <summary>Raised by the effect's animation at its end.</summary>
    public void OnFinish() => IsFinished = true;

    /// <summary>Animation events by name: "Finish" ends the effect; others are the effect's own.</summary>
    public void OnAnimationEvent(string name)
    {
        if (name == "Finish") OnFinish();
    }

    protected override void Update()
    {
        if (IsFinished || Length < 0f) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed >= Length) OnFinish();
    }
}
