using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A point reward row's parts: its background, the reward's icon place and name, the normal layout (the
/// points it needs) and the loop layout (the last normal reward's points and the step after it), and the got badge.</summary>
public sealed record EventPointRewardListCellParts(Widget Cell, TextureWidget Plate, Transform RewardIconRoot, Label RewardNameLabel, SceneObject NormalRoot,
    Label RequiredEventPointLabel, SceneObject LoopRoot, Label LastNormalRewardRequiredPointLabel, Label LoopRequiredPointLabel, Transform GotBadge);

/// <summary>A point reward row's state: the item it shows.</summary>
public sealed class EventPointRewardListCellModel : ListReusableCellModelBase<EventPointRewardListItemModel>
{
    readonly ReactiveProperty<EventPointRewardListItemModel?> _item = new(null);

    public ReadOnlyReactiveProperty<EventPointRewardListItemModel?> Item => _item;

    protected override void AssignItemModel() => _item.Value = ItemModel;

    public override void Dispose()
    {
        _item.Dispose();
        base.Dispose();
    }
}

public sealed class EventPointRewardListView : ListViewBase<EventPointRewardListCellView>;

/// <summary>The event's point rewards on reusable cells, one row each.</summary>
public sealed class EventPointRewardListPresenter
    : ListPresenterBase<EventPointRewardListView, EventPointRewardListCellPresenter, EventPointRewardListCellView, EventPointRewardListCellModel, EventPointRewardListItemModel>
{
    public const int PanelHeight = EventRewardScreenView.ListHeight;

    public static EventPointRewardListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<EventPointRewardListView, EventPointRewardListPresenter, EventPointRewardListCellPresenter, EventPointRewardListCellView,
            EventPointRewardListCellModel, EventPointRewardListItemModel>(parent, "EventPointRewardList", depth: 21, at, EventPointRewardListCellView.ListWidth,
            EventPointRewardListCellView.RowHeight, PanelHeight, EventPointRewardListCellView.BuildTemplate);
}

public sealed class EventPointRewardListCellPresenter
    : ListReusableCellPresenterBase<EventPointRewardListCellView, EventPointRewardListCellModel, EventPointRewardListItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    [NotCloned]
    RewardIconPresenter? _rewardIcon;

    public RewardIconPresenter RewardIcon => _rewardIcon ?? throw new InvalidOperationException("The point reward row is not initialised");

    protected override IEnumerator Initialize()
    {
        var icon = _rewardIcon = UiPartsManager.CreateRewardIcon(View.Parts.RewardIconRoot, EventPointRewardListCellView.RewardIconDepth, 128);
        Model.Item.Subscribe(item =>
        {
            if (item is null) return;
            icon.Model.SetReward(item.Reward);
            View.OnItemChanged(item);
        }).AddTo(_bindings);
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}

/// <summary>A point reward row: the reward with its name and count, the points it needs (the loop reward: the last
/// normal reward's points and the step after them) and the got badge.</summary>
public sealed class EventPointRewardListCellView : ListReusableCellViewBase<EventPointRewardListCellParts>
{
    public const int ListWidth = EventRewardScreenView.ListWidth;
    public const int RowHeight = EventRewardScreenView.PointRowHeight;

    /// <summary>The reward icon stands over the row's background (depth 0).</summary>
    public const int RewardIconDepth = EventRewardScreenView.PointRewardIconDepth;

    /// <summary>The list's hidden row template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "EventPointRewardCellTemplate");
        cell.SetActive(false);
        var widget = cell.AddComponent<Widget>();
        widget.SetDimensions(ListWidth, RowHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var row = animation.Transform;
        var plate = ViewKit.Plate(row, "Plate", new Size(ListWidth - 20, RowHeight - 10), new Color(1f, 1f, 1f, 0.92f), depth: 0);
        plate.SceneObject.AddComponent<HitBox>();
        plate.SceneObject.AddComponent<VelmoDragScrollView>();
        var icon = ViewKit.Group(row, "RewardIconRoot", at: new(-360f, 0f));
        icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var name = ViewKit.Label(row, "RewardName", fontSize: 22, at: new(-60f, 18f), depth: 4, color: DialogUi.TextColor, width: 420);
        var normal = ViewKit.Node(row, "NormalRoot");
        var required = EventRewardScreenView.NumberWithCaption(normal.Transform, "RequiredEventPoint", EventRewardScreenView.PointCaptionKey, -70f, -22f, 20, DialogUi.SubTextColor);
        var loop = ViewKit.Node(row, "LoopRoot");
        var lastNormal = EventRewardScreenView.NumberWithCaption(loop.Transform, "LastNormalRewardRequiredPoint", EventRewardScreenView.LoopFromCaptionKey, -140f, -22f, 20, DialogUi.SubTextColor);
        var loopRequired = EventRewardScreenView.NumberWithCaption(loop.Transform, "LoopRequiredPoint", EventRewardScreenView.LoopEveryCaptionKey, 20f, -22f, 20, DialogUi.SubTextColor);
        var got = ViewKit.Group(row, "GotBadge", at: new(350f, 0f));
        ViewKit.Plate(got, "Plate", new Size(130, 44), DialogUi.PrimaryButtonColor, depth: 5);
        ViewKit.Label(got, "Label", fontSize: 20, text: Localisation.Get(EventRewardScreenView.GotKey), depth: 6, color: Color.White, width: 120);
        var view = Attach<EventPointRewardListCellView>(cell, animation,
            new EventPointRewardListCellParts(widget, plate, icon, name, normal, required, loop, lastNormal, loopRequired, got));
        cell.AddComponent<EventPointRewardListCellPresenter>().View = view;
        return cell;
    }

    public void OnItemChanged(EventPointRewardListItemModel item)
    {
        var parts = Parts;
        parts.RewardNameLabel.Text = Localisation.Format(EventRewardScreenView.PointCellNameKey, item.Reward.EventRewardName,
            item.Reward.Count.ToString(CultureInfo.InvariantCulture));
        var required = item.RequiredEventPoint.ToString(CultureInfo.InvariantCulture);
        parts.RequiredEventPointLabel.Text = required;
        parts.LoopRequiredPointLabel.Text = required;
        var isLoop = item.LastNormalRewardModel is not null;
        parts.NormalRoot.SetActive(!isLoop);
        parts.LoopRoot.SetActive(isLoop);
        if (item.LastNormalRewardModel is { } last) parts.LastNormalRewardRequiredPointLabel.Text = last.RequiredPoint.ToString(CultureInfo.InvariantCulture);
        parts.GotBadge.SceneObject.SetActive(item.IsGot);
    }
}
