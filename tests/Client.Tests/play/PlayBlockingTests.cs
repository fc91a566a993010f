/*
 * Checks that a play's own blocking panel follows the block held by the shared BlockingManager,
 * both when the block changes later and when it is already held as the play is created.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class PlayBlockingTests : FoundationTest
{
    [Fact]
    public void The_shared_block_shows_the_play_s_own_panel_and_a_block_held_before_the_play_shows_at_once()
    {
        var ui = new SceneObject("PlayUi");
        var manager = InGameBlockingManager.Create(new SceneObject("InGame"), ui.Transform, 40);
        Assert.Same(ui.Transform, manager.Panel!.Transform.Parent);
        Assert.False(manager.Panel.IsShowing);
        BlockingManager.Instance.ShowBlocking();
        Assert.True(manager.Panel.IsShowing);

        // Created while the block is still held, with no further ShowBlocking call: the new panel
        // has to take over the current state, not just wait for the next change.
        var next = InGameBlockingManager.Create(new SceneObject("InGame2"), ui.Transform, 40);
        Assert.True(next.Panel!.IsShowing);
        BlockingManager.Instance.HideBlocking();
        Assert.False(next.Panel.IsShowing);
    }
}
