using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A reward icon under the parent, its picture at the depth and size given.</summary>
    public RewardIconPresenter CreateRewardIcon(Transform parent, int depth, int textureSize)
    {
        var presenter = _rewardIconTemplate(parent, textureSize);
        presenter.Initialize(depth, textureSize);
        return presenter;
    }
}
