/*
 * Holds the costume shown by one unit list cell, together with its index.
 */
using R3;

namespace Velmo;

public sealed class UnitListCellCostumeModel : IDisposable
{
    readonly ReactiveProperty<UnitItemModel.Costume?> _costume = new(null);

    public ReadOnlyReactiveProperty<UnitItemModel.Costume?> Costume => _costume;

    public int Index { get; private set; }

    public void SetCostume(UnitItemModel.Costume? costume, int index)
    {
        // Set before the costume, so that subscribers reading Index during the notification get
        // the matching one. An equal costume changes Index without notifying.
        Index = index;
        _costume.Value = costume;
    }

    public void Dispose()
    {
        _costume.Dispose();
    }
}
