/*
 * Connects the footer's model, its view and the reward icon. Create builds the parts and attaches
 * the presenter; Initialize must run before a group is set, because it subscribes to the model and
 * makes the icon. From then on a group put into the model passes through
 * OnChangeBirthdayMissionGroup to icon and view, while clicks leave through the two listener
 * properties.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The birthday footer: the centred group's all-clear mission; its buttons report that mission.</summary>
public sealed class MissionBirthdayGroupFooterPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();
    MissionBirthdayGroupFooterView? _view;
    RewardIconPresenter? _allClearRewardIcon;

    public MissionBirthdayGroupFooterView View => _view ?? throw new InvalidOperationException("The birthday footer is not built");

    public MissionBirthdayGroupFooterModel Model { get; } = new();

    public Action<PlayerBirthdayMissionModel>? OnDetailButtonClickedListener { get; set; }

    public Action<PlayerBirthdayMissionModel>? OnReceiveButtonClickedListener { get; set; }

    public static MissionBirthdayGroupFooterPresenter Create(Transform parent)
    {
        var parts = MissionBirthdayGroupFooterView.Build(parent);
        // The parent of AnimationRoot is the footer's own root, so the component sits above the
        // node that the animations move.
        var presenter = parts.AnimationRoot.Parent!.SceneObject.AddComponent<MissionBirthdayGroupFooterPresenter>();
        presenter._view = new MissionBirthdayGroupFooterView(parts);
        return presenter;
    }

    public void Initialize()
    {
        View.InitializePosition();
        // Subscribing delivers the current value at once, which is null until a group is set,
        // hence the null check.
        Model.BirthdayMissionGroup.Subscribe(g =>
        {
            if (g is not null) OnChangeBirthdayMissionGroup(g);
        }).AddTo(_bindings);
        var buttons = View.Parts.AllClearMissionButtonView;
        buttons.DetailButton.OnClickedListener = () => Report(OnDetailButtonClickedListener);
        buttons.ReceiveButton.OnClickedListener = () => Report(OnReceiveButtonClickedListener);
        _allClearRewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.AllClearRewardIconRoot, MissionBirthdayGroupFooterView.RewardIconDepth, MissionBirthdayGroupFooterView.RewardIconSize);
    }

    void Report(Action<PlayerBirthdayMissionModel>? listener)
    {
        // The mission is read at the click, so handlers wired once report the group shown by then;
        // without a group or all-clear mission nothing is reported.
        if (Model.BirthdayMissionGroup.CurrentValue?.AllClearMission is { } mission) SystemUtility.SafeCall(listener, mission);
    }

    public void OnChangeBirthdayMissionGroup(BirthdayMissionGroupModel group)
    {
        if (group.AllClearMission is { } allClear) _allClearRewardIcon?.Model.SetReward(allClear.Reward);
        View.OnChangeBirthdayMissionGroup(group);
    }

    public IEnumerator ShowEnumerator()
    {
        // An inactive footer, as when the screen has switched to its empty display, ends at once
        // without animating.
        if (!SceneObject.ActiveInHierarchy) yield break;
        yield return View.ShowEnumerator();
    }

    public IEnumerator HideEnumerator()
    {
        if (!SceneObject.ActiveInHierarchy) yield break;
        yield return View.HideEnumerator();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
