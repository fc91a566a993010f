namespace Velmo;

/// <summary>Asks the menu scene for an event window on one event, on its top screen or on the screen named.</summary>
public class EventTransitionData(OutGameEnum.WindowState windowState, OutGameEnum.ScreenState screenState, int eventId)
    : OutGameTransitionData(windowState, screenState)
{
    public EventTransitionData(OutGameEnum.WindowState windowState, int eventId)
        : this(windowState, OutGameEnum.ScreenState.None, eventId)
    {
    }

    public int EventId { get; set; } = eventId;
}
