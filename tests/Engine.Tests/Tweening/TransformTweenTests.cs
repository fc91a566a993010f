/*
 * Checks the tweens that move, scale, turn, shake, punch and jump a transform or lead it along a
 * path, and the replay of kept ones. Each test starts a tween on a shared child transform,
 * advances the frame loop, where sixty steps make one second, and compares the result with a value
 * worked out by hand. Most use linear easing to keep those values simple. The closing tests
 * restart tweens from the current value and check that doing so allocates no memory.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests : EngineTest
{
    readonly Transform _t;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts from this state. The parent's
    /// offset makes local and world space differ in X only: local X 1 is world X 101, while Y and Z
    /// agree.
    /// </summary>
    public TransformTweenTests()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        _t = new SceneObject("item", parent).Transform;
        _t.LocalPosition = new Vector3(1, 2, 3);
    }

    [Fact]
    public void Axis_moves_change_one_coordinate_in_local_or_world_space()
    {
        _t.TweenLocalX(11f, 0.5f).WithEase(Ease.Linear);
        _t.TweenY(12f, 0.5f).WithEase(Ease.Linear);
        // Half-way through both: X goes from 1 to 11 and stands at 6, Y goes from 2 to 12 and
        // stands at 7. The two tweens run on the same position without overwriting each other's
        // axis.
        Host.Step(15);
        Assert.Equal(new Vector3(6, 7, 3), _t.LocalPosition);
        Host.Step(15);
        Assert.Equal(new Vector3(11, 12, 3), _t.LocalPosition);
        // A length of zero still waits for the next step to take effect. World X 100 is the
        // parent's own place, so the local position becomes zero.
        _t.TweenPosition(new Vector3(100, 0, 0), 0f);
        Host.Step();
        Assert.Equal(Vector3.Zero, _t.LocalPosition);
    }

    [Fact]
    public void Scale_tweens_set_all_axes_or_one()
    {
        _t.TweenScale(3f, 1f).WithEase(Ease.Linear);
        Host.Step(30);
        Assert.Equal(new Vector3(2), _t.LocalScale);
        Host.Step(30);
        // Only X shrinks; Y and Z keep the 3 left by the tween before. 0.2 s are 12 steps.
        _t.TweenScaleX(0f, 0.2f);
        Host.Step(12);
        Assert.Equal(new Vector3(0, 3, 3), _t.LocalScale);
        _t.TweenScale(new Vector3(0, 1, 0), 0f);
        Host.Step();
        Assert.Equal(new Vector3(0, 1, 0), _t.LocalScale);
    }

    [Fact]
    public void A_relative_turn_goes_all_the_way_round_and_loops()
    {
        var spin = _t.TweenLocalRotationBy(new Vector3(0, 0, -360f), 1f).WithEase(Ease.Linear).Loop(-1);
        // A quarter of -360 is -90, which reads back as 270. As a target orientation -360 would
        // equal the start and nothing would move, so the turn has to be applied as an angle.
        Host.Step(15);
        Assert.Equal(270f, _t.LocalEulerAngles.Z, 2);
        Host.Step(15);
        Assert.Equal(180f, _t.LocalEulerAngles.Z, 2);
        // 105 steps in all are 1.75 turns, or -630 degrees, which reads as 90 and shows that the
        // second loop carries on smoothly.
        Host.Step(60 + 15);
        Assert.Equal(90f, _t.LocalEulerAngles.Z, 2);
        Assert.True(spin.IsPlaying);

        spin.Kill();
        _t.LocalEulerAngles = Vector3.Zero;
        _t.TweenLocalRotationBy(new Vector3(0, 360f, 0), 1f).WithEase(Ease.Linear);
        Host.Step(15);
        Assert.Equal(90f, _t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void An_absolute_turn_takes_the_short_way_to_the_orientation()
    {
        _t.LocalEulerAngles = new Vector3(0, 0, 350f);
        _t.TweenLocalRotation(new Vector3(0, 0, 30f), 1f).WithEase(Ease.Linear);
        // From 350 to 30 the short way is 40 degrees up through 0, so half-way is 370, read as 10.
        // The long way would pass 190.
        Host.Step(30);
        Assert.Equal(10f, _t.LocalEulerAngles.Z, 2);
        Host.Step(30);
        Assert.Equal(30f, _t.LocalEulerAngles.Z, 2);

        _t.TweenRotation(new Vector3(0, 90f, 0), 0.5f);
        Host.Step(30);
        var world = _t.EulerAngles;
        Assert.Equal(90f, world.Y, 2);
        Assert.Equal(0f, world.Z, 2);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_moves_in_the_plane_and_ends_where_it_started()
    {
        // The fixed seed gives the same shake on every run, so the check for a visible movement
        // cannot fail by chance.
        EngineRandom.Seed(7);
        var start = _t.LocalPosition;
        var moved = false;
        _t.TweenShakeLocalPosition(0.4f, 20f, vibrato: 50, randomness: 90f, fadeOut: true);
        // 0.4 s are 24 steps. These 23 cover the shake while it runs; the step after the loop is
        // the last, which must put back the exact start.
        for (var i = 0; i < 23; i++)
        {
            Host.Step();
            var offset = _t.LocalPosition - start;
            Assert.True(offset.Length() <= 20.001f);
            Assert.Equal(0f, offset.Z);
            moved |= offset.Length() > 5f;
        }

        Host.Step();
        Assert.True(moved);
        Assert.Equal(start, _t.LocalPosition);
    }

    [Fact]
    public void A_punch_first_moves_toward_the_punch_swings_back_past_the_start_and_settles()
    {
        var start = _t.LocalPosition;
        // 0.3 s are 18 steps: one to see the first push towards the punch, then 17 in which the
        // lowest X is recorded to prove the swing past the start.
        var punch = _t.TweenPunchLocalPosition(new Vector3(32, 0, 0), 0.3f, vibrato: 10, elasticity: 1f);
        Host.Step();
        Assert.True(_t.LocalPosition.X > start.X);
        var min = float.MaxValue;
        for (var i = 0; i < 17; i++)
        {
            Host.Step();
            min = MathF.Min(min, _t.LocalPosition.X);
        }

        Assert.True(min < start.X);
        Assert.True(punch.IsFinished);
        Assert.Equal(start, _t.LocalPosition);

        // With elasticity 0 there is no swing to the far side, so X must never fall below the
        // start, apart from rounding.
        var stiff = _t.TweenPunchLocalPosition(new Vector3(32, 0, 0), 0.3f, vibrato: 10, elasticity: 0f);
        for (var i = 0; i < 18; i++)
        {
            Host.Step();
            Assert.True(_t.LocalPosition.X >= start.X - 0.0001f);
        }

        Assert.True(stiff.IsFinished);
    }

    [Fact]
    public void A_jump_peaks_at_its_height_halfway_through_each_hop_and_lands_on_the_end()
    {
        var start = _t.LocalPosition;
        // Start and end are the same, so only the hop shows: the top comes after 12 of the 24
        // steps and the landing is exact.
        _t.TweenLocalJump(start, 30f, 1, 0.4f);
        Host.Step(12);
        Assert.Equal(start.Y + 30f, _t.LocalPosition.Y, 3);
        Host.Step(12);
        Assert.Equal(start, _t.LocalPosition);

        _t.TweenLocalJump(start + new Vector3(20, 0, 0), 10f, 2, 1f);
        // Two hops in 1 s take 30 steps each, so the first peaks at step 15. X moves evenly
        // meanwhile and has covered a quarter of 20, which is 5. At step 30 the height is back to
        // the start between the hops.
        Host.Step(15);
        Assert.Equal(start.Y + 10f, _t.LocalPosition.Y, 3);
        Assert.Equal(start.X + 5f, _t.LocalPosition.X, 3);
        Host.Step(15);
        Assert.Equal(start.Y, _t.LocalPosition.Y, 3);
        Host.Step(30);
        Assert.Equal(start + new Vector3(20, 0, 0), _t.LocalPosition);
    }

    [Fact]
    public void A_path_passes_its_points_in_order_at_an_even_speed()
    {
        Vector3[] line = [new(0, 0, 0), new(10, 0, 0), new(30, 0, 0)];
        _t.TweenLocalPath(line, 1f).WithEase(Ease.Linear);
        // The path is 30 long and takes 60 steps, so each step covers 0.5. Half-way is 15; with
        // equal time for each segment it would be 10, the middle point.
        Host.Step();
        Assert.Equal(0.5f, _t.LocalPosition.X, 1);
        Host.Step(29);
        Assert.Equal(15f, _t.LocalPosition.X, 1);
        Host.Step(30);
        Assert.Equal(new Vector3(30, 0, 0), _t.LocalPosition);

        Vector3[] bend = [new(0, 0, 0), new(100, 0, 0), new(100, 100, 0), new(0, 100, 50)];
        var tween = _t.TweenLocalPath(bend, 3f, resolution: 10).WithEase(Ease.Linear).Loop(-1);
        // The seek puts the transform on the first point at once, without waiting for a step.
        tween.Seek(0f, andPlay: true);
        Assert.Equal(bend[0], _t.LocalPosition);
        var closest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            Host.Step();
            closest = MathF.Min(closest, Vector3.Distance(_t.LocalPosition, bend[2]));
        }

        // The straight legs add up to about 312 units over 180 steps, so one step covers roughly 2
        // units. The corner may fall between two steps, and the limit of 3 leaves room for that.
        Assert.True(closest < 3f);
        Assert.Equal(1, tween.CompletedLoops);
    }

    [Fact]
    public void Killing_the_tweens_of_a_transform_leaves_the_others()
    {
        var other = new SceneObject("other").Transform;
        var a = _t.TweenLocalX(5f, 1f);
        var b = _t.TweenShakeLocalPosition(1f, 3f);
        var c = other.TweenLocalX(5f, 1f);
        // The count covers both kinds of tween on this transform, the axis move and the shake,
        // while the one on the other transform keeps running.
        Assert.Equal(2, Tweens.KillTweensOf(_t));
        Assert.True(a.IsKilled && b.IsKilled);
        Assert.False(c.IsKilled);
    }

    [Fact]
    public void A_kept_tween_plays_again_to_a_new_end_from_where_its_target_is_now()
    {
        var move = _t.TweenLocalX(11f, 0.5f).WithEase(Ease.Linear).KeepAlive();
        Host.Step(30);
        Assert.Equal(11f, _t.LocalPosition.X, 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only this call lies between the two readings of the thread's allocation counter, so the
        // zero is for replaying a kept tween and says nothing of creating one.
        move.PlayTo(21f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Host.Step(15);
        Assert.Equal(16f, _t.LocalPosition.X, 3);

        // Taking over mid-way starts from the value reached, not from the first start.
        move.PlayTo(0f);
        Host.Step(15);
        Assert.Equal(8f, _t.LocalPosition.X, 3);
        Host.Step(15);
        Assert.Equal(0f, _t.LocalPosition.X, 3);

        // A new length: 10 reached in 0.25 s, where the old length would be half-way.
        move.PlayTo(10f, 0.25f);
        Host.Step(15);
        Assert.Equal(10f, _t.LocalPosition.X, 3);
        Assert.Equal(0.25f, move.Duration);

        move.Kill();
        // KeepAlive does not outlast Kill: playing a killed tween again has no effect and X stays
        // at 10.
        move.PlayTo(5f);
        Host.Step(30);
        Assert.Equal(10f, _t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_kept_timeline_restarted_from_current_reads_every_start_afresh_and_resolves_offsets_again()
    {
        var move = Tweens.Timeline()
            .At(0, _t.TweenLocalX(10f, 0.5f).WithEase(Ease.Linear))
            .At(0, _t.TweenLocalY(4f, 0.5f).WithEase(Ease.Linear).ByOffset())
            .KeepAlive();
        Host.Step(30);
        // X goes to the absolute end 10, while Y ends at its start plus the offset, 2 + 4 = 6.
        Assert.Equal((10f, 6f), (_t.LocalPosition.X, _t.LocalPosition.Y));

        _t.LocalPosition = new Vector3(20f, 6f, 3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        move.RestartFromCurrent();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Half-way from the new place: X runs from 20 to 10 and stands at 15. Y's end is worked
        // out again as 6 + 4 = 10, so it stands at 8.
        Host.Step(15);
        Assert.Equal(15f, _t.LocalPosition.X, 3);
        Assert.Equal(8f, _t.LocalPosition.Y, 3);

        // Taken over mid-way, it starts from the values reached.
        move.RestartFromCurrent();
        // The restart at (15, 8) leaves X's end at 10 but moves Y's to 8 + 4 = 12. The full 30
        // steps are needed, because the time starts over as well.
        Host.Step(30);
        Assert.Equal(10f, _t.LocalPosition.X, 3);
        Assert.Equal(12f, _t.LocalPosition.Y, 3);
        Assert.True(move.IsFinished);
    }
}
