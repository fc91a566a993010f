/*
 * Runs the full-screen blocking panel in a headless host and taps it by pixel position, to show
 * that it reports taps to OnClickedListener while shown and none while hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

/// <summary>A wider screen than the reference: 1280 × 720 pixels.</summary>
public sealed class BlockingPartsTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions { Width = 1280, Height = 720 });

    [Fact]
    public void The_panel_covers_the_screen_and_reports_taps()
    {
        var root = InterfaceRoot.Create();
        var blocking = BlockingPartsPresenter.Create(root.Transform, depth: 10);
        var widget = blocking.View.BlockingButtonRoot!;
        // The interface is 640 units high, so its width is 640 × 1280 / 720 = 1137.8, rounded to
        // 1138.
        Assert.Equal((1138, 640), (widget.Width, widget.Height));

        // Without an owner's listener a tap does nothing.
        _host.Step();
        _host.Tap(new Vector2(20, 20));
        var taps = 0;
        blocking.OnClickedListener = () => taps++;
        // Only 20 pixels from two edges, so the tap counts only if the panel reaches into the
        // corner.
        _host.Tap(new Vector2(1260, 700));
        Assert.Equal(1, taps);

        blocking.HideBlocking();
        _host.Tap(new Vector2(640, 360));
        Assert.Equal(1, taps);
        Assert.False(widget.SceneObject.ActiveSelf);
        blocking.ShowBlocking();
        _host.Tap(new Vector2(640, 360));
        Assert.Equal(2, taps);
    }

    public void Dispose() => _host.Dispose();
}
