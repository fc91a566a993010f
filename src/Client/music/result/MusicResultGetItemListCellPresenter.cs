/*
 * Drives one reusable cell that shows a reward. Initialize subscribes to the model's reward,
 * passes taps on to the list's listener and creates the icon; from then on a newly assigned item
 * reaches both the icon and the view's count through OnRewardInfoChanged.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A cell of the got-item list: a reward icon that follows the item the list hands it.</summary>
public sealed class MusicResultGetItemListCellPresenter
    : ListReusableCellPresenterBase<MusicResultGetItemListCellView, MusicResultGetItemListCellModel, MusicResultGetItemModel>
{
    public const int RewardIconTextureSize = 100;

    [NotCloned]
    RewardIconPresenter? _rewardIcon;
    [NotCloned]
    IDisposable? _binding;

    public RewardIconPresenter? RewardIcon => _rewardIcon;

    public Action<MusicResultGetItemListCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        Bind();
        SetEvents();
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.RewardIconRoot, MusicResultGetItemListCellView.RewardIconDepth, RewardIconTextureSize);
        yield break;
    }

    void Bind()
    {
        // Drops the earlier subscription first, so a repeated Initialize doesn't handle one change
        // twice.
        _binding?.Dispose();
        _binding = Model.RewardInfo.Subscribe(info =>
        {
            // A cell without an item publishes null, which leaves the last icon and count as they
            // were.
            if (info is not null) OnRewardInfoChanged(info);
        });
    }

    void SetEvents() => View.OnClickedListener = OnClicked;

    public void OnRewardInfoChanged(RewardInfo rewardInfo)
    {
        _rewardIcon?.Model.SetReward(new RewardModel(rewardInfo));
        View.OnRewardInfoChanged(rewardInfo);
    }

    public void OnClicked() => SystemUtility.SafeCall(OnClickedListener, this);

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
    }
}
