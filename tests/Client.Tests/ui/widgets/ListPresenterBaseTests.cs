/*
 * Drives a scrolling list through simulated input and frames, and checks that its pooled cells
 * show the right items. SetUp runs the list's initialisation routine to its end before a test
 * touches it. The scroll tests then compare two independent views: the rows whose text is on
 * screen, and the rows that arithmetic on the scroll offset predicts. Rows are 100 units long,
 * which most expected numbers here build on. Sounds reach the tests through a static event,
 * collected for the life of one test instance.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class ListPresenterBaseTests : FoundationTest
{
    /// <summary>
    /// Screen point used as the centre of the drags; its Y of 320 is half of the 640-unit panel
    /// most tests use.
    /// </summary>
    static readonly Vector2 s_middle = new(568, 320);

    readonly List<SystemSe> _sounds = [];

    readonly List<int> _frames = [];

    public ListPresenterBaseTests() => WidgetSound.Played += Heard;

    void Heard(SystemSe se)
    {
        _sounds.Add(se);
        _frames.Add(Time.FrameCount);
    }

    public override void Dispose()
    {
        // The event is static and outlives this instance, so a handler left on it would keep
        // collecting sounds from later tests.
        WidgetSound.Played -= Heard;
        base.Dispose();
    }

    TestListScene SetUp(float panelLength, List<TestItem>? items)
    {
        var scene = new TestListScene(panelLength);
        var routine = scene.Presenter.StartRoutine(scene.Initialize(items));
        Assert.True(Host.RunUntil(() => routine.IsDone, 60), "the list never finished its set-up");
        return scene;
    }

    /// <summary>What the player sees: the texts of the rows inside the panel, top to bottom.</summary>
    List<string> VisibleRows()
    {
        // Runs one frame so that changes just made reach the screen. Each call therefore also
        // moves a list that is still in flight.
        Host.Step();
        // Screen Y grows upwards, so descending Y reads from top to bottom. The prefix keeps out
        // texts that are not rows.
        var rows = Host.VisibleTexts().Where(t => t.Text.StartsWith("item ", StringComparison.Ordinal)).OrderByDescending(t => t.ScreenRect.Y).Select(t => t.Text).ToList();
        return rows;
    }

    /// <summary>The rows a list scrolled by the offset must show (whose text lies wholly inside the panel) and
    /// those it may show (whose text reaches into it).</summary>
    static (List<string> Must, List<string> May) ExpectedRows(TestListScene scene, int count)
    {
        var must = new List<string>();
        var may = new List<string>();
        // One label height stands for all rows, and reading it needs at least one cell in use.
        var height = scene.Presenter.Cells[0].View.Label!.Height;
        for (var i = 0; i < count; i++)
        {
            // The text is printed inside its label, which sits in the middle of its 100-unit row.
            var top = (i * 100f) + 50f - (height / 2f) - scene.Offset;
            // With a label 20 high and an offset of 30, item 0 has its top at 50 - 10 - 30 = 10
            // and must show. At an offset of 50 the top is -10 and the bottom 10, so it is cut by
            // the edge and only may show.
            if (top >= 0f && top + height <= scene.PanelLength) must.Add("item " + i);
            if (top + height > 0f && top < scene.PanelLength) may.Add("item " + i);
        }

        return (must, may);
    }

    void AssertEveryCellShowsItsOwnItem(TestListScene scene, List<TestItem> items)
    {
        var cells = scene.Presenter.Cells;
        for (var k = 0; k < cells.Count; k++)
        {
            var index = cells[k].GetIndex();
            Assert.Equal(items[index].Name, cells[k].Model.Name);
            Assert.Equal(scene.View.GetCellPosition(index), cells[k].View.Transform.LocalPosition);
            // Cells stay in item order without gaps, even after the pool has been recycled.
            if (k > 0) Assert.Equal(cells[k - 1].GetIndex() + 1, index);
        }

        // This runs a frame, so it must come before ExpectedRows reads the offset. In mid-flight
        // the other order would compare the new rows with the old offset.
        var rows = VisibleRows();
        var (must, may) = ExpectedRows(scene, items.Count);
        Assert.True(rows.All(may.Contains), scene.Offset + ": " + string.Join(",", rows) + " / " + string.Join(",", may));
        // Together with the check above this brackets the rows: nothing outside May, nothing
        // missing from Must. Rows cut by an edge may go either way.
        Assert.Superset(must.ToHashSet(), rows.ToHashSet());
        // The set comparison hides duplicates, so two cells showing the same item are caught here.
        Assert.Equal(rows.Count, rows.Distinct().Count());
    }

    [Theory]
    [InlineData(640f, 8)]
    [InlineData(500f, 7)]
    public void The_pool_size_comes_from_the_panel_length(float panelLength, int cells)
    {
        var scene = SetUp(panelLength, TestListScene.Items(1000));
        // Both cases fit the whole rows in the panel plus two: 640 holds 6 and gives 8, 500 holds
        // 5 and gives 7.
        Assert.Equal(cells, scene.View.GetReusableCellCount);
        Assert.Equal(cells, scene.Presenter.Cells.Count);
        Assert.Equal(100_000, scene.View.ListContentArea.Height);
        Assert.True(scene.Presenter.IsListActive);
    }

    [Fact]
    public void A_thousand_item_list_flung_to_the_end_and_back_shows_every_item_in_its_own_cell()
    {
        var items = TestListScene.Items(1000);
        var scene = SetUp(640f, items);
        // Counts inactive presenters too, so a cell that is merely switched off does not look lost
        // in the comparison at the end.
        var made = SceneObject.FindComponents<TestCellPresenter>(includeInactive: true).Length;
        AssertEveryCellShowsItsOwnItem(scene, items);
        Assert.Equal(["item 0", "item 1", "item 2", "item 3", "item 4", "item 5"], VisibleRows()[..6]);

        // The largest offset, with the last row resting on the panel's lower edge: content length
        // less panel length.
        var end = 100_000f - 640f;
        // The bounds on flings and frames end the loops if the list gets stuck; the offset check
        // after them then fails.
        for (var fling = 0; fling < 200 && scene.Offset < end - 0.5f; fling++)
        {
            // Dragging up raises the offset. The path runs from Y 70 to 570, inside the 640-unit
            // panel.
            Host.Drag(s_middle - new Vector2(0, 250), s_middle + new Vector2(0, 250), frames: 3);
            // Mid-flight, every frame shows the rows that belong there.
            for (var frame = 0; frame < 600 && scene.View.IsMoving; frame++)
            {
                Host.Step();
                // Looks at every seventh frame of the loop, and each look runs one more frame
                // through VisibleRows.
                if (frame % 7 == 0) AssertEveryCellShowsItsOwnItem(scene, items);
            }
        }

        Assert.Equal(end, scene.Offset, 1);
        AssertEveryCellShowsItsOwnItem(scene, items);
        Assert.Equal("item 999", VisibleRows()[^1]);

        for (var fling = 0; fling < 200 && scene.Offset > 0.5f; fling++)
        {
            Host.Drag(s_middle + new Vector2(0, 250), s_middle - new Vector2(0, 250), frames: 3);
            for (var frame = 0; frame < 600 && scene.View.IsMoving; frame++)
            {
                Host.Step();
                if (frame % 7 == 0) AssertEveryCellShowsItsOwnItem(scene, items);
            }
        }

        Assert.Equal(0f, scene.Offset, 1);
        AssertEveryCellShowsItsOwnItem(scene, items);
        Assert.Equal("item 0", VisibleRows()[0]);
        // Scrolling made no cells and lost none.
        Assert.Equal(made, SceneObject.FindComponents<TestCellPresenter>(includeInactive: true).Length);
    }

    [Fact]
    public void Fewer_items_than_cells_leave_the_rest_inactive()
    {
        var scene = SetUp(640f, TestListScene.Items(3));
        // Cells counts those in use, not the pool: this panel has room for 8.
        Assert.Equal(3, scene.Presenter.Cells.Count);
        Assert.Equal(["item 0", "item 1", "item 2"], VisibleRows());
        scene.Presenter.SetItemModels([]);
        Assert.Empty(scene.Presenter.Cells);
        Assert.Empty(VisibleRows());
        Host.Drag(s_middle, s_middle + new Vector2(0, 200), frames: 5);
        // With no items there is nothing to scroll, so even a 200-unit drag must stay silent.
        Assert.DoesNotContain(SystemSe.Scroll, _sounds);
    }

    [Fact]
    public void Hiding_sends_the_last_visible_cell_first_and_each_earlier_one_a_stagger_later()
    {
        var scene = SetUp(640f, TestListScene.Items(3));
        // The animated child's local Y is 0 at rest and goes negative once the cell starts to
        // leave.
        float Y(int k) => scene.Presenter.Cells[k].View.AnimationObject!.Transform.LocalPosition.Y;
        var hide = scene.Presenter.StartRoutine(scene.Presenter.DefaultHideEnumerator());
        Host.Step();
        Assert.Equal(3, scene.View.HideAnimationCount);

        // Steps of 0.06 s land after one more cell has started: the last first, the first one last.
        Host.RunSeconds(ListReusableCellViewBase.DefaultAnimationDelay * 0.5);
        // The checks fall 0.5, 1.5 and 2.5 delays in, midway between starts. Cell 2 starts at 0,
        // cell 1 after one delay and cell 0 after two, so a frame more or less does not change the
        // result.
        Assert.Equal((0f, 0f), (Y(0), Y(1)));
        Assert.True(Y(2) < 0f);
        Host.RunSeconds(ListReusableCellViewBase.DefaultAnimationDelay);
        Assert.Equal(0f, Y(0));
        Assert.True(Y(1) < 0f);
        Host.RunSeconds(ListReusableCellViewBase.DefaultAnimationDelay);
        Assert.True(Y(0) < 0f);

        Assert.True(Host.RunUntil(() => hide.IsDone, 120));
        Assert.False(scene.Presenter.IsListActive);
    }

    [Fact]
    public void A_shorter_list_shown_while_scrolled_past_its_end_starts_from_its_last_items()
    {
        var scene = SetUp(640f, TestListScene.Items(1000));
        scene.View.MoveScroll(500);
        Assert.Contains("item 500", VisibleRows());
        var shorter = TestListScene.Items(20);
        scene.Presenter.SetItemModels(shorter);
        // Twenty rows are 2000 long, so the offset must come back from around item 500 to 2000 -
        // 640 = 1360.
        Assert.Equal(2000f - 640f, scene.Offset, 1);
        AssertEveryCellShowsItsOwnItem(scene, shorter);
        Assert.Equal("item 19", VisibleRows()[^1]);
    }

    [Fact]
    public void Moving_to_an_index_past_the_end_stops_at_the_last_item()
    {
        var items = TestListScene.Items(50);
        var scene = SetUp(640f, items);
        scene.View.MoveScrollWithAnimation(49);
        Assert.True(Host.RunUntil(() => !scene.View.IsMoving, 600));
        // Item 49 at the top of the panel would need an offset of 4900, but the content ends at
        // 5000 - 640 = 4360.
        Assert.Equal(5000f - 640f, scene.Offset, 1);
        AssertEveryCellShowsItsOwnItem(scene, items);
        scene.View.MoveScroll(0);
        Assert.Equal(0f, scene.Offset, 1);
        AssertEveryCellShowsItsOwnItem(scene, items);
    }

    [Fact]
    public void A_held_drag_sounds_at_once_then_at_most_every_interval_while_it_moves()
    {
        SetUp(640f, TestListScene.Items(100));
        Host.Press(s_middle);
        Host.Step();
        // 0.88 s at 60 frames a second is about 53 frames: three seconds of slow dragging sound four times.
        for (var i = 1; i <= 180; i++)
        {
            Host.MoveTo(s_middle + new Vector2(0, i));
            Host.Step();
        }

        // Sounds about 53 frames apart fall near frames 1, 54, 107 and 160; the next is due near
        // 213, after this loop.
        Assert.Equal(4, _sounds.Count(s => s == SystemSe.Scroll));
        // Held still, it sounds once more for the way moved since the last sound, then no more.
        Host.Step(120);
        Assert.Equal(5, _sounds.Count(s => s == SystemSe.Scroll));
        Host.Step(120);
        Assert.Equal(5, _sounds.Count(s => s == SystemSe.Scroll));
        Host.Release(s_middle + new Vector2(0, 180));
        Host.Step(120);
        Assert.Equal(5, _sounds.Count(s => s == SystemSe.Scroll));
    }

    [Fact]
    public void A_horizontal_list_on_the_shared_scaffold_dragged_along_has_a_cell_for_every_item_in_its_clip()
    {
        var list = new SceneObject("list", Engine.Ui.InterfaceRoot.Create().SceneObject);
        var (visible, scroll, content) = HorizontalListScaffold.Build(list, 1000, 160);
        var template = new SceneObject("cell");
        template.SetActive(false);
        template.AddComponent<Engine.Ui.Widget>().SetDimensions(100, 100);
        var cellView = template.AddComponent<TestCellView>();
        cellView.Label = new SceneObject("label", template).AddComponent<Engine.Ui.Label>();
        template.AddComponent<TestCellPresenter>().View = cellView;
        var view = list.AddComponent<TestListView>();
        (view.ScrollView, view.VisibleParent, view.ListContentArea, view.DirectionType) = (scroll, visible, content, ListEnum.DirectionType.LeftToRight);
        var presenter = list.AddComponent<TestListPresenter>();
        (presenter.View, presenter.CellTemplate) = (view, template);
        var routine = presenter.StartRoutine(presenter.Initialize(TestListScene.Items(100)));
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));

        // The loop moves the content directly instead of dragging it, so the moving state is set
        // by hand first.
        view.SetIsMoving(true, false);
        // Forty steps of 50 travel 2000 units, well short of the end of 100 items at 100 each.
        for (var step = 0; step < 40; step++)
        {
            scroll.MoveRelative(new Vector3(-50f, 0f, 0f));
            Host.Step();
            // Goes through the items rather than the cells, so that a gap in the clip is found and
            // not just a wrong cell.
            for (var i = 0; i < 100; i++)
            {
                // An item whose middle the clip shows must have its own cell.
                if (scroll.Panel.IsVisible(content.Transform.TransformPoint(new Vector3((i * 100f) + 50f, 0f, 0f))))
                    Assert.True(presenter.GetCellFromIndex(i) is not null, "item " + i + " has no cell after " + ((step + 1) * 50) + " units");
            }
        }
    }
}
