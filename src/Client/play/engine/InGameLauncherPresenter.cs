namespace Velmo;

/// <summary>The launcher ring in the middle of the lanes: pulses with the tempo segment of the play time and
/// freezes while the play is paused.</summary>
public sealed class InGameLauncherPresenter : IInGameSuspendResumeListener
{
    public InGameLauncherModel? Model { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The play time the ring last followed.</summary>
    public float InGameSec { get; private set; }

    public void Initialize(float inGameSecMax, List<NoteBPMData> bpmDataList)
    {
        Model?.Dispose();
        // A chart without tempo segments (an empty one) has nothing to pulse with.
        Model = bpmDataList.Count > 0 ? new InGameLauncherModel(inGameSecMax, bpmDataList) : null;
    }

    public void OnUpdate(float inGameSec)
    {
        InGameSec = inGameSec;
        Model?.UpdateCurrentIndex(inGameSec);
    }

    public void OnPause() => IsPaused = true;

    public void OnResume() => IsPaused = false;
}
