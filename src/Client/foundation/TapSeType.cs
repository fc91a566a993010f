namespace Velmo;

/// <summary>The tap sound set the player picks for play.</summary>
public enum TapSeType
{
    Type_00 = 0,
    Type_01 = 1,
    Type_02 = 2,
}
