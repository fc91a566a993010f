using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed record PrpPointRewardScreenParts(Panel Root, ScrollView Scroll, Widget Content, Transform ListRoot, Transform FooterRoot);

/// <summary>The point rewards of the period: the points each needs, its rewards three to a row, a done badge.</summary>
public sealed class PrpPointRewardScreenView(PrpPointRewardScreenParts parts)
{
    public const int ListWidth = 900;
    public const int ListHeight = 440;
    public const string PtTextKey = "PtText";
    public const string GotKey = "Event_Reward_Got";

    float _height;

    public PrpPointRewardScreenParts Parts { get; } = parts;

    public List<float> RowTops { get; } = [];

    public static PrpPointRewardScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PrpPointRewardRoot", depth: 20);
        var list = ViewKit.Group(root.Transform, "RewardList", at: new(0f, 25f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, ListWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        var footer = ViewKit.Group(root.Transform, "FooterRoot");
        return new PrpPointRewardScreenParts(root, scroll, content, list, footer);
    }

    public void AddRow(EventRewardListItemModel item)
    {
        var height = EventRewardListItemModel.CellHeight(item.Rewards.Count);
        var row = ViewKit.Group(Parts.Content.Transform, "PointReward" + RowTops.Count.ToString(CultureInfo.InvariantCulture), at: new(0f, -_height - (height / 2f)));
        var plate = ViewKit.Plate(row, "Plate", new Size(ListWidth - 20, height - 10), new Color(1f, 1f, 1f, 0.92f), depth: 2);
        plate.SceneObject.AddComponent<HitBox>();
        plate.SceneObject.AddComponent<VelmoDragScrollView>();
        var top = (height / 2f) - 40f;
        ViewKit.Label(row, "RequiredPoint", fontSize: 24, text: Localisation.Format(PtTextKey, item.RequiredPoint), at: new(-260f, top), depth: 4, color: DialogUi.TextColor, width: 300);
        for (var i = 0; i < item.Rewards.Count; i++)
        {
            var x = -200f + (i % EventRewardListItemModel.RewardsPerRow * 220f);
            var y = top - 100f - (i / EventRewardListItemModel.RewardsPerRow * EventRewardListItemModel.RowHeight);
            var icon = ViewKit.Group(row, "RewardIconRoot" + i.ToString(CultureInfo.InvariantCulture), at: new(x, y));
            icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            UiPartsManager.CreateRewardIcon(icon, 2, 128).Model.SetReward(item.Rewards[i]);
            ViewKit.Label(row, "RewardCount" + i.ToString(CultureInfo.InvariantCulture), fontSize: 18, text: "×" + item.Rewards[i].Count.ToString("#,0", CultureInfo.InvariantCulture),
                at: new(x + 90f, y), depth: 4, color: DialogUi.SubTextColor, width: 110);
        }

        if (item.IsDone)
        {
            var badge = ViewKit.Group(row, "DoneBadge", at: new(350f, top));
            ViewKit.Plate(badge, "Plate", new Size(130, 44), DialogUi.PrimaryButtonColor, depth: 5);
            ViewKit.Label(badge, "Label", fontSize: 20, text: Localisation.Get(GotKey), depth: 6, color: Color.White, width: 120);
        }

        RowTops.Add(_height);
        _height += height;
        Parts.Content.SetDimensions(ListWidth, (int)Math.Max(_height, ListHeight));
    }

    /// <summary>The row of the index at the list's top, as far as the content reaches.</summary>
    public void MoveScrollByHeadIndex(int index)
    {
        if (RowTops.Count == 0) return;
        var top = RowTops[Math.Clamp(index, 0, RowTops.Count - 1)];
        var offset = Math.Clamp(top, 0f, Math.Max(_height - ListHeight, 0f));
        if (offset > 0f) Parts.Scroll.MoveRelative(new Vector3(0f, offset, 0f));
    }
}

/// <summary>
/// The Point reward tab: the period's point rewards from the window's last ranking answer, opened on the first
/// reward after the last one gained. It sends no request of its own.
/// </summary>
[Screen(OutGameEnum.ScreenState.PrpPointReward, VelmoTemplateManager.Category.Prp, "PrpPointRewardScreen")]
public sealed class PrpPointRewardScreenPresenter : PrpHeaderScreenPresenterBase
{
    PrpPointRewardScreenView? _view;
    PrpFooterPresenter? _footer;

    public PrpPointRewardScreenView View => _view ?? throw new InvalidOperationException("The rating-point rewards are not initialised");

    public PrpFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The rating-point rewards are not initialised");

    public List<EventRewardListItemModel> ItemModels { get; } = [];

    public int HeadIndex { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new PrpPointRewardScreenView(PrpPointRewardScreenView.Build(Transform));
        var response = PrpWindowPresenter?.Model.ResponseRankingData;
        _footer = PrpFooterPresenter.Create(view.Parts.FooterRoot, response?.CurrentTotalPrpPoint ?? 0, OnRuleButtonClicked);
        view.Parts.ListRoot.SceneObject.SetActive(false);
        ItemModels.AddRange(CreateItemModels(response?.PrpRewardList));
        foreach (var item in ItemModels) view.AddRow(item);
        HeadIndex = GetHeadIndex(ItemModels);
        view.MoveScrollByHeadIndex(HeadIndex);
    }

    /// <summary>One item per reward entry, in the order received; only a flag of 1 is gained.</summary>
    public static List<EventRewardListItemModel> CreateItemModels(IEnumerable<PrpRewardInfo?>? rewards)
    {
        var items = new List<EventRewardListItemModel>();
        foreach (var info in rewards ?? [])
        {
            if (info is null) continue;
            var models = new List<RewardModel>();
            foreach (var reward in info.RewardList ?? [])
                if (reward is not null) models.Add(new RewardModel(reward));
            items.Add(new EventRewardListItemModel(models, info.RequiredPoint, info.IsAlreadyGained == 1));
        }

        return items;
    }

    /// <summary>The first reward after the last one gained; the last reward when every one is gained; 0 for none.</summary>
    public static int GetHeadIndex(IReadOnlyList<EventRewardListItemModel> items)
    {
        var last = -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i].IsDone) last = i;
        if (last < 0) return 0;
        return last < items.Count - 1 ? last + 1 : last;
    }

    public override IEnumerator OnMoveIn()
    {
        View.Parts.ListRoot.SceneObject.SetActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, Footer.ShowEnumerator()).Play();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, Footer.HideEnumerator()).Play();
    }

    void OnRuleButtonClicked()
    {
        if (PrpWindowPresenter is { } window) window.StartRoutine(window.OpenPlayTutorialDialog());
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        _footer?.Dispose();
        base.OnDestroy();
    }
}
