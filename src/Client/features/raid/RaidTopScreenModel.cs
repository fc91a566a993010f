using R3;

namespace Velmo;

/// <summary>The raid top's state: whether a friend's support request waits.</summary>
public sealed class RaidTopScreenModel : EventTopScreenModelBase, IDisposable
{
    readonly ReactiveProperty<bool> _isSupportNotiActive = new(false);

    public ReadOnlyReactiveProperty<bool> IsSupportNotiActive => _isSupportNotiActive;

    public void SetIsSupportNotiActive(bool isActive) => _isSupportNotiActive.Value = isActive;

    public void Dispose()
    {
        _isSupportNotiActive.Dispose();
    }
}
