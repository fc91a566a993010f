namespace Velmo;

/// <summary>What an event window's plain screen shows: the event's title, what the window was opened with, and the
/// buttons that lead on.</summary>
public sealed record EventWindowContent(string Title, IReadOnlyList<string> Lines, IReadOnlyList<EventWindowButton> Buttons)
{
    public EventWindowContent(string title, IReadOnlyList<string> lines)
        : this(title, lines, [])
    {
    }
}
