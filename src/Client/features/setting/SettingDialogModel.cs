using R3;

namespace Velmo;

/// <summary>The settings dialog's chosen tab and the place to come back to after the auto-tuning screen.</summary>
public sealed class SettingDialogModel : IDisposable
{
    readonly ReactiveProperty<DialogEnum.SettingDialogTab> _tab = new(DialogEnum.SettingDialogTab.System);
    readonly ReactiveProperty<object?> _transitionData = new(null);

    public ReadOnlyReactiveProperty<DialogEnum.SettingDialogTab> Tab => _tab;

    public ReadOnlyReactiveProperty<object?> TransitionData => _transitionData;

    public void SetTab(DialogEnum.SettingDialogTab tab) => _tab.Value = tab;

    public void SetTransitionData(object? transitionData) => _transitionData.Value = transitionData;

    public void Dispose()
    {
        _tab.Dispose();
        _transitionData.Dispose();
    }
}
