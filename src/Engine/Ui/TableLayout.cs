using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Places its children in rows and columns sized by their widgets (each column as wide as its widest
/// cell, each row as tall as its tallest), with padding between cells.</summary>
public sealed class TableLayout : ChildLayout
{
    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns { get; set; }

    public TableDirection Direction { get; set; } = TableDirection.Down;

    public Vector2 Padding { get; set; }

    public override void Reposition()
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

        FinishReposition();
    }
}
