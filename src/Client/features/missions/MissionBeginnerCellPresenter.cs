/*
 * Ties one beginner mission to its card: the model holds the mission, and a subscription passes
 * each new one to the view and the reward icon. Create builds the widgets and sets the view, and
 * Initialize must follow before a mission is set. The clear animation and the fade are passed
 * through to the view, so the caller decides when each card plays them. The subscription and the
 * model are released when the object is destroyed.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One card of the beginner board: its reward icon, its challenge button and its part of the clear animation.</summary>
public sealed class MissionBeginnerCellPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();
    MissionBeginnerCellView? _view;
    RewardIconPresenter? _rewardIcon;
    WidgetDepthShifter? _depthShifter;

    public MissionBeginnerCellView View => _view ?? throw new InvalidOperationException("The beginner cell is not built");

    public MissionBeginnerCellModel Model { get; } = new();

    public Action<MissionBeginnerCellPresenter>? OnChallengeButtonClickedListener { get; set; }

    /// <summary>Makes a card in its place on the board.</summary>
    public static MissionBeginnerCellPresenter Create(Transform cellRoot, string name)
    {
        var parts = MissionBeginnerCellView.Build(cellRoot, name);
        var presenter = parts.Root.SceneObject.AddComponent<MissionBeginnerCellPresenter>();
        presenter._view = new MissionBeginnerCellView(parts);
        return presenter;
    }

    public void Initialize()
    {
        View.Initialize();
        // A ReactiveProperty sends its current value on subscribing, so the starting null arrives
        // at once and is skipped. A mission set before Initialize would also arrive here, while
        // _rewardIcon is still null, and the icon would miss its reward.
        Model.Mission.Subscribe(m =>
        {
            if (m is not null) OnChangeMission(m);
        }).AddTo(_bindings);
        View.OnChallengeButtonClickedListener = () => SystemUtility.SafeCall(OnChallengeButtonClickedListener, this);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, MissionBeginnerCellView.RewardIconDepth, MissionBeginnerCellView.RewardIconSize);
        // Made last, so that it knows every widget of the card, the icon's too.
        _depthShifter = View.Parts.Root.SceneObject.AddComponent<WidgetDepthShifter>();
    }

    public void OnChangeMission(PlayerMissionModel mission)
    {
        _rewardIcon?.Model.SetReward(mission.Reward);
        View.OnChangeMission(mission);
    }

    public IEnumerator DoClearAnimationEnumerator()
    {
        yield return View.DoClearAnimationEnumerator();
    }

    public IEnumerator AlphaOutEnumerator(float duration)
    {
        yield return View.AlphaOutEnumerator(duration);
    }

    /// <summary>
    /// Has no effect before Initialize, which creates the shifter.
    /// </summary>
    public void ShiftDepth(int shiftCount) => _depthShifter?.ShiftDepth(shiftCount);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
