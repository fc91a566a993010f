using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>Hands a reward of a mission or a login bonus to the player: coins, crystals and friend points are
/// counted at once, a costume joins the player's costumes unless the costume storage is full.</summary>
internal static class MissionRewards
{
    /// <summary>False when the reward could not be given (the costume storage is full); nothing changes then.</summary>
    public static bool Give(ResponseHomeLogin state, PlayerInfo info, RewardInfo reward, string playerCode, int now)
    {
        switch ((MasterEnum.RewardType)reward.Type)
        {
            case MasterEnum.RewardType.Money:
                info.MoneyCount = Counts.Plus(info.MoneyCount, reward.Count);
                return true;
            case MasterEnum.RewardType.Crystal:
                var stone = state.StoneInfo ??= new StoneInfo();
                stone.Earned = Counts.Plus(stone.Earned, reward.Count);
                return true;
            case MasterEnum.RewardType.FriendPoint:
                info.FriendPoint = Counts.Plus(info.FriendPoint, reward.Count);
                return true;
            case MasterEnum.RewardType.Figure:
                var figures = state.FigureList ??= [];
                if (figures.Count >= info.FigureLimit) return false;
                figures.Add(new FigureInfo
                {
                    PlayerFigureId = playerCode + "-r" + (figures.Count + 1).ToString(CultureInfo.InvariantCulture),
                    FigureId = reward.ItemId, Level = 1, SkillLv = 1, Step = 1, GetTime = now,
                });
                return true;
            default:
                return true;
        }
    }
}
