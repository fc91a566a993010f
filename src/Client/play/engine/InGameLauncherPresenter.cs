using R3;

namespace Velmo;

/// <summary>Feeds the launcher ring with the play time, so its pulse stays locked to the play clock, and with the
/// life state.</summary>
public sealed class InGameLauncherPresenter : MonoBase, IInGameSuspendResumeListener
{
    IDisposable? _lifeState;

    public InGameLauncherView View { get; set; } = null!;

    public InGameLauncherModel Model { get; private set; } = null!;

    public void Initialize(float inGameSecMax, List<NoteBPMData> bpmDataList)
    {
        View.StopAnimation();
        Model?.Dispose();
        Model = new InGameLauncherModel(inGameSecMax, bpmDataList);
        Binding();
    }

    void Binding()
    {
        _lifeState?.Dispose();
        _lifeState = Model.LifeState.Subscribe(View, static (state, view) => view.OnChangeLifeState(state));
    }

    /// <summary>Each new play time while not paused.</summary>
    public void OnUpdate(float inGameSec)
    {
        var changeSec = Model.CurrentBPMData.ChangeSec;
        if (View.IsPlaying)
        {
            if (Model.UpdateCurrentIndex(inGameSec))
                View.Play(Model.ScaleInDuration, Model.ScaleOutDuration, inGameSec - changeSec, 0f, Model.InGameSecMax);
            else if (inGameSec > Model.AnimationDelayTime + Model.TotalDuration)
                View.Seek(Model.AnimationDelayTime + inGameSec);
            return;
        }

        var delay = changeSec - inGameSec;
        var pulse = Model.TotalDuration;
        if (pulse > 0)
            while (delay >= pulse) delay -= pulse;
        View.Play(Model.ScaleInDuration, Model.ScaleOutDuration, 0f, delay, Model.InGameSecMax);
    }

    public void OnPause() => View.OnPause();

    public void OnResume() => View.OnResume();

    public void SetEvent()
    {
    }

    protected override void OnDestroy()
    {
        _lifeState?.Dispose();
        Model?.Dispose();
        base.OnDestroy();
    }
}
