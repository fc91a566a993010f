/*
 * Draws the rows of gifts and the pager beneath them. Assigning an item model to a cell pushes its
 * gift through GiftListCellModel to the cell presenter, which updates the reward icon and lets the
 * view set texts and visibility. Clicks travel the other way: button, cell view, cell presenter,
 * GiftListPresenter, then the screen's listener. Rows start as a bare template and get their
 * labels and button when the cell is initialised, so BuildParts must run before a gift is shown.
 * The pager keeps no page state; the screen hands it page numbers and listens to its buttons.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One entry of a gift list.</summary>
public sealed class GiftListItemModel(PlayerGiftModel gift)
{
    public PlayerGiftModel Gift { get; } = gift;
}

/// <summary>The gift a list cell shows.</summary>
public sealed class GiftListCellModel : ListReusableCellModelBase<GiftListItemModel>
{
    /// <summary>
    /// Holds null until an item is assigned, and again if the item model is null; the cell
    /// presenter ignores null, so the row then keeps its last texts.
    /// </summary>
    readonly ReactiveProperty<PlayerGiftModel?> _gift = new(null);

    public ReadOnlyReactiveProperty<PlayerGiftModel?> Gift => _gift;

    // A reload gives new models for the same cells: always notify.
    protected override void AssignItemModel() => _gift.OnNext(ItemModel?.Gift);

    public override void Dispose()
    {
        _gift.Dispose();
        base.Dispose();
    }
}

/// <summary>The named parts of a gift row.</summary>
public sealed record GiftListCellParts(
    Transform RewardIconRoot,
    Label GetTitle,
    Label HistoryTitle,
    Label TitleLabel,
    Label MessageLabel,
    Label GotTimeLabel,
    Label LimitLabel,
    Label NoLimitLabel,
    VelmoButton ReceiveButton);

/// <summary>One gift row: reward icon, the reward's name, the message, when it came (or was received), its limit
/// and, while it waits, the receive button.</summary>
public sealed class GiftListCellView : ListReusableCellViewBase
{
    /// <summary>
    /// Lies between the plate at depth 1 and the labels at depth 5.
    /// </summary>
    public const int RewardIconDepth = 2;
    public const int Width = 900;
    /// <summary>
    /// The row height given to the list template. The plate is drawn 8 shorter, at 112, which
    /// leaves a gap between neighbouring rows.
    /// </summary>
    public const int Height = 120;
    public const string GetTitleKey = "GiftBox_GetTitle";
    public const string HistoryTitleKey = "GiftBox_HistoryTitle";
    public const string NoLimitKey = "GiftBox_NoLimit";
    public const string ReceiveButtonKey = "GiftBox_ReceiveButton";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.96f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);
    static readonly Color s_sub = new(0.45f, 0.4f, 0.5f, 1f);
    static readonly Color s_limit = new(0.9f, 0.35f, 0.3f, 1f);

    [NotCloned]
    GiftListCellParts? _parts;

    /// <summary>
    /// Throws until BuildParts has run, so an early use shows up with the cell's name and not as a
    /// bare null reference.
    /// </summary>
    public GiftListCellParts Parts => _parts ?? throw new InvalidOperationException("The gift cell is not built: " + SceneObject.Name);

    public Action? OnGetButtonClickedListener { get; set; }

    /// <summary>
    /// Makes only the skeleton: an inactive node with its components and an empty Animation child.
    /// Labels and button come later from BuildParts, which needs the AnimationObject set here.
    /// </summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "GiftCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<GiftListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<GiftListCellPresenter>().View = view;
        return cell;
    }

    public static GiftListCellParts Build(Transform a)
    {
        ViewKit.Plate(a, "Plate", new Size(Width, Height - 8), s_plate, depth: 1);
        // The icon is drawn smaller than its picture so that it stays inside the row, left of the texts.
        var icon = ViewKit.Group(a, "RewardIcon", at: new(-(Width / 2f) + 62f, 0f));
        // Scales the 128 asked for in GiftListCellPresenter.Initialize down to 96, which fits the
        // row's height of 120. The x above is -450 + 62 = -388.
        icon.LocalScale = new System.Numerics.Vector3(0.75f, 0.75f, 1f);
        // This label and the history title share one position; OnGiftChanged shows one and hides
        // the other, so both must be switched together.
        var get = ViewKit.Label(a, "GetTitle", fontSize: 16, text: Localisation.Get(GetTitleKey), at: new(-220f, 38f), depth: 5, color: s_sub, width: 200, alignment: TextAlignment.Left);
        var history = ViewKit.Label(a, "HistoryTitle", fontSize: 16, text: Localisation.Get(HistoryTitleKey), at: new(-220f, 38f), depth: 5, color: s_sub, width: 200, alignment: TextAlignment.Left);
        var title = ViewKit.Label(a, "Title", fontSize: 24, at: new(-70f, 8f), depth: 5, color: s_text, width: 500, alignment: TextAlignment.Left);
        var message = ViewKit.Label(a, "Message", fontSize: 17, at: new(-70f, -28f), depth: 5, color: s_sub, width: 500, alignment: TextAlignment.Left);
        var time = ViewKit.Label(a, "GotTime", fontSize: 16, at: new(60f, 38f), depth: 5, color: s_sub, width: 220, alignment: TextAlignment.Right);
        // Shares its position with the no-limit label below, so the two must not be visible at
        // once.
        var limit = ViewKit.Label(a, "Limit", fontSize: 17, at: new(340f, 36f), depth: 5, color: s_limit, width: 180);
        var noLimit = ViewKit.Label(a, "NoLimit", fontSize: 17, text: Localisation.Get(NoLimitKey), at: new(340f, 36f), depth: 5, color: s_sub, width: 180);
        var buttons = ViewKit.Group(a, "Buttons", at: new(340f, -14f));
        var receive = DialogUi.Button(buttons, "ReceiveButton", Localisation.Get(ReceiveButtonKey), new Size(150, 52), DialogUi.PrimaryButtonColor, depth: 6);
        receive.ClickedSeType = SystemSe.EnterWeak;
        return new GiftListCellParts(icon, get, history, title, message, time, limit, noLimit, receive);
    }

    public void BuildParts()
    {
        var parts = _parts = Build(AnimationObject!.Transform);
        // The listener is looked up at click time, so the presenter can set it after this method
        // has run.
        parts.ReceiveButton.OnClickedListener = () => SystemUtility.SafeCall(OnGetButtonClickedListener);
        // Both limit labels stay hidden until a gift arrives, as neither text is right before its
        // limit is known.
        parts.LimitLabel.SceneObject.SetActive(false);
        parts.NoLimitLabel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Cells are reused, so each label and button is switched both on and off here; setting only
    /// one direction would leave traces of the previous gift. A waiting gift with PeriodTime 0
    /// shows the no-limit label, one with any other value shows the limit text, and a received gift
    /// shows neither.
    /// </summary>
    public void OnGiftChanged(PlayerGiftModel gift)
    {
        var waiting = !gift.IsReceived;
        Parts.GetTitle.SceneObject.SetActive(waiting);
        Parts.HistoryTitle.SceneObject.SetActive(!waiting);
        Parts.ReceiveButton.SceneObject.SetActive(waiting);
        Parts.LimitLabel.SceneObject.SetActive(waiting && gift.PeriodTime != 0);
        Parts.NoLimitLabel.SceneObject.SetActive(waiting && gift.PeriodTime == 0);
        if (waiting && gift.PeriodTime != 0) Parts.LimitLabel.Text = gift.PeriodTimeText;
        // One label serves both states: the creation time while the gift waits, the receive time
        // once it is received.
        Parts.GotTimeLabel.Text = waiting ? gift.CreateTimeText : gift.ReceiveTimeText;
        Parts.TitleLabel.Text = gift.Title;
        Parts.MessageLabel.Text = gift.Message ?? string.Empty;
    }
}

/// <summary>One gift row: its reward icon and the receive button, reported with the cell itself.</summary>
public sealed class GiftListCellPresenter : ListReusableCellPresenterBase<GiftListCellView, GiftListCellModel, GiftListItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    /// <summary>
    /// Null until Initialize creates it, hence the null check in OnGiftChanged.
    /// </summary>
    [NotCloned]
    RewardIconPresenter? _rewardIcon;

    public Action<GiftListCellPresenter>? OnGetButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Must come before the subscription: Subscribe replays the current gift at once, and
        // OnGiftChanged writes to the parts built here.
        View.BuildParts();
        // Empties the container without disposing it, so a repeated Initialize leaves a single
        // subscription to the gift.
        _bindings.Clear();
        Model.Gift.Subscribe(g =>
        {
            if (g is not null) OnGiftChanged(g);
        }).AddTo(_bindings);
        // Passes the cell itself, from whose item model the screen reads the gift id to receive.
        View.OnGetButtonClickedListener = () => SystemUtility.SafeCall(OnGetButtonClickedListener, this);
        _rewardIcon = UiPartsManager.CreateRewardIcon(View.Parts.RewardIconRoot, GiftListCellView.RewardIconDepth, 128);
        yield break;
    }

    public void OnGiftChanged(PlayerGiftModel gift)
    {
        _rewardIcon?.Model.SetReward(gift.Reward);
        View.OnGiftChanged(gift);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}

/// <summary>
/// Adds nothing of its own; it fixes the cell view type so that the list presenter and the template
/// have a concrete view to name.
/// </summary>
public sealed class GiftListView : ListViewBase<GiftListCellView>;

/// <summary>The gift list both gift screens share.</summary>
public sealed class GiftListPresenter : ListPresenterBase<GiftListView, GiftListCellPresenter, GiftListCellView, GiftListCellModel, GiftListItemModel>
{
    /// <summary>
    /// At 120 a row, 400 holds three whole rows and a third of the next.
    /// </summary>
    public const int PanelHeight = 400;

    public Action<GiftListCellPresenter>? OnCellGetButtonClickedListener { get; set; }

    /// <summary>
    /// Hands BuildTemplate over as a function, so the list template decides when and under which
    /// parent the cell is made.
    /// </summary>
    public static GiftListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<GiftListView, GiftListPresenter, GiftListCellPresenter, GiftListCellView, GiftListCellModel, GiftListItemModel>(parent, "GiftList", depth: 30,
            at, GiftListCellView.Width, GiftListCellView.Height, PanelHeight, GiftListCellView.BuildTemplate);

    public override IEnumerator Initialize(List<GiftListItemModel>? itemModels)
    {
        // The base call must finish before the loop, which needs the cells in AllCells. Wiring
        // them once is enough, because later gifts reuse the same cells, and the lambda reads the
        // list's listener at click time, so the screen may set it after this.
        yield return base.Initialize(itemModels);
        foreach (var cell in AllCells) cell.OnGetButtonClickedListener = c => SystemUtility.SafeCall(OnCellGetButtonClickedListener, c);
        // Keeps the list hidden until the screen's entry runs its show routine, after the first
        // page has been read.
        SetListActive(false);
    }

    public void ResetPosition() => View.ResetPosition();
}

/// <summary>The named parts of the pager.</summary>
public sealed record GiftPagerParts(Transform Root, SceneObject GiftBoxOnlyRoot, SceneObject GiftHistoryOnlyRoot, VelmoButton ReceiveAllButton,
    VelmoButton PreviousPageButton, VelmoButton NextPageButton, Label PageLabel);

/// <summary>The pager under a gift list: previous and next page, the page numbers and, in the gift box, receive-all.</summary>
public sealed class GiftPagerView
{
    /// <summary>
    /// The text is formatted with the current page first and the last page second, so translations
    /// must keep to that order of arguments.
    /// </summary>
    public const string GiftPageTextKey = "GiftBox_PageText";
    public const string ReceiveAllKey = "GiftBox_ReceiveAllButton";
    public const string HistoryNoteKey = "GiftBox_HistoryNote";
    public const string PreviousKey = "GiftBox_PreviousPage";
    public const string NextKey = "GiftBox_NextPage";

    public GiftPagerView(GiftPagerParts parts)
    {
        Parts = parts;
        // The three lambdas read their listener properties on click, so the screen can assign them
        // after the pager is constructed.
        parts.PreviousPageButton.OnClickedListener = () => SystemUtility.SafeCall(OnPreviousPageButtonClickedListener);
        parts.NextPageButton.OnClickedListener = () => SystemUtility.SafeCall(OnNextPageButtonClickedListener);
        parts.ReceiveAllButton.OnClickedListener = () => SystemUtility.SafeCall(OnReceiveAllButtonClickedListener);
    }

    public GiftPagerParts Parts { get; }

    public Action? OnPreviousPageButtonClickedListener { get; set; }

    public Action? OnNextPageButtonClickedListener { get; set; }

    public Action? OnReceiveAllButtonClickedListener { get; set; }

    /// <summary>Builds the pager; its root slides about its own zero, so its place is its parent's.</summary>
    public static GiftPagerParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "Pager");
        var previous = DialogUi.Button(root, "PreviousPageButton", Localisation.Get(PreviousKey), new Size(120, 56), DialogUi.NormalButtonColor, at: new(-380, 0), depth: 40);
        ViewKit.Plate(root, "PagePlate", new Size(130, 50), new Color(0.98f, 0.96f, 0.99f, 0.96f), at: new(-240f, 0f), depth: 41);
        var label = ViewKit.Label(root, "PageLabel", fontSize: 24, at: new(-240f, 0f), depth: 42, color: new Color(0.25f, 0.2f, 0.3f, 1f), width: 130);
        var next = DialogUi.Button(root, "NextPageButton", Localisation.Get(NextKey), new Size(120, 56), DialogUi.NormalButtonColor, at: new(-100, 0), depth: 40);
        previous.ClickedSeType = SystemSe.EnterWeak;
        next.ClickedSeType = SystemSe.EnterWeak;
        // Holds what belongs to the gift box alone. The history note's group sits at the same
        // place, and SetVisibleWithScreenType picks between them.
        var boxOnly = ViewKit.Group(root, "GiftBoxOnly");
        // Left of the side menu's button in the bottom right corner.
        var all = DialogUi.Button(boxOnly, "ReceiveAllButton", Localisation.Get(ReceiveAllKey), new Size(300, 60), DialogUi.PrimaryButtonColor, at: new(160, 0), depth: 40);
        all.ClickedSeType = SystemSe.EnterWeak;
        var historyOnly = ViewKit.Group(root, "GiftHistoryOnly");
        ViewKit.Label(historyOnly, "Note", fontSize: 18, text: Localisation.Get(HistoryNoteKey), at: new(160f, 0f), depth: 42, color: Color.White, width: 380);
        return new GiftPagerParts(root, boxOnly.SceneObject, historyOnly.SceneObject, all, previous, next, label);
    }

    /// <summary>
    /// Pages count from 1. On page 1 of 3 only the previous button is disabled, on page 3 of 3 only
    /// the next one, and on 1 of 1 both. The screen's click handlers step the page by one with no
    /// range check of their own, so the two ends are held here.
    /// </summary>
    public void SetPageLabel(int currentPage, int lastPage)
    {
        Parts.PageLabel.Text = Localisation.Format(GiftPageTextKey, currentPage, lastPage);
        Parts.NextPageButton.SetDisabled(currentPage == lastPage);
        Parts.PreviousPageButton.SetDisabled(currentPage == 1);
    }

    /// <summary>
    /// The screen calls this for each new page of gifts, with true when the page is empty.
    /// </summary>
    public void SetReceiveAllButtonDisable(bool isDisabled) => Parts.ReceiveAllButton.SetDisabled(isDisabled);

    /// <summary>
    /// Exactly one of the two roots is active afterwards; a type other than GiftBox gets the
    /// history note.
    /// </summary>
    public void SetVisibleWithScreenType(GiftEnum.ScreenType type)
    {
        Parts.GiftBoxOnlyRoot.SetActive(type == GiftEnum.ScreenType.GiftBox);
        Parts.GiftHistoryOnlyRoot.SetActive(type != GiftEnum.ScreenType.GiftBox);
    }
}
