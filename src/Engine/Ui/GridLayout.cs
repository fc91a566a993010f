using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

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
