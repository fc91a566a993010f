using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Learns when a dragged object enters or leaves its object.</summary>
public interface IDragOverHandler
{
    void OnDraggedOver(SceneObject dragged);

    void OnDraggedOut(SceneObject dragged);
}
