using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The limited-costume screen's parts: one page (the costume's 3D character and, from three stars, its
/// swinging 3D card; its summary with the event-bonus mark and skills; how it is won) with the page buttons, the swipe
/// area and the detail button.</summary>
public sealed record EventLimitedCostumeScreenParts(Transform CostumeRoot, CharacterStage Character, Transform CardRoot, Costume3dCardPresenter Card, Label CostumeNameLabel,
    Label RarityLabel, SceneObject EventBonusIcon, Label LeaderSkillLabel, Label DxSkillLabel, SceneObject NewBadge,
    IReadOnlyList<EventRankBadgeView> BadgeViews, SceneObject RankingRoot, SceneObject RankingAlternative, Label RequiredPointLabel, SceneObject RequiredPointAlternative,
    VelmoButton PreviousButton, VelmoButton NextButton, Label PageLabel, FlickDetectView SwipeArea, VelmoButton DetailButton, VelmoButton CloseButton);

/// <summary>The limited-costume screen's view.</summary>
public sealed class EventLimitedCostumeScreenView(EventLimitedCostumeScreenParts parts)
{
    public const string CostumeNameKey = "Event_LimitedCostumeSummary_CostumeName";
    public const string TitleKey = "Event_LimitedCostume_Title";
    public const string RankingTitleKey = "Event_HowToGet_RankingTitle";
    public const string PointTitleKey = "Event_HowToGet_PointTitle";
    public const string NoneKey = "Event_HowToGet_None";
    public const string NewKey = "Event_LimitedCostume_New";
    public const string EventBonusKey = "Event_LimitedCostume_EventBonus";
    public const string LeaderSkillKey = "Event_LimitedCostume_LeaderSkill";
    public const string DxSkillKey = "Event_LimitedCostume_DxSkill";
    public const string DetailKey = "Event_LimitedCostume_Detail";
    public const int BadgeViewCount = 4;
    public const float Costume3dCardFitScale = 1.6f;

    /// <summary>Where the character stands: left of the card from three stars, further in below.</summary>
    public const float CharacterWithCardX = -365f;
    public const float CharacterAloneX = -250f;
    static readonly System.Numerics.Vector3 s_stagePosition = new(9000f, -9000f, 0f);

    public EventLimitedCostumeScreenParts Parts { get; } = parts;

    public static EventLimitedCostumeScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EventLimitedCostumeRoot", depth: 20).Transform;
        ShellUi.FullScreen(ViewKit.Plate(root, "Mask", new Size(1136, 640), new Color(0f, 0f, 0f, 0.55f), depth: 0));
        ViewKit.Plate(root, "Plate", new Size(900, 520), DialogUi.PlateColor, depth: 1);
        ViewKit.Label(root, "Title", fontSize: 28, text: Localisation.Get(TitleKey), at: new(0f, 225f), depth: 4, color: DialogUi.RibbonColor, width: 600);
        // Swipes over the page turn it; the controls above take their own taps.
        var swipe = ViewKit.TouchArea(root, "SwipeArea", new Size(900, 520));
        swipe.Depth = 2;
        var flick = swipe.SceneObject.AddComponent<FlickDetectView>();
        var costume = ViewKit.Group(root, "CostumeRoot", at: new(CharacterAloneX, 20f));
        var character = CharacterStageKit.Build(costume, "Character3d", s_stagePosition, new Size(340, 400), default, 3);
        var cardRoot = ViewKit.Group(root, "CardRoot", at: new(-170f, 20f));
        var card = Costume3dCardView.Build(cardRoot);
        card.Initialize(true);
        card.Transform.LocalScale = new System.Numerics.Vector3(Costume3dCardFitScale, Costume3dCardFitScale, 0f);
        var name = ViewKit.Label(root, "CostumeName", fontSize: 24, at: new(180f, 175f), depth: 4, color: DialogUi.TextColor, width: 460);
        var rarity = ViewKit.Label(root, "Rarity", fontSize: 22, at: new(120f, 140f), depth: 4, color: new Color(0.95f, 0.7f, 0.2f, 1f), width: 300);
        var bonus = WidgetTemplateUtility.Badge(root, "EventBonusIcon", Localisation.Get(EventBonusKey), ColorConst.WarningRed, depth: 5, x: 330f, y: 140f);
        var leader = ViewKit.Label(root, "LeaderSkill", fontSize: 16, at: new(180f, 112f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var dx = ViewKit.Label(root, "DxSkill", fontSize: 16, at: new(180f, 88f), depth: 4, color: DialogUi.SubTextColor, width: 460);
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
        var previous = DialogUi.Button(root, "PreviousPageButton", "◀", new Size(56, 64), DialogUi.NormalButtonColor, at: new(-485, 0));
        var next = DialogUi.Button(root, "NextPageButton", "▶", new Size(56, 64), DialogUi.NormalButtonColor, at: new(485, 0));
        var page = DialogUi.Text(root, "Page", 22, width: 300, at: new(0, -225), color: DialogUi.SubTextColor);
        var detail = DialogUi.Button(root, "DetailButton", Localisation.Get(DetailKey), new Size(160, 52), DialogUi.PrimaryButtonColor, at: new(330, -200), depth: 10);
        var close = DialogUi.Button(root, "CloseButton", Localisation.Get(EventDifficultyScreenView.CloseButtonKey), new Size(140, 56), DialogUi.NormalButtonColor, at: new(470, 280), depth: 30);
        return new EventLimitedCostumeScreenParts(costume, character, cardRoot, card, name, rarity, bonus, leader, dx, isNew, badges, ranking.SceneObject, rankingNone, points,
            pointNone, previous, next, page, flick, detail, close);
    }
}
