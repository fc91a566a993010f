/*
 * Checks two layout results of the remodel thumbnails: how a single cell arranges itself for a
 * tab, and where the list puts a position it scrolls to first. The constructor creates the
 * interface root ahead of each test, and both tests hang their objects under the shell's root
 * transform. The cell test works directly on a view, while the list test drives routines through
 * the host's frames.
 */
using System.Collections;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Room.Design;

/// <summary>A remodel thumbnail prepares itself for its tab: picture size, badge place and shadow; the first position
/// centres its item.</summary>
public sealed class RemodelThumbnailLayoutTests : PlayerStateTest
{
    public RemodelThumbnailLayoutTests() => InterfaceRoot.Create();

    [Theory]
    [InlineData(RemodelEnum.TabType.Poster, 196, 116, 69f, false)]
    [InlineData(RemodelEnum.TabType.Room, 196, 116, 69f, false)]
    [InlineData(RemodelEnum.TabType.Character, 102, 102, 34f, true)]
    public void Each_tab_sizes_the_picture_and_places_the_badges_as_its_row_gives(RemodelEnum.TabType tab, int width, int height, float badgeX, bool characterShadow)
    {
        var cell = SceneObject.Instantiate(RemodelThumbnailListCellView.BuildTemplate(ShellUi.RootTransform()), ShellUi.RootTransform());
        var view = cell.GetComponent<RemodelThumbnailListCellView>()!;
        view.BuildParts();
        view.OnTabChanged(tab);
        var p = view.Parts;
        Assert.Equal((width, height), (p.Thumbnail.Width, p.Thumbnail.Height));
        // Both badges are held to one x value, so moving one without the other for a tab fails
        // here.
        Assert.Equal((badgeX, badgeX), (p.NewBadge.Transform.LocalPosition.X, p.CheckBadge.Transform.LocalPosition.X));
        // One flag describes both shadows: exactly one of the two is active for a tab.
        Assert.Equal((characterShadow, !characterShadow), (p.CharacterShadow.SceneObject.ActiveSelf, p.RoomShadow.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_first_position_centres_its_item()
    {
        var list = RemodelThumbnailListPresenter.Create(ShellUi.RootTransform(), "List", default);
        // Initialize is a routine, so the host has to run frames until it ends before the list is
        // given its items.
        var run = Routines.Run(list.Initialize(RemodelEnum.TabType.Room));
        Host.RunUntil(() => run.IsDone, 600);
        list.SetItemModels([.. Enumerable.Range(1, 12).Select(static i => new RemodelThumbnailListItemModel(new PlayerRoomDesignModel(new RoomDesignInfo { RoomDesignId = i })))]);
        var first = Routines.Run(list.View.SetFirstPositionEnumerator(6));
        Host.RunUntil(() => first.IsDone, 60);
        // Zero is the centre itself, with one unit of tolerance.
        Assert.Equal(0f, list.View.GetPositionFromCenter(6).X, 1f);
    }
}
