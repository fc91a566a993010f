/*
 * Connects one reused reward row's model to its view and its reward icons. Initialize subscribes
 * the view's handlers and makes one icon for each reward place; later items reach the row only as
 * model changes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class EventRewardListCellPresenter : ListReusableCellPresenterBase<EventRewardListCellView, EventRewardListCellModel, EventRewardListItemModel>
{
    /// <summary>
    /// Belongs to one cell: rows are copied from a template, and each has to end its own
    /// subscriptions.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    [NotCloned]
    readonly List<RewardIconPresenter> _rewardIcons = [];

    public IReadOnlyList<RewardIconPresenter> RewardIcons => _rewardIcons;

    protected override IEnumerator Initialize()
    {
        Model.VisibleType.Subscribe(View.OnVisibleTypeChanged).AddTo(_bindings);
        Model.Rewards.Where(static r => r is not null).Subscribe(r => OnRewardsChanged(r!)).AddTo(_bindings);
        Model.RankingTo.Subscribe(View.OnRankingToChanged).AddTo(_bindings);
        Model.RankingFrom.Subscribe(View.OnRankingFromChanged).AddTo(_bindings);
        Model.BadgeType.Subscribe(View.OnBadgeTypeChanged).AddTo(_bindings);
        Model.IsEntered.Subscribe(View.OnIsEnteredChanged).AddTo(_bindings);
        Model.RequiredPoint.Subscribe(View.OnRequiredPointChanged).AddTo(_bindings);
        Model.IsDone.Subscribe(View.OnIsDoneChanged).AddTo(_bindings);
        // Added in place order, so icon i, reward i and the view's place i belong together.
        foreach (var root in View.RewardIconRoots) _rewardIcons.Add(UiPartsManager.Instance.CreateRewardIcon(root, EventRewardListCellView.RewardIconDepth, 128));
        yield break;
    }

    /// <summary>Rewards beyond the icons are logged and left out.</summary>
    void OnRewardsChanged(List<RewardModel> rewards)
    {
        var n = rewards.Count;
        if (n > _rewardIcons.Count)
        {
            Log.Error(EventRewardListCellView.TooManyRewardsError);
            n = _rewardIcons.Count;
        }

        // Icons from n on keep their earlier reward; with two rewards the view hides places 2 to
        // 8.
        for (var i = 0; i < n; i++) _rewardIcons[i].Model.SetReward(rewards[i]);
        View.OnRewardsChanged(rewards);
    }

    protected override void OnDestroy()
    {
        // The subscriptions go first, while the model's properties are still alive.
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
