/*
 * Listens to the shared touch source and, when one is given, to a touch area, and reports taps and
 * drags that began on the character. A press runs the hit test and stores the result; drags are
 * passed on while that result holds, and a release that hits again becomes a tap. Initialize must
 * come first, and EnabledController must then be set before touches count.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// Turns touches into taps and drags on a menu character: by a touch area, or by a ray from the camera that must
/// hit the character's own collider.
/// </summary>
public sealed class Character3dOutGameGestureController : MonoBase
{
    public const float MaxRayDistance = 10000f;

    readonly List<RaycastHit> _hits = [];
    Camera? _camera;
    Character3dOutGameCollider? _characterCollider;
    Collider? _targetCollider;
    /// <summary>
    /// Result of the last press taken while enabled; both drags and taps depend on it.
    /// </summary>
    bool _hitCollider;
    IFallTouches? _touchManager;

    public Action? OnClickedListener;

    public Action<Vector2>? OnDragListener;

    public bool EnabledController { get; set; }

    /// <summary>The collider a press must hit; a hit on anything else is no touch of this character.</summary>
    public Collider? TargetCollider
    {
        get => _targetCollider;
        set => _targetCollider = value;
    }

    public void Initialize(Camera? camera, Character3dOutGameCollider? characterCollider)
    {
        // Each Initialize switches the controller off, so the owner has to enable it afterwards.
        EnabledController = false;
        _camera = camera;
        _characterCollider = characterCollider;
        SetEvent();
    }

    public void SetEvent()
    {
        // The source is fetched and subscribed only the first time, so calling SetEvent again does
        // not double its events.
        if (_touchManager is null)
        {
            _touchManager = FallTouches.Source.Instance;
            _touchManager.OnClickListener += OnClick;
            _touchManager.OnReleaseListener += OnClicked;
            _touchManager.OnDraggingListener += OnDrag;
        }

        if (_characterCollider is not null)
        {
            // Removing before adding leaves one subscription per handler when SetEvent runs again
            // on the same area; removing an absent handler does nothing.
            _characterCollider.OnClickListener -= OnClick;
            _characterCollider.OnReleaseListener -= OnClicked;
            _characterCollider.OnDraggingListener -= OnDrag;
            _characterCollider.OnClickListener += OnClick;
            _characterCollider.OnReleaseListener += OnClicked;
            _characterCollider.OnDraggingListener += OnDrag;
        }
    }

    protected override void OnDestroy()
    {
        // Whether the source still has an instance is asked first; without one there is no
        // unsubscribing.
        if (_touchManager is not null && FallTouches.Source.ExistInstance)
        {
            _touchManager.OnClickListener -= OnClick;
            _touchManager.OnReleaseListener -= OnClicked;
            _touchManager.OnDraggingListener -= OnDrag;
        }

        base.OnDestroy();
    }

    public void OnClick()
    {
        if (EnabledController) _hitCollider = IsHitTargetCollider();
    }

    public void OnClicked()
    {
        if (!_hitCollider || !EnabledController) return;
        // Cleared before the listener runs, so one press gives at most one tap, even if the touch
        // source and the area both report the release.
        _hitCollider = false;
        if (IsHitTargetCollider()) OnClickedListener?.Invoke();
    }

    public void OnDrag(Vector2 distance)
    {
        if (_hitCollider && EnabledController) OnDragListener?.Invoke(distance);
    }

    public bool IsHitTargetCollider()
    {
        // With a touch area no ray is cast, and neither the camera nor the target collider is
        // looked at.
        if (_characterCollider is not null) return true;
        if (_camera is null)
        {
            Dbg.Error("Character3dOutGameGestureController:コライダー判定用のカメラが見つかりませんでした");
            return false;
        }

        // An inactive camera or an unset target is a quiet miss, while a missing camera is logged
        // as an error.
        if (!_camera.IsActiveAndEnabled || _targetCollider is null) return false;
        var (origin, direction) = _camera.ScreenPointToRay(FallTouches.Source.Instance.ClickPostion);
        Physics.RaycastAll(origin, direction, MaxRayDistance, Physics.AllLayers, _hits);
        foreach (var hit in _hits)
        {
            // All hits along the ray are searched, not just the nearest, so the character counts
            // even behind another collider.
            if (ReferenceEquals(hit.Collider, _targetCollider)) return true;
        }

        return false;
    }
}
