/*
 * Shows one character's picture on a button, with an optional stamp. OnChangeData sets the button
 * and the stamp, then starts a texture load when the character differs from the last one. The
 * load's callback swaps the loading look for the picture, provided that character is still the
 * wanted one.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A full character picture's named parts: the picture, its loading look, the stamp and the button.</summary>
public sealed record CharacterPictureParts(SceneObject Root, VelmoButton Button, SceneObject MainRoot, TextureWidget Picture, SceneObject Loading, SpriteWidget Stamp);

/// <summary>A full character picture as a button, with the valentine or white-day stamp.</summary>
public sealed class CharacterPictureView : PartsView<CharacterPictureParts>
{
    public const string ValentineStampSprite = "stamp_vd";
    public const string WhiteDayStampSprite = "stamp_wd";

    /// <summary>
    /// The character shown or being loaded, against which a finishing load is checked; null makes
    /// the next character load afresh.
    /// </summary>
    [NotCloned]
    CharacterModel? _character;

    public VelmoButton Button => Parts.Button;

    public SceneObject MainRoot => Parts.MainRoot;

    public TextureWidget Picture => Parts.Picture;

    public SceneObject Loading => Parts.Loading;

    public SpriteWidget Stamp => Parts.Stamp;

    public CharacterModel? Character => _character;

    public bool IsLoading => Loading is { ActiveSelf: true };

    public void OnChangeData(CharacterPictureModel.ViewData data)
    {
        if (data.Character is not { } character)
        {
            Button?.SetDisabled(true);
            _character = null;
            Utility.SetActiveSafe(MainRoot, false);
            Utility.SetActiveSafe(Loading, false);
            Utility.SetActiveSafe(Stamp?.SceneObject, false);
            return;
        }

        Button?.SetDisabled(false);
        if (Stamp is not null)
        {
            if (data.IsValentineStamp) Stamp.SpriteName = ValentineStampSprite;
            else if (data.IsWhiteDayStamp) Stamp.SpriteName = WhiteDayStampSprite;
        }

        Utility.SetActiveSafe(Stamp?.SceneObject, data.IsValentineStamp || data.IsWhiteDayStamp);
        // The stamp is already up to date here, so the same character with a new stamp needs no
        // reload, even while its picture is still on the way.
        if (_character is not null && _character.CharacterId == character.CharacterId) return;
        _character = character;
        Utility.SetActiveSafe(MainRoot, false);
        Utility.SetActiveSafe(Loading, true);
        var id = character.CharacterId;
        UiPartsTextureLoadUtility.LoadCharacterPicture(id, Picture.SceneObject, texture =>
        {
            // Drops a late result: with 5 requested and then 7, the texture of 5 finds 7 here and
            // returns; after a null character it finds null and returns too.
            if (!this.IsAlive() || _character?.CharacterId != id) return;
            Utility.ReleaseUITexture(Picture);
            Picture.Texture = texture;
            Utility.SetActiveSafe(MainRoot, true);
            Utility.SetActiveSafe(Loading, false);
            // A failed picture is asked for again when the same character comes back.
            if (texture is null) _character = null;
        });
    }
}
