/*
 * Creates a birthday and a beginner mission cell through their presenters, initializes them and
 * compares the reward icon's depth with the depths of the plates in the same cell. The exact
 * numbers pin the icon, and the comparison keeps the order right if a plate's depth is changed.
 */
using Client.Tests.Play.Flow;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Missions;

/// <summary>The mission cells' reward icons at their own depths, over plates laid beneath them.</summary>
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

    [Fact]
    public void The_beginner_cell_reward_icon_sits_at_depth_five_above_the_cell_plates()
    {
        var cell = MissionBeginnerCellPresenter.Create(Root().Transform, "Cell");
        cell.Initialize();
        var icon = cell.View.Parts.RewardIconRoot.SceneObject.GetComponentInChildren<RewardIconView>(true);
        Assert.NotNull(icon?.Texture);
        Assert.Equal((5, 60), (icon!.Texture!.Depth, icon.Texture.Width));
        var plates = new[] { "Shadow", "ClearBase", "MissionRoot" }.Select(n => cell.View.Parts.Root.Find(n)!.SceneObject.GetComponent<Widget>()!.Depth);
        // The highest of the three plates must stay below the icon's 5, so raising a single one of
        // them to 5 fails here.
        Assert.True(plates.Max() < icon.Texture.Depth);
    }
}
