using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The look of a DX skill material card: picture, name, count held and check mark.</summary>
public sealed class DxSkillMaterialCardView : MonoBase
{
    public const string DxSkillMaterialCountKey = "Costume_DxSkillCount";
    const int NameLength = 8;

    [NotCloned]
    int _materialId;
    [NotCloned]
    Routine? _hideLoading;

    public WidgetDepthShifter? DepthShifter { get; set; }

    public SceneObject? MainRoot { get; set; }

    public SceneObject? Loading { get; set; }

    public TextureWidget? Picture { get; set; }

    public Label? NameLabel { get; set; }

    public SceneObject? CountRoot { get; set; }

    public Label? CountLabel { get; set; }

    public SceneObject? CheckMark { get; set; }

    public VelmoButton? Button { get; set; }

    public Action? OnClickedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public int MaterialId => _materialId;

    public bool IsLoading => Loading is { ActiveSelf: true };

    public void OnChangeMaterial(PlayerDxSkillMaterialModel material)
    {
        if (CountLabel is not null) CountLabel.Text = Localisation.Format(DxSkillMaterialCountKey, material.Count);
        if (NameLabel is not null) NameLabel.Text = StringUtillity.ToEllipsisText(material.Name, NameLength) ?? string.Empty;
        var id = material.MasterData.DxskillMaterialId;
        if (_hideLoading is not null) StopRoutine(_hideLoading);
        _hideLoading = null;
        Utility.SetActiveSafe(Loading, true);
        _materialId = id;
        Utility.ReleaseUITexture(Picture);
        UiPartsTextureLoadUtility.LoadDxSkillMaterialCard(id, SceneObject, texture =>
        {
            if (!this.IsAlive() || id != _materialId) return;
            if (Picture is not null) Picture.Texture = texture;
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
