using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Put by a slider on its thumb: presses and drags of the thumb move the slider.</summary>
public sealed class SliderThumbRelay : Behaviour, IPressHandler, IDragHandler
{
    public Slider? Slider { get; set; }

    public void OnPressChanged(bool pressed)
    {
        if (Slider is { } s && s.SceneObject != SceneObject && s.IsActiveAndEnabled)
        {
            s.OnPressChanged(pressed);
        }
    }

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta)
    {
        if (Slider is { } s && s.SceneObject != SceneObject && s.IsActiveAndEnabled)
        {
            s.OnDragged(delta);
        }
    }

    public void OnDragEnded()
    {
    }
}
