/*
 * Runs the rival battle's result screen on top of the shared event result screen. The screen
 * presenter takes the battle's outcome from the window's model, lets the base class set itself up,
 * then creates the point board and the win-count balloon over parts built along with the view.
 * SetPvpData writes the outcome into their models, and the board's subscriptions carry it on to
 * the labels and rows. Moving in and out plays the balloon together with the base animations, and
 * the reward dialogs start once the move-in has finished.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpResultScreenModel : EventResultScreenModelBase
{
    /// <summary>
    /// Null until the presenter's Initialize fills it, and still null afterwards if the window is
    /// not the rival battle's or holds no result.
    /// </summary>
    public PvpResultTransitionData? TransitionData { get; set; }
}

/// <summary>The rival battle result's own parts over the event result: the battle's point board and the win-count balloon.</summary>
public sealed record PvpResultParts(PvpResultGotPointBoardParts GotPointBoard, PvpWinCountBalloonParts WinCountBalloon);

/// <summary>The rival battle's event result view: its got-point board starts its pop-in from a little above 0.</summary>
public sealed class PvpResultScreenView(EventResultScreenParts parts, PvpResultParts pvpParts) : EventResultScreenViewBase(parts)
{
    public PvpResultParts PvpParts { get; } = pvpParts;

    /// <summary>The battle's board under the event's, the balloon beside the total. The board stands high enough to
    /// stay clear of the screen's bottom when the life-zero notice moves the centre down.</summary>
    public static PvpResultParts BuildPvpParts(EventResultScreenParts parts) => new(
        PvpResultGotPointBoardView.Build(parts.CenterAnchorUiRoot, new(-230f, -200f)),
        PvpWinCountBalloonView.Build(parts.Root.Transform, new(300f, 250f), 30));

    /// <summary>
    /// Parts is the base view's set, so the board scaled here is the event's own, not the one in
    /// PvpParts. It comes after base.Initialize so that the base cannot overwrite the small
    /// starting scale.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        Parts.GotPointBoard.Root.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
    }
}

/// <summary>The battle's own points: the win points and the strength, revenge and consecutive-win bonuses.</summary>
public sealed class PvpResultGotPointBoardModel : IDisposable
{
    /// <summary>
    /// These starting values are what subscribers receive first, and they stay in place when the
    /// battle brings no result of its own.
    /// </summary>
    readonly ReactiveProperty<int> _strengthBonus = new(0);
    readonly ReactiveProperty<int> _revengeBonus = new(0);
    readonly ReactiveProperty<int> _winEventPoint = new(0);
    readonly ReactiveProperty<int> _consecutiveWinBonus = new(0);
    readonly ReactiveProperty<bool> _isWin = new(false);

    public ReadOnlyReactiveProperty<int> StrengthBonus => _strengthBonus;

    public ReadOnlyReactiveProperty<int> RevengeBonus => _revengeBonus;

    public ReadOnlyReactiveProperty<int> WinEventPoint => _winEventPoint;

    public ReadOnlyReactiveProperty<int> ConsecutiveWinBonus => _consecutiveWinBonus;

    public ReadOnlyReactiveProperty<bool> IsWin => _isWin;

    public void SetStrengthBonus(int value) => _strengthBonus.Value = value;

    public void SetRevengeBonus(int value) => _revengeBonus.Value = value;

    public void SetWinEventPoint(int value) => _winEventPoint.Value = value;

    public void SetConsecutiveWinBonus(int value) => _consecutiveWinBonus.Value = value;

    public void SetIsWin(bool value) => _isWin.Value = value;

    /// <summary>
    /// Disposal also completes the subscriptions still attached, so the view's handlers get no
    /// further values.
    /// </summary>
    public void Dispose()
    {
        _consecutiveWinBonus.Dispose();
        _isWin.Dispose();
        _revengeBonus.Dispose();
        _strengthBonus.Dispose();
        _winEventPoint.Dispose();
    }
}

/// <summary>
/// The two strength labels show one value in two places. Roots are kept only for what gets shown or
/// hidden: the win strength bonus, the revenge row and the consecutive-win row.
/// </summary>
public sealed record PvpResultGotPointBoardParts(Transform Root, Label BaseStrengthBonusLabel, Transform WinStrengthBonusRoot, Label WinStrengthBonusLabel,
    Transform RevengeBonusRoot, Label RevengeBonusLabel, Label WinEventPointLabel, Transform ConsecutiveWinBonusRoot, Label ConsecutiveWinBonusLabel,
    TableLayout BaseEventPointTable);

/// <summary>
/// Draws the battle's point board. Build makes the nodes once, and the handlers then change only
/// texts, visibility and the table's layout, so they can run any number of times in any order.
/// </summary>
public sealed class PvpResultGotPointBoardView(PvpResultGotPointBoardParts parts)
{
    public const string EventResultBonusTextKey = PvpBonusText.EventResultBonusTextKey;
    public const string StrengthBonusTitleKey = "Pvp_Result_StrengthBonus";
    public const string RevengeBonusTitleKey = "Pvp_Result_RevengeBonus";
    public const string WinEventPointTitleKey = "Pvp_Result_WinEventPoint";
    public const string ConsecutiveWinBonusTitleKey = "Pvp_Result_ConsecutiveWinBonus";
    /// <summary>
    /// Padding for two visible rows; with the revenge row hidden, NoRevengePadding and
    /// NoRevengeTableY place the single row instead.
    /// </summary>
    public static readonly Vector2 RevengePadding = new(0f, 2f);
    public static readonly Vector2 NoRevengePadding = new(0f, 7.5f);
    public const float NoRevengeTableY = 8f;
    static readonly Color s_board = new(1f, 0.97f, 0.88f, 1f);

    public PvpResultGotPointBoardParts Parts { get; } = parts;

    /// <summary>
    /// Static because the parts must exist before a view can wrap them. Value labels are created
    /// without text; the handlers fill them when the presenter subscribes. The plate has depth 2,
    /// under the row plates at 3 and the texts at 4.
    /// </summary>
    public static PvpResultGotPointBoardParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PvpResultGotPointBoard", at);
        ViewKit.Plate(root, "Plate", new Size(420, 160), s_board, depth: 2);
        // The table's rows hang from its top-left corner.
        var tableAnchor = ViewKit.Group(root, "BaseEventPointTableAnchor", at: new(-200f, 75f));
        var tableObject = ViewKit.Node(tableAnchor, "BaseEventPointTable");
        var table = tableObject.AddComponent<TableLayout>();
        table.Columns = 1;
        var baseRow = Row(tableObject.Transform, "BaseStrengthBonusRow", StrengthBonusTitleKey, out var baseStrength);
        var revenge = Row(tableObject.Transform, "RevengeBonusRow", RevengeBonusTitleKey, out var revengeLabel);
        var win = ViewKit.Group(root, "WinEventPointRow", at: new(0f, -20f));
        ViewKit.Label(win, "Title", fontSize: 18, text: Localisation.Get(WinEventPointTitleKey), at: new(-110f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 180);
        var winPoint = ViewKit.Label(win, "Value", fontSize: 24, at: new(60f, 0f), depth: 4, color: DialogUi.TextColor, width: 120);
        var winStrength = ViewKit.Group(root, "WinStrengthBonusRoot", at: new(160f, -20f));
        var winStrengthLabel = ViewKit.Label(winStrength, "Value", fontSize: 20, depth: 4, color: ColorConst.WarningRed, width: 100);
        var consecutive = ViewKit.Group(root, "ConsecutiveWinBonusRow", at: new(0f, -55f));
        ViewKit.Label(consecutive, "Title", fontSize: 18, text: Localisation.Get(ConsecutiveWinBonusTitleKey), at: new(-110f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 180);
        var consecutiveLabel = ViewKit.Label(consecutive, "Value", fontSize: 20, at: new(100f, 0f), depth: 4, color: ColorConst.WarningRed, width: 140);
        // The strength row stays visible whatever the values, so its transform is left out of the
        // parts.
        _ = baseRow;
        return new PvpResultGotPointBoardParts(root, baseStrength, winStrength, winStrengthLabel, revenge, revengeLabel, winPoint, consecutive, consecutiveLabel, table);
    }

    static Transform Row(Transform table, string name, string titleKey, out Label value)
    {
        var row = ViewKit.Node(table, name);
        // Alpha 0 keeps this plate unseen while it gives the row an extent of 400 by 30.
        ViewKit.Plate(row.Transform, "Size", new Size(400, 30), new Color(1f, 1f, 1f, 0f), depth: 3);
        ViewKit.Label(row.Transform, "Title", fontSize: 18, text: Localisation.Get(titleKey), at: new(-110f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 180);
        value = ViewKit.Label(row.Transform, "Value", fontSize: 20, at: new(100f, 0f), depth: 4, color: ColorConst.WarningRed, width: 140);
        return row.Transform;
    }

    /// <summary>
    /// The strength, revenge and consecutive-win labels share this format; the win points are plain
    /// numbers and do not pass through it.
    /// </summary>
    public static string BonusText(int percent) => PvpBonusText.ResultBonus(percent);

    /// <summary>
    /// Writes both strength labels whether or not the battle was won; OnIsWinChanged alone decides
    /// if the second one is seen.
    /// </summary>
    public void OnStrengthBonusChanged(int bonus)
    {
        var text = BonusText(bonus);
        Parts.BaseStrengthBonusLabel.Text = text;
        Parts.WinStrengthBonusLabel.Text = text;
    }

    /// <summary>
    /// Any value but 0 counts as a bonus. With 0 the row is hidden, the padding becomes (0, 7.5)
    /// and the table moves to Y 8; with 20 the row shows, the padding is (0, 2) and Y returns to 0.
    /// Setting both cases in full lets the value change back and forth.
    /// </summary>
    public void OnRevengeBonusChanged(int bonus)
    {
        Parts.RevengeBonusLabel.Text = BonusText(bonus);
        var has = bonus != 0;
        Parts.RevengeBonusRoot.SceneObject.SetActive(has);
        var table = Parts.BaseEventPointTable;
        table.Padding = has ? RevengePadding : NoRevengePadding;
        table.Transform.LocalPosition = table.Transform.LocalPosition with { Y = has ? 0f : NoRevengeTableY };
        // Must follow the changes above, or the rows would be laid out with the old padding and
        // the old row state.
        table.Reposition();
    }

    public void OnWinEventPointChanged(int point) => Parts.WinEventPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The text is written even for 0, but the whole row, title included, is then hidden. This row
    /// lies outside the table, so no new layout is needed.
    /// </summary>
    public void OnConsecutiveWinBonusChanged(int bonus)
    {
        Parts.ConsecutiveWinBonusLabel.Text = BonusText(bonus);
        Parts.ConsecutiveWinBonusRoot.SceneObject.SetActive(bonus != 0);
    }

    public void OnIsWinChanged(bool isWin) => Parts.WinStrengthBonusRoot.SceneObject.SetActive(isWin);
}

public sealed class PvpResultGotPointBoardPresenter(PvpResultGotPointBoardView view) : IDisposable
{
    public PvpResultGotPointBoardView View { get; } = view;

    public PvpResultGotPointBoardModel Model { get; } = new();

    /// <summary>
    /// Each Subscribe calls its handler straight away, so with a fresh model the revenge row, the
    /// consecutive-win row and the win strength bonus are hidden from the start. A later set to the
    /// same value, such as 0 again, raises no call and needs none.
    /// </summary>
    public void Initialize(CompositeDisposable bindings)
    {
        Model.StrengthBonus.Subscribe(View.OnStrengthBonusChanged).AddTo(bindings);
        Model.RevengeBonus.Subscribe(View.OnRevengeBonusChanged).AddTo(bindings);
        Model.WinEventPoint.Subscribe(View.OnWinEventPointChanged).AddTo(bindings);
        Model.ConsecutiveWinBonus.Subscribe(View.OnConsecutiveWinBonusChanged).AddTo(bindings);
        Model.IsWin.Subscribe(View.OnIsWinChanged).AddTo(bindings);
    }

    /// <summary>
    /// Leaves the subscriptions to the bindings passed to Initialize and the scene nodes to their
    /// owner.
    /// </summary>
    public void Dispose() => Model.Dispose();
}

/// <summary>
/// The rival battle's points result: the event result with the battle's own points and the win-count balloon, then
/// the reward dialogs; play again opens the difficulty screen with the same choice, event top the rival battle top.
/// </summary>
[Screen(OutGameEnum.ScreenState.PvpResult, VelmoTemplateManager.Category.Pvp, "PvpResultScreen")]
public sealed class PvpResultScreenPresenter : EventResultScreenPresenterBase
{
    /// <summary>
    /// Both stay null until Initialize has passed the base step; the public properties below throw
    /// rather than return null.
    /// </summary>
    PvpResultGotPointBoardPresenter? _pvpBoard;
    PvpWinCountBalloonPresenter? _balloon;

    public PvpResultScreenModel Model { get; } = new();

    public override EventResultScreenModelBase BaseModel => Model;

    /// <summary>
    /// Null without transition data, so base code has to cope with there being no play to show.
    /// </summary>
    protected override EventResultPlay? Play => Model.TransitionData is { } data
        ? new EventResultPlay(OutGameEnum.WindowState.Pvp, data.EventId, data.StageEnd, data.StageEnd.RewardEventEpisodeIds)
        : null;

    public PvpResultGotPointBoardPresenter PvpGotPointBoard => _pvpBoard ?? throw new InvalidOperationException("The rival battle result is not initialised");

    public PvpWinCountBalloonPresenter WinCountBalloon => _balloon ?? throw new InvalidOperationException("The rival battle result is not initialised");

    protected override EventResultScreenViewBase CreateView(EventResultScreenParts parts) => new PvpResultScreenView(parts, PvpResultScreenView.BuildPvpParts(parts));

    /// <summary>
    /// The cast works because CreateView returns this view type; before a view exists it throws.
    /// </summary>
    PvpResultScreenView PvpView => View as PvpResultScreenView ?? throw new InvalidOperationException("The rival battle result is not initialised");

    /// <summary>
    /// The order matters. Transition data is stored first so that Play has a value while the base
    /// initialises; the board and balloon wait for the base because PvpView throws without a view;
    /// SetPvpData comes last because it reaches both presenters through properties that throw while
    /// they are null.
    /// </summary>
    public override IEnumerator Initialize()
    {
        Model.TransitionData = (WindowPresenter as PvpWindowPresenter)?.Model.PvpResultTransitionData;
        yield return base.Initialize();
        _pvpBoard = new PvpResultGotPointBoardPresenter(new PvpResultGotPointBoardView(PvpView.PvpParts.GotPointBoard));
        _pvpBoard.Initialize(_bindings);
        _balloon = new PvpWinCountBalloonPresenter(new PvpWinCountBalloonView(PvpView.PvpParts.WinCountBalloon));
        _balloon.Initialize();
        SetPvpData();
    }

    /// <summary>
    /// Without a stage end the models keep their zeros and the board shows no win. With a stage end
    /// but no PvpResult, the bonuses and the win count are left alone and only the win flag is set.
    /// </summary>
    void SetPvpData()
    {
        if (Model.TransitionData?.PvpStageEndModel is not { } stageEnd) return;
        var board = PvpGotPointBoard.Model;
        if (stageEnd.PvpResult is { } pvp)
        {
            board.SetStrengthBonus(pvp.StrengthBonus);
            board.SetRevengeBonus(pvp.RevengeBonus);
            board.SetWinEventPoint(pvp.WinEventPoint);
            board.SetConsecutiveWinBonus(pvp.ConsecutiveWinBonus);
            WinCountBalloon.Model.SetWinCount(pvp.WinCount);
        }

        // Comparing with true turns a missing BattleResult into false, so the win strength bonus
        // stays hidden.
        board.SetIsWin(stageEnd.BattleResult?.IsWin == true);
    }

    /// <summary>
    /// The base move-in and the view's show animation start together at 0, the balloon at 0.3. The
    /// yield waits for the sequence, so dialogs cannot open over a moving screen; their routine is
    /// started but not waited for, which lets the move-in end while they are open.
    /// </summary>
    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveIn()).Insert(0f, View.DefaultShowEnumerator()).Insert(0.3f, WinCountBalloon.ShowEnumerator()).Play();
        RewardDialogs = StartRoutine(ShowRewardDialogsEnumerator());
    }

    /// <summary>
    /// Here the balloon starts to hide at 0 along with the rest, and the move-out ends when the
    /// sequence does.
    /// </summary>
    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveOut()).Insert(0f, View.DefaultHideEnumerator()).Insert(0f, WinCountBalloon.HideEnumerator()).Play();
    }

    /// <summary>
    /// The null checks cover a screen destroyed before Initialize built the board and balloon. The
    /// base cleans up while Model and the board's model are still usable; they are disposed after
    /// it.
    /// </summary>
    protected override void OnDestroy()
    {
        _balloon?.Dispose();
        base.OnDestroy();
        Model.Dispose();
        _pvpBoard?.Dispose();
    }
}
