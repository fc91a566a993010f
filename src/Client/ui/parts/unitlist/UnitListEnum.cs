namespace Velmo;

/// <summary>The two uses of the unit list; cells show performance by the stored <see cref="UnitPerformanceType"/>.</summary>
public static class UnitListEnum
{
    public enum UnitListType
    {
        UnitSelect = 0,
        UnitMake = 1,
    }
}
