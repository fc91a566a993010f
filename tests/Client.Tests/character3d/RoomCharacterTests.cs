/*
 * Steps room characters frame by frame through Host and checks what a maintainer could break
 * without noticing: state changes, agent priorities and speed, the neck's return, and contact
 * reports between characters. NewRoomCharacter, Playing and Host come from the fixture, and
 * setting CharacterState acts at once, while walks, returns and contact counts need Host.Step.
 * Some tests compare GC.GetAllocatedBytesForCurrentThread before and after a stretch of work, so
 * the test's own code between the two readings must not allocate either. FindRoomCharacter is
 * static and the room's character list hangs on a singleton, so a change to either reaches beyond
 * the character that was set up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>A room character on a navigation mesh: waiting, walking to random targets and back to waiting.</summary>
public sealed class RoomCharacterTests : RoomCharacterFixture
{
    [Fact]
    public void A_room_character_walks_to_random_targets_and_back_to_waiting()
    {
        // Without placing, the character is still in Hold at the disabled priority, so the switch
        // to Wait below is the test's own and its effects on speed and priority can be read
        // directly.
        var character = NewRoomCharacter(7, place: false);
        Assert.Equal(Character3RoomEnum.CharacterState.Hold, character.CharacterState);
        Assert.Equal(Character3RoomConst.DiableAvoidancePriority, character.NavMesh!.Agent!.AvoidancePriority);
        character.CharacterState = Character3RoomEnum.CharacterState.Wait;
        Assert.Equal(1.47f, character.NavMesh!.Agent!.Speed);
        Assert.Equal(Character3RoomConst.WaitAvoidancePriority, character.NavMesh.Agent.AvoidancePriority);
        var states = new List<Character3RoomEnum.CharacterState> { character.CharacterState };
        var walkedTo = new List<Vector3>();

        // The limit of 3600 frames stops the test when a character gets stuck. The state is
        // compared only after a step, so a change that comes and goes within one step is not
        // recorded.
        for (var frame = 0; frame < 60 * 60 && walkedTo.Count < 3; frame++)
        {
            Host.Step();
            if (states[^1] == character.CharacterState) continue;
            states.Add(character.CharacterState);
            if (character.CharacterState == Character3RoomEnum.CharacterState.Walk)
            {
                Assert.Equal("mot_com_walk", character.AnimationController!.SelfPlayAnimationStateName);
                Assert.Equal(Character3RoomConst.MoveAvoidancePriority, character.NavMesh.Agent.AvoidancePriority);
                Assert.True(character.RoomHeadCollider!.IsTrigger);
            }
            else
            {
                // Leaving Walk is taken as arrival, so the place is read in the first frame after
                // the walk.
                walkedTo.Add(character.Transform.Position);
                Assert.False(character.RoomHeadCollider!.IsTrigger);
                // After arrival one walk in two goes on with a friendship motion chain, which ends in walking.
                Assert.Contains(character.CharacterState, new[] { Character3RoomEnum.CharacterState.Wait, Character3RoomEnum.CharacterState.FriendlyMotion });
            }
        }

        Assert.True(walkedTo.Count == 3, string.Join(",", states) + " at " + character.Transform.Position + " to " + character.NavMesh.Agent.Destination + " " + character.NavMesh.Agent.PathStatus + " stopped " + character.NavMesh.Agent.IsStopped);
        // Three walks give seven entries: the first Wait, then Walk and the state after it, three
        // times over.
        Assert.Equal(7, states.Count);
        Assert.All(walkedTo, p => Assert.InRange(Vector3.Distance(p, Vector3.Zero), 0f, 9f));
        Assert.NotEqual(walkedTo[0], walkedTo[1]);
    }

    [Fact]
    public void A_living_rooms_first_friendship_motion_makes_nothing_from_its_start_to_its_last_pass()
    {
        UseFacesForEveryMotion();
        var character = NewRoomCharacter(3);
        Host.Step(2);
        // The motions seen, kept in an array made beforehand: the bookkeeping makes nothing either.
        var played = new string[8];
        var motions = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocated = 0L;
        character.StartFriendlyMotion();
        // Up to the frame that ends the chain; the walk it starts is another matter.
        for (var frame = 0; frame < 600 && character.CharacterState == Character3RoomEnum.CharacterState.FriendlyMotion; frame++)
        {
            // Read before the step, so the last value kept covers the start and all steps but the
            // one that leaves the state. Reading after the step would count the allocations of the
            // walk that follows.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A name is stored only when it differs from the one before, so a motion that loops
            // for many frames takes one slot. The length check keeps an unexpectedly long chain
            // from running past the array.
            if (motions == 0 || (played[motions - 1] != Playing(character) && motions < played.Length)) played[motions++] = Playing(character);
            Host.Step();
        }

        // The chain's two motions played, and the walk after them began.
        Assert.Equal(["mot_per_wave", "mot_per_wave_end"], played[..motions]);
        Assert.Equal(Character3RoomEnum.CharacterState.Walk, character.CharacterState);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Priorities_set_while_the_agent_is_off_return_when_it_is_on_again()
    {
        var character = NewRoomCharacter(1);
        var nav = character.NavMesh!;

        nav.SetEnableAgent(false);
        // While the agent is off the 42 is only remembered and the agent keeps the disabled
        // priority. The later 150 does not replace it, so 42 is what comes back.
        nav.SetAvoidancePriority(42);
        Assert.Equal(Character3RoomConst.DiableAvoidancePriority, nav.Agent!.AvoidancePriority);
        nav.SetAvoidancePriority(150);
        nav.SetEnableAgent(true);

        Assert.Equal(42, nav.Agent.AvoidancePriority);
    }

    [Fact]
    public void A_stopped_agent_loses_its_speed_at_once_and_a_walk_started_in_that_frame_starts_from_rest()
    {
        var character = NewRoomCharacter(4);
        var nav = character.NavMesh!;
        var agent = nav.Agent!;
        // Holds the wait so that the state does not start a walk of its own and overwrite the
        // destination set here.
        character.StateInstance!.IsContinue = true;
        agent.SetDestination(agent.Transform.Position + new Vector3(4, 0, 0));
        Host.Step(40);
        Assert.True(agent.Velocity.Length() > 1f, $"walking at {agent.Velocity}");

        nav.StopAgent();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.IsStopped);

        agent.IsStopped = false;
        Host.Step();
        // One frame from rest can add at most acceleration times frame time; the 1e-4 allows for
        // rounding. Speed left over from before the stop would exceed this.
        Assert.InRange(agent.Velocity.Length(), 0f, (agent.Acceleration * Time.DeltaTime) + 1e-4f);
    }

    [Fact]
    public void The_neck_turns_back_to_rest_each_time_it_was_turned_and_the_second_return_makes_nothing()
    {
        var character = NewRoomCharacter(4);
        var neck = character.GetNeckTransform()!;
        // The first return may allocate what it needs; the second, picked out by its negative yaw,
        // has to reuse it.
        foreach (var yaw in new[] { 0.6f, -0.4f })
        {
            neck.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            character.Inactive();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (yaw < 0) Assert.Equal(0, allocated);
            Host.Step(45);
            // The dot product is the cosine of half the angle between the rotations, so 0.99999
            // leaves about half a degree.
            Assert.True(Quaternion.Dot(neck.LocalRotation, Quaternion.Identity) > 0.99999f, "back at rest after the return: " + neck.LocalRotation);
        }
    }

    [Fact]
    public void Contact_with_another_room_character_is_reported_every_twenty_frames_while_it_lasts()
    {
        var me = NewRoomCharacter(2);
        var other = NewRoomCharacter(3);
        Assert.True(other.NavMesh!.Warp(new Vector3(5, 0, 5)));
        // Both characters are held in their wait, so the contacts come from the calls below and
        // not from walking into each other.
        other.StateInstance!.IsContinue = true;
        me.StateInstance!.IsContinue = true;
        Host.Step();
        var controller = me.PartsColliderController!;
        var hits = new List<Character3dRoom>();
        controller.OnHitListener = hits.Add;
        var previous = Character3dRoomPartsColliderController.FindRoomCharacter;
        // The lookup is static and would stay replaced for later tests, hence the restore in the
        // finally block.
        Character3dRoomPartsColliderController.FindRoomCharacter = _ => other;
        try
        {
            // A first contact in a living room and its first counted frame make nothing.
            var before = GC.GetAllocatedBytesForCurrentThread();
            controller.OnContactPartsEnter(other);
            controller.OnContactPartsStay(other);
            Host.Step();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // With the step above this makes 19 counted frames, one short of the first report. The
            // next step is the twentieth, and 20 more bring the second.
            Host.Step(18);
            Assert.Empty(hits);
            Host.Step();
            Assert.Equal([other], hits);
            Host.Step(20);
            Assert.Equal(2, hits.Count);

            controller.OnContactPartsExit(other);
            Host.Step(40);
            Assert.Equal(2, hits.Count);

            // When the lookup finds nobody, the contact is not even counted, so no later frame can
            // report it.
            Character3dRoomPartsColliderController.FindRoomCharacter = _ => null;
            controller.OnContactPartsEnter(other);
            Host.Step(20);
            Assert.Equal(2, hits.Count);
            Assert.Equal(0, controller.ContactCount);
        }
        finally
        {
            Character3dRoomPartsColliderController.FindRoomCharacter = previous;
        }

        Assert.NotNull(Character3dRoomPartsCollider.GetCharacter3dRoom(me.CharacterObjHead!));
        Assert.Same(me, Character3dRoomPartsCollider.GetColliderCharacter(me.RoomBodyCollider!));
    }

    [Fact]
    public void Only_a_character_in_the_room_s_list_is_reported_as_a_contact()
    {
        var me = NewRoomCharacter(2);
        var inRoom = NewRoomCharacter(3, figureId: 2);
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        director.RoomCharacterList.Add(me);
        var controller = me.PartsColliderController!;
        var hits = new List<Character3dRoom>();
        controller.OnHitListener = hits.Add;

        // The other character is not in the list yet, so this contact is dropped rather than kept
        // for later. After it joins the list the test has to enter the contact again.
        controller.OnContactPartsEnter(inRoom);
        Host.Step(20);
        Assert.Empty(hits);
        Assert.Equal(0, controller.ContactCount);

        director.RoomCharacterList.Add(inRoom);
        controller.OnContactPartsEnter(inRoom);
        Host.Step(20);
        Assert.Equal([inRoom], hits);
    }
    [Fact]
    public void A_new_load_forgets_the_contacts_of_the_old_model()
    {
        var me = NewRoomCharacter(2);
        var other = NewRoomCharacter(3, figureId: 2);
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        director.RoomCharacterList.Add(other);
        var controller = me.PartsColliderController!;
        controller.OnContactPartsEnter(other);

        // A costume change: the old colliders go without ever reporting the contact's end.
        me.RemoveRoomCharacter();
        bool? ok = null;
        me.StartRoutine(me.LoadCharacter3dRoomEnumerator(new PlayerCostumeModel(new CostumeModel(1)), r => ok = r));
        Host.RunUntil(() => ok is not null, 300);
        Assert.True(ok);
        var hits = new List<Character3dRoom>();
        controller.OnHitListener = hits.Add;
        // Forty frames are two full reporting periods, so a contact left over from the old model
        // would show up here.
        Host.Step(40);
        Assert.Empty(hits);
        Assert.Equal(0, controller.ContactCount);
    }
}
