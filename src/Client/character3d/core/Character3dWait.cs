using Engine.Core;

namespace Velmo;

/// <summary>A wait of scaled game time that one routine reuses for every pause, so that blinking and talking
/// make no garbage.</summary>
public sealed class Character3dWait : IRoutineWait
{
    /// <summary>Matches the engine's own waits: a hair early counts as done.</summary>
    const double ClockTolerance = 1e-7;

    float _seconds;
    double _end;

    public Character3dWait For(float seconds)
    {
        _seconds = seconds;
        return this;
    }

    public void Begin() => _end = Time.TimeSinceStart + _seconds;

    /// <summary>Ends the wait at the routine's next step.</summary>
    public void Cancel() => _end = double.NegativeInfinity;

    public bool KeepWaiting => Time.TimeSinceStart < _end - ClockTolerance;
}
