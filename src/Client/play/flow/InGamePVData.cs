namespace Velmo;

/// <summary>A song's dance timeline: when the first block begins (the opening motion plays before) and the blocks.</summary>
public sealed class InGamePVData(float startTime, InGameMelodyData[] melodyList)
{
    public float StartTime { get; } = startTime;

    public InGameMelodyData[] MelodyList { get; } = melodyList;
}
