using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The touches that no widget took: press, release and drag of the first finger or the mouse, with the last
/// press position. (Least form: fed from the engine's pointer each frame.)
/// </summary>
public sealed class VelmoFallTouchManager : Singleton<VelmoFallTouchManager>
{
    Vector2 _last;
    bool _pressed;

    public event Action? OnPress;

    public event Action? OnRelease;

    public event Action<Vector2>? OnDragging;

    /// <summary>The screen position of the last press.</summary>
    public Vector2 ClickPostion { get; private set; }

    public void Press(Vector2 position)
    {
        _pressed = true;
        _last = position;
        ClickPostion = position;
        OnPress?.Invoke();
    }

    public void Drag(Vector2 position)
    {
        if (!_pressed) return;
        var delta = position - _last;
        _last = position;
        if (delta != Vector2.Zero) OnDragging?.Invoke(delta);
    }

    public void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        OnRelease?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Press(Input.MousePosition);
        else if (Input.GetMouseButton(0)) Drag(Input.MousePosition);
        if (Input.GetMouseButtonUp(0)) Release();
    }
}
