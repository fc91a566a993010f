using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A widget that can be picked up and carried by the finger. The object carried is <see cref="DraggedObject"/>
/// (the item's own object until a subclass puts a copy in its place). With <see cref="IsVerticalOnly"/> a drag that
/// starts mainly sideways is not a pick-up: it scrolls the list the item sits in instead. Subclasses hook the start,
/// each move and the release, which is told the widget under the finger.
/// </summary>
public abstract class VelmoDragDropItem : MonoBase, IPressHandler, IDragHandler
{
    ScrollView? _scrollView;
    bool _searched;
    bool _isDecided;
    bool _isScrolling;

    /// <summary>A drag starts only when its first movement is mainly vertical.</summary>
    public bool IsVerticalOnly { get; set; }

    /// <summary>The object that follows the finger while the item is carried.</summary>
    public SceneObject? DraggedObject { get; protected set; }

    /// <summary>The item is carried now.</summary>
    public bool IsDragging { get; private set; }

    ScrollView? ScrollView
    {
        get
        {
            if (_scrollView is null && !_searched)
            {
                _searched = true;
                _scrollView = SceneObject.GetComponentInParent<ScrollView>();
            }

            return _scrollView;
        }
    }

    /// <summary>Whether a first movement picks the item up.</summary>
    public static bool IsPickUp(Vector2 firstDelta, bool verticalOnly) => !verticalOnly || MathF.Abs(firstDelta.Y) > MathF.Abs(firstDelta.X);

    public void OnPressChanged(bool pressed)
    {
        if (!IsDragging && ScrollView is { } sv && sv.SceneObject != SceneObject) sv.Press(pressed);
    }

    public void OnDragBegan()
    {
        _isDecided = false;
        _isScrolling = false;
    }

    public void OnDragged(Vector2 delta)
    {
        if (!_isDecided)
        {
            _isDecided = true;
            _isScrolling = !IsPickUp(delta, IsVerticalOnly);
            if (!_isScrolling)
            {
                DraggedObject = SceneObject;
                IsDragging = true;
                ScrollView?.Press(false);
                OnDragDropStart();
            }
        }

        if (_isScrolling)
        {
            if (ScrollView is { } sv && sv.SceneObject != SceneObject) sv.Drag(delta);
            return;
        }

        if (DraggedObject is { } carried) carried.Transform.LocalPosition += ScreenToParentDelta(carried.Transform, delta);
        OnDragDropMove(delta);
    }

    public void OnDragEnded()
    {
        var wasDragging = IsDragging;
        IsDragging = false;
        _isDecided = false;
        _isScrolling = false;
        if (!wasDragging) return;
        OnDragDropRelease(UiEvents.HitTest(UiEvents.LastEventPosition));
        DraggedObject = null;
    }

    /// <summary>The item is picked up; a subclass may put a copy in <see cref="DraggedObject"/>.</summary>
    protected virtual void OnDragDropStart()
    {
    }

    /// <summary>The carried object has followed the finger by <paramref name="delta"/> screen pixels.</summary>
    protected virtual void OnDragDropMove(Vector2 delta)
    {
    }

    /// <summary>The finger let go over <paramref name="surface"/> (a widget, or none).</summary>
    protected virtual void OnDragDropRelease(SceneObject? surface)
    {
    }

    /// <summary>A copy of <paramref name="source"/> under <paramref name="parent"/> that keeps its place on screen.</summary>
    public static SceneObject CloneUnder(SceneObject source, Transform parent)
    {
        var clone = SceneObject.Instantiate(source, source.Transform.Parent, worldPositionStays: false);
        clone.Name = source.Name;
        clone.Transform.LocalPosition = source.Transform.LocalPosition;
        clone.Transform.LocalRotation = source.Transform.LocalRotation;
        clone.Transform.LocalScale = source.Transform.LocalScale;
        var world = clone.Transform.Position;
        clone.Transform.SetParent(parent, worldPositionStays: false);
        clone.Transform.Position = world;
        return clone;
    }

    /// <summary>Screen pixels in interface units; the carried object moves in the screen's plane.</summary>
    static Vector3 ScreenToParentDelta(Transform carried, Vector2 screenDelta) => new(screenDelta * InterfaceRoot.PixelSizeAdjustmentFor(carried.SceneObject), 0f);
}
