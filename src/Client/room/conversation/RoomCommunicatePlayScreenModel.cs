namespace Velmo;

/// <summary>The replay screen's state: the replay passed on by its window, none until then.</summary>
public sealed class RoomCommunicatePlayScreenModel
{
    public RoomCommunicateTransitionData? TransitionData { get; set; }
}
