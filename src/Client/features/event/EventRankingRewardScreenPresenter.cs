namespace Velmo;

/// <summary>The event's ranking rewards, from the band the player is in.</summary>
[Screen(OutGameEnum.ScreenState.EventRankingReward, VelmoTemplateManager.Category.Event, "EventRankingRewardScreen")]
public sealed class EventRankingRewardScreenPresenter : EventRewardScreenPresenterBase
{
    public List<EventRewardListItemModel> Items { get; private set; } = [];

    protected override int FillList(EventRewardScreenView view, EventWindowModel model)
    {
        Items = EventRewardListItemModel.CreateList(model.RankingRewardList);
        foreach (var item in Items) view.AddRankingRow(item);
        return EventRewardListItemModel.HeadIndex(Items);
    }

    public override void SetHeader() => EventWindowPresenter?.SetRewardHeader(EventEnum.RewardTabType.RankingReward);
}
