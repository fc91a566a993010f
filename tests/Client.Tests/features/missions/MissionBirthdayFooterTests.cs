/*
 * Creates the footer through its presenter, initializes it and looks for the icon beneath the
 * all-clear root, pinning depth 4 and width 76 as exact values, so a layout change has to update
 * both.
 */
using Client.Tests.Play.Flow;
using Velmo;

namespace Client.Tests.Features.Missions;

/// <summary>The birthday footer's all-clear reward icon.</summary>
public sealed class MissionBirthdayFooterTests : PlayMotionTest
{
    [Fact]
    public void The_all_clear_reward_icon_sits_at_depth_four_in_its_size()
    {
        var footer = MissionBirthdayGroupFooterPresenter.Create(Root().Transform);
        footer.Initialize();
        var icon = footer.View.Parts.AllClearRewardIconRoot.SceneObject.GetComponentInChildren<RewardIconView>();
        Assert.NotNull(icon?.Texture);
        Assert.Equal(4, icon!.Texture!.Depth);
        Assert.Equal(76, icon.Texture.Width);
    }
}
