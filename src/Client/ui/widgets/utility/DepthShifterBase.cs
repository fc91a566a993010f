using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Moves the drawing depth of every panel or widget of a subtree together, so that a card or cell can be
/// lifted above its neighbours and put back. Shifts do not add up: the subtree sits at its original depths plus the
/// shift last asked for.</summary>
public abstract class DepthShifterBase<T> : MonoBase where T : Component
{
    [NotCloned]
    int _originalMinDepth = int.MaxValue;
    [NotCloned]
    int _originalMaxDepth = int.MinValue;
    int _shiftCount;
    [NotCloned]
    T[] _items = [];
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
        _items = SceneObject.GetComponentsInChildren<T>(includeInactive: true);
        SetOriginalDepthRange();
        if (_shiftCount != 0) ShiftByGap(_shiftCount);
    }

    public void SetOriginalDepthRange()
    {
        foreach (var item in _items)
        {
            _originalMinDepth = Math.Min(_originalMinDepth, DepthOf(item));
            _originalMaxDepth = Math.Max(_originalMaxDepth, DepthOf(item));
        }
    }

    public void ShiftByGap(int gap)
    {
        foreach (var item in _items) SetDepth(item, DepthOf(item) + gap);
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

    protected abstract int DepthOf(T item);

    protected abstract void SetDepth(T item, int depth);
}
