/*
 * Samples the menu's motions at chosen times and compares the scales and positions with the curves
 * they should follow. The host advances in fixed steps, so a time in seconds maps to a whole
 * number of steps and the samples repeat exactly. Tests start one of the menu's routines, advance
 * to each time in a table and read the panel, the items and the blocking collider.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>The menu's open, close, show and hide on the interface's presets, sampled on a fine fixed step.</summary>
public sealed class MenuMotionTests : IDisposable
{
    /// <summary>
    /// Seconds per step. The sample times in the tables are multiples of it, for example 0.2875 s
    /// is 23 steps, so no sample falls between two steps.
    /// </summary>
    const double Step = 0.0125;

    readonly HeadlessHost _host = new(new HeadlessHostOptions { FixedStep = Step, FollowTargetFrameRate = false });
    readonly MenuPresenter _menu;

    public MenuMotionTests()
    {
        _menu = MenuPresenter.Create(new SceneObject("Scene").Transform);
        _menu.Initialize();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    MenuParts Parts => _menu.View.Parts;

    float Panel => Parts.MenuItemButtonRoot.LocalScale.X;

    /// <summary>
    /// One item stands for the rest; the opening test also compares all of them with the same
    /// value.
    /// </summary>
    float Item => Parts.MenuItemButtonRootList[7].Button.Transform.LocalScale.X;

    /// <summary>
    /// Rounds because differences of the table times are not exact in floating point: 0.2875 - 0.25
    /// over 0.0125 must give 3 steps, not 2.
    /// </summary>
    void Advance(double seconds) => _host.Step((int)Math.Round(seconds / Step));

    static float In(KeyedCurve? curve, float t) => curve!.Evaluate(t);

    /// <summary>
    /// Closing curves rise like the opening ones, so the scale left is one minus the curve's value.
    /// </summary>
    static float Out(KeyedCurve? curve, float t) => 1f - curve!.Evaluate(t);

    [Fact]
    public void Open_pops_the_panel_over_its_curve_and_every_item_together_from_half_way()
    {
        _menu.StartRoutine(_menu.OpenEnumerator());
        // No step has run yet: the blocker is up and the items' own scaling is off as soon as the
        // routine starts, so input cannot disturb the motion.
        Assert.True(Parts.BlockingCollider.ActiveSelf);
        Assert.All(Parts.MenuItemButtonRootList, static b => Assert.False(b.Button.IsScalable));

        // (time, panel, item): the panel over 0.3 s on the menu-in curve; the items from 0.15 s, after 0.1 s, over 0.075 s.
        var table = new (double At, float Panel, float Item)[]
        {
            (0.075, In(UiAnimationManager.MenuScaleInCurve, 0.25f), 0f),
            (0.15, In(UiAnimationManager.MenuScaleInCurve, 0.5f), 0f),
            (0.25, In(UiAnimationManager.MenuScaleInCurve, 0.25f / 0.3f), 0f),
            (0.2875, 1f, In(UiAnimationManager.DefaultScaleInCurve, 0.5f)),
            (0.325, 1f, 1f),
        };
        var now = 0.0;
        // The times count from the start, so each row advances only by the difference. At 0.2875 s
        // the items, which set off at 0.15 + 0.1 = 0.25 s, are 0.0375 s into their 0.075 s, half
        // way along the curve.
        foreach (var row in table)
        {
            Advance(row.At - now);
            now = row.At;
            Assert.Equal(row.Panel, Panel, 0.02f);
            Assert.Equal(row.Item, Item, 0.02f);
            Assert.All(Parts.MenuItemButtonRootList, b => Assert.Equal(row.Item, b.Button.Transform.LocalScale.X, 0.02f));
        }

        // The items get their scaling back one step after they reach full size.
        Advance(0.0125);
        Assert.All(Parts.MenuItemButtonRootList, static b => Assert.True(b.Button.IsScalable));
    }

    [Fact]
    public void Close_pops_the_items_out_then_the_panel_from_a_tenth_on_its_curve_and_the_blocker_goes_at_the_end()
    {
        _menu.StartRoutine(_menu.OpenEnumerator());
        // Longer than the whole opening, so the close starts from a menu at rest.
        Advance(0.5);
        _menu.StartRoutine(_menu.CloseEnumerator());
        Assert.True(Parts.OpenButtonRoot.SceneObject.ActiveSelf);

        // The items shrink over 0.2 s from the start; the panel follows from 0.1 s over 0.4 s. At
        // 0.4875 s the panel is 0.3875 / 0.4 = 0.96875 along its curve with the blocker still up,
        // and one step past the end at 0.5 s the blocker is gone.
        var table = new (double At, float Panel, float Item, bool Blocking)[]
        {
            (0.05, 1f, Out(UiAnimationManager.DefaultScaleOutCurve, 0.25f), true),
            (0.1, 1f, Out(UiAnimationManager.DefaultScaleOutCurve, 0.5f), true),
            (0.2, Out(UiAnimationManager.MenuScaleOutCurve, 0.25f), 0f, true),
            (0.3, Out(UiAnimationManager.MenuScaleOutCurve, 0.5f), 0f, true),
            (0.4875, Out(UiAnimationManager.MenuScaleOutCurve, 0.96875f), 0f, true),
            (0.5125, 0f, 0f, false),
        };
        var now = 0.0;
        foreach (var row in table)
        {
            Advance(row.At - now);
            now = row.At;
            Assert.Equal(row.Panel, Panel, 0.02f);
            Assert.Equal(row.Item, Item, 0.02f);
            Assert.Equal(row.Blocking, Parts.BlockingCollider.ActiveSelf);
        }
    }

    [Fact]
    public void A_close_during_the_open_completes_the_open_first()
    {
        _menu.StartRoutine(_menu.OpenEnumerator());
        // A third of the way through the panel's 0.3 s, before the items have begun to grow.
        Advance(0.1);
        _menu.StartRoutine(_menu.CloseEnumerator());

        // The open arrived at once, so the close starts from everything at full size.
        Assert.Equal(1f, Panel, 0.001f);
        Assert.Equal(1f, Item, 0.02f);
        // The close needs 0.5 s, so by now it is over.
        Advance(0.6);
        Assert.Equal(0f, Panel);
        Assert.False(Parts.BlockingCollider.ActiveSelf);
    }

    [Fact]
    public void Show_and_hide_slide_linearly_to_the_slide_distance_with_the_panel_on_only_while_shown()
    {
        Assert.Equal(-UiAnimationManager.AreaPosDistance, Parts.MenuRoot.LocalPosition.Y);
        _menu.StartRoutine(_menu.ShowEnumerator());
        // The panel is switched on before the slide begins, or the menu would move in unseen.
        Assert.True(Parts.MenuPanel.Enabled);
        var d = UiAnimationManager.DefaultDuration;
        Advance(d / 2);
        Assert.Equal(-UiAnimationManager.AreaPosDistance / 2, Parts.MenuRoot.LocalPosition.Y, 2f);
        // Together with the half before, this passes the end of the slide, so the menu must stop
        // at exactly zero and not run on.
        Advance(d);
        Assert.Equal(0f, Parts.MenuRoot.LocalPosition.Y);

        _menu.StartRoutine(_menu.HideEnumerator());
        Advance(d / 4);
        // A quarter of the time gives a quarter of the distance, which tells a linear slide from
        // an eased one.
        Assert.Equal(-UiAnimationManager.AreaPosDistance / 4, Parts.MenuRoot.LocalPosition.Y, 2f);
        Assert.True(Parts.MenuPanel.Enabled);
        Advance(d);
        Assert.Equal(-UiAnimationManager.AreaPosDistance, Parts.MenuRoot.LocalPosition.Y);
        Assert.False(Parts.MenuPanel.Enabled);

        _menu.ShowImmediate();
        Assert.True(Parts.MenuPanel.Enabled);
        // Holds without any step in between, so the immediate version leaves nothing to a routine.
        Assert.Equal(0f, Parts.MenuRoot.LocalPosition.Y);
    }
}
