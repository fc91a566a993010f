/*
 * Names the integers used for entrances and exits, talk animations, faces, sizes and emotion
 * marks. The numbers themselves matter, because other classes compare some of them raw, so a
 * member can't be renumbered on its own.
 */
namespace Velmo;

/// <summary>The numbers scripts pass for 2D story characters, as they stand.</summary>
public static class AdvCharacterEnum
{
    public enum EnterLeaveActionType
    {
        None = 0,
        Fade = 1,
        SlideRight = 2,
        SlideLeft = 3,
        /// <summary>
        /// Values 4 to 7 must stay together: AdvCharacterModel.CharanterIn tests that numeric range
        /// to mark a slot as near.
        /// </summary>
        NearFade = 4,
        NearImmidiate = 5,
        NearestFade = 6,
        NearestImmidiate = 7,
    }

    public enum TalkAnimationType
    {
        Shake = 0,
        DownUp = 1,
        Jump = 2,
    }

    public enum AdvFacial
    {
        Normal = 1,
        Happy = 2,
        Sweat = 3,
        Sad = 4,
        Angry = 5,
        Sp1 = 6,
        Sp2 = 7,
        Sp3 = 8,
        Sp4 = 9,
    }

    public enum AdvCharaSize
    {
        Ss = 165,
        S = 166,
        M = 176,
        L = 184,
    }

    public enum AdvEmotion
    {
        None = 0,
        Angry = 1,
        Happy = 2,
        Enjoy = 3,
        Sweat = 4,
        Shock = 5,
        Gloomy = 6,
        Silent = 7,
        Surprise = 8,
        Perceive = 9,
        Question = 10,
        Exclamation = 11,
    }
}
