/*
 * Builds the beginner board's widgets and gives its presenter the operations that change them:
 * page turn, all-clear stamp, reward count and close button. Build lays everything out, gathers it
 * in a parts record, attaches the view to the root and hands that view to a new presenter. The
 * presenter then hides the stamp, moves and plays the page turn for each cleared card, and runs
 * the stamp last. The view holds no state besides its parts, so whether closing is blocked is read
 * back from the button itself.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The beginner dialog's named parts.</summary>
public sealed record MissionBeginnerDialogParts(
    Label TitleLabel,
    IReadOnlyList<Transform> CellRoots,
    Transform AllClearEffectRoot,
    Transform AllClearRewardIconRoot,
    Label AllClearRewardCountLabel,
    Widget AllClearGetSprite,
    Widget AllClearCircleSprite,
    SceneObject CompleteRoot,
    TurnOverController TurnOverController,
    Button CloseButton);

/// <summary>The beginner board: nine cards, the all-clear reward beside them with its stamp, and the page turn that
/// runs over a card as it is cleared.</summary>
public sealed class MissionBeginnerDialogView : DialogViewBase<MissionBeginnerDialogParts>
{
    /// <summary>
    /// In seconds. The presenter starts the card's fade at 0.25 s, halfway through the turn, and
    /// ends it at 0.375 s, so a change here needs those offsets changed too.
    /// </summary>
    public const float TurnOverDuration = 0.5f;
    /// <summary>
    /// Lies between the board plate at depth 1 and the all-clear labels at depth 12; outside that
    /// range the icon would be covered by the board or would cover the text.
    /// </summary>
    public const int AllClearRewardIconDepth = 4;
    public const string TitleKey = "MissionBeginnerDialog_Title";
    public const string AllClearHeadingKey = "MissionBeginner_AllClearHeading";
    public const string CompleteKey = "MissionBeginner_Complete";
    public const string GetKey = "MissionBeginner_Get";
    /// <summary>
    /// Centre of the card grid, left of the middle to leave room for the all-clear column at x =
    /// 330. The board plate and the cards both use it, so they move together.
    /// </summary>
    const float BoardX = -140f;

    static readonly Color s_board = new(0.55f, 0.38f, 0.25f, 1f);
    static readonly Color s_circle = new(0.9f, 0.25f, 0.25f, 0.85f);

    [DialogTemplate(DialogEnum.DialogType.MissionBeginner)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MissionBeginnerDialogPresenter), 980, 580);
        // The plate and the board go beneath the reward icons, which sit at their own low depths.
        plate.Depth = 0;
        var p = plate.Transform;
        var title = DialogUi.Text(p, "Title", 28, width: 700, at: new(0, 250));
        title.Text = Localisation.Get(TitleKey);
        // Three cards each way, each with 12 of spacing, plus 20 so that the plate shows around
        // the outer cards.
        ViewKit.Plate(p, "Board", new Size((3 * (MissionBeginnerCellView.Width + 12)) + 20, (3 * (MissionBeginnerCellView.Height + 12)) + 20), s_board,
            at: new(BoardX, -20f), depth: 1);
        var cellRoots = new List<Transform>();
        for (var i = 0; i < MissionConst.AllBeginnerMissionCount; i++)
        {
            // Columns and rows are counted from the centre card, as -1, 0 or 1. Index 5 has column
            // 5 % 3 - 1 = 1 and row 5 / 3 - 1 = 0, so it stands one step right of the centre on
            // the middle row.
            var x = BoardX + (((i % 3) - 1) * (MissionBeginnerCellView.Width + 12));
            // The row is subtracted because y grows upwards: index 0 has row -1 and lands one step
            // above the centre, so the cards read from top left to bottom right.
            var y = -20f - (((i / 3) - 1) * (MissionBeginnerCellView.Height + 12));
            cellRoots.Add(ViewKit.Group(p, "Cell" + i.ToString(CultureInfo.InvariantCulture), at: new(x, y)));
        }

        var allClear = ViewKit.Group(p, "AllClear", at: new(330f, -20f));
        ViewKit.Label(allClear, "Heading", fontSize: 20, text: Localisation.Get(AllClearHeadingKey), at: new(0f, 150f), depth: 12, color: DialogUi.TextColor, width: 240);
        var icon = ViewKit.Group(allClear, "RewardIcon", at: new(0f, 40f));
        var count = ViewKit.Label(allClear, "RewardCount", fontSize: 22, at: new(0f, -50f), depth: 12, color: DialogUi.TextColor, width: 200);
        // A sibling of the Complete group, not its child, so hiding the stamp does not switch off
        // an effect placed here.
        var effect = ViewKit.Group(allClear, "Effect", at: new(0f, 40f));
        var complete = ViewKit.Group(allClear, "Complete", at: new(0f, 40f));
        var circle = ViewKit.Plate(complete, "Circle", new Size(170, 170), s_circle, depth: 40);
        ViewKit.Label(circle.Transform, "Label", fontSize: 26, text: Localisation.Get(CompleteKey), depth: 41, color: Color.White, width: 160);
        // A child of the Complete group, not of the circle, because it fades in later than the
        // circle and must not take on its scaling.
        var get = ViewKit.Label(complete, "Get", fontSize: 34, text: Localisation.Get(GetKey), at: new(0f, -120f), depth: 42, color: s_circle, width: 200);
        var turnOver = TurnOverController.Create(p, new Size(MissionBeginnerCellView.Width, MissionBeginnerCellView.Height), 60);
        var parts = new MissionBeginnerDialogParts(
            TitleLabel: title,
            CellRoots: cellRoots,
            AllClearEffectRoot: effect,
            AllClearRewardIconRoot: icon,
            AllClearRewardCountLabel: count,
            AllClearGetSprite: get,
            AllClearCircleSprite: circle,
            CompleteRoot: complete.SceneObject,
            TurnOverController: turnOver,
            CloseButton: DialogUi.CloseButton(plate));
        // The view must be attached with its parts before the presenter gets it, since the
        // presenter reaches every widget through View.Parts.
        var view = Attach<MissionBeginnerDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<MissionBeginnerDialogPresenter>().SetView(view);
        return root;
    }

    public void SetAllClearReward(RewardModel reward) => Parts.AllClearRewardCountLabel.Text = "×" + reward.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page turn moves onto the card (its own depth kept).</summary>
    public void SetTurnOverPosition(Transform cellTransform)
    {
        var turn = Parts.TurnOverController.Transform;
        var target = cellTransform.Position;
        // Only x and y come from the card. Taking its z as well would change where the turning
        // page lies in front of or behind the board.
        turn.Position = new Vector3(target.X, target.Y, turn.Position.Z);
    }

    public IEnumerator TurnOverEnumerator()
    {
        yield return Parts.TurnOverController.TurnOverEnumerator(TurnOverDuration);
    }

    /// <summary>
    /// The presenter calls this right after creating the all-clear effect, so the one-second wait
    /// lets the effect run before the stamp lands. With the stamp's own 0.8 s the whole takes about
    /// 1.8 s.
    /// </summary>
    public IEnumerator DoAllClearAnimationEnumerator()
    {
        Parts.CompleteRoot.SetActive(true);
        // Both alphas go to zero in the same step that switches the group on; otherwise the
        // finished stamp would be seen during the wait.
        Parts.AllClearCircleSprite.Alpha = 0f;
        Parts.AllClearGetSprite.Alpha = 0f;
        yield return new WaitSeconds(1f);
        yield return AllClearStampEnumerator();
    }

    /// <summary>
    /// Sets its own starting state, so it can be run again, but the Complete group must already be
    /// active for anything to be seen.
    /// </summary>
    public IEnumerator AllClearStampEnumerator()
    {
        var circle = Parts.AllClearCircleSprite;
        circle.SceneObject.SetActive(true);
        circle.Alpha = 0f;
        // The circle starts at 2.8 times its size and shrinks to 1 while it fades in, which gives
        // the look of a stamp coming down.
        circle.Transform.LocalScale = new Vector3(2.8f);
        Parts.AllClearGetSprite.SceneObject.SetActive(true);
        Parts.AllClearGetSprite.Alpha = 0f;
        var sequence = Tweens.Timeline();
        sequence.At(0f, TweenShortcutUtility.DOAlpha(circle, 1f, 0.3f).WithEase(Ease.QuadIn));
        sequence.At(0f, circle.Transform.TweenScale(1f, 0.3f).WithEase(Ease.QuadIn));
        // The circle is done at 0.3 s; this label starts after a 0.2 s pause and ends at 0.8 s,
        // which is when the timeline finishes.
        sequence.At(0.5f, TweenShortcutUtility.DOAlpha(Parts.AllClearGetSprite, 1f, 0.3f));
        yield return sequence.UntilFinished();
    }

    public void SetCloseButtonDisabled(bool isDisabled) => Parts.CloseButton.IsEnabled = !isDisabled;

    /// <summary>
    /// The presenter also asks this for the back key, so the key and the button are blocked
    /// together.
    /// </summary>
    public bool IsCloseButtonDisabled => !Parts.CloseButton.IsEnabled;

    public void HideAllClearObject() => Parts.CompleteRoot.SetActive(false);
}
