/*
 * Name prefixes in story scripts; GetStillIdKey, for example, turns still 12 into "stl_00012_0".
 */
namespace Velmo;

public static class EventScriptConst
{
    public const string GroupHeadKey = "gr_";
    public const string StillIdHeadKey = "stl_";
    public const string BalloonHeadKey = "fs_";
    public const string StillAnimationHeadKey = "still_animation_";
    public const string FullVoiceSoundHeadKey = "sound_voice_full_";
}
