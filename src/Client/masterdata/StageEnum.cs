namespace Velmo;

/// <summary>Holder of the stage kinds.</summary>
public sealed class StageEnum
{
    /// <summary>Which stage-end call a stored clear data belongs to; stored by value, so the numbers never change.</summary>
    public enum StageType
    {
        Normal = 0,
        Marathon = 1,
        Raid = 2,
        Encore = 3,
        Pvp = 4,
    }
}
