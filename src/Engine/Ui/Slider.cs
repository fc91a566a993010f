using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>A bar the player sets by pressing or dragging on it (or its thumb).</summary>
public class Slider : ProgressBar, IPressHandler, IDragHandler
{
    [NotCloned]
    Transform? _wiredThumb;

    /// <summary>Also makes sure touches on the thumb reach the slider: a thumb is often its own touch target, and
    /// a bar whose own hit box is off can only be moved by it.</summary>
    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        if (Thumb != _wiredThumb)
        {
            WireThumb();
        }
    }

    void WireThumb()
    {
        _wiredThumb = Thumb;
        if (Thumb is { } t && t.SceneObject != SceneObject)
        {
            var relay = t.SceneObject.GetComponent<SliderThumbRelay>() ?? t.SceneObject.AddComponent<SliderThumbRelay>();
            relay.Slider = this;
        }
    }

    public void OnPressChanged(bool pressed)
    {
        if (pressed && UiEvents.CurrentTouch is { } t)
        {
            Value = ValueAt(t.Position);
        }
    }

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta)
    {
        if (UiEvents.CurrentTouch is { } t)
        {
            Value = ValueAt(t.Position);
        }
    }

    public void OnDragEnded()
    {
    }
}
