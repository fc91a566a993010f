using Engine.Rendering;

namespace Velmo;

/// <summary>The limited costumes side by side, one page centred at a time.</summary>
public sealed class EventLimitedCostumePageListView : PageListViewBase<EventLimitedCostumePageListCellView>
{
    Camera? _listCamera;

    /// <summary>The interface camera that sees the pages; none where the interface is drawn without one.</summary>
    public Camera? ListCamera
    {
        get => _listCamera;
        set => _listCamera = value;
    }
}
