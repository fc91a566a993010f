/*
 * Pairs a tempo with the second it changes, given directly or read from a note batch.
 */
namespace Velmo;

/// <summary>A tempo change of the timeline.</summary>
public sealed class NoteBPMData
{
    public NoteBPMData(int bpm, float changeSec)
    {
        BPM = bpm;
        ChangeSec = changeSec;
    }

    /// <summary>
    /// A null or empty batch leaves both values 0; otherwise the first entry gives the tempo.
    /// </summary>
    public NoteBPMData(NoteBatchInformation? batch)
    {
        if (batch is null || batch.InfomationList.Count == 0) return;
        BPM = batch.InfomationList[0].Bpm;
        ChangeSec = batch.EndTime;
    }

    public int BPM { get; set; }

    public float ChangeSec { get; set; }

    /// <summary>
    /// Compares the seconds exactly, without tolerance.
    /// </summary>
    public bool IsSameAll(NoteBPMData? other) => other is not null && other.BPM == BPM && other.ChangeSec == ChangeSec;

    public bool IsSameBPM(NoteBPMData? other) => other is not null && other.BPM == BPM;
}
