using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>The gifts a new player finds in the gift box: coins and crystals, some with a time limit, and two
/// costumes, over three pages.</summary>
internal static class NewPlayerGifts
{
    public const int Count = 25;

    /// <summary>Gifts a page of the box holds.</summary>
    public const int PageSize = 10;

    public static List<GiftInfo> Create(SampleMaster master, string playerCode, int now)
    {
        var gifts = new List<GiftInfo>();
        for (var i = 0; i < Count; i++)
        {
            var reward = (i % 12) switch
            {
                3 => new RewardInfo { Type = (int)MasterEnum.RewardType.Crystal, Count = 50 },
                7 => new RewardInfo { Type = (int)MasterEnum.RewardType.Figure, ItemId = master.Figures[i % master.Figures.Count].FigureId, Count = 1, Level = 1, SkillLevel = 1 },
                _ => new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 1000 + (100 * i) },
            };
            gifts.Add(new GiftInfo
            {
                PlayerGiftId = playerCode + "-gift-" + (i + 1).ToString("D3", CultureInfo.InvariantCulture),
                Reward = reward,
                Title = "運営からのプレゼント",
                Message = i % 2 == 0 ? "ログインありがとうございます！" : "いつも遊んでくれてありがとう！",
                CreateTime = now - (i * 3600),
                // Every third gift has a limit a few days ahead; the rest keep.
                PeriodTime = i % 3 == 0 ? now + ((i + 1) * 86400) : 0,
            });
        }

        return gifts;
    }
}
