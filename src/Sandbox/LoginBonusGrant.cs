using Velmo;

namespace Sandbox;

/// <summary>
/// The login bonuses of a login: the first login of a game day of a player past the main tutorial counts one more
/// bonus day and grants that day of the total bonus, of the beginner bonus while it lasts and of every special bonus
/// while it lasts; every other login grants none. The day's rewards go to the player at once.
/// </summary>
internal static class LoginBonusGrant
{
    public static List<LoginBonusInfo?> Grant(SampleMaster master, GameAccount account, ResponseHomeLogin state, long gameDay, int now)
    {
        if (state.PlayerInfo is not { AccountStatus: 1 } info || account.LastLoginBonusDay == gameDay) return [];
        account.LastLoginBonusDay = gameDay;
        var days = ++account.LoginBonusDays;
        var granted = new List<LoginBonusInfo?>();
        foreach (var bonus in master.LoginBonuses)
        {
            var day = (MasterEnum.LoginBonusType)bonus.Type switch
            {
                // The total bonus starts over after its last day.
                MasterEnum.LoginBonusType.Total => ((days - 1) % bonus.Days) + 1,
                _ when days <= bonus.Days => days,
                _ => 0,
            };
            if (day == 0) continue;
            var row = master.LoginBonusRewards.Find(r => r.LoginBonusId == bonus.LoginBonusId && r.Day == day);
            if (row is null) continue;
            var reward = new RewardInfo { Type = row.RewardType, ItemId = row.RewardId, Count = row.RewardCount, Level = row.Level, SkillLevel = row.SkillLevel };
            MissionRewards.Give(state, info, reward, account.PlayerCode ?? "", now);
            granted.Add(new LoginBonusInfo { LoginBonusId = bonus.LoginBonusId, Day = day, LoginBonusReward = reward });
        }

        return granted;
    }
}
