/*
 * Receives double clicks on its object; TouchEvents turns them into DoubleClicked.
 */
using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

public interface IDoubleClickHandler
{
    void OnDoubleClicked();
}
