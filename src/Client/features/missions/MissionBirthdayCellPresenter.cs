/*
 * Joins one birthday mission's model to its view and passes its button clicks on with the cell
 * itself. Create builds the widgets and the component, then Initialize must run before a mission
 * is set, because it makes the subscriptions and the reward icon. From then on a new mission or a
 * changed finished flag redraws the view from both values.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One birthday mission of a page: its reward icon and its detail and receive buttons, reported with the cell.</summary>
public sealed class MissionBirthdayCellPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();
    MissionBirthdayCellView? _view;
    RewardIconPresenter? _rewardIcon;

    public MissionBirthdayCellView View => _view ?? throw new InvalidOperationException("The birthday mission cell is not built");

    public MissionBirthdayCellModel Model { get; } = new();

    public Action<MissionBirthdayCellPresenter>? OnDetailButtonClickedListener { get; set; }

    public Action<MissionBirthdayCellPresenter>? OnReceiveButtonClickedListener { get; set; }

    public static MissionBirthdayCellPresenter Create(Transform cellRoot, string name)
    {
        var parts = MissionBirthdayCellView.Build(cellRoot, name);
        // Build returns only the inner parts, so the cell's root is found again by the name it was
        // just given.
        var presenter = cellRoot.Find(name)!.SceneObject.AddComponent<MissionBirthdayCellPresenter>();
        presenter._view = new MissionBirthdayCellView(parts);
        return presenter;
    }

    public void Initialize()
    {
        View.Initialize();
        Model.Mission.Subscribe(m =>
        {
            if (m is not null) OnChangeMission(m);
        }).AddTo(_bindings);
        // Subscribing delivers the current value at once, when the mission is still null; the view
        // ignores that call.
        Model.IsFinished.Subscribe(f => View.SetMission(Model.Mission.CurrentValue, f)).AddTo(_bindings);
        var buttons = View.Parts.MissionButton;
        // The listener is read at the moment of the click, so the page may set it after
        // Initialize, as it does.
        buttons.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener, this);
        buttons.ReceiveButton.OnClickedListener = () => SystemUtility.SafeCall(OnReceiveButtonClickedListener, this);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, MissionBirthdayCellView.RewardIconDepth, MissionBirthdayCellView.RewardIconSize);
    }

    public void OnChangeMission(PlayerBirthdayMissionModel mission)
    {
        // The reward icon is created at the end of Initialize; a mission handled before that would
        // leave it without a reward.
        _rewardIcon?.Model.SetReward(mission.Reward);
        View.SetMission(mission, Model.IsFinished.CurrentValue);
    }

    public IEnumerator ShowEnumerator(int index)
    {
        yield return View.ShowEnumerator(index);
    }

    public IEnumerator HideEnumerator(int index)
    {
        yield return View.HideEnumerator(index);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
