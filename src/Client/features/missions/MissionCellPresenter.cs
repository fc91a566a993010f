/*
 * Drives one recycled mission row. Initialize has the view build its parts, subscribes to the cell
 * model and creates the reward icon; each mission assigned to the model then refreshes icon and
 * view through OnChangeMission. Clicks travel from the view to this presenter and on to the list's
 * listeners, with the cell as argument.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One mission row of the list: its reward icon and the two buttons, reported with the cell itself.</summary>
public sealed class MissionCellPresenter : ListReusableCellPresenterBase<MissionCellView, MissionCellModel, PlayerMissionModel>
{
    /// <summary>
    /// Belongs to one cell: rows are copies of a template, and each makes its own subscriptions and
    /// icon in Initialize.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    RewardIconPresenter? _rewardIcon;

    public Action<MissionCellPresenter>? OnDetailButtonClickedListener { get; set; }

    public Action<MissionCellPresenter>? OnReceiveButtonClickedListener { get; set; }

    public RewardIconPresenter? RewardIcon => _rewardIcon;

    protected override IEnumerator Initialize()
    {
        // Must come first, since View.Parts throws until the parts are built and the icon needs
        // its root from them.
        View.BuildParts();
        _bindings.Clear();
        Model.Mission.Subscribe(m =>
        {
            if (m is not null) OnChangeMission(m);
        }).AddTo(_bindings);
        View.OnDetailButtonClickedListener = OnDetailButtonClicked;
        View.OnReceiveButtonClickedListener = OnReceiveButtonClicked;
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, MissionCellView.RewardIconDepth, 128);
        yield break;
    }

    public void OnChangeMission(PlayerMissionModel mission)
    {
        // The icon shows only the kind of reward: a recycled row with the same kind keeps its picture.
        var reward = mission.Reward;
        // Type and id decide, not the count: going from 3 to 5 of the same item keeps the icon,
        // and the view's reward text shows the new number. An icon without a reward yet is set in
        // any case.
        if (_rewardIcon is { } icon && (icon.Model.Reward.CurrentValue is not { } shown || shown.Type != reward.Type || shown.Id != reward.Id))
            icon.Model.SetReward(reward);
        View.OnChangeMission(mission);
    }

    void OnDetailButtonClicked()
    {
        Log.Info("詳細ボタンクリック");
        SystemUtility.SafeCall(OnDetailButtonClickedListener, this);
    }

    void OnReceiveButtonClicked()
    {
        Log.Info("受け取りボタンクリック");
        SystemUtility.SafeCall(OnReceiveButtonClickedListener, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
