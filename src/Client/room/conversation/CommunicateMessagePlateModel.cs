using R3;

namespace Velmo;

public sealed class CommunicateMessagePlateModel : IDisposable
{
    /// <summary>One message on the plate; a new record per message, so that repeating a line is still a change.</summary>
    public sealed record MessageInfo(string Name, string Message, float FontScale, RoomMessagePlatePattern MessagePlatePattern, bool IsFlipHorizontal);

    readonly ReactiveProperty<bool> _rootActive = new(false);
    // Records compare by value; a repeated line must still reach the view to restart its typing.
    readonly ReactiveProperty<MessageInfo?> _info = new(null, ReferenceEqualityComparer.Instance);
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
