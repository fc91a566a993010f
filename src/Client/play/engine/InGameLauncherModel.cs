/*
 * Derives the ring's grow and shrink times from the tempo and tracks which tempo segment the play
 * time lies in. The constructor sets up the first segment and the delay before the first pulse.
 * UpdateCurrentIndex then takes each play time and, when the segment changes, recomputes the
 * durations and returns true so the caller can restart its animation. Segments must be in
 * ascending ChangeSec order, because the search steps from neighbour to neighbour.
 */
using R3;

namespace Velmo;

/// <summary>The launcher ring's pulse timing: one pulse per bar of four beats at the current tempo segment, and the
/// life state its look shows.</summary>
public sealed class InGameLauncherModel : IDisposable
{
    public const float ScaleInDurationSample = 0.8f;
    public const float ScaleOutDurationSample = 0.5f;

    int _currentIndex;
    readonly ReactiveProperty<LifeStateType> _lifeState = new(LifeStateType.None);

    /// <summary>Takes the song's length and at least one tempo segment.</summary>
    public InGameLauncherModel(float inGameSecMax, List<NoteBPMData> bpmDataList)
    {
        if (bpmDataList.Count == 0) throw new ArgumentException("The launcher ring needs at least one tempo segment", nameof(bpmDataList));
        InGameSecMax = inGameSecMax;
        BPMDataList = bpmDataList;
        SetupBPMData(bpmDataList[0]);
        var delay = bpmDataList[0].ChangeSec;
        var pulse = TotalDuration;
        // Folds the first segment's start into a single pulse: at 120 BPM a pulse lasts 2 s, so a
        // start of 5 s becomes 1 s. Without the check, a pulse of 0 would never bring the delay
        // down and the loop would not end.
        if (pulse > 0)
            while (delay >= pulse) delay -= pulse;
        AnimationDelayTime = delay;
    }

    public float InGameSecMax { get; }

    public float AnimationDelayTime { get; }

    public List<NoteBPMData> BPMDataList { get; }

    public ReadOnlyReactiveProperty<LifeStateType> LifeState => _lifeState;

    public float ScaleInDuration { get; private set; }

    public float ScaleOutDuration { get; private set; }

    public float TotalDuration => ScaleInDuration + ScaleOutDuration;

    public NoteBPMData CurrentBPMData => BPMDataList[_currentIndex];

    public NoteBPMData? NextBPMData => _currentIndex + 1 < BPMDataList.Count ? BPMDataList[_currentIndex + 1] : null;

    public void SetLifeState(LifeStateType value) => _lifeState.Value = value;

    public void SetupBPMData(NoteBPMData bpmData)
    {
        var pulse = CalculateOneLoopTime(bpmData.BPM);
        // The factors are 8/13 and 5/13, the proportion of the 0.8 and 0.5 sample durations. At
        // 120 BPM the 2 s pulse splits into about 1.23 s and 0.77 s.
        ScaleInDuration = pulse * 0.61538464f;
        ScaleOutDuration = pulse * 0.3846154f;
    }

    /// <summary>One bar of four beats.</summary>
    public static float CalculateOneLoopTime(int bpm) => 60f / (bpm * 0.25f);

    public void ResetCurrentIndex() => _currentIndex = 0;

    /// <summary>Moves to the tempo segment of the play time; true when it changed.</summary>
    public bool UpdateCurrentIndex(float inGameSec)
    {
        var start = _currentIndex;
        // Handles time that moved back. With segments at 0, 10 and 20 s, going from 25 s to 12 s
        // steps from index 2 to 1. A time before the first segment stays at index 0.
        if (start > 0)
        {
            while (inGameSec < BPMDataList[_currentIndex].ChangeSec && _currentIndex > 0) _currentIndex--;
            if (_currentIndex != start)
            {
                SetupBPMData(CurrentBPMData);
                return true;
            }
        }

        // In the last segment there is nothing ahead. Otherwise one call may pass several
        // segments, and a time equal to ChangeSec already belongs to the new one.
        if (start + 1 >= BPMDataList.Count) return false;
        while (_currentIndex + 1 < BPMDataList.Count && inGameSec >= BPMDataList[_currentIndex + 1].ChangeSec) _currentIndex++;
        if (_currentIndex == start) return false;
        SetupBPMData(CurrentBPMData);
        return true;
    }

    public void Dispose() => _lifeState.Dispose();
}
