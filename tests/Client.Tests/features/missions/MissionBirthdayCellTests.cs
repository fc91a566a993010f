using Client.Tests.Play.Flow;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Missions;

/// <summary>The birthday mission cell's reward icon.</summary>
public sealed class MissionBirthdayCellTests : PlayMotionTest
{
    [Fact]
    public void The_reward_icon_sits_at_depth_three_above_the_cell_plate()
    {
        var cell = MissionBirthdayCellPresenter.Create(Root().Transform, "Cell");
        cell.Initialize();
        var icon = cell.View.Parts.RewardIconRoot.SceneObject.GetComponentInChildren<RewardIconView>();
        Assert.NotNull(icon?.Texture);
        Assert.Equal((3, 60), (icon!.Texture!.Depth, icon.Texture.Width));
        var plate = cell.View.Parts.AnimationRoot.Find("Plate")!.SceneObject.GetComponent<Widget>()!;
        Assert.True(plate.Depth < icon.Texture.Depth);
    }
}
