using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>One drop of a stage cell's detail view: the shared reward icon at its place, small when five are shown.</summary>
public sealed class MusicStageSelectStageCellRewardPresenter : MonoBase
{
    public const int Depth = 403;
    public const int DefaultSize = 80;
    public const int SmallSize = 75;

    RewardIconPresenter? _rewardIcon;

    MusicStageSelectStageCellRewardView? _view;

    public MusicStageSelectStageCellRewardView View => _view ?? throw new InvalidOperationException("The drop slot has no view: " + SceneObject.Name);

    public RewardIconPresenter RewardIcon => _rewardIcon ?? throw new InvalidOperationException("The drop slot is not initialised: " + SceneObject.Name);

    /// <summary>A drop slot under the parent with its view and root; its icon is made by <see cref="Initialize"/>.</summary>
    public static MusicStageSelectStageCellRewardPresenter Create(Transform parent, int index)
    {
        var root = ViewKit.Group(parent, "Reward" + index);
        var presenter = root.SceneObject.AddComponent<MusicStageSelectStageCellRewardPresenter>();
        presenter._view = new MusicStageSelectStageCellRewardView(root);
        return presenter;
    }

    /// <summary>Makes the icon once; it stays hidden until a reward is set.</summary>
    public void Initialize()
    {
        _rewardIcon ??= UiPartsManager.Instance.CreateRewardIcon(View.RewardIconRoot, Depth, DefaultSize);
        Hide();
    }

    public void SetRewardPositionX(float x)
    {
        var p = View.RewardIconRoot.LocalPosition;
        View.RewardIconRoot.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public void SetRewardSize(bool isSmallSize) => RewardIcon.Model.SetTextureSize(isSmallSize ? SmallSize : DefaultSize);

    public void SetRewardData(RewardInfo? reward)
    {
        if (reward is null)
        {
            Hide();
            return;
        }

        // The same drop again (the same stage expanding once more) keeps its icon and picture.
        if (RewardIcon.Model.Reward.CurrentValue?.RewardInfo != reward) RewardIcon.Model.SetReward(new RewardModel(reward));
        Show();
    }

    public void Show() => RewardIcon.Model.SetActive(true);

    public void Hide() => RewardIcon.Model.SetActive(false);
}
