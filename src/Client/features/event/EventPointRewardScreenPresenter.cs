using System.Collections;

namespace Velmo;

/// <summary>The event's point rewards, from the first one not yet received.</summary>
[Screen(OutGameEnum.ScreenState.EventPointReward, VelmoTemplateManager.Category.Event, "EventPointRewardScreen")]
public sealed class EventPointRewardScreenPresenter : EventRewardScreenPresenterBase
{
    public List<EventPointRewardListItemModel> Items { get; private set; } = [];

    protected override bool LaysOutRows => true;

    protected override IEnumerator FillListEnumerator(EventRewardScreenView view, EventWindowModel model)
    {
        Items = EventPointRewardListItemModel.CreateList(model.PointRewardList);
        foreach (var item in Items) view.AddPointRow(item);
        HeadIndex = EventPointRewardListItemModel.HeadIndex(Items);
        view.MoveScrollByHeadIndex(HeadIndex);
        yield break;
    }

    public override void SetHeader() => EventWindowPresenter?.SetRewardHeader(EventEnum.RewardTabType.EventPointReward);
}
