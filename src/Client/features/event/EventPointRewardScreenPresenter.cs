using System.Collections;

namespace Velmo;

/// <summary>The event's point rewards, from the first one not yet received.</summary>
[Screen(OutGameEnum.ScreenState.EventPointReward, VelmoTemplateManager.Category.Event, "EventPointRewardScreen")]
public sealed class EventPointRewardScreenPresenter : EventRewardScreenPresenterBase
{
    EventPointRewardListPresenter? _rewardList;

    // The tab's own model is empty: everything it shows is the event window's.
    public EventPointRewardScreenModel Model { get; } = new();

    protected override EventRewardScreenView CreateView(EventRewardScreenParts parts) => new EventPointRewardScreenView(parts);

    public List<EventPointRewardListItemModel> Items { get; private set; } = [];

    /// <summary>The rewards on the reusable list, hidden until the screen shows.</summary>
    public EventPointRewardListPresenter List => _rewardList ?? throw new InvalidOperationException("The point rewards are not initialised");

    protected override IEnumerator FillListEnumerator(EventRewardScreenView view, EventWindowModel model)
    {
        yield return CreateFromTemplateEnumerator<EventPointRewardListPresenter>(EventPointRewardListPresenter.TemplateName, Transform, l => _rewardList = l);
        var list = List;
        EventRewardScreenView.FilmList(list.Transform);
        Items = EventPointRewardListItemModel.CreateList(model.PointRewardList);
        yield return list.Initialize(Items);
        HeadIndex = EventPointRewardListItemModel.HeadIndex(Items);
        list.MoveScrollByHeadIndex(HeadIndex);
    }

    // The list keeps the scroll it was given, so the first reward not received stays at its head.
    protected override IEnumerator ListShowEnumerator() => List.DefaultShowEnumerator(false);

    protected override IEnumerator ListHideEnumerator() => List.DefaultHideEnumerator();

    public override void SetHeader() => EventWindowPresenter?.SetRewardHeader(EventEnum.RewardTabType.EventPointReward);
}
