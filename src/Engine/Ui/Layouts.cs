using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

public enum GridArrangement
{
    /// <summary>Rows filled left to right.</summary>
    Horizontal,

    /// <summary>Columns filled top to bottom.</summary>
    Vertical,
}

public enum LayoutSorting
{
    None,
    Alphabetic,
    Horizontal,
    Vertical,
    Custom,
}

/// <summary>Places its children on a grid of equal cells, in child order (or sorted), wrapping after
/// <see cref="MaxPerLine"/> cells. The first cell sits at the grid's origin; <see cref="Pivot"/> shifts the whole
/// grid around it.</summary>
public sealed class GridLayout : Behaviour
{
    readonly List<Transform> _children = new();

    public GridArrangement Arrangement { get; set; } = GridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or column); 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    public LayoutSorting Sorting { get; set; } = LayoutSorting.None;

    public Comparison<Transform>? CustomSort { get; set; }

    /// <summary>Leaves inactive children out of the layout.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>After repositioning, keeps the content within the scroll view's panel.</summary>
    public bool KeepWithinPanel { get; set; }

    /// <summary>Set to lay out again on the next update.</summary>
    public bool RepositionNow { get; set; }

    public event Action? Repositioned;

    /// <summary>The children taking part in the layout, sorted as it sorts them.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            if (!HideInactive || c.SceneObject.ActiveSelf)
            {
                list.Add(c);
            }
        }

        Sort(list, Sorting, CustomSort);
        return list;
    }

    public void Reposition()
    {
        _children.Clear();
        _children.AddRange(GetChildList());
        var n = _children.Count;
        if (n == 0)
        {
            Repositioned?.Invoke();
            return;
        }

        var perLine = MaxPerLine > 0 ? MaxPerLine : int.MaxValue;
        var maxX = 0;
        var maxY = 0;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (Arrangement == GridArrangement.Horizontal)
            {
                x = i % perLine;
                y = i / perLine;
            }
            else
            {
                x = i / perLine;
                y = i % perLine;
            }

            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            var p = _children[i].LocalPosition;
            _children[i].LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, p.Z);
        }

        if (Pivot != Pivot.TopLeft)
        {
            var po = Widget.PivotToOffset(Pivot);
            var fx = maxX * CellWidth * po.X;
            var fy = -maxY * CellHeight * (1f - po.Y);
            for (var i = 0; i < n; i++)
            {
                var p = _children[i].LocalPosition;
                _children[i].LocalPosition = new Vector3(p.X - fx, p.Y - fy, p.Z);
            }
        }

        KeepInPanel(this);
        Repositioned?.Invoke();
    }

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (RepositionNow)
        {
            RepositionNow = false;
            Reposition();
        }
    }

    internal static void Sort(List<Transform> list, LayoutSorting sorting, Comparison<Transform>? custom)
    {
        switch (sorting)
        {
            case LayoutSorting.Alphabetic:
                list.Sort(static (a, b) => string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name));
                break;
            case LayoutSorting.Horizontal:
                list.Sort(static (a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
                break;
            case LayoutSorting.Vertical:
                list.Sort(static (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y));
                break;
            case LayoutSorting.Custom when custom is not null:
                list.Sort(custom);
                break;
        }
    }

    internal static void KeepInPanel(Behaviour layout)
    {
        if (layout is GridLayout { KeepWithinPanel: false } or TableLayout { KeepWithinPanel: false })
        {
            return;
        }

        if (layout.SceneObject.GetComponentInParent<ScrollView>() is { } sv)
        {
            sv.InvalidateBounds();
            sv.RestrictWithinBounds(instant: true);
            sv.UpdateScrollBars(recalculateBounds: true);
        }
    }
}

public enum TableDirection
{
    Down,
    Up,
}

/// <summary>Places its children in rows and columns sized by their widgets (each column as wide as its widest
/// cell, each row as tall as its tallest), with padding between cells.</summary>
public sealed class TableLayout : Behaviour
{
    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns { get; set; }

    public TableDirection Direction { get; set; } = TableDirection.Down;

    public Vector2 Padding { get; set; }

    public LayoutSorting Sorting { get; set; } = LayoutSorting.None;

    public Comparison<Transform>? CustomSort { get; set; }

    public bool HideInactive { get; set; } = true;

    public bool KeepWithinPanel { get; set; }

    public bool RepositionNow { get; set; }

    public event Action? Repositioned;

    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            if (!HideInactive || c.SceneObject.ActiveSelf)
            {
                list.Add(c);
            }
        }

        GridLayout.Sort(list, Sorting, CustomSort);
        return list;
    }

    public void Reposition()
    {
        var children = GetChildList();
        var n = children.Count;
        var cols = Columns > 0 ? Columns : Math.Max(1, n);
        var rows = (n + cols - 1) / cols;
        var bounds = new UiBounds[n];
        var colWidth = new float[cols];
        var rowHeight = new float[Math.Max(1, rows)];
        for (var i = 0; i < n; i++)
        {
            var b = UiMath.CalculateRelativeWidgetBounds(children[i], children[i], includeInactive: !HideInactive);
            bounds[i] = b;
            colWidth[i % cols] = MathF.Max(colWidth[i % cols], b.Size.X);
            rowHeight[i / cols] = MathF.Max(rowHeight[i / cols], b.Size.Y);
        }

        var y = 0f;
        for (var r = 0; r < rows; r++)
        {
            var x = 0f;
            for (var c = 0; c < cols; c++)
            {
                var i = (r * cols) + c;
                if (i >= n)
                {
                    break;
                }

                var b = bounds[i];
                var t = children[i];
                var p = t.LocalPosition;
                // The cell's top-left corner goes to (x, y); the child keeps its own offset from its bounds.
                var px = x + Padding.X - b.Min.X;
                var py = Direction == TableDirection.Down ? y - Padding.Y - b.Max.Y : y + Padding.Y - b.Min.Y;
                t.LocalPosition = new Vector3(px, py, p.Z);
                x += colWidth[c] + (Padding.X * 2f);
            }

            y += Direction == TableDirection.Down ? -(rowHeight[r] + (Padding.Y * 2f)) : rowHeight[r] + (Padding.Y * 2f);
        }

        GridLayout.KeepInPanel(this);
        Repositioned?.Invoke();
    }

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (RepositionNow)
        {
            RepositionNow = false;
            Reposition();
        }
    }
}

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

/// <summary>Keeps the label on its object showing the text of a localisation key in the current language.</summary>
public sealed class LocalisedLabel : Behaviour
{
    string _key = string.Empty;

    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? string.Empty;
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        Localisation.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Localisation.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (_key.Length > 0 && GetComponent<Label>() is { } label && IsActiveAndEnabled)
        {
            label.Text = Localisation.Get(_key);
        }
    }
}
