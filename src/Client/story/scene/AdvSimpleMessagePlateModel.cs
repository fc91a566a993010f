using R3;

namespace Velmo;

/// <summary>The simple plate of the opening appeal: shown or not, the message, and the next mark.</summary>
public sealed class AdvSimpleMessagePlateModel : IDisposable
{
    /// <summary>One message as the simple plate shows it; a new record each time, so an identical message retypes.</summary>
    public sealed record MessageInfo(string Name, string Message, float FontScale, int MessagePlateKind, int MessagePlateAnim);

    readonly ReactiveProperty<bool> _rootActive = new(false);
    readonly ReactiveProperty<MessageInfo?> _info = new(null);
    readonly ReactiveProperty<bool> _downSpriteActive = new(false);

    public ReadOnlyReactiveProperty<bool> RootActive => _rootActive;

    public ReadOnlyReactiveProperty<MessageInfo?> Info => _info;

    public ReadOnlyReactiveProperty<bool> DownSpriteActive => _downSpriteActive;

    public void SetRootActive(bool active) => _rootActive.Value = active;

    public void SetInfo(MessageInfo info) => _info.Value = info;

    public void SetDownSpriteActive(bool active) => _downSpriteActive.Value = active;

    public void Dispose()
    {
        _downSpriteActive.Dispose();
        _info.Dispose();
        _rootActive.Dispose();
    }
}
