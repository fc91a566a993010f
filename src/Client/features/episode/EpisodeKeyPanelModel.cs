/*
 * Keeps one reactive count for each key kind, starting at 0, so a label's subscriber hears only of
 * its own kind.
 */
using R3;

namespace Velmo;

/// <summary>The counts of bronze, silver and gold keys the panel shows.</summary>
public sealed class EpisodeKeyPanelModel : IDisposable
{
    readonly ReactiveProperty<int> _bronzeKeyCount = new();
    readonly ReactiveProperty<int> _silverKeyCount = new();
    readonly ReactiveProperty<int> _goldKeyCount = new();

    public ReadOnlyReactiveProperty<int> BronzeKeyCount => _bronzeKeyCount;

    public ReadOnlyReactiveProperty<int> SilverKeyCount => _silverKeyCount;

    public ReadOnlyReactiveProperty<int> GoldKeyCount => _goldKeyCount;

    /// <summary>
    /// Counts go out one by one, so a bronze subscriber runs while silver and gold still hold their
    /// old values. An unchanged count notifies nobody.
    /// </summary>
    public void SetKeyCounts(int bronze, int silver, int gold)
    {
        _bronzeKeyCount.Value = bronze;
        _silverKeyCount.Value = silver;
        _goldKeyCount.Value = gold;
    }

    public void Dispose()
    {
        _bronzeKeyCount.Dispose();
        _goldKeyCount.Dispose();
        _silverKeyCount.Dispose();
    }
}
