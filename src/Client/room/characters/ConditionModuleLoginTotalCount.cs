/*
 * Draws a single eligible speaker and then needs an exact match with the login total: for
 * parameters 10 and 50, a total of 11 gives null, and no other speaker is tried.
 */
namespace Velmo;

/// <summary>A login-count milestone of the one eligible character drawn first.</summary>
public sealed class ConditionModuleLoginTotalCount : ConditionModuleBase
{
    public override int ConditionId => (int)SurpriseTalkEnum.ConditionId.LoginTotalCount;

    public override int GetCoolMinuteTime() => 1440;

    public override SurpriseTalkPlayData? Execute()
    {
        if (!IsExecute()) return null;
        var id = GetRandomCharacterId();
        if (id < 0) return null;
        var count = Player.LoginAccumCount;
        return GetConditionInfo(id)?.Parameters.Contains(count) == true ? Record(count, id, "ふいうち会話 ログイン累計数 発生") : null;
    }
}
