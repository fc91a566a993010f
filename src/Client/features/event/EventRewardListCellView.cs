using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A point reward row: the points it needs, its rewards three to a row with their counts, and the done
/// badge once it is gained; the row grows a line for every three rewards.</summary>
public sealed class EventRewardListCellView : ListReusableCellViewBase<EventRewardListCellParts>
{
    public const int ListWidth = 900;
    public const string PtTextKey = "PtText";
    public const string GotKey = "Event_Reward_Got";

    [NotCloned]
    readonly List<(Transform Root, RewardIconPresenter Icon, Label Count)> _rewards = [];

    public IReadOnlyList<(Transform Root, RewardIconPresenter Icon, Label Count)> Rewards => _rewards;

    /// <summary>The list's hidden row template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "EventRewardCellTemplate");
        cell.SetActive(false);
        var widget = cell.AddComponent<Widget>();
        widget.SetDimensions(ListWidth, EventRewardListItemModel.FirstRowHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var plate = ViewKit.Plate(animation.Transform, "Plate", new Size(ListWidth - 20, EventRewardListItemModel.FirstRowHeight - 10), new Color(1f, 1f, 1f, 0.92f), depth: 2);
        plate.SceneObject.AddComponent<HitBox>();
        plate.SceneObject.AddComponent<VelmoDragScrollView>();
        var required = ViewKit.Label(animation.Transform, "RequiredPoint", fontSize: 24, depth: 4, color: DialogUi.TextColor, width: 300);
        var badge = ViewKit.Group(animation.Transform, "DoneBadge");
        ViewKit.Plate(badge, "Plate", new Size(130, 44), DialogUi.PrimaryButtonColor, depth: 5);
        ViewKit.Label(badge, "Label", fontSize: 20, text: Localisation.Get(GotKey), depth: 6, color: Color.White, width: 120);
        var view = Attach<EventRewardListCellView>(cell, animation, new EventRewardListCellParts(widget, plate, animation.Transform, required, badge));
        cell.AddComponent<EventRewardListCellPresenter>().View = view;
        return cell;
    }

    public void OnItemChanged(EventRewardListItemModel? item)
    {
        if (item is null) return;
        var height = EventRewardListItemModel.CellHeight(item.Rewards.Count);
        Parts.Cell.SetDimensions(ListWidth, height);
        Parts.Plate.SetDimensions(ListWidth - 20, height - 10);
        var top = (height / 2f) - 40f;
        Parts.RequiredPointLabel.Transform.LocalPosition = new Vector3(-260f, top, 0f);
        Parts.RequiredPointLabel.Text = Localisation.Format(PtTextKey, item.RequiredPoint);
        Parts.DoneBadge.LocalPosition = new Vector3(350f, top, 0f);
        Parts.DoneBadge.SceneObject.SetActive(item.IsDone);
        // The icons are made as a row first needs them and kept for the items the cell shows later.
        while (_rewards.Count < item.Rewards.Count)
        {
            var i = _rewards.Count.ToString(CultureInfo.InvariantCulture);
            var root = ViewKit.Group(Parts.Content, "RewardIconRoot" + i);
            var icon = ViewKit.Group(root, "Icon");
            icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            var count = ViewKit.Label(root, "RewardCount", fontSize: 18, at: new(90f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 110);
            _rewards.Add((root, UiPartsManager.CreateRewardIcon(icon, 2, 128), count));
        }

        for (var i = 0; i < _rewards.Count; i++)
        {
            var (root, icon, count) = _rewards[i];
            root.SceneObject.SetActive(i < item.Rewards.Count);
            if (i >= item.Rewards.Count) continue;
            root.LocalPosition = new Vector3(-200f + (i % EventRewardListItemModel.RewardsPerRow * 220f), top - 100f - (i / EventRewardListItemModel.RewardsPerRow * EventRewardListItemModel.RowHeight), 0f);
            icon.Model.SetReward(item.Rewards[i]);
            count.Text = "×" + item.Rewards[i].Count.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }
}
