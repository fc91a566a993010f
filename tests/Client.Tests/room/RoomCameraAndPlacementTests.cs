/*
 * Covers the room's geometry and its bookkeeping: camera limits, start areas, gathering points,
 * the director's character lists and the moves between room modes. Camera and Character build the
 * smallest objects the code under test accepts, without a loaded room. Camera tests feed in
 * gestures and step the host to let motion settle, while placement and director tests call the
 * code directly and read its lists and the log. RoomManager, CharacterRoomManager and
 * BlockingManager are shared singletons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Room;

/// <summary>The room camera's zoom and pan limits, the floor areas and gathering places, and the room's mode steps.</summary>
public sealed class RoomCameraAndPlacementTests : RoomTest
{
    /// <summary>
    /// The field of view is set before the control initialises, because the zoom limits checked
    /// below hold for 30 degrees. The camera hangs under a rig, so its local Z is the zoom
    /// distance.
    /// </summary>
    RoomMainCameraControl Camera()
    {
        var rig = new SceneObject("rig");
        var cameraObject = new SceneObject("camera", rig);
        cameraObject.AddComponent<Camera>().FieldOfView = 30f;
        var control = cameraObject.AddComponent<RoomMainCameraControl>();
        control.InitializePostion();
        return control;
    }

    [Fact]
    public void At_a_field_of_view_of_30_the_zoom_runs_from_minus_10_80_to_minus_4_60_and_starts_at_the_far_limit()
    {
        var control = Camera();
        var (lower, upper) = control.GetZoomLimits();
        Assert.Equal(-10.80f, lower, 2);
        Assert.Equal(-4.60f, upper, 2);
        // A zoom rate of 0 is the far end, and the camera sits on the lower limit there.
        Assert.Equal(lower, control.Transform.LocalPosition.Z, 3);
        Assert.Equal(0f, control.ZoomRate);
    }

    [Fact]
    public void A_pinch_to_twice_the_distance_adds_400_to_the_zoom_speed_which_decays_to_about_1_6_percent_in_a_second()
    {
        var control = Camera();
        Host.Step();
        control.OnPinch(2f);
        Assert.Equal(400f, control.ZoomSpeed, 3);
        Host.Step(60);
        // From 400 the speed must fall to between 5.6 and 7.2 after 60 frames, which is a loss of
        // nearly 7 percent a frame. The rate below has left 0, so the pinch did move the camera.
        Assert.InRange(control.ZoomSpeed / 400f, 0.014f, 0.018f);
        Assert.InRange(control.ZoomRate, 0.01f, 1f);
    }

    [Fact]
    public void Panning_stops_at_the_areas_edges()
    {
        var control = Camera();
        Host.Step();
        // Two hundred frames of hard dragging carry the view well past any edge, so what is
        // measured afterwards is the limit and not the distance dragged.
        for (var i = 0; i < 200; i++)
        {
            control.OnDragging(new Vector2(-400f, -400f));
            Host.Step();
        }

        // ViewportToWorldPoint takes the distance from the camera as its Z. Measuring at the depth
        // of the view area's near side gives the corner that the limits apply to.
        var depth = control.ViewAreaMin.Z - control.Transform.Position.Z;
        var upperRight = control.Camera!.ViewportToWorldPoint(new Vector3(1f, 1f, depth));
        // Sideways the view must stop exactly on the edge, while upwards it may stop short of 3.1.
        Assert.Equal(5.45f, upperRight.X, 2);
        Assert.True(upperRight.Y <= 3.1f + 1e-3f);
        // A single very large drag comes first, to show that one oversized step cannot carry the
        // view over the opposite edge.
        control.OnDragging(new Vector2(4000f, 4000f));
        for (var i = 0; i < 200; i++)
        {
            control.OnDragging(new Vector2(400f, 400f));
            Host.Step();
        }

        var lowerLeft = control.Camera!.ViewportToWorldPoint(new Vector3(0f, 0f, depth));
        Assert.Equal(-5.45f, lowerLeft.X, 2);
        Assert.True(lowerLeft.Y >= 0.1f - 1e-3f);
    }

    /// <summary>
    /// n is the size of the group and k the member's index in it. With the meeting point at (2, 3),
    /// the first of two stands at an offset of (-0.6, 0.3) and the last of four at (1.4, 0.2).
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1.1f, 3.3f)]
    [InlineData(3, 1, 2.0f, 3.6f)]
    [InlineData(3, 2, 2.9f, 3.3f)]
    [InlineData(2, 0, 1.4f, 3.3f)]
    [InlineData(4, 3, 3.4f, 3.2f)]
    public void A_gathering_places_each_character_by_its_offset_from_the_meeting_point(int n, int k, float x, float z)
    {
        var point = CharacterRoomManager.GetGatherPoint(new Vector3(2f, 0f, 3f), n, k);
        Assert.Equal(x, point.X, 3);
        Assert.Equal(z, point.Z, 3);
        Assert.Equal(0f, point.Y);
    }

    /// <summary>
    /// The costume number is ten times the character's, so costume 30 belongs to character 3; the
    /// sorting test relies on this. The state is assigned only when it differs from Wait.
    /// </summary>
    Character3dRoom Character(int id, Character3RoomEnum.CharacterState state = Character3RoomEnum.CharacterState.Wait)
    {
        var character = new SceneObject("c" + id).AddComponent<Character3dRoom>();
        character.CostumeModel = new CostumeModel(id * 10);
        if (state != Character3RoomEnum.CharacterState.Wait) character.CharacterState = state;
        return character;
    }

    [Fact]
    public void Four_waiting_characters_start_in_four_different_areas_and_seated_ones_get_no_start()
    {
        var areas = new CharacterRoomAreaPostion();
        areas.Initialize();
        var four = new[] { Character(1), Character(2), Character(3), Character(4) };
        // Twenty fixed seeds make the random placement repeatable and show that the spread over
        // four areas does not hang on one lucky draw.
        for (var seed = 0; seed < 20; seed++)
        {
            areas.RandomFactory = () => new Random(seed);
            areas.UpdateCharacterPostionList(four);
            Assert.Equal([1, 1, 1, 1], areas.AreaValues.OrderBy(static a => a.Key).Select(static a => a.Value));
            // An area's width or depth may be negative, so its bounds are put in order with Min
            // and Max before the point is compared.
            foreach (var (_, p) in areas.CharacterStartPostion)
                Assert.Contains(CharacterRoomAreaPostion.AreaRect, a => p.X >= Math.Min(a.X0, a.X0 + a.W) && p.X <= Math.Max(a.X0, a.X0 + a.W)
                                                                         && p.Z >= Math.Min(a.Z0, a.Z0 + a.D) && p.Z <= Math.Max(a.Z0, a.Z0 + a.D));
        }

        var mixed = new[] { Character(1), Character(2, Character3RoomEnum.CharacterState.Sit), Character(3), Character(4, Character3RoomEnum.CharacterState.Talk) };
        // The sitting and the talking character are passed over, leaving 1 and 3 with a start and
        // two areas occupied.
        areas.UpdateCharacterPostionList(mixed);
        Assert.Equal([1, 3], areas.CharacterStartPostion.Select(static s => s.CharacterId));
        Assert.Equal(2, areas.AreaValues.Count(static a => a.Value == 1));
    }

    [Fact]
    public void A_floor_that_takes_nobody_gives_up_the_placement_after_bounded_rounds()
    {
        // Characters without a navigation agent can be warped nowhere: every try fails.
        var manager = CharacterRoomManager.Instance;
        manager.CharacterRoomDirector.RoomCharacterList = [Character(1), Character(2)];
        manager.SetRamdomPostionAllCharacter();

        // At least one report shows that the placement noticed its failure, and the upper bound
        // shows that retrying does not go on without end.
        var gaveUp = Logged.Count(static l => l.Message.Contains("room placement gave up for character", StringComparison.Ordinal));
        Assert.InRange(gaveUp, 1, 100);
    }

    [Fact]
    public void The_director_keeps_four_characters_at_most_and_orders_a_talk_by_the_conditions_ids()
    {
        var director = new CharacterRoomDirector();
        Run(director.Initialize());
        var characters = new[] { Character(1), Character(2), Character(3), Character(4) };
        foreach (var c in characters) Assert.True(director.AddRoomCharacter(c));
        Assert.False(director.AddRoomCharacter(Character(1)));
        Assert.True(LoggedContaining("ルームに四人以上キャラクターを配置しようとしてます"));
        // Room is made first, so the next refusal can come only from the duplicate and not from
        // the limit of four.
        director.RoomCharacterList.RemoveAt(3);
        Assert.False(director.AddRoomCharacter(characters[0]));
        Assert.True(LoggedContaining("同じキャラクターを配置しようといてます"));
        Assert.False(director.AddRoomCharacter(null));

        director.CommunicationCharacterList = [characters[0], characters[1], characters[2]];
        // The ids are costume numbers here: 30 and 10 select characters 3 and 1 in that order, and
        // character 2 drops out because no id names it.
        director.SortCommunicationList(ToChrConditionData.ConditionType.Figure, [30, 10]);
        Assert.Equal([3, 1], director.CommunicationCharacterList.Select(static c => c.CostumeModel!.Character.CharacterId));
        // A condition type that cannot be matched empties the list and logs an error for each of
        // the two ids.
        director.SortCommunicationList(ToChrConditionData.ConditionType.None, [30, 10]);
        Assert.Empty(director.CommunicationCharacterList);
        Assert.Equal(2, Logged.Count(static l => l.Message.Contains("SortCommunicationList conditionType Error")));
        // Character 9 was never added, and -1 is the answer for one that is not in the room.
        Assert.Equal(-1, director.DressChangeRoomCharacter(Character(9)));
    }

    [Fact]
    public void Two_tap_reactions_report_once_after_both_have_ended_in_either_order()
    {
        var director = new CharacterRoomDirector();
        Run(director.Initialize());
        var a = Character(1);
        var b = Character(2);
        var reports = 0;
        director.OnFinishedActiveCharacterListener = _ => reports++;
        director.SetClickedActiveCharacter([a, b]);
        // A character keeps reporting every frame while it still waits: b first, then a, then b again.
        director.OnActiveStateFinish(b);
        director.OnActiveStateFinish(a);
        Assert.Equal(0, reports);
        // The early report from b was not held over, so the count was still 0 after a. It is b's
        // repeated report, once a has ended, that completes the pair.
        director.OnActiveStateFinish(b);
        Assert.Equal(1, reports);

        // Clearing drops the finished pair, so the same two characters can be tapped again and
        // report a second time.
        director.ClearClickedActiveCharacter();
        director.SetClickedActiveCharacter([a, b]);
        director.OnActiveStateFinish(a);
        Assert.Equal(1, reports);
        director.OnActiveStateFinish(b);
        Assert.Equal(2, reports);
    }

    /// <summary>
    /// UpdateRoomState maps each moving state to the state it leads to, whatever it came from; a
    /// state already at rest stays as it is.
    /// </summary>
    [Theory]
    [InlineData(RoomState.MainToCommunication, RoomState.Communication)]
    [InlineData(RoomState.RemodelToCommunication, RoomState.Communication)]
    [InlineData(RoomState.CommunicationToMain, RoomState.Main)]
    [InlineData(RoomState.RemodelToMain, RoomState.Main)]
    [InlineData(RoomState.MainToRemodel, RoomState.Remodel)]
    [InlineData(RoomState.CommunicationToRemodel, RoomState.Remodel)]
    [InlineData(RoomState.Communication, RoomState.Communication)]
    public void A_move_ends_in_the_resting_state_of_its_target(RoomState transit, RoomState rest)
    {
        RoomManager.Instance.RoomState = transit;
        RoomManager.Instance.UpdateRoomState();
        Assert.Equal(rest, RoomManager.Instance.RoomState);
    }

    [Fact]
    public void Blocking_asked_twice_is_refused_once_and_one_release_leaves_the_overlay_hidden()
    {
        RoomManager.Instance.SetBlockingActive(true);
        RoomManager.Instance.SetBlockingActive(true);
        // Requests are not counted: the second one is logged as an error and adds nothing, so a
        // single release is enough to hide the overlay.
        RoomManager.Instance.SetBlockingActive(false);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(1, Logged.Count(static l => l.Message.Contains("多重にブロッキング処理が実行されました")));
    }
}
