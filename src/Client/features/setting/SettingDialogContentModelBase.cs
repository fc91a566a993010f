using R3;

namespace Velmo;

/// <summary>Base of the settings contents' models: the place to come back to after leaving for the auto-tuning screen.</summary>
public abstract class SettingDialogContentModelBase : IDisposable
{
    readonly ReactiveProperty<object?> _transitionData = new(null);

    public ReadOnlyReactiveProperty<object?> TransitionData => _transitionData;

    public void SetTransitionData(object? transitionData) => _transitionData.Value = transitionData;

    public virtual void Dispose()
    {
        _transitionData.Dispose();
    }
}
