using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One DX skill material: its name, how many the player holds, where it is obtained and its thumbnail.</summary>
public sealed class DxSkillMaterialDetailDialogView : DialogViewBase
{
    public const string CountTextKey = "DxSkillMaterialDetailDialog_Count";
    const int Width = 640;
    const int Height = 360;

    Label _nameLabel = null!;
    Label _countLabel = null!;
    Label _channelLabel = null!;
    TextureWidget _thumbnail = null!;

    public string NameText => _nameLabel.Text;

    public string CountText => _countLabel.Text;

    public string ChannelText => _channelLabel.Text;

    public TextureWidget Thumbnail => _thumbnail;

    [DialogTemplate(DialogEnum.DialogType.DxSkillMaterialDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(DxSkillMaterialDetailDialogPresenter), Width, Height);
        var view = root.AddComponent<DxSkillMaterialDetailDialogView>();
        var t = plate.Transform;
        view._thumbnail = ShellUi.Node(t, "Thumbnail").AddComponent<TextureWidget>();
        view._thumbnail.SetDimensions(128, 128);
        view._thumbnail.Depth = 12;
        DialogUi.Place(view._thumbnail, -200, 30);
        view._nameLabel = DialogUi.Text(t, "Name", 28, 80, 90, 400);
        view._countLabel = DialogUi.Text(t, "Count", 22, 80, 40, 400, DialogUi.SubTextColor);
        view._channelLabel = DialogUi.Text(t, "Channel", 20, 0, -90, 560);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<DxSkillMaterialDetailDialogPresenter>().SetView(view);
        return root;
    }

    public void OnDxSkillMaterialChanged(PlayerDxSkillMaterialModel material)
    {
        _nameLabel.Text = material.Name ?? string.Empty;
        _countLabel.Text = Localisation.Format(CountTextKey, material.Count.ToString(CultureInfo.InvariantCulture));
        _channelLabel.Text = material.Channel ?? string.Empty;
        UiPartsTextureLoadUtility.LoadDxSkillMaterialThumbnail(material.DxSkillMaterialId, SceneObject, texture =>
        {
            if (this.IsAlive()) _thumbnail.Texture = texture;
        });
    }
}
