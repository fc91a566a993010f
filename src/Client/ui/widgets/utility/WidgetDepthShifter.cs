using Engine.Ui;

namespace Velmo;

/// <summary>Shifts the depth of every widget of a subtree together.</summary>
public sealed class WidgetDepthShifter : DepthShifterBase<Widget>
{
    protected override int DepthOf(Widget item) => item.Depth;

    protected override void SetDepth(Widget item, int depth) => item.Depth = depth;
}
