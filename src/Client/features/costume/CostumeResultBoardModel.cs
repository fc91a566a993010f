/*
 * Holds the costume shown on the result board, null until the first SetCostume; subscribers redraw
 * when it changes.
 */
using R3;

namespace Velmo;

public sealed class CostumeResultBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public void SetCostume(PlayerCostumeModel costume) => _costume.Value = costume;

    public void Dispose()
    {
        _costume.Dispose();
    }
}
