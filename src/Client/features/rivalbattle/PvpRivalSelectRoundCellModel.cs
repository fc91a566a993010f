/*
 * Holds one seat's rival as a reactive value, null at first; the cell presenter's subscription
 * skips null, so only a real rival starts a load.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpRivalSelectRoundCellModel : IDisposable
{
    readonly ReactiveProperty<RivalModel?> _rival = new(null);

    public ReadOnlyReactiveProperty<RivalModel?> Rival => _rival;

    public void SetRival(RivalModel? rival) => _rival.Value = rival;

    public void Dispose()
    {
        _rival.Dispose();
    }
}
