using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A DX skill material card's named parts: the picture, its name and count, the check mark, the loading
/// look, the button and the depth shifter.</summary>
public sealed record DxSkillMaterialCardParts(
    SceneObject Root,
    SceneObject MainRoot,
    SceneObject Loading,
    TextureWidget Picture,
    Label NameLabel,
    SceneObject CountRoot,
    Label CountLabel,
    SceneObject CheckMark,
    VelmoButton Button,
    WidgetDepthShifter DepthShifter);

/// <summary>The look of a DX skill material card: picture, name, count held and check mark.</summary>
public sealed class DxSkillMaterialCardView : PartsView<DxSkillMaterialCardParts>
{
    public const string DxSkillMaterialCountKey = "Costume_DxSkillCount";
    const int NameLength = 8;

    [NotCloned]
    int _materialId;
    [NotCloned]
    Routine? _hideLoading;

    public WidgetDepthShifter DepthShifter => Parts.DepthShifter;

    public SceneObject MainRoot => Parts.MainRoot;

    public SceneObject Loading => Parts.Loading;

    public TextureWidget Picture => Parts.Picture;

    public Label NameLabel => Parts.NameLabel;

    public SceneObject CountRoot => Parts.CountRoot;

    public Label CountLabel => Parts.CountLabel;

    public SceneObject CheckMark => Parts.CheckMark;

    public VelmoButton Button => Parts.Button;

    public Action? OnClickedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public int MaterialId => _materialId;

    public bool IsLoading => Loading is { ActiveSelf: true };

    public void OnChangeMaterial(PlayerDxSkillMaterialModel material)
    {
        CountLabel.Text = Localisation.Format(DxSkillMaterialCountKey, material.Count);
        NameLabel.Text = StringUtillity.ToEllipsisText(material.Name, NameLength) ?? string.Empty;
        var id = material.MasterData.DxskillMaterialId;
        if (_hideLoading is not null) StopRoutine(_hideLoading);
        _hideLoading = null;
        Utility.SetActiveSafe(Loading, true);
        _materialId = id;
        Utility.ReleaseUITexture(Picture);
        UiPartsTextureLoadUtility.LoadDxSkillMaterialCard(id, SceneObject, texture =>
        {
            if (!this.IsAlive() || id != _materialId) return;
            Picture.Texture = texture;
            // A failed picture shows the empty card rather than loading for ever.
            if (Loading is { ActiveSelf: true })
            {
                Utility.SetActiveSafe(MainRoot, true);
                // A routine cannot run on a card whose screen is not shown yet, so such a card drops the cover at once.
                if (SceneObject.ActiveInHierarchy) _hideLoading = StartRoutine(HideLoadingNextFrame());
                else Utility.SetActiveSafe(Loading, false);
            }
        });
    }

    IEnumerator HideLoadingNextFrame()
    {
        yield return null;
        Utility.SetActiveSafe(Loading, false);
        _hideLoading = null;
    }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnLongTapped() => OnLongTappedListener?.Invoke();
}
