using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The ring of cut-scene slots: item i lives in slot i mod the slot count, loaded while earlier ones show.</summary>
public sealed class GachaAnimationCharacterCacheListPresenter
{
    public const int DefaultSlotCount = 3;

    readonly List<GachaAnimationCharacterCachePresenter> _slots = [];
    readonly SceneObject _owner;
    readonly Func<string, SceneObject, Action<Texture2D?>, bool>? _loader;
    List<GachaRewardModel> _rewards = [];

    public GachaAnimationCharacterCacheListPresenter(SceneObject owner, int slotCount = DefaultSlotCount, Func<string, SceneObject, Action<Texture2D?>, bool>? loader = null)
    {
        _owner = owner;
        _loader = loader;
        for (var i = 0; i < Math.Max(1, slotCount); i++) _slots.Add(new GachaAnimationCharacterCachePresenter());
    }

    public IReadOnlyList<GachaAnimationCharacterCachePresenter> Slots => _slots;

    public int SlotCount => _slots.Count;

    public void Initialize(Transform? parent3d = null, Camera? camera = null)
    {
        foreach (var slot in _slots) slot.Initialize(parent3d, camera);
    }

    public void SetGachaRewardList(List<GachaRewardModel> rewards) => _rewards = rewards;

    /// <summary>Loads the items from that index on that are not held yet, as far as the slots reach.</summary>
    public void StartCache(int rewardListIndex)
    {
        for (var k = 0; k < _slots.Count && rewardListIndex + k < _rewards.Count; k++)
        {
            var index = rewardListIndex + k;
            var slot = _slots[GetCacheIndex(index)];
            if (slot.Index != index) slot.Load(index, _rewards[index], _owner, _loader);
        }
    }

    public int GetCacheIndex(int rewardListIndex) => rewardListIndex % _slots.Count;

    public bool IsCached(int rewardListIndex)
    {
        foreach (var slot in _slots)
            if (slot.Index == rewardListIndex && slot.IsCached) return true;
        return false;
    }

    public Character3dOutGame? GetCharacter3d(int rewardListIndex) => _slots[GetCacheIndex(rewardListIndex)].Character3dOutGame;

    public void SetCharacter3dActive(int rewardListIndex, bool active) => _slots[GetCacheIndex(rewardListIndex)].SetCharacter3dActive(active);

    public Texture2D? GetCharacterNameTexture(int rewardListIndex) => _slots[GetCacheIndex(rewardListIndex)].CharacterNameTexture;

    public Texture2D? GetPosterWideTexture(int rewardListIndex) => _slots[GetCacheIndex(rewardListIndex)].PosterWideTexture;
}
