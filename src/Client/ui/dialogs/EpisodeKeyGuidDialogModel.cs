/*
 * Holds the key kind being explained as a reactive property that changes through
 * SetEpisodeKeyType; it starts as None, which the presenter keeps from the view.
 */
using R3;

namespace Velmo;

public sealed class EpisodeKeyGuidDialogModel : IDisposable
{
    readonly ReactiveProperty<MasterEnum.EpisodeKeyType> _episodeKeyType = new(MasterEnum.EpisodeKeyType.None);

    public ReadOnlyReactiveProperty<MasterEnum.EpisodeKeyType> EpisodeKeyType => _episodeKeyType;

    public void SetEpisodeKeyType(MasterEnum.EpisodeKeyType episodeKeyType) => _episodeKeyType.Value = episodeKeyType;

    public void Dispose()
    {
        _episodeKeyType.Dispose();
    }
}
