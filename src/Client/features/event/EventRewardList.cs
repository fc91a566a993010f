/*
 * Defines the parts of a reward row and the reactive state behind it. A row is reused for many
 * items: AssignItemModel copies the current item into the properties through the setters, and the
 * cell presenter's subscriptions carry the changes on to the view. The presenter also disposes
 * this model when the cell is destroyed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A reward row's parts: its background, the ranking layout (band, rank badge, entered badge) and the point
/// layout (required points, done badge), one shown at a time by the switcher.</summary>
public sealed record EventRewardListCellParts(Widget Cell, TextureWidget Plate, Transform Content, Transform RankingRoot, Label RankingFromLabel, Label RankingToLabel,
    EventRankBadgeView RankBadge, Transform EnteredBadge, Transform PointRoot, Label RequiredPointLabel, Transform DoneBadge, ObjectSwitcher Switcher);

/// <summary>A reward row's state: every field of the item it shows, one reactive property each; the fields of the
/// other kind keep what the row showed before.</summary>
public sealed class EventRewardListCellModel : ListReusableCellModelBase<EventRewardListItemModel>
{
    /// <summary>
    /// A subscriber receives this value at once, so a row without an item starts in the ranking
    /// layout.
    /// </summary>
    readonly ReactiveProperty<EventRewardListItemModel.VisibleType> _visibleType = new(EventRewardListItemModel.VisibleType.Ranking);
    /// <summary>
    /// Null until the first item is assigned; the presenter filters that null out before it touches
    /// the icons.
    /// </summary>
    readonly ReactiveProperty<List<RewardModel>?> _rewards = new(null);
    readonly ReactiveProperty<int> _rankingTo = new(0);
    readonly ReactiveProperty<int> _rankingFrom = new(0);
    readonly ReactiveProperty<MasterEnum.EventRankType> _badgeType = new(default);
    readonly ReactiveProperty<bool> _isEntered = new(false);
    readonly ReactiveProperty<int> _requiredPoint = new(0);
    readonly ReactiveProperty<bool> _isDone = new(false);

    public ReadOnlyReactiveProperty<EventRewardListItemModel.VisibleType> VisibleType => _visibleType;

    public ReadOnlyReactiveProperty<List<RewardModel>?> Rewards => _rewards;

    public ReadOnlyReactiveProperty<int> RankingTo => _rankingTo;

    public ReadOnlyReactiveProperty<int> RankingFrom => _rankingFrom;

    public ReadOnlyReactiveProperty<MasterEnum.EventRankType> BadgeType => _badgeType;

    public ReadOnlyReactiveProperty<bool> IsEntered => _isEntered;

    public ReadOnlyReactiveProperty<int> RequiredPoint => _requiredPoint;

    public ReadOnlyReactiveProperty<bool> IsDone => _isDone;

    public void SetVisibleType(EventRewardListItemModel.VisibleType type) => _visibleType.Value = type;

    /// <summary>
    /// The property notifies only when the value differs, and lists compare by reference. A list
    /// changed in place and set again therefore redraws nothing; pass a new list.
    /// </summary>
    public void SetRewards(List<RewardModel> rewards) => _rewards.Value = rewards;

    public void SetRankingTo(int ranking) => _rankingTo.Value = ranking;

    public void SetRankingFrom(int ranking) => _rankingFrom.Value = ranking;

    public void SetBadgeType(MasterEnum.EventRankType badgeType) => _badgeType.Value = badgeType;

    public void SetIsEntered(bool isEntered) => _isEntered.Value = isEntered;

    public void SetRequiredPoint(int point) => _requiredPoint.Value = point;

    public void SetIsDone(bool isDone) => _isDone.Value = isDone;

    /// <summary>
    /// With no item the row keeps its state. For example, a row that showed ranks 1 to 10 and now
    /// gets a 500-point tier still holds 1 and 10, but the type set first has switched the ranking
    /// layout off.
    /// </summary>
    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item) return;
        SetVisibleType(item.Type);
        SetRewards(item.Rewards);
        if (item.Type == EventRewardListItemModel.VisibleType.Point)
        {
            SetRequiredPoint(item.RequiredPoint);
            SetIsDone(item.IsDone);
        }
        else
        {
            SetRankingTo(item.RankingTo);
            SetRankingFrom(item.RankingFrom);
            SetBadgeType(item.BadgeType);
            SetIsEntered(item.IsEntered);
        }
    }

    /// <summary>
    /// The presenter drops its subscriptions before it calls this, so ending the properties reaches
    /// no view handler.
    /// </summary>
    public override void Dispose()
    {
        _visibleType.Dispose();
        _rewards.Dispose();
        _rankingTo.Dispose();
        _rankingFrom.Dispose();
        _badgeType.Dispose();
        _isEntered.Dispose();
        _requiredPoint.Dispose();
        _isDone.Dispose();
        base.Dispose();
    }
}
