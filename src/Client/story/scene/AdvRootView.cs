using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The story root's named parts, back to front: the root panel and its size, the black backdrop, the
/// background, the characters, the two stills, the narration, the structures that route taps, the message plate,
/// the function menu and the mask.</summary>
public sealed record AdvRootParts(
    Panel RootPanel,
    Widget FixRootSizeWidget,
    AdvBlackBackPresenter AdvBlackBackPresenter,
    AdvBackGroundPresenter AdvBackGroundPresenter,
    AdvCharacterDirector CharacterDirector,
    AdvStillPresenter MainStillPresenter,
    AdvStillPresenter SubStillPresenter,
    AdvNarrationLabelPresenter NarrationPresenter,
    AdvStructuresRoot StructuresRoot,
    AdvMessagePlateView AdvMessagePlateView,
    AdvMessagePlatePresenter AdvMessagePlatePresenter,
    SceneObject FunctionMenuObject,
    AdvFunctionMenuPresenter FunctionMenuPresenter,
    AdvMaskView AdvMaskView);

/// <summary>The story root's view: the panel that draws the whole story, the plate, the mask and the menu object.</summary>
public sealed class AdvRootView : PartsView<AdvRootParts>
{
    readonly List<(Panel Panel, int Offset)> _layerPanels = [];

    public AdvMessagePlateView AdvMessagePlateView => Parts.AdvMessagePlateView;

    public AdvMaskView AdvMaskView => Parts.AdvMaskView;

    public AdvMaskView.FadeColor MaskColor { get; set; }

    public SceneObject FunctionMenuObject => Parts.FunctionMenuObject;

    public Panel RootPanel => Parts.RootPanel;

    public Widget FixRootSizeWidget => Parts.FixRootSizeWidget;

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
