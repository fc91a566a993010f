/*
 * Walks the characters in random order and returns a talk for the first one whose birthday is
 * today, who did not speak last and who has a parameter.
 */
namespace Velmo;

public sealed class ConditionModuleChrBirthDay : ConditionModuleBase
{
    public override int ConditionId => (int)SurpriseTalkEnum.ConditionId.CharacterBirthDay;

    public override int GetCoolMinuteTime() => 1440;

    public override bool IsCancelButtonShow() => false;

    public override SurpriseTalkPlayData? Execute()
    {
        if (!IsExecute()) return null;
        var today = TimeUtility.GetCurrentDateTime();
        // When two characters share the birthday, the random order decides between them.
        foreach (var id in Manager.GetRandomCharacterIds())
        {
            var master = MasterCharacterManager.Instance.GetCharacter(id);
            if (IsNotCharacterOverlap(id) && IsBirthday(today, master.BirthMonth, master.BirthDay) && GetParameterCount(id) > 0)
                return Record(GetRandomParameter(id), id, "ふいうち会話 キャラ誕生日 発生");
        }

        return null;
    }
}
