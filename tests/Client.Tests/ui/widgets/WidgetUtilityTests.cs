/*
 * Covers small widget helpers: the depth shifters, the slider bar, the object switcher and the
 * badge template. Each test builds the objects it needs under the InterfaceRoot made in the
 * constructor, calls the helper and reads the widgets back directly. No frames are stepped, so the
 * results have to be there as soon as the call returns.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class WidgetUtilityTests : FoundationTest
{
    readonly InterfaceRoot _root;

    public WidgetUtilityTests() => _root = InterfaceRoot.Create();

    [Fact]
    public void Depth_shifts_do_not_add_up()
    {
        var card = new SceneObject("card", _root.SceneObject);
        var depths = new[] { 3, 9, 5 };
        var widgets = depths.Select((d, i) =>
        {
            var w = new SceneObject("w" + i, card).AddComponent<Widget>();
            w.Depth = d;
            return w;
        }).ToArray();
        widgets[2].SceneObject.SetActive(false);
        var shifter = card.AddComponent<WidgetDepthShifter>();

        shifter.FitMinDepth(50);
        // The smallest depth, 3, moves to 50, so all three shift by 47, the inactive widget
        // included.
        Assert.Equal([50, 56, 52], widgets.Select(w => w.Depth));
        Assert.Equal((50, 56), (shifter.GetMinDepth(), shifter.GetMaxDepth()));
        shifter.FitMinDepth(50);
        Assert.Equal([50, 56, 52], widgets.Select(w => w.Depth));
        // Shifts count from the depths the widgets had at first, not from the current ones. A
        // shift of 0 therefore restores 3, 9 and 5.
        shifter.ShiftDepth(0);
        Assert.Equal(depths, widgets.Select(w => w.Depth));
    }

    [Fact]
    public void Panels_shift_like_widgets()
    {
        var o = new SceneObject("panels", _root.SceneObject);
        var a = o.AddComponent<Panel>();
        a.Depth = 2;
        var b = new SceneObject("inner", o).AddComponent<Panel>();
        b.Depth = 4;
        var shifter = o.AddComponent<PanelDepthShifter>();
        shifter.ShiftDepth(3);
        shifter.ShiftDepth(3);
        Assert.Equal((5, 7), (a.Depth, b.Depth));
    }

    /// <summary>
    /// Half of 301 is 150.5 and comes out as 150. A share of 0.001 rounds to no width but still
    /// shows the bar, and 1.2 is held to the full 301. The end cap appears at the full bar and not
    /// at half.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false, false)]
    [InlineData(0.001f, 0, true, false)]
    [InlineData(0.5f, 150, true, false)]
    [InlineData(1.2f, 301, true, true)]
    public void The_fill_bar_takes_its_share_of_the_width(float fill, int width, bool barShown, bool capShown)
    {
        var o = new SceneObject("slider", _root.SceneObject);
        var bar = new SceneObject("bar", o).AddComponent<SpriteWidget>();
        bar.SetDimensions(10, 20);
        var view = o.AddComponent<SliderBarView>();
        view.Bar = bar;
        view.EndEdge = new SceneObject("cap", o);
        view.BarWidth = 301;
        view.SetFillAmount(fill);
        // The width is left unchecked for a hidden bar, where it has no visible effect.
        if (barShown) Assert.Equal(width, bar.Width);
        Assert.Equal((barShown, capShown), (bar.SceneObject.ActiveSelf, view.EndEdge.ActiveSelf));
    }

    [Fact]
    public void The_switcher_shows_one_of_two()
    {
        var o = new SceneObject("switch", _root.SceneObject);
        var main = new SceneObject("main", o);
        var sub = new SceneObject("sub", o);
        var switcher = o.AddComponent<ObjectSwitcher>();
        switcher.MainObject = main;
        switcher.SubObject = sub;
        var heard = new List<bool>();
        switcher.OnSwitchedListener = heard.Add;
        switcher.Switch(false);
        Assert.Equal((false, true), (main.ActiveSelf, sub.ActiveSelf));
        switcher.Toggle();
        Assert.Equal((true, false), (main.ActiveSelf, sub.ActiveSelf));
        // The listener hears the new state from Switch and Toggle alike, with true for the main
        // object.
        Assert.Equal([false, true], heard);
    }

    [Theory]
    [InlineData("NEW")]
    [InlineData("フルボイス")]
    public void A_badge_plate_holds_its_whole_caption(string caption)
    {
        var badge = WidgetTemplateUtility.Badge(_root.Transform, "Badge", caption, Color.White, 1, 0f, 0f);
        var plate = badge.GetComponent<Widget>()!;
        var label = badge.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        // A label that was never laid out has no width and would pass the range check below, so
        // some width per letter is asked for first.
        Assert.True(label.PrintedWidth > 6 * caption.Length, "the caption is laid out");
        Assert.InRange(label.PrintedWidth, 0, plate.Width - 4);
        Assert.True(plate.Width >= 56);
    }
}
