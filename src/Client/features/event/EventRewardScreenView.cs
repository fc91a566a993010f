using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A reward screen's parts: the list's place and the footer's.</summary>
public sealed record EventRewardScreenParts(Transform ListRoot, Transform FooterRoot, EventRankPointFooterParts Footer);

/// <summary>The view of the two reward tabs: where the tab's reward list stands, and the footer.</summary>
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

    /// <summary>The drawing depth of a point row's reward icon, over the row's background.</summary>
    public const int PointRewardIconDepth = 1;

    public EventRewardScreenParts Parts { get; } = parts;

    public Transform FooterRoot => Parts.FooterRoot;

    public static EventRewardScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EventRewardRoot", depth: 20);
        var list = ViewKit.Group(root.Transform, "RewardList", at: new(0f, 10f));
        var footerRoot = ViewKit.Group(root.Transform, "FooterRoot");
        return new EventRewardScreenParts(list, footerRoot, EventRankPointFooterView.Build(footerRoot));
    }
}
