/*
 * Numbers the eye cells, eight to a row: BlinkHalf, 14, draws at offset (0.75, 0.5).
 */
namespace Velmo;

/// <summary>Cells of the eye atlas.</summary>
public enum CommonEyeExpressionType
{
    Usually = 0, Smile = 1, Anger = 2, Sad = 3, Shy = 4, Surprised = 5, Delight = 6, BeDizzy = 7, BlinkClosed = 8, Shock = 9,
    HateReally = 10, Sulk = 11, AngerGreat = 12, Wink = 13, BlinkHalf = 14,
}
