using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One character's thumbnail in the select list, with its disabled cover and present count.</summary>
public sealed class CharacterSelectListCellView : ListReusableCellViewBase
{
    const float CoverAlpha = 0.7f;

    [NotCloned]
    int _characterId;
    [NotCloned]
    int _presentCount;

    public VelmoButton? ThumbnailButton { get; set; }

    public TextureWidget? Thumbnail { get; set; }

    public Widget? DisabledCover { get; set; }

    public SceneObject? Shadow { get; set; }

    public SceneObject? PresentCountRoot { get; set; }

    public Label? PresentCountLabel { get; set; }

    public int CharacterId => _characterId;

    public int PresentCount => _presentCount;

    public bool IsDisabled => ThumbnailButton?.IsDisabled ?? false;

    public void OnChangeCharacterId(int characterId)
    {
        _characterId = characterId;
        Utility.ReleaseUITexture(Thumbnail);
        if (DisabledCover is not null) DisabledCover.Alpha = 0f;
        UiPartsTextureLoadUtility.LoadCharacterThumbnail(SceneObject, characterId, texture =>
        {
            if (!this.IsAlive() || characterId != _characterId) return;
            if (Thumbnail is not null) Thumbnail.Texture = texture;
            if (DisabledCover is not null) DisabledCover.Alpha = CoverAlpha;
        });
    }

    public void SetDisabled(bool disabled)
    {
        ThumbnailButton?.SetDisabled(disabled);
        Utility.SetActiveSafe(DisabledCover?.SceneObject, disabled);
        Utility.SetActiveSafe(Shadow, !disabled);
    }

    public void SetVisibleType(CharacterSelectListCharacterModel.VisibleType type)
    {
        if (type != CharacterSelectListCharacterModel.VisibleType.Present)
        {
            Utility.SetActiveSafe(PresentCountRoot, false);
            return;
        }

        _presentCount = new PlayerCharacterPresentModel(_characterId).Count;
        if (PresentCountLabel is not null) PresentCountLabel.Text = _presentCount.ToString(CultureInfo.InvariantCulture);
        Utility.SetActiveSafe(PresentCountRoot, _presentCount > 0);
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
