/*
 * Runs the birthday mission screen by joining the page list, the footer and the group model.
 * Setting the groups in the model drives OnChangeMissionGroups, which fills the list and hands the
 * centred group to the footer; paging later reaches the footer through OnCenter. Clicks from pages
 * and footer share the same two handlers, one opening the detail dialog, the other starting a
 * receive. A successful receive puts rebuilt groups into the model, so the display refreshes along
 * the same path as the first fill.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The birthday missions: one page per character with all five missions, paged; the footer shows the centred
/// group's all-clear mission and periods. Each mission is received on its own; the pages are then read afresh in
/// the same order.
/// </summary>
[Screen(OutGameEnum.ScreenState.MissionBirthday, VelmoTemplateManager.Category.Mission, "MissionBirthdayScreen")]
public sealed class MissionBirthdayScreenPresenter : MissionScreenPresenterBase
{
    /// <summary>
    /// Cleared in Bind, which leaves it usable for new subscriptions, and disposed only in
    /// OnDestroy.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    MissionBirthdayScreenView? _view;

    public MissionBirthdayScreenView View => _view ?? throw new InvalidOperationException("The birthday mission screen is not initialised");

    /// <summary>
    /// Replaced during Initialize, so a reference or subscription taken earlier points to a
    /// disposed model.
    /// </summary>
    public MissionBirthdayScreenModel Model { get; private set; } = new();

    MissionBirthdayGroupListPresenter ListPresenter => View.Parts.List;

    MissionBirthdayGroupFooterPresenter FooterPresenter => View.Parts.Footer;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MissionBirthdayScreenView(MissionBirthdayScreenView.Build(Transform));
        Model.Dispose();
        Model = new MissionBirthdayScreenModel();
        View.Initialize();
        Bind();
        FooterPresenter.Initialize();
        FooterPresenter.OnDetailButtonClickedListener = OnDetailButtonClicked;
        FooterPresenter.OnReceiveButtonClickedListener = OnReceiveButtonClicked;
        yield return ListPresenter.Initialize();
        ListPresenter.OnDetailButtonClickedListener = OnDetailButtonClicked;
        ListPresenter.OnReceiveButtonClickedListener = OnReceiveButtonClicked;
        ListPresenter.OnCenterListener = OnCenter;
        // Comes last because Bind has already subscribed: setting the groups calls
        // OnChangeMissionGroups at once, and that needs the list and footer initialised.
        Model.SetMissionGroups(MissionBirthdayScreenModel.CreateGroupList(PlayerMissionManager.Instance.BirthdayMissionGroupList));
    }

    public void Bind()
    {
        // Drops the former subscription, so that calling Bind again doesn't handle each change
        // twice.
        _bindings.Clear();
        Model.MissionGroups.Subscribe(g =>
        {
            if (g is not null) OnChangeMissionGroups(g);
        }).AddTo(_bindings);
    }

    public void OnChangeMissionGroups(List<BirthdayMissionGroupModel> groups)
    {
        // The early return is also needed by the clamp below: with no groups its upper bound would
        // be -1, under its lower bound of 0, and Math.Clamp would throw.
        if (groups.Count == 0)
        {
            View.SwitchRoot(false);
            return;
        }

        View.SwitchRoot(true);
        ListPresenter.SetItemModels(groups);
        // Keeps the index inside the new list: a centred index of 4 with three groups becomes 2.
        var centred = Math.Clamp(ListPresenter.CenteredIndex, 0, groups.Count - 1);
        FooterPresenter.Model.SetBirthdayMissionGroup(groups[centred]);
    }

    public void OnCenter(int index)
    {
        // An index outside the current list, or one arriving before groups are set, leaves the
        // footer unchanged.
        if (Model.MissionGroups.CurrentValue is { } groups && index >= 0 && index < groups.Count) FooterPresenter.Model.SetBirthdayMissionGroup(groups[index]);
    }

    public void OnDetailButtonClicked(PlayerBirthdayMissionModel mission)
    {
        Log.Info("詳細ボタンクリック");
        StartRoutine(DialogManager.Instance.OpenEnumerator<MissionDetailDialogPresenter>(DialogEnum.DialogType.MissionDetail, dialog =>
        {
            dialog.Model.SetMission(mission);
            dialog.OnChallengeClickedListener = () =>
            {
                Log.Info("挑戦ボタンクリック");
                MissionChallengeUtility.Challenge(mission, null);
            };
        }));
    }

    public void OnReceiveButtonClicked(PlayerBirthdayMissionModel mission)
    {
        Log.Info("受け取りボタンクリック");
        StartRoutine(MissionApiUtility.BirthdayMissionReceiveEnumerator(mission, response => OnReceived(mission, response)));
    }

    void OnReceived(PlayerBirthdayMissionModel mission, ResponseMissionReceive response)
    {
        GiftReceiveUtility.OpenReceiveDialogs(this, mission.Reward.Type == MasterEnum.RewardType.Figure, response.ReceivedList, response.NotReceivedList, null);
        // ConvertAll keeps the order, so each character stays on the same page. Calling
        // CreateGroupList here would sort again, and a running group whose last waiting reward was
        // just received would move from sort key 0 to 1, behind the groups still waiting.
        if (Model.MissionGroups.CurrentValue is { } groups) Model.SetMissionGroups(groups.ConvertAll(static g => new BirthdayMissionGroupModel(g.CharacterId)));
        missionWindowPresenter?.UpdateTabNoti();
    }

    public override IEnumerator OnMoveIn()
    {
        // The camera goes on before the animations, otherwise they would play undrawn.
        View.Parts.Camera.Enabled = true;
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, FooterPresenter.ShowEnumerator())
            .Insert(0f, ListPresenter.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, FooterPresenter.HideEnumerator())
            .Insert(0f, ListPresenter.HideEnumerator());
        yield return sequence.Play();
        // Turned off only after the sequence has finished, so the hide animation stays visible to
        // its end.
        View.Parts.Camera.Enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
