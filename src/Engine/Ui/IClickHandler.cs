using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Receives a tap: released over the object it was pressed on, without moving far.</summary>
public interface IClickHandler
{
    void OnClicked();
}
