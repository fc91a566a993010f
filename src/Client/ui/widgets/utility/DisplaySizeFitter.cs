using Engine.Ui;

namespace Velmo;

/// <summary>A widget as large as the display, in interface units (its hit box follows it).</summary>
public sealed class DisplaySizeFitter : Widget
{
    protected override void Awake()
    {
        base.Awake();
        SetDimensions(DisplaySizeManager.GetWidth(), DisplaySizeManager.GetHeight());
    }
}
