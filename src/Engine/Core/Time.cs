namespace Engine.Core;

/// <summary>Frame time as the loop sees it. In the headless host "real" time is the fixed step too.</summary>
public static class Time
{
    static Func<DateTime> s_utcClock = static () => DateTime.UtcNow;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static double DeltaTimeDouble { get; private set; }

    public static float TimeScale { get; set; } = 1f;

    /// <summary>Scaled time since start-up.</summary>
    public static double TimeSinceStart { get; private set; }

    public static double UnscaledTime { get; private set; }

    public static double RealtimeSinceStartup { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>Longest frame the scaled clock accepts; a stall does not teleport the game.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static DateTime UtcNow => s_utcClock();

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Tests pin the wall clock; null restores the system clock.</summary>
    public static void SetClock(Func<DateTime>? utcClock) => s_utcClock = utcClock ?? (static () => DateTime.UtcNow);

    internal static void Advance(double realSeconds)
    {
        if (realSeconds < 0)
        {
            realSeconds = 0;
        }

        RealtimeSinceStartup += realSeconds;
        var unscaled = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = (float)unscaled;
        UnscaledTime += unscaled;
        DeltaTimeDouble = unscaled * TimeScale;
        DeltaTime = (float)DeltaTimeDouble;
        TimeSinceStart += DeltaTimeDouble;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        DeltaTimeDouble = 0;
        TimeScale = 1f;
        TimeSinceStart = 0;
        UnscaledTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        MaximumDeltaTime = 1f / 3f;
        s_utcClock = static () => DateTime.UtcNow;
    }
}
