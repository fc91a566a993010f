namespace Velmo;

public sealed class RoomScreenModel
{
    /// <summary>The screen moves on to the remodel screen right after moving in.</summary>
    public bool ShouldMoveRemodel { get; set; }

    /// <summary>Entered after the title: the notice page opens on entry.</summary>
    public bool IsTransitionFromTitle { get; set; }

    public bool IsShowingRoomScreen { get; set; }
}
