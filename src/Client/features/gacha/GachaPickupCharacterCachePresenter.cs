/*
 * Fills one pickup slot with a 3D figure and two pictures and reports when all three are there.
 * Load first clears the slot, then LoadEnumerator starts the character and both picture loads side
 * by side and waits for them. DestroyCache stops those routines and raises a generation number,
 * which lets late callbacks see that their figure is no longer wanted.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>One pickup slot: the figure's 3D character, its card picture and its name picture, loaded ahead; a load
/// that fails still counts as done.</summary>
public sealed class GachaPickupCharacterCachePresenter : UiCharacter3dCachePresenter
{
    [NotCloned]
    readonly List<Routine> _loadRoutines = [];

    /// <summary>
    /// Raised by each DestroyCache. A load begun at generation 4 drops its pictures once the slot
    /// has been cleared and stands at 5.
    /// </summary>
    int _generation;

    /// <summary>
    /// True only after the character and both picture callbacks have finished; the textures can be
    /// null even then.
    /// </summary>
    public bool IsCached { get; private set; }

    public Texture2D? CharacterNameTexture { get; private set; }

    public Texture2D? CardTexture { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        IsCached = false;
    }

    public void Load(int index, int figureId)
    {
        // Must come before the new routine starts: it raises the generation that the routine then
        // captures, and it clears the list that holds the routine.
        DestroyCache();
        _loadRoutines.Add(StartRoutine(LoadEnumerator(index, figureId)));
    }

    IEnumerator LoadEnumerator(int index, int figureId)
    {
        var costume = new CostumeModel(figureId);
        LoadUiCharacter3d(index, figureId, UiCharacter3dEnum.SizeType.S);
        // Stopping a load's routine does not stop the load itself: a picture meant for an earlier figure is dropped.
        var generation = _generation;
        var isNameDone = false;
        var isCardDone = false;
        var characterId = costume.MasterData.CharacterId;
        _loadRoutines.Add(StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(characterId), SceneObject,
            (texture, _) =>
            {
                if (generation != _generation) return;
                CharacterNameTexture = texture;
                isNameDone = true;
            })));
        _loadRoutines.Add(StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(
            VessaAssetNameUtility.GetPosterThumbnailMediumName(characterId, costume.MasterData.CostumeId, false), SceneObject, (texture, _) =>
            {
                if (generation != _generation) return;
                CardTexture = texture;
                isCardDone = true;
            })));
        while (!(IsCharacterCached && isNameDone && isCardDone)) yield return null;
        IsCached = true;
    }

    public void DestroyCache()
    {
        // Raised before anything is cleared, so a callback still under way cannot put an old
        // picture back into the emptied slot.
        _generation++;
        DestroyUiCharacter3d();
        CharacterNameTexture = null;
        CardTexture = null;
        foreach (var routine in _loadRoutines) StopRoutine(routine);
        _loadRoutines.Clear();
        IsCached = false;
    }
}
