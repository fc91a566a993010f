/*
 * Offers a talk on day 1 once the 1440-minute cool-down is over, passing the month, 1 to 12,
 * instead of a drawn parameter, though the speaker still needs a parameter list that is not empty.
 */
namespace Velmo;

/// <summary>The first day of a month; the parameter is the month.</summary>
public sealed class ConditionModuleBeginningMonthLogin : ConditionModuleBase
{
    public override int ConditionId => (int)SurpriseTalkEnum.ConditionId.BeginningMonthLogin;

    public override int GetCoolMinuteTime() => 1440;

    public override SurpriseTalkPlayData? Execute()
    {
        if (!IsExecute()) return null;
        var today = TimeUtility.GetCurrentDateTime();
        if (today.Day != 1) return null;
        var id = GetRandomCharacterId();
        return id < 0 ? null : Record(today.Month, id, "ふいうち会話 月初ログイン 発生");
    }
}
