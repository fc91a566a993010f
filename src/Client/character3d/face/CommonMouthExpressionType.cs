/*
 * Numbers the mouth cells, four to a row: LipSyncHalf, 15, draws at offset (0.75, 0.25).
 */
namespace Velmo;

/// <summary>Cells of the mouth atlas.</summary>
public enum CommonMouthExpressionType
{
    Usually = 0, Smile = 1, Anger = 2, Sad = 3, Shy = 4, Shock = 5, Surprised = 6, Sulk = 7, Delight = 8, HmmGrin = 9,
    Sleepy = 10, BlankLook = 11, LipSyncFull = 12, StraitLine = 13, CloseSmile = 14, LipSyncHalf = 15,
}
