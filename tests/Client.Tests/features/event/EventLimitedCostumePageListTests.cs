using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The limited-costume pages are seen through the list's interface camera: each copy's 3D character and its
/// tracker take that camera, and each copy's 3D content stands apart by its creation index.</summary>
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
        var first = cells[0].View.Parts.Character.Stage.Transform.Position;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var character = cell.View.Parts.Character;
            Assert.Same(camera, character.Character3d.View.UiCamera);
            Assert.Same(camera, cell.TrackingComponent!.Camera2d);
            Assert.Same(character.Camera, cell.TrackingComponent.Camera3d);
            var spacing = EventLimitedCostumePageListCellView.Character3dSpacing * i;
            Assert.Equal(first + new Vector3(spacing, spacing, 0f), character.Stage.Transform.Position);
        }
    }
}
