using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class EventRewardListCellPresenter : ListReusableCellPresenterBase<EventRewardListCellView, EventRewardListCellModel, EventRewardListItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    protected override IEnumerator Initialize()
    {
        Model.VisibleType.Subscribe(View.OnVisibleTypeChanged).AddTo(_bindings);
        Model.Rewards.Where(static r => r is not null).Subscribe(r => View.OnRewardsChanged(r!)).AddTo(_bindings);
        Model.RankingTo.Subscribe(View.OnRankingToChanged).AddTo(_bindings);
        Model.RankingFrom.Subscribe(View.OnRankingFromChanged).AddTo(_bindings);
        Model.BadgeType.Subscribe(View.OnBadgeTypeChanged).AddTo(_bindings);
        Model.IsEntered.Subscribe(View.OnIsEnteredChanged).AddTo(_bindings);
        Model.RequiredPoint.Subscribe(View.OnRequiredPointChanged).AddTo(_bindings);
        Model.IsDone.Subscribe(View.OnIsDoneChanged).AddTo(_bindings);
        View.CreateRewardIcons();
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
