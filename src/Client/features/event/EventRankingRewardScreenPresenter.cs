using System.Collections;

namespace Velmo;

/// <summary>The event's ranking rewards, from the band the player is in.</summary>
[Screen(OutGameEnum.ScreenState.EventRankingReward, VelmoTemplateManager.Category.Event, "EventRankingRewardScreen")]
public sealed class EventRankingRewardScreenPresenter : EventRewardScreenPresenterBase
{
    EventRewardListPresenter? _rewardList;

    // The tab's own model is empty: everything it shows is the event window's.
    public EventRankingRewardScreenModel Model { get; } = new();

    protected override EventRewardScreenView CreateView(EventRewardScreenParts parts) => new EventRankingRewardScreenView(parts);

    public List<EventRewardListItemModel> Items { get; private set; } = [];

    // The list keeps the scroll it was given, so the player's band stays at its head.
    protected override IEnumerator ListShowEnumerator() => List.DefaultShowEnumerator(false);

    protected override IEnumerator ListHideEnumerator() => List.DefaultHideEnumerator();

    /// <summary>The bands on the reusable list, hidden until the screen shows.</summary>
    public EventRewardListPresenter List => _rewardList ?? throw new InvalidOperationException("The ranking rewards are not initialised");

    protected override IEnumerator FillListEnumerator(EventRewardScreenView view, EventWindowModel model)
    {
        yield return CreateFromTemplateEnumerator<EventRewardListPresenter>(EventRewardListPresenter.TemplateName, Transform, l => _rewardList = l);
        var list = List;
        EventRewardScreenView.FilmList(list.Transform);
        Items = EventRewardListItemModel.CreateList(model.RankingRewardList);
        yield return list.Initialize(Items);
        HeadIndex = EventRewardListItemModel.HeadIndex(Items);
        list.MoveScrollByHeadIndex(HeadIndex);
    }

    public override void SetHeader() => EventWindowPresenter?.SetRewardHeader(EventEnum.RewardTabType.RankingReward);
}
