using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Put on the content of a scroll view (the object whose children are the cells): after each drag the
/// content springs so that the child nearest the panel's centre sits in the centre.</summary>
public sealed class CenterOnChild : Behaviour
{
    ScrollView? _scrollView;

    public float SpringStrength { get; set; } = 8f;

    /// <summary>The child last centred on.</summary>
    public SceneObject? CenteredObject { get; private set; }

    public bool IsCentering { get; private set; }

    /// <summary>Raised when a centring starts, with the child chosen.</summary>
    public event Action<SceneObject>? Centered;

    /// <summary>Raised when the spring of a centring has settled.</summary>
    public event Action? Finished;

    public ScrollView? ScrollView => _scrollView;

    protected override void OnEnable()
    {
        _scrollView = SceneObject.GetComponentInParent<ScrollView>();
        if (_scrollView is not null)
        {
            _scrollView.CenterOnChild = this;
            _scrollView.DragFinished += Recenter;
        }
    }

    protected override void OnDisable()
    {
        if (_scrollView is not null)
        {
            _scrollView.DragFinished -= Recenter;
            if (_scrollView.CenterOnChild == this)
            {
                _scrollView.CenterOnChild = null;
            }
        }
    }

    /// <summary>Centres on the active child nearest the panel's centre.</summary>
    public void Recenter()
    {
        if (_scrollView is null)
        {
            return;
        }

        var panel = _scrollView.Panel;
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        var center = (corners[0] + corners[2]) * 0.5f;
        Transform? best = null;
        var bestDist = float.MaxValue;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var d = (child.Position - center).LengthSquared();
            if (d < bestDist)
            {
                bestDist = d;
                best = child;
            }
        }

        if (best is not null)
        {
            CenterOn(best);
        }
    }

    /// <summary>Springs the content so that <paramref name="target"/> sits at the panel's centre.</summary>
    public void CenterOn(Transform target)
    {
        if (_scrollView is null)
        {
            _scrollView = SceneObject.GetComponentInParent<ScrollView>();
            if (_scrollView is null)
            {
                return;
            }
        }

        var panel = _scrollView.Panel;
        var c = panel.FinalClipRegion;
        var local = panel.Transform.InverseTransformPoint(target.Position);
        var offset = new Vector3(local.X - c.X, local.Y - c.Y, 0f);
        if (!_scrollView.CanMoveHorizontally)
        {
            offset.X = 0f;
        }

        if (!_scrollView.CanMoveVertically)
        {
            offset.Y = 0f;
        }

        CenteredObject = target.SceneObject;
        IsCentering = true;
        _scrollView.CurrentMomentum = Vector3.Zero;
        Centered?.Invoke(target.SceneObject);
        var pt = panel.Transform;
        var parent = pt.Parent;
        var move = parent is null ? offset : Vector3.TransformNormal(Vector3.TransformNormal(offset, pt.LocalToWorldMatrix), parent.WorldToLocalMatrix);
        var spring = PanelSpring.Begin(panel.SceneObject, pt.LocalPosition - move, SpringStrength);
        spring.Finished = OnSpringFinished;
    }

    void OnSpringFinished()
    {
        IsCentering = false;
        Finished?.Invoke();
    }
}

/// <summary>Put on a widget inside a scroll view: its presses and drags scroll the nearest scroll view above it.</summary>
public sealed class ScrollDragRelay : Behaviour, IPressHandler, IDragHandler, IScrollHandler
{
    bool _searched;
    ScrollView? _scrollView;

    /// <summary>The scroll view moved; found among the ancestors once when not set.</summary>
    public ScrollView? ScrollView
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
        set => _scrollView = value;
    }

    public void OnPressChanged(bool pressed)
    {
        if (ScrollView is { } sv && sv.SceneObject != SceneObject)
        {
            sv.Press(pressed);
        }
    }

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta)
    {
        if (ScrollView is { } sv && sv.SceneObject != SceneObject)
        {
            sv.Drag(delta);
        }
    }

    public void OnDragEnded()
    {
    }

    public void OnScrolled(float delta) => ScrollView?.Scroll(delta);
}

/// <summary>Turns the touch events of its object into C# events, for code that listens rather than derives.</summary>
public sealed class TouchEvents : Behaviour, IPressHandler, IClickHandler, IDoubleClickHandler, IDragHandler, IDragOverHandler, IDropHandler, IHoverHandler
{
    public event Action<bool>? Pressed;

    public event Action? Clicked;

    public event Action? DoubleClicked;

    public event Action? DragStarted;

    public event Action<Vector2>? Dragged;

    public event Action? DragEnded;

    public event Action<SceneObject>? DraggedOver;

    public event Action<SceneObject>? DraggedOut;

    public event Action<SceneObject>? Dropped;

    public event Action<bool>? Hovered;

    /// <summary>The object's touch events, adding the component when missing.</summary>
    public static TouchEvents Of(SceneObject o) => o.GetComponent<TouchEvents>() ?? o.AddComponent<TouchEvents>();

    public void OnPressChanged(bool pressed) => Pressed?.Invoke(pressed);

    public void OnClicked() => Clicked?.Invoke();

    public void OnDoubleClicked() => DoubleClicked?.Invoke();

    public void OnDragBegan() => DragStarted?.Invoke();

    public void OnDragged(Vector2 delta) => Dragged?.Invoke(delta);

    public void OnDragEnded() => DragEnded?.Invoke();

    public void OnDraggedOver(SceneObject dragged) => DraggedOver?.Invoke(dragged);

    public void OnDraggedOut(SceneObject dragged) => DraggedOut?.Invoke(dragged);

    public void OnDropped(SceneObject dragged) => Dropped?.Invoke(dragged);

    public void OnHoverChanged(bool hovered) => Hovered?.Invoke(hovered);
}
