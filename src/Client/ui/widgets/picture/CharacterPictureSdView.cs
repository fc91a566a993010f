/*
 * Shows a small character picture whose texture comes through a callback. OnChangeData updates the
 * button and group tags at once; then, for a character it does not already hold, it shows the
 * loading look and asks for the picture. The callback fills in texture, name and band and swaps
 * the loading look for the picture. The _character field ties the two halves together: it tells a
 * repeated request from a new one and lets the callback drop an answer that is no longer wanted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A small character picture's named parts: the picture, its name on a band, its loading look, the group
/// tags on either side and the button.</summary>
public sealed record CharacterPictureSdParts(
    SceneObject Root,
    VelmoButton Button,
    SceneObject MainRoot,
    TextureWidget Picture,
    Label NameLabel,
    Widget NameBand,
    SceneObject Loading,
    IReadOnlyList<CharacterPictureSdGroupTagView> LeftTags,
    IReadOnlyList<CharacterPictureSdGroupTagView> RightTags);

/// <summary>A small character picture as a button, its name on a coloured band and its group tags on one side.</summary>
public sealed class CharacterPictureSdView : PartsView<CharacterPictureSdParts>
{
    public static readonly Color MainCharacterBandColor = Color.FromBytes(255, 221, 238, 255);
    public static readonly Color OtherCharacterBandColor = Color.FromBytes(204, 244, 244, 255);
    /// <summary>
    /// In degrees; SetGroupTags converts it to radians.
    /// </summary>
    const float TagTilt = 3f;

    /// <summary>
    /// The character shown or being loaded; null when there is none or when the last load gave no
    /// texture.
    /// </summary>
    [NotCloned]
    CharacterModel? _character;

    public VelmoButton Button => Parts.Button;

    public SceneObject MainRoot => Parts.MainRoot;

    public TextureWidget Picture => Parts.Picture;

    public Label NameLabel => Parts.NameLabel;

    public Widget NameBand => Parts.NameBand;

    public SceneObject Loading => Parts.Loading;

    public IReadOnlyList<CharacterPictureSdGroupTagView> LeftTags => Parts.LeftTags;

    public IReadOnlyList<CharacterPictureSdGroupTagView> RightTags => Parts.RightTags;

    public CharacterModel? Character => _character;

    public bool IsLoading => Loading is { ActiveSelf: true };

    public void OnChangeData(CharacterPictureSdModel.ViewData data)
    {
        // Clearing the character also makes a load still under way drop its result.
        if (data.Character is not { } character)
        {
            Button?.SetDisabled(true);
            _character = null;
            Utility.SetActiveSafe(MainRoot, false);
            Utility.SetActiveSafe(Loading, false);
            return;
        }

        Button?.SetDisabled(false);
        // Comes before the same-character check, because the groups or their side can change while
        // the character stays.
        SetGroupTags(data.Groups, data.IsGroupTagLeft);
        // The same id is already shown or on its way, so no second load starts.
        if (_character is not null && _character.CharacterId == character.CharacterId) return;
        // Must be set before the request, since the callback compares its id with this field.
        _character = character;
        Utility.SetActiveSafe(MainRoot, false);
        Utility.SetActiveSafe(Loading, true);
        var id = character.CharacterId;
        var isMain = data.IsMainCharacter;
        UiPartsTextureLoadUtility.LoadCharacterPictureSd(id, Picture.SceneObject, texture =>
        {
            // If the character changes from 1 to 2 during a load, the answer for 1 is dropped
            // here, as is one that arrives after the view is gone.
            if (!this.IsAlive() || _character?.CharacterId != id) return;
            // Must come before the assignment, while Picture still refers to the old texture.
            Utility.ReleaseUITexture(Picture);
            Picture.Texture = texture;
            NameLabel.Text = character.Name ?? string.Empty;
            NameBand.Color = isMain ? MainCharacterBandColor : OtherCharacterBandColor;
            // A failed picture shows the empty look and is asked for again when the same character comes back.
            if (texture is null) _character = null;
            Utility.SetActiveSafe(MainRoot, true);
            Utility.SetActiveSafe(Loading, false);
        });
    }

    /// <summary>
    /// Fills the chosen side in order and blanks what is left: with 3 tags and 2 groups, the third
    /// tag is emptied and hidden. Groups beyond the number of tags are not shown. The other side is
    /// cleared completely, since an earlier call may have filled it.
    /// </summary>
    void SetGroupTags(IReadOnlyList<CharacterGroupModel> groups, bool isLeft)
    {
        var side = isLeft ? LeftTags : RightTags;
        for (var i = 0; i < side.Count; i++)
        {
            var tag = side[i];
            if (i < groups.Count)
            {
                tag.SetGroupName(groups[i].MasterData.Name);
                tag.SceneObject.SetActive(true);
                // Only the second tag is tilted, 3 degrees one way or the other at random, and the
                // direction is drawn anew at each call that fills it.
                if (i == 1)
                    tag.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Random.Shared.Next(2) == 0 ? TagTilt : -TagTilt) * MathF.PI / 180f);
            }
            else
            {
                tag.SetGroupName(string.Empty);
                tag.SceneObject.SetActive(false);
            }
        }

        foreach (var tag in isLeft ? RightTags : LeftTags)
        {
            tag.SetGroupName(string.Empty);
            tag.SceneObject.SetActive(false);
        }
    }
}
