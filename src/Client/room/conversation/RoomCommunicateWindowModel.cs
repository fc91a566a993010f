namespace Velmo;

/// <summary>The replay window's state: what its opener asked to replay.</summary>
public sealed class RoomCommunicateWindowModel
{
    public RoomCommunicateTransitionData? TransitionData { get; set; }
}
