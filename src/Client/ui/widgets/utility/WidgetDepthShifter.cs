using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Moves the drawing depth of every widget of a subtree together, so that a card or cell can be lifted
/// above its neighbours and put back. Shifts do not add up: the subtree sits at its original depths plus the
/// shift last asked for.</summary>
public sealed class WidgetDepthShifter : MonoBase
{
    [NotCloned]
    int _originalMinDepth = int.MaxValue;
    [NotCloned]
    int _originalMaxDepth = int.MinValue;
    int _shiftCount;
    [NotCloned]
    Widget[] _widgets = [];
    [NotCloned]
    bool _collected;

    /// <summary>The shift applied at creation (set in the template).</summary>
    public int InitialShiftCount
    {
        get => _shiftCount;
        set => _shiftCount = value;
    }

    protected override void Awake() => Collect();

    void Collect()
    {
        if (_collected) return;
        _collected = true;
        _widgets = SceneObject.GetComponentsInChildren<Widget>(includeInactive: true);
        SetOriginalDepthRange();
        if (_shiftCount != 0) ShiftByGap(_shiftCount);
    }

    public void SetOriginalDepthRange()
    {
        foreach (var widget in _widgets)
        {
            _originalMinDepth = Math.Min(_originalMinDepth, widget.Depth);
            _originalMaxDepth = Math.Max(_originalMaxDepth, widget.Depth);
        }
    }

    public void ShiftByGap(int gap)
    {
        foreach (var widget in _widgets) widget.Depth += gap;
    }

    public void ShiftDepth(int shiftCount)
    {
        Collect();
        if (shiftCount == _shiftCount) return;
        ShiftByGap(shiftCount - _shiftCount);
        _shiftCount = shiftCount;
    }

    /// <summary>Shifts the subtree so that its lowest depth becomes the given one.</summary>
    public void FitMinDepth(int minDepth)
    {
        Collect();
        ShiftDepth(minDepth - _originalMinDepth);
    }

    public int GetMinDepth() => _originalMinDepth + _shiftCount;

    public int GetMaxDepth() => _originalMaxDepth + _shiftCount;
}
