/*
 * Checks the raid pie chart from its geometry to its drawing: the lines from slices to jackets,
 * the two jacket forms, the draw order over the dark sheet, the material's slots and the sweep.
 * Presenters are built by hand over freshly built views, then initialised with rates or a size
 * flag. Changes to a jacket's model reach its view at once, so those tests read the parts without
 * stepping; lines and sweeps need the host to step. The chart comes before the jackets' lines,
 * because each line starts at a point the initialised chart works out.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>The pie chart's jackets: each line starts at its slice's anchor and, grown, reaches the jacket's centre.</summary>
public sealed class RaidPieChartViewTests : PlayerStateTest
{
    /// <summary>
    /// Stage ids count from 1 while indices count from 0. Rates are percentages, and the pairs used
    /// in these tests add up to 100.
    /// </summary>
    static RaidClusterRateInfo Rate(int index, int rate) => new() { StageId = index + 1, StageIndex = index, ClusterRate = rate };

    [Fact]
    public void Grown_lines_run_from_each_slice_anchor_to_its_jacket_and_shrink_away_again()
    {
        var screen = new SceneObject("Screen").Transform;
        // Initialised as on the screen: the chart and the jackets stand at scale 0 until they show.
        var chart = new RaidPieChartPresenter(new RaidPieChartView(RaidPieChartView.Build(screen, new Vector2(0f, 20f))));
        chart.Initialize([Rate(0, 70), Rate(1, 30)]);
        var model = chart.Model;
        Vector2[] slots = [new(330f, -20f), new(-330f, 90f)];
        var views = new List<RaidPieChartJacketView>();
        for (var i = 0; i < 2; i++)
        {
            var slot = ViewKit.Group(screen, "Slot" + i, at: slots[i]);
            var jacket = new RaidPieChartJacketPresenter(RaidPieChartJacketView.Create(slot));
            jacket.Initialize(i == 0);
            // The start point comes from the chart, which must already have its rates, as they
            // decide where the middle of each slice lies.
            jacket.Model.SetStartPosition(chart.GetCenterPosition(i));
            views.Add(jacket.View);
        }

        Assert.False(views[0].Parts.LineRoot.SceneObject.ActiveSelf);
        // ToList makes each tween once and now; a lazy query would make new ones each time it was
        // enumerated, and the check below would look at tweens that had not run.
        var tweens = views.Select(v => v.GetLineShowTween()).ToList();
        Host.Step(60);
        Assert.All(tweens, t => Assert.True(t.IsFinished));
        for (var i = 0; i < 2; i++)
        {
            // World positions are measured below, so the jacket must stand at full size: at scale
            // 0 whatever hangs under its root collapses into one point.
            var parts = views[i].Parts;
            // As after the jacket's own pop-in.
            parts.Root.LocalScale = Vector3.One;
            Assert.True(parts.LineRoot.SceneObject.ActiveInHierarchy);
            Assert.Equal(views[i].LineLength, parts.Line.Width);
            // The anchor, 0.3 of the chart's width from its centre at the slice's middle.
            var angle = model.GetCenterAngle(i) * MathF.PI / 180f;
            var anchor = new Vector3(0f, 20f, 0f) + (new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f) * 90f);
            AssertNear(anchor, parts.LineRoot.Position);
            // The line grows along its own x axis, so the point at its full width is its far end.
            // Turning that into a world point tests the line's direction and its length together.
            var end = parts.LineRoot.TransformPoint(new Vector3(parts.Line.Width, 0f, 0f));
            AssertNear(parts.Root.Position, end, 1.5f);
        }

        var hide = views[0].GetLineHideTween();
        Host.Step(30);
        Assert.True(hide.IsFinished);
        // Hiding also puts the width back to its starting value, so that a later show grows from
        // there and not from full length.
        Assert.False(views[0].Parts.LineRoot.SceneObject.ActiveSelf);
        Assert.Equal(RaidPieChartJacketView.LineStartWidth, views[0].Parts.Line.Width);
    }

    [Fact]
    public void Only_the_largest_share_shows_the_large_percent_and_the_first_song_has_no_belt()
    {
        var screen = new SceneObject("Screen").Transform;
        var large = new RaidPieChartJacketPresenter(RaidPieChartJacketView.Create(screen));
        var small = new RaidPieChartJacketPresenter(RaidPieChartJacketView.Create(screen));
        large.Initialize(true);
        small.Initialize(false);
        // The model's start is the first song's colour and no belt.
        var first = RaidUtility.GetRaidStageColor(RaidEnum.StageOrderType.First);
        // Read before either jacket is given a stage order, so this is what Initialize alone
        // leaves.
        Assert.Equal((first, false), (small.View.Parts.Frame.Color, small.View.Parts.Belt.SceneObject.ActiveSelf));
        large.Model.SetClusterRate(70);
        large.Model.SetStageOrder(RaidEnum.StageOrderType.First);
        small.Model.SetStageOrder(RaidEnum.StageOrderType.Second);

        var (l, s) = (large.View.Parts, small.View.Parts);
        // The flag given to Initialize decides which of the two percents is shown, not the rate:
        // the small jacket has been given no rate at all.
        Assert.Equal((true, false), (l.LargePercent.Root.SceneObject.ActiveSelf, l.SmallPercent.Root.SceneObject.ActiveSelf));
        Assert.Equal((false, true), (s.LargePercent.Root.SceneObject.ActiveSelf, s.SmallPercent.Root.SceneObject.ActiveSelf));
        Assert.Equal((RaidPieChartJacketView.LargeSize, RaidPieChartJacketView.SmallSize), (l.Frame.Width, s.Frame.Width));
        // The digits alone, the sign on its own label; both in the stage colour.
        Assert.Equal(("70", "%"), (l.LargePercent.Value.Text, l.LargePercent.Sign.Text));
        Assert.Equal((first, first), (l.LargePercent.Value.Color, l.LargePercent.Sign.Color));
        Assert.Equal(RaidUtility.GetRaidStageColor(RaidEnum.StageOrderType.Second), s.SmallPercent.Sign.Color);
        Assert.False(l.Belt.SceneObject.ActiveSelf);
        Assert.Equal((true, "label_second"), (s.Belt.SceneObject.ActiveSelf, s.Belt.SpriteName));
    }

    [Fact]
    public void Each_jacket_is_a_copy_of_the_one_template_laid_out_in_its_own_form()
    {
        var screen = new SceneObject("Screen").Transform;
        var template = RaidPieChartJacketView.CreateTemplate(screen);
        // An instantiated copy of an inactive template is inactive too, so each is switched on
        // before its presenter takes it. The ToList at the end matters, since a lazy query would
        // make fresh copies each time it was indexed or enumerated.
        var copies = new[] { true, false }.Select(isLarge =>
        {
            var copy = SceneObject.Instantiate(template.SceneObject, screen, worldPositionStays: false);
            copy.SetActive(true);
            var jacket = new RaidPieChartJacketPresenter(copy.GetComponent<RaidPieChartJacketView>()!);
            jacket.Initialize(isLarge);
            return jacket;
        }).ToList();

        Assert.False(template.SceneObject.ActiveSelf);
        // The copy's parts must point at its own frame; if they still pointed at the template's,
        // every jacket would write to the same widgets.
        Assert.All(copies, c => Assert.Same(c.View.SceneObject.Transform, c.View.Parts.Frame.Transform.Parent));
        // In both forms the picture is 12 narrower than its frame: 160 against 148, and 128
        // against 116.
        Assert.Equal((160, 148, 128, 116), (copies[0].View.Parts.Frame.Width, copies[0].MusicJacketPresenter.View.Jacket!.Width,
            copies[1].View.Parts.Frame.Width, copies[1].MusicJacketPresenter.View.Jacket!.Width));
        // Each copy shows its own share.
        copies[0].Model.SetClusterRate(70);
        copies[1].Model.SetClusterRate(30);
        Assert.Equal(("70", "30"), (copies[0].View.Parts.LargePercent.Value.Text, copies[1].View.Parts.SmallPercent.Value.Text));
    }

    [Fact]
    public void The_cluster_bonus_shows_its_plain_digits()
    {
        var view = new RaidPieChartScreenView(RaidPieChartScreenView.Build(new SceneObject("Screen").Transform));
        view.Initialize(1250);
        Assert.Equal("1250", view.Parts.ClusterBonusLabel.Text);
        // The screen-wide tap area keeps the dark sheet the white words stand on.
        Host.Step(2);
        Assert.Equal(new Color(0f, 0f, 0.1f, 0.6f), view.Parts.Display.Color);
    }

    [Fact]
    public void The_dark_sheet_is_drawn_under_every_word_and_picture_of_the_screen()
    {
        var parts = RaidPieChartScreenView.Build(new SceneObject("Screen").Transform);
        // One jacket of each form goes in, so that the widgets of both are held against the sheet.
        RaidPieChartJacketView.Create(parts.JacketRoots2[0]).Initialize(true);
        RaidPieChartJacketView.Create(parts.JacketRoots2[1]).Initialize(false);
        var sheet = parts.Display;
        // Panels draw in their depth order, then widgets in theirs: a part in a panel under the sheet's is dimmed by it.
        static bool DrawnAfter(Widget w, Widget under) =>
            w.Panel!.Depth > under.Panel!.Depth || (w.Panel == under.Panel && w.Depth > under.Depth);
        // Inactive widgets count as well, because they may be shown later. A widget at the sheet's
        // own depth in the same panel is not drawn after it and so fails. Names are collected so
        // that a failure tells which parts are dimmed.
        var under = parts.Root.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true)
            .Where(w => w != sheet && w is Label or TextureWidget or SpriteWidget && !DrawnAfter(w, sheet))
            .Select(w => w.SceneObject.Name).ToList();
        Assert.Empty(under);
    }

    [Fact]
    public void The_chart_material_s_three_slots_take_the_slices_with_the_last_slice_in_the_last_slot()
    {
        var parts = RaidPieChartView.Build(new SceneObject("Screen").Transform, Vector2.Zero);
        // Taken before the presenter exists, to compare with the material the texture holds after
        // Initialize. Writing to a shared one would recolour whatever else uses it.
        var shared = parts.Texture.Material!;
        var chart = new RaidPieChartPresenter(new RaidPieChartView(parts));
        chart.Initialize([Rate(0, 70), Rate(1, 30)]);
        var material = parts.Texture.Material!;
        // A copy of its own, every point at 0.
        Assert.NotSame(shared, material);
        Assert.Equal([0f, 0f, 0f], new[] { "_Point1", "_Point2", "_Point3" }.Select(material.GetFloat));

        chart.CompleteShowAnimation();
        var (first, second) = (RaidUtility.GetRaidStageColor(RaidEnum.StageOrderType.First), RaidUtility.GetRaidStageColor(RaidEnum.StageOrderType.Second));
        Assert.Equal([Color.White, first, second], new[] { "_Color1", "_Color2", "_Color3" }.Select(material.GetColor));
        // The points are running totals of the shares: 70 / 100 is 0.7, and the further 30 makes
        // 1. With two slices for three slots the first slot is spare, so it stays white and ends
        // at 0, taking no room.
        Assert.Equal([0f, 0.7f, 1f], new[] { "_Point1", "_Point2", "_Point3" }.Select(material.GetFloat));
        Assert.True(chart.IsComplete);
    }

    /// <summary>
    /// An empty behaviour that gives the sweep a component to run its routine on.
    /// </summary>
    sealed class Runner : Behaviour;

    [Fact]
    public void The_sweep_waits_until_the_chart_is_drawn_and_leaves_a_chart_completed_by_a_tap_alone()
    {
        var camera = UiLayerCamera.Create(new SceneObject("Screen").Transform, "Camera", -1f);
        camera.Enabled = false;
        var chart = new RaidPieChartPresenter(new RaidPieChartView(RaidPieChartView.Build(camera.Transform, Vector2.Zero)));
        chart.Initialize([Rate(0, 60), Rate(1, 40)]);
        // The chart starts at scale 0, so it is brought to full size by hand here, leaving the
        // camera as the thing that keeps it from being drawn.
        chart.View.Parts.Root.LocalScale = Vector3.One;
        var sweep = camera.SceneObject.AddComponent<Runner>().StartRoutine(chart.PlayPieChartAnimationEnumerator());

        // Its camera off, nothing of the chart is drawn, so the sweep has not begun.
        Host.Step(200);
        Assert.Equal((false, 0f), (sweep.IsDone, chart.Progress));
        camera.Enabled = true;
        // Part of the way after 60 frames and done within 160, counted from the camera coming on:
        // the 200 frames before it used up none of the sweep.
        Host.Step(60);
        Assert.True(chart.Progress is > 0f and < 1f, "progress " + chart.Progress);
        Host.Step(100);
        Assert.True(sweep.IsDone);
        Assert.Equal((true, 1f), (chart.IsComplete, chart.Progress));

        // Completed before it was drawn, the chart stays whole.
        camera.Enabled = false;
        var again = new RaidPieChartPresenter(new RaidPieChartView(RaidPieChartView.Build(camera.Transform, Vector2.Zero)));
        again.Initialize([Rate(0, 60), Rate(1, 40)]);
        var late = camera.SceneObject.AddComponent<Runner>().StartRoutine(again.PlayPieChartAnimationEnumerator());
        // The routine is left waiting for the first draw, so that the chart is completed while the
        // sweep is still pending.
        Host.Step(5);
        again.CompleteShowAnimation();
        camera.Enabled = true;
        Host.Step(5);
        // Once drawn, the waiting routine must notice that the chart is complete and end within 5
        // frames, without setting the progress back to 0 and sweeping again.
        Assert.Equal((true, 1f), (late.IsDone, again.Progress));
    }

    /// <summary>
    /// Compares by distance, because positions that went through sines and nested transforms seldom
    /// match to the last bit; the message gives both points when it fails.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
