/*
 * Builds the result boards and animates them. Build makes the widgets, Initialize puts them in
 * their state before the show, SetResult and OnTotalingMusicCountChanged write the texts, and
 * ShowEnumerator pops the boards in before counting the stage's points up. The number on the
 * current point label is written through SetDisplayedCount during the show, not by SetResult.
 * Dispose must be called at the end, because the record mark's bounce has no end of its own.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The result of a counting song: the stage's points counted up, before and after, the new total, the next
/// reward and the caution note.</summary>
public sealed class PrpResultScreenView(PrpResultScreenParts parts)
{
    public const string PtTextKey = "PtText";
    public const string TotalPrpTextKey = "Prp_Result_TotalPt";
    public const string UpdateBalloonTextKey = "Prp_Reuslt_UpdateBalloon";
    public const string CurrentTitleKey = "Prp_Result_CurrentPoint";
    public const string BeforeTitleKey = "Prp_Result_BeforePoint";
    public const string NewRecordKey = "Prp_Result_NewRecord";
    public const string NextRewardTitleKey = "Prp_Result_NextReward";
    public const string NoNextRewardKey = "Prp_Result_NoNextReward";
    public const string CautionKey = "Prp_Result_Caution";
    public const string TapKey = "Prp_Result_Tap";
    /// <summary>
    /// The same for every amount, so 100 points and 1000 points both take 0.4 seconds and only the
    /// speed differs.
    /// </summary>
    public const float CountUpDuration = 0.4f;
    static readonly Color s_board = new(1f, 1f, 1f, 0.95f);
    static readonly Color s_balloon = new(1f, 0.9f, 0.3f, 1f);

    /// <summary>
    /// The running bounce of the record mark, or null when the total did not rise.
    /// </summary>
    Tween? _bounce;

    public PrpResultScreenParts Parts { get; } = parts;

    /// <summary>
    /// Also the value the count-up tween reads as its start.
    /// </summary>
    public int DisplayedCount { get; private set; }

    public bool IsNewRecordShown => Parts.NewRecordMark.SceneObject.ActiveSelf;

    public bool IsUpdateBalloonShown => Parts.UpdateBalloonRoot.SceneObject.ActiveSelf;

    public static PrpResultScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PrpResultRoot", depth: 20);
        var r = root.Transform;
        var clear = ViewKit.Group(r, "DifficultClearRoot", at: new(0f, 270f));

        var current = ViewKit.Group(r, "CurrentPointBoard", at: new(-300f, 60f));
        ViewKit.Plate(current, "Plate", new Size(460, 260), s_board, depth: 2);
        ViewKit.Label(current, "Title", fontSize: 22, text: Localisation.Get(CurrentTitleKey), at: new(0f, 95f), depth: 4, color: DialogUi.SubTextColor, width: 420);
        var currentLabel = ViewKit.Label(current, "CurrentPoint", fontSize: 72, text: "0", at: new(0f, 15f), depth: 4, color: ColorConst.Primary, width: 420);
        ViewKit.Label(current, "BeforeTitle", fontSize: 18, text: Localisation.Get(BeforeTitleKey), at: new(-80f, -80f), depth: 4, color: DialogUi.SubTextColor, width: 200);
        var before = ViewKit.Label(current, "BeforePoint", fontSize: 26, at: new(90f, -80f), depth: 4, color: DialogUi.TextColor, width: 160);
        // Positions are relative to the parent group, so (160, 110) on a board at (-300, 60)
        // stands at (-140, 170) on the root. The mark also scales with its board.
        var mark = ViewKit.Group(current, "NewRecordMark", at: new(160f, 110f));
        ViewKit.Plate(mark, "Plate", new Size(140, 40), ColorConst.WarningRed, depth: 6);
        ViewKit.Label(mark, "Text", fontSize: 20, text: Localisation.Get(NewRecordKey), depth: 7, color: Color.White, width: 130);

        var total = ViewKit.Group(r, "TotalBoard", at: new(280f, 120f));
        ViewKit.Plate(total, "Plate", new Size(480, 150), s_board, depth: 2);
        var totalTitle = ViewKit.Label(total, "TotalTitle", fontSize: 22, at: new(0f, 45f), depth: 4, color: DialogUi.SubTextColor, width: 440);
        var totalLabel = ViewKit.Label(total, "TotalPoint", fontSize: 44, at: new(-50f, -15f), depth: 4, color: DialogUi.TextColor, width: 240);
        var gain = ViewKit.Label(total, "TotalGain", fontSize: 24, at: new(150f, -15f), depth: 4, color: ColorConst.WarningRed, width: 140);
        // Above the board's left part: the result window's song box stands over its right end.
        var balloon = ViewKit.Group(total, "UpdateBalloon", at: new(-70f, 100f));
        // Centred at -70 and 330 wide, the balloon reaches from -235 to 95 on a board that runs
        // from -240 to 240, which leaves the right 145 units clear.
        ViewKit.Plate(balloon, "Plate", new Size(330, 44), s_balloon, depth: 6);
        var balloonLabel = ViewKit.Label(balloon, "Text", fontSize: 20, depth: 7, color: DialogUi.TextColor, width: 316);

        var next = ViewKit.Group(r, "NextRewardBoard", at: new(280f, -70f));
        ViewKit.Plate(next, "Plate", new Size(480, 170), s_board, depth: 2);
        ViewKit.Label(next, "Title", fontSize: 20, text: Localisation.Get(NextRewardTitleKey), at: new(-60f, 55f), depth: 4, color: DialogUi.SubTextColor, width: 300);
        var main = ViewKit.Group(next, "NextRewardMain");
        var icon = ViewKit.Group(main, "RewardIconRoot", at: new(140f, -10f));
        // Hangs on the board and not on the main group, so the required points stay visible when
        // SetNextRewardMain hides the icon.
        var required = ViewKit.Label(next, "NextRewardRequired", fontSize: 30, at: new(-60f, -10f), depth: 4, color: DialogUi.TextColor, width: 280);
        // Stands at the same place as the reward icon, which works because only one of the two
        // groups is active at a time.
        var sub = ViewKit.Group(next, "NextRewardSub", at: new(140f, -10f));
        ViewKit.Label(sub, "Text", fontSize: 18, text: Localisation.Get(NoNextRewardKey), depth: 4, color: DialogUi.SubTextColor, width: 160);

        var caution = ViewKit.Group(r, "CautionBoard", at: new(0f, -220f));
        ViewKit.Plate(caution, "Plate", new Size(1060, 70), new Color(1f, 1f, 1f, 0.85f), depth: 2);
        ViewKit.Label(caution, "Text", fontSize: 18, text: Localisation.Get(CautionKey), depth: 4, color: DialogUi.SubTextColor, width: 1020);
        ViewKit.Label(r, "Tap", fontSize: 22, text: Localisation.Get(TapKey), at: new(0f, -300f), depth: 4, color: Color.White, width: 600);
        // The arguments go by position and many neighbours share a type, so two swapped labels or
        // transforms would still compile.
        return new PrpResultScreenParts(root, current, currentLabel, before, mark, total, totalTitle, totalLabel, gain, balloon, balloonLabel, next, icon,
            main.SceneObject, sub.SceneObject, required, caution, clear);
    }

    /// <summary>
    /// The boards that Initialize prepares and ShowEnumerator pops in; both use this one list, so a
    /// board added here gets both steps.
    /// </summary>
    IEnumerable<Transform> Boards()
    {
        yield return Parts.CurrentPointBoardRoot;
        yield return Parts.TotalBoardRoot;
        yield return Parts.NextRewardBoardRoot;
        yield return Parts.CautionBoardRoot;
    }

    public void Initialize()
    {
        Parts.NewRecordMark.SceneObject.SetActive(false);
        Parts.UpdateBalloonRoot.SceneObject.SetActive(false);
        Parts.CurrentPointLabel.Text = "0";
        // Sets each board to the start of its scale-in, which ShowEnumerator later plays.
        foreach (var board in Boards()) UiAnimationManager.InitializeMenuScaleIn(board);
        SetNextRewardMain(true);
    }

    public void SetNextRewardMain(bool main)
    {
        Parts.NextRewardMain.SetActive(main);
        Parts.NextRewardSub.SetActive(!main);
    }

    /// <summary>The numbers of a result; the record mark and balloon only when the total rose.</summary>
    public void SetResult(PrpResultInfo result)
    {
        // Compares the totals, not the stage's points: a stage that goes from 100 to 120 while the
        // total stays at 5000 shows neither mark nor balloon.
        var rose = result.BeforeTotalPrpPoint < result.CurrentTotalPrpPoint;
        Parts.NewRecordMark.SceneObject.SetActive(rose);
        Parts.UpdateBalloonRoot.SceneObject.SetActive(rose);
        // An earlier bounce is stopped first, since two endless tweens would otherwise move the
        // same mark.
        _bounce?.Kill();
        // From its built height of 110 the mark moves to 118 and back, 0.4 seconds each way, until
        // it is killed.
        _bounce = rose ? Parts.NewRecordMark.TweenLocalY(Parts.NewRecordMark.LocalPosition.Y + 8f, 0.4f).Loop(-1, LoopMode.PingPong).WithTarget(Parts.NewRecordMark) : null;
        Parts.BeforePointLabel.Text = result.BeforePrpPoint.ToString(CultureInfo.InvariantCulture);
        Parts.TotalPointLabel.Text = result.CurrentTotalPrpPoint.ToString(CultureInfo.InvariantCulture);
        // The plain difference, with no plus sign: 5000 to 5120 shows "120", an unchanged total
        // "0", and a fall of 20 "-20".
        Parts.TotalGainLabel.Text = (result.CurrentTotalPrpPoint - result.BeforeTotalPrpPoint).ToString(CultureInfo.InvariantCulture);
        Parts.NextRewardRequiredLabel.Text = Localisation.Format(PtTextKey, result.NextRewardRequiredPoint);
    }

    /// <summary>
    /// One count feeds both texts, so the total's title and the balloon cannot disagree.
    /// </summary>
    public void OnTotalingMusicCountChanged(int count)
    {
        Parts.TotalTitleLabel.Text = Localisation.Format(TotalPrpTextKey, count);
        Parts.UpdateBalloonLabel.Text = Localisation.Format(UpdateBalloonTextKey, count);
    }

    /// <summary>
    /// Keeps the count and its label in step; the tween calls it for each value it passes.
    /// </summary>
    void SetDisplayedCount(int value)
    {
        DisplayedCount = value;
        Parts.CurrentPointLabel.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The boards pop in, then the stage's points count up from 0 with the count sound.</summary>
    public IEnumerator ShowEnumerator(PrpResultInfo? result)
    {
        // The tween starts from DisplayedCount, so this reset is what makes the count begin at 0.
        SetDisplayedCount(0);
        var pop = Tweens.Timeline();
        foreach (var board in Boards()) pop.At(0f, UiAnimationManager.MenuScaleIn(board));
        // Waits for all boards, so the count does not start on a board that is still growing.
        yield return pop.UntilFinished();
        // With no result or with 0 points the show ends here, with the label at 0 and no count
        // sound.
        if (result is not { CurrentPrpPoint: >= 1 } r) yield break;
        MainSoundManager.PlayInGameSe(InGameSe.ResultCountUp);
        // Linear, so 300 points pass about 150 after 0.2 seconds.
        yield return Tweens.Value(() => DisplayedCount, SetDisplayedCount, r.CurrentPrpPoint, CountUpDuration).WithEase(Ease.Linear).UntilFinished();
        // Stopped by hand, which ties the sound's end to the end of the count.
        MainSoundManager.StopInGameSe(InGameSe.ResultCountUp);
    }

    /// <summary>
    /// Shrinks the point, total and next reward boards together; the caution board is not part of
    /// this and has no scale-out here.
    /// </summary>
    public IEnumerator HideEnumerator()
    {
        var pop = Tweens.Timeline();
        pop.At(0f, UiAnimationManager.MenuScaleOut(Parts.CurrentPointBoardRoot));
        pop.At(0f, UiAnimationManager.MenuScaleOut(Parts.TotalBoardRoot));
        pop.At(0f, UiAnimationManager.MenuScaleOut(Parts.NextRewardBoardRoot));
        yield return pop.UntilFinished();
    }

    /// <summary>
    /// Ends the endless bounce; without a bounce there is nothing to stop.
    /// </summary>
    public void Dispose() => _bounce?.Kill();
}
