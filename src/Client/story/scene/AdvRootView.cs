using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The story root's view: the panel that draws the whole story, the plate, the mask and the menu object.</summary>
public sealed class AdvRootView : MonoBase
{
    public AdvMessagePlateView AdvMessagePlateView { get; set; } = null!;

    public AdvMaskView AdvMaskView { get; set; } = null!;

    public AdvMaskView.FadeColor MaskColor { get; set; }

    public SceneObject FunctionMenuObject { get; set; } = null!;

    public Panel RootPanel { get; set; } = null!;

    public Widget FixRootSizeWidget { get; set; } = null!;

    public void Initialize() => SetFunctionMenuActive(false);

    public void SetPanelDepth(int depth) => RootPanel.Depth = depth;

    public void SetRootPanelActive(bool active) => RootPanel.Alpha = active ? 1f : 0f;

    public void SetFixRootSizeWidgetSize(int width, int height) => FixRootSizeWidget.SetDimensions(width, height);

    public void SetFunctionMenuActive(bool active) => FunctionMenuObject.SetActive(active);
}
