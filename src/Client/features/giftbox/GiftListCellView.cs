/*
 * Draws one gift row in two stages. BuildTemplate makes the bare row object with its view and
 * presenter wired together; BuildParts later fills its animation node with plate, labels and
 * button. OnGiftChanged then only switches parts on or off and sets texts, so it needs BuildParts
 * to have run. Taps leave through OnGetButtonClickedListener.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One gift row: reward icon, the reward's name, the message, when it came (or was received), its limit
/// and, while it waits, the receive button.</summary>
public sealed class GiftListCellView : ListReusableCellViewBase
{
    public const int RewardIconDepth = 2;
    public const int Width = 900;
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
    /// Throws until BuildParts has run, so a wrong call order fails with the row's name instead of
    /// a bare null reference.
    /// </summary>
    public GiftListCellParts Parts => _parts ?? throw new InvalidOperationException("The gift cell is not built: " + SceneObject.Name);

    public Action? OnGetButtonClickedListener { get; set; }

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "GiftCellTemplate");
        // The template starts inactive, so it does not show as a row of its own.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<GiftListCellView>();
        // BuildParts hangs the whole row under this node, so it has to be set before a row is
        // initialised.
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<GiftListCellPresenter>().View = view;
        return cell;
    }

    public static GiftListCellParts Build(Transform a)
    {
        // The plate is 112 high in a row of 120, which leaves a gap of 8 between neighbouring
        // plates.
        ViewKit.Plate(a, "Plate", new Size(Width, Height - 8), s_plate, depth: 1);
        // The icon is drawn smaller than its picture so that it stays inside the row, left of the texts.
        var icon = ViewKit.Group(a, "RewardIcon", at: new(-(Width / 2f) + 62f, 0f));
        icon.LocalScale = new System.Numerics.Vector3(0.75f, 0.75f, 1f);
        // The two headings share one position; OnGiftChanged shows exactly one of them.
        var get = ViewKit.Label(a, "GetTitle", fontSize: 16, text: Localisation.Get(GetTitleKey), at: new(-220f, 38f), depth: 5, color: s_sub, width: 200, alignment: TextAlignment.Left);
        var history = ViewKit.Label(a, "HistoryTitle", fontSize: 16, text: Localisation.Get(HistoryTitleKey), at: new(-220f, 38f), depth: 5, color: s_sub, width: 200, alignment: TextAlignment.Left);
        var title = ViewKit.Label(a, "Title", fontSize: 24, at: new(-70f, 8f), depth: 5, color: s_text, width: 500, alignment: TextAlignment.Left);
        var message = ViewKit.Label(a, "Message", fontSize: 17, at: new(-70f, -28f), depth: 5, color: s_sub, width: 500, alignment: TextAlignment.Left);
        var time = ViewKit.Label(a, "GotTime", fontSize: 16, at: new(60f, 38f), depth: 5, color: s_sub, width: 220, alignment: TextAlignment.Right);
        // The limit and no-limit labels also share a place, so at most one may be active.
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
        // The property is read at the tap, not here, so the presenter can assign its listener
        // after this call.
        parts.ReceiveButton.OnClickedListener = () => SystemUtility.SafeCall(OnGetButtonClickedListener);
        // Both limit labels stay hidden until a gift arrives and decides between them.
        parts.LimitLabel.SceneObject.SetActive(false);
        parts.NoLimitLabel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Sets the active state of each switched part on every call, so a row reused for another gift
    /// keeps nothing from the last one.
    /// </summary>
    public void OnGiftChanged(PlayerGiftModel gift)
    {
        var waiting = !gift.IsReceived;
        Parts.GetTitle.SceneObject.SetActive(waiting);
        Parts.HistoryTitle.SceneObject.SetActive(!waiting);
        Parts.ReceiveButton.SceneObject.SetActive(waiting);
        // A PeriodTime of 0 means no limit: a waiting gift with 0 shows the no-limit label, one
        // with any other value shows its limit text, and a received gift shows neither.
        Parts.LimitLabel.SceneObject.SetActive(waiting && gift.PeriodTime != 0);
        Parts.NoLimitLabel.SceneObject.SetActive(waiting && gift.PeriodTime == 0);
        if (waiting && gift.PeriodTime != 0) Parts.LimitLabel.Text = gift.PeriodTimeText;
        Parts.GotTimeLabel.Text = waiting ? gift.CreateTimeText : gift.ReceiveTimeText;
        Parts.TitleLabel.Text = gift.Title;
        Parts.MessageLabel.Text = gift.Message ?? string.Empty;
    }
}
