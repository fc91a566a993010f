/*
 * Relays the touch manager's press, drag, pinch, flick and release events to listeners, together
 * with a scene object found by casting a ray from the screen point through the camera in use.
 * Initialize starts the listening, Update rebinds it when the touch manager instance changes, and
 * OnDestroy ends it. The object found at the press is shared by the later handlers. A flag raised
 * by a pinch, or by a drag off that object, keeps the release from counting as a click.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Turns touches that reach no interface widget into gestures tagged with the 3D object under the finger.</summary>
public sealed class RoomGestures : MonoBase
{
    public const float MaxRayDistance = 10000f;

    Camera? _roomCamera;
    Camera? _remodelCamera;
    Camera? _communicationCamera;
    SceneObject? _clickObject;
    /// <summary>
    /// Stays set, even if the finger comes back to the pressed object, until the last finger lifts.
    /// </summary>
    bool _isDraggingClickObjectOut;
    VelmoFallTouchManager? _touch;

    /// <summary>
    /// The object passed to these listeners is null when the ray hit nothing or no camera was on.
    /// </summary>
    public Action<SceneObject?>? OnClickReleaseListener;
    public Action<SceneObject?>? OnDragStartListener;
    public Action<Vector2, SceneObject?>? OnDraggingListener;
    public Action<SceneObject?>? OnDragEndListener;
    public Action<SceneObject?>? OnPinchStartListener;
    public Action<float, SceneObject?>? OnPinchingListener;
    public Action<FallTouchEnum.FlickType, SceneObject?>? OnFlickListener;

    public void SetCameras(Camera roomCamera, Camera remodelCamera)
    {
        _roomCamera = roomCamera;
        _remodelCamera = remodelCamera;
    }

    public void Initialize(Camera communicationCamera)
    {
        _communicationCamera = communicationCamera;
        Subscribe();
    }

    /// <summary>Listens to the scene's touch manager; one made before the scene change ended is left for the new one.</summary>
    void Subscribe()
    {
        // Update comes here each frame; returning while bound to the current instance keeps the
        // handlers from being added twice.
        if (_touch.IsAlive() && VelmoFallTouchManager.ExistInstance && VelmoFallTouchManager.Instance == _touch) return;
        Unsubscribe();
        var touch = _touch = VelmoFallTouchManager.Instance;
        touch.OnClickListener += OnPress;
        touch.OnReleaseListener += OnRelease;
        touch.OnDragStartListener += OnDragStart;
        touch.OnDraggingListener += OnDragging;
        touch.OnDragEndListener += OnDragEnd;
        touch.OnPinchStartListener += OnPinchStart;
        touch.OnPinchListener += OnPinch;
        touch.OnFlickListener += OnFlick;
    }

    void Unsubscribe()
    {
        if (_touch is not { } touch) return;
        touch.OnClickListener -= OnPress;
        touch.OnReleaseListener -= OnRelease;
        touch.OnDragStartListener -= OnDragStart;
        touch.OnDraggingListener -= OnDragging;
        touch.OnDragEndListener -= OnDragEnd;
        touch.OnPinchStartListener -= OnPinchStart;
        touch.OnPinchListener -= OnPinch;
        touch.OnFlickListener -= OnFlick;
        _touch = null;
    }

    protected override void Update()
    {
        // The communication camera doubles as the start signal: until Initialize has set it, no
        // handler is attached.
        if (_communicationCamera is not null) Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    public Camera? GetUsingRoomCamara()
    {
        // The first match wins. The room camera must also have an active object, since
        // Change3DCamera both disables and deactivates it.
        if (_roomCamera is { Enabled: true } room && room.SceneObject.ActiveInHierarchy) return room;
        if (_remodelCamera is { Enabled: true } remodel) return remodel;
        if (_communicationCamera is { Enabled: true } talk) return talk;
        Dbg.Error("ルーム上で有効になっているカメラがありません");
        return null;
    }

    public SceneObject? GetHitObject(Camera? camera)
    {
        if (camera is null) return null;
        // With no current touch, the position of the last event is used instead.
        var point = UiEvents.CurrentTouch?.Position ?? UiEvents.LastEventPosition;
        if (!Physics.RaycastFromScreen(camera, point, MaxRayDistance, out var hit)) return null;
        Dbg.Log("room hit: " + hit.SceneObject.Name);
        return hit.SceneObject;
    }

    SceneObject? HitNow() => GetHitObject(GetUsingRoomCamara());

    /// <summary>The first finger down names the object of the gesture; a second finger joins it.</summary>
    void OnPress()
    {
        if (UiEvents.ActiveTouchCount > 1) return;
        _clickObject = HitNow();
    }

    /// <summary>The gesture ends when its last finger lifts: a pinch's first lifted finger makes no click.</summary>
    void OnRelease()
    {
        // With two fingers down, the first lift leaves a count of 1 and returns; the second leaves
        // 0 and closes the gesture.
        if (UiEvents.ActiveTouchCount > 0) return;
        if (!_isDraggingClickObjectOut) OnClickReleaseListener?.Invoke(_clickObject);
        _isDraggingClickObjectOut = false;
    }

    void OnDragStart() => OnDragStartListener?.Invoke(_clickObject);

    void OnDragging(Vector2 delta)
    {
        // Casts a new ray on each move, so listeners get the object now under the finger, while
        // OnDragStart passes the pressed one.
        var now = HitNow();
        if (now != _clickObject) _isDraggingClickObjectOut = true;
        OnDraggingListener?.Invoke(delta, now);
    }

    void OnDragEnd() => OnDragEndListener?.Invoke(HitNow());

    void OnPinchStart()
    {
        _isDraggingClickObjectOut = true;
        OnPinchStartListener?.Invoke(_clickObject);
    }

    void OnPinch(float rate) => OnPinchingListener?.Invoke(rate, _clickObject);

    void OnFlick(FallTouchEnum.FlickType type) => OnFlickListener?.Invoke(type, _clickObject);
}
