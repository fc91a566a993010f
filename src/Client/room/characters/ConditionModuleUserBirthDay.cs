/*
 * Keeps its own list of birthday talks in the saved room data in place of the single record per
 * condition. Execute checks the 15-minute gap, empties a list left from another date, tests the
 * birthday and then picks a speaker who is not yet in the list.
 */
namespace Velmo;

/// <summary>The player's birthday: each character at most once that day, 15 minutes apart.</summary>
public sealed class ConditionModuleUserBirthDay : ConditionModuleBase
{
    public override int ConditionId => (int)SurpriseTalkEnum.ConditionId.UserBirthDay;

    public override int GetCoolMinuteTime() => 15;

    public override bool IsCancelButtonShow() => false;

    static List<LocalSurpriseTalkData> Birthdays => RoomData.UserBirthDaySurpriseTalkDatas ??= [];

    /// <summary>
    /// Entry 0 is taken as the newest, so the list has to be filled from the front.
    /// </summary>
    public override bool IsEndCoolTime(int conditionId) =>
        Birthdays.Count == 0 || Birthdays[0] is not { } newest
        || TimeUtility.GetElapsedTimeToMinute(TimeUtility.GetCurrentUnixTime() - newest.UpdateTime) >= GetCoolMinuteTime();

    /// <summary>
    /// Unlike the base rule, this holds for the whole list and makes no exception for a lone
    /// character.
    /// </summary>
    public override bool IsNotCharacterOverlap(int conditionId, int characterId) => !Birthdays.Exists(d => d.CharacterId == characterId);

    public override SurpriseTalkPlayData? Execute()
    {
        if (!IsExecute()) return null;
        // Must come before the speaker is picked, or talks from an earlier birthday would still
        // rule characters out.
        if (Birthdays.Count > 0 && Birthdays[0] is { } newest && TimeUtility.IsChangeDate(newest.UpdateTime, TimeUtility.GetCurrentUnixTime()))
        {
            RoomData.ResetUserBirthDaySurpriseTalkDatas();
            DataManager.PlayerStorage.Save();
        }

        if (!IsBirthday(TimeUtility.GetCurrentDateTime(), Player.BirthMonth, Player.BirthDay)) return null;
        var id = GetCelebrateCharacterId();
        return id < 0 ? null : Record(GetRandomParameter(id), id, "ふいうち会話 ユーザー誕生日 発生");
    }

    /// <summary>The favourite costume's character when eligible, else the eligible one the player is closest to.</summary>
    public int GetCelebrateCharacterId()
    {
        var ids = Manager.GetCharacterIds();
        if (Player.FavoriteCostume?.Character.CharacterId is { } favourite && ids.Contains(favourite) && IsSelectCharacter(favourite)) return favourite;
        var best = -1;
        var bestLevel = int.MinValue;
        foreach (var id in ids)
        {
            if (!IsSelectCharacter(id)) continue;
            var level = new FriendshipModel(id).FriendshipLevel;
            // Equal levels go to the smaller id: 7 and then 3, both at level 5, give 3, whatever
            // their order in the list.
            if (level > bestLevel || (level == bestLevel && id < best))
            {
                best = id;
                bestLevel = level;
            }
        }

        return best;
    }
}
