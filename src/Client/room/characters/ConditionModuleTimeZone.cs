/*
 * Picks the condition id from the current hour and runs the cool-down, overlap and parameter
 * checks against that id, so each time of day keeps its own record.
 */
namespace Velmo;

/// <summary>The time of day: morning 5-10, noon 11-15, evening 16-19, night 20-4.</summary>
public sealed class ConditionModuleTimeZone : ConditionModuleBase
{
    /// <summary>
    /// No fixed id exists here, so Execute passes the zone's id along and builds its result without
    /// Record.
    /// </summary>
    public override int ConditionId => -1;

    /// <summary>
    /// Nine hours, the length of the longest zone: a talk recorded at 20:00 blocks the night until
    /// 5:00, when morning begins.
    /// </summary>
    public override int GetCoolMinuteTime() => 540;

    public static int GetTimeZoneConditionId(int hour) => hour switch
    {
        >= 5 and <= 10 => (int)SurpriseTalkEnum.ConditionId.TimeZoneMorning,
        >= 11 and <= 15 => (int)SurpriseTalkEnum.ConditionId.TimeZoneNoon,
        >= 16 and <= 19 => (int)SurpriseTalkEnum.ConditionId.TimeZoneEvening,
        _ => (int)SurpriseTalkEnum.ConditionId.TimeZoneNight,
    };

    public override SurpriseTalkPlayData? Execute()
    {
        if (Manager.GetCharacterIds().Count == 0) return null;
        var zone = GetTimeZoneConditionId(TimeUtility.GetCurrentDateTime().Hour);
        if (!IsEndCoolTime(zone)) return null;
        foreach (var id in Manager.GetRandomCharacterIds())
        {
            var info = Manager.GetConditionInfo(id, zone);
            if (IsNotCharacterOverlap(zone, id) && GetParameterCount(info) > 0)
                return new SurpriseTalkPlayData(zone, GetRandomParameter(info), id, IsCancelButtonShow());
        }

        return null;
    }
}
