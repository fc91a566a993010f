/*
 * Builds the ranking board in code and shows one of three states: a rank number, "outside the
 * ranking" or "not ranked yet". Two nested switchers do this: the outer one picks between the
 * ranked group and the not-ranked text, the inner one, within the ranked group, between the number
 * and the outside text. The presenter feeds the rank and the badge type in from its model through
 * the two change handlers, which work independently of each other.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The ranking board's parts: the rank with its badge, "not ranked yet", and "outside the ranking".</summary>
public sealed record EventTopRankingBoardParts(Label RankingLabel, EventRankBadgeView RankBadgeView, ObjectSwitcher RankingSwitcher, ObjectSwitcher OutsideSwitcher);

/// <summary>The event top's ranking board: the player's rank (or why there is none) and the rank badge.</summary>
public sealed class EventTopRankingBoardView(EventTopRankingBoardParts parts)
{
    public const string TitleKey = "Event_Top_RankingBoardTitle";
    public const string NotRankedKey = "Event_Top_RankingBoardNotRanked";
    public const string OutsideKey = "Event_Top_RankingBoardOutside";
    /// <summary>The word after the rank's number.</summary>
    public const string RankUnitKey = "Event_Top_RankingBoardRankUnit";

    static readonly Color s_ink = new(0.22f, 0.18f, 0.34f, 1f);

    public EventTopRankingBoardParts Parts { get; } = parts;

    public static EventTopRankingBoardView Build(Transform parent)
    {
        var board = ViewKit.Group(parent, "RankingBoard", at: new(0f, 85f));
        ViewKit.Plate(board, "Plate", new Size(400, 100), new Color(1f, 1f, 1f, 1f), depth: 2);
        ViewKit.Label(board, "Title", fontSize: 20, text: Localisation.Get(TitleKey), at: new(-110f, 28f), depth: 4, color: s_ink, width: 160);
        var ranked = ViewKit.Group(board, "Ranked");
        // Number and unit share a group, so the unit disappears with the number when the player is
        // outside the ranking.
        var number = ViewKit.Group(ranked, "Number");
        // The number ends where its unit begins, whatever its width.
        var label = ViewKit.Label(number, "RankingLabel", fontSize: 36, at: new(-10f, -14f), depth: 4, color: s_ink, width: 200);
        label.Alignment = TextAlignment.Right;
        var unit = ViewKit.Label(number, "RankingUnitLabel", fontSize: 24, text: Localisation.Get(RankUnitKey), at: new(120f, -18f), depth: 4, color: s_ink, width: 60);
        unit.Alignment = TextAlignment.Left;
        var outside = ViewKit.Group(ranked, "Outside");
        ViewKit.Label(outside, "OutsideLabel", fontSize: 22, text: Localisation.Get(OutsideKey), at: new(20f, -14f), depth: 4, color: s_ink, width: 240);
        var notRanked = ViewKit.Group(board, "NotRanked");
        ViewKit.Label(notRanked, "NotRankedLabel", fontSize: 22, text: Localisation.Get(NotRankedKey), at: new(20f, -14f), depth: 4, color: s_ink, width: 300);

        var badgeObject = ViewKit.Group(board, "RankBadge", at: new(-150f, -14f)).SceneObject;
        var badge = badgeObject.AddComponent<EventRankBadgeView>();
        // The badge component is added at run time, so its sprite is assigned here, before the
        // finished view can receive a rank type.
        badge.Badge = WidgetTemplateUtility.Sprite(badgeObject.Transform, "Badge", "", 56, 56, 5);

        // This outer switcher sits on the board's object, which is also where the presenter
        // attaches itself through RankingSwitcher.
        var rankingSwitcher = board.SceneObject.AddComponent<ObjectSwitcher>();
        rankingSwitcher.MainObject = ranked.SceneObject;
        rankingSwitcher.SubObject = notRanked.SceneObject;
        // This inner switcher sits on the ranked group, so its choice is seen only while the outer
        // switcher shows that group.
        var outsideSwitcher = ranked.SceneObject.AddComponent<ObjectSwitcher>();
        outsideSwitcher.MainObject = number.SceneObject;
        outsideSwitcher.SubObject = outside.SceneObject;
        return new EventTopRankingBoardView(new EventTopRankingBoardParts(label, badge, rankingSwitcher, outsideSwitcher));
    }

    /// <summary>0: not ranked yet; -1: outside the ranked range; else the rank.</summary>
    public void OnCurrentRankingChanged(int rank)
    {
        // Only the outer switcher matters here. The inner one and the label keep their last state,
        // unseen inside the ranked group, and the next nonzero rank sets them again.
        if (rank == 0)
        {
            Parts.RankingSwitcher.Switch(false);
            return;
        }

        Parts.RankingSwitcher.Switch(true);
        // Both switchers are set on each nonzero rank, since the previous state is unknown. Rank
        // 57 shows the number group with "57"; -1 shows the outside text.
        Parts.OutsideSwitcher.Switch(rank != -1);
        // The label is left alone for -1, so the marker value is never written as a rank.
        if (rank != -1) Parts.RankingLabel.Text = rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The badge hangs on the board outside both switchers, so a change of rank neither shows nor
    /// hides it.
    /// </summary>
    public void OnEventRankTypeChanged(MasterEnum.EventRankType rankType) => Parts.RankBadgeView.SetBadgeSprite(rankType);
}
