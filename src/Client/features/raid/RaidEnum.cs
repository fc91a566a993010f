namespace Velmo;

/// <summary>The raid's vocabulary.</summary>
public static class RaidEnum
{
    /// <summary>A song's position in the festival's set list.</summary>
    public enum StageOrderType
    {
        First = 0,
        Second = 1,
        Third = 2,
    }
}
