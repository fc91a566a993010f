using Engine.Ui;

namespace Velmo;

/// <summary>One character place of the appeal's stage: the costume it shows, as the costume's card picture.</summary>
public sealed class OpeningAppealCharacterSlot : MonoBase
{
    int _load;

    public TextureWidget Picture { get; set; } = null!;

    public CostumeModel? Costume { get; private set; }

    /// <summary>Whether the costume has finished loading; an empty slot, and a failed load, count as loaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    public void Initialize() => DestroyCharacter();

    public void LoadCharacter(CostumeModel costume)
    {
        Costume = costume;
        IsLoaded = false;
        var load = ++_load;
        var name = VessaAssetNameUtility.GetCostumeCardName(costume.Character.CharacterId, costume.CostumeId, 0);
        AdvUtility.LoadTexture(name, SceneObject, "UI3Dキャラクターの生成に失敗しました:", false, texture =>
        {
            if (load != _load)
            {
                return;
            }

            Picture.Texture = texture;
            Picture.Alpha = texture is null ? 0f : 1f;
            IsLoaded = true;
        });
    }

    public void DestroyCharacter()
    {
        _load++;
        Costume = null;
        IsLoaded = true;
        Picture.Texture = null;
        Picture.Alpha = 0f;
    }
}
