/*
 * Puts a room character into its states and checks what entry, frame and exit work leave on the
 * transform, the agent, the colliders and the state object. Assigning CharacterState runs the
 * switch at once, so most results are read without a step; falls, naps, approaches and the tap
 * window need Host to run frames. An entry may itself switch again, so the state after an
 * assignment can differ from the one assigned. RoomManager.Instance and the active navigation mesh
 * are shared beyond the single character, so a test that needs a certain camera, talk kind or mesh
 * sets it itself.
 */
using System.Numerics;
using Engine.Core;
using Velmo;
using State = Velmo.Character3RoomEnum.CharacterState;

namespace Client.Tests.Character3d;

/// <summary>The room character's switch protocol and its carried, falling, furniture and talk states.</summary>
public sealed class RoomStateTests : RoomCharacterFixture
{
    [Fact]
    public void Setting_the_current_state_again_runs_fresh_entry_work_without_the_old_exit_work()
    {
        var character = NewRoomCharacter(1);
        character.CharacterState = State.Hanging;
        var hanging = character.StateInstance;
        Assert.Equal(1f, character.Transform.LocalPosition.Y);

        // Moves the character off the height that the entry sets, so a return to 1 proves that the
        // entry ran again for the same state. The switch to Wait then brings it down to 0.
        character.Transform.SetLocalPositionY(0.5f);
        character.CharacterState = State.Hanging;

        Assert.NotSame(hanging, character.StateInstance);
        Assert.Equal(1f, character.Transform.LocalPosition.Y);
        character.CharacterState = State.Wait;
        Assert.Equal(0f, character.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_walk_without_a_target_waits_inside_its_own_entry_and_the_furniture_flag_reaches_that_wait()
    {
        var character = NewRoomCharacter(2);
        var chair = new SceneObject("chair_sit_01");
        character.FurnitureAction(chair);
        Assert.True(character.IsFurnitureAction);
        // Without a mesh no random target can be found, which is what drives the walk into its
        // fallback.
        Engine.Navigation.Navigation.ActiveMesh = null;

        // The entry of Walk fails to find a target and switches to Wait before this assignment
        // returns. The furniture flag set by FurnitureAction has to survive both switches to reach
        // the state object that ends up in place.
        character.CharacterState = State.Walk;

        Assert.Equal(State.Wait, character.CharacterState);
        Assert.IsType<Character3dRoomStateWait>(character.StateInstance);
        Assert.True(character.StateInstance!.IsFurnitureAction);
        Assert.True(character.IsGetRandomNavPositionError);
    }

    [Fact]
    public void Move_end_and_reset_act_only_in_a_walk_and_an_unknown_state_leaves_no_state_object()
    {
        var character = NewRoomCharacter(3);
        character.CharacterState = State.Appeal;
        character.MoveEnd();
        character.MoveReset();
        Assert.Equal(State.Appeal, character.CharacterState);

        // The cast is legal for a number the enum does not define. The state object becomes null,
        // and the steps after it check that frames still run without one, until a known state
        // creates an object again.
        character.CharacterState = (State)42;
        Assert.Null(character.StateInstance);
        Host.Step(3);
        character.CharacterState = State.Wait;
        Assert.NotNull(character.StateInstance);
    }

    [Fact]
    public void A_fall_from_a_metre_lands_in_its_fourteenth_frame_untappable_meanwhile_and_then_poses()
    {
        var character = NewRoomCharacter(4);
        character.Fall();
        Assert.True(character.IsFalling());
        Assert.False(character.IsTouchEnable);
        Assert.Equal("mot_com_falling", Playing(character));

        var landedIn = 0;
        for (var frame = 1; frame <= 20 && landedIn == 0; frame++)
        {
            Host.Step();
            // The floor test in a step sees the height left by the step before. Frame 13 therefore
            // ends below the floor while still falling, and frame 14 lands and puts the height
            // back to exactly 0.
            if (frame == 13) Assert.True(character.Transform.LocalPosition.Y < 0f);
            if (character.IsTouchEnable) landedIn = frame;
        }

        Assert.Equal(14, landedIn);
        Assert.Equal(0f, character.Transform.LocalPosition.Y);
        Assert.Equal("mot_com_landing", Playing(character));
        // The landing motion has to play out before the pose begins, so the state is awaited
        // instead of read at once.
        Host.RunUntil(() => character.CharacterState == State.Appeal, 120);
        Assert.True(character.IsAppealTimeMode);
        Assert.Equal(Character3dConst.CharacterFrontRotate.Y, character.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_fall_step_that_ends_exactly_on_the_floor_lands()
    {
        var character = NewRoomCharacter(5);
        character.Fall();
        // A height of exactly 0 must count as reaching the floor. With a strict comparison the
        // character would fall on for one more frame.
        character.Transform.SetLocalPositionY(0f);
        Host.Step();
        Assert.True(character.IsTouchEnable);
        Assert.Equal("mot_com_landing", Playing(character));

        // A fall broken off by another state never lands, so leaving it has to make the character
        // tappable again.
        character.Fall();
        character.CharacterState = State.Hanging;
        Assert.True(character.IsTouchEnable);
    }

    [Fact]
    public void The_hold_and_furniture_states_take_the_character_off_the_agent_until_they_end()
    {
        var character = NewRoomCharacter(6);
        var nav = character.NavMesh!;
        // Each state is entered from an enabled agent and left to Wait again, so every pass checks
        // both directions: off with the disabled priority, then on with the waiting one. A state
        // that forgot to give the agent back would leave the character unable to walk.
        foreach (var state in new[] { State.Hold, State.Hanging, State.Appeal, State.Sleep })
        {
            character.CharacterState = state;
            Assert.False(nav.IsEnabledAgent);
            Assert.Equal(Character3RoomConst.DiableAvoidancePriority, nav.Agent!.AvoidancePriority);
            character.CharacterState = State.Wait;
            Assert.True(nav.IsEnabledAgent);
            Assert.Equal(Character3RoomConst.WaitAvoidancePriority, nav.Agent.AvoidancePriority);
        }
    }

    /// <summary>
    /// The locator's name alone decides. When it holds both words, as in sofa_sit_sleep, sitting
    /// wins, so the order of the two checks matters. A name with neither word leaves the character
    /// waiting, though the object is still remembered.
    /// </summary>
    [Theory]
    [InlineData("chair_sit_01", State.Sit)]
    [InlineData("bed_sleep_01", State.Sleep)]
    [InlineData("sofa_sit_sleep", State.Sit)]
    [InlineData("shelf_01", State.Wait)]
    public void Furniture_locators_pick_sitting_or_sleeping_by_name(string locator, State expected)
    {
        var character = NewRoomCharacter(7);
        var target = new SceneObject(locator);
        character.FurnitureAction(target);
        Assert.Equal(expected, character.CharacterState);
        Assert.Same(target, character.FurnitureActionObject);
    }

    [Fact]
    public void A_furniture_state_holds_the_hips_on_the_locator_turned_as_the_locator_is()
    {
        var character = NewRoomCharacter(8);
        var locator = new SceneObject("chair_sit_01");
        locator.Transform.Position = new Vector3(2f, 0.45f, -1f);
        locator.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Gives the hips an offset from the character's own origin, so the distance checked below
        // is that of the hips. Placing the origin on the locator is not enough to meet the 1e-4
        // limit.
        character.BodyHipsObject!.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.1f);
        character.FurnitureAction(locator);
        Host.Step(2);

        var hips = character.BodyHipsObject.Transform.Position;
        Assert.InRange(Vector3.Distance(hips, locator.Transform.Position), 0f, 1e-4f);
        Assert.Equal(90f, character.Transform.EulerAngles.Y, 3);
        // The first motion is drawn at random, so a normal sit and a nap are both accepted.
        Assert.Contains(character.StateInstance!.GetChainMotionFirstId(), new[] { Character3dOutGameMotionConst.Sitting, Character3dOutGameMotionConst.SitNappingStart });
    }

    [Fact]
    public void A_sitting_character_that_naps_wakes_after_its_drawn_passes_one_draw_in_two()
    {
        // Seeds chosen so that the sit starts napping: at most 1 in 10 does.
        var seed = Enumerable.Range(0, 200).First(s => new Random(s).Next(0, 100) < Character3dRoomStateSit.NappingProbability);
        var character = NewRoomCharacter(seed);
        // Setting up the character may have used numbers already, so the sequence is started again
        // right before the sit. Another draw placed ahead of the nap draw in FurnitureAction would
        // break the match with the seed found above.
        character.RoomRandom = new Random(seed);
        character.FurnitureAction(new SceneObject("chair_sit_01"));
        Assert.Equal("mot_com_sit_nap_loop", Playing(character));
        var sit = Assert.IsType<Character3dRoomStateSit>(character.StateInstance);
        Assert.InRange(sit.LotteryWakeUpMotionCount, 1, 5);
        Assert.Equal(Character3dOutGameMotionConst.SitNappingStart, sit.GetChainMotionFirstId());

        // If the character never wakes within 3600 frames, RunUntil simply ends and the next line
        // fails on the loop's name.
        Host.RunUntil(() => Playing(character) != "mot_com_sit_nap_loop", 60 * 60);
        Assert.Equal("mot_com_sit_nap_end", Playing(character));
    }

    [Fact]
    public void A_talk_started_from_a_chair_returns_the_character_to_a_random_place_never_to_the_chair()
    {
        var character = NewRoomCharacter(9);
        character.Transform.Position = new Vector3(1f, 0f, 1f);
        character.FurnitureAction(new SceneObject("chair_sit_01"));
        // A surprise talk goes through an approach before the talk itself. The furniture flag has
        // to pass through both states, since it tells the release that the old place was a chair.
        character.SetupSingleCommunication(isSurprise: true);
        Assert.Equal(State.CommunicationApproach, character.CharacterState);
        Assert.True(character.StateInstance!.IsFurnitureAction);
        Assert.Equal(Character3RoomConst.OnePersonCommunicationPostion, character.Transform.LocalPosition);

        Host.RunUntil(() => character.CharacterState == State.Communication, 120);
        Assert.True(character.IsCharacterCommunication);
        Assert.True(character.StateInstance!.IsFurnitureAction);
        Assert.True(character.RoomCommunicationFaceCollider!.Enabled);

        // Dropping the flag here keeps the character from being sent back to the chair. The
        // release also swaps the colliders: the talk's face collider goes off and the room's head
        // collider comes on again.
        character.CharacterCommunicationRelease(isMultipleTalk: false);
        Assert.Equal(State.Wait, character.CharacterState);
        Assert.False(character.StateInstance!.IsFurnitureAction);
        Assert.False(character.IsCharacterCommunication);
        Assert.False(character.RoomCommunicationFaceCollider.Enabled);
        Assert.True(character.RoomHeadCollider!.Enabled);
    }

    [Fact]
    public void A_talk_asked_for_returns_the_character_where_it_stood()
    {
        var character = NewRoomCharacter(10);
        // The point has to lie on the mesh, because the release puts the agent back there; the
        // next test covers a point that does not.
        Assert.True(character.NavMesh!.Warp(new Vector3(2f, 0f, -2f)));
        character.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        RoomManager.Instance.TalkKind = TalkKind.ToUser;
        // Without a surprise there is no approach: the character is in the talk at once, and its
        // place and heading are kept before it moves to the talk position.
        character.SetupSingleCommunication(isSurprise: false);
        Assert.Equal(State.Communication, character.CharacterState);
        Assert.Equal(Character3RoomConst.OnePersonCommunicationPostion, character.Transform.LocalPosition);

        character.CharacterCommunicationRelease(isMultipleTalk: false);

        Assert.InRange(Vector3.Distance(character.Transform.Position, new Vector3(2f, 0f, -2f)), 0f, 0.01f);
        Assert.Equal(45f, character.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_talk_whose_return_point_is_off_the_mesh_places_the_character_at_random()
    {
        var character = NewRoomCharacter(20);
        // The warp fails because the point is off the mesh and the agent refuses it. The transform
        // is then moved by hand, so the talk stores a place that cannot be returned to.
        Assert.False(character.NavMesh!.Warp(new Vector3(30f, 0f, 30f)));
        character.Transform.LocalPosition = new Vector3(30f, 0f, 30f);
        // An odd angle that serves as a marker: a return to the stored place would bring 33
        // degrees back, while a random placement turns the character another way.
        character.Transform.LocalEulerAngles = new Vector3(0f, 33f, 0f);
        character.SetupPluralCommunication(new Vector3(1f, 0f, 1f));

        character.CharacterCommunicationRelease(isMultipleTalk: false);

        Assert.Equal(State.Wait, character.CharacterState);
        Assert.NotEqual(33f, character.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_talk_between_characters_off_the_mesh_still_stands_there_without_the_agent()
    {
        var character = NewRoomCharacter(11);
        var meet = new Vector3(0f, 0f, 3f);
        var offMesh = new Vector3(30f, 0f, 30f);
        // The character is set at the second point, here out of the mesh's reach. The talk must go
        // ahead regardless, with the agent off, and cancelling it brings both the wait and the
        // agent back.
        character.SetUpToChrTalk(meet, offMesh);

        Assert.Equal(State.Talk, character.CharacterState);
        Assert.Equal(offMesh, character.Transform.LocalPosition);
        Assert.False(character.NavMesh!.IsEnabledAgent);
        Assert.Equal("mot_com_listening", Playing(character));

        character.SetupLookAtCamera();
        Assert.True(character.IsLookAtCamera);
        // Fails only when the agent is stopped and its path is invalid at the same time; either
        // one alone is accepted.
        Assert.False(character.NavMesh.Agent!.IsStopped && character.NavMesh.Agent.PathStatus == Engine.Navigation.NavPathStatus.Invalid);

        character.CancelToChrTalk();
        Assert.Equal(State.Wait, character.CharacterState);
        Assert.True(character.NavMesh.IsEnabledAgent);
    }

    [Fact]
    public void Colliders_answer_taps_only_in_the_states_a_player_may_tap()
    {
        var character = NewRoomCharacter(12);
        foreach (var state in Enum.GetValues<State>())
        {
            character.SetCollider(state);
            // The rule rests on the order of the enum: states up to and including Sleep answer
            // taps, later ones do not. A new state inserted before or after Sleep falls under the
            // matching half of the rule.
            Assert.Equal(state <= State.Sleep, character.RoomHeadCollider!.Enabled);
            Assert.Equal(state <= State.Sleep, character.RoomBodyCollider!.Enabled);
        }
    }

    [Fact]
    public void Looking_at_the_camera_finishes_at_once_for_a_small_turn_and_once_for_a_large_one()
    {
        var character = NewRoomCharacter(13);
        var camera = new SceneObject("room camera").AddComponent<Engine.Rendering.Camera>();
        RoomManager.Instance.RoomNormalCamera = camera;
        try
        {
            // The character faces +z turned by 180 degrees, i.e. towards -z; a camera at -z is a small turn.
            camera.Transform.Position = character.Transform.Position + new Vector3(0.5f, 1f, -8f);
            character.StateInstance!.UpdateLookAtCameraRotateFirst();
            character.SetupLookAtCamera();
            var finishes = 0;
            character.LookAtCamera(Character3RoomEnum.RegionType.WholeBody, () => finishes++);
            Assert.Equal(1, finishes);

            // Now the camera stands straight along +x, a quarter turn from the character's front,
            // so the turn takes many frames.
            camera.Transform.Position = character.Transform.Position + new Vector3(8f, 1f, 0f);
            character.SetupLookAtCamera();
            finishes = 0;
            for (var frame = 0; frame < 120; frame++)
            {
                // The call is repeated every frame, also long after the turn is done. The callback
                // must still come only once, and the turn's time must stop at 1.
                character.LookAtCamera(Character3RoomEnum.RegionType.WholeBody, () => finishes++);
                Host.Step();
            }

            Assert.Equal(1, finishes);
            Assert.Equal(1f, character.LookAtCameraTime);
            // The camera is also 1 higher at a distance of 8. A forward vector tilted up towards
            // it would give about 0.992, so the lower limit also shows that the body stays
            // upright.
            Assert.InRange(Vector3.Dot(character.Transform.Forward, Vector3.UnitX), 0.999f, 1.001f);
        }
        finally
        {
            RoomManager.Instance.RoomNormalCamera = null;
        }
    }

    [Fact]
    public void A_walk_blocked_by_a_more_important_character_takes_four_new_targets_then_waits()
    {
        var walker = NewRoomCharacter(14);
        var other = NewRoomCharacter(15, figureId: 2);
        walker.CharacterState = State.Walk;
        Assert.Equal(State.Walk, walker.CharacterState);
        // A lower number means more important. At 60 the other character does not block the
        // walker, so the hit uses up no retry; at 30 it does.
        other.NavMesh!.Agent!.AvoidancePriority = 60;

        walker.OnCharacterHitted(other);
        Assert.Equal(0, Assert.IsType<Character3dRoomStateWalk>(walker.StateInstance).HittedRetryCount);

        other.NavMesh.Agent.AvoidancePriority = 30;
        for (var block = 1; block <= 4; block++)
        {
            walker.OnCharacterHitted(other);
            Assert.Equal(State.Walk, walker.CharacterState);
        }

        // The four blocks above each took a new target and kept walking. The fifth finds no retry
        // left and gives up the walk.
        walker.OnCharacterHitted(other);
        Assert.Equal(State.Wait, walker.CharacterState);
    }

    [Fact]
    public void The_tap_window_finishes_after_a_second_and_a_cancelled_walk_waits()
    {
        var character = NewRoomCharacter(16);
        character.CharacterState = State.Walk;
        var finished = 0;
        character.SetStateActive(_ => finished++);
        character.ClickedActive = true;
        character.FinishActiveWait = true;
        // At 60 frames a second, 50 frames are still inside the window of one second, and the 15
        // after them pass its end.
        Host.Step(50);
        Assert.Equal(0, finished);
        Host.Step(15);
        Assert.True(finished >= 1);

        character.CancelStateActive();
        Assert.Equal(State.Wait, character.CharacterState);
        Assert.Equal(0f, character.ActiveStateTime);
    }

    [Fact]
    public void A_wait_held_by_the_tutorial_is_still_waiting_after_six_seconds()
    {
        var character = NewRoomCharacter(17);
        // Without this the wait could end by itself within the six seconds and start something
        // else.
        character.StateInstance!.IsContinue = true;
        Host.RunSeconds(6);
        Assert.Equal(State.Wait, character.CharacterState);
    }

    [Fact]
    public void Friendship_motions_are_those_up_to_the_players_level_and_a_new_load_appends_them_again()
    {
        var character = NewRoomCharacter(18);
        Assert.Equal([1], character.Model!.FriendlyMotionList.Select(m => m.FriendshipRoomMotionId));
        character.RemoveRoomCharacter();
        bool? ok = null;
        character.StartRoutine(character.LoadCharacter3dRoomEnumerator(new PlayerCostumeModel(new CostumeModel(1)), r => ok = r));
        Host.RunUntil(() => ok is not null, 300);
        Assert.True(ok);
        // The model and its list outlive the removal, and loading adds to the list without
        // emptying it. Code that reads the list has to expect the same motion twice.
        Assert.Equal([1, 1], character.Model.FriendlyMotionList.Select(m => m.FriendshipRoomMotionId));
        Assert.Equal(State.Wait, character.CharacterState);
    }

    [Fact]
    public void A_clicked_character_stays_in_its_friendship_motion_until_the_flag_clears()
    {
        var character = NewRoomCharacter(19);
        character.ClickedActive = true;
        character.StartFriendlyMotion();
        Assert.Equal(State.FriendlyMotion, character.CharacterState);
        Assert.Equal("mot_per_wave", Playing(character));

        // A tap skips the remaining passes of the wave and the chain reaches its end while the flag holds.
        Host.RunUntil(() => Playing(character) == "mot_com_wait", 60 * 10);
        // The chain is over and the character stands in its waiting motion, but the state must not
        // change while the clicked flag is set. Clearing the flag below lets it leave.
        Host.RunSeconds(2);
        Assert.Equal(State.FriendlyMotion, character.CharacterState);

        character.ClickedActive = false;
        Host.RunUntil(() => character.CharacterState != State.FriendlyMotion, 60 * 3);
        Assert.Contains(character.CharacterState, new[] { State.Walk, State.Wait });
    }

    [Fact]
    public void A_second_friendship_motion_starts_without_allocating()
    {
        var character = NewRoomCharacter(20);
        // Each state has two objects used in turn: both have played once.
        for (var i = 0; i < 2; i++)
        {
            character.StartFriendlyMotion();
            Host.Step(40);
            character.CharacterState = State.Wait;
            Host.Step(3);
        }

        // Both objects have done their first-time work in the loop above, so this third start
        // reuses one of them. The reading also covers the first frame of the motion.
        var before = GC.GetAllocatedBytesForCurrentThread();
        character.StartFriendlyMotion();
        Host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(State.FriendlyMotion, character.CharacterState);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The prop mark g_ goes in right after mot_com_ or mot_per_. A name with neither beginning
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("mot_com_wave", "mot_com_g_wave")]
    [InlineData("mot_per_cheer_01", "mot_per_g_cheer_01")]
    [InlineData("dance_01", "dance_01")]
    public void Prop_states_take_the_prop_prefix(string motion, string expected) =>
        Assert.Equal(expected, CharacterPorpMotionConverter.GetStateName(motion));

    [Fact]
    public void Looking_for_a_walk_target_where_every_point_misses_the_mesh_makes_nothing()
    {
        var character = NewRoomCharacter(3);
        // A floor out of reach: every point drawn around the character misses it.
        Engine.Navigation.Navigation.ActiveMesh = Engine.Navigation.NavMeshBuilder.FromGrid(["...", "...", "..."], 1f, new Vector3(100f, 0, 100f));
        var nav = character.NavMesh!;
        var agent = nav.Agent!;
        // These calls let anything made only once be made before the measurement starts.
        for (var i = 0; i < 5; i++) nav.IsHitRandomDirection(agent, RandomNavEase.InOut, RandomNavOffset.Center, out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = 0;
        // Counts with a plain loop and an int, because a lambda or a list here could allocate and
        // spoil the reading. All 50 searches must fail, so the path measured is the one that runs
        // through its tries in vain.
        for (var i = 0; i < 50; i++) found += nav.IsHitRandomDirection(agent, RandomNavEase.InOut, RandomNavOffset.Center, out _) ? 1 : 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, found);
        Assert.Equal(0, allocated);
    }
}
