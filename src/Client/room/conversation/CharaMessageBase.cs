namespace Velmo;

/// <summary>What every character message plate shares: the background by plate pattern and the mirroring rule.</summary>
public abstract class CharaMessageBase : MonoBase
{
    public const float NameSpaceDistance = 8.0f;

    public static RoomMessagePlatePattern GetMessagePlatePattern(int messagePlateIndex, int communicationChrMax)
    {
        if (communicationChrMax == 1)
        {
            if (messagePlateIndex == 0) return RoomMessagePlatePattern.SingleNormal;
            if (messagePlateIndex == 2) return RoomMessagePlatePattern.SingleJaggy;
            Dbg.Error("CharaMessageBase SetMessagePlateBGBig Singleメッセージプレートエラー");
            return RoomMessagePlatePattern.SingleNormal;
        }

        return messagePlateIndex switch
        {
            0 => RoomMessagePlatePattern.MultipleNormal,
            1 => RoomMessagePlatePattern.MultipleThink,
            2 => RoomMessagePlatePattern.MultipleJaggy,
            _ => RoomMessagePlatePattern.SingleNormal,
        };
    }

    /// <summary>The speaker stands on the left: index 0 of 2 or 3 characters, index 0 or 1 of 4.</summary>
    public static bool IsFlipHorizontal(int communicationChrMax, int selectCharacterIndex) => communicationChrMax switch
    {
        2 or 3 => selectCharacterIndex == 0,
        4 => selectCharacterIndex is 0 or 1,
        _ => false,
    };
}
