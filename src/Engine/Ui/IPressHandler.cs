using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Receives presses and releases of a touch that began on its object.</summary>
public interface IPressHandler
{
    void OnPressChanged(bool pressed);
}
