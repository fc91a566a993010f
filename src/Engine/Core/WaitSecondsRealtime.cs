using System.Collections;

namespace Engine.Core;

/// <summary>Waits real time, unaffected by the time scale.</summary>
public sealed class WaitSecondsRealtime(float seconds) : IRoutineWait
{
    double _end;

    public float Seconds { get; } = seconds;

    public void Begin() => _end = Time.RealtimeSinceStartup + Seconds;

    public bool KeepWaiting => Time.RealtimeSinceStartup < _end - Routines.ClockTolerance;
}
