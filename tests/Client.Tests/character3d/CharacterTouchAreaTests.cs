/*
 * Builds a touch collider on a headless host, taps it, taps beside it and drags across it,
 * counting what its three listeners hear. Input goes in through the host, and a Step follows each
 * gesture before its counts are read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>A character's touch area in the interface: a tap and a drag on it reach the character's listeners.</summary>
public sealed class CharacterTouchAreaTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tap_and_a_drag_on_the_touch_area_reach_its_listeners_but_a_tap_beside_it_does_not()
    {
        var ui = InterfaceRoot.Create();
        var area = ViewKit.Node(ui.Transform, "CharacterColliderRoot", new Vector2(-200f, 0f));
        area.AddComponent<Widget>().SetDimensions(300, 400);
        area.AddComponent<HitBox>();
        var collider = area.AddComponent<Character3dOutGameCollider>();
        var (presses, releases, drags) = (0, 0, 0);
        collider.OnClickListener += () => presses++;
        collider.OnReleaseListener += () => releases++;
        collider.OnDraggingListener += _ => drags++;
        _host.Step();

        var centre = area.GetComponent<Widget>()!.ScreenRect.Center;
        _host.Tap(centre);
        _host.Step();
        Assert.Equal((1, 1), (presses, releases));

        // The widget is 300 wide, so its edge lies 150 from the centre; this tap goes 400 to the
        // right. The counts must stay at the one press and one release of the first tap.
        _host.Tap(centre + new Vector2(400f, 0f));
        _host.Step();
        Assert.Equal((1, 1), (presses, releases));

        _host.Drag(centre, centre + new Vector2(120f, 0f));
        _host.Step();
        Assert.True(drags > 0);
    }
}
