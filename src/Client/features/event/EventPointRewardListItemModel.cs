namespace Velmo;

/// <summary>One point reward: what it gives, the points it needs, whether it was received; the last entry of a list
/// of two or more also carries the one before it (the last normal reward), and shows as the loop reward.</summary>
public sealed record EventPointRewardListItemModel(RewardModel Reward, int RequiredEventPoint, bool IsGot, PointRewardInfo? LastNormalRewardModel)
{
    /// <summary>The items of a point reward table, in its order.</summary>
    public static List<EventPointRewardListItemModel> CreateList(IReadOnlyList<PointRewardInfo> rewards)
    {
        var items = new List<EventPointRewardListItemModel>(rewards.Count);
        for (var i = 0; i < rewards.Count; i++)
        {
            var info = rewards[i];
            var last = i > 0 && i == rewards.Count - 1 ? rewards[i - 1] : null;
            items.Add(new EventPointRewardListItemModel(new RewardModel(info.RewardInfo ?? new RewardInfo()), info.RequiredPoint, info.IsAlreadyGained == 1, last));
        }

        return items;
    }

    /// <summary>The first reward after the last one received; 0 when none is (a list all received scrolls past its end,
    /// which the list clamps).</summary>
    public static int HeadIndex(IReadOnlyList<EventPointRewardListItemModel> items)
    {
        var last = -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i].IsGot) last = i;
        return last + 1;
    }
}
