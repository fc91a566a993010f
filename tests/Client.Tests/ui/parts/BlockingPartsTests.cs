/*
 * Checks where the two kinds of blocker stand just after creation: both are hidden, the plain one
 * parked far off at (-5000, -15000) and the panel one left at its parent's origin.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Velmo;

namespace Client.Tests.Parts;

public sealed class BlockingPartsTests : PictureTest
{
    [Fact]
    public void Both_blockers_come_back_hidden_and_only_the_plain_one_moves_out_of_the_layout()
    {
        var plain = UiPartsManager.Instance.CreateBlocking(Root, 7);
        var panel = UiPartsManager.Instance.CreateBlockingPanel(Root, 7);
        Assert.False(plain.IsShowing);
        Assert.False(panel.IsShowing);
        Assert.Equal(new Vector3(-5000f, -15000f, 0f), plain.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
    }
}
