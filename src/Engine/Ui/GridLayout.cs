using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Places its children on a grid of equal cells, in child order (or sorted), wrapping after
/// <see cref="MaxPerLine"/> cells. The first cell sits at the grid's origin; <see cref="Pivot"/> shifts the whole
/// grid around it.</summary>
public sealed class GridLayout : ChildLayout
{
    readonly List<Transform> _children = new();

    public GridArrangement Arrangement { get; set; } = GridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or column); 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    public override void Reposition()
    {
        FillChildList(_children);
        var n = _children.Count;
        if (n == 0)
        {
            FinishReposition();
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

        FinishReposition();
    }
}
