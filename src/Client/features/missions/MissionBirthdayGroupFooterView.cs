/*
 * Lays out the birthday footer and fills it from a group. Build is static and only creates nodes,
 * returning them as a parts record, which the presenter then wraps in a view.
 * OnChangeBirthdayMissionGroup writes the periods, the all-clear texts and the state of the button
 * place, and can be called again for each new group. The position and animation methods act on
 * AnimationRoot alone, so the footer's placement under its parent is kept apart from its movement.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birthday footer's named parts.</summary>
public sealed record MissionBirthdayGroupFooterParts(
    Transform AnimationRoot,
    Label ChallengePeriodLabel,
    Label ReceivePeriodLabel,
    Transform AllClearRewardIconRoot,
    Label AllClearRewardCountLabel,
    Label AllClearMissionLabel,
    Label AllClearRewardLabel,
    MissionButtonView AllClearMissionButtonView,
    SceneObject AllClearFinishedButtonRoot);

/// <summary>Under the pages: the centred group's all-clear mission with its reward and button, and the group's
/// challenge and receive periods.</summary>
public sealed class MissionBirthdayGroupFooterView(MissionBirthdayGroupFooterParts parts)
{
    public const string PeriodTextKey = "Mission_DatePeriod";
    public const string ChallengePeriodHeadingKey = "Mission_ChallengePeriodHeading";
    public const string ReceivePeriodHeadingKey = "Mission_ReceivePeriodHeading";
    public const int RewardIconDepth = 4;
    public const int RewardIconSize = 76;

    static readonly Color s_plate = new(0.2f, 0.15f, 0.3f, 0.85f);
    // A period's two times on one line.
    const int PeriodWidth = 270;
    /// <summary>
    /// Shared by the button group and the finished plate, so that one takes exactly the place of
    /// the other.
    /// </summary>
    const float ButtonX = 295f;

    public MissionBirthdayGroupFooterParts Parts { get; } = parts;

    public static MissionBirthdayGroupFooterParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "Footer", at: new(0f, -262f));
        // All visible parts hang under this child, which is what the show and hide animations
        // receive; the root above it holds the fixed offset of -262.
        var a = ViewKit.Group(root, "Animation");
        // Ends left of the window's menu button in the corner below it.
        ViewKit.Plate(a, "Plate", new Size(880, 100), s_plate, at: new(-60f, 0f), depth: 2);
        ViewKit.Label(a, "ChallengeHeading", fontSize: 16, text: Localisation.Get(ChallengePeriodHeadingKey), at: new(-365f, 28f), depth: 4, color: Color.White, width: 180);
        // Made without text, like the other labels kept in a variable:
        // OnChangeBirthdayMissionGroup fills them, while the two headings get their text here and
        // keep it.
        var challenge = ViewKit.Label(a, "ChallengePeriod", fontSize: 14, at: new(-365f, 8f), depth: 4, color: Color.White, width: PeriodWidth);
        ViewKit.Label(a, "ReceiveHeading", fontSize: 16, text: Localisation.Get(ReceivePeriodHeadingKey), at: new(-365f, -16f), depth: 4, color: Color.White, width: 180);
        var receive = ViewKit.Label(a, "ReceivePeriod", fontSize: 14, at: new(-365f, -36f), depth: 4, color: Color.White, width: PeriodWidth);
        var icon = ViewKit.Group(a, "RewardIcon", at: new(-170f, 0f));
        var count = ViewKit.Label(a, "RewardCount", fontSize: 16, at: new(-170f, -38f), depth: 12, color: Color.White, width: 70);
        var mission = ViewKit.Label(a, "AllClearMission", fontSize: 20, at: new(40f, 18f), depth: 4, color: Color.White, width: 320);
        var reward = ViewKit.Label(a, "AllClearReward", fontSize: 17, at: new(40f, -18f), depth: 4, color: Color.White, width: 320);
        // Both buttons share one group, so a single SetActive on it hides whichever button the
        // mission status has chosen.
        var buttons = ViewKit.Group(a, "Buttons", at: new(ButtonX, 0f));
        var detail = DialogUi.Button(buttons, "DetailButton", Localisation.Get(MissionCellView.DetailButtonKey), new Size(140, 52), DialogUi.NormalButtonColor, depth: 6);
        var receiveButton = DialogUi.Button(buttons, "ReceiveButton", Localisation.Get(MissionCellView.ReceiveButtonKey), new Size(140, 52), DialogUi.PrimaryButtonColor, depth: 6);
        detail.ClickedSeType = SystemSe.EnterWeak;
        receiveButton.ClickedSeType = SystemSe.EnterWeak;
        var finished = ViewKit.Plate(a, "Finished", new Size(140, 52), DialogUi.DisabledButtonColor, at: new(ButtonX, 0f), depth: 6);
        ViewKit.Label(finished.Transform, "Label", fontSize: 18, text: Localisation.Get(MissionBirthdayCellView.FinishedKey), depth: 7, color: Color.White, width: 130);
        return new MissionBirthdayGroupFooterParts(a, challenge, receive, icon, count, mission, reward, new MissionButtonView(detail, receiveButton), finished.SceneObject);
    }

    public void OnChangeBirthdayMissionGroup(BirthdayMissionGroupModel group)
    {
        var schedule = group.Schedule;
        // Both periods begin at StartDate and differ only in their end: challenges run to EndDate,
        // receiving runs to CloseDate.
        Parts.ChallengePeriodLabel.Text = Localisation.Format(PeriodTextKey, TimeUtility.GetDateTimeText(schedule.StartDate), TimeUtility.GetDateTimeText(schedule.EndDate));
        Parts.ReceivePeriodLabel.Text = Localisation.Format(PeriodTextKey, TimeUtility.GetDateTimeText(schedule.StartDate), TimeUtility.GetDateTimeText(schedule.CloseDate));
        // The periods above belong to the group itself, so they are written even when it has no
        // all-clear mission; the texts and buttons below are then left as they were.
        if (group.AllClearMission is not { } allClear) return;
        Parts.AllClearMissionLabel.Text = allClear.Name;
        Parts.AllClearRewardLabel.Text = allClear.Reward.Name;
        // The invariant culture keeps the number's format independent of the device's region; a
        // count of 3 gives "×3".
        Parts.AllClearRewardCountLabel.Text = "×" + allClear.Reward.Count.ToString(CultureInfo.InvariantCulture);
        var status = allClear.Status;
        Parts.AllClearMissionButtonView.SetMissionStatus(status);
        // The plate is only for a mission still at Added when its group has finished. A Cleared
        // mission in a finished group gives false, so its receive button stays reachable.
        var showsFinished = group.IsFinished && status == MasterEnum.MissionStatusType.Added;
        // The parent is the group holding both buttons. SetMissionStatus switches the buttons one
        // by one, and this switches their group, so the two settings don't overwrite each other.
        // It must be set back to true as well, since the next group may still be running.
        Parts.AllClearMissionButtonView.DetailButton.Transform.Parent!.SceneObject.SetActive(!showsFinished);
        Parts.AllClearFinishedButtonRoot.SetActive(showsFinished);
    }

    /// <summary>
    /// Prepares the animated node for AreaPosDownIn; the presenter calls it once, in Initialize,
    /// before any show.
    /// </summary>
    public void InitializePosition() => UiAnimationManager.InitializeAreaPosDownIn(Parts.AnimationRoot);

    public IEnumerator ShowEnumerator()
    {
        // Waits for the animation, so a sequence containing this routine doesn't end before the
        // footer has arrived.
        yield return UiAnimationManager.AreaPosDownIn(Parts.AnimationRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.AnimationRoot).UntilFinished();
    }
}
