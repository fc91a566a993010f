using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Client.Tests.Foundation;

/// <summary>Where widgets end up on the screen, for tests that check one part stands clear of another.</summary>
public static class WidgetBounds
{
    /// <summary>What the widget draws, in world space: a label's printed text, else its whole rectangle.</summary>
    public static Rect WorldRect(Widget widget)
    {
        var local = widget is Label label ? label.PrintedRect : widget.LocalRect;
        var m = widget.Transform.LocalToWorldMatrix;
        var min = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m);
        var max = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m);
        return Rect.FromMinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
    }
}
