using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The ring of cut-scene slots: item i lives in slot i mod the slot count, loaded while earlier ones show.</summary>
public sealed class GachaAnimationCharacterCacheListPresenter : MonoBase
{
    /// <summary>How many slots the cut-scene's template gives the ring.</summary>
    public const int TemplateSlotCount = 3;

    List<GachaRewardModel> _rewardList = [];
    int _slotCount;

    /// <summary>The slots, placed with the ring in the cut-scene's template.</summary>
    public List<GachaAnimationCharacterCachePresenter> CacheSlots { get; } = [];

    /// <summary>The character each slot copies, set in the template.</summary>
    public Character3dOutGame? CharacterTemplate { get; set; }

    /// <summary>Where the slots' characters stand, set in the template.</summary>
    public Transform? Parent3d { get; set; }

    public int SlotCount => _slotCount;

    /// <summary>The ring with its slots as the cut-scene's template lays them out.</summary>
    public static GachaAnimationCharacterCacheListPresenter Build(Transform parent, Transform parent3d, int slotCount = TemplateSlotCount)
    {
        var root = new SceneObject("CharacterCacheList", parent.SceneObject);
        var list = root.AddComponent<GachaAnimationCharacterCacheListPresenter>();
        for (var i = 0; i < slotCount; i++) list.CacheSlots.Add(new SceneObject("CharacterCache" + i, root).AddComponent<GachaAnimationCharacterCachePresenter>());
        list.CharacterTemplate = Character3dOutGameTemplate.CreateTemplate();
        list.Parent3d = parent3d;
        return list;
    }

    public void Initialize()
    {
        _slotCount = CacheSlots.Count;
        foreach (var slot in CacheSlots) slot.Initialize(Parent3d, CharacterTemplate);
    }

    public void SetGachaRewardList(List<GachaRewardModel> rewards) => _rewardList = rewards;

    /// <summary>Loads the items from that index on that are not held yet, as far as the slots reach.</summary>
    public void StartCache(int rewardListIndex)
    {
        for (var k = 0; k < _slotCount && rewardListIndex + k < _rewardList.Count; k++)
        {
            var index = rewardListIndex + k;
            var slot = CacheSlots[GetCacheIndex(index)];
            if (slot.Index != index) slot.Load(index, _rewardList[index]);
        }
    }

    public int GetCacheIndex(int rewardListIndex) => rewardListIndex % _slotCount;

    public bool IsCached(int rewardListIndex)
    {
        foreach (var slot in CacheSlots)
            if (slot.Index == rewardListIndex && slot.IsCached) return true;
        return false;
    }

    public Character3dOutGame? GetCharacter3d(int rewardListIndex) => CacheSlots[GetCacheIndex(rewardListIndex)].Character3dOutGame;

    public void SetCharacter3dActive(int rewardListIndex, bool active) => CacheSlots[GetCacheIndex(rewardListIndex)].SetCharacter3dActive(active);

    public Texture2D? GetCharacterNameTexture(int rewardListIndex) => CacheSlots[GetCacheIndex(rewardListIndex)].CharacterNameTexture;

    public Texture2D? GetPosterWideTexture(int rewardListIndex) => CacheSlots[GetCacheIndex(rewardListIndex)].PosterWideTexture;
}
