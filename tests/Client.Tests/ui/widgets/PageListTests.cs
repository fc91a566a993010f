/*
 * Checks a list that shows one page at a time, with a row of dots and previous and next buttons.
 * SetUp initialises the list and then runs the routine that shows the buttons, each to its end,
 * before a test goes on. Dots and Disabled reduce the view to short values, so that each step can
 * compare the whole state at once.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class PageListTests : FoundationTest
{
    TestPageListScene SetUp(int count)
    {
        var scene = new TestPageListScene();
        var routine = scene.Presenter.StartRoutine(scene.Initialize(TestListScene.Items(count)));
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        var show = scene.Presenter.StartRoutine(scene.Presenter.ShowPageMoveButtonsEnumerator());
        Assert.True(Host.RunUntil(() => show.IsDone, 120));
        return scene;
    }

    /// <summary>
    /// One character per dot, o where the plate has its own on colour; page 1 of 4 gives "o...".
    /// </summary>
    static string Dots(TestPageListScene scene) =>
        string.Concat(scene.View.PageDotsView!.PageDotViewList.Select(d => d.Plate!.Color == d.OnColor ? "o" : "."));

    static (bool Prev, bool Next) Disabled(TestPageListScene scene) =>
        (scene.View.PrevPageButton!.Button.IsDisabled, scene.View.NextPageButton!.Button.IsDisabled);

    [Fact]
    public void The_dots_and_buttons_follow_the_pages()
    {
        var scene = SetUp(12);
        var dots = scene.View.PageDotsView!;
        // Two digits keep name order equal to page order: without them page_10 would sort before
        // page_2.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "page_" + i.ToString("D2")), dots.Grid!.GetChildList().Select(t => t.SceneObject.Name));
        Assert.Equal("o...........", Dots(scene));
        Assert.Equal((true, false), Disabled(scene));

        // The next button moves a page; the dots light the target at once.

        Host.Tap(new Vector2(568 + 300, 320 + 270));
        // Read before waiting for the scroll to end, so the dots must follow the target page and
        // not the centred one.
        Assert.Equal(".o..........", Dots(scene));
        Assert.True(Host.RunUntil(() => !scene.View.IsMoving, 300));
        Assert.Equal(1, scene.Presenter.CenteredIndex);
        Assert.Equal((false, false), Disabled(scene));

        scene.View.CenterOnWithoutAnimation(11);
        Assert.Equal("...........o", Dots(scene));
        Assert.Equal((false, true), Disabled(scene));
        // On the last page the next button re-centres it.
        scene.Presenter.OnNextPageButtonClicked();
        Assert.True(Host.RunUntil(() => !scene.View.IsMoving, 300));
        Assert.Equal(11, scene.Presenter.CenteredIndex);

        // Fewer pages than the current index light the last dot.
        scene.Presenter.SetItemModels(TestListScene.Items(4));
        Assert.Equal("...o", Dots(scene));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_page_shows_no_dots_and_no_way_to_move(bool deactivate)
    {
        // Does not use SetUp, because the flags on the buttons have to be set before the list
        // initialises.
        var scene = new TestPageListScene();
        scene.View.PrevPageButton!.ShouldDeactivateWhenDisabled = deactivate;
        scene.View.NextPageButton!.ShouldDeactivateWhenDisabled = deactivate;
        var routine = scene.Presenter.StartRoutine(scene.Initialize(TestListScene.Items(1)));
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        // Sets a single page again, so the state must also hold after a refresh.
        scene.Presenter.SetItemModels(TestListScene.Items(1));
        Assert.False(scene.View.PageDotsView!.SceneObject.ActiveSelf);
        Assert.Empty(scene.View.PageDotsView.PageDotViewList);
        if (deactivate)
        {
            // With the flag a disabled button disappears; without it the button is only marked
            // disabled.
            Assert.False(scene.View.PrevPageButton.Button.SceneObject.ActiveSelf);
            Assert.False(scene.View.NextPageButton.Button.SceneObject.ActiveSelf);
        }
        else
        {
            Assert.Equal((true, true), Disabled(scene));
        }
    }
}
