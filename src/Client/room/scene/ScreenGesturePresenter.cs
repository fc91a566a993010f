/*
 * Passes touch gestures from RoomGestures on to the character manager or the remodel screen.
 * Initialize attaches the listeners and leaves all three modes off; the owner then switches modes
 * through the setters. A setter does not clear the other flags, so the owner has to switch the old
 * mode off. Should two be on, the handlers test room first, then remodel, then conversation, and
 * the first one wins.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Routes each room gesture by the one enabled mode (room, remodel, conversation); with none enabled it is dropped.</summary>
public sealed class ScreenGesturePresenter : MonoBase
{
    RoomGestures? _roomGesture;

    public bool IsRoomGestureEnabled { get; private set; }

    public bool IsRemodelGestureEnabled { get; private set; }

    public bool IsCommunicateGestureEnabled { get; private set; }

    public RoomGestures? RoomGesture => _roomGesture;

    public void Initialize(Camera communicationCamera)
    {
        IsRoomGestureEnabled = false;
        IsRemodelGestureEnabled = false;
        IsCommunicateGestureEnabled = false;
        // An existing component is reused, and the listeners are assigned rather than added, so
        // calling Initialize again does not make a gesture fire twice.
        _roomGesture ??= GetComponent<RoomGestures>() ?? AddComponent<RoomGestures>();
        _roomGesture.Initialize(communicationCamera);
        _roomGesture.OnClickReleaseListener = OnClickRelease;
        _roomGesture.OnDragStartListener = OnDragStart;
        _roomGesture.OnDraggingListener = OnDragging;
        _roomGesture.OnDragEndListener = OnDragEnd;
        _roomGesture.OnPinchStartListener = OnPinchStart;
        _roomGesture.OnPinchingListener = OnPinching;
        _roomGesture.OnFlickListener = OnFlick;
    }

    public void SetEnabledRoomGesture(bool enabled) => IsRoomGestureEnabled = enabled;

    public void SetEnabledRemodelGesture(bool enabled) => IsRemodelGestureEnabled = enabled;

    public void SetEnabledCommunicateGesture(bool enabled) => IsCommunicateGestureEnabled = enabled;

    /// <summary>
    /// Existence is checked before Instance is read; a gesture that comes while there is no manager
    /// is dropped through the null-conditional calls.
    /// </summary>
    static CharacterRoomManager? Characters => CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance : null;

    static RemodelScreenPresenter? Remodel => RemodelManager.ExistInstance ? RemodelManager.Instance.RemodelScreenPresenter : null;

    /// <summary>
    /// Room and remodel both react to a tap that hits nothing, while conversation ignores it. A
    /// remodel hit goes to the characters first and then to the remodel screen.
    /// </summary>
    void OnClickRelease(SceneObject? hit)
    {
        if (IsRoomGestureEnabled)
        {
            if (hit is not null) Characters?.SingleTapObject(hit);
            else Characters?.SingleTapNoneHitObject();
        }
        else if (IsRemodelGestureEnabled)
        {
            if (hit is null)
            {
                Characters?.RemodelNoHitSingleTap();
            }
            else
            {
                Characters?.SingleTapRemodelObject(hit);
                Remodel?.OnClickReleased(hit);
            }
        }
        else if (IsCommunicateGestureEnabled && hit is not null)
        {
            Characters?.ClickedCommunication(hit);
        }
    }

    void OnDragStart(SceneObject? hit)
    {
        // Room mode takes no part in the start or end of a drag; it only reacts while the drag
        // goes on.
        if (IsRoomGestureEnabled) return;
        if (IsRemodelGestureEnabled) Remodel?.DragStart(hit);
        else if (IsCommunicateGestureEnabled) Characters?.PhysicalContactDragStart(hit);
    }

    void OnDragging(Vector2 delta, SceneObject? hit)
    {
        if (IsRoomGestureEnabled)
        {
            // The room view is told only that a drag is happening; delta and hit are not passed
            // on.
            Characters?.Drag();
        }
        else if (IsRemodelGestureEnabled)
        {
            Remodel?.Dragging(delta);
        }
        else if (IsCommunicateGestureEnabled)
        {
            // The hit object is looked at anew for each movement, so one drag can switch between
            // touching a body and moving over empty space.
            if (hit is not null) Characters?.PhysicalContactDrag(hit, delta);
            else Characters?.PhysicalContactDragPoint(delta);
        }
    }

    void OnDragEnd(SceneObject? hit)
    {
        if (IsRoomGestureEnabled) return;
        if (IsRemodelGestureEnabled) Remodel?.DragEnd(hit);
        else if (IsCommunicateGestureEnabled) Characters?.PhysicalContactDragRelease();
    }

    void OnPinchStart(SceneObject? hit)
    {
        // Conversation uses the start of a pinch and needs a hit, whereas room mode uses the
        // ongoing pinch in OnPinching.
        if (IsRoomGestureEnabled || IsRemodelGestureEnabled) return;
        if (IsCommunicateGestureEnabled && hit is not null) Characters?.PhysicalContactPinch(hit);
    }

    void OnPinching(float rate, SceneObject? hit)
    {
        if (IsRoomGestureEnabled) Characters?.Pinch();
    }

    void OnFlick(FallTouchEnum.FlickType type, SceneObject? hit)
    {
        // Flicks count only in conversation and only on a hit object.
        if (IsRoomGestureEnabled || IsRemodelGestureEnabled) return;
        if (IsCommunicateGestureEnabled && hit is not null) Characters?.PhysicalContactFlick(hit, type);
    }
}
