using System.Collections;

namespace Engine.Core;

/// <summary>Waits scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : IRoutineWait
{
    double _end;

    /// <summary>Settable so a routine that waits again and again can keep one wait.</summary>
    public float Seconds { get; set; } = seconds;

    public void Begin() => _end = Time.TimeSinceStart + Seconds;

    public bool KeepWaiting => Time.TimeSinceStart < _end - Routines.ClockTolerance;
}
