namespace Velmo;

/// <summary>Asks the menu scene for an event window on one event.</summary>
public class EventTransitionData(OutGameEnum.WindowState windowState, int eventId)
    : OutGameTransitionData(windowState, OutGameEnum.ScreenState.None)
{
    public int EventId { get; } = eventId;
}
