using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A reward screen's parts: the list's place, the laid-out rows' scroll (the point tab's), and the footer's place.</summary>
public sealed record EventRewardScreenParts(Transform ListRoot, ScrollView? Scroll, Widget? Content, Transform FooterRoot, EventRankPointFooterParts Footer);

/// <summary>The view of the two reward tabs: the list's place and the footer; the point tab lays its rows out here,
/// scrolled to the player's place.</summary>
public sealed class EventRewardScreenView(EventRewardScreenParts parts)
{
    public const int ListWidth = 900;
    public const int ListHeight = 440;
    public const int PointRowHeight = 120;
    public const string PointCellNameKey = "Event_EventPointListCellName";
    public const string PtTextKey = "PtText";
    public const string GotKey = "Event_Reward_Got";
    public const string EnteredKey = "Event_Reward_Entered";
    public const string LoopKey = "Event_Reward_Loop";
    public const string RankingBandKey = "Event_Reward_RankingBand";

    public EventRewardScreenParts Parts { get; } = parts;

    public Transform FooterRoot => Parts.FooterRoot;

    /// <summary>The top of each row in the content, in the order laid.</summary>
    public List<float> RowTops { get; } = [];

    /// <summary>The screen's layout; <paramref name="withRows"/> adds the scroll the rows are laid into, a tab on
    /// a reusable list brings its own.</summary>
    public static EventRewardScreenParts Build(Transform screen, bool withRows = true)
    {
        var root = ViewKit.Layer(screen, "EventRewardRoot", depth: 20);
        var list = ViewKit.Group(root.Transform, "RewardList", at: new(0f, 10f));
        ScrollView? scroll = null;
        Widget? content = null;
        if (withRows)
        {
            (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, ListWidth, ListHeight);
            scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        }

        var footerRoot = ViewKit.Group(root.Transform, "FooterRoot");
        return new EventRewardScreenParts(list, scroll, content, footerRoot, EventRankPointFooterView.Build(footerRoot));
    }

    Widget Content => Parts.Content ?? throw new InvalidOperationException("The reward screen has no laid-out rows");

    /// <summary>The drawing depth of a point row's reward icon, over the row's background.</summary>
    public const int PointRewardIconDepth = 1;

    float _height;

    Transform Row(string name, int height)
    {
        var row = ViewKit.Group(Content.Transform, name, at: new(0f, -_height - (height / 2f)));
        // The row's background lies under its reward icon, which stands at depth 1.
        ViewKit.Plate(row, "Plate", new Size(ListWidth - 20, height - 10), new Color(1f, 1f, 1f, 0.92f), depth: 0);
        RowTops.Add(_height);
        _height += height;
        Content.SetDimensions(ListWidth, (int)Math.Max(_height, ListHeight));
        return row;
    }

    public void AddPointRow(EventPointRewardListItemModel item)
    {
        var row = Row("PointReward" + RowTops.Count, PointRowHeight);
        var icon = ViewKit.Group(row, "RewardIconRoot", at: new(-360f, 0f));
        icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        UiPartsManager.CreateRewardIcon(icon, PointRewardIconDepth, 128).Model.SetReward(item.Reward);
        var name = Localisation.Format(PointCellNameKey, item.Reward.EventRewardName, item.Reward.Count.ToString(CultureInfo.InvariantCulture));
        ViewKit.Label(row, "RewardName", fontSize: 22, text: name, at: new(-60f, 18f), depth: 4, color: DialogUi.TextColor, width: 420);
        var required = item.LastNormalRewardModel is { } last
            ? Localisation.Format(LoopKey, last.RequiredPoint.ToString(CultureInfo.InvariantCulture), item.RequiredEventPoint.ToString(CultureInfo.InvariantCulture))
            : Localisation.Format(PtTextKey, item.RequiredEventPoint.ToString(CultureInfo.InvariantCulture));
        ViewKit.Label(row, "RequiredEventPoint", fontSize: 20, text: required, at: new(-60f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 420);
        if (item.IsGot) Badge(row, GotKey, DialogUi.PrimaryButtonColor);
    }

    static void Badge(Transform row, string key, Color color)
    {
        var badge = ViewKit.Group(row, "Badge", at: new(350f, 0f));
        ViewKit.Plate(badge, "Plate", new Size(130, 44), color, depth: 5);
        ViewKit.Label(badge, "Label", fontSize: 20, text: Localisation.Get(key), depth: 6, color: Color.White, width: 120);
    }

    /// <summary>The row of the index at the list's top, as far as the content reaches.</summary>
    public void MoveScrollByHeadIndex(int index)
    {
        if (RowTops.Count == 0) return;
        var top = index >= RowTops.Count ? _height : RowTops[Math.Max(index, 0)];
        var offset = Math.Clamp(top, 0f, Math.Max(_height - ListHeight, 0f));
        if (offset > 0f) Parts.Scroll?.MoveRelative(new Vector3(0f, offset, 0f));
    }
}
