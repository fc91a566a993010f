using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>One cut-scene slot: the name picture and, from rarity 3, the wide poster of one drawn costume. A load that
/// fails still counts as done, so the cut-scene never waits on it for ever.</summary>
public sealed class GachaAnimationCharacterCachePresenter
{
    public const float HidePositonZ = -5000f;

    int _generation;
    bool _isNameDone;
    bool _isPosterDone;

    public int Index { get; private set; } = -1;

    public bool IsCached => Index >= 0 && _isNameDone && _isPosterDone;

    public Texture2D? CharacterNameTexture { get; private set; }

    public Texture2D? PosterWideTexture { get; private set; }

    public void Initialize() => DestroyCache();

    public void Load(int index, GachaRewardModel reward, SceneObject owner, Func<string, SceneObject, Action<Texture2D?>, bool>? loader = null)
    {
        DestroyCache();
        Index = index;
        var generation = ++_generation;
        loader ??= LoadTexture;
        var costume = reward.Costume;
        var characterId = costume?.MasterData.CharacterId ?? 0;
        if (!loader(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(characterId), owner, texture =>
            {
                if (generation != _generation) return;
                CharacterNameTexture = texture;
                _isNameDone = true;
            })) _isNameDone = true;
        if (costume is null || costume.Rarity < 3)
        {
            _isPosterDone = true;
            return;
        }

        if (!loader(VessaAssetNameUtility.GetPosterBackGroundName(characterId, costume.MasterData.CostumeId, false), owner, texture =>
            {
                if (generation != _generation) return;
                PosterWideTexture = texture;
                _isPosterDone = true;
            })) _isPosterDone = true;
    }

    static bool LoadTexture(string name, SceneObject owner, Action<Texture2D?> done)
    {
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, owner, (texture, _) => done(texture));
        return true;
    }

    /// <summary>Back to empty; a load still in flight is ignored when it arrives.</summary>
    public void DestroyCache()
    {
        _generation++;
        CharacterNameTexture = null;
        PosterWideTexture = null;
        _isNameDone = false;
        _isPosterDone = false;
        Index = -1;
    }
}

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

    public void Initialize()
    {
        foreach (var slot in _slots) slot.Initialize();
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

    public Texture2D? GetCharacterNameTexture(int rewardListIndex) => _slots[GetCacheIndex(rewardListIndex)].CharacterNameTexture;

    public Texture2D? GetPosterWideTexture(int rewardListIndex) => _slots[GetCacheIndex(rewardListIndex)].PosterWideTexture;
}
