using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Receives the drag of a touch that began on its object. Deltas are screen pixels; the deltas of one
/// drag add up to the touch's whole movement.</summary>
public interface IDragHandler
{
    void OnDragBegan();

    void OnDragged(Vector2 delta);

    void OnDragEnded();
}
