namespace Velmo;

/// <summary>The tap-effect layer of the entrance, out-game and room scenes; the scene sets its presenter.</summary>
public sealed class TapEffectManager : Singleton<TapEffectManager>
{
    TapEffectPresenter? _tapEffectPresenter;

    public TapEffectPresenter? TapEffectPresenter
    {
        get => _tapEffectPresenter;
        set => _tapEffectPresenter = value;
    }

    public bool IsCameraEnabled { get; private set; }

    /// <summary>Calls back once every effect has loaded; without a presenter nothing happens.</summary>
    public void Initialize(Action? callback) => _tapEffectPresenter?.Initialize(callback);

    public void EnableCamera()
    {
        if (_tapEffectPresenter is null) return;
        _tapEffectPresenter.EnableCamera();
        IsCameraEnabled = true;
    }

    public void DisableCamera()
    {
        if (_tapEffectPresenter is null) return;
        _tapEffectPresenter.DisableCamera();
        IsCameraEnabled = false;
    }
}
