/*
 * Builds and fills one row of the mission list. BuildTemplate makes a hidden cell with its
 * components but no visible parts; on each copy the presenter calls BuildParts, which lays out the
 * row through Build and wires the buttons. OnChangeMission then writes a mission into the row and
 * is called again whenever the row is reused, so it sets each optional part both on and off.
 * Progress texts come from a static cache shared by the rows.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a mission row.</summary>
public sealed record MissionCellParts(
    Transform RewardIconRoot,
    Label TitleLabel,
    Label DescriptionsLabel,
    Label RewardLabel,
    SceneObject ProgressRoot,
    Label ProgressLabel,
    MissionButtonView ButtonView,
    SceneObject DoneBadge,
    Label RemainingTimeLabel);

/// <summary>One mission row: its reward icon, title, description and reward, its progress or remaining time, the
/// done badge and its button.</summary>
public sealed class MissionCellView : ListReusableCellViewBase
{
    public const string TimeLimitTextKey = "TimeLimit";
    public const string ProgressTextKey = "Value_Slash_Value";
    public const string DetailButtonKey = "Mission_DetailButton";
    public const string ReceiveButtonKey = "Mission_ReceiveButton";
    public const string DoneKey = "Mission_Done";
    public const int RewardIconDepth = 3;
    public const int Width = 900;
    public const int Height = 130;

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.96f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);
    static readonly Color s_sub = new(0.45f, 0.4f, 0.5f, 1f);
    static readonly Color s_done = new(0.95f, 0.45f, 0.2f, 1f);

    [NotCloned]
    MissionCellParts? _parts;

    /// <summary>
    /// Throws until BuildParts has run on this copy; the hidden template itself has no parts.
    /// </summary>
    public MissionCellParts Parts => _parts ?? throw new InvalidOperationException("The mission cell is not built: " + SceneObject.Name);

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnReceiveButtonClickedListener { get; set; }

    public MissionButtonView ButtonView => Parts.ButtonView;

    /// <summary>The cell template, kept hidden under the list: a node that takes taps for the scroll, its animated node,
    /// this view and the presenter; a copy builds its parts when its presenter initialises.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "MissionCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<MissionCellView>();
        // BuildParts lays the row out under this node, so it has to be assigned before a copy
        // initialises.
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        // The presenter gets its view here, on the template.
        cell.AddComponent<MissionCellPresenter>().View = view;
        return cell;
    }

    /// <summary>Lays the row out under its animated node.</summary>
    public static MissionCellParts Build(Transform a)
    {
        // The plate is 8 lower than the cell, 122 against 130, which leaves a gap between
        // neighbouring rows.
        ViewKit.Plate(a, "Plate", new Size(Width, Height - 8), s_plate, depth: 1);
        // The icon is drawn smaller than its picture so that it stays inside the row, left of the texts.
        var icon = ViewKit.Group(a, "RewardIcon", at: new(-(Width / 2f) + 62f, 0f));
        // The presenter asks for an icon of 128, so this scale draws it at 96, within the plate's
        // height of 122.
        icon.LocalScale = new System.Numerics.Vector3(0.75f, 0.75f, 1f);
        var title = ViewKit.Label(a, "Title", fontSize: 24, at: new(-60f, 36f), depth: 5, color: s_text, width: 480, alignment: TextAlignment.Left);
        var description = ViewKit.Label(a, "Description", fontSize: 17, at: new(-60f, 4f), depth: 5, color: s_sub, width: 480, alignment: TextAlignment.Left);
        var reward = ViewKit.Label(a, "Reward", fontSize: 18, at: new(-60f, -30f), depth: 5, color: s_text, width: 480, alignment: TextAlignment.Left);
        // The progress label has a group of its own, so that OnChangeMission can hide it without
        // touching the buttons or the time below it.
        var progress = ViewKit.Group(a, "Progress", at: new(340f, 38f));
        var progressLabel = ViewKit.Label(progress, "Label", fontSize: 20, depth: 5, color: s_text, width: 160);
        var time = ViewKit.Label(a, "RemainingTime", fontSize: 16, at: new(340f, -44f), depth: 5, color: s_done, width: 200);
        var buttons = ViewKit.Group(a, "Buttons", at: new(340f, -4f));
        var detail = DialogUi.Button(buttons, "DetailButton", Localisation.Get(DetailButtonKey), new Size(150, 52), DialogUi.NormalButtonColor, depth: 6);
        var receive = DialogUi.Button(buttons, "ReceiveButton", Localisation.Get(ReceiveButtonKey), new Size(150, 52), DialogUi.PrimaryButtonColor, depth: 6);
        detail.ClickedSeType = SystemSe.EnterWeak;
        receive.ClickedSeType = SystemSe.EnterWeak;
        // Built for each row and switched by status, so its text is set only here.
        var done = ViewKit.Plate(a, "DoneBadge", new Size(110, 40), s_done, at: new(200f, 38f), depth: 7);
        ViewKit.Label(done.Transform, "Label", fontSize: 20, text: Localisation.Get(DoneKey), depth: 8, color: Color.White, width: 100);
        return new MissionCellParts(icon, title, description, reward, progress.SceneObject, progressLabel, new MissionButtonView(detail, receive), done.SceneObject, time);
    }

    /// <summary>Builds this copy's parts and wires its buttons to the listeners.</summary>
    public void BuildParts()
    {
        // The local variable and the field take the same record, which makes Parts usable from
        // here on.
        var parts = _parts = Build(AnimationObject!.Transform);
        // The lambda looks the listener up at the click, so the presenter can assign it after this
        // call, as it does.
        parts.ButtonView.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
        parts.ButtonView.ReceiveButton.OnClickedListener = () => SystemUtility.SafeCall(OnReceiveButtonClickedListener);
    }

    /// <summary>
    /// Keyed by progress and maximum and shared by the rows; an entry stays until the language
    /// changes.
    /// </summary>
    static readonly Dictionary<(int, int), string> s_progressTexts = [];

    /// <summary>
    /// The cached texts are localised, so a language change has to empty the cache or rows would go
    /// on showing the former language. The field initialiser above runs before this constructor
    /// body, so the dictionary exists when its Clear is attached.
    /// </summary>
    static MissionCellView() => Localisation.LanguageChanged += s_progressTexts.Clear;

    /// <summary>"progress/max", made once per pair: rows are refilled as the list scrolls.</summary>
    public static string ProgressText(int progress, int max)
    {
        // The first call with (3, 10) finds nothing, formats the text and stores it; later calls
        // with (3, 10) return that same string without formatting.
        if (!s_progressTexts.TryGetValue((progress, max), out var text))
            s_progressTexts[(progress, max)] = text = Localisation.Format(ProgressTextKey, CellTextCache.Number(progress), CellTextCache.Number(max));
        return text;
    }

    public void OnChangeMission(PlayerMissionModel mission)
    {
        Parts.TitleLabel.Text = mission.Name;
        Parts.DescriptionsLabel.Text = mission.Description;
        var reward = mission.Reward;
        // A special episode is shown by name alone; other rewards carry their count in the text.
        Parts.RewardLabel.Text = reward.Type == MasterEnum.RewardType.SpecialEpisode ? reward.Name : reward.NameWithCount;
        var status = mission.Status;
        ButtonView.SetMissionStatus(status);
        // Received counts as done too, so the badge stays after the reward has been taken.
        var isDone = status is MasterEnum.MissionStatusType.Cleared or MasterEnum.MissionStatusType.Received;
        Parts.DoneBadge.SetActive(isDone);
        // Only a daily mission still at Added shows the time left, counted to the day change; once
        // cleared, the row hides it.
        var showsTime = status == MasterEnum.MissionStatusType.Added && mission.Category == MasterEnum.MissionCategoryType.Daily;
        Parts.RemainingTimeLabel.SceneObject.SetActive(showsTime);
        // The text is worked out when the row is filled and doesn't count down by itself; a hidden
        // label keeps its old text, which is replaced before it is shown again.
        if (showsTime) Parts.RemainingTimeLabel.Text = Localisation.Format(TimeLimitTextKey, TimeUtility.GetRemainingTimeText(TimeUtility.GetDayChangeTime()));
        var max = mission.ProgressMax;
        // A maximum of 0 or 1 has no steps worth showing, so progress appears from 2 upwards: 3 of
        // 10 is shown, 0 of 1 is not. A done mission hides it whatever its maximum.
        var showsProgress = !isDone && max >= 2;
        Parts.ProgressRoot.SetActive(showsProgress);
        if (showsProgress) Parts.ProgressLabel.Text = ProgressText(mission.Progress, max);
    }
}
