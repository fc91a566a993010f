/*
 * Offers a talk when ComebackLoginDays is 7 or more and the cool-down is over; 6 days give null,
 * as does having no eligible speaker.
 */
namespace Velmo;

public sealed class ConditionModuleComeback : ConditionModuleBase
{
    public const int ExecComebackDays = 7;

    public override int ConditionId => (int)SurpriseTalkEnum.ConditionId.Comeback;

    public override int GetCoolMinuteTime() => 1440;

    public override SurpriseTalkPlayData? Execute()
    {
        if (!IsExecute() || Player.ComebackLoginDays < ExecComebackDays) return null;
        var id = GetRandomCharacterId();
        return id < 0 ? null : Record(GetRandomParameter(id), id, "ふいうち会話 カムバック 発生");
    }
}
