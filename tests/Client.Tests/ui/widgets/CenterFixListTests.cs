/*
 * Drives a list that comes to rest with one row in the middle, through simulated drags, page moves
 * and direct calls. SetUp builds a list scene, waits for its start routine and hooks the two
 * centre listeners to _events; the drag and page tests then act, call Settle and read the offset,
 * the centred index or the events. Rows are 100 units apart, so row n rests at offset 100 × n. The
 * momentum and looping tests build bare components and need no scene.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class CenterFixListTests : FoundationTest
{
    static readonly Vector2 s_middle = new(568, 320);

    readonly List<string> _events = [];

    /// <summary>
    /// Hooks the listeners only after the start routine has ended, so _events holds nothing from
    /// the set-up.
    /// </summary>
    TestCenterListScene SetUp(int count)
    {
        var scene = new TestCenterListScene(640f);
        var routine = scene.Presenter.StartRoutine(scene.Initialize(TestListScene.Items(count)));
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        scene.Presenter.OnCenterListener = i => _events.Add("center " + i);
        scene.Presenter.OnCenterFinishedListener = i => _events.Add("finished " + i);
        return scene;
    }

    /// <summary>The item whose row sits in the middle of the panel.</summary>
    static int MiddleItem(TestCenterListScene scene) => (int)MathF.Round(scene.Offset / 100f);

    void Settle(TestCenterListScene scene) => Assert.True(Host.RunUntil(() => !scene.View.IsMoving && !scene.Scroll.IsDragging, 900), "the list never settled");

    /// <summary>
    /// The answers are raw and may lie outside a list: 2000 gives 3 - 11 = -8. The previous index
    /// counts too: -500 with previous 0 reaches 4, while the stronger -900 with previous 2 stays at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(500f, 0, 3, 2)]
    [InlineData(-500f, 0, 3, 4)]
    [InlineData(2000f, 0, 3, -8)]
    [InlineData(-2000f, 0, 3, 14)]
    [InlineData(-900f, 2, 3, 3)]
    [InlineData(-1300f, 2, 3, 5)]
    public void MomentumMovesCellsByTheSpeed(float momentum, int previous, int current, int expected)
    {
        var centre = new SceneObject("centre").AddComponent<CenterOnCell>();
        var scroll = new SceneObject("scroll").AddComponent<ScrollView>();
        centre.Initialize(scroll, 100f);
        // Top to bottom lists move forwards on negative momentum; 500 is one step, 2000 eleven.
        var answer = centre.GetIndexFromMomentum(momentum, previous, current, ListEnum.DirectionType.TopToBottom);
        Assert.Equal(expected, answer);
        // Left to right the sign turns round: 500 moves one cell forwards, not back.
        Assert.Equal(current + 1, centre.GetIndexFromMomentum(500f, 0, current, ListEnum.DirectionType.LeftToRight));
    }

    [Fact]
    public void A_slow_drag_settles_on_the_nearest_row()
    {
        var scene = SetUp(20);
        Assert.Equal(0, MiddleItem(scene));
        // 130 units over a second and a half: too slow and too long for a flick.
        Host.Press(s_middle);
        Host.Step();
        for (var i = 1; i <= 90; i++)
        {
            Host.MoveTo(s_middle + new Vector2(0, i * 130f / 90f));
            Host.Step();
        }

        Host.Release(s_middle + new Vector2(0, 130));
        Settle(scene);
        // The drag of 130 ends between rows 1 and 2, nearer to 100, so row 1 wins.
        Assert.Equal(100f, scene.Offset, 1);
        Assert.Equal(1, scene.Presenter.CenteredIndex);
        Assert.Equal("center 1", _events[0]);
        Assert.Contains("finished 1", _events);
    }

    [Fact]
    public void A_flick_near_the_end_stops_at_the_last_item()
    {
        var scene = SetUp(10);
        scene.View.CenterOnWithoutAnimation(8);
        Assert.Equal(800f, scene.Offset, 1);
        // 200 units in four frames is a flick, but only one row is left after row 8, so the list
        // must end at 9 × 100 = 900.
        Host.Drag(s_middle, s_middle + new Vector2(0, 200), frames: 4);
        Settle(scene);
        Assert.Equal(9, scene.Presenter.CenteredIndex);
        Assert.Equal(900f, scene.Offset, 1);
        Assert.Contains("item 9", Host.VisibleTexts().Select(t => t.Text));
    }

    [Fact]
    public void Adjacent_pages_stop_at_the_ends()
    {
        var scene = SetUp(10);
        scene.Presenter.MoveToAdjacentPage(false);
        Settle(scene);
        Assert.Equal(0, scene.Presenter.CenteredIndex);
        // Already there: start and end are heard at once, without a spring.
        Assert.Equal(["center 0", "finished 0"], _events);
        scene.Presenter.MoveToAdjacentPage(true);
        Settle(scene);
        Assert.Equal(100f, scene.Offset, 1);
        scene.View.CenterOnWithoutAnimation(9);
        scene.Presenter.MoveToAdjacentPage(true);
        Settle(scene);
        Assert.Equal(9, scene.Presenter.CenteredIndex);
    }

    /// <summary>
    /// A plain remainder would keep the sign, -6 % 5 being -1; the wrapped index is -1 + 5 = 4.
    /// </summary>
    [Theory]
    [InlineData(-6, 5, 4)]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(0, 5, 0)]
    public void The_looping_index_wraps_into_the_items(int centered, int count, int expected)
    {
        var o = new SceneObject("loop");
        var scroll = o.AddComponent<ScrollView>();
        // Only the ScrollView has been added so far, so the panel comes with it and this line has
        // to follow that call.
        o.GetComponent<Panel>()!.Clipping = PanelClipping.Clip;
        var view = o.AddComponent<InfiniteCenterFixScrollView>();
        view.ScrollView = scroll;
        view.CellSize = 100;
        view.CenterOnCell = o.AddComponent<CenterOnCell>();
        view.Initialize();
        view.CenterOnWithoutAnimation(centered);
        Assert.Equal(expected, view.GetRealCenteredIndex(count));
        // The nearest index stays unwrapped, -6 remaining -6, so it can't be used to look up an
        // item directly.
        Assert.Equal(centered, view.GetNearestIndex());
    }
}
