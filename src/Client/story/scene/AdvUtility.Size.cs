using System.Globalization;

namespace Velmo;

public static partial class AdvUtility
{
    /// <summary>The size class of a height text in centimetres; 176 with a warning when it is not a number.</summary>
    public static AdvCharacterEnum.AdvCharaSize GetCharacterSizeFromHeight(string? heightText, int characterId)
    {
        if (!int.TryParse(heightText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h))
        {
            Dbg.Warning("身長パース失敗:characterId=>{0}のマスターがない可能性があります", characterId);
            return AdvCharacterEnum.AdvCharaSize.M;
        }

        return h switch
        {
            >= 184 => AdvCharacterEnum.AdvCharaSize.L,
            >= 176 => AdvCharacterEnum.AdvCharaSize.M,
            >= 166 => AdvCharacterEnum.AdvCharaSize.S,
            _ => AdvCharacterEnum.AdvCharaSize.Ss,
        };
    }
}
