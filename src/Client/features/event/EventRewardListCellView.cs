/*
 * Builds the template of a reward row and fills the rows copied from it. BuildTemplate puts the
 * ranking layout, the point layout and nine reward places into one object and attaches the view
 * and the presenter. The presenter then passes each model change to a handler here, and
 * OnRewardsChanged resizes the row and arranges its rewards in a grid. The reward places are found
 * by object name on first use and then cached, so the names in BuildTemplate and
 * CollectRewardPlaces have to stay the same.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A reward row of either kind: a ranking band (its ranks, rank badge and entered badge) or a point tier (the
/// points it needs and the done badge), then its rewards three to a row, each named beside its icon with its count;
/// the row grows a line for every three rewards.</summary>
public sealed class EventRewardListCellView : ListReusableCellViewBase<EventRewardListCellParts>
{
    public const int ListWidth = 900;
    public const string PtTextKey = "PtText";
    public const string GotKey = "Event_Reward_Got";
    public const string EnteredKey = EventRewardScreenView.EnteredKey;

    /// <summary>The reward icons stand over the row's background (depth 0).</summary>
    public const int RewardIconDepth = 2;

    /// <summary>The reward places of a row: three rows of three.</summary>
    public const int RewardPlaceCount = 9;

    /// <summary>Logged when a band brings more rewards than the row has places.</summary>
    public const string TooManyRewardsError = "報酬の数が多すぎます";

    /// <summary>
    /// Empty until CollectRewardPlaces first runs. It is kept out of cloning so that a copied row
    /// looks up its own children and not the template's.
    /// </summary>
    [NotCloned]
    readonly List<(Transform Root, Transform IconRoot, RewardIconCountLabelView Count, Label Name)> _rewards = [];

    /// <summary>The row's reward places: the object, the icon's root, the count and the name of each.</summary>
    public IReadOnlyList<(Transform Root, Transform IconRoot, RewardIconCountLabelView Count, Label Name)> Rewards => CollectRewardPlaces();

    /// <summary>The roots the cell's reward icons are made under, in place order.</summary>
    public IEnumerable<Transform> RewardIconRoots => CollectRewardPlaces().Select(static r => r.IconRoot);

    /// <summary>The list's hidden row template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "EventRewardCellTemplate");
        cell.SetActive(false);
        var widget = cell.AddComponent<Widget>();
        widget.SetDimensions(ListWidth, EventRewardListItemModel.FirstRowHeight);
        // The layouts, the plate and the reward places hang under this node. It becomes
        // Parts.Content, where CollectRewardPlaces searches.
        var animation = ViewKit.Node(cell.Transform, "Animation");
        // The plate is 20 narrower and 10 lower than the cell, here 880 wide. OnRewardsChanged
        // repeats both margins when the row grows, so change them together.
        var plate = ViewKit.Plate(animation.Transform, "Plate", new Size(ListWidth - 20, EventRewardListItemModel.FirstRowHeight - 10), new Color(1f, 1f, 1f, 0.92f), depth: 0);
        plate.SceneObject.AddComponent<HitBox>();
        plate.SceneObject.AddComponent<VelmoDragScrollView>();

        var ranking = ViewKit.Group(animation.Transform, "RankingRoot");
        var from = EventRewardScreenView.NumberWithCaption(ranking, "RankingFrom", EventRewardScreenView.RankingFromCaptionKey, -300f, 0f, 24, DialogUi.TextColor);
        var to = EventRewardScreenView.NumberWithCaption(ranking, "RankingTo", EventRewardScreenView.RankingToCaptionKey, -200f, 0f, 24, DialogUi.TextColor);
        var badgeObject = ViewKit.Group(ranking, "RankBadge", at: new(-400f, 0f)).SceneObject;
        var rankBadge = badgeObject.AddComponent<EventRankBadgeView>();
        rankBadge.Badge = WidgetTemplateUtility.Sprite(badgeObject.Transform, "Badge", "", 48, 48, 5);
        var entered = Badge(ranking, "EnteredBadge", EnteredKey, new Color(0.95f, 0.7f, 0.2f, 1f));

        var point = ViewKit.Group(animation.Transform, "PointRoot");
        var required = ViewKit.Label(point, "RequiredPoint", fontSize: 24, at: new(-260f, 0f), depth: 4, color: DialogUi.TextColor, width: 300);
        var done = Badge(point, "DoneBadge", GotKey, DialogUi.PrimaryButtonColor);

        for (var i = 0; i < RewardPlaceCount; i++)
        {
            // The name with its index is the key CollectRewardPlaces searches by. No position is
            // given here because OnRewardsChanged sets it for each place in use.
            var root = ViewKit.Group(animation.Transform, "RewardObject" + i.ToString(CultureInfo.InvariantCulture));
            // The presenter makes the icons at 128, so this scale shows them at about 90 units.
            ViewKit.Group(root, "RewardIconRoot").LocalScale = new Vector3(0.7f, 0.7f, 1f);
            var name = ViewKit.Label(root, "RewardName", fontSize: 16, at: new(90f, 16f), depth: 4, color: DialogUi.TextColor, width: 124);
            // Together with the single line below, this shrinks a long reward name to fit its 124
            // units, where wrapping would push it into the count underneath.
            name.Overflow = TextOverflow.ShrinkContent;
            name.MaxLineCount = 1;
            var countRoot = ViewKit.Group(root, "RewardCount", at: new(90f, -14f));
            var countView = countRoot.SceneObject.AddComponent<RewardIconCountLabelView>();
            countView.CrossLabel = ViewKit.Label(countRoot, "Cross", fontSize: 18, text: "×", at: new(-40f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 20);
            countView.CountLabel = ViewKit.Label(countRoot, "Count", fontSize: 18, at: new(10f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 80);
        }

        var switcher = ViewKit.Node(animation.Transform, "Switcher").AddComponent<ObjectSwitcher>();
        // The ranking layout has to be the main object, because OnVisibleTypeChanged passes true
        // for a ranking row.
        switcher.MainObject = ranking.SceneObject;
        switcher.SubObject = point.SceneObject;
        // The parts are positional, and the from and to labels share a type, so swapping them
        // would compile and show the ranks reversed.
        var view = Attach<EventRewardListCellView>(cell, animation,
            new EventRewardListCellParts(widget, plate, animation.Transform, ranking, from, to, rankBadge, entered, point, required, done, switcher));
        cell.AddComponent<EventRewardListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>
    /// The entered and done badges share the place at x 350, which works because only one of their
    /// layouts is shown at a time. The text is looked up once, here; afterwards a row only turns
    /// the badge on or off.
    /// </summary>
    static Transform Badge(Transform parent, string name, string key, Color color)
    {
        var badge = ViewKit.Group(parent, name, at: new(350f, 0f));
        ViewKit.Plate(badge, "Plate", new Size(130, 44), color, depth: 5);
        ViewKit.Label(badge, "Label", fontSize: 20, text: Localisation.Get(key), depth: 6, color: Color.White, width: 120);
        return badge;
    }

    /// <summary>
    /// True selects the ranking layout; any other type gives the point layout.
    /// </summary>
    public void OnVisibleTypeChanged(EventRewardListItemModel.VisibleType type) => Parts.Switcher.Switch(type == EventRewardListItemModel.VisibleType.Ranking);

    public void OnRankingToChanged(int ranking) => Parts.RankingToLabel.Text = ranking.ToString(CultureInfo.InvariantCulture);

    public void OnRankingFromChanged(int ranking) => Parts.RankingFromLabel.Text = ranking.ToString(CultureInfo.InvariantCulture);

    public void OnBadgeTypeChanged(MasterEnum.EventRankType badgeType) => Parts.RankBadge.SetBadgeSprite(badgeType);

    public void OnIsEnteredChanged(bool isEntered) => Parts.EnteredBadge.SceneObject.SetActive(isEntered);

    /// <summary>
    /// The number goes into a localised text, while the ranks are written as bare digits.
    /// </summary>
    public void OnRequiredPointChanged(int point) => Parts.RequiredPointLabel.Text = Localisation.Format(PtTextKey, point);

    public void OnIsDoneChanged(bool isDone) => Parts.DoneBadge.SceneObject.SetActive(isDone);

    List<(Transform Root, Transform IconRoot, RewardIconCountLabelView Count, Label Name)> CollectRewardPlaces()
    {
        // The list is either empty or filled with all nine places, so one entry is enough to know
        // that the search is done.
        if (_rewards.Count > 0) return _rewards;
        var content = Parts.Content;
        for (var i = 0; i < RewardPlaceCount; i++)
        {
            // The name must match the one BuildTemplate gave. The ! only quiets the compiler, so a
            // renamed place fails at the next lookup with a null reference.
            var root = content.Find("RewardObject" + i.ToString(CultureInfo.InvariantCulture))!;
            _rewards.Add((root, root.Find("RewardIconRoot")!, root.Find("RewardCount")!.SceneObject.GetComponent<RewardIconCountLabelView>()!,
                root.Find("RewardName")!.SceneObject.GetComponent<Label>()!));
        }

        return _rewards;
    }

    /// <summary>The row grows a line for every three rewards, as the list's slot for it does; places past the
    /// rewards are hidden.</summary>
    public void OnRewardsChanged(IReadOnlyList<RewardModel> rewards)
    {
        var places = CollectRewardPlaces();
        var n = rewards.Count;
        var parts = Parts;
        var height = EventRewardListItemModel.CellHeight(n);
        parts.Cell.SetDimensions(ListWidth, height);
        parts.Plate.SetDimensions(ListWidth - 20, height - 10);
        // Runs after the cell has its new size, so that anchored children are placed against the
        // new height and not the old one.
        AnchorUtility.UpdateAnchorsOfChildren(parts.Cell.Transform);
        // The row's middle is y 0, so this line lies 40 below the upper edge: a height of 200
        // gives 60. The header layouts and the reward grid are both measured from it.
        var top = (height / 2f) - 40f;
        parts.RankingRoot.LocalPosition = new Vector3(0f, top, 0f);
        parts.PointRoot.LocalPosition = new Vector3(0f, top, 0f);
        // Goes through all the places and not just the rewards, so a reused row hides what a
        // longer item left and shows again what a shorter one hid.
        for (var i = 0; i < places.Count; i++)
        {
            var (root, _, count, name) = places[i];
            root.SceneObject.SetActive(i < n);
            if (i >= n) continue;
            root.LocalPosition = new Vector3(-200f + (i % EventRewardListItemModel.RewardsPerRow * 220f), top - 100f - (i / EventRewardListItemModel.RewardsPerRow * EventRewardListItemModel.RowHeight), 0f);
            count.SetReward(rewards[i]);
            name.Text = rewards[i].EventRewardName;
        }
    }
}
