/*
 * Moves a camera by touch: OnDragging shifts the rig at once, OnDragEnd turns the stored drag
 * delta into a velocity, and OnPinch adds to a zoom speed. Update then applies velocity and zoom
 * speed each frame, lets both decay, and clamps zoom before position, because how much the view
 * covers depends on the camera's distance. The rig is the parent of the camera's object, taken in
 * Awake, so that parent must already be in place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// Pans and zooms the normal room camera with inertia, keeping the view inside a box around the room. The camera
/// hangs on a rig whose position is the pan; its local z on the rig's forward axis is the zoom.
/// </summary>
public sealed class RoomMainCameraControl : MonoBase
{
    public const float ZoomSpeedModifier = 400f;
    public const float PanSpeedModifier = 0.2f;

    /// <summary>Offsets added to the view box's x and y limits: left and bottom to the minimum, right and top to the maximum.</summary>
    public readonly record struct RectOffset(float Left, float Top, float Right, float Bottom);

    Camera? _camera;
    Transform? _rig;
    Vector3 _viewAreaCenter = new(0f, 1.6f, 0.5f);
    Vector3 _viewAreaSize = new(11f, 3f, 11.4f);
    RectOffset _viewAreaOffset = new(0.05f, 0f, -0.05f, 0f);
    float _zoomRange = 6.2f;
    float _zoomOffset;

    /// <summary>Shift of the zoom limits; the scene may set it.</summary>
    public float ZoomOffset { get => _zoomOffset; set => _zoomOffset = value; }
    float _scrollMomentum = 5f;
    Vector2 _scroll;
    float _orbitSpeedX;
    float _orbitSpeedY;
    float _zoomSpeed;
    Vector2 _velocity;
    float _linearDrag;
    float _zoomRate;
    VelmoFallTouchManager? _touch;

    public float ZoomRate => _zoomRate;

    public float ZoomSpeed => _zoomSpeed;

    public Vector2 Velocity => _velocity;

    /// <summary>
    /// With the default centre and size the box runs from (−5.5, 0.1, −5.2) to (5.5, 3.1, 6.2).
    /// </summary>
    public Vector3 ViewAreaMin => _viewAreaCenter - _viewAreaSize / 2f;

    public Vector3 ViewAreaMax => _viewAreaCenter + _viewAreaSize / 2f;

    public RectOffset ViewAreaOffset => _viewAreaOffset;

    public Camera? Camera => _camera;

    protected override void Awake()
    {
        base.Awake();
        _camera = GetComponent<Camera>();
        _rig = Transform.Parent;
        // Well behind the default lower zoom limit, so the first ClampZoom brings the camera
        // forward onto it.
        Transform.LocalPosition = new Vector3(0f, 0f, -10000f);
        _orbitSpeedX = 0f;
        _orbitSpeedY = 0f;
        _zoomSpeed = 0f;
        Subscribe();
    }

    /// <summary>Listens to the scene's touch manager; one made before the scene change ended is left for the new one.</summary>
    void Subscribe()
    {
        // Called each frame from Update; the early return prevents a second set of handlers on the
        // same instance.
        if (_touch.IsAlive() && VelmoFallTouchManager.ExistInstance && VelmoFallTouchManager.Instance == _touch) return;
        Unsubscribe();
        _touch = VelmoFallTouchManager.Instance;
        _touch.OnDraggingListener += OnDragging;
        _touch.OnDragEndListener += OnDragEnd;
        _touch.OnPinchListener += OnPinch;
    }

    void Unsubscribe()
    {
        if (_touch is null) return;
        _touch.OnDraggingListener -= OnDragging;
        _touch.OnDragEndListener -= OnDragEnd;
        _touch.OnPinchListener -= OnPinch;
        _touch = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>
    /// The handlers stay attached while this camera is off, so drags and pinches test this before
    /// they move anything.
    /// </summary>
    bool CameraOn => _camera is { Enabled: true } && SceneObject.ActiveInHierarchy;

    public void InitializePostion()
    {
        if (_rig is not null) _rig.LocalPosition = Vector3.Zero;
        _velocity = Vector2.Zero;
        _scroll = Vector2.Zero;
        _zoomSpeed = 0f;
        // The lowest float lies below the lower limit, so ClampZoom lands exactly on it and
        // ZoomRate becomes 0. ClampPosition must come after, as it measures from the new distance.
        Transform.LocalPosition = new Vector3(0f, 0f, float.MinValue);
        ClampZoom();
        ClampPosition();
    }

    /// <summary>The zoom limits: L, where the area's whole height fills the view from its near face, and U = L + range.</summary>
    public (float Lower, float Upper) GetZoomLimits()
    {
        var fov = _camera?.FieldOfView ?? 60f;
        var h = _viewAreaSize.Y;
        var near = ViewAreaMin.Z;
        // With a 60° field of view and no offset: −5.2 − 1.5 × tan 60° gives about −7.8, and a
        // range of 6.2 puts the upper limit near −1.6.
        var lower = near - 0.5f * h * MathF.Tan((180f - fov) / 2f * MathF.PI / 180f) + _zoomOffset;
        return (lower, lower + _zoomRange + _zoomOffset);
    }

    public void ClampZoom()
    {
        var (lower, upper) = GetZoomLimits();
        var position = Transform.LocalPosition;
        // Math.Clamp throws if the lower limit is above the upper one, so GetZoomLimits must
        // return them in order.
        var z = Math.Clamp(position.Z, lower, upper);
        Transform.LocalPosition = position with { Z = z };
        _zoomRate = upper > lower ? (z - lower) / (upper - lower) : 0f;
    }

    public void ClampPosition()
    {
        if (_camera is null || _rig is null) return;
        var min = ViewAreaMin;
        var max = ViewAreaMax;
        var left = min.X + _viewAreaOffset.Left;
        var bottom = min.Y + _viewAreaOffset.Bottom;
        var right = max.X + _viewAreaOffset.Right;
        var top = max.Y + _viewAreaOffset.Top;
        // Depth from the camera to the box's near face, where the view is measured. At z −7.8 and
        // 60° it is about 2.6, and the view there is 3 high, just the height of the box.
        var d = Math.Min(min.Z, max.Z) - Transform.Position.Z;
        var lowerLeft = _camera.ViewportToWorldPoint(new Vector3(0f, 0f, d));
        var upperRight = _camera.ViewportToWorldPoint(new Vector3(1f, 1f, d));
        // Overshoots on opposite sides are added, so a view wider than the box is centred: −6 to 6
        // against ±5.45 gives 0.55 − 0.55 = 0.
        var s = Vector2.Zero;
        if (lowerLeft.X < left) s.X += left - lowerLeft.X;
        if (upperRight.X > right) s.X += right - upperRight.X;
        if (lowerLeft.Y < bottom) s.Y += bottom - lowerLeft.Y;
        if (upperRight.Y > top) s.Y += top - upperRight.Y;
        if (s == Vector2.Zero) return;
        _rig.Position += new Vector3(s.X, s.Y, 0f);
    }

    protected override void Update()
    {
        Subscribe();
        var dt = Time.DeltaTime;
        if (_rig is not null)
        {
            // The rig keeps its yaw; pitch is held at zero.
            var yaw = _rig.LocalEulerAngles.Y + _orbitSpeedY;
            _rig.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            if (_velocity != Vector2.Zero)
            {
                _rig.Position += new Vector3(_velocity.X, _velocity.Y, 0f) * dt;
                // With a drag of 5, a 0.02 s frame keeps 0.9 of the velocity; the floor of 0 stops
                // a frame longer than 0.2 s from reversing it.
                _velocity *= MathF.Max(0f, 1f - _linearDrag * dt);
                if (_velocity.LengthSquared() < 1e-8f) _velocity = Vector2.Zero;
            }
        }

        var position = Transform.LocalPosition;
        // A zoom speed of 40 moves the camera 0.4 units per second along the rig's forward axis.
        Transform.LocalPosition = new Vector3(0f, 0f, position.Z + dt * _zoomSpeed * 0.01f);
        _orbitSpeedX *= 1f - 12f * dt;
        _orbitSpeedY *= 1f - 3f * dt;
        _zoomSpeed *= 1f - 4f * dt;
        ClampZoom();
        ClampPosition();
    }

    /// <summary>
    /// Fades the last drag delta, so a finger that rests before lifting leaves a weaker glide.
    /// </summary>
    protected override void LateUpdate() => _scroll = Vector2.Lerp(_scroll, Vector2.Zero, Time.DeltaTime);

    public void OnDragging(Vector2 delta)
    {
        if (!CameraOn || _rig is null) return;
        var dt = Time.DeltaTime;
        var rotation = Quaternion.CreateFromYawPitchRoll(_rig.LocalEulerAngles.Y * MathF.PI / 180f, 0f, 0f);
        // The rig moves against the finger, so the room seems to follow it; turning by the yaw
        // keeps sideways drags sideways on screen.
        var a = Vector3.Transform(Vector3.UnitX, rotation) * -delta.X;
        var b = Vector3.Transform(-Vector3.UnitY, rotation) * delta.Y;
        _rig.Position += a * PanSpeedModifier * dt;
        _rig.Position += b * PanSpeedModifier * dt;
        ClampPosition();
        _scroll = delta;
    }

    public void OnDragEnd()
    {
        if (!CameraOn || _rig is null) return;
        var dt = Time.DeltaTime;
        _linearDrag = _scrollMomentum;
        _velocity = new Vector2(-_scroll.X * dt, -_scroll.Y * dt);
    }

    public void OnPinch(float rate)
    {
        if (!CameraOn) return;
        // A rate of 1.1 adds 40 and drives the camera forward; 0.9 takes 40 away. Successive pinch
        // events add up until Update's decay wears them down.
        _zoomSpeed += (1f - rate) * -ZoomSpeedModifier;
    }
}
