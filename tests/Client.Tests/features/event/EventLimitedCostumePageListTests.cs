using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The limited-costume pages are seen through the list's interface camera: each copy's 3D character and its
/// tracker take that camera, and each copy's camera with its 3D content stands apart by its creation index.</summary>
public sealed class EventLimitedCostumePageListTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_page_takes_the_list_camera_and_stands_apart_by_its_index()
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var list = EventLimitedCostumePageListPresenter.Create(root.Transform, Vector2.Zero);
        var routine = Routines.Run(list.Initialize(null));
        _host.RunUntil(() => routine.IsDone, 600);

        var cells = list.GetComponentsInChildren<EventLimitedCostumePageListCellPresenter>(includeInactive: true).Where(c => c.View.IsBuilt).ToList();
        var camera = list.View.ListCamera;
        Assert.NotNull(camera);
        Assert.True(cells.Count > 1);
        var stage = cells[0].View.Parts.Character.Stage.Transform.Position;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var character = cell.View.Parts.Character;
            Assert.Same(camera, character.Character3d.View.UiCamera);
            Assert.Same(camera, cell.TrackingComponent!.Camera2d);
            Assert.Same(character.Camera, cell.TrackingComponent.Camera3d);
            // The cameras move apart, each with its character before it; the stages all stand at one place.
            var spacing = EventLimitedCostumePageListCellView.Character3dSpacing * i;
            Assert.Equal(stage, character.Stage.Transform.Position);
            Assert.Equal(new Vector3(spacing, spacing, -5f), character.Camera.Transform.LocalPosition);
            Assert.True(character.Character3d.SceneObject.Transform.IsChildOf(character.Camera.Transform));
            // The card's camera stands apart the other way; the card stands before it and is filmed into the card picture.
            var card = -spacing - EventLimitedCostumePageListCellView.Character3dSpacing;
            var cardCamera = cell.View.Parts.CharacterCard3dCamera;
            Assert.Equal(new Vector3(card, card, -5f), cardCamera.Transform.LocalPosition);
            Assert.True(cell.View.Parts.CharacterCardRoot.IsChildOf(cardCamera.Transform));
            Assert.NotNull(cardCamera.GetComponent<UiCamera>());
            Assert.Same(cardCamera.TargetTexture, cell.View.Parts.CharacterCardPicture.Texture);
            // Each copy makes its own boards and card under its own roots.
            var parts = cell.View.Parts;
            Assert.True(cell.SummaryBoard.Transform.IsChildOf(parts.SummaryBoardRoot));
            Assert.True(cell.HowToGetBoard.Transform.IsChildOf(parts.HowToGetBoardRoot));
            Assert.True(cell.Card.Transform.IsChildOf(parts.CharacterCardRoot));
            Assert.True(cell.SummaryBoard.SceneObject.ActiveSelf);
        }

        // On, each card camera films its card into its texture: the card is laid out in the texture's pixels, in the
        // middle of it, never on the screen.
        list.SetCamerasEnabled(true);
        _host.Step();
        foreach (var cell in cells)
        {
            var frame = cell.Card.View.Parts.ColorFrame;
            var film = cell.View.Parts.CharacterCard3dCamera.TargetTexture!;
            Assert.True(frame.IsVisible);
            Assert.Equal(film.Width / 2f, frame.ScreenRect.Center.X, 1);
            Assert.Equal(film.Height / 2f, frame.ScreenRect.Center.Y, 1);
            Assert.True(frame.ScreenRect.Width < film.Width && frame.ScreenRect.Height < film.Height, "the card is cut off in its picture");
        }

        Assert.Equal(cells.Count, cells.Select(c => c.HowToGetBoard.View.RequiredEventPointLabel).Distinct().Count());
        // The page's lists reach its how-to-get board through the board's own model.
        var page = cells[0];
        page.Model.SetRankingBadgeList([5, 5, 1]);
        page.Model.SetRequiredPointList([1000]);
        Assert.Equal([5, 5, 1], page.HowToGetBoard.Model.RankingBadgeList.CurrentValue);
        Assert.Equal(EventLimitedCostumeHowToGetBoardView.PointText([1000]), page.HowToGetBoard.View.RequiredEventPointLabel.Text);
        Assert.Equal(Localisation.Format(EventRankBadgeView.DefaultCountFormatKey, 2), page.HowToGetBoard.View.Badges[1].CountLabel!.Text);
    }
}
