using System.Collections;

namespace Velmo;

/// <summary>A fixed pool of cached menu-character slots over a list of costumes: the characters a screen steps
/// through load ahead into hidden slots, so that it can switch to one at once.</summary>
public class UiCharacter3dCacheListPresenter : MonoBase
{
    readonly List<UiCharacter3dCachePresenter> _characterCachePresenters = [];
    List<int> _figureIds = [];

    public List<UiCharacter3dCachePresenter> CharacterCachePresenters => _characterCachePresenters;

    public IEnumerator Initialize()
    {
        foreach (var slot in _characterCachePresenters) slot.Initialize();
        yield break;
    }

    public void SetFigureIds(List<int> figureIds)
    {
        DeleteAllCharacter3d();
        _figureIds = figureIds;
    }

    public void DeleteAllCharacter3d()
    {
        foreach (var slot in _characterCachePresenters) slot.DestroyUiCharacter3d();
    }

    public int GetFigureId(int index) => _figureIds[index];

    public int GetFigureIdrMax() => _figureIds.Count;

    public void LoadCharacter(int index)
    {
        foreach (var slot in _characterCachePresenters) slot.SetCharacter3dActive(false);
        LoadCharacterCache(index);
    }

    /// <summary>Slot k serves index k, the list covered in a ring from the start. A pool smaller than the list holds
    /// the pool's size of indices from the start on, one a slot, so that no slot beyond the pool is asked for.</summary>
    public virtual void LoadCharacterCache(int startIndex)
    {
        var count = _figureIds.Count;
        var pool = _characterCachePresenters.Count;
        if (count == 0 || pool == 0) return;
        var i = ((startIndex % count) + count) % count;
        for (var n = 0; n < Math.Min(pool, count); n++)
        {
            var slot = pool >= count ? _characterCachePresenters[i] : _characterCachePresenters[n];
            if (slot.Index != i) slot.LoadUiCharacter3d(i, _figureIds[i], UiCharacter3dEnum.SizeType.L);
            i = (i + 1) % count;
        }
    }

    public UiCharacter3dCachePresenter? GetCharacterCache(int index)
    {
        foreach (var slot in _characterCachePresenters)
            if (slot.Index == index) return slot;
        return null;
    }

    public bool IsCharacterCached(int index) => GetCharacterCache(index) is { IsCharacterCached: true };

    public void ShowCharacter(int index) => GetCharacterCache(index)?.SetCharacter3dActive(true);
}
