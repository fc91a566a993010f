using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The reward display of a purpose rank: the reward's icon, made once under the view, and its count.</summary>
public sealed class MusicPurposeRankRewardPresenter : MonoBase
{
    RewardIconPresenter? _rewardIcon;

    MusicPurposeRankRewardView? _view;

    public MusicPurposeRankRewardView View => _view ?? throw new InvalidOperationException("The rank reward is not initialised");

    /// <summary>The icon made by <see cref="Initialize"/>.</summary>
    public RewardIconPresenter? RewardIcon => _rewardIcon;

    public bool IsIconShown => _rewardIcon is { } icon && icon.Model.IsActive.CurrentValue;

    public bool IsShown => IsIconShown || View.IsCountShown;

    public string CountText => View.CountOutLineFont?.Text ?? string.Empty;

    /// <summary>A display with its view at (x, y) under the parent.</summary>
    public static MusicPurposeRankRewardPresenter Create(Transform parent, string name, float x, float y)
    {
        var view = MusicPurposeRankRewardView.Create(parent, name, x, y);
        var presenter = view.SceneObject.AddComponent<MusicPurposeRankRewardPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize(int depth, int textureSize)
    {
        if (_rewardIcon.IsAlive()) SceneObject.Destroy(_rewardIcon.SceneObject);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.RewardIconRoot, depth, textureSize);
        View.PlaceCountUnder(textureSize);
        // An icon without a reward or picture would show an empty frame.
        _rewardIcon.Model.SetActive(false);
        View.SetCountDepth(depth + 1);
    }

    public void SetRewardData(RewardInfo reward)
    {
        _rewardIcon?.Model.SetReward(new RewardModel(reward));
        View.SetRewardCount(reward.Count);
        Show();
    }

    public void SetRewardData(Texture2D texture, int count)
    {
        _rewardIcon?.Model.SetTexture(texture);
        View.SetRewardData(texture, count);
        Show();
    }

    /// <summary>The count alone; the icon stays as it is.</summary>
    public void SetRewardCount(int count)
    {
        View.SetRewardCount(count);
        View.Show();
    }

    public void Show()
    {
        _rewardIcon?.Model.SetActive(true);
        View.Show();
    }

    public void Hide()
    {
        _rewardIcon?.Model.SetActive(false);
        View.Hide();
    }
}
