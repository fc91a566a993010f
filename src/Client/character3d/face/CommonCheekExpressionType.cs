namespace Velmo;

/// <summary>Cells of the cheek atlas.</summary>
public enum CommonCheekExpressionType
{
    Usually = 0, Shy = 1, BeDizzy = 2,
}
