using System.Collections;

namespace Velmo;

/// <summary>The base of the episode screens: the header stays in the window's tab mode, and each screen reaches its
/// episode window through <see cref="_episodeWindowPresenter"/>.</summary>
public abstract class EpisodeScreenPresenterBase : HeaderScreenPresenterBase
{
    protected EpisodeWindowPresenter? _episodeWindowPresenter;

    /// <summary>The owning episode window, or null when the screen stands in a window of another kind.</summary>
    public EpisodeWindowPresenter? EpisodeWindow => _episodeWindowPresenter;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _episodeWindowPresenter = WindowPresenter as EpisodeWindowPresenter;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
