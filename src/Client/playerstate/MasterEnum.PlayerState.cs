/*
 * Adds further enumerations to the partial MasterEnum; EventType and RibbonLabelType name their
 * zero None, while the others start at 1.
 */
namespace Velmo;

public static partial class MasterEnum
{
    /// <summary>
    /// Zero has no name here, so PlayerData.RecommendSetting matches no member until it is set.
    /// </summary>
    public enum RecommendSettingType
    {
        Mode3dFull = 1,
        Mode3dLight = 2,
        Mode2d = 3,
    }

    public enum EventType
    {
        None = 0,
        Marathon = 1,
        Raid = 2,
        Prp = 3,
        Pvp = 4,
        Valentine = 5,
    }

    public enum RivalStrengthType
    {
        Low = 1,
        Same = 2,
        High = 3,
    }

    public enum MissionStatusType
    {
        Added = 1,
        Cleared = 2,
        Received = 3,
        Invisible = 4,
    }

    public enum RibbonLabelType
    {
        None = 0,
        Blue = 1,
        Red = 2,
        Yellow = 3,
    }

    public enum ValentineType
    {
        PreValentine = 1,
        Valentine = 2,
        WhiteDay = 3,
    }
}
