/*
 * Shows how a limited costume is won, through a model, a view and a presenter that joins them.
 * BuildTemplate lays out one hidden board with its view and presenter attached; a copy of it must
 * have Initialize called before its Model is read. From then on, lists set on the model reach the
 * view through subscriptions. The view picks between content and a "none" label for rankings and
 * for points separately, so one half can be empty while the other is filled.
 */
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>What wins a limited costume: its ranking badges and its event-point thresholds.</summary>
public sealed class EventLimitedCostumeHowToGetBoardModel : IDisposable
{
    /// <summary>
    /// Null means nothing has been set yet, while an empty list means there is no such way to win.
    /// Lists compare by reference, so changing a list in place and setting it again notifies
    /// nobody; pass a new list instead.
    /// </summary>
    readonly ReactiveProperty<List<int>?> _rankingBadgeList = new(null);
    readonly ReactiveProperty<List<int>?> _requiredPointList = new(null);

    public ReadOnlyReactiveProperty<List<int>?> RankingBadgeList => _rankingBadgeList;

    public ReadOnlyReactiveProperty<List<int>?> RequiredPointList => _requiredPointList;

    public void SetRankingBadgeList(List<int>? rankingBadgeList) => _rankingBadgeList.Value = rankingBadgeList;

    public void SetRequiredPointList(List<int>? requiredPointList) => _requiredPointList.Value = requiredPointList;

    public void Dispose()
    {
        _rankingBadgeList.Dispose();
        _requiredPointList.Dispose();
    }
}

/// <summary>How a limited costume is won: ranking badges (each type once, with its count, in ascending order) and
/// event-point thresholds (one line each), or the alternatives where there are none.</summary>
public sealed class EventLimitedCostumeHowToGetBoardView : MonoBase
{
    public const string PointHowToGetTextKey = "Event_HowToGet_Point";

    readonly List<EventRankBadgeView> _badges = [];
    Label? _requiredEventPointLabel;
    ObjectSwitcher? _rankingSwitcher;
    ObjectSwitcher? _requiredPointSwitcher;

    public IReadOnlyList<EventRankBadgeView> Badges => _badges;

    public Label RequiredEventPointLabel => _requiredEventPointLabel ?? throw new InvalidOperationException("The how-to-get board is not built");

    public ObjectSwitcher RankingSwitcher => _rankingSwitcher ?? throw new InvalidOperationException("The how-to-get board is not built");

    public ObjectSwitcher RequiredPointSwitcher => _requiredPointSwitcher ?? throw new InvalidOperationException("The how-to-get board is not built");

    /// <summary>
    /// Meant to be called once, since badges are appended to those already held. Their order is the
    /// order in which badge types are filled in.
    /// </summary>
    public void Build(IEnumerable<EventRankBadgeView> badges, Label requiredEventPointLabel, ObjectSwitcher rankingSwitcher, ObjectSwitcher requiredPointSwitcher)
    {
        _badges.AddRange(badges);
        _requiredEventPointLabel = requiredEventPointLabel;
        _rankingSwitcher = rankingSwitcher;
        _requiredPointSwitcher = requiredPointSwitcher;
    }

    public void OnRankingBadgeListChanged(List<int> rankingBadgeList)
    {
        // Returns before touching the badges; they are out of use while the alternative shows, and
        // the next filled list resets them.
        if (rankingBadgeList.Count == 0)
        {
            RankingSwitcher.SwitchToSub();
            return;
        }

        RankingSwitcher.SwitchToMain();
        // Clears every badge first, because a list with fewer types than the last one fills only
        // the leading badges and the rest would keep their old sprites.
        foreach (var badge in _badges) badge.SetBadgeSprite(MasterEnum.EventRankType.None);
        // The badge count is passed as the limit, which keeps the index below within _badges.
        var shown = BadgeCounts(rankingBadgeList, _badges.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            _badges[i].SetBadgeSprite(shown[i].Type);
            _badges[i].SetCount(shown[i].Count);
        }
    }

    public void OnRequiredEventPointListChanged(List<int> requiredPointList)
    {
        if (requiredPointList.Count == 0)
        {
            RequiredPointSwitcher.SwitchToSub();
            return;
        }

        RequiredPointSwitcher.SwitchToMain();
        RequiredEventPointLabel.Text = PointText(requiredPointList);
    }

    /// <summary>The badge types of the list with their counts, Stone to Platinum, at most <paramref name="badgeViews"/>;
    /// values outside the six types are counted and never shown.</summary>
    public static List<(MasterEnum.EventRankType Type, int Count)> BadgeCounts(IReadOnlyList<int> rankingBadgeList, int badgeViews)
    {
        // Seven slots let the types 1 to 6 index the array directly; slot 0 stays unused.
        var counts = new int[7];
        foreach (var value in rankingBadgeList)
            if (value is >= 1 and <= 6) counts[value]++;
        var shown = new List<(MasterEnum.EventRankType, int)>();
        // Walking the types upwards gives the ascending order whatever the order of the list. With
        // four badges, the list 3, 1, 3, 9 gives type 1 once and type 3 twice, and 9 is dropped.
        // If five types occur, the highest is left out.
        for (var type = 1; type <= 6 && shown.Count < badgeViews; type++)
            if (counts[type] > 0) shown.Add(((MasterEnum.EventRankType)type, counts[type]));
        return shown;
    }

    /// <summary>One line per threshold, in list order, with no newline after the last.</summary>
    public static string PointText(IReadOnlyList<int> requiredPointList)
    {
        // Thresholds are neither sorted nor merged: 5000 then 1000 gives two lines in that order,
        // and an empty list gives an empty string.
        var lines = new string[requiredPointList.Count];
        for (var i = 0; i < lines.Length; i++) lines[i] = Localisation.Format(PointHowToGetTextKey, requiredPointList[i]);
        return string.Join("\n", lines);
    }
}

/// <summary>Binds the how-to-get board to its model.</summary>
public sealed class EventLimitedCostumeHowToGetBoardPresenter : MonoBase
{
    public const string RankingTitleKey = "Event_HowToGet_RankingTitle";
    public const string PointTitleKey = "Event_HowToGet_PointTitle";
    public const string NoneKey = "Event_HowToGet_None";
    public const int BadgeViewCount = 4;

    /// <summary>
    /// Set by BuildTemplate, unlike the model and bindings, which are marked NotCloned and belong
    /// to each copy alone.
    /// </summary>
    EventLimitedCostumeHowToGetBoardView? _view;
    [NotCloned]
    EventLimitedCostumeHowToGetBoardModel? _model;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public EventLimitedCostumeHowToGetBoardView View => _view ?? throw new InvalidOperationException("The how-to-get board is not built");

    public EventLimitedCostumeHowToGetBoardModel Model => _model ?? throw new InvalidOperationException("The how-to-get board is not initialised");

    public void Initialize()
    {
        // Call once per copy: a second call would replace the model while the first one's
        // subscriptions stayed in _bindings.
        var model = _model = new EventLimitedCostumeHowToGetBoardModel();
        // Subscribing delivers the current value at once, which is null here, so the check keeps
        // the board as built until a list arrives. A null set later likewise leaves the last
        // content in place.
        model.RankingBadgeList.Subscribe(l =>
        {
            if (l is not null) View.OnRankingBadgeListChanged(l);
        }).AddTo(_bindings);
        model.RequiredPointList.Subscribe(l =>
        {
            if (l is not null) View.OnRequiredEventPointListChanged(l);
        }).AddTo(_bindings);
    }

    /// <summary>The board laid out around its own origin, kept hidden to be copied under a page's how-to-get root.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var root = ViewKit.Node(parent, "EventLimitedCostumeHowToGetBoard");
        root.SetActive(false);
        var t = root.Transform;
        ViewKit.Label(t, "RankingTitle", fontSize: 20, text: Localisation.Get(RankingTitleKey), at: new(0f, 70f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var ranking = ViewKit.Group(t, "Ranking", at: new(0f, 20f));
        var badges = new List<EventRankBadgeView>();
        for (var i = 0; i < BadgeViewCount; i++)
        {
            // Spaces the four badges 110 apart around the centre, at x = -165, -55, 55 and 165.
            var o = ViewKit.Group(ranking, "Badge" + i, at: new(-165f + (i * 110f), 0f)).SceneObject;
            var badge = o.AddComponent<EventRankBadgeView>();
            badge.Badge = WidgetTemplateUtility.Sprite(o.Transform, "Sprite", "", 44, 44, 5);
            badge.CountLabel = ViewKit.Label(o.Transform, "Count", fontSize: 18, at: new(40f, 0f), depth: 6, color: DialogUi.TextColor);
            badges.Add(badge);
        }

        var rankingNone = ViewKit.Label(t, "RankingNone", fontSize: 20, text: Localisation.Get(NoneKey), at: new(0f, 20f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        ViewKit.Label(t, "PointTitle", fontSize: 20, text: Localisation.Get(PointTitleKey), at: new(0f, -40f), depth: 4, color: DialogUi.SubTextColor, width: 460);
        var points = ViewKit.Label(t, "RequiredPoint", fontSize: 20, at: new(0f, -90f), depth: 4, color: DialogUi.TextColor, width: 460);
        // The text has one line per threshold, so the label's height has to follow it.
        points.Overflow = TextOverflow.ResizeHeight;
        var pointNone = ViewKit.Label(t, "RequiredPointNone", fontSize: 20, text: Localisation.Get(NoneKey), at: new(0f, -90f), depth: 4, color: DialogUi.SubTextColor,
            width: 460);
        var view = root.AddComponent<EventLimitedCostumeHowToGetBoardView>();
        // Each switcher pairs the content with a "none" label at the same position, so only one of
        // the two should be active at a time.
        view.Build(badges, points, Switcher(t, "RankingSwitcher", ranking.SceneObject, rankingNone.SceneObject),
            Switcher(t, "RequiredPointSwitcher", points.SceneObject, pointNone.SceneObject));
        root.AddComponent<EventLimitedCostumeHowToGetBoardPresenter>()._view = view;
        return root;
    }

    static ObjectSwitcher Switcher(Transform parent, string name, SceneObject main, SceneObject sub)
    {
        var switcher = ViewKit.Node(parent, name).AddComponent<ObjectSwitcher>();
        switcher.MainObject = main;
        switcher.SubObject = sub;
        return switcher;
    }

    protected override void OnDestroy()
    {
        // The subscriptions go before the model they listen to. The model is null on a board that
        // was never initialised, such as the template itself.
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
