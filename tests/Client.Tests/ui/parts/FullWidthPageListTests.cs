/*
 * Builds a paged list as wide as the reference screen from pages only 1000 units wide, then checks
 * where the pages stand and when their cells exist. SetUp creates the list and steps the host
 * until its initialisation routine is done, which has to happen before a test asks for a cell. The
 * tests then measure through the list's view and its scroll panel.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

/// <summary>A screen-wide paged list whose pages are narrower than the screen, as the screens build them.</summary>
public sealed class FullWidthPageListTests : FoundationTest
{
    const float PageWidth = InterfaceRoot.ReferenceWidth;

    sealed class Pages : FullWidthPageListPresenterBase<TestPageListView, TestCellPresenter, TestCellView, TestCellModel, TestItem>
    {
        public static Pages Create() => CreateFullWidth<Pages>(InterfaceRoot.Create().Transform, Vector2.Zero, "Pages", 400, 40f, 56, Page);

        static SceneObject Page(Transform parent)
        {
            var template = new SceneObject("page", parent.SceneObject);
            template.SetActive(false);
            template.AddComponent<Widget>().SetDimensions(1000, 400);
            var view = template.AddComponent<TestCellView>();
            view.Label = new SceneObject("label", template).AddComponent<Label>();
            template.AddComponent<TestCellPresenter>().View = view;
            return template;
        }
    }

    Pages SetUp(int count)
    {
        var list = Pages.Create();
        var routine = list.StartRoutine(list.Initialize(TestListScene.Items(count)));
        // The wait is bounded, so a routine that never finishes fails here and not in a later
        // position check.
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        return list;
    }

    /// <summary>
    /// Horizontal offset of a page from the middle of the clip, 0 when centred. The page must
    /// already have a cell, as a missing one is dereferenced here.
    /// </summary>
    static float FromClipCentre(Pages list, int index) => list.View.GetPositionFromCenter(list.GetCellFromIndex(index)!.View).X;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_first_page_stands_in_the_middle_of_the_clip(int count)
    {
        // Fewer pages than the pool leaves a cell unused; it must not push the content out of place.
        var list = SetUp(count);
        Assert.Equal(0f, FromClipCentre(list, 0), 1);
    }

    [Fact]
    public void Dragging_from_a_page_towards_the_next_shows_the_next_page_as_it_comes_in()
    {
        var list = SetUp(5);
        list.View.CenterOnWithoutAnimation(2);
        Assert.Equal(0f, FromClipCentre(list, 2), 1);

        var panel = list.View.ScrollPanel;
        list.View.SetIsMoving(true, false);
        for (var step = 0; step < 10; step++)
        {
            // Ten moves of -50 make 500 units in all, with a frame after each so that the list can
            // bring in cells before the check.
            list.View.ScrollView.MoveRelative(new Vector3(-50f, 0f, 0f));
            Host.Step();
            for (var i = 0; i < 5; i++)
            {
                // A page any part of whose plate the clip shows must have its cell.
                var centre = (i + 0.5f) * PageWidth;
                // The plate is 1000 wide, so these two points lie 10 units inside its left and
                // right edges.
                foreach (var x in new[] { centre - 490f, centre + 490f })
                    if (panel.IsVisible(list.View.ListContentArea.Transform.TransformPoint(new Vector3(x, 0f, 0f))))
                        Assert.True(list.GetCellFromIndex(i) is not null, "page " + i + " has no cell after " + ((step + 1) * 50) + " units");
            }
        }
    }
}
