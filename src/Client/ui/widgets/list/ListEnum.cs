namespace Velmo;

public static class ListEnum
{
    /// <summary>A list's scroll axis and the order of its items: along +x, along −y, along +y.</summary>
    public enum DirectionType
    {
        LeftToRight = 0,
        TopToBottom = 1,
        BottomToTop = 2,
    }
}
