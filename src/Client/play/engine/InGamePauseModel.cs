using R3;

namespace Velmo;

/// <summary>The pause button's two switches: the play is paused, the button can be used.</summary>
public sealed class InGamePauseModel : IDisposable
{
    readonly ReactiveProperty<bool> _isPause = new(false);
    readonly ReactiveProperty<bool> _isEnabled = new(true);

    public ReadOnlyReactiveProperty<bool> IsPause => _isPause;

    public ReadOnlyReactiveProperty<bool> IsEnabled => _isEnabled;

    public void SetPause(bool value) => _isPause.Value = value;

    public void SetEnabled(bool value) => _isEnabled.Value = value;

    public void Dispose()
    {
        _isPause.Dispose();
        _isEnabled.Dispose();
    }
}
