/*
 * Links the detail dialog's model, view and reward icon. The opener sets a mission on the model,
 * the subscription made in Initialize hands it to the icon and the view, and clicks come back
 * through the view's listeners. The mission has to be set after Initialize, which replaces the
 * model and creates the icon.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The mission detail dialog: cancel and OK close it; the challenge button reports to whoever opened it, and
/// the place it leads to closes the dialog (a follow leaves it open).</summary>
public sealed class MissionDetailDialogPresenter : DialogPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "Lives on a child of the dialog's view and is destroyed with it")]
    RewardIconPresenter? _rewardIcon;

    public MissionDetailDialogModel Model { get; private set; } = new();

    public new MissionDetailDialogView View => (MissionDetailDialogView)base.View;

    public RewardIconPresenter? RewardIcon => _rewardIcon;

    public Action? OnChallengeClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [View.Parts.TitleLabel.Text, View.Parts.MissionDescriptionLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // A mission set before this point is dropped with the old model, and a reference kept to
        // that model no longer reaches the dialog.
        Model.Dispose();
        Model = new MissionDetailDialogModel();
        _bindings.Clear();
        Model.Mission.Subscribe(m =>
        {
            // Subscribing delivers the current value at once, which is null on a fresh model, so
            // this check skips that first call.
            if (m is not null) OnChangeMission(m);
        }).AddTo(_bindings);
        View.OnCancelButtonClickedListener = CloseDialog;
        View.OnOkButtonClickedListener = CloseDialog;
        View.OnChallengeButtonClickedListener = OnChallengeButtonClicked;
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, MissionDetailDialogView.RewardIconDepth, 128);
    }

    public void OnChangeMission(IPlayerMissionModel mission)
    {
        _rewardIcon?.Model.SetReward(mission.Reward);
        View.OnChangeMission(mission);
    }

    public void OnChallengeButtonClicked() => SystemUtility.SafeCall(OnChallengeClickedListener);

    void CloseDialog() => StartRoutine(CloseEnumerator<DialogPresenterBase>(null));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
