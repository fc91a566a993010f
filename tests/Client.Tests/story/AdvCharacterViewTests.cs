/*
 * Drives the story's character slots through the director and checks the resulting picture, model
 * flags and caches. The constructor builds the interface and the story root on a headless host,
 * and most tests then call Enter to load a character and start its entrance. Time moves only when
 * a test steps or runs the host, so states can be read at exact moments: right after a call,
 * midway, or just past a duration taken from AdvCharacterView's constants. The widget returned by
 * Target carries the alpha, scale and position that the animations change.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>One character slot's entrances, front order, talk animations and offsets on the headless host.</summary>
public sealed class AdvCharacterViewTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly AdvRootPresenter _root;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with its own host, root
    /// and initialized director, and Dispose ends that host.
    /// </summary>
    public AdvCharacterViewTests()
    {
        var ui = InterfaceRoot.Create();
        _root = AdvRootTemplate.Build(ui.Transform);
        _root.Initialize(AdvEnum.MessagePlateType.Normal);
        _host.Step();
        Director.Initialize();
    }

    AdvCharacterDirector Director => _root.CharacterDirector;

    /// <summary>
    /// Loads the character in costume 1, steps a frame, gives the current slot a texture and starts
    /// the entrance. No frame runs after OnCharacterIn, so the caller sees the entrance at its very
    /// start and must run the host to see it finish.
    /// </summary>
    AdvCharacterPresenter Enter(int characterId, AdvCharacterEnum.EnterLeaveActionType type, int position)
    {
        Director.OnSetCharacter(characterId, 1, null);
        _host.Step();
        var presenter = Director.CurrentPresenter!;
        // A blank picture of known size; a quarter of its 1024 width is the 256 that the slide
        // entrances start from.
        presenter.View.StandingCharacterView.SetStandingTexture(new Engine.Rendering.Texture2D(1024, 1024));
        Director.OnCharacterIn(type, position);
        return presenter;
    }

    static Widget Target(AdvCharacterView view) => view.StandingCharacterView.TextureParent;

    [Theory]
    [InlineData(AdvCharacterEnum.EnterLeaveActionType.Fade, 0f)]
    [InlineData(AdvCharacterEnum.EnterLeaveActionType.SlideLeft, -256f)]
    [InlineData(AdvCharacterEnum.EnterLeaveActionType.SlideRight, 256f)]
    public void Fade_and_slide_entrances_start_hidden_at_a_quarter_width_and_end_in_place(AdvCharacterEnum.EnterLeaveActionType type, float startX)
    {
        var ins = 0;
        var presenter = Enter(101, type, 1);
        var view = presenter.View;
        // The listener already set is wrapped and still called, so the slot's own handling of the
        // end goes on while the test counts the calls.
        var inner = view.OnEndCharacterInListener;
        view.OnEndCharacterInListener = () =>
        {
            ins++;
            inner();
        };
        Assert.True(view.IsInOutAnimation);
        Assert.Equal(0f, Target(view).Alpha, 2);
        Assert.Equal(startX, Target(view).Transform.LocalPosition.X, 1);

        // The extra 0.1 s puts the check past the end of the fade whatever frame it finishes on.
        _host.RunSeconds(AdvCharacterView.FadeInTime + 0.1);
        Assert.False(view.IsInOutAnimation);
        Assert.Equal(1, ins);
        Assert.Equal(1f, Target(view).Alpha, 2);
        Assert.Equal(0f, Target(view).Transform.LocalPosition.X, 1);
        // The texture's depth is twice the sum of the state's base depth and the slot's own
        // offset, so a check against the base depth alone would fail for a slot with an offset.
        Assert.Equal((AdvCharacterView.NormalDepth + view.DepthOffset) * 2, view.StandingCharacterView.StandingTexture.Depth);
    }

    [Fact]
    public void A_front_order_brings_forward_only_the_matching_slot_and_leaves_near_slots_alone()
    {
        var talker = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1);
        var other = Enter(102, AdvCharacterEnum.EnterLeaveActionType.None, 2);
        var near = Enter(103, AdvCharacterEnum.EnterLeaveActionType.NearImmidiate, 3);
        // The near slot's scale and depth are noted beforehand, because the test is about them
        // staying as they are and not about particular values.
        var nearScale = Target(near.View).Transform.LocalScale.X;
        var nearDepth = near.View.StandingCharacterView.StandingTexture.Depth;

        // The order is given to one slot's model, and the views are then checked for who reacts:
        // the talker grows, the normal slot keeps its scale, and the near slot keeps scale and
        // depth.
        talker.GetModel().CharacterFlont();
        _host.RunSeconds(AdvCharacterView.ScaleTime + 0.1);

        Assert.Equal(AdvCharacterView.TalkScale, Target(talker.View).Transform.LocalScale.X, 3);
        Assert.Equal((AdvCharacterView.TalkDepth + talker.View.DepthOffset) * 2, talker.View.StandingCharacterView.StandingTexture.Depth);
        Assert.Equal(AdvCharacterView.NormalScale, Target(other.View).Transform.LocalScale.X, 3);
        Assert.Equal(nearScale, Target(near.View).Transform.LocalScale.X, 3);
        Assert.Equal(nearDepth, near.View.StandingCharacterView.StandingTexture.Depth);
    }

    [Fact]
    public void In_single_mode_a_front_order_goes_to_the_alone_scale()
    {
        Director.OnSetSingleMode(1);
        var presenter = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1);
        // An entrance in single mode already ends at the alone scale. Setting the normal scale
        // first means that the alone scale found below must come from the front order.
        presenter.View.NormalScalingImmidiate();
        presenter.GetModel().CharacterFlont();
        _host.RunSeconds(AdvCharacterView.ScaleTime + 0.1);
        Assert.Equal(AdvCharacterView.AloneScale, Target(presenter.View).Transform.LocalScale.X, 3);
        Director.OnSetSingleMode(0);
    }

    /// <summary>
    /// The second value is the animation's whole length, put together from its phases: a shake plus
    /// its way back, down plus up, or one jump.
    /// </summary>
    [Theory]
    [InlineData(AdvCharacterEnum.TalkAnimationType.Shake, AdvCharacterView.ShakeTime + AdvCharacterView.ShakeBackDuration)]
    [InlineData(AdvCharacterEnum.TalkAnimationType.DownUp, AdvCharacterView.DownUpTime * 2)]
    [InlineData(AdvCharacterEnum.TalkAnimationType.Jump, AdvCharacterView.JumpDuration)]
    public void Talk_animations_move_the_picture_and_return_it_with_the_flag_down(AdvCharacterEnum.TalkAnimationType type, float duration)
    {
        var view = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        var start = Target(view).Transform.LocalPosition;
        view.OnCharacterAnimation(type);
        Assert.True(view.IsTalkAnimation);
        var moved = false;
        // Samples the picture at tenths of the duration, because it ends where it began and a
        // check at the end alone would miss the movement. The loop stops when the flag falls, or
        // after 20 steps, twice the expected length, if it never does.
        for (var i = 0; i < 20 && view.IsTalkAnimation; i++)
        {
            _host.RunSeconds(duration / 10);
            moved |= Target(view).Transform.LocalPosition != start;
        }

        _host.RunSeconds(0.1);
        Assert.True(moved);
        Assert.False(view.IsTalkAnimation);
        Assert.Equal(start.X, Target(view).Transform.LocalPosition.X, 1);
        Assert.Equal(start.Y, Target(view).Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Setting_a_slot_up_again_ends_its_running_talk_animation_and_depth()
    {
        var view = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        view.SetDepth(AdvCharacterView.TalkDepth);
        view.OnCharacterAnimation(AdvCharacterEnum.TalkAnimationType.DownUp);
        // Stops partway through the movement, so that setting up again has a running animation to
        // end.
        _host.RunSeconds(0.1);

        view.Initialize();
        Assert.False(view.IsTalkAnimation);
        Assert.Equal(0, view.StandingCharacterView.StandingTexture.Depth);
        var position = Target(view).Transform.LocalPosition;
        // Runs a full animation length after the set-up; a movement that was still alive would
        // shift the picture from the noted position.
        _host.RunSeconds(AdvCharacterView.DownUpTime * 2);
        Assert.Equal(position, Target(view).Transform.LocalPosition);
    }

    [Fact]
    public void Of_two_overlapping_shakes_both_run_and_the_flag_falls_when_the_first_ends()
    {
        var view = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        view.OnCharacterAnimation(AdvCharacterEnum.TalkAnimationType.Shake);
        _host.RunSeconds(0.2);
        view.OnCharacterAnimation(AdvCharacterEnum.TalkAnimationType.Shake);
        // The second shake starts 0.2 s after the first, so this moment is 0.05 s past the first
        // one's end and 0.15 s before the second's. The further 0.1 s below still falls within the
        // second.
        _host.RunSeconds(AdvCharacterView.ShakeTime + AdvCharacterView.ShakeBackDuration - 0.15);
        Assert.False(view.IsTalkAnimation);

        // The second still runs after the flag is down.
        var x = Target(view).Transform.LocalPosition.X;
        _host.RunSeconds(0.1);
        Assert.NotEqual(x, Target(view).Transform.LocalPosition.X);
    }

    [Fact]
    public void A_forced_end_leaves_no_character_on_screen_nor_in_the_cache_and_silences_the_end_listeners()
    {
        var near = Enter(101, AdvCharacterEnum.EnterLeaveActionType.NearestImmidiate, 1);
        var other = Enter(102, AdvCharacterEnum.EnterLeaveActionType.Fade, 2);
        var heard = 0;
        // Replaces the listener while the fade is running, so both the fade's own end and the
        // direct call below would raise the count if the forced end left it in place.
        other.View.OnEndCharacterInListener = () => heard++;
        Assert.True(near.GetModel().IsActive && near.GetModel().IsNear);

        Director.ForceEnd();
        _host.RunSeconds(AdvCharacterView.FadeInTime + 0.1);
        // The listener must still be callable after the forced end: it is swapped for one that
        // does nothing here, not set to null.
        other.View.OnEndCharacterInListener();

        Assert.Equal(0, heard);
        foreach (var slot in new[] { near, other })
        {
            var model = slot.GetModel();
            // An empty slot has its flags down and -1 for both ids.
            Assert.Equal((false, false, false, -1, -1), (model.IsActive, model.IsNear, model.Deactivating, model.CharacterId, model.CostumeId));
            Assert.Equal((AdvCharacterView.NormalScale, 0f), (Target(slot.View).Transform.LocalScale.X, Target(slot.View).Alpha));
            Assert.False(slot.IsAnimation);
        }

        Assert.All(Director.Caches, c => Assert.False(c.IsAlive()));
    }

    [Fact]
    public void Destroying_a_slot_resets_its_view_and_its_model()
    {
        var slot = Enter(101, AdvCharacterEnum.EnterLeaveActionType.NearestImmidiate, 1);
        // Model and view are fetched before the slot is destroyed, so their state can be read
        // afterwards.
        var model = slot.GetModel();
        var view = slot.View;
        var outs = 0;
        view.OnEndCharacterOutListener = () => outs++;
        Lifecycle.DestroyNow(slot.SceneObject);
        Assert.Equal((false, false, -1), (model.IsActive, model.IsNear, model.CharacterId));
        view.OnEndCharacterOutListener();
        Assert.Equal(0, outs);
    }

    /// <summary>
    /// Character 101 is the comparison: its mark stays at 0, so the shift belongs to character 8.
    /// </summary>
    [Theory]
    [InlineData(8, -60f)]
    [InlineData(101, 0f)]
    public void Character_eights_emotion_mark_stands_sixty_to_the_left(int characterId, float x)
    {
        var view = Enter(characterId, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        Assert.Equal(x, view.StandingCharacterView.EmotionPresenter.Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(false, AdvCharacterView.NormalScale, 0f)]
    [InlineData(true, AdvCharacterView.AloneScale, -20f)]
    public void Size_l_entering_without_an_entrance_sits_at_its_offsets(bool single, float scale, float y)
    {
        Director.OnSetSingleMode(single ? 1 : 0);
        // Spells out the steps of Enter, because the size class has to be set after loading and
        // before the entrance, which places the picture by it.
        Director.OnSetCharacter(101, 1, null);
        _host.Step();
        var view = Director.CurrentPresenter!.View;
        view.OnSetCharacter((int)AdvCharacterEnum.AdvCharaSize.L);
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.None, 1);
        Director.OnSetSingleMode(0);

        // The normal offset of -30 sits on the offset root in both modes. The picture itself moves
        // only in single mode, by the alone offset of -20.
        Assert.Equal(-30f, view.DefaultOffsetRoot.LocalPosition.Y, 1);
        Assert.Equal(scale, Target(view).Transform.LocalScale.X, 3);
        Assert.Equal(y, Target(view).Transform.LocalPosition.Y, 1);
        Assert.Equal(1f, Target(view).Alpha, 2);
    }

    [Fact]
    public void A_destroyed_cache_leaves_the_list_and_its_character_loads_anew()
    {
        Director.OnSetCharacter(101, 1, null);
        Director.OnSetCharacter(102, 1, null);
        _host.Step();
        var first = Assert.Single(Director.Caches, c => c.CharacterId == 101);
        // Destroys the cache behind the director's back, so the director has to notice the dead
        // entry at the next request.
        Lifecycle.DestroyNow(first.SceneObject);

        var ends = 0;
        Director.OnSetCharacter(101, 1, () => ends++);
        _host.RunUntil(() => ends > 0, 60);

        // The end callback comes once, and the checks below expect one live cache for 101 in place
        // of the destroyed one.
        Assert.Equal(1, ends);
        Assert.DoesNotContain(first, Director.Caches);
        Assert.All(Director.Caches, c => Assert.True(c.IsAlive()));
        Assert.Single(Director.Caches, c => c.CharacterId == 101);
    }

    /// <summary>
    /// The offsets are listed as normal, alone, near and nearest. Size L alone has a non-zero alone
    /// offset, and 170, which is no named size, gives zero for all four.
    /// </summary>
    [Theory]
    [InlineData(AdvCharacterEnum.AdvCharaSize.Ss, -30f, 0f, -180f, -430f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.S, -30f, 0f, -200f, -460f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.M, -30f, 0f, -250f, -500f)]
    [InlineData(AdvCharacterEnum.AdvCharaSize.L, -30f, -20f, -300f, -550f)]
    [InlineData((AdvCharacterEnum.AdvCharaSize)170, 0f, 0f, 0f, 0f)]
    public void Offsets_move_each_size_class_down(AdvCharacterEnum.AdvCharaSize size, float normal, float alone, float near, float nearest)
    {
        var view = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        view.OnSetCharacter((int)size);
        Assert.Equal((normal, alone, near, nearest), (view.GetDefaultOffset(), view.GetAloneOffset(), view.GetNearOffset(), view.GetNearestOffset()));
    }

    [Fact]
    public void Cancelling_near_goes_through_invisibility_to_the_alone_state_at_the_base_depth()
    {
        var view = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        view.OnSetCharacter((int)AdvCharacterEnum.AdvCharaSize.L);
        view.NearScaling();
        // Going near takes a fade out, a pause and a fade in, so the wait adds up the three. The
        // scale and position are compared without tolerance and must land exactly on their
        // targets.
        _host.RunSeconds(AdvCharacterView.FadeOutTime + AdvCharacterView.NearInterval + AdvCharacterView.FadeInTime + 0.1);
        Assert.Equal((AdvCharacterView.NearScale, -300f), (Target(view).Transform.LocalScale.X, Target(view).Transform.LocalPosition.Y));

        view.NearCancelScaling();
        _host.RunSeconds(AdvCharacterView.FadeOutTime + AdvCharacterView.NearInterval + AdvCharacterView.FadeInTime + 0.1);
        // Cancelling leads to the alone scale and offset, not to the normal scale the character
        // had before going near.
        Assert.Equal((AdvCharacterView.AloneScale, -20f), (Target(view).Transform.LocalScale.X, Target(view).Transform.LocalPosition.Y));
        Assert.Equal((AdvCharacterView.NormalDepth + view.DepthOffset) * 2, view.StandingCharacterView.StandingTexture.Depth);
        Assert.Equal(1f, Target(view).Alpha, 2);
        Assert.False(view.IsInOutAnimation);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(99, false)]
    public void A_position_off_the_stage_gives_no_anchor(int positionNo, bool found)
    {
        var view = Enter(101, AdvCharacterEnum.EnterLeaveActionType.None, 1).View;
        var anchor = view.SetTransformByNo(positionNo);
        Assert.Equal(found, anchor is not null);
        // A null anchor is accepted and leaves the topmost parent without a parent, so the
        // comparison below holds for positions 0 and 99 as well.
        view.SetParent(anchor);
        Assert.Same(anchor, view.MostTopParent.Transform.Parent);
    }

    public void Dispose() => _host.Dispose();
}
