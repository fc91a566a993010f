namespace Velmo;

/// <summary>The opening state an event's status answer carries.</summary>
public static class EventEnum
{
    public enum OpeningState
    {
        Opening = 1,
        Totaling = 2,
        Closed = 3,
    }
}
