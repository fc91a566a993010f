using R3;

namespace Velmo;

/// <summary>The tap timing the auto-tuning measured, as the player settles it.</summary>
public sealed class SettingAutoTuningResultDialogModel : IDisposable
{
    readonly ReactiveProperty<int> _tapTiming = new(0);

    public ReadOnlyReactiveProperty<int> TapTiming => _tapTiming;

    public void SetTapTiming(int tapTiming) => _tapTiming.Value = tapTiming;

    public void Dispose()
    {
        _tapTiming.Dispose();
    }
}
