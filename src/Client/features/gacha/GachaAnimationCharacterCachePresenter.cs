using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>One cut-scene slot: the 3D character, the name picture and, from rarity 3, the wide poster of one drawn
/// costume. A load that fails still counts as done, so the cut-scene never waits on it for ever.</summary>
public sealed class GachaAnimationCharacterCachePresenter : MonoBase
{
    public const float HidePositonZ = -5000f;

    Character3dOutGame? _characterTemplate;
    Transform? _parent3d;
    [NotCloned]
    readonly List<Routine> _loadRoutines = [];
    int _generation;

    public int Index { get; private set; } = -1;

    public bool IsCached { get; private set; }

    /// <summary>The slot's character, hidden until shown; null before one is made.</summary>
    public Character3dOutGame? Character3dOutGame { get; private set; }

    public Texture2D? CharacterNameTexture { get; private set; }

    public Texture2D? PosterWideTexture { get; private set; }

    /// <summary>Loads a picture for the slot's object and calls back once with it (null when it failed); the
    /// returned routine ends with the load.</summary>
    public Func<string, SceneObject, Action<Texture2D?>, IEnumerator> TextureLoader { get; set; } = static (name, owner, done) =>
        VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, owner, (texture, _) => done(texture));

    /// <summary>Characters are copies of the template standing under the 3D parent.</summary>
    public void Initialize(Transform? parent3d, Character3dOutGame? characterTemplate)
    {
        Index = -1;
        _parent3d = parent3d;
        _characterTemplate = characterTemplate;
    }

    public void Load(int index, GachaRewardModel rewardModel)
    {
        DestroyCache();
        Index = index;
        _loadRoutines.Add(StartRoutine(LoadEnumerator(rewardModel)));
    }

    IEnumerator LoadEnumerator(GachaRewardModel rewardModel)
    {
        // Stopping a routine does not stop its load: a picture meant for an earlier item is dropped on arrival.
        var generation = _generation;
        var costume = rewardModel.Costume;
        if (_characterTemplate is { } template && _parent3d is { } parent && costume is not null)
        {
            var character = SceneObject.Instantiate(template, parent);
            var t = character.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            Character3dOutGame = character;
            character.Initialize(character.SceneObject, null, null);
            t.LocalEulerAngles = t.LocalEulerAngles with { Y = 0f };
            t.SetLocalPositionZ(HidePositonZ);
            yield return character.LoadCharacterOutGameEnumerator(costume, static _ => { });
            Utility.SetActiveSafe(character.SceneObject, false);
        }

        var characterId = costume?.MasterData.CharacterId ?? 0;
        var isNameDone = false;
        var isPosterDone = costume is null || costume.Rarity < 3;
        _loadRoutines.Add(StartRoutine(TextureLoader(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(characterId), SceneObject, texture =>
        {
            if (generation != _generation) return;
            CharacterNameTexture = texture;
            isNameDone = true;
        })));
        if (!isPosterDone)
        {
            _loadRoutines.Add(StartRoutine(TextureLoader(VessaAssetNameUtility.GetPosterBackGroundName(characterId, costume!.MasterData.CostumeId, false), SceneObject, texture =>
            {
                if (generation != _generation) return;
                PosterWideTexture = texture;
                isPosterDone = true;
            })));
        }

        while (!(isNameDone && isPosterDone)) yield return null;
        IsCached = true;
    }

    public void DestroyCache()
    {
        _generation++;
        if (Character3dOutGame is { } character && character.IsAlive()) SceneObject.Destroy(character.SceneObject);
        Character3dOutGame = null;
        CharacterNameTexture = null;
        PosterWideTexture = null;
        foreach (var routine in _loadRoutines) StopRoutine(routine);
        _loadRoutines.Clear();
        Index = -1;
        IsCached = false;
    }

    /// <summary>Shows the slot's character at the front, or hides it far behind the stage.</summary>
    public void SetCharacter3dActive(bool active)
    {
        if (Character3dOutGame is not { } character || !character.IsAlive()) return;
        character.SceneObject.SetActive(active);
        character.Transform.SetLocalPositionZ(active ? 0f : HidePositonZ);
    }
}
