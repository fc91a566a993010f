/*
 * Drives a row of sort controls: a filter button that opens a balloon of options, an order button
 * with a turning arrow, and a block that covers the screen while the balloon is open. The
 * constructor wires such a row by hand around TestSortGroup, which records what the base presenter
 * reports, and waits until the row has been shown. Most tests then open the balloon through the
 * button's click listener, wait for its animation with Settle, and check the balloon, the label
 * and the recorded choices. The last two tests build the shipped rows instead and check their
 * layout.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class SortButtonsTests : FoundationTest
{
    readonly TestSortGroup _group;
    readonly SortButtonPresenter _filter;

    public SortButtonsTests()
    {
        var root = InterfaceRoot.Create();
        var o = new SceneObject("sort", root.SceneObject);
        // The filter button stands 200 left of the centre and the order button 200 right of it;
        // the test that taps the screen relies on this offset.
        _filter = SortButton(o, "filter", new Vector3(-200, 0, 0));
        var order = new SceneObject("order", o);
        order.Transform.LocalPosition = new Vector3(200, 0, 0);
        order.AddComponent<Widget>().SetDimensions(120, 60);
        order.AddComponent<HitBox>();
        var orderView = order.AddComponent<SortOrderButtonView>();
        orderView.Button = order.AddComponent<VelmoButton>();
        orderView.Label = new SceneObject("label", order).AddComponent<Label>();
        orderView.Arrow = new SceneObject("arrow", order).AddComponent<Widget>();
        _group = o.AddComponent<TestSortGroup>();
        _group.FilterButtonPresenter = _filter;
        _group.OrderButtonView = orderView;
        _group.BlockingPresenter = BlockingPartsPresenter.Create(o.Transform, depth: 50);
        // Two lists in the same order: the full titles for the balloon's rows and the short texts
        // for the button itself. Choosing row 1, "Costume", makes the button read "COS".
        _filter.Initialize(["All", "Costume", "Other"], ["ALL", "COS", "OTH"]);
        _group.Initialize();
        var show = _group.StartRoutine(_group.ShowEnumerator());
        // Waiting for full scale as well as for the routine means that each test starts with a
        // button that has stopped growing.
        Assert.True(Host.RunUntil(() => show.IsDone && _filter.View.Button.Transform.LocalScale == Vector3.One, 120));
    }

    /// <summary>
    /// Wires the view's parts before the presenter gets the view; the caller still has to call
    /// Initialize with the options. Each button gets a balloon template of its own.
    /// </summary>
    static SortButtonPresenter SortButton(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<Widget>().SetDimensions(160, 60);
        o.AddComponent<HitBox>();
        var view = o.AddComponent<SortButtonView>();
        view.Button = o.AddComponent<VelmoButton>();
        view.ButtonLabel = new SceneObject("label", o).AddComponent<Label>();
        view.BalloonRoot = new SceneObject("balloonRoot", o).Transform;
        var presenter = o.AddComponent<SortButtonPresenter>();
        presenter.View = view;
        presenter.BalloonTemplate = BalloonTemplate();
        return presenter;
    }

    /// <summary>
    /// Builds an inactive balloon and, apart from it, an inactive row. The presenter holds the row
    /// as its cell template, so the number of rows comes from the options and not from this object.
    /// </summary>
    static SceneObject BalloonTemplate()
    {
        var balloon = new SceneObject("balloon");
        balloon.SetActive(false);
        var background = new SceneObject("background", balloon).AddComponent<Widget>();
        // The height of 100 does not last: an opened balloon is sized to its options.
        background.SetDimensions(200, 100);
        var grid = new SceneObject("grid", background.SceneObject).AddComponent<GridLayout>();
        grid.Arrangement = GridArrangement.Vertical;
        // Rows are 56 high in cells of 60, which leaves a gap of 4 between them.
        grid.CellHeight = 60;
        var spike = new SceneObject("spike", balloon);
        var view = balloon.AddComponent<SortBalloonView>();
        view.BalloonRoot = background;
        view.Grid = grid;
        view.BalloonSpike = spike.Transform;
        var cell = new SceneObject("cell");
        cell.SetActive(false);
        var plate = cell.AddComponent<Widget>();
        plate.SetDimensions(180, 56);
        plate.Depth = 60; // over the group's own block
        cell.AddComponent<HitBox>();
        var cellView = cell.AddComponent<SortBalloonCellView>();
        cellView.Button = cell.AddComponent<VelmoButton>();
        cellView.TitleLabel = new SceneObject("title", cell).AddComponent<Label>();
        cellView.CheckMark = new SceneObject("check", cell).AddComponent<Widget>();
        cell.AddComponent<SortBalloonCellPresenter>().View = cellView;
        var presenter = balloon.AddComponent<SortBalloonPresenter>();
        presenter.View = view;
        presenter.CellTemplate = cell;
        return balloon;
    }

    /// <summary>
    /// Waits out the opening or closing animation and fails after 120 frames. It does not check
    /// that a balloon exists, so tests look at BalloonPresenter themselves.
    /// </summary>
    void Settle() => Assert.True(Host.RunUntil(() => !_filter.IsBalloonAnimating, 120));

    [Fact]
    public void Two_quick_taps_open_one_balloon_sized_to_its_options()
    {
        Assert.Equal("ALL", _filter.View.ButtonLabel!.Text);
        var button = _filter.View.Button;
        // Taps reach the button's handlers directly: the group's own touch handling is the toolkit's.
        button.OnClickedListener!.Invoke();
        // The second tap comes before any frame has run, while the first balloon is only starting
        // to open, and must not make another.
        button.OnClickedListener!.Invoke();
        Settle();
        Assert.Single(SceneObject.FindComponents<SortBalloonPresenter>());
        var balloon = _filter.BalloonPresenter!;
        // Three options of 60 each plus 20 of margin.
        Assert.Equal(200, balloon.View.BalloonRoot!.Height);
        Assert.Equal([true, false, false], balloon.Cells.Select(c => c.View.CheckMark!.SceneObject.ActiveSelf));
        Assert.True(_group.BlockingPresenter.View.BlockingButtonRoot!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_option_relabels_reports_and_closes()
    {
        _filter.View.Button.OnClickedListener!.Invoke();
        Settle();
        // The row's index is what the group receives; the text on the button follows from the same
        // index.
        _filter.BalloonPresenter!.Cells[1].OnClickedListener!.Invoke();
        Settle();
        Assert.Null(_filter.BalloonPresenter);
        Assert.Equal("COS", _filter.View.ButtonLabel!.Text);
        Assert.Equal([1], _group.Filters);
        Assert.False(_group.BlockingPresenter.View.BlockingButtonRoot!.SceneObject.ActiveSelf);

        // The same option again still reports and closes; the label stays.
        _filter.View.Button.OnClickedListener!.Invoke();
        Settle();
        // Opening again builds the check marks from the current choice, so the second row is now
        // the checked one.
        Assert.Equal([false, true, false], _filter.BalloonPresenter!.Cells.Select(c => c.View.CheckMark!.SceneObject.ActiveSelf));
        _filter.BalloonPresenter.Cells[1].OnClickedListener!.Invoke();
        Settle();
        Assert.Equal([1, 1], _group.Filters);
        Assert.Equal("COS", _filter.View.ButtonLabel!.Text);
    }

    [Fact]
    public void A_tap_on_the_block_closes_the_balloon()
    {
        _filter.View.Button.OnClickedListener!.Invoke();
        Settle();
        // A point in the screen's corner, away from the row and the balloon, so only the block can
        // take the tap. Closing this way reports no choice.
        Host.Tap(new Vector2(30, 30));
        Settle();
        Assert.Null(_filter.BalloonPresenter);
        Assert.Empty(_group.Filters);
    }

    [Fact]
    public void While_the_balloon_grows_the_screen_ignores_touches_even_on_a_layer_deeper_than_the_block()
    {
        // The layer's depth of 110 is above the block's 50, so the group's own block cannot be
        // relied on to stop touches here.
        var layer = ViewKit.Layer(InterfaceRoot.FirstActive!.Transform, "SortButtons", 110);
        // Keeping the local position leaves the filter button 200 left of the screen's centre,
        // where the tap below lands.
        _group.Transform.SetParent(layer.Transform, worldPositionStays: false);
        Host.Step();
        Host.Tap(new Vector2(568 - 200, 320));
        // Four frames are enough for the balloon to exist but not for it to finish growing.
        Host.Step(4);
        // Worked out anew on each call, because the row moves and grows along with the balloon.
        Vector2 Option() => _filter.BalloonPresenter!.Cells[1].SceneObject.GetComponent<Widget>()!.ScreenRectNow.Center;
        Host.Tap(Option());
        // The tap was swallowed by the screen-wide blocking that lasts as long as the animation.
        // The same tap after Settle gets through, so the point itself was right.
        Assert.True(_filter.IsBalloonAnimating && BlockingManager.Instance.IsBlockingActive);
        Assert.Empty(_group.Filters);

        Settle();
        Host.Tap(Option());
        Assert.Equal([1], _group.Filters);
    }

    /// <summary>
    /// Ascending turns the arrow to 90 degrees and descending to 270. Its height changes too, 17
    /// against 12.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, 17f)]
    [InlineData(false, 270f, 12f)]
    public void The_order_arrow_turns_and_the_group_greys_out(bool ascending, float angle, float y)
    {
        var order = _group.OrderButtonView!;
        order.SetIsAscending(ascending);
        Assert.Equal(angle, order.Arrow!.Transform.EulerAngles.Z, 2);
        Assert.Equal(y, order.Arrow.Transform.LocalPosition.Y);
        // One call on the group reaches both buttons: the order label turns grey and the filter
        // button stops taking clicks. The second call has to undo it before the order button is
        // used.
        _group.SetDisable(true);
        Assert.Equal(ColorConst.Disabled, order.Label!.Color);
        Assert.True(_filter.View.Button.IsDisabled);
        _group.SetDisable(false);
        Assert.Equal(ColorConst.Text, order.Arrow.Color);
        order.Button.OnClickedListener!.Invoke();
        Assert.Equal(1, _group.OrderTaps);
    }

    [Fact]
    public void The_shipped_rows_order_button_turns_an_arrow_that_stays_on_its_plate()
    {
        var root = InterfaceRoot.FirstActive!.Transform;
        SortOrderButtonView[] orders =
        [
            GiftSortButtonsPresenter.Build(root, Vector3.Zero).OrderButtonView!,
            CommonVoiceSortButtonPresenter.Create(root, Vector3.Zero).OrderButtonView!,
        ];
        foreach (var order in orders)
        {
            var plate = order.SceneObject.GetComponent<Widget>()!;
            // Both directions are tried on the same button, since the arrow's position changes
            // with its angle.
            foreach (var (ascending, angle) in new[] { (true, 90f), (false, 270f) })
            {
                order.SetIsAscending(ascending);
                var arrow = Assert.IsType<SpriteWidget>(order.Arrow);
                Assert.Equal(SortButtonKit.ArrowSpriteName, arrow.SpriteName);
                Assert.Equal(angle, arrow.Transform.EulerAngles.Z, 2);
                // The arrow hangs one level below the plate's child, so adding its parent's
                // position gives its centre in the plate's space.
                var centre = arrow.Transform.LocalPosition + arrow.Transform.Parent!.LocalPosition;
                // The centre must keep 8 units from each edge: on a plate 60 high, y may run from
                // −22 to 22.
                Assert.InRange(centre.Y, -plate.Height / 2f + 8f, plate.Height / 2f - 8f);
                Assert.InRange(centre.X, -plate.Width / 2f + 8f, plate.Width / 2f - 8f);
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void The_shipped_balloon_s_rows_stand_on_its_plate_the_chosen_one_checked(int options)
    {
        var group = GiftSortButtonsPresenter.Build(InterfaceRoot.FirstActive!.Transform, Vector3.Zero);
        group.Initialize();
        // The row's filter button has three options and its sort type button two, so the option
        // count picks the button to open.
        var button = options == 3 ? group.FilterButtonPresenter! : group.SortTypeButtonPresenter!;
        var show = group.StartRoutine(group.ShowEnumerator());
        Assert.True(Host.RunUntil(() => show.IsDone, 120));
        button.View.Button.OnClickedListener!.Invoke();
        // Asks for the balloon as well as for the end of the animation; the second alone could
        // hold before the balloon has appeared.
        Assert.True(Host.RunUntil(() => button is { BalloonPresenter: not null, IsBalloonAnimating: false }, 120));
        var balloon = button.BalloonPresenter!;
        var plate = balloon.View.BalloonRoot!;
        Assert.Equal((60 * options) + 20, plate.Height);
        foreach (var cell in balloon.Cells)
        {
            // A row is 56 high about its centre, which lies in the plate's space through the grid.
            var y = cell.Transform.LocalPosition.Y + balloon.View.Grid!.Transform.LocalPosition.Y;
            // The row's lower edge is checked, with 56 taken off the upper limit for the row's
            // height. For three options the plate is 200 high, so the edge may lie from −100 to
            // 44, and the row's top then stays within 100.
            Assert.InRange(y - 28f, -plate.Height / 2f, plate.Height / 2f - 56f);
        }

        var checks = balloon.Cells.Select(c => Assert.IsType<SpriteWidget>(c.View.CheckMark)).ToList();
        Assert.All(checks, c => Assert.Equal(SortBalloonTemplate.CheckSpriteName, c.SpriteName));
        // Nothing has been chosen yet, so the first option is the checked one.
        Assert.Equal([true, .. Enumerable.Repeat(false, options - 1)], checks.Select(c => c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Stands in for a screen's own sort group: it keeps each reported index in order, repeats
    /// included, and counts the order taps.
    /// </summary>
    sealed class TestSortGroup : SortButtonsPresenterBase
    {
        public List<int> Filters { get; } = [];

        public int OrderTaps { get; private set; }

        protected override void OnAnyFilterButtonClicked(int index) => Filters.Add(index);

        protected override void OnSortOrderButtonClicked() => OrderTaps++;
    }
}
