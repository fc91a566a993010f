using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Lays the unit row out: seven places a cell apart, the middle one at the row's centre.</summary>
public static class MusicResultUnitView
{
    public static MusicResultUnitParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "UnitRow");
        var slots = new Transform[MusicResultUnitPresenter.DisplaySlotOrder.Length];
        for (var i = 0; i < slots.Length; i++) slots[i] = ViewKit.Group(root, "Slot" + (i + 1), at: new((i - 3) * MusicResultUnitCostumeView.CellWidth, 0f));
        return new MusicResultUnitParts(root, slots);
    }
}
