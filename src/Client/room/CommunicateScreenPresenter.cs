namespace Velmo;

/// <summary>The room's talk screen.</summary>
public sealed class CommunicateScreenPresenter
{
    public CommunicateUiPresenter RoomCommunicateUiPresenter { get; } = new();
}
