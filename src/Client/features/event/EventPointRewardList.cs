/*
 * Lists an event's point rewards, one reusable row per reward, in either a normal or a loop
 * layout. Create passes the row template and sizes to the pooled list builder. When the list gives
 * a cell an item, the cell model copies the item's fields into reactive properties; the cell
 * presenter's subscriptions carry each change to the view's labels, badge and layout switcher, and
 * to the reward icon. Because rows are reused, everything visible must be rewritten from the new
 * item.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A point reward row's parts: its background, the reward's icon place and name, the normal layout (the
/// points it needs) and the loop layout (the last normal reward's points and the step after it), one shown at a time
/// by the switcher, and the got badge.</summary>
public sealed record EventPointRewardListCellParts(Widget Cell, TextureWidget Plate, Transform RewardIconRoot, Label RewardNameLabel, SceneObject NormalRoot,
    Label RequiredEventPointLabel, SceneObject LoopRoot, Label LastNormalRewardRequiredPointLabel, Label LoopRequiredPointLabel, Transform GotBadge,
    ObjectSwitcher RewardPointSwitcher);

/// <summary>A point reward row's state: the fields of the item it shows, one reactive property each.</summary>
public sealed class EventPointRewardListCellModel : ListReusableCellModelBase<EventPointRewardListItemModel>
{
    /// <summary>
    /// These starting values reach the view as soon as the presenter subscribes: zero points, not
    /// got and the normal layout. The null reward is filtered out there.
    /// </summary>
    readonly ReactiveProperty<RewardModel?> _rewardInfo = new(null);
    readonly ReactiveProperty<int> _requiredEventPoint = new(0);
    readonly ReactiveProperty<bool> _isGot = new(false);
    readonly ReactiveProperty<PointRewardInfo?> _lastNormalReward = new(null);

    public ReadOnlyReactiveProperty<RewardModel?> RewardInfo => _rewardInfo;

    public ReadOnlyReactiveProperty<int> RequiredEventPoint => _requiredEventPoint;

    public ReadOnlyReactiveProperty<bool> IsGot => _isGot;

    public ReadOnlyReactiveProperty<PointRewardInfo?> LastNormalReward => _lastNormalReward;

    public void SetReward(RewardModel reward) => _rewardInfo.Value = reward;

    public void SetRequiredEventPoint(int point) => _requiredEventPoint.Value = point;

    public void SetIsGot(bool isGot) => _isGot.Value = isGot;

    public void SetLastNormalReward(PointRewardInfo? reward) => _lastNormalReward.Value = reward;

    /// <summary>
    /// Copies every field of the item, including a null last normal reward, which returns a reused
    /// row from the loop layout to the normal one. Each setter notifies at once, so the row updates
    /// field by field. With no item the earlier values stay.
    /// </summary>
    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item) return;
        SetReward(item.Reward);
        SetRequiredEventPoint(item.RequiredEventPoint);
        SetIsGot(item.IsGot);
        SetLastNormalReward(item.LastNormalRewardModel);
    }

    /// <summary>
    /// The properties of this class are released before the base class cleans up its own state.
    /// </summary>
    public override void Dispose()
    {
        _rewardInfo.Dispose();
        _requiredEventPoint.Dispose();
        _isGot.Dispose();
        _lastNormalReward.Dispose();
        base.Dispose();
    }
}

/// <summary>
/// Adds nothing to the base; it fixes the cell view type so that the list presenter and the
/// template builder have a concrete view class to name.
/// </summary>
public sealed class EventPointRewardListView : ListViewBase<EventPointRewardListCellView>;

/// <summary>The event's point rewards on reusable cells, one row each.</summary>
[Template(VelmoTemplateManager.Category.Event, TemplateName)]
public sealed class EventPointRewardListPresenter
    : ListPresenterBase<EventPointRewardListView, EventPointRewardListCellPresenter, EventPointRewardListCellView, EventPointRewardListCellModel, EventPointRewardListItemModel>
{
    public const int PanelHeight = EventRewardScreenView.ListHeight;
    public const string TemplateName = "EventPointRewardList";

    /// <summary>
    /// Without a parent the template is built under the shell's root transform.
    /// </summary>
    public static SceneObject BuildTemplate(Transform? parent) => Create(parent ?? ShellUi.RootTransform(), EventRewardScreenView.ListPlace).SceneObject;

    public static EventPointRewardListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<EventPointRewardListView, EventPointRewardListPresenter, EventPointRewardListCellPresenter, EventPointRewardListCellView,
            EventPointRewardListCellModel, EventPointRewardListItemModel>(parent, "EventPointRewardList", depth: 21, at, EventPointRewardListCellView.ListWidth,
            EventPointRewardListCellView.RowHeight, PanelHeight, EventPointRewardListCellView.BuildTemplate);

    /// <summary>Set up with the items and hidden: the list shows through its show routine.</summary>
    public override IEnumerator Initialize(List<EventPointRewardListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // A null list leaves the active state as the base routine set it, so hiding happens only
        // when items are supplied here.
        if (itemModels is not null) SetListActive(false);
    }
}

public sealed class EventPointRewardListCellPresenter
    : ListReusableCellPresenterBase<EventPointRewardListCellView, EventPointRewardListCellModel, EventPointRewardListItemModel>
{
    /// <summary>
    /// Holds the four subscriptions of this row, so that OnDestroy can end them together.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>
    /// Made in Initialize for each row, under that row's own icon root, and null until then.
    /// </summary>
    [NotCloned]
    RewardIconPresenter? _rewardIcon;

    public RewardIconPresenter RewardIcon => _rewardIcon ?? throw new InvalidOperationException("The point reward row is not initialised");

    /// <summary>
    /// Puts the view on its normal layout, binds the model to it and then creates the icon. The
    /// work finishes in a single step without waiting; the closing yield break is there to make the
    /// method an iterator.
    /// </summary>
    protected override IEnumerator Initialize()
    {
        View.Initialize();
        // The filter drops the null that a new model delivers on subscription, which is what makes
        // the null-forgiving argument valid.
        Model.RewardInfo.Where(static r => r is not null).Subscribe(reward => OnRewardChanged(reward!)).AddTo(_bindings);
        Model.RequiredEventPoint.Subscribe(View.OnRequiredEventPointChanged).AddTo(_bindings);
        Model.IsGot.Subscribe(View.OnIsGotChanged).AddTo(_bindings);
        Model.LastNormalReward.Subscribe(View.OnLastNormalRewardChanged).AddTo(_bindings);
        // The cells are set up before the list hands them items, so no reward has come yet.
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, EventPointRewardListCellView.RewardIconDepth, 128);
        // A reward already in the model was delivered during the subscription above, when the icon
        // did not exist yet; it got its name label then and gets its icon here.
        if (Model.RewardInfo.CurrentValue is { } reward) _rewardIcon.Model.SetReward(reward);
        yield break;
    }

    /// <summary>
    /// The icon may still be null when the first reward arrives during Initialize, so that half is
    /// skipped and the name is set regardless.
    /// </summary>
    void OnRewardChanged(RewardModel reward)
    {
        _rewardIcon?.Model.SetReward(reward);
        View.OnRewardChanged(reward);
    }

    /// <summary>
    /// The subscriptions end before the model's properties are disposed, so the row's view is not
    /// called during the teardown.
    /// </summary>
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
    public const string RewardNameTextKey = EventRewardScreenView.PointCellNameKey;

    /// <summary>The reward icon stands over the row's background (depth 0).</summary>
    public const int RewardIconDepth = EventRewardScreenView.PointRewardIconDepth;

    /// <summary>The list's hidden row template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        // The widget takes the full row size, while the visible content hangs from a separate
        // animation node that Attach receives alongside the cell.
        var cell = ViewKit.Node(parent, "EventPointRewardCellTemplate");
        cell.SetActive(false);
        var widget = cell.AddComponent<Widget>();
        widget.SetDimensions(ListWidth, RowHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var row = animation.Transform;
        // The plate is 20 narrower and 10 lower than the row, which leaves a gap between
        // neighbouring rows.
        var plate = ViewKit.Plate(row, "Plate", new Size(ListWidth - 20, RowHeight - 10), new Color(1f, 1f, 1f, 0.92f), depth: 0);
        plate.SceneObject.AddComponent<HitBox>();
        plate.SceneObject.AddComponent<VelmoDragScrollView>();
        var icon = ViewKit.Group(row, "RewardIconRoot", at: new(-360f, 0f));
        // Scaling the root shrinks the icon created under it later, so the icon's own settings
        // need no change.
        icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var name = ViewKit.Label(row, "RewardName", fontSize: 22, at: new(-60f, 18f), depth: 4, color: DialogUi.TextColor, width: 420);
        var normal = ViewKit.Node(row, "NormalRoot");
        var required = EventRewardScreenView.NumberWithCaption(normal.Transform, "RequiredEventPoint", EventRewardScreenView.PointCaptionKey, -70f, -22f, 20, DialogUi.SubTextColor);
        // Both layouts put their numbers at the same height under the name and would overlap if
        // shown together.
        var loop = ViewKit.Node(row, "LoopRoot");
        var lastNormal = EventRewardScreenView.NumberWithCaption(loop.Transform, "LastNormalRewardRequiredPoint", EventRewardScreenView.LoopFromCaptionKey, -140f, -22f, 20, DialogUi.SubTextColor);
        var loopRequired = EventRewardScreenView.NumberWithCaption(loop.Transform, "LoopRequiredPoint", EventRewardScreenView.LoopEveryCaptionKey, 20f, -22f, 20, DialogUi.SubTextColor);
        var got = ViewKit.Group(row, "GotBadge", at: new(350f, 0f));
        ViewKit.Plate(got, "Plate", new Size(130, 44), DialogUi.PrimaryButtonColor, depth: 5);
        ViewKit.Label(got, "Label", fontSize: 20, text: Localisation.Get(EventRewardScreenView.GotKey), depth: 6, color: Color.White, width: 120);
        // The switcher has its own node beside the two roots, so hiding either layout does not
        // deactivate the switcher.
        var switcher = ViewKit.Node(row, "RewardPointSwitcher").AddComponent<ObjectSwitcher>();
        // Main has to be the normal layout: Initialize switches to main, and
        // OnLastNormalRewardChanged passes true for it when there is no last normal reward.
        switcher.MainObject = normal;
        switcher.SubObject = loop;
        var view = Attach<EventPointRewardListCellView>(cell, animation,
            new EventPointRewardListCellParts(widget, plate, icon, name, normal, required, loop, lastNormal, loopRequired, got, switcher));
        // The presenter gets its view on the template itself, so no later step here has to connect
        // the two.
        cell.AddComponent<EventPointRewardListCellPresenter>().View = view;
        return cell;
    }

    public void OnRewardChanged(RewardModel reward) =>
        Parts.RewardNameLabel.Text = Localisation.Format(RewardNameTextKey, reward.EventRewardName, reward.Count.ToString(CultureInfo.InvariantCulture));

    /// <summary>Starts on the normal layout.</summary>
    public void Initialize() => Parts.RewardPointSwitcher.SwitchToMain();

    /// <summary>
    /// Fills the labels of both layouts, since this method does not know which one is showing. For
    /// 500 points, a normal row reads 500 as its requirement, while a loop row whose last normal
    /// reward needs 10000 reads 10000 as its start and 500 as its step.
    /// </summary>
    public void OnRequiredEventPointChanged(int point)
    {
        var text = point.ToString(CultureInfo.InvariantCulture);
        Parts.RequiredEventPointLabel.Text = text;
        Parts.LoopRequiredPointLabel.Text = text;
    }

    public void OnIsGotChanged(bool isGot) => Parts.GotBadge.SceneObject.SetActive(isGot);

    /// <summary>None: the normal layout; otherwise the loop layout, from that reward's points on.</summary>
    public void OnLastNormalRewardChanged(PointRewardInfo? last)
    {
        // With null the loop label keeps its old text, which stays out of sight because its layout
        // is switched off; a later loop reward overwrites it.
        Parts.RewardPointSwitcher.Switch(last is null);
        if (last is not null) Parts.LastNormalRewardRequiredPointLabel.Text = last.RequiredPoint.ToString(CultureInfo.InvariantCulture);
    }
}
