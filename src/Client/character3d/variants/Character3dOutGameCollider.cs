/*
 * Turns the engine's press and drag callbacks into plain events and remembers whether the area is
 * pressed. The explicit interface methods only forward to OnPress and OnDrag, which other code can
 * also call directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A UI touch area over a menu character: passes its press, release and drag on.</summary>
public sealed class Character3dOutGameCollider : MonoBase, IPressHandler, IDragHandler
{
    public bool isDragging;

    bool _isPressing;

    public event Action? OnClickListener;

    public event Action? OnReleaseListener;

    public event Action<Vector2>? OnDraggingListener;

    public bool IsDragging => isDragging;

    public bool IsPressing => _isPressing;

    public void OnPress(bool pressed)
    {
        _isPressing = pressed;
        if (pressed) OnClickListener?.Invoke();
        else OnReleaseListener?.Invoke();
    }

    public void OnDrag(Vector2 delta)
    {
        // While the flag is down, a delta only raises it and is not passed on: of deltas 3 and
        // then 5, listeners get just the 5.
        if (!isDragging)
        {
            isDragging = true;
            return;
        }

        // Two or more touches drop the delta; a count of zero still passes.
        if (Input.TouchCount <= 1) OnDraggingListener?.Invoke(delta);
    }

    void IPressHandler.OnPressChanged(bool pressed) => OnPress(pressed);

    void IDragHandler.OnDragBegan()
    {
    }

    void IDragHandler.OnDragged(Vector2 delta) => OnDrag(delta);

    void IDragHandler.OnDragEnded()
    {
    }
}
