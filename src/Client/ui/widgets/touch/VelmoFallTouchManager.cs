using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Turns the touches that hit no widget into gestures for the 3D scene behind the interface: press,
/// release, drag, pinch and flick. Its own object is the toolkit's fall-through receiver, so it only sees touches
/// no widget took.</summary>
public sealed class VelmoFallTouchManager : Singleton<VelmoFallTouchManager>, IFallTouches, IPressHandler, IDragHandler, IDragOverHandler
{
    public const float FlickReceptionTime = 0.5f;
    public const float FlickJudgeDistance = 50f;

    bool _isPinching;
    bool _isDragging;
    double _clickTime;
    float _pressedTime;
    Vector2 _releasePostion;
    Vector2 _draggingPostion;

    public event Action? OnClickListener;

    public event Action? OnReleaseListener;

    public event Action? OnDragStartListener;

    public event Action<Vector2>? OnDraggingListener;

    public event Action? OnDragEndListener;

    public event Action<SceneObject>? OnDraggingOverListener;

    public event Action<SceneObject>? OnDraggingOutListener;

    public event Action? OnPinchStartListener;

    public event Action<float>? OnPinchListener;

    public event Action? OnPinchEndListener;

    public event Action<FallTouchEnum.FlickType>? OnFlickListener;

    public Vector2 ClickPostion { get; set; }

    public Vector2 DraggingScreenPostion => _draggingPostion;

    /// <summary>The drag point in interface units: from the screen centre, scaled to the 1136 × 640 screen.</summary>
    public Vector2 DraggingWidgetPostion
    {
        get
        {
            var p = CoordinateTransfromUtility.GraphicsPositionChange2D(_draggingPostion);
            return new Vector2(p.X, p.Y);
        }
    }

    public float StartDistanceOfPinch { get; set; }

    public bool IsPinching => _isPinching;

    protected override void OnInitialize()
    {
        UiEvents.FallThrough = SceneObject;
        _draggingPostion = Vector2.Zero;
        _releasePostion = Vector2.Zero;
        ClickPostion = Vector2.Zero;
        _pressedTime = 0f;
    }

    protected override void OnFinalize()
    {
        if (UiEvents.FallThrough == SceneObject) UiEvents.FallThrough = null;
    }

    static Vector2 EventPosition => UiEvents.CurrentTouch?.Position ?? Input.MousePosition;

    public void OnPressChanged(bool pressed)
    {
        var now = Time.RealtimeSinceStartup;
        if (pressed)
        {
            _clickTime = now;
            ClickPostion = EventPosition;
            OnClickListener?.Invoke();
            return;
        }

        // Whole microseconds: the clock's rounding noise must not turn a press of exactly 0.5 s into a long one.
        _pressedTime = (float)(Math.Round((now - _clickTime) * 1e6) / 1e6);
        _releasePostion = EventPosition;
        var flick = GetFlickType();
        if (flick != FallTouchEnum.FlickType.None) OnFlickListener?.Invoke(flick);
        if (_isPinching && UiEvents.ActiveTouchCount <= 1)
        {
            _isPinching = false;
            OnPinchEndListener?.Invoke();
        }

        OnReleaseListener?.Invoke();
    }

    /// <summary>A press of up to 0.5 s, that long included, can still be a flick.</summary>
    internal static bool IsWithinFlickTime(float pressedSeconds) => pressedSeconds <= FlickReceptionTime;

    internal FallTouchEnum.FlickType GetFlickType()
    {
        if (!IsWithinFlickTime(_pressedTime)) return FallTouchEnum.FlickType.None;
        var dx = _releasePostion.X - ClickPostion.X;
        var dy = _releasePostion.Y - ClickPostion.Y;
        if (MathF.Abs(dy) < MathF.Abs(dx))
        {
            return dx > FlickJudgeDistance ? FallTouchEnum.FlickType.Right : dx < -FlickJudgeDistance ? FallTouchEnum.FlickType.Left : FallTouchEnum.FlickType.None;
        }

        if (MathF.Abs(dx) < MathF.Abs(dy))
        {
            return dy > FlickJudgeDistance ? FallTouchEnum.FlickType.Up : dy < -FlickJudgeDistance ? FallTouchEnum.FlickType.Down : FallTouchEnum.FlickType.None;
        }

        return FallTouchEnum.FlickType.None;
    }

    public void OnDragBegan()
    {
        if (OnDragStartListener is null) return;
        _draggingPostion = UiEvents.CurrentTouch?.Position ?? Input.MousePosition;
        OnDragStartListener.Invoke();
    }

    public void OnDragged(Vector2 delta)
    {
        if (!_isDragging)
        {
            // The first notification of every drag only arms it.
            _isDragging = true;
            return;
        }

        if (Input.TouchCount >= 2)
        {
            OnPinch();
            return;
        }

        if (OnDraggingListener is null) return;
        _draggingPostion += delta;
        OnDraggingListener.Invoke(delta);
    }

    public void OnDragEnded()
    {
        _isDragging = false;
        if (OnDragEndListener is null) return;
        OnDragEndListener.Invoke();
        _draggingPostion = Vector2.Zero;
    }

    public void OnDraggedOver(SceneObject dragged) => OnDraggingOverListener?.Invoke(dragged);

    public void OnDraggedOut(SceneObject dragged) => OnDraggingOutListener?.Invoke(dragged);

    void OnPinch()
    {
        var distance = Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
        if (!_isPinching)
        {
            _isPinching = true;
            StartDistanceOfPinch = distance;
            OnPinchStartListener?.Invoke();
        }

        // Touches that begin at one point have no distance to compare with: the pinch measures from where they part.
        if (StartDistanceOfPinch <= 0f) StartDistanceOfPinch = distance;
        OnPinchListener?.Invoke(StartDistanceOfPinch > 0f ? distance / StartDistanceOfPinch : 1f);
    }
}
