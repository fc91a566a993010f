using System.Collections;
using System.Globalization;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The beginner missions' board. Opening it receives, with one request, every beginner mission that is cleared, then
/// plays each one's clear (stamp, page turn, reward burst) and, when the all-clear mission was among them, the
/// all-clear stamp and its reward. The close button is off while that runs.
/// </summary>
public sealed class MissionBeginnerDialogPresenter : DialogPresenterBase
{
    public const string AllClearEffectName = "eff_og_missionclear_00_p";

    readonly CompositeDisposable _bindings = new();
    readonly List<MissionBeginnerCellPresenter> _cellPresenters = [];
    RewardIconPresenter? _allClearReward;

    public MissionBeginnerDialogModel Model { get; private set; } = new();

    public new MissionBeginnerDialogView View => (MissionBeginnerDialogView)base.View;

    public IReadOnlyList<MissionBeginnerCellPresenter> CellPresenters => _cellPresenters;

    public RewardIconPresenter? AllClearReward => _allClearReward;

    /// <summary>The clear animation runs (or the receive before it); false once it has ended.</summary>
    public bool IsPlayingClearAnimation { get; private set; }

    /// <summary>Called when the dialog starts to close, before its close animation.</summary>
    public Action? OnCloseOutListener { get; set; }

    public override IReadOnlyList<string> Texts => [View.Parts.TitleLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        MissionClearEffect.EnsureRegistered();
        Model.Dispose();
        Model = new MissionBeginnerDialogModel();
        Bind();
        var roots = View.Parts.CellRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            var cell = MissionBeginnerCellPresenter.Create(roots[i], "Card");
            cell.Initialize();
            cell.OnChallengeButtonClickedListener = OnChallengeButtonClicked;
            _cellPresenters.Add(cell);
        }

        _allClearReward = UiPartsManager.Instance.CreateRewardIcon(View.Parts.AllClearRewardIconRoot, MissionBeginnerDialogView.AllClearRewardIconDepth, 128);
        View.HideAllClearObject();
        var missions = PlayerMissionManager.Instance.PlayerMissionList.FindAll(static m => m.Category == MasterEnum.MissionCategoryType.Beginner);
        Model.SetMissions(missions);
        if (missions.Exists(static m => m.Status == MasterEnum.MissionStatusType.Cleared)) View.SetCloseButtonDisabled(true);
    }

    public void Bind()
    {
        _bindings.Clear();
        Model.Missions.Subscribe(m =>
        {
            if (m is not null) OnChangeMissions(m);
        }).AddTo(_bindings);
    }

    /// <summary>The cards take the missions but the all-clear one, in order; the all-clear one's reward goes beside them.</summary>
    public void OnChangeMissions(List<PlayerMissionModel> missions)
    {
        if (missions.Count == 0) return;
        var cell = 0;
        foreach (var mission in missions)
        {
            if (mission.Type == MasterEnum.MissionType.AllMissionClearBeginner) continue;
            if (cell >= _cellPresenters.Count) break;
            _cellPresenters[cell++].Model.SetMission(mission);
        }

        if (AllClearMission() is { } allClear)
        {
            _allClearReward?.Model.SetReward(allClear.Reward);
            View.SetAllClearReward(allClear.Reward);
        }
    }

    public override IEnumerator OnOpenIn()
    {
        yield return base.OnOpenIn();
        var received = false;
        IsPlayingClearAnimation = true;
        yield return ReceiveRewardsEnumerator(() => received = true);
        if (received)
        {
            yield return DoClearAnimationEnumerator();
        }
        else
        {
            // The receive failed (the request layer has told the player why): the board can still be closed.
            View.SetCloseButtonDisabled(false);
        }

        IsPlayingClearAnimation = false;
    }

    public IEnumerator ReceiveRewardsEnumerator(Action callback)
    {
        var cleared = Model.Missions.CurrentValue?.FindAll(static m => m.Status == MasterEnum.MissionStatusType.Cleared) ?? [];
        if (cleared.Count == 0)
        {
            callback();
            yield break;
        }

        yield return MissionApiUtility.MissionReceiveEnumerator(cleared, _ =>
        {
            Model.IsReceivedRewards = true;
            callback();
        });
    }

    /// <summary>Each cleared card in turn: stamp, page turn, reward burst; then the all-clear stamp and its reward.</summary>
    public IEnumerator DoClearAnimationEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        try
        {
            foreach (var cell in _cellPresenters)
            {
                if (cell.Model.Mission.CurrentValue is not { Status: MasterEnum.MissionStatusType.Cleared } mission) continue;
                View.SetTurnOverPosition(cell.Transform);
                cell.ShiftDepth(100);
                yield return cell.DoClearAnimationEnumerator();
                var turn = new RoutineSequence(this);
                turn.Insert(0f, View.TurnOverEnumerator());
                turn.Insert(0.25f, cell.AlphaOutEnumerator(0.125f));
                yield return turn.Play();
                cell.ShiftDepth(0);
                yield return RewardBombDialogUtility.OpenBeginnerMissionRewardEnumerator(mission.Reward);
            }

            if (AllClearMission() is { Status: MasterEnum.MissionStatusType.Cleared } allClear)
            {
                CodeTemplate? effect = null;
                yield return AsyncLoadUtility.LoadAssetEnumerator<CodeTemplate>(ResourcesPathUtillity.GetOutGameEffectPath(AllClearEffectName), t => effect = t);
                effect?.Instantiate(View.Parts.AllClearEffectRoot);
                yield return View.DoAllClearAnimationEnumerator();
                yield return RewardBombDialogUtility.OpenBeginnerMissionRewardEnumerator(allClear.Reward);
            }
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
            View.SetCloseButtonDisabled(false);
        }
    }

    public override IEnumerator OnCloseOut()
    {
        View.HideAllClearObject();
        SystemUtility.SafeCall(OnCloseOutListener);
        yield return base.OnCloseOut();
    }

    /// <summary>The back key closes the board only while its close button is on.</summary>
    public override bool GetCloseButtonExist() => base.GetCloseButtonExist() && !View.IsCloseButtonDisabled;

    public void OnChallengeButtonClicked(MissionBeginnerCellPresenter cell)
    {
        if (cell.Model.Mission.CurrentValue is not { } mission) return;
        Log.Info("挑戦ボタンクリック " + mission.Name);
        MissionChallengeUtility.Challenge(mission, null);
    }

    PlayerMissionModel? AllClearMission() => Model.Missions.CurrentValue?.Find(static m => m.Type == MasterEnum.MissionType.AllMissionClearBeginner);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
