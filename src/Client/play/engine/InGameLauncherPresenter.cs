using R3;

namespace Velmo;

/// <summary>Feeds the launcher ring with the play time, so its pulse stays locked to the play clock, and with the
/// life state.</summary>
public sealed class InGameLauncherPresenter : MonoBase, IInGameSuspendResumeListener
{
    IDisposable? _lifeState;

    /// <summary>The ring on screen; a presenter without one still keeps the model the life rules report to.</summary>
    public InGameLauncherView? View { get; private set; }

    /// <summary>Adds the presenter beside its ring.</summary>
    public static InGameLauncherPresenter Build(InGameLauncherView view)
    {
        var presenter = view.SceneObject.AddComponent<InGameLauncherPresenter>();
        presenter.View = view;
        return presenter;
    }

    InGameLauncherModel? _model;

    public InGameLauncherModel Model
    {
        get => _model ?? throw new InvalidOperationException("The launcher is not initialised.");
        private set => _model = value;
    }

    public void Initialize(float inGameSecMax, List<NoteBPMData> bpmDataList)
    {
        View?.StopAnimation();
        _model?.Dispose();
        Model = new InGameLauncherModel(inGameSecMax, bpmDataList);
        Binding();
    }

    void Binding()
    {
        _lifeState?.Dispose();
        _lifeState = View is { } view ? Model.LifeState.Subscribe(view, static (state, v) => v.OnChangeLifeState(state)) : null;
    }

    /// <summary>Each new play time while not paused.</summary>
    public void OnUpdate(float inGameSec)
    {
        if (View is not { } view) return;
        var changeSec = Model.CurrentBPMData.ChangeSec;
        if (view.IsPlaying)
        {
            if (Model.UpdateCurrentIndex(inGameSec))
                view.Play(Model.ScaleInDuration, Model.ScaleOutDuration, inGameSec - changeSec, 0f, Model.InGameSecMax);
            else if (inGameSec > Model.AnimationDelayTime + Model.TotalDuration)
                view.Seek(Model.AnimationDelayTime + inGameSec);
            return;
        }

        var delay = changeSec - inGameSec;
        var pulse = Model.TotalDuration;
        if (pulse > 0)
            while (delay >= pulse) delay -= pulse;
        view.Play(Model.ScaleInDuration, Model.ScaleOutDuration, 0f, delay, Model.InGameSecMax);
    }

    public void OnPause() => View?.OnPause();

    public void OnResume() => View?.OnResume();

    public void SetEvent()
    {
    }

    protected override void OnDestroy()
    {
        _lifeState?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
