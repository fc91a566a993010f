using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The release list screen's parts: the list of episodes and, at the bottom right, its filter button.</summary>
public sealed record MusicListScreenParts(MusicListPresenter List, MusicListSortButtonsPresenter SortButtons);

public sealed class MusicListScreenView(MusicListScreenParts parts)
{
    public MusicListScreenParts Parts { get; } = parts;

    public static MusicListScreenParts Build(Transform screen)
    {
        var list = MusicListPresenter.Create(screen);
        var sort = MusicListSortButtonsTemplate.Build(screen, at: new Vector2(300f, -270f));
        return new MusicListScreenParts(list, sort);
    }
}
