using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The limited-costume screen's parts: one page (the costume, its summary and how it is won) with the page
/// buttons and dots.</summary>
public sealed record EventLimitedCostumeScreenParts(Transform CostumeRoot, Label CostumeNameLabel, Label RarityLabel, SceneObject NewBadge,
    IReadOnlyList<EventRankBadgeView> BadgeViews, SceneObject RankingRoot, SceneObject RankingAlternative, Label RequiredPointLabel, SceneObject RequiredPointAlternative,
    VelmoButton PreviousButton, VelmoButton NextButton, Label PageLabel, VelmoButton CloseButton);

/// <summary>The limited-costume screen's view.</summary>
public sealed class EventLimitedCostumeScreenView(EventLimitedCostumeScreenParts parts)
{
    public const string CostumeNameKey = "Event_LimitedCostumeSummary_CostumeName";
    public const string TitleKey = "Event_LimitedCostume_Title";
    public const string RankingTitleKey = "Event_HowToGet_RankingTitle";
    public const string PointTitleKey = "Event_HowToGet_PointTitle";
    public const string NoneKey = "Event_HowToGet_None";
    public const string NewKey = "Event_LimitedCostume_New";
    public const int BadgeViewCount = 4;

    public EventLimitedCostumeScreenParts Parts { get; } = parts;

    public static EventLimitedCostumeScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EventLimitedCostumeRoot", depth: 20).Transform;
        ShellUi.FullScreen(ViewKit.Plate(root, "Mask", new Size(1136, 640), new Color(0f, 0f, 0f, 0.55f), depth: 0));
        ViewKit.Plate(root, "Plate", new Size(900, 520), DialogUi.PlateColor, depth: 1);
        ViewKit.Label(root, "Title", fontSize: 28, text: Localisation.Get(TitleKey), at: new(0f, 225f), depth: 4, color: DialogUi.RibbonColor, width: 600);
        var costume = ViewKit.Group(root, "CostumeRoot", at: new(-250f, 40f));
        var name = ViewKit.Label(root, "CostumeName", fontSize: 24, at: new(180f, 150f), depth: 4, color: DialogUi.TextColor, width: 460);
        var rarity = ViewKit.Label(root, "Rarity", fontSize: 22, at: new(180f, 110f), depth: 4, color: new Color(0.95f, 0.7f, 0.2f, 1f), width: 460);
        var isNew = ViewKit.Label(root, "NewBadge", fontSize: 20, text: Localisation.Get(NewKey), at: new(-360f, 170f), depth: 6, color: ColorConst.WarningRed).SceneObject;
        ViewKit.Label(root, "RankingTitle", fontSize: 20, text: Localisation.Get(RankingTitleKey), at: new(180f, 60f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var ranking = ViewKit.Group(root, "Ranking", at: new(180f, 10f));
        var badges = new List<EventRankBadgeView>();
        for (var i = 0; i < BadgeViewCount; i++)
        {
            var o = ViewKit.Group(ranking, "Badge" + i, at: new(-165f + (i * 110f), 0f)).SceneObject;
            var badge = o.AddComponent<EventRankBadgeView>();
            badge.Badge = WidgetTemplateUtility.Sprite(o.Transform, "Sprite", "", 44, 44, 5);
            badge.CountLabel = ViewKit.Label(o.Transform, "Count", fontSize: 18, at: new(40f, 0f), depth: 6, color: DialogUi.TextColor);
            badges.Add(badge);
        }

        var rankingNone = ViewKit.Label(root, "RankingNone", fontSize: 20, text: Localisation.Get(NoneKey), at: new(180f, 10f), depth: 4, color: DialogUi.SubTextColor, width: 460).SceneObject;
        ViewKit.Label(root, "PointTitle", fontSize: 20, text: Localisation.Get(PointTitleKey), at: new(180f, -50f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var points = ViewKit.Label(root, "RequiredPoint", fontSize: 20, at: new(180f, -100f), depth: 4, color: DialogUi.TextColor, width: 460);
        points.Overflow = TextOverflow.ResizeHeight;
        var pointNone = ViewKit.Label(root, "RequiredPointNone", fontSize: 20, text: Localisation.Get(NoneKey), at: new(180f, -100f), depth: 4, color: DialogUi.SubTextColor, width: 460).SceneObject;
        var previous = DialogUi.Button(root, "PreviousPageButton", "◀", new Size(56, 64), DialogUi.NormalButtonColor, at: new(-410, 0));
        var next = DialogUi.Button(root, "NextPageButton", "▶", new Size(56, 64), DialogUi.NormalButtonColor, at: new(410, 0));
        var page = DialogUi.Text(root, "Page", 22, width: 300, at: new(0, -225), color: DialogUi.SubTextColor);
        var close = DialogUi.Button(root, "CloseButton", Localisation.Get(EventDifficultyScreenView.CloseButtonKey), new Size(140, 56), DialogUi.NormalButtonColor, at: new(470, 280), depth: 30);
        return new EventLimitedCostumeScreenParts(costume, name, rarity, isNew, badges, ranking.SceneObject, rankingNone, points, pointNone, previous, next, page, close);
    }
}
