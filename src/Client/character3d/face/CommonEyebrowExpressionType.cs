namespace Velmo;

/// <summary>Cells of the eyebrow atlas.</summary>
public enum CommonEyebrowExpressionType
{
    Usually = 0, Smile = 1, Anger = 2, Sad = 3, Shy = 4, Shock = 5, Surprised = 6, BeDizzy = 7,
}
