/*
 * Drives the premium banner list with simulated touches and page button clicks, and checks which
 * banner ends up centred. SetUp builds a list with the wanted number of series and shows it from
 * index 0. Each test then moves it, waits in Settle until neither a drag nor a snap is running,
 * and reads the centred index or the scroll offset. Reading earlier would catch the list between
 * two banners.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The premium banners' list: dragged and flicked like every centre-snapping list, and one page at a time
/// from its page buttons.</summary>
public sealed class PremiumBannerListTests : FoundationTest
{
    /// <summary>
    /// Initialisation must finish within 60 frames before the show routine starts; that routine
    /// gets a single frame and is not awaited. Series ids and names count from 1, so the banner at
    /// index 0 is "series 1".
    /// </summary>
    PremiumGachaBannerListPresenter SetUp(int count)
    {
        var root = InterfaceRoot.Create();
        var list = PremiumGachaBannerListView.Build(root.Transform, Vector2.Zero, 11);
        var routine = list.StartRoutine(list.Initialize([.. Enumerable.Range(1, count).Select(static i => new PremiumGachaBannerItemModel(new GachaSeriesInfo { GachaSeriesId = i, Name = "series " + i }))]));
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        list.StartRoutine(list.ShowEnumerator(0));
        Host.Step();
        return list;
    }

    /// <summary>
    /// The offset falls as the list moves on to later banners, so a drag to the left makes it
    /// smaller than at rest.
    /// </summary>
    static float Scroll(PremiumGachaBannerListPresenter list) => list.View.ScrollView.Transform.LocalPosition.X;

    void Settle(PremiumGachaBannerListPresenter list) => Assert.True(Host.RunUntil(() => !list.View.IsMoving && !list.View.ScrollView.IsDragging, 600), "the banners never settled");

    /// <summary>The middle of the screen, where the list stands.</summary>
    static Vector2 Middle(PremiumGachaBannerListPresenter list) => new(568f, 320f);

    [Fact]
    public void A_slow_drag_moves_the_banners_under_the_finger_and_they_spring_back_to_the_nearest()
    {
        var list = SetUp(3);
        var rest = Scroll(list);
        var from = Middle(list);
        // Confirms that the touch point really lies on the flick area; otherwise the drag below
        // would not reach the list.
        Assert.Equal("FlickArea", UiEvents.HitTest(from)?.Name);
        Host.Press(from);
        Host.Step();
        // Thirty frames of 4 units each make a slow 120 unit drag, in contrast to the flicks,
        // which cover their distance in two or three frames.
        for (var i = 1; i <= 30; i++)
        {
            Host.MoveTo(from - new Vector2(i * 4f, 0f));
            Host.Step();
        }

        Assert.True(Scroll(list) < rest - 60f, "the banners follow the finger: " + (Scroll(list) - rest));
        Host.Release(from - new Vector2(120f, 0f));
        Host.Step(2);
        // Two frames after the release the list must still be moving and still be off its rest
        // position, which rules out a jump straight back.
        Assert.True(list.View.IsMoving && Scroll(list) < rest - 1f, "they spring back rather than jump");
        Settle(list);
        Assert.Equal(0, list.View.CenteredIndex);
        Assert.Equal(rest, Scroll(list), 0.5f);
    }

    [Fact]
    public void A_page_button_turns_one_page_and_a_second_tap_while_it_turns_does_not_turn_another()
    {
        var list = SetUp(3);
        list.View.OnBannerRightButtonClicked();
        Host.Step();
        // This click comes one frame after the first, while the page is still turning, and must be
        // ignored: the index settles at 1, not 2.
        list.View.OnBannerRightButtonClicked();
        Settle(list);
        Assert.Equal(1, list.View.CenteredIndex);
        Assert.Same(list.GetCellFromIndex(1), list.GetCenterCellPresenter());
        Assert.True(list.View.LeftButton.SceneObject.ActiveSelf && list.View.RightButton.SceneObject.ActiveSelf);
        list.View.OnBannerLeftButtonClicked();
        Settle(list);
        Assert.Equal(0, list.View.CenteredIndex);
        Assert.False(list.View.LeftButton.SceneObject.ActiveSelf, "no page lies left of the first");
    }

    [Fact]
    public void The_page_buttons_reach_the_last_of_more_banners_than_the_list_has_cells()
    {
        var list = SetUp(6);
        // With fewer cells than banners, cells have to be reused, so the title check below also
        // catches a cell that still shows its earlier series.
        Assert.True(list.Cells.Count < 6);
        for (var i = 1; i < 6; i++)
        {
            list.View.OnBannerRightButtonClicked();
            Settle(list);
            Assert.Equal(i, list.View.CenteredIndex);
            Assert.Equal("series " + (i + 1), list.GetCenterCellPresenter()!.View.Title.Text);
        }
    }

    [Fact]
    public void A_flick_turns_one_page_and_stops_at_the_last()
    {
        var list = SetUp(3);
        var rest = Scroll(list);
        var from = Middle(list);
        // Only 80 units, less than the slow drag that springs back, but covered in three frames;
        // the speed is what turns the page.
        Host.Drag(from, from - new Vector2(80f, 0f), frames: 3);
        Settle(list);
        Assert.Equal(1, list.View.CenteredIndex);
        Assert.Equal(rest - PremiumGachaBannerListView.CellSpacing, Scroll(list), 0.5f);
        // Starting from index 1, a far longer and faster flick still ends at index 2, the last of
        // the three banners.
        Host.Drag(from, from - new Vector2(400f, 0f), frames: 2);
        Settle(list);
        Assert.Equal(2, list.View.CenteredIndex);
        Assert.False(list.View.RightButton.SceneObject.ActiveSelf, "no page lies right of the last");
    }
}
