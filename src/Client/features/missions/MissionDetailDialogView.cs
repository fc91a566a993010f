/*
 * Builds the mission detail dialog's object tree and fills it from a mission. Build creates the
 * parts, attaches the view to them and then gives that view to a new presenter on the same root.
 * Clicks travel outwards through three listener properties, while OnChangeMission writes the texts
 * and decides which button and which description height apply. The challenge and OK buttons share
 * one spot, so their roots are switched as a pair.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The detail dialog's named parts.</summary>
public sealed record MissionDetailDialogParts(
    Label TitleLabel,
    SceneObject ProgressRoot,
    Label ProgressLabel,
    Label MissionDescriptionLabel,
    Transform RewardIconRoot,
    Label RewardDescriptionLabel,
    Label ChallengeLabel,
    SceneObject ChallengeButtonRoot,
    SceneObject OkButtonRoot,
    VelmoButton CancelButton,
    VelmoButton ChallengeButton,
    VelmoButton OkButton,
    Button CloseButton);

/// <summary>One mission in detail: name, progress, description and reward, with the challenge button labelled with
/// where it leads (or OK for a mission without a challenge) and a cancel button.</summary>
public sealed class MissionDetailDialogView : DialogViewBase<MissionDetailDialogParts>
{
    /// <summary>The reward icon's depth over the plate.</summary>
    public const int RewardIconDepth = 3;

    // Below the reward icon, which stands at its own depth on the plate.
    public const int PlateDepth = RewardIconDepth - 1;
    /// <summary>
    /// Heights inside the Content group, not on the plate. The description sits 16 lower with
    /// progress (113 against 129) to leave room for the progress label at 145.
    /// </summary>
    public const float DescriptionHeightWithoutProgress = 129f;
    public const float DescriptionHeightWithProgress = 113f;
    public const string CancelKey = "DialogButton_Cancel";
    public const string OkKey = "DialogButton_Ok";
    public const string RewardHeadingKey = "Mission_RewardHeading";

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnChallengeButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    /// <summary>
    /// Attach comes before the presenter is added, because SetView needs the finished view. The
    /// root takes the presenter's type name.
    /// </summary>
    [DialogTemplate(DialogEnum.DialogType.MissionDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MissionDetailDialogPresenter), 760, 500);
        plate.Depth = PlateDepth;
        var p = plate.Transform;
        var title = DialogUi.Text(p, "Title", 28, width: 680, at: new(0, 200));
        // Children of this group are placed relative to it, and it stands 20 above the plate's
        // centre: the progress at 145 ends up at 165 on the plate, below the title at 200.
        var content = ViewKit.Group(p, "Content", at: new(0f, 20f));
        var progress = ViewKit.Group(content, "Progress", at: new(0f, 145f));
        var progressLabel = ViewKit.Label(progress, "Label", fontSize: 22, depth: 13, color: DialogUi.RibbonColor, width: 300);
        var description = DialogUi.Text(content, "MissionDescription", 20, width: 660, at: new(0, DescriptionHeightWithoutProgress), color: DialogUi.SubTextColor);
        ViewKit.Label(content, "RewardHeading", fontSize: 20, text: Localisation.Get(RewardHeadingKey), at: new(0f, 60f), depth: 13, color: DialogUi.TextColor, width: 300);
        var icon = ViewKit.Group(content, "RewardIcon", at: new(-200f, -20f));
        var reward = DialogUi.Text(content, "RewardDescription", 22, width: 420, at: new(60, -20));
        // The button gets a node of its own so that the whole of it can be switched off. It and
        // the OK button are both placed at (140, -190), so with both roots active they would
        // overlap.
        var challengeRoot = ViewKit.Node(p, "ChallengeButtonRoot");
        var cancel = DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-140, -190));
        // The caption starts empty because it depends on the mission; OnChangeMission writes it
        // through the label taken on the next line.
        var challenge = DialogUi.Button(challengeRoot.Transform, "ChallengeButton", "", new Size(260, 64), DialogUi.PrimaryButtonColor, at: new(140, -190));
        var challengeLabel = DialogUi.Caption(challenge);
        var okRoot = ViewKit.Node(p, "OkButtonRoot");
        var ok = DialogUi.Button(okRoot.Transform, "OkButton", Localisation.Get(OkKey), new Size(260, 64), DialogUi.PrimaryButtonColor, at: new(140, -190));
        var parts = new MissionDetailDialogParts(
            TitleLabel: title,
            ProgressRoot: progress.SceneObject,
            ProgressLabel: progressLabel,
            MissionDescriptionLabel: description,
            RewardIconRoot: icon,
            RewardDescriptionLabel: reward,
            ChallengeLabel: challengeLabel,
            ChallengeButtonRoot: challengeRoot,
            OkButtonRoot: okRoot,
            CancelButton: cancel,
            ChallengeButton: challenge,
            OkButton: ok,
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<MissionDetailDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<MissionDetailDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// The lambdas read the listener properties at the moment of the click, not now. The presenter
    /// can therefore assign or replace its handlers after this wiring, as its Initialize does.
    /// </summary>
    protected override void OnAttached(MissionDetailDialogParts parts)
    {
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.ChallengeButton.ClickedSeType = SystemSe.EnterWeak;
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        parts.ChallengeButton.OnClickedListener = () => SystemUtility.SafeCall(OnChallengeButtonClickedListener);
        parts.OkButton.OnClickedListener = () => SystemUtility.SafeCall(OnOkButtonClickedListener);
    }

    /// <summary>Fills the dialog from the mission: the challenge button for a mission with a challenge, else OK; the
    /// progress only for a mission counted in steps, the description moving up to take its place otherwise.</summary>
    public void OnChangeMission(IPlayerMissionModel mission)
    {
        var parts = Parts;
        parts.TitleLabel.Text = mission.Name;
        parts.MissionDescriptionLabel.Text = mission.Description;
        parts.RewardDescriptionLabel.Text = mission.Reward.LongNameWithCount;
        parts.ChallengeLabel.Text = mission.ChallengeTitle;
        var hasChallenge = mission.ChallengeType != MissionEnum.ChallengeType.None;
        // The two roots always get opposite states, so exactly one of the overlapping buttons
        // shows. The caption above is written even when the challenge button is about to be
        // hidden.
        parts.ChallengeButtonRoot.SetActive(hasChallenge);
        parts.OkButtonRoot.SetActive(!hasChallenge);
        // A maximum of 0 or 1 counts as a single-step mission. With ProgressMax 1 the label is
        // hidden and the description goes to 129; with ProgressMax 5 and Progress 3 the label is
        // formatted from 3 and 5 and the description goes to 113.
        var hasProgress = mission.ProgressMax >= 2;
        parts.ProgressRoot.SetActive(hasProgress);
        // A hidden label keeps its former text, which does no harm as it is rewritten before a
        // mission with steps is shown.
        if (hasProgress) parts.ProgressLabel.Text = Localisation.Format(MissionCellView.ProgressTextKey, mission.Progress, mission.ProgressMax);
        var y = hasProgress ? DescriptionHeightWithProgress : DescriptionHeightWithoutProgress;
        // The position is set on every change, in both cases, so a dialog given a second mission
        // does not keep the height of the first.
        parts.MissionDescriptionLabel.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }
}
