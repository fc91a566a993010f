/*
 * Draws one reusable cell of the select list. The cell presenter feeds it the character id, the
 * disabled flag and the visible type; the id must arrive before the type, because the present
 * count is looked up for the stored id. The show and hide routines end at once when the cell has
 * no animation object.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A select cell's named parts.</summary>
public sealed record CharacterSelectListCellParts(
    VelmoButton ThumbnailButton,
    TextureWidget Thumbnail,
    Widget DisabledCover,
    SceneObject Shadow,
    SceneObject PresentCountRoot,
    Label PresentCountLabel);

/// <summary>One character's thumbnail in the select list, with its disabled cover and present count.</summary>
public sealed class CharacterSelectListCellView : ListReusableCellViewBase<CharacterSelectListCellParts>
{
    const float CoverAlpha = 0.7f;

    [NotCloned]
    int _characterId;
    [NotCloned]
    int _presentCount;

    public VelmoButton ThumbnailButton => Parts.ThumbnailButton;

    public TextureWidget Thumbnail => Parts.Thumbnail;

    public Widget DisabledCover => Parts.DisabledCover;

    public SceneObject Shadow => Parts.Shadow;

    public SceneObject PresentCountRoot => Parts.PresentCountRoot;

    public Label PresentCountLabel => Parts.PresentCountLabel;

    public int CharacterId => _characterId;

    public int PresentCount => _presentCount;

    public bool IsDisabled => ThumbnailButton.IsDisabled;

    public void OnChangeCharacterId(int characterId)
    {
        // Stored before the load starts, because the callback compares it with the id it captured:
        // a cell reused from 5 to 7 ignores the late thumbnail of 5.
        _characterId = characterId;
        Utility.ReleaseUITexture(Thumbnail);
        // Keeps the cover transparent until the texture arrives, so a disabled cell shows no dark
        // square over an empty thumbnail. SetDisabled only switches the object on or off and
        // leaves this alpha alone.
        DisabledCover.Alpha = 0f;
        UiPartsTextureLoadUtility.LoadCharacterThumbnail(SceneObject, characterId, texture =>
        {
            if (!this.IsAlive() || characterId != _characterId) return;
            Thumbnail.Texture = texture;
            DisabledCover.Alpha = CoverAlpha;
        });
    }

    public void SetDisabled(bool disabled)
    {
        ThumbnailButton.SetDisabled(disabled);
        DisabledCover.SceneObject.SetActive(disabled);
        Shadow.SetActive(!disabled);
    }

    public void SetVisibleType(CharacterSelectListCharacterModel.VisibleType type)
    {
        if (type != CharacterSelectListCharacterModel.VisibleType.Present)
        {
            PresentCountRoot.SetActive(false);
            return;
        }

        // Looked up again on each call with the Present type; a count of 0 hides the badge just as
        // the Normal type does.
        _presentCount = new PlayerCharacterPresentModel(_characterId).Count;
        PresentCountLabel.Text = _presentCount.ToString(CultureInfo.InvariantCulture);
        PresentCountRoot.SetActive(_presentCount > 0);
    }

    public IEnumerator ShowEnumerator()
    {
        if (AnimationObject is null) yield break;
        UiAnimationManager.InitializeButtonScaleIn(AnimationObject.Transform);
        yield return UiAnimationManager.ButtonScaleIn(AnimationObject.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (AnimationObject is null) yield break;
        yield return UiAnimationManager.ButtonScaleOut(AnimationObject.Transform).UntilFinished();
    }
}
