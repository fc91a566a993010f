namespace Velmo;

/// <summary>The celebration's characters: the pool works as a ring over the list, loading up to a pool's worth of
/// costumes ahead, never past the list's end, and never unloading anything itself.</summary>
public sealed class MusicResultSenseRateCharacterListPresenter : UiCharacter3dCacheListPresenter
{
    public override void LoadCharacterCache(int startIndex)
    {
        var count = GetFigureIdrMax();
        var pool = CharacterCachePresenters.Count;
        for (var i = 0; startIndex + i < count && i < pool; i++)
        {
            var k = startIndex + i;
            var slot = CharacterCachePresenters[k % pool];
            if (slot.Index != k) slot.LoadUiCharacter3d(k, GetFigureId(k), UiCharacter3dEnum.SizeType.L);
        }
    }
}
