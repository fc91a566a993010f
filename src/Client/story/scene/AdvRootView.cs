using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The story root's view: the panel that draws the whole story, the plate, the mask and the menu object.</summary>
public sealed class AdvRootView : MonoBase
{
    readonly List<(Panel Panel, int Offset)> _layerPanels = [];

    public AdvMessagePlateView AdvMessagePlateView { get; set; } = null!;

    public AdvMaskView AdvMaskView { get; set; } = null!;

    public AdvMaskView.FadeColor MaskColor { get; set; }

    public SceneObject FunctionMenuObject { get; set; } = null!;

    public Panel RootPanel { get; set; } = null!;

    public Widget FixRootSizeWidget { get; set; } = null!;

    public void Initialize() => SetFunctionMenuActive(false);

    /// <summary>The layer panels under the root and how many steps above the root panel each one draws.</summary>
    public IReadOnlyList<(Panel Panel, int Offset)> LayerPanels => _layerPanels;

    /// <summary>
    /// Takes every panel below the root as one of its layers, in the order of the depths they were given: the
    /// backmost stands one step above the root panel. Later depth changes move them all with the root.
    /// </summary>
    public void TakeLayerPanels()
    {
        _layerPanels.Clear();
        var lowest = int.MaxValue;
        foreach (var panel in SceneObject.GetComponentsInChildren<Panel>(true))
            if (panel != RootPanel) lowest = Math.Min(lowest, panel.Depth);
        foreach (var panel in SceneObject.GetComponentsInChildren<Panel>(true))
            if (panel != RootPanel) _layerPanels.Add((panel, panel.Depth - lowest + 1));
        SetPanelDepth(RootPanel.Depth);
    }

    /// <summary>Sets the root panel's drawing depth; the layers keep their order right above it.</summary>
    public void SetPanelDepth(int depth)
    {
        RootPanel.Depth = depth;
        foreach (var (panel, offset) in _layerPanels)
            if (panel.IsAlive()) panel.Depth = depth + offset;
    }

    public void SetRootPanelActive(bool active) => RootPanel.Alpha = active ? 1f : 0f;

    public void SetFixRootSizeWidgetSize(int width, int height) => FixRootSizeWidget.SetDimensions(width, height);

    public void SetFunctionMenuActive(bool active) => FunctionMenuObject.SetActive(active);
}
