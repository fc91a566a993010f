using System.Numerics;

namespace Velmo;

/// <summary>The conversation plate's layout by the number of characters and the speaker: background pattern,
/// mirroring and position marker.</summary>
public static class CharaMultipleMessage
{
    public const float NameSpaceDistance = 8.0f;

    public static readonly Vector3 PositionGroup1 = new(0f, -200f, 0f);
    public static readonly Vector3 PositionGroup2Left = new(-180f, -200f, 0f);
    public static readonly Vector3 PositionGroup2Right = new(180f, -200f, 0f);
    public static readonly Vector3 PositionGroup3Left = new(-240f, -200f, 0f);
    public static readonly Vector3 PositionGroup3Center = new(0f, -200f, 0f);
    public static readonly Vector3 PositionGroup3Right = new(240f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Left1 = new(-270f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Left2 = new(-90f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Right1 = new(90f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Right2 = new(270f, -200f, 0f);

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

    public static Vector3? GetMessageRootPositionFromPositionGroup(int communicationChrMax, int selectCharacterIndex)
    {
        switch (communicationChrMax)
        {
            case 1:
                return PositionGroup1;
            case 2:
                return selectCharacterIndex == 0 ? PositionGroup2Left : PositionGroup2Right;
            case 3:
                return selectCharacterIndex switch { 0 => PositionGroup3Left, 1 => PositionGroup3Center, _ => PositionGroup3Right };
            case 4:
                return selectCharacterIndex switch { 0 => PositionGroup4Left1, 1 => PositionGroup4Left2, 2 => PositionGroup4Right1, _ => PositionGroup4Right2 };
            default:
                Dbg.Error("GetMessageRootPositionFromPositionGroup communicationChrMax error");
                return null;
        }
    }
}
