using Client.Tests.Play.Flow;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Missions;

/// <summary>The birthday page's hearts bob and pulse at an even pace.</summary>
public sealed class MissionBirthdayPageMotionTests : PlayMotionTest
{
    static MissionBirthdayGroupCellView Page()
    {
        var o = Root();
        var view = o.AddComponent<MissionBirthdayGroupCellView>();
        view.AnimationObject = ViewKit.Node(o.Transform, "Animation");
        view.Initialize();
        return view;
    }

    [Theory]
    // 1 to 1.1, to 0.9 and back to 1, 0.6 s each, linear: an ease would stand at 1.075, 0.95 and 0.975.
    [InlineData(0.3, 1.05f)]
    [InlineData(0.6, 1.1f)]
    [InlineData(0.9, 1.0f)]
    [InlineData(1.2, 0.9f)]
    [InlineData(1.5, 0.95f)]
    [InlineData(1.8, 1.0f)]
    [InlineData(2.1, 1.05f)]
    public void Each_heart_pulses_linearly(double at, float scale)
    {
        var hearts = Page().Parts.HeartIcons;
        Advance(at);
        Assert.All(hearts, h => Assert.Equal(scale, h.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Each_heart_rises_at_an_even_pace()
    {
        var hearts = Page().Parts.HeartIcons;
        // Every heart's first rise lasts at least 0.6 s: within it, equal times cover equal heights.
        var heights = new List<float[]>();
        for (var step = 0; step < 4; step++)
        {
            heights.Add([.. hearts.Select(static h => h.Transform.LocalPosition.Y)]);
            Advance(0.15);
        }

        for (var i = 0; i < hearts.Count; i++)
        {
            var first = heights[1][i] - heights[0][i];
            Assert.True(first > 0f, "heart " + i + " rises");
            // A tolerance, not rounding: two heights a hair apart can round to different thousandths.
            Assert.Equal(first, heights[2][i] - heights[1][i], 0.001f);
            Assert.Equal(first, heights[3][i] - heights[2][i], 0.001f);
        }
    }
}
