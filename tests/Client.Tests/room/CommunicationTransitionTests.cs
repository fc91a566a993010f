/*
 * Runs one curtain transition from start to finish and checks its timing against counted frames.
 * StartTransition begins the cover, each Host.Step advances one frame, and the test polls CurtainX
 * and then IsTransitioning to find the end of each half. Input blocking and the particle effect
 * are checked on at the start and off at the end.
 */
using Velmo;

namespace Client.Tests.Room;

/// <summary>The curtain between the room and a conversation, at 60 frames a second.</summary>
public sealed class CommunicationTransitionTests : RoomTest
{
    [Fact]
    public void The_curtain_covers_in_half_a_second_uncovers_in_another_and_its_flying_decorations_take_its_duration()
    {
        var curtain = ViewKit.Node(ShellUi.RootTransform(), "CommunicationTransition").AddComponent<CommunicationTransitionController>();
        curtain.Build();
        Host.Step();
        // Reading 1.2 before the start shows that StartTransition later replaces the tweens' own
        // duration with the curtain's.
        Assert.All(curtain.flyingTweens, static t => Assert.Equal(1.2f, t.Duration));

        curtain.StartTransition();
        Host.Step();
        Assert.True(BlockingManager.Instance.IsBlockingActive);
        // The particle effect plays with the curtain and keeps to its anchor whatever moves it.
        var effect = curtain.TransitionEffect!;
        Assert.True(effect.IsPlaying);
        effect.Transform.LocalPosition = new System.Numerics.Vector3(50f, 30f, 0f);
        Host.Step();
        Assert.Equal(effect.Transform.Parent!.Position, effect.Transform.Position);
        Assert.All(curtain.flyingTweens, t =>
        {
            Assert.Equal(curtain.duration, t.Duration);
            Assert.True(t.IsPlaying);
        });
        var frames = 1;
        // Half a second is 30 frames, hence the 29 to 31 window below; the cap of 120 ends the
        // loop if the curtain never arrives.
        while (curtain.CurtainX > CommunicationTransitionController.offsetPosLoadingIn_ && frames < 120)
        {
            Host.Step();
            frames++;
        }

        Assert.InRange(frames, 29, 31);

        frames = 0;
        while (curtain.IsTransitioning && frames < 120)
        {
            Host.Step();
            frames++;
        }

        Assert.InRange(frames, 30, 33);
        Assert.Equal(CommunicationTransitionController.offsetPosEnd_, curtain.CurtainX);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.False(effect.IsPlaying);
    }
}
