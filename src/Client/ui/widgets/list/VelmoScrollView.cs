using Engine.Ui;

namespace Velmo;

/// <summary>A drag-scroll view whose content is the widgets under its first child (inactive ones included).</summary>
public sealed class VelmoScrollView : ScrollView
{
    protected override UiBounds CalculateContentBounds() =>
        Transform.ChildCount == 0 ? default : UiMath.CalculateRelativeWidgetBounds(Transform, Transform.GetChild(0), includeInactive: true);
}
