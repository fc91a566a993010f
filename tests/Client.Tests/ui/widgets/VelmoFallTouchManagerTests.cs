/*
 * Feeds one or two simulated fingers to the VelmoFallTouchManager singleton and checks which
 * gestures it reports. The constructor wires click, release, flick and pinch listeners to _events
 * as text, so the tests can compare their order as well. Swipe covers the single-finger flicks.
 * The drag test and the test of touches that start together add listeners of their own, because
 * they need the raw vectors and rates.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class VelmoFallTouchManagerTests : FoundationTest
{
    static readonly Vector2 s_start = new(400, 300);

    readonly List<string> _events = [];
    readonly VelmoFallTouchManager _manager;

    public VelmoFallTouchManagerTests()
    {
        InterfaceRoot.Create();
        _manager = VelmoFallTouchManager.Instance;
        _manager.OnClickListener += () => _events.Add("click");
        _manager.OnReleaseListener += () => _events.Add("release");
        _manager.OnFlickListener += f => _events.Add("flick " + f);
        _manager.OnPinchStartListener += () => _events.Add("pinch start");
        _manager.OnPinchListener += r => _events.Add("pinch " + r.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        _manager.OnPinchEndListener += () => _events.Add("pinch end");
        Host.Step();
    }

    /// <summary>Presses, holds the given frames (60 a second) while moving in two steps, and releases.</summary>
    void Swipe(int frames, Vector2 move)
    {
        Host.Press(s_start);
        Host.Step();
        for (var i = 1; i < frames; i++)
        {
            // The move is complete on the third frame, after which the finger rests until the
            // release. Flicks are thus judged on the whole press, not on the speed at its end.
            if (i <= 2) Host.MoveTo(s_start + (move * i / 2f));
            Host.Step();
        }

        Host.Release(s_start + move);
        Host.Step();
    }

    /// <summary>
    /// An axis must pass 50 pixels by itself: 51 is a flick, 50 is not, and (40, -40) is none
    /// although it is about 56.6 long. When both axes pass, as in (60, 59), the larger one gives
    /// the direction. Positive y is "Up". 30 frames, 0.5 s, are still in time and 36 are not.
    /// </summary>
    [Theory]
    [InlineData(36, 300f, 0f, "")]
    [InlineData(30, 51f, 0f, "Right")]
    [InlineData(10, 50f, 0f, "")]
    [InlineData(10, 60f, 59f, "Right")]
    [InlineData(10, 40f, -40f, "")]
    [InlineData(10, 0f, -80f, "Down")]
    [InlineData(10, 0f, 80f, "Up")]
    [InlineData(10, -70f, 10f, "Left")]
    public void ReleasesAreFlicksByTheirTimeAndDistance(int frames, float dx, float dy, string flick)
    {
        Swipe(frames, new Vector2(dx, dy));
        // A flick does not replace the click: it is reported between the click and the release.
        var expected = flick.Length == 0 ? new[] { "click", "release" } : ["click", "flick " + flick, "release"];
        Assert.Equal(expected, _events);
    }

    /// <summary>
    /// The limit of 0.5 itself still counts. The check is called directly because whole frames of
    /// 1/60 s cannot land this close to it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.4999f, true)]
    [InlineData(0.50005f, false)]
    [InlineData(0.6f, false)]
    public void A_press_longer_than_half_a_second_is_no_flick(float seconds, bool flick) =>
        Assert.Equal(flick, VelmoFallTouchManager.IsWithinFlickTime(seconds));

    [Fact]
    public void The_first_drag_notification_only_arms_the_drag()
    {
        var moves = new List<Vector2>();
        _manager.OnDraggingListener += moves.Add;
        _manager.OnDragStartListener += () => { };
        _manager.OnDragEndListener += () => { };
        for (var round = 0; round < 2; round++)
        {
            Host.Press(s_start);
            Host.Step();
            Host.MoveTo(s_start + new Vector2(10, 0));
            Host.Step();
            Host.MoveTo(s_start + new Vector2(30, 0));
            Host.Step();
            Host.Release(s_start + new Vector2(30, 0));
            Host.Step();
        }

        // The move to 10 arms the drag without a report, and the move to 30 reports the 20 since
        // then. The second round gives the same single 20, so each new press has to arm again.
        Assert.Equal([new Vector2(20, 0), new Vector2(20, 0)], moves);
        Assert.Equal(Vector2.Zero, _manager.DraggingScreenPostion);
    }

    [Fact]
    public void Two_fingers_pinch_and_the_pinch_ends_before_the_release()
    {
        Host.Press(new Vector2(400, 300), finger: 0);
        Host.Press(new Vector2(600, 300), finger: 1);
        Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            Host.MoveTo(new Vector2(400 + (i * 10), 300), finger: 0);
            Host.MoveTo(new Vector2(600 - (i * 10), 300), finger: 1);
            Host.Step();
        }

        // Half the start distance at the end: 200 → 120 is 0.6 after arming at 180.
        Host.MoveTo(new Vector2(445, 300), finger: 0);
        // The fingers are now 535 - 445 = 90 apart. The rate is taken against the 180 of the first
        // move, not the 200 at the press: 90 / 180 is 0.50, where 90 / 200 would be 0.45.
        Host.MoveTo(new Vector2(535, 300), finger: 1);
        Host.Step();
        Host.Release(new Vector2(535, 300), finger: 1);
        Host.Step();
        Host.Release(new Vector2(445, 300), finger: 0);
        Host.Step();
        var pinches = _events.Where(e => e.StartsWith("pinch ", StringComparison.Ordinal) && e != "pinch start" && e != "pinch end").ToList();
        Assert.Equal("pinch 1.00", pinches[0]);
        Assert.Equal("pinch 0.50", pinches[^1]);
        var end = _events.IndexOf("pinch end");
        // IndexOf gives -1 when the pinch never ended; testing end first makes that a plain
        // failure that lists the events.
        Assert.True(end > 0 && _events[end + 1] == "release", string.Join(",", _events));
    }

    [Fact]
    public void Touches_starting_at_one_point_keep_the_rate_at_one_until_they_part()
    {
        var rates = new List<float>();
        _manager.OnPinchListener += rates.Add;
        var p = new Vector2(500, 300);
        Host.Press(p, finger: 0);
        Host.Press(p, finger: 1);
        Host.Step();
        // Finger 0 wanders and comes back so that both sit on one point while the pinch starts.
        Host.MoveTo(p + new Vector2(5, 0), finger: 0);
        Host.Step();
        Host.MoveTo(p, finger: 0);
        Host.Step();
        Host.MoveTo(p + new Vector2(1, 0), finger: 1);
        Host.MoveTo(p + new Vector2(1, 0), finger: 0);
        Host.Step();
        Host.MoveTo(p - new Vector2(40, 0), finger: 0);
        Host.MoveTo(p + new Vector2(40, 0), finger: 1);
        Host.Step();
        Host.MoveTo(p - new Vector2(80, 0), finger: 0);
        Host.MoveTo(p + new Vector2(80, 0), finger: 1);
        Host.Step();
        Assert.NotEmpty(rates);
        Assert.All(rates, r => Assert.True(float.IsFinite(r), "a rate divided by zero"));
        Assert.Equal(1f, rates[0]);
        // The first real gap, 40 + 40 = 80, serves as the base, so the last gap of 160 gives a
        // rate of 2. A base of zero would have made the rates infinite or not a number.
        Assert.Equal(2f, rates[^1], 3);
    }
}
