/*
 * Drives the room's touch handling in two ways: presses sent through the test host, and direct
 * calls on the listeners that RoomGesture holds. The constructor builds three cameras, one
 * character whose head has a collider, and the gesture presenter, then steps the host before a
 * test body runs. The click test swaps in its own release listener and sees just the names of what
 * was hit. The mode test keeps the presenter's listeners and reads their effects from the
 * director, the remodel tab and the character's state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Room;

/// <summary>Touches on the room through the fall-through touch manager: what counts as a click, and where each mode
/// sends a gesture.</summary>
public sealed class RoomGestureTests : RoomTest
{
    readonly ScreenGesturePresenter _gesture;
    readonly Character3dRoom _character;
    readonly SceneObject _characterHead;
    /// <summary>
    /// What each click release hit, in order; a release over nothing is kept as "none", so it still
    /// counts as a click.
    /// </summary>
    readonly List<string> _clicks = [];
    static readonly Vector2 s_centre = new(Screen.Width / 2f, Screen.Height / 2f);
    static readonly Vector2 s_floor = new(40f, 40f);

    public RoomGestureTests()
    {
        var room = new SceneObject("roomCamera").AddComponent<Camera>();
        // Ten units back from the head's unit collider, which puts the head under the screen
        // centre and leaves the point at (40, 40) over nothing.
        room.Transform.Position = new Vector3(0f, 0f, -10f);
        var remodel = new SceneObject("remodelCamera").AddComponent<Camera>();
        remodel.Enabled = false;
        var talk = new SceneObject("talkCamera").AddComponent<Camera>();
        talk.Enabled = false;

        _character = new SceneObject("c1").AddComponent<Character3dRoom>();
        _character.CostumeModel = new CostumeModel(10);
        _characterHead = new SceneObject("head", _character.SceneObject);
        _characterHead.AddComponent<BoxCollider>().Size = new Vector3(1f);
        // Links the head to its character, so that a touch reported as the head object can be
        // answered for _character.
        _characterHead.AddComponent<Character3dRoomPartsCollider>().Initialize(_character);
        CharacterRoomManager.Instance.CharacterRoomDirector.AddRoomCharacter(_character);

        Engine.Ui.InterfaceRoot.Create("Room UI");
        var gestureObject = new SceneObject("gestures");
        gestureObject.AddComponent<RoomGestures>().SetCameras(room, remodel);
        _gesture = gestureObject.AddComponent<ScreenGesturePresenter>();
        _gesture.Initialize(talk);
        // Gives the new components one frame before a test sends input.
        Host.Step();
    }

    /// <summary>
    /// Assignment replaces the presenter's own release listener, so a recorded click has no effect
    /// on the room.
    /// </summary>
    void Record() => _gesture.RoomGesture!.OnClickReleaseListener = hit => _clicks.Add(hit?.Name ?? "none");

    void Drag(Vector2 from, Vector2 to)
    {
        // The slide takes five equal moves with a frame after each: a 60 px drag passes 12, 24,
        // 36, 48 and 60. The release needs a frame of its own to be handled.
        Host.Press(from);
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            Host.MoveTo(Vector2.Lerp(from, to, i / 5f));
            Host.Step();
        }

        Host.Release(to);
        Host.Step();
    }

    [Fact]
    public void A_release_is_a_click_unless_the_finger_left_the_pressed_object()
    {
        Record();
        Host.Tap(s_centre);
        Host.Step();
        // Character to floor: no click; floor to floor: a click on nothing; a small slide over the character: a click on it.
        Drag(s_centre, s_floor);
        Drag(s_floor, s_floor + new Vector2(60f, 0f));
        Drag(s_centre, s_centre + new Vector2(3f, 0f));
        Assert.Equal(["head", "none", "head"], _clicks);
    }

    static RemodelScreenPresenter UseRemodelScreen()
    {
        // The screen must be registered and on its character tab before a listener is called,
        // because the remodel results are read from that tab.
        var screen = RemodelScreenPresenter.BuildTemplate(null).GetComponent<RemodelScreenPresenter>()!;
        RemodelManager.Instance.RemodelScreenPresenter = screen;
        screen.CurrentTab = RemodelEnum.TabType.Character;
        return screen;
    }

    [Theory]
    [InlineData("room", "tap-active")]
    [InlineData("remodel", "balloon")]
    [InlineData("communicate", "nothing")]
    [InlineData("none", "nothing")]
    public void Each_mode_takes_the_taps_and_drags_of_its_own(string mode, string tapResult)
    {
        var screen = UseRemodelScreen();
        var tab = screen.CharacterTabPresenter;
        // At most one of the three is switched on; the "none" row switches all of them off.
        _gesture.SetEnabledRoomGesture(mode == "room");
        _gesture.SetEnabledRemodelGesture(mode == "remodel");
        _gesture.SetEnabledCommunicateGesture(mode == "communicate");
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var listeners = _gesture.RoomGesture!;

        listeners.OnClickReleaseListener!(_characterHead);
        // The director is asked first, so a balloon is reported only when the tap did not also
        // mark the character as clicked.
        var tapped = director.IsClickedActiveCharacter(_character) ? "tap-active"
            : tab.BalloonCharacter == _character ? "balloon" : "nothing";
        Assert.Equal(tapResult, tapped);

        // In remodel a drag lifts the character under a card that follows the finger; dropped over the room it falls.
        var start = _character.Transform.LocalPosition;
        listeners.OnDragStartListener!(_characterHead);
        Assert.Equal(mode == "remodel", tab.DraggingCell is not null);
        // The tap above opened the balloon, and the start of the drag has to close it.
        if (mode == "remodel") Assert.False(tab.IsBalloonShown);
        listeners.OnDraggingListener!(new Vector2(100f, -50f), null);
        if (mode == "remodel")
        {
            Assert.Contains(_character.CharacterState, new[] { Character3RoomEnum.CharacterState.Hanging, Character3RoomEnum.CharacterState.Appeal });
            // Either state is accepted while dragging; setting Hanging here gives the drop below
            // one known state to start from.
            _character.CharacterState = Character3RoomEnum.CharacterState.Hanging;
        }

        listeners.OnDragEndListener!(null);
        Assert.Null(tab.DraggingCell);
        // Lifting raises the character where it stands; no mode slides it over the floor.
        Assert.Equal((start.X, start.Z), (_character.Transform.LocalPosition.X, _character.Transform.LocalPosition.Z));
        // Outside remodel the height must stay the same as well, so the whole position is
        // compared.
        if (mode != "remodel") Assert.Equal(start, _character.Transform.LocalPosition);
        if (mode == "remodel") Assert.Equal(Character3RoomEnum.CharacterState.Fall, _character.CharacterState);

        listeners.OnClickReleaseListener!(null);
        listeners.OnClickReleaseListener!(null);
        Assert.False(tab.IsBalloonShown);
    }
}
