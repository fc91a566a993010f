using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The room tab's named parts: the row of rooms.</summary>
public sealed record RemodelRoomTabParts(SceneObject Root, RemodelThumbnailListPresenter RoomThumbList);

/// <summary>Lays the room tab out: the row of rooms along the bottom.</summary>
public static class RemodelRoomTabView
{
    public static RemodelRoomTabParts Build(Transform parent)
    {
        var o = ViewKit.Node(parent, "RoomTab");
        var list = RemodelThumbnailListPresenter.Create(o.Transform, "RoomThumbList", new Vector2(0f, -222f));
        o.SetActive(false);
        return new RemodelRoomTabParts(o, list);
    }
}
