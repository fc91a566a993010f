namespace Velmo;

/// <summary>What a judged note does to the combo.</summary>
public enum ComboType
{
    None = 0,
    Miss = 1,
    Continue = 2,
}
