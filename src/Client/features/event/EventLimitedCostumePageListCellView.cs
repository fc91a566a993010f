using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The summary board of a limited costume: its rarity icons, name, event-bonus mark and its leader and DX
/// skills.</summary>
public sealed record EventLimitedCostumeSummaryBoardParts(RarityIconView RarityIconView, Label CosutmeNameLabel, SceneObject CostumeBonusIcon,
    SkillDetailPartsPresenter LeaderSkillParts, SkillDetailPartsPresenter DxSkillParts);

/// <summary>How a limited costume is won: the ranking badges or their alternative, the event points or theirs.</summary>
public sealed record EventLimitedCostumeHowToGetBoardParts(IReadOnlyList<EventRankBadgeView> Badges, Label RequiredEventPointLabel, ObjectSwitcher RankingSwitcher,
    ObjectSwitcher RequiredPointSwitcher);

/// <summary>One page's parts: the 3D character and, from three stars, the swinging 3D card; the two boards; the new badge.</summary>
public sealed record EventLimitedCostumePageListCellParts(Transform Character3dPositionRoot, CharacterStage Character, Transform CharacterCardRoot,
    Costume3dCardPresenter Card, EventLimitedCostumeSummaryBoardParts SummaryBoard, EventLimitedCostumeHowToGetBoardParts HowToGetBoard, SceneObject NewBadge);

/// <summary>One page of the limited costumes, built in each reusable copy.</summary>
public sealed class EventLimitedCostumePageListCellView : ListReusableCellViewBase
{
    public const int Height = 460;
    public const string TitleKey = "Event_LimitedCostume_Title";
    public const string RankingTitleKey = "Event_HowToGet_RankingTitle";
    public const string PointTitleKey = "Event_HowToGet_PointTitle";
    public const string NoneKey = "Event_HowToGet_None";
    public const string NewKey = "Event_LimitedCostume_New";
    public const string EventBonusKey = "Event_LimitedCostume_EventBonus";
    public const string LeaderSkillKey = "Event_LimitedCostume_LeaderSkill";
    public const string DxSkillKey = "Event_LimitedCostume_DxSkill";
    public const int BadgeViewCount = 4;
    public const int RarityIconCount = 5;

    /// <summary>Where the character stands: left of the card from three stars, further in below.</summary>
    public const float CharacterWithCardX = -365f;
    public const float CharacterAloneX = -250f;

    /// <summary>How large the card shows on the page; its own scale is the card's fit scale inside this space.</summary>
    public const float CardShownScale = 1.6f;

    /// <summary>The 3D content of each copy stands this far from the next one's.</summary>
    public const float Character3dSpacing = 2500f;

    static readonly Vector3 s_stagePosition = new(9000f, -9000f, 0f);

    [NotCloned]
    EventLimitedCostumePageListCellParts? _parts;

    public EventLimitedCostumePageListCellParts Parts => _parts ?? throw new InvalidOperationException("The limited-costume page is not built: " + SceneObject.Name);

    public bool IsBuilt => _parts is not null;

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "EventLimitedCostumePageTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(InterfaceRoot.ReferenceWidth, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<EventLimitedCostumePageListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<EventLimitedCostumePageListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>Builds this copy's parts.</summary>
    public void Initialize() => _parts ??= Build(AnimationObject!.Transform);

    static EventLimitedCostumePageListCellParts Build(Transform a)
    {
        var position = ViewKit.Group(a, "Character3dPositionRoot", at: new(CharacterAloneX, 0f));
        var character = CharacterStageKit.Build(position, "Character3d", s_stagePosition, new Size(340, 400), default, 3);
        var cardRoot = ViewKit.Group(a, "CharacterCardRoot", at: new(-170f, 0f));
        cardRoot.LocalScale = new Vector3(CardShownScale / EventLimitedCostumePageListCellPresenter.Costume3dCardFitScale,
            CardShownScale / EventLimitedCostumePageListCellPresenter.Costume3dCardFitScale, 1f);
        var card = Costume3dCardView.Build(cardRoot);
        var isNew = ViewKit.Label(a, "NewBadge", fontSize: 20, text: Localisation.Get(NewKey), at: new(-360f, 170f), depth: 6, color: ColorConst.WarningRed).SceneObject;
        return new EventLimitedCostumePageListCellParts(position, character, cardRoot, card, SummaryBoard(ViewKit.Group(a, "SummaryBoardRoot", at: new(180f, 150f))),
            HowToGetBoard(ViewKit.Group(a, "HowToGetBoardRoot", at: new(180f, -20f))), isNew);
    }

    static EventLimitedCostumeSummaryBoardParts SummaryBoard(Transform root)
    {
        var rarity = ViewKit.Node(root, "RarityIcons", new(-170f, -10f)).AddComponent<RarityIconView>();
        for (var i = 0; i < RarityIconCount; i++)
        {
            rarity.Icons.Add(ViewKit.Label(rarity.Transform, "Rarity" + (i + 1), 22, CostumeDetailDialogView.RarityMark, at: new(-44f + (i * 22f), 0f), depth: 4,
                color: new Color(0.95f, 0.7f, 0.2f, 1f)));
        }

        return new EventLimitedCostumeSummaryBoardParts(
            RarityIconView: rarity,
            CosutmeNameLabel: ViewKit.Label(root, "CostumeName", fontSize: 24, at: new(0f, 25f), depth: 4, color: DialogUi.TextColor, width: 460),
            CostumeBonusIcon: WidgetTemplateUtility.Badge(root, "CostumeBonusIcon", Localisation.Get(EventBonusKey), ColorConst.WarningRed, depth: 5, x: 150f, y: -10f),
            LeaderSkillParts: SkillPart(root, "LeaderSkill", LeaderSkillKey, -38f),
            DxSkillParts: SkillPart(root, "DxSkill", DxSkillKey, -72f));
    }

    /// <summary>A skill line: its caption and the skill's name, or a dash when the costume has none.</summary>
    static SkillDetailPartsPresenter SkillPart(Transform parent, string name, string captionKey, float y)
    {
        var back = ViewKit.Group(parent, name, at: new(0f, y));
        ViewKit.Label(back, "Caption", 16, Localisation.Format(captionKey, ""), at: new(-150f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 140);
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(back.SceneObject, new SkillDetailParts(
            NameLabel: ViewKit.Label(back, "Name", 16, at: new(70f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 300),
            Description: ViewKit.Label(back, "Description", 12, at: new(70f, -14f), depth: 4, color: DialogUi.SubTextColor, width: 300),
            None: ViewKit.Label(back, "None", 16, text: "-", at: new(70f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 60).SceneObject));
        var presenter = back.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    static EventLimitedCostumeHowToGetBoardParts HowToGetBoard(Transform root)
    {
        ViewKit.Label(root, "RankingTitle", fontSize: 20, text: Localisation.Get(RankingTitleKey), at: new(0f, 70f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var ranking = ViewKit.Group(root, "Ranking", at: new(0f, 20f));
        var badges = new List<EventRankBadgeView>();
        for (var i = 0; i < BadgeViewCount; i++)
        {
            var o = ViewKit.Group(ranking, "Badge" + i, at: new(-165f + (i * 110f), 0f)).SceneObject;
            var badge = o.AddComponent<EventRankBadgeView>();
            badge.Badge = WidgetTemplateUtility.Sprite(o.Transform, "Sprite", "", 44, 44, 5);
            badge.CountLabel = ViewKit.Label(o.Transform, "Count", fontSize: 18, at: new(40f, 0f), depth: 6, color: DialogUi.TextColor);
            badges.Add(badge);
        }

        var rankingNone = ViewKit.Label(root, "RankingNone", fontSize: 20, text: Localisation.Get(NoneKey), at: new(0f, 20f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        ViewKit.Label(root, "PointTitle", fontSize: 20, text: Localisation.Get(PointTitleKey), at: new(0f, -40f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var points = ViewKit.Label(root, "RequiredPoint", fontSize: 20, at: new(0f, -90f), depth: 4, color: DialogUi.TextColor, width: 460);
        points.Overflow = TextOverflow.ResizeHeight;
        var pointNone = ViewKit.Label(root, "RequiredPointNone", fontSize: 20, text: Localisation.Get(NoneKey), at: new(0f, -90f), depth: 4, color: DialogUi.SubTextColor,
            width: 460);
        return new EventLimitedCostumeHowToGetBoardParts(badges, points, Switcher(root, "RankingSwitcher", ranking.SceneObject, rankingNone.SceneObject),
            Switcher(root, "RequiredPointSwitcher", points.SceneObject, pointNone.SceneObject));
    }

    static ObjectSwitcher Switcher(Transform parent, string name, SceneObject main, SceneObject sub)
    {
        var switcher = ViewKit.Node(parent, name).AddComponent<ObjectSwitcher>();
        switcher.MainObject = main;
        switcher.SubObject = sub;
        return switcher;
    }

    /// <summary>From three stars the card shows and the character stands beside it; below, the character stands alone.</summary>
    public void OnCostumeChanged(CostumeModel costume)
    {
        var hasCard = costume.Rarity > 2;
        Parts.CharacterCardRoot.SceneObject.SetActive(hasCard);
        var at = Parts.Character3dPositionRoot.LocalPosition;
        Parts.Character3dPositionRoot.LocalPosition = at with { X = hasCard ? CharacterWithCardX : CharacterAloneX };
    }

    public void OnIsNewChanged(bool isNew) => Parts.NewBadge.SetActive(isNew);

    /// <summary>Each copy's 3D character stands apart from the others', so that no camera sees another's.</summary>
    public void SetCharacter3dCameraPositionWithIndex(int index)
    {
        var stage = Parts.Character.Stage.Transform;
        stage.Position = s_stagePosition + new Vector3(Character3dSpacing * index, Character3dSpacing * index, 0f);
    }
}
