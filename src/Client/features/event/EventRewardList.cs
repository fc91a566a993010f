using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A reward row's parts: its background, the ranking layout (band, rank badge, entered badge) and the point
/// layout (required points, done badge), one shown at a time.</summary>
public sealed record EventRewardListCellParts(Widget Cell, TextureWidget Plate, Transform Content, Transform RankingRoot, Label RankingFromLabel, Label RankingToLabel,
    EventRankBadgeView RankBadge, Transform EnteredBadge, Transform PointRoot, Label RequiredPointLabel, Transform DoneBadge);

/// <summary>A reward row's state: the item it shows.</summary>
public sealed class EventRewardListCellModel : ListReusableCellModelBase<EventRewardListItemModel>
{
    readonly ReactiveProperty<EventRewardListItemModel?> _item = new(null);

    public ReadOnlyReactiveProperty<EventRewardListItemModel?> Item => _item;

    protected override void AssignItemModel() => _item.Value = ItemModel;

    public override void Dispose()
    {
        _item.Dispose();
        base.Dispose();
    }
}
