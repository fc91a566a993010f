/*
 * Codes that describe a script run: encoding, file origin, parser, story type and plate animation.
 */
namespace Velmo;

public static class EventScriptEnum
{
    public enum ScriptDataFormat
    {
        /// <summary>
        /// Lies below zero, so an unset field reads as MsgPack, not None.
        /// </summary>
        None = -1,
        MsgPack = 0,
        Json = 1,
    }

    public enum ScriptPathType
    {
        AssetBundle = 0,
        Resources = 1,
        Persistent = 2,
    }

    public enum ScripParseType
    {
        Normal = 0,
        StillAnimation = 1,
        FullVocieAdv = 2,
    }

    public enum ScriptStoryType
    {
        None = 0,
        ToUserTalk = 1,
    }

    public enum MessagePlateAnim
    {
        None = 0,
        Shake = 1,
    }
}
