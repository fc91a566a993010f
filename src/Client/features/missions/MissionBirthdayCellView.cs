/*
 * Lays out one birthday mission's row and shows a mission's state on it. Build makes the widgets
 * under an Animation node, SetMission then fills in the texts and picks what the right-hand slot
 * shows, and the show and hide routines scroll that node in and out. The row can be redrawn at
 * will, since SetMission sets every changing part each time and nothing is remembered between
 * calls.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a birthday mission cell.</summary>
public sealed record MissionBirthdayCellParts(
    Transform AnimationRoot,
    Label TitleLabel,
    Transform RewardIconRoot,
    Label RewardCountLabel,
    MissionButtonView MissionButton,
    SceneObject FinishedButtonRoot,
    SceneObject DoneBadge);

/// <summary>One birthday mission on its character's page: name, reward, button and done badge; a mission still in
/// progress when the term has ended shows the finished mark instead of its button.</summary>
public sealed class MissionBirthdayCellView(MissionBirthdayCellParts parts)
{
    /// <summary>
    /// One above the row's plate at depth 2, and below the reward count at depth 20, which is drawn
    /// over the icon.
    /// </summary>
    public const int RewardIconDepth = 3;
    public const int RewardIconSize = 60;
    public const int Width = 560;
    /// <summary>
    /// The plate is 6 lower than this, 78 in all. The page places its rows 88 apart, which leaves
    /// 10 between two plates.
    /// </summary>
    public const int Height = 84;
    public const string FinishedKey = "Mission_FinishedButton";

    static readonly Color s_plate = new(1f, 0.96f, 0.97f, 0.96f);
    static readonly Color s_text = new(0.3f, 0.2f, 0.28f, 1f);

    public MissionBirthdayCellParts Parts { get; } = parts;

    public static MissionBirthdayCellParts Build(Transform parent, string name)
    {
        var root = ViewKit.Group(parent, name);
        var animation = ViewKit.Group(root, "Animation");
        // Under the reward icon, which sits at its own depth.
        ViewKit.Plate(animation, "Plate", new Size(Width, Height - 6), s_plate, depth: 2);
        // Measured from the left edge: -(560 / 2) + 45 = -235.
        var icon = ViewKit.Group(animation, "RewardIcon", at: new(-(Width / 2f) + 45f, 0f));
        var count = ViewKit.Label(animation, "RewardCount", fontSize: 15, at: new(-(Width / 2f) + 45f, -30f), depth: 20, color: s_text, width: 70);
        var title = ViewKit.Label(animation, "Title", fontSize: 20, at: new(-30f, 0f), depth: 13, color: s_text, width: 300, alignment: TextAlignment.Left);
        // Measured from the right edge: 560 / 2 - 80 = 200. Both buttons lie on this same spot, so
        // the mission's status has to decide which one is seen.
        var buttons = ViewKit.Group(animation, "Buttons", at: new(Width / 2f - 80f, 0f));
        var detail = DialogUi.Button(buttons, "DetailButton", Localisation.Get(MissionCellView.DetailButtonKey), new Size(130, 48), DialogUi.NormalButtonColor, depth: 14);
        var receive = DialogUi.Button(buttons, "ReceiveButton", Localisation.Get(MissionCellView.ReceiveButtonKey), new Size(130, 48), DialogUi.PrimaryButtonColor, depth: 14);
        detail.ClickedSeType = SystemSe.EnterWeak;
        receive.ClickedSeType = SystemSe.EnterWeak;
        // Same place, size and depth as the buttons, because it takes their slot; SetMission never
        // leaves the two on together.
        var finished = ViewKit.Plate(animation, "Finished", new Size(130, 48), DialogUi.DisabledButtonColor, at: new(Width / 2f - 80f, 0f), depth: 14);
        ViewKit.Label(finished.Transform, "Label", fontSize: 18, text: Localisation.Get(FinishedKey), depth: 15, color: Color.White, width: 120);
        var done = ViewKit.Plate(animation, "DoneBadge", new Size(80, 30), new Color(0.95f, 0.45f, 0.2f, 1f), at: new(120f, 24f), depth: 16);
        ViewKit.Label(done.Transform, "Label", fontSize: 16, text: Localisation.Get(MissionCellView.DoneKey), depth: 17, color: Color.White, width: 76);
        return new MissionBirthdayCellParts(animation, title, icon, count, new MissionButtonView(detail, receive), finished.SceneObject, done.SceneObject);
    }

    public void Initialize() => UiAnimationManager.InitializeScrollHorizontalIn(Parts.AnimationRoot, true);

    public void SetMission(PlayerBirthdayMissionModel? mission, bool isFinished)
    {
        // Happens when the finished flag is first delivered, before the cell has a mission.
        if (mission is null) return;
        Parts.TitleLabel.Text = mission.Name;
        Parts.RewardCountLabel.Text = "×" + mission.Reward.Count.ToString(CultureInfo.InvariantCulture);
        var status = mission.Status;
        Parts.MissionButton.SetMissionStatus(status);
        // Cleared counts as done even while its reward is still waiting to be received.
        Parts.DoneBadge.SetActive(status is MasterEnum.MissionStatusType.Cleared or MasterEnum.MissionStatusType.Received);
        // Only a mission still in progress loses its button. One that was cleared keeps it after
        // the term has ended, so its state stays visible.
        var showsFinished = isFinished && status == MasterEnum.MissionStatusType.Added;
        // Switches the group that holds both buttons, not the buttons themselves, so the choice
        // made by SetMissionStatus is left alone.
        Parts.MissionButton.DetailButton.Transform.Parent!.SceneObject.SetActive(!showsFinished);
        Parts.FinishedButtonRoot.SetActive(showsFinished);
    }

    public IEnumerator ShowEnumerator(int index)
    {
        // Each row waits by its index, so rows started together come in one after another; index 0
        // does not wait.
        yield return new WaitSeconds(index * ListReusableCellViewBase.DefaultAnimationDelay);
        yield return UiAnimationManager.ScrollHorizontalIn(Parts.AnimationRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator(int index)
    {
        // Same stagger as on entry, counted from the moment this routine starts and so on top of
        // any offset the caller gives it.
        yield return new WaitSeconds(index * ListReusableCellViewBase.DefaultAnimationDelay);
        yield return UiAnimationManager.ScrollHorizontalOut(Parts.AnimationRoot).UntilFinished();
    }
}
