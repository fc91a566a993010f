using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The small jackets the release list has loaded, each once for the list's life: a cell that takes an
/// entry again while the list scrolls shows its jacket at once, with no new load. The list's object holds the
/// bundles, so a reused cell does not pile up loaders.</summary>
public sealed class MusicListJacketCache(SceneObject loader)
{
    readonly Dictionary<int, Texture2D?> _textures = [];

    public SceneObject Loader { get; } = loader;

    /// <summary>A jacket asked for before; a failed load counts, as the asset layer has handled its error.</summary>
    public bool TryGet(int musicId, out Texture2D? texture) => _textures.TryGetValue(musicId, out texture);

    public void Set(int musicId, Texture2D? texture) => _textures[musicId] = texture;
}
