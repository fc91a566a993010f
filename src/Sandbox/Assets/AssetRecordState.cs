namespace Sandbox;

/// <summary>Change state of a record in a difference list, as the asset service's wire numbers it.</summary>
public enum AssetRecordState
{
    None = 0,
    Add = 1,
    Update = 2,
    Latest = 3,
    Delete = 4,
}
