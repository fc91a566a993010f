using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One pickup slot: the figure's 3D character, its card picture and its name picture, loaded ahead; a load
/// that fails still counts as done.</summary>
public sealed class GachaPickupCharacterCachePresenter(UiCharacter3dCachePresenter? character)
{
    int _generation;
    bool _isCardDone;
    bool _isNameDone;

    /// <summary>The slot's 3D character; null where no stage films one.</summary>
    public UiCharacter3dCachePresenter? Character { get; } = character;

    public int Index { get; private set; } = -1;

    public bool IsCached => Index >= 0 && _isCardDone && _isNameDone && (Character is null || Character.IsCharacterCached);

    public Texture2D? CardTexture { get; private set; }

    public Texture2D? CharacterNameTexture { get; private set; }

    public void Initialize() => Character?.Initialize();

    public void Load(int index, int figureId, SceneObject owner)
    {
        DestroyCache();
        Index = index;
        var generation = ++_generation;
        var costume = new CostumeModel(figureId);
        Character?.LoadUiCharacter3d(index, figureId, UiCharacter3dEnum.SizeType.S);
        // A slot given another figure meanwhile drops the late pictures.
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPosterThumbnailMediumName(costume.MasterData.CharacterId, costume.MasterData.CostumeId, false), owner, (texture, _) =>
        {
            if (generation != _generation) return;
            CardTexture = texture;
            _isCardDone = true;
        });
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(costume.MasterData.CharacterId), owner, (texture, _) =>
        {
            if (generation != _generation) return;
            CharacterNameTexture = texture;
            _isNameDone = true;
        });
    }

    public void DestroyCache()
    {
        _generation++;
        Character?.DestroyUiCharacter3d();
        CardTexture = null;
        CharacterNameTexture = null;
        _isCardDone = false;
        _isNameDone = false;
        Index = -1;
    }
}
