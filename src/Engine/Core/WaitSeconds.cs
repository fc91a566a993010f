using System.Collections;

namespace Engine.Core;

/// <summary>Waits scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : IRoutineWait
{
    double _end;

    public float Seconds { get; } = seconds;

    public void Begin() => _end = Time.TimeSinceStart + Seconds;

    public bool KeepWaiting => Time.TimeSinceStart < _end - Routines.ClockTolerance;
}
