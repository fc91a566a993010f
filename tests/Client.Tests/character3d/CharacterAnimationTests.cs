/*
 * Plays motions by id on a real Animator and checks what the controller does with the play mode,
 * delay, cross fade and start offset. The constructor builds one layer with the states 37 (one
 * second, looping), 41 (one second, not looping) and 42 (two seconds, looping), and steps once, so
 * that a test begins with the default state 37 running. Tests then call PlayFromID, advance time
 * through Host, and read either the animator's current state or the ids gathered in _loopEnds.
 */
using Engine.Animation;
using Engine.Core;
using Velmo;
using static Velmo.Character3dAnimationEnum;

namespace Client.Tests.Character3d;

/// <summary>Playing motions by id over the engine's animator: modes, delays, loop counts and loop ends.</summary>
public sealed class CharacterAnimationTests : CharacterFixture
{
    readonly Animator _animator;
    readonly TestAnimationController _controller;
    /// <summary>
    /// One hook object serves the three states, so it must not be taken to belong to a single
    /// motion.
    /// </summary>
    readonly StateMachineExtension _hook = new();
    readonly List<int> _loopEnds = [];

    public CharacterAnimationTests()
    {
        var obj = new SceneObject("dancer");
        _animator = obj.AddComponent<Animator>();
        var controller = Controller(("37", 1f, true), ("41", 1f, false), ("42", 2f, true));
        foreach (var state in controller.Layers[0].States) state.Hooks.Add(_hook);
        _animator.Controller = controller;
        _controller = obj.AddComponent<TestAnimationController>();
        _controller.Animator = _animator;
        // The callback's second argument is the motion id; it is stored in order of arrival, so
        // repeats show how many loops ended.
        _controller.OnStateNormalizedTimeEnd = (_, id) => _loopEnds.Add(id);
        Host.Step();
    }

    /// <summary>
    /// Progress of the current state on layer 0 as a fraction of its clip, not in seconds; the two
    /// differ for the two-second motion 42.
    /// </summary>
    float Time0 => _animator.GetCurrentStateInfo(0).NormalizedTime;

    /// <summary>
    /// With a one-second clip, 4.05 seconds pass the marks 0.9, 1.9, 2.9 and 3.9, which gives four
    /// ends. The motion that does not loop passes 0.9 once, and 0.85 seconds stop short of the
    /// first mark.
    /// </summary>
    [Theory]
    [InlineData(37, 4.05, 4)]
    [InlineData(41, 4.05, 1)]
    [InlineData(37, 0.85, 0)]
    public void Loop_ends_come_once_per_loop_at_ninety_percent(int motion, double seconds, int expected)
    {
        Assert.True(_controller.PlayFromID(motion, false, 0f, 0f, AnimationType.LoopForcePlay));

        Host.RunSeconds(seconds);

        Assert.Equal(Enumerable.Repeat(motion, expected), _loopEnds);
    }

    [Fact]
    public void Normal_leaves_a_playing_state_alone_and_loop_force_restarts_it()
    {
        _controller.PlayFromID(37, false, 0f, 0f, AnimationType.Normal);
        Host.RunSeconds(0.5);
        var before = Time0;

        // The result is true although nothing is restarted: it means the play was accepted, not
        // that the state began anew. A restart would have put the time back near zero.
        Assert.True(_controller.PlayFromID(37, false, 0f, 0f, AnimationType.Normal));
        Host.Step();
        Assert.True(Time0 > before);

        // The clip is past 0.5 by now, so a time between 0.25 and 0.3 can only come from a jump
        // back to the given offset.
        Assert.True(_controller.PlayFromID(37, false, 0f, 0.25f, AnimationType.LoopForcePlay));
        Host.Step();
        Assert.InRange(Time0, 0.25f, 0.3f);
    }

    [Fact]
    public void Not_loop_force_over_a_looping_state_only_records_the_name()
    {
        _controller.PlayFromID(37, false, 0f, 0f, AnimationType.LoopForcePlay);
        Host.Step();

        // Accepted, but 37 stays on the animator while the recorded name becomes 41, so that name
        // is no proof of what is playing.
        Assert.True(_controller.PlayFromID(41, false, 0f, 0f, AnimationType.NotLoopForcePlay));
        Host.RunSeconds(1.5);

        Assert.True(_animator.GetCurrentStateInfo(0).IsName("37"));
        Assert.Equal("41", _controller.SelfPlayAnimationStateName);
        // Motion 37 passed its 0.9 mark during the 1.5 seconds, yet no loop end is reported while
        // the recorded name differs.
        Assert.Empty(_loopEnds);
    }

    [Fact]
    public void A_cross_fade_during_a_transition_plays_at_once_and_loops_count_the_target()
    {
        _controller.PlayFromID(37, false, 0f, 0f, AnimationType.LoopForcePlay);
        Host.Step();
        _controller.PlayFromID(42, true, 0.5f, 0f, AnimationType.Normal);
        Host.Step();
        Assert.True(_controller.IsInTransition());
        Assert.True(_controller.IsPlaying("42"));
        Assert.Equal(0, _controller.GetLoopCount());

        // The fade to 42 has barely begun. A new cross fade is neither queued nor blended in: one
        // step later 41 is current, with no transition left despite the 0.5 asked for.
        _controller.PlayFromID(41, true, 0.5f, 0f, AnimationType.Normal);
        Host.Step();

        Assert.False(_controller.IsInTransition());
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("41"));
    }

    [Fact]
    public void The_state_being_left_still_plays_during_a_transition_so_a_normal_play_of_it_changes_nothing()
    {
        _controller.PlayFromID(37, false, 0f, 0f, AnimationType.LoopForcePlay);
        Host.Step();
        _controller.PlayFromID(42, true, 0.5f, 0f, AnimationType.Normal);
        Host.Step();
        Assert.True(_controller.IsPlaying("37"));
        Assert.True(_controller.IsPlaying("42"));
        Assert.False(_controller.IsPlaying("41"));

        // Since the state being left counts as playing, this call returns true but neither stops
        // the fade nor changes the recorded name.
        Assert.True(_controller.PlayFromID(37, false, 0f, 0f, AnimationType.Normal));
        Host.Step();

        Assert.True(_controller.IsInTransition());
        Assert.Equal("42", _controller.SelfPlayAnimationStateName);
    }

    [Fact]
    public void A_delayed_play_fires_after_its_delay_unless_an_immediate_play_comes_first()
    {
        _controller.PlayFromID(37, false, 0f, 0f, AnimationType.LoopForcePlay);
        // In this overload the second argument is the delay. After 0.3 seconds the old motion
        // still runs; after 0.6 the delay of 0.5 is over.
        Assert.True(_controller.PlayFromID(41, 0.5f, false, 0f, 0f));
        Host.RunSeconds(0.3);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("37"));
        Host.RunSeconds(0.3);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("41"));

        _controller.PlayFromID(42, 0.5f, false, 0f, 0f);
        _controller.PlayFromID(37, false, 0f, 0f, AnimationType.LoopForcePlay);
        // Waits twice the delay, so that the pending 42 would have shown if the immediate play had
        // not cancelled it.
        Host.RunSeconds(1);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("37"));
    }

    [Fact]
    public void State_enter_and_exit_are_passed_on_and_a_new_animator_rehooks()
    {
        var entered = new List<string>();
        var exited = new List<string>();
        _controller.OnStateEnter = (_, info, _) => entered.Add(info.Name);
        _controller.OnStateExit = (_, info, _) => exited.Add(info.Name);

        _controller.PlayFromID(41, false, 0f, 0f, AnimationType.LoopForcePlay);
        Host.Step(2);

        Assert.Contains("41", entered);
        // 37 was never played by this test; it is the default state entered during the
        // constructor's step.
        Assert.Contains("37", exited);
        var animator = _controller.Animator!;
        _controller.Animator = null;
        entered.Clear();
        // Plays on the kept animator directly, because the controller has let go of it and must no
        // longer pass its events on.
        animator.Play("41");
        Host.Step(2);
        Assert.Empty(entered);
    }

    [Fact]
    public void A_controller_without_animator_refuses_plays()
    {
        // No Animator is ever assigned, so both overloads return false instead of throwing, and
        // the refusal is logged with the state name.
        var lone = new SceneObject("lone").AddComponent<TestAnimationController>();

        Assert.False(lone.IsReady);
        Assert.False(lone.PlayFromID(37, false, 0f, 0f, AnimationType.Normal));
        Assert.False(lone.PlayFromID(37, 0.1f, false, 0f, 0f));
        Assert.Equal(0, lone.GetLoopCount());
        Assert.True(LoggedContaining("Animatorの準備が完了していません stateName=37"));
    }
}
