using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A screen area over the interface whose touches the interface does not get.</summary>
public interface ITouchCover
{
    bool Covers(Vector2 screenPoint);
}
