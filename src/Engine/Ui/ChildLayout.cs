using Engine.Core;

namespace Engine.Ui;

/// <summary>What the grid and the table share: which children take part and in what order, laying out again on
/// request, and keeping a scroll view's content in its panel afterwards.</summary>
public abstract class ChildLayout : Behaviour
{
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
        FillChildList(list);
        return list;
    }

    /// <summary>Refills <paramref name="list"/> with the children taking part, so a layout run often makes no garbage.</summary>
    protected void FillChildList(List<Transform> list)
    {
        list.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            if (!HideInactive || c.SceneObject.ActiveSelf)
            {
                list.Add(c);
            }
        }

        Sort(list, Sorting, CustomSort);
    }

    public abstract void Reposition();

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (RepositionNow)
        {
            RepositionNow = false;
            Reposition();
        }
    }

    /// <summary>Ends a reposition: the scroll view's content kept in its panel when asked, then the event.</summary>
    protected void FinishReposition()
    {
        if (KeepWithinPanel && SceneObject.GetComponentInParent<ScrollView>() is { } sv)
        {
            sv.InvalidateBounds();
            sv.RestrictWithinBounds(instant: true);
            sv.UpdateScrollBars(recalculateBounds: true);
        }

        Repositioned?.Invoke();
    }

    static void Sort(List<Transform> list, LayoutSorting sorting, Comparison<Transform>? custom)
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
}
