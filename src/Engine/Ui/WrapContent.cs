using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Makes a scroll view loop: its children (equal cells of <see cref="ItemSize"/>) are moved from one end to
/// the other as the panel scrolls, and <see cref="ItemInitialized"/> tells which item index each now shows.</summary>
public sealed class WrapContent : Behaviour
{
    readonly List<Transform> _children = new();
    Panel? _panel;
    ScrollView? _scroll;
    bool _horizontal;

    public int ItemSize { get; set; } = 100;

    /// <summary>Hides children outside the clip area.</summary>
    public bool CullContent { get; set; } = true;

    /// <summary>Bounds of the item index; equal values mean no bounds.</summary>
    public int MinIndex { get; set; }

    public int MaxIndex { get; set; }

    /// <summary>A child now shows another item: (child, its position among the children, the item index).</summary>
    public event Action<SceneObject, int, int>? ItemInitialized;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Orders the children by name and lays them out from the origin.</summary>
    public void SortByName()
    {
        Collect();
        _children.Sort(static (a, b) => string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name));
        LayOut();
    }

    /// <summary>Orders the children by their position along the scroll axis and lays them out.</summary>
    public void SortBasedOnScrollMovement()
    {
        Collect();
        if (_horizontal)
        {
            _children.Sort(static (a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        }
        else
        {
            _children.Sort(static (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y));
        }

        LayOut();
    }

    protected override void Start()
    {
        Bind();
        SortBasedOnScrollMovement();
        Wrap();
    }

    protected override void OnEnable() => Bind();

    protected override void OnDisable()
    {
        if (_panel is not null)
        {
            _panel.ClipMoved -= OnClipMoved;
        }
    }

    void Bind()
    {
        _scroll = SceneObject.GetComponentInParent<ScrollView>();
        _panel = _scroll?.Panel ?? SceneObject.GetComponentInParent<Panel>();
        _horizontal = _scroll?.Movement != ScrollMovement.Vertical;
        if (_panel is not null)
        {
            _panel.ClipMoved -= OnClipMoved;
            _panel.ClipMoved += OnClipMoved;
        }
    }

    void OnClipMoved(Panel p) => Wrap();

    void Collect()
    {
        _children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            _children.Add(Transform.GetChild(i));
        }

        if (_panel is null)
        {
            Bind();
        }
    }

    void LayOut()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var t = _children[i];
            var p = t.LocalPosition;
            t.LocalPosition = _horizontal ? new Vector3(i * ItemSize, 0f, p.Z) : new Vector3(0f, -i * ItemSize, p.Z);
            Initialize(t, i);
        }
    }

    /// <summary>Moves children that left the visible range around to the other end.</summary>
    public void Wrap()
    {
        if (_panel is null || _children.Count == 0)
        {
            return;
        }

        var extents = ItemSize * _children.Count * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[4];
        _panel.GetWorldCorners(corners);
        var center = Transform.InverseTransformPoint((corners[0] + corners[2]) * 0.5f);
        var clip = _panel.FinalClipRegion;
        var bounded = MinIndex != MaxIndex;
        foreach (var t in _children)
        {
            var p = t.LocalPosition;
            var d = _horizontal ? p.X - center.X : p.Y - center.Y;
            var moved = false;
            if (d < -extents)
            {
                var np = _horizontal ? p with { X = p.X + (extents * 2f) } : p with { Y = p.Y + (extents * 2f) };
                if (!bounded || InRange(np))
                {
                    t.LocalPosition = np;
                    moved = true;
                }
            }
            else if (d > extents)
            {
                var np = _horizontal ? p with { X = p.X - (extents * 2f) } : p with { Y = p.Y - (extents * 2f) };
                if (!bounded || InRange(np))
                {
                    t.LocalPosition = np;
                    moved = true;
                }
            }

            if (moved)
            {
                Initialize(t, _children.IndexOf(t));
            }

            if (CullContent)
            {
                var q = t.LocalPosition;
                var dist = MathF.Abs(_horizontal ? q.X - center.X : q.Y - center.Y);
                var half = (_horizontal ? clip.Z : clip.W) * 0.5f;
                var show = dist < half + ItemSize;
                if (t.SceneObject.ActiveSelf != show)
                {
                    t.SceneObject.SetActive(show);
                }
            }
        }
    }

    bool InRange(Vector3 p)
    {
        var index = RealIndex(p);
        return index >= MinIndex && index <= MaxIndex;
    }

    int RealIndex(Vector3 p) => _horizontal ? (int)MathF.Round(p.X / ItemSize) : (int)MathF.Round(-p.Y / ItemSize);

    void Initialize(Transform t, int childIndex) => ItemInitialized?.Invoke(t.SceneObject, childIndex, RealIndex(t.LocalPosition));
}
