using System.Numerics;

namespace Velmo;

/// <summary>Constants shared by every 3D character.</summary>
public static class Character3dConst
{
    public const string EmotionFileHeadString = "eff_emotion_";

    /// <summary>The emotion numbers with an effect: the two override emotions and the motions' own.</summary>
    public const int EmotionCount = 32;

    public const float OneLoopNormalizedEndTime = 0.9f;
    public const string MotionNameCommonString = "mot_com_";
    public const string MotionNamePersonalityString = "mot_per_";
    public const int UnspecifiedFaceId = 0;
    public const int UnspecifiedEmotionId = -1;
    public const float PerspectiveRimLevel = 0.1f;
    public const float RoomRimLevel = 1.0f;

    public static Vector3 CharacterFrontRotate => new(0f, 180f, 0f);
}
