using R3;

namespace Velmo;

/// <summary>The costume whose sparkle road the board shows; empty until the opener sets one.</summary>
public sealed class GlistraBoardModel : IDisposable
{
    readonly ReactiveProperty<CostumeCollectionModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<CostumeCollectionModel?> Costume => _costume;

    public void SetCostume(CostumeCollectionModel? costume) => _costume.Value = costume;

    public void Dispose() => _costume.Dispose();
}
