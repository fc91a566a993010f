/*
 * Lists the missions of one category and handles their detail, single receipt and receipt of all.
 * ReloadData filters and sorts the player's missions into the model, and the model's subscription
 * refreshes the rows and the receive-all button. Both ways of receiving meet in ReceiveRewards,
 * whose response opens the dialogs and reloads the list. A follow challenge instead sets a flag on
 * the model, which the next return of focus turns into a reload.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>
/// The main or daily missions in a list: a running mission's button opens its detail, a cleared one's receives its
/// reward, and the footer receives every cleared mission of the list at once; the receive dialogs follow.
/// </summary>
[Screen(OutGameEnum.ScreenState.MissionMain, VelmoTemplateManager.Category.Mission, "MissionListScreen")]
[Screen(OutGameEnum.ScreenState.MissionDaily, VelmoTemplateManager.Category.Mission, "MissionListScreen")]
public sealed class MissionListScreenPresenter : MissionScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    MissionListScreenView? _view;

    public MissionListScreenView View => _view ?? throw new InvalidOperationException("The mission list screen is not initialised");

    public MissionListScreenModel Model { get; private set; } = new();

    MissionListPresenter ListPresenter => View.Parts.List;

    /// <summary>The category this screen lists.</summary>
    public MasterEnum.MissionCategoryType Category => State == OutGameEnum.ScreenState.MissionDaily ? MasterEnum.MissionCategoryType.Daily : MasterEnum.MissionCategoryType.Main;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The view comes first because ListPresenter is reached through View, which throws while
        // _view is null.
        _view = new MissionListScreenView(MissionListScreenView.Build(Transform));
        View.InitializeFooter();
        Model.Dispose();
        Model = new MissionListScreenModel();
        yield return ListPresenter.Initialize();
        ListPresenter.OnCellDetailButtonClickedListener = OnMissionCellDetailButtonClicked;
        ListPresenter.OnCellReceiveButtonClickedListener = OnMissionCellReceiveButtonClicked;
        // Bind subscribes to the current model, so it has to follow the replacement above.
        // ReloadData comes last, when the rows and listeners it feeds are ready.
        Bind();
        SetEvent();
        ReloadData();
    }

    public void Bind()
    {
        // Clear drops the earlier subscription but leaves the container usable; after Dispose,
        // anything added would be disposed at once.
        _bindings.Clear();
        Model.Missions.Subscribe(m =>
        {
            if (m is not null) OnChangeMissions(m);
        }).AddTo(_bindings);
    }

    public void SetEvent() => View.OnReceiveAllButtonClickedListener = OnReceiveAllButtonClicked;

    public override IEnumerator OnMoveIn()
    {
        // Each part is inserted at 0, so header, menu, list and footer start together rather than
        // in turn.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, ListPresenter.DefaultShowEnumerator(true))
            .Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Insert(0f, ListPresenter.DefaultHideEnumerator())
            .Insert(0f, View.HideEnumerator());
        yield return sequence.Play();
    }

    public void ReloadData() => Model.SetMissions(MissionListScreenModel.CreateMissionList(PlayerMissionManager.Instance.PlayerMissionList, Category));

    public void OnChangeMissions(List<PlayerMissionModel> missions)
    {
        ListPresenter.SetItemModels(missions);
        // One cleared mission is enough to enable the button; an empty list disables it.
        View.SetAllReceiveButtonDisabled(!missions.Exists(static m => m.Status == MasterEnum.MissionStatusType.Cleared));
    }

    public void OnMissionCellDetailButtonClicked(MissionCellPresenter cell)
    {
        if (cell.Model.ItemModel is not { } mission) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<MissionDetailDialogPresenter>(DialogEnum.DialogType.MissionDetail, dialog =>
        {
            dialog.Model.SetMission(mission);
            // Only the two follow types run this callback, once MissionCheck calls back and before
            // the browser page opens. Other challenges leave the flag alone.
            dialog.OnChallengeClickedListener = () => MissionChallengeUtility.Challenge(mission, () => Model.ShouldUpdateData = true);
        }));
    }

    public void OnMissionCellReceiveButtonClicked(MissionCellPresenter cell)
    {
        if (cell.Model.ItemModel is { } mission) ReceiveRewards([mission]);
    }

    public void OnReceiveAllButtonClicked()
    {
        if (Model.Missions.CurrentValue is not { } missions) return;
        var cleared = missions.FindAll(static m => m.Status == MasterEnum.MissionStatusType.Cleared);
        // The button is off while nothing is cleared; a list without any sends nothing all the same.
        if (cleared.Count > 0) ReceiveRewards(cleared);
    }

    /// <summary>
    /// The same list goes into the request and on to OnReceived, which still needs the missions'
    /// reward types.
    /// </summary>
    public void ReceiveRewards(List<PlayerMissionModel> missions) =>
        StartRoutine(MissionApiUtility.MissionReceiveEnumerator(missions, response => OnReceived(missions, response)));

    void OnReceived(List<PlayerMissionModel> missions, ResponseMissionReceive response)
    {
        // Judged from the missions asked for, not from what the response says was received: one
        // Figure reward among them is enough.
        var containsCostume = missions.Exists(static m => m.Reward.Type == MasterEnum.RewardType.Figure);
        GiftReceiveUtility.OpenReceiveDialogs(this, containsCostume, response.ReceivedList, response.NotReceivedList, null);
        // Sorts the list again from the manager's missions and, through the subscription, sets the
        // receive-all button anew.
        ReloadData();
        missionWindowPresenter?.UpdateTabNoti();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        base.OnApplicationFocus(focused);
        // Losing focus does nothing, and gaining it reloads only after a follow. The flag is
        // cleared first, so two follows before the return cause one reload.
        if (!focused || !Model.ShouldUpdateData) return;
        Model.ShouldUpdateData = false;
        ReloadData();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
