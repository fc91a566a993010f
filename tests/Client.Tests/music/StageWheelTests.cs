/*
 * Checks the stage select's wheel from its arithmetic up to its moving cells. The first theories
 * feed static functions that turn a cell's distance from the centre into position, shade, order
 * and visibility; Wheel then builds real cells with those functions applied, and Drawn measures
 * where a frame ends up. Animation tests start routines and advance them by stepping Host, so
 * their results depend on the number of frames. Distances are in list units, with 90 between
 * neighbouring cells and positive values on the side of higher slots.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

public sealed class StageWheelTests : FoundationTest
{
    /// <summary>
    /// The index is slot + start + gap, wrapped into 0 to count - 1. Slot 3 from start 2 gives 5,
    /// which wraps to 0; slot -3 from 2 gives -1, which must become 4, although the C# remainder
    /// operator would leave it at -1. A count of 0 has to be handled before the division and
    /// returns -1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, 5, 2)]
    [InlineData(1, 2, 0, 5, 3)]
    [InlineData(3, 2, 0, 5, 0)]
    [InlineData(-3, 2, 0, 5, 4)]
    [InlineData(0, -1, 0, 5, 4)]
    [InlineData(-1, 0, 3, 5, 2)]
    [InlineData(4, 0, 0, 1, 0)]
    [InlineData(0, 0, 0, 0, -1)]
    public void The_ring_maps_a_slot_onto_an_entry_wrapping_both_ways_and_an_empty_list_onto_none(int slot, int start, int gap, int count, int expected) =>
        Assert.Equal(expected, MusicStageSelectStageListPresenter.GetModelIndex(slot, start, gap, count));

    /// <summary>
    /// The sideways shift grows by 16 over the first 90 and by 8 for each further 90, so 400 gives
    /// 16 + 310 * 8 / 90 = 43.556. Lift and cover stop growing at 90, reaching 90 and 0.5. Depth
    /// starts at 400 and drops 100 per slot of distance, using the nearest slot; a tie goes to the
    /// higher one, so 45 counts as slot 1 and gives 300, while -45 counts as slot 0 and gives 400.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 400)]
    [InlineData(45f, 8f, 67.5f, 0.25f, 300)]
    [InlineData(-45f, 8f, -67.5f, 0.25f, 400)]
    [InlineData(90f, 16f, 90f, 0.5f, 300)]
    [InlineData(180f, 24f, 90f, 0.5f, 200)]
    [InlineData(-270f, 32f, -90f, 0.5f, 100)]
    [InlineData(400f, 43.555557f, 90f, 0.5f, 0)]
    public void A_cell_bends_packs_darkens_and_sorts_by_its_distance_from_the_centre(float y, float x, float shiftedY, float cover, int depth)
    {
        Assert.Equal(x, MusicStageSelectStageCellScrollAnimationView.CalculateX(y), 3);
        Assert.Equal(shiftedY, MusicStageSelectStageCellScrollAnimationView.CalculateY(y), 3);
        Assert.Equal(cover, MusicStageSelectStageCellScrollAnimationView.CalculateCoverAlpha(y), 3);
        Assert.Equal(depth, MusicStageSelectStageCellScrollAnimationView.CalculateDepth(y));
    }

    /// <summary>
    /// Keeps a short list from showing the same entry twice on the ring. An even count gives its
    /// spare cell to the positive side: with 4 entries, 180 and -90 are visible but -180 is not.
    /// With 9 entries the reach stops at three cells per side, and alpha falls from 1 at 270 to 0
    /// at 360, passing 0.5 at 315.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1f)]
    [InlineData(1, 90f, 0f)]
    [InlineData(1, -90f, 0f)]
    [InlineData(2, 90f, 1f)]
    [InlineData(2, -90f, 0f)]
    [InlineData(4, 180f, 1f)]
    [InlineData(4, -90f, 1f)]
    [InlineData(4, -180f, 0f)]
    [InlineData(9, 270f, 1f)]
    [InlineData(9, 315f, 0.5f)]
    [InlineData(9, 360f, 0f)]
    public void A_short_list_shows_only_as_many_cells_as_it_has_entries(int count, float y, float alpha) =>
        Assert.Equal(alpha, MusicStageSelectStageCellScrollAnimationView.CalculateAlpha(y, count), 3);

    /// <summary>
    /// The push-out is 50 plus 10 per cell of distance, with the sign of the distance: 180 is two
    /// cells, so 70, and -270 is three cells the other way, so -80.
    /// </summary>
    [Theory]
    [InlineData(90f, 60f)]
    [InlineData(-90f, -60f)]
    [InlineData(180f, 70f)]
    [InlineData(-270f, -80f)]
    public void The_other_cells_move_apart_further_the_further_they_are(float dy, float target) =>
        Assert.Equal(target, MusicStageSelectStageCellExpandAnimationView.GetDisplaceY(dy));

    /// <summary>Cells at their slots as the list lays them out, each shaped by its distance from the centre.</summary>
    static List<MusicStageSelectStageCellView> Wheel(int[] slots)
    {
        var root = ShellUi.RootTransform();
        var cells = new List<MusicStageSelectStageCellView>();
        foreach (var slot in slots)
        {
            var cell = MusicStageSelectStageCellView.Create(root, "Cell" + slot, at: new(0f, slot * MusicStageSelectStageListView.CellSize));
            cell.Initialize();
            // Nine entries keep cells up to three slots away fully visible, so alpha plays no part
            // in the position tests.
            cell.GetItemCountListener = static () => 9;
            // Clears the list animation's own offset, leaving only the scroll shape and the expand
            // or displace movement for Drawn to measure.
            cell.ListAnimation.ListAnimationTransform.LocalPosition = Vector3.Zero;
            // Shapes the cell once by hand, as no scrolling happens here to trigger it; without
            // this the lift would be missing from the closed position.
            cell.ScrollAnimation.TriggeredUpdate(cell.Transform.LocalPosition.Y);
            cells.Add(cell);
        }

        return cells;
    }

    /// <summary>Where the cell's frame is drawn, in the list's space.</summary>
    static float Drawn(MusicStageSelectStageCellView cell) =>
        Vector3.Transform(Vector3.Zero, cell.Parts.Shaped.Transform.LocalToWorldMatrix * cell.Transform.Parent!.WorldToLocalMatrix).Y;

    [Theory]
    // slot, closed, open: the lift of 90 and the push-out of 50 + 10 per cell add up.
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 180f, 240f)]
    [InlineData(-1, -180f, -240f)]
    [InlineData(2, 270f, 340f)]
    [InlineData(-2, -270f, -340f)]
    [InlineData(3, 360f, 440f)]
    public void A_cell_stands_at_its_lift_closed_and_its_lift_and_push_out_open(int slot, float closed, float open)
    {
        // The cell under test comes last; for slot 0 the wheel holds two cells at the centre and
        // the second is used. Slot 2 closed is 180 + 90 = 270, and opening adds 70 for 340.
        var cells = Wheel([0, slot]);
        var cell = cells[^1];
        Assert.Equal(closed, Drawn(cell), 2);
        // The centre cell expands in place while any other is displaced, so the routine depends on
        // the slot. The distance passed is the one on the list, without the lift.
        var run = Routines.Run(slot == 0 ? cell.ExpandEnumerator() : cell.DisplaceEnumerator(slot * MusicStageSelectStageListView.CellSize));
        Host.RunUntil(() => run.IsDone, 60);
        Assert.Equal(open, Drawn(cell), 2);
        if (slot == 0) Assert.Equal(MusicStageSelectStageCellExpandAnimationView.ExpandedHeight, cell.Parts.Frame.Height);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_open_cells_neighbours_stand_clear_of_it_and_whole_in_the_visible_area(int side)
    {
        var half = MusicStageSelectStageListView.VisibleHeight / 2f;
        // For side 1 this is 180 + 60 = 240, the centre of the pushed-out neighbour; the absolute
        // value lets both sides share the checks. Its inner edge must clear the open cell and its
        // outer edge must stay inside half the visible height, so changing any of these sizes can
        // break either limit.
        var neighbour = MathF.Abs((side * 180f) + MusicStageSelectStageCellExpandAnimationView.GetDisplaceY(side * 90f));
        Assert.True(neighbour - (MusicStageSelectStageCellExpandAnimationView.BaseHeight / 2f) > MusicStageSelectStageCellExpandAnimationView.ExpandedHeight / 2f);
        Assert.True(neighbour + (MusicStageSelectStageCellExpandAnimationView.BaseHeight / 2f) <= half);
        // Closed, the cell behind a neighbour shows its title row above it.
        Assert.True(270f + 40f < half && 270f + 40f > 180f + (MusicStageSelectStageCellExpandAnimationView.BaseHeight / 2f));
    }

    [Fact]
    public void A_drag_that_closes_the_detail_brings_no_neighbour_nearer_the_centre_than_its_place_on_the_wheel()
    {
        var cells = Wheel([-2, -1, 0, 1, 2]);
        var open = new List<Routine>();
        foreach (var cell in cells)
        {
            var y = cell.Transform.LocalPosition.Y;
            open.Add(Routines.Run(y == 0f ? cell.ExpandEnumerator() : cell.DisplaceEnumerator(y)));
        }

        Host.RunUntil(() => open.All(r => r.IsDone), 60);
        // The drag starts: every cell resets while the finger moves the wheel 2 a frame.
        foreach (var cell in cells) Routines.Run(cell.ResetEnumerator());
        for (var frame = 1; frame <= 12; frame++)
        {
            foreach (var cell in cells)
            {
                cell.Transform.LocalPosition += new Vector3(0f, 2f, 0f);
                // Has to follow the move, so that the lift belongs to the new position before the
                // frame is stepped and measured.
                cell.ScrollAnimation.TriggeredUpdate(cell.Transform.LocalPosition.Y);
            }

            Host.Step();
            foreach (var cell in cells)
            {
                var y = cell.Transform.LocalPosition.Y;
                // The expected place is slot position plus lift, without push-out. Twelve frames
                // of 2 move each cell by 24 at most.
                var place = y + MusicStageSelectStageCellScrollAnimationView.CalculateY(y);
                // Leaves out the centre cell, which ends at 24 and has no push-out; the neighbour
                // below goes from -90 to -66 and stays in the check.
                if (MathF.Abs(y) < 45f) continue;
                // The push-out only shrinks back to 0: it never turns towards the centre.
                Assert.True((Drawn(cell) - place) * MathF.Sign(y) >= -0.01f, $"frame {frame}: the cell at {y} drawn at {Drawn(cell)}, its place {place}");
            }
        }
    }

    /// <summary>
    /// Opposite momentum mirrors the step, from 3 to 8 or to -2. The result is not wrapped, so it
    /// can be negative or exceed the list. The previous index matters too: 1000 stays on 3 when
    /// coming from 2 but advances to 4 when coming from 0.
    /// </summary>
    [Theory]
    [InlineData(1500f, 0, 3, 8)]
    [InlineData(-1500f, 0, 3, -2)]
    [InlineData(1000f, 2, 3, 3)]
    [InlineData(1000f, 0, 3, 4)]
    [InlineData(5000f, 0, 0, 52)]
    public void A_fling_moves_the_wheel_more_cells_the_harder_it_is(float momentum, int previous, int current, int expected)
    {
        var centre = new SceneObject("wheel").AddComponent<CenterOnCell>();
        // The 90 is the cell spacing, the same as on the wheel.
        centre.Initialize(new SceneObject("scroll").AddComponent<ScrollView>(), 90f);
        Assert.Equal(expected, centre.GetIndexFromMomentum(momentum, previous, current, ListEnum.DirectionType.BottomToTop));
    }

    [Fact]
    public void A_difficulty_button_pops_in_after_the_button_delay_and_out_over_the_button_preset()
    {
        var root = InterfaceRoot.Create();
        var button = MusicStageSelectDifficultyButtonView.Create(root.Transform, MasterEnum.MusicDifficultyType.Hard, Vector2.Zero);
        button.Initialize();
        // Initialize already leaves the button at scale zero, so it is not seen at full size
        // before the show routine starts.
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        var show = button.StartRoutine(button.ShowEnumerator());
        // 0.2 s of delay, then 0.15 s of growth that overshoots before it settles.
        Host.Step(12);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // Seven frames at 60 per second are about 0.117 s, late enough in the 0.15 s of growth to
        // catch the scale above 1 and before it settles.
        Host.Step(7);
        Assert.True(button.Transform.LocalScale.X > 1f, "the pop overshoots on its way in");
        Assert.True(Host.RunUntil(() => show.IsDone, 30));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        var hide = button.StartRoutine(button.HideEnumerator());
        // Eighteen frames are 0.3 s, so the routine must still be running here.
        Host.Step(18);
        Assert.False(hide.IsDone, "the pop out takes 0.4 s");
        Assert.True(Host.RunUntil(() => hide.IsDone, 30));
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
    }
}
