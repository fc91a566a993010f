/*
 * Relays a picture's emotion asks through replaceable delegates and works out how high a mark
 * stands. AdvEmotionPresenter points the four delegates at an AdvEmotionView; until then they are
 * empty actions, so an early ask is dropped rather than throwing. The height side is static and
 * keeps no state: the scale picks a band, then the size class picks that band's constant. The view
 * takes the height from here when it shows a mark, and the mark does so again when it is
 * repositioned, so both agree.
 */
namespace Velmo;

/// <summary>The emotion mark of one standing picture: passes each ask on to the view bound to it, and knows how
/// high a mark stands for a character's size class and scale.</summary>
public sealed class AdvEmotionModel
{
    /// <summary>
    /// Within a size class the four bands hold the same number, so crossing 0.65, 0.7 or 1.0 leaves
    /// the height as it is; only passing 0.6 changes it.
    /// </summary>
    public const float Ss_NormalOffset = 670f;
    public const float Ss_TalkOffset = 670f;
    public const float Ss_AloneOffset = 670f;
    public const float Ss_NearOffset = 670f;
    public const float S_NormalOffset = 690f;
    public const float S_TalkOffset = 690f;
    public const float S_AloneOffset = 690f;
    public const float S_NearOffset = 690f;
    public const float M_NormalOffset = 730f;
    public const float M_TalkOffset = 730f;
    public const float M_AloneOffset = 730f;
    public const float M_NearOffset = 730f;
    public const float L_NormalOffset = 760f;
    public const float L_TalkOffset = 760f;
    public const float L_AloneOffset = 760f;
    public const float L_NearOffset = 760f;

    /// <summary>Emotion id, size class, scale and whether the mark repeats.</summary>
    public Action<int, int, float, bool> OnEmotionOn { get; set; } = static (_, _, _, _) => { };

    public Action OnEmotionOff { get; set; } = static () => { };

    public Action<float> OnEmotionRePosition { get; set; } = static _ => { };

    public Action OnEmotionDestroy { get; set; } = static () => { };

    public void EmotionOn(int emotionId, int characterSize, float scale, bool repeatFlag) => OnEmotionOn(emotionId, characterSize, scale, repeatFlag);

    public void EmotionOff() => OnEmotionOff();

    public void EmotionRePosition(float scale) => OnEmotionRePosition(scale);

    public void EmotionDestroy() => OnEmotionDestroy();

    /// <summary>The height of a mark: none below the normal scale, else by the band the scale falls in.</summary>
    public static float GetOffsetBySizeAndScale(int size, float scale)
    {
        // The cast is unchecked: a number outside the four size classes gets through and ends as
        // height 0 in the band methods' last arm.
        var s = (AdvCharacterEnum.AdvCharaSize)size;
        // Arms are tested from the top, so each limit belongs to the band above it: 0.6 is normal,
        // 0.65 talk, 0.7 alone, 1.0 near. Size M gives 730 at 0.62 and 0 at 0.59.
        return scale switch
        {
            < 0.6f => 0f,
            < 0.65f => GetNormalOffsetBySize(s),
            < 0.7f => GetTalkOffsetBySize(s),
            < 1.0f => GetAloneOffsetBySize(s),
            _ => GetNearOffsetBySize(s),
        };
    }

    public static float GetNormalOffsetBySize(AdvCharacterEnum.AdvCharaSize size) => size switch
    {
        AdvCharacterEnum.AdvCharaSize.Ss => Ss_NormalOffset,
        AdvCharacterEnum.AdvCharaSize.S => S_NormalOffset,
        AdvCharacterEnum.AdvCharaSize.M => M_NormalOffset,
        AdvCharacterEnum.AdvCharaSize.L => L_NormalOffset,
        _ => 0f,
    };

    public static float GetTalkOffsetBySize(AdvCharacterEnum.AdvCharaSize size) => size switch
    {
        AdvCharacterEnum.AdvCharaSize.Ss => Ss_TalkOffset,
        AdvCharacterEnum.AdvCharaSize.S => S_TalkOffset,
        AdvCharacterEnum.AdvCharaSize.M => M_TalkOffset,
        AdvCharacterEnum.AdvCharaSize.L => L_TalkOffset,
        _ => 0f,
    };

    public static float GetAloneOffsetBySize(AdvCharacterEnum.AdvCharaSize size) => size switch
    {
        AdvCharacterEnum.AdvCharaSize.Ss => Ss_AloneOffset,
        AdvCharacterEnum.AdvCharaSize.S => S_AloneOffset,
        AdvCharacterEnum.AdvCharaSize.M => M_AloneOffset,
        AdvCharacterEnum.AdvCharaSize.L => L_AloneOffset,
        _ => 0f,
    };

    public static float GetNearOffsetBySize(AdvCharacterEnum.AdvCharaSize size) => size switch
    {
        AdvCharacterEnum.AdvCharaSize.Ss => Ss_NearOffset,
        AdvCharacterEnum.AdvCharaSize.S => S_NearOffset,
        AdvCharacterEnum.AdvCharaSize.M => M_NearOffset,
        AdvCharacterEnum.AdvCharaSize.L => L_NearOffset,
        _ => 0f,
    };
}
