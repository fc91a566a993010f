using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>One cut-scene slot: the 3D character, the name picture and, from rarity 3, the wide poster of one drawn
/// costume. A load that fails still counts as done, so the cut-scene never waits on it for ever.</summary>
public sealed class GachaAnimationCharacterCachePresenter
{
    public const float HidePositonZ = -5000f;

    int _generation;
    bool _isNameDone;
    bool _isPosterDone;
    bool _isCharacterDone;
    Routine? _characterRoutine;
    Transform? _parent3d;
    Camera? _camera;

    public int Index { get; private set; } = -1;

    public bool IsCached => Index >= 0 && _isNameDone && _isPosterDone && _isCharacterDone;

    /// <summary>The slot's character, hidden until shown; null while it loads or when it failed.</summary>
    public Character3dOutGame? Character3dOutGame { get; private set; }

    public Texture2D? CharacterNameTexture { get; private set; }

    public Texture2D? PosterWideTexture { get; private set; }

    /// <summary>Characters stand under <paramref name="parent3d"/>; without one the slot holds pictures only.</summary>
    public void Initialize(Transform? parent3d = null, Camera? camera = null)
    {
        _parent3d = parent3d;
        _camera = camera;
        DestroyCache();
    }

    public void Load(int index, GachaRewardModel reward, SceneObject owner, Func<string, SceneObject, Action<Texture2D?>, bool>? loader = null)
    {
        DestroyCache();
        Index = index;
        var generation = ++_generation;
        loader ??= LoadTexture;
        var costume = reward.Costume;
        // The name and the poster are asked for once the character has loaded.
        if (_parent3d is { } parent && costume is not null) _characterRoutine = Routines.Run(LoadCharacterEnumerator(parent, costume, generation, () => LoadTextures(costume, generation, owner, loader)));
        else
        {
            _isCharacterDone = true;
            LoadTextures(costume, generation, owner, loader);
        }
    }

    void LoadTextures(CostumeModel? costume, int generation, SceneObject owner, Func<string, SceneObject, Action<Texture2D?>, bool> loader)
    {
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

    IEnumerator LoadCharacterEnumerator(Transform parent, CostumeModel costume, int generation, Action loaded)
    {
        Character3dOutGameTemplate.EnsureRegistered();
        CodeTemplate? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<CodeTemplate>(ResourcesPathUtillity.GetBaseFigurerOutGamePath(), t => template = t);
        if (generation != _generation) yield break;
        if (template is null || !parent.IsAlive())
        {
            _isCharacterDone = true;
            loaded();
            yield break;
        }

        var instance = template.Instantiate(null);
        instance.Transform.SetParent(parent, worldPositionStays: false);
        instance.Transform.LocalPosition = new Vector3(0f, 0f, HidePositonZ);
        instance.Transform.LocalRotation = Quaternion.Identity;
        var character = instance.GetComponent<Character3dOutGame>();
        if (character is null)
        {
            SceneObject.Destroy(instance);
            _isCharacterDone = true;
            loaded();
            yield break;
        }

        Character3dOutGame = character;
        character.Initialize(instance, _camera, null);
        yield return character.LoadCharacterOutGameEnumerator(costume, null);
        if (generation != _generation) yield break;
        instance.SetActive(false);
        _isCharacterDone = true;
        _characterRoutine = null;
        loaded();
    }

    /// <summary>Shows the slot's character at the front, or hides it far behind the stage.</summary>
    public void SetCharacter3dActive(bool active)
    {
        if (Character3dOutGame is not { } character || !character.IsAlive()) return;
        character.SceneObject.SetActive(active);
        character.Transform.SetLocalPositionZ(active ? 0f : HidePositonZ);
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
        _characterRoutine?.Stop();
        _characterRoutine = null;
        if (Character3dOutGame is { } character && character.IsAlive()) SceneObject.Destroy(character.SceneObject);
        Character3dOutGame = null;
        _isCharacterDone = false;
        CharacterNameTexture = null;
        PosterWideTexture = null;
        _isNameDone = false;
        _isPosterDone = false;
        Index = -1;
    }
}
