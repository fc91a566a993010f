/*
 * Packs a small touch script as MessagePack, loads it into a character's CharacterPhysicalContact
 * and plays gestures against it. InTouchMode does the common setup: friendship level and script
 * first, then the load, the talk screen and StartContact. Some tests call the contact component
 * directly, while the last two go through CharacterRoomManager, which also decides whether a
 * gesture is accepted. Results are read from the contacting action, the motion playing and the
 * message on the talk panel, which tests clear first so that a new line can be told from an old
 * one. The managers are singletons, so their settings are shared between tests.
 */
using System.Buffers;
using System.Text;
using Engine.Core;
using MessagePack;
using Velmo;
using Action = Velmo.CharacterPhysicalContact.ContactAction;
using State = Velmo.Character3RoomEnum.CharacterState;

namespace Client.Tests.Character3d;

/// <summary>Touch scripts and the touch mode: strokes, cheek taps, spins and zooms.</summary>
public sealed class RoomTouchTests : RoomCharacterFixture
{
    /// <summary>A script as the asset holds it: byte-string keys, levels "fs_N", font scales as text.</summary>
    static byte[] Script(params (string Action, int Level, (string Key, object Value)[][] Reactions)[] entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // Two entries for one action have to share one root key, so they are grouped first: head
        // at levels 1 and 4 becomes a single key with a map of two levels.
        var byAction = entries.GroupBy(e => e.Action).ToList();
        // MessagePack headers state their count up front, so each header has to match exactly what
        // is written after it. One entry too many or too few would make the reader take later
        // bytes for something else.
        writer.WriteMapHeader(byAction.Count);
        foreach (var action in byAction)
        {
            // Writing a byte array produces MessagePack's binary type, not its string type, which
            // is how the asset holds its keys and texts.
            writer.Write(Encoding.UTF8.GetBytes(action.Key));
            writer.WriteMapHeader(action.Count());
            foreach (var (_, level, reactions) in action)
            {
                writer.Write(Encoding.UTF8.GetBytes("fs_" + level));
                writer.WriteArrayHeader(reactions.Length);
                foreach (var reaction in reactions)
                {
                    writer.WriteMapHeader(reaction.Length);
                    foreach (var (key, value) in reaction)
                    {
                        writer.Write(Encoding.UTF8.GetBytes(key));
                        // Any value that is not text is unboxed as int, which throws for another
                        // number type. This is why the font scale is given as text.
                        if (value is string text) writer.Write(Encoding.UTF8.GetBytes(text));
                        else writer.Write((int)value);
                    }
                }
            }
        }

        // The writer hands its last bytes to the buffer only on Flush; reading the buffer earlier
        // could give a cut script.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The line has no window animation, which must then read as -1, and carries one key the parser
    /// does not know and has to skip together with its value.
    /// </summary>
    static (string, object)[] Line(string message, int motion, string voice = "", int face = 2, int emotion = -1) =>
        [("message", message), ("motion", motion), ("voice", voice), ("face", face), ("emotion", emotion), ("fontscale", "1.5"), ("window_type", 1), ("unknown", 7)];

    /// <summary>
    /// Five entries under four root keys. Head has a line above the level used by the tests, cheek
    /// has two lines to draw from, rotation has no motion of its own, and the zoom line must never
    /// be shown.
    /// </summary>
    static readonly byte[] s_script = Script(
        ("head", 1, [Line("nice", 62)]),
        ("head", 4, [Line("too close", 62)]),
        ("cheek", 2, [Line("hey", 33), Line("ho", 33)]),
        ("rotation", 1, [Line("whee", -1)]),
        ("zoom", 1, [Line("ignored", 62)]));

    [Fact]
    public void A_script_gives_the_reactions_up_to_the_players_level_and_one_zoom_answer_per_root_key()
    {
        var contact = new SceneObject("contact").AddComponent<CharacterPhysicalContact>();
        Assert.True(contact.ParsePhysicalContactData(2, s_script));

        // The level limit is inclusive: at level 2 the cheek lines of level 2 are in, while the
        // head line of level 4 is left out.
        Assert.Equal(["nice"], contact.GetPhysicalContactList(Action.Head).Select(r => r.Message_));
        Assert.Equal(["hey", "ho"], contact.GetPhysicalContactList(Action.Cheek).Select(r => r.Message_));
        Assert.Single(contact.GetPhysicalContactList(Action.Rotation));
        var zoom = contact.GetPhysicalContactList(Action.Zoom);
        // Zoom answers do not come from the script's lines. Each of the four root keys adds one
        // with the fixed shy motion and no text, so the count follows the number of keys.
        Assert.Equal(4, zoom.Count);
        Assert.All(zoom, z => Assert.Equal((Character3dOutGameMotionConst.Shy, 0, 0, ""), (z.Motion_, z.Face_, z.Emotion_, z.Message_)));
        var line = contact.GetPhysicalContactList(Action.Cheek)[0];
        Assert.Equal((33, 2, -1, 1.5f, 1, -1), (line.Motion_, line.Face_, line.Emotion_, line.FontScale_, line.WindowType_, line.WindowAnime_));

        contact.ClearPhysicalContactList();
        // At level 0 no scripted line qualifies, but the zoom answers do not depend on the level
        // and are all there.
        Assert.True(contact.ParsePhysicalContactData(0, s_script));
        Assert.Empty(contact.GetPhysicalContactList(Action.Head));
        Assert.Empty(contact.GetPhysicalContactList(Action.Cheek));
        Assert.Equal(4, contact.GetPhysicalContactList(Action.Zoom).Count);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not text")]
    [InlineData("truncated")]
    [InlineData("not a map")]
    public void An_unusable_script_ends_the_load_as_failed_instead_of_hanging(string kind)
    {
        var character = NewRoomCharacter(1);
        // The four kinds fail at different points: no bytes at all, an asset of another type, data
        // that breaks off halfway, and data whose root is not a map.
        Assets["physical_contact_005"] = kind switch
        {
            "empty" => new TextAsset("physical_contact_005", []),
            "not text" => SceneObject.CreateTemplate("not a script"),
            "truncated" => new TextAsset("physical_contact_005", s_script[..(s_script.Length / 2)]),
            _ => new TextAsset("physical_contact_005", [0x93, 1, 2, 3]),
        };
        // Null means that the callback has not come yet. If the load hung, RunUntil would end
        // after 60 frames and Assert.False would fail on the null as well, so a missing answer is
        // not mistaken for a failed load.
        bool? result = null;
        character.StartRoutine(character.PhysicalContact!.LoadContactData(ok => result = ok));
        Host.RunUntil(() => result is not null, 60);
        Assert.False(result);
    }

    /// <summary>
    /// Returns a character already in touch mode, with level 2 and the script above loaded. The
    /// load has to finish before StartContact, and the talk screen has to be registered because the
    /// reactions show their lines there.
    /// </summary>
    Character3dRoom InTouchMode(int seed)
    {
        var character = NewRoomCharacter(seed);
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 5, FriendshipLevel = 2 }];
        Assets["physical_contact_005"] = new TextAsset("physical_contact_005", s_script);
        bool? result = null;
        character.StartRoutine(character.PhysicalContact!.LoadContactData(ok => result = ok));
        Host.RunUntil(() => result is not null, 60);
        Assert.True(result);
        var screen = new SceneObject("CommunicateScreen").AddComponent<CommunicateScreenPresenter>();
        screen.UseInterface(RoomUiManager.CreateRoomCommunicateUi(screen.Transform, TalkKind.ToUser));
        RoomManager.Instance.CommunicateScreenPresenter = screen;
        character.PhysicalContact.StartContact();
        Assert.Equal(State.PhysicalContact, character.CharacterState);
        // Touch mode swaps the colliders: the room's own head collider stops answering and the one
        // for talks takes over.
        Assert.False(character.RoomHeadCollider!.Enabled);
        Assert.True(character.RoomCommunicationHeadCollider!.Enabled);
        return character;
    }

    [Fact]
    public void A_spin_turns_the_character_once_in_half_a_second_then_it_faces_front_and_shakes()
    {
        var character = InTouchMode(2);
        var contact = character.PhysicalContact!;
        character.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
        contact.SetContactAction(Action.Rotation);
        Assert.True(contact.IsPhysicalContactRoll);
        Assert.Equal("whee", RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!.PhysicalContactMessage);

        var turned = 0f;
        var last = character.Transform.EulerAngles.Y;
        for (var frame = 0; frame < 30; frame++)
        {
            Host.Step();
            var yaw = character.Transform.EulerAngles.Y;
            // Wraps the difference into the range from -180 to 180, so passing 360 does not count
            // as a jump back. From 350 to 10 the raw value is -340; adding 540 gives 200, and
            // taking off 180 leaves 20.
            var delta = (yaw - last + 540f) % 360f - 180f;
            turned += delta;
            last = yaw;
        }

        // The sum over 30 frames has to be one whole turn, about 12 degrees a frame. The sign is
        // dropped because the direction is not the point here.
        Assert.Equal(360f, MathF.Abs(turned), 1);
        // The step after the full turn ends the spin, sets the character exactly to the front and
        // starts the closing shake. The reaction as a whole goes on until that motion is over.
        Host.Step();
        Assert.False(contact.IsPhysicalContactRoll);
        Assert.Equal(180f, character.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(Character3dOutGameMotionConst.ShakeEnd, contact.CompletePhysicalContactMotionId);
        Assert.True(contact.IsPhysicalContactMotion);
        Assert.False(contact.IsPlayPhysicalContact);

        Assert.True(Host.RunUntil(() => !contact.IsPhysicalContactMotion, 60 * 5));
        Assert.Equal(Action.None, contact.ContactingAction);
        Assert.True(character.FacialMotionChangeFlg);
    }

    [Fact]
    public void A_flick_during_a_spin_restarts_it_in_the_new_direction_without_a_new_line()
    {
        var character = InTouchMode(3);
        var contact = character.PhysicalContact!;
        var panel = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!;
        contact.SetContactAction(Action.Rotation);
        Host.Step(20);
        // Empties the panel, so that finding null after the second flick proves that no new line
        // was shown.
        panel.InitPhysicalContactMessage();
        CharacterRoomManager.Instance.rotationType = PhysicalContactDirectionRotation.RotationRight;

        contact.SetContactAction(Action.Rotation);

        Assert.Null(panel.PhysicalContactMessage);
        // The spin counts from the second flick: 29 frames later it still runs, and 31 frames
        // later it is over. Without the restart it would have ended about 11 frames after the
        // flick.
        Host.Step(29);
        Assert.True(contact.IsPhysicalContactRoll);
        Host.Step(2);
        Assert.False(contact.IsPhysicalContactRoll);
    }

    [Fact]
    public void Stroking_the_head_right_left_right_asks_for_two_head_reactions()
    {
        var character = InTouchMode(4);
        var contact = character.PhysicalContact!;
        var head = new SceneObject(Character3RoomConst.CommunicationHeadCollisionName);
        var panel = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!;
        contact.DragStart(head);
        var reactions = 0;
        // Only a change of direction asks for a reaction. Here 8 and 2 go right, -8 turns back and
        // gives the first, -9 goes on the same way, and the last 8 turns again and gives the
        // second.
        foreach (var dx in new[] { 8f, 2f, -8f, -9f, 8f })
        {
            panel.InitPhysicalContactMessage();
            contact.DragingObject(head, dx, 0f);
            if (panel.PhysicalContactMessage == "nice") reactions++;
            // Ends the reaction just started, which could otherwise hold back the next one. The
            // short drag after it keeps the same direction, so it adds no turn, and its message is
            // cleared before the next count.
            contact.ContactParamReset();
            contact.DragingObject(head, dx > 0 ? 6f : -6f, 0f);
        }

        Assert.Equal(2, reactions);
        contact.DragRelease();
        Assert.False(contact.IsPhysicalContactHeadDrag);
    }

    [Fact]
    public void A_cheek_tap_during_a_reaction_plays_no_motion_but_still_shows_its_line()
    {
        var character = InTouchMode(5);
        var contact = character.PhysicalContact!;
        var panel = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!;
        contact.SetContactAction(Action.Cheek);
        Assert.True(contact.IsPhysicalContactMotion);
        Assert.Equal("mot_com_stare", Playing(character));
        Assert.Equal(33, contact.CompletePhysicalContactMotionId);
        Assert.Null(character.Voice!.LastVoiceName);
        Assert.Equal(1.5f, panel.PhysicalContactFontScale);

        // The first reaction is still running. Called directly, the contact component shows
        // another line but leaves the motion alone; the room manager would refuse the tap earlier.
        panel.InitPhysicalContactMessage();
        contact.SetContactAction(Action.Cheek);
        // Only checks that a line is there, since either of the two cheek lines may be drawn.
        Assert.NotNull(panel.PhysicalContactMessage);
        Assert.Equal("mot_com_stare", Playing(character));

        // Leaving the completion motion ends the reaction.
        Assert.True(Host.RunUntil(() => !contact.IsPhysicalContactMotion, 60 * 3));
        Assert.Equal("mot_com_wait", Playing(character));
    }

    [Fact]
    public void A_pinch_zooms_the_talk_camera_in_and_out_and_a_second_pinch_meanwhile_does_nothing()
    {
        var character = InTouchMode(6);
        var contact = character.PhysicalContact!;
        var camera = new SceneObject("talk camera").AddComponent<Engine.Rendering.Camera>();
        RoomManager.Instance.RoomCommunicationCamera = camera;
        try
        {
            contact.SetContactAction(Action.Zoom);
            Assert.True(contact.IsPhysicalContactMotion);
            Assert.Null(RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!.PhysicalContactMessage);
            // After a little more than a second the camera has reached its closest point, 2.5
            // along its local z.
            Host.RunSeconds(1.1f);
            Assert.Equal(2.5f, camera.Transform.LocalPosition.Z, 2);
            Assert.Equal("mot_com_shy", Playing(character));
            // This pinch comes while the first is still under way. If it started a new zoom, the
            // camera would not be back at 0 with the reaction over three seconds later.
            contact.PlayContactZoomAnimation(62);
            Host.RunSeconds(3f);
            Assert.Equal(0f, camera.Transform.LocalPosition.Z, 2);
            Assert.False(contact.IsPhysicalContactMotion);
        }
        finally
        {
            RoomManager.Instance.RoomCommunicationCamera = null;
        }
    }

    public enum Gesture { Tap, FlickRight, FlickLeft, FlickUp, Pinch }

    /// <summary>What the room does with a gesture in a talk's touch mode: the reaction it starts, if any.</summary>
    [Theory]
    [InlineData(TalkKind.ToUser, Gesture.Tap, Character3RoomConst.CommunicationFaceCollisionName, Action.Cheek)]
    [InlineData(TalkKind.ToUser, Gesture.Tap, Character3RoomConst.CommunicationBodyCollisionName, Action.None)]
    [InlineData(TalkKind.Surprise, Gesture.Tap, Character3RoomConst.CommunicationFaceCollisionName, Action.None)]
    [InlineData(TalkKind.ToCharacter, Gesture.Tap, Character3RoomConst.CommunicationFaceCollisionName, Action.None)]
    [InlineData(TalkKind.ToUser, Gesture.FlickRight, Character3RoomConst.CommunicationBodyCollisionName, Action.Rotation)]
    [InlineData(TalkKind.ToUser, Gesture.FlickLeft, Character3RoomConst.CommunicationBodyCollisionName, Action.Rotation)]
    [InlineData(TalkKind.ToUser, Gesture.FlickUp, Character3RoomConst.CommunicationBodyCollisionName, Action.None)]
    [InlineData(TalkKind.ToUser, Gesture.FlickRight, Character3RoomConst.CommunicationFaceCollisionName, Action.None)]
    [InlineData(TalkKind.ToUser, Gesture.Pinch, Character3RoomConst.CommunicationHeadCollisionName, Action.Zoom)]
    [InlineData(TalkKind.ToUser, Gesture.Pinch, "pos_01", Action.None)]
    public void A_gesture_in_a_talk_starts_the_reaction_of_the_collider_it_lands_on(TalkKind kind, Gesture gesture, string collider, Action expected)
    {
        var character = InTouchMode(7);
        var room = CharacterRoomManager.Instance;
        room.CharacterRoomDirector.CommunicationCharacterList = [character];
        // The same tap on the face gives a reaction only in a talk with the user. In a surprise
        // talk or a talk between characters it does nothing.
        RoomManager.Instance.TalkKind = kind;
        RoomManager.Instance.ExeEventScript = false;
        // Starts from left, so a change to right can only come from the flick. A flick to the
        // right that lands on the face starts no spin and must leave the direction as it is.
        room.rotationType = PhysicalContactDirectionRotation.RotationLeft;
        room.PhysicalContactStart();
        var hit = new SceneObject(collider);

        switch (gesture)
        {
            case Gesture.Tap: room.ClickedCommunication(hit); break;
            case Gesture.FlickRight: room.PhysicalContactFlick(hit, FallTouchEnum.FlickType.Right); break;
            case Gesture.FlickLeft: room.PhysicalContactFlick(hit, FallTouchEnum.FlickType.Left); break;
            case Gesture.FlickUp: room.PhysicalContactFlick(hit, FallTouchEnum.FlickType.Up); break;
            default: room.PhysicalContactPinch(hit); break;
        }

        Assert.Equal(expected, character.PhysicalContact!.ContactingAction);
        var line = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!.PhysicalContactMessage;
        // A zoom is a reaction without a line, so the panel stays empty for it just as for a
        // refused gesture.
        Assert.Equal(expected is Action.Cheek or Action.Rotation, line is not null);
        Assert.Equal(gesture == Gesture.FlickRight && expected == Action.Rotation ? PhysicalContactDirectionRotation.RotationRight : PhysicalContactDirectionRotation.RotationLeft,
            room.rotationType);
        room.CommunicationRelease();
    }

    [Fact]
    public void The_touch_mode_takes_no_gesture_during_a_reaction_or_a_talk_script_and_a_drag_release_ends_the_reaction()
    {
        var character = InTouchMode(8);
        var room = CharacterRoomManager.Instance;
        room.CharacterRoomDirector.CommunicationCharacterList = [character];
        RoomManager.Instance.TalkKind = TalkKind.ToUser;
        var face = new SceneObject(Character3RoomConst.CommunicationFaceCollisionName);
        var contact = character.PhysicalContact!;
        var panel = RoomManager.Instance.CommunicateScreenPresenter!.RoomCommunicateUiPresenter!;

        // A running talk script blocks the tap. Clearing the flag below is enough to let the same
        // tap through, without starting the touch mode again, so the flag is checked for each
        // gesture.
        RoomManager.Instance.ExeEventScript = true;
        room.PhysicalContactStart();
        room.ClickedCommunication(face);
        Assert.Equal(Action.None, contact.ContactingAction);

        RoomManager.Instance.ExeEventScript = false;
        room.ClickedCommunication(face);
        Assert.Equal(Action.Cheek, contact.ContactingAction);
        // During a reaction the room manager turns gestures away before they reach the contact
        // component, so this second tap shows no line at all.
        Assert.False(room.IsPossiblePhysicalContact());
        panel.InitPhysicalContactMessage();
        room.ClickedCommunication(face);
        Assert.Null(panel.PhysicalContactMessage);

        // A drag over the head strokes it once the reaction is over; its release ends the stroke's reaction.
        Assert.True(Host.RunUntil(() => room.IsPossiblePhysicalContact(), 60 * 3));
        var head = new SceneObject(Character3RoomConst.CommunicationHeadCollisionName);
        room.PhysicalContactDragStart(head);
        room.PhysicalContactDrag(head, new System.Numerics.Vector2(8f, 0f));
        // Going right and then left is the change of direction that makes a stroke, so the head
        // line appears at this second drag.
        room.PhysicalContactDrag(head, new System.Numerics.Vector2(-8f, 0f));
        Assert.Equal("nice", panel.PhysicalContactMessage);
        Assert.Equal(Action.Head, contact.ContactingAction);
        Assert.True(Host.RunUntil(() => room.IsPossiblePhysicalContact(), 60 * 3));
        room.PhysicalContactDragRelease();
        Assert.False(contact.IsPhysicalContactHeadDrag);
        Assert.Equal(Action.None, contact.ContactingAction);
        room.CommunicationRelease();
    }
}
