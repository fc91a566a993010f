/*
 * Checks how pointer presses, bound keys and display points all become touches in Input. Events
 * are fed in first and show up as touches only after Host.Step, so each check follows a step.
 * Touches are looked up by finger id through Finger, because their index can change from frame to
 * frame. A touch runs from Began through Moved or Stationary to Ended, and is gone one frame
 * later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class TouchInputTests : EngineTest
{
    static readonly Vector2 s_ringA = new(100, 100);
    static readonly Vector2 s_ringB = new(300, 100);

    /// <summary>
    /// Scans this frame's touches for the id and gives null when that finger is not reported, which
    /// lets a test tell a finger that has gone from one that has ended.
    /// </summary>
    static Touch? Finger(int id)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).FingerId == id)
            {
                return Input.GetTouch(i);
            }
        }

        return null;
    }

    [Fact]
    public void Two_touches_and_a_key_touch_press_hold_and_release_on_fingers_of_their_own()
    {
        Input.BindKeyToTouch(Key.J, s_ringB);
        var keyFinger = Input.KeyTouchFinger(Key.J);
        // Key fingers are numbered from a base upwards, which keeps them apart from the pointer
        // fingers 0 and 1 used below.
        Assert.True(keyFinger >= Input.KeyTouchFingerBase);

        Host.Press(s_ringA, 0);
        Host.Press(new Vector2(200, 200), 1);
        Host.HoldKey(Key.J);
        Host.Step();
        Assert.Equal(3, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Finger(0)!.Value.Phase);
        Assert.Equal(TouchPhase.Began, Finger(1)!.Value.Phase);
        Assert.Equal(TouchPhase.Began, Finger(keyFinger)!.Value.Phase);
        Assert.Equal(s_ringB, Finger(keyFinger)!.Value.Position);

        // Held: the key's touch stays on its point while finger 1 lifts.
        Host.Release(new Vector2(200, 200), 1);
        Host.Step();
        Assert.Equal(TouchPhase.Stationary, Finger(keyFinger)!.Value.Phase);
        Assert.Equal(TouchPhase.Ended, Finger(1)!.Value.Phase);

        Host.ReleaseKey(Key.J);
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Finger(keyFinger)!.Value.Phase);
        Assert.Equal(TouchPhase.Stationary, Finger(0)!.Value.Phase);

        // Ended is reported for one frame only; after the next step the finger is no longer
        // listed.
        Host.Step();
        Assert.Null(Finger(keyFinger));
    }

    [Fact]
    public void A_key_bound_twice_moves_its_touch_and_unbinding_a_held_key_lifts_it()
    {
        Input.BindKeyToTouch(Key.F, s_ringA);
        var finger = Input.KeyTouchFinger(Key.F);
        Host.HoldKey(Key.F);
        Host.Step();

        // Binding again while the key is held keeps the finger and moves its point, so the touch
        // shows Moved and not an end followed by a new start.
        Input.BindKeyToTouch(Key.F, s_ringB);
        Host.Step();
        Assert.Equal(finger, Input.KeyTouchFinger(Key.F));
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Moved, Finger(finger)!.Value.Phase);
        Assert.Equal(s_ringB, Finger(finger)!.Value.Position);

        Input.UnbindKeyTouch(Key.F);
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Finger(finger)!.Value.Phase);
        // The binding is already gone, so the lookup gives -1; the final touch had to be found by
        // the id saved earlier.
        Assert.Equal(-1, Input.KeyTouchFinger(Key.F));

        // The key itself still works as a key.
        Host.ReleaseKey(Key.F);
        Host.Step();
        Assert.True(Input.GetKeyUp(Key.F));
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_shows_the_press_then_the_lift()
    {
        Input.BindKeyToTouch(Key.D, s_ringA);
        var finger = Input.KeyTouchFinger(Key.D);
        Input.FeedKey(Key.D, true);
        // Press and lift both arrive before a frame is stepped. The lift is held over to the
        // second frame, as otherwise the tap would never be seen as Began.
        Input.FeedKey(Key.D, false);
        Host.Step();
        Assert.Equal(TouchPhase.Began, Finger(finger)!.Value.Phase);
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Finger(finger)!.Value.Phase);
    }

    [Fact]
    public void Display_points_map_to_stable_fingers_and_a_point_reported_twice_is_one_press()
    {
        var display = new DisplayTouches();
        // Ids and positions are parallel lists. Id 3 comes twice at the same point, so three
        // entries make two touches.
        display.Update([3, 3, 5], [s_ringA, s_ringA, s_ringB]);
        Host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Finger(DisplayTouches.FingerBase + 3)!.Value.Phase);

        // A pinch: both points move apart; then point 3 lifts.
        display.Update([5, 3], [s_ringB + new Vector2(20, 0), s_ringA - new Vector2(20, 0)]);
        // The ids were given in another order than before, 5 ahead of 3, so each touch must be
        // matched by id and not by its place in the list.
        Host.Step();
        Assert.Equal(TouchPhase.Moved, Finger(DisplayTouches.FingerBase + 3)!.Value.Phase);
        Assert.Equal(TouchPhase.Moved, Finger(DisplayTouches.FingerBase + 5)!.Value.Phase);

        // Update takes the full set of points now down, so leaving out id 3 is what lifts it. It
        // ends at its last reported position, (100 - 20, 100) = (80, 100).
        display.Update([5], [s_ringB + new Vector2(20, 0)]);
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Finger(DisplayTouches.FingerBase + 3)!.Value.Phase);
        Assert.Equal(s_ringA - new Vector2(20, 0), Finger(DisplayTouches.FingerBase + 3)!.Value.Position);
        Assert.Equal(1, display.HeldCount);
    }
}
