using Engine.Ui;

namespace Velmo;

/// <summary>Shifts the depth of every panel of a subtree together.</summary>
public sealed class PanelDepthShifter : DepthShifterBase<Panel>
{
    protected override int DepthOf(Panel item) => item.Depth;

    protected override void SetDepth(Panel item, int depth) => item.Depth = depth;
}
