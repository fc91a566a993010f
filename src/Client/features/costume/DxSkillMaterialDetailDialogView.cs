/*
 * Builds the dialog for one material and fills it whenever the material changes. Build creates the
 * frame and widgets, attaches the view to the root and hands it to the presenter on the same root.
 * The presenter later calls OnDxSkillMaterialChanged, which writes the texts at once and lets the
 * thumbnail follow through a callback.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill material dialog's named parts.</summary>
public sealed record DxSkillMaterialDetailDialogParts(
    TextureWidget Thumbnail,
    Label NameLabel,
    Label CountLabel,
    Label ChannelLabel,
    Button CloseButton);

/// <summary>One DX skill material: its name, how many the player holds, where it is obtained and its thumbnail.</summary>
public sealed class DxSkillMaterialDetailDialogView : DialogViewBase<DxSkillMaterialDetailDialogParts>
{
    public const string CountCaptionKey = "DxSkillMaterialDetailDialog_CountCaption";
    const int Width = 640;
    const int Height = 360;

    public string NameText => Parts.NameLabel.Text;

    public string CountText => Parts.CountLabel.Text;

    public string ChannelText => Parts.ChannelLabel.Text;

    public TextureWidget Thumbnail => Parts.Thumbnail;

    [DialogTemplate(DialogEnum.DialogType.DxSkillMaterialDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(DxSkillMaterialDetailDialogPresenter), Width, Height);
        var t = plate.Transform;
        var parts = new DxSkillMaterialDetailDialogParts(
            Thumbnail: ViewKit.Picture(t, "Thumbnail", new Size(128, 128), at: new(-200f, 30f), depth: 12),
            NameLabel: DialogUi.Text(t, "Name", 28, width: 400, at: new(80, 90)),
            CountLabel: DialogUi.Text(t, "Count", 22, width: 120, at: new(140, 40), color: DialogUi.SubTextColor),
            ChannelLabel: DialogUi.Text(t, "Channel", 20, width: 560, at: new(0, -90)),
            CloseButton: DialogUi.CloseButton(plate));
        // The caption is written once here and does not change with the material, so it is left
        // out of the parts.
        DialogUi.Text(t, "CountCaption", 22, width: 160, at: new(40, 40), color: DialogUi.SubTextColor).Text = Localisation.Get(CountCaptionKey);
        var view = Attach<DxSkillMaterialDetailDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The view must be attached first, because the presenter receives it here and reads it
        // back through DetailView.
        root.AddComponent<DxSkillMaterialDetailDialogPresenter>().SetView(view);
        return root;
    }

    public void OnDxSkillMaterialChanged(PlayerDxSkillMaterialModel material)
    {
        // A missing name or channel becomes empty text, which also clears what an earlier material
        // left.
        Parts.NameLabel.Text = material.Name ?? string.Empty;
        Parts.CountLabel.Text = material.Count.ToString(CultureInfo.InvariantCulture);
        Parts.ChannelLabel.Text = material.Channel ?? string.Empty;
        UiPartsTextureLoadUtility.LoadDxSkillMaterialThumbnail(material.DxSkillMaterialId, SceneObject, texture =>
        {
            // The texture can arrive after the dialog has been destroyed; the check then drops it
            // instead of touching a dead widget.
            if (this.IsAlive()) Parts.Thumbnail.Texture = texture;
        });
    }
}
