using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A character present just obtained: its name in the description, its picture and its character, close and go to the presents.</summary>
public sealed class PresentGetDialogView : DialogViewBase
{
    Label _titleLabel = null!;
    Label _descriptionLabel = null!;
    TextureWidget _presentTexture = null!;
    TextureWidget _characterTexture = null!;

    public Action? OnCancelClickedListener { get; set; }

    public Action? OnPresentClickedListener { get; set; }

    public string Description => _descriptionLabel.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PresentGetDialogPresenter), 680, 400);
        var view = root.AddComponent<PresentGetDialogView>();
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 150, 600);
        view._titleLabel.Text = Localisation.Get("PresentGetDialog_Title");
        view._presentTexture = ShellUi.Rect(plate.Transform, "PresentTexture", 100, 100, Color.White, 12, -120, 40);
        view._characterTexture = ShellUi.Rect(plate.Transform, "CharacterTexture", 100, 100, Color.White, 12, 120, 40);
        view._presentTexture.Texture = view._characterTexture.Texture = null;
        view._descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, 0, -50, 600, DialogUi.SubTextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Close"), 240, 64, -135, -140, DialogUi.NormalButtonColor);
        var present = DialogUi.Button(plate.Transform, "PresentButton", Localisation.Get("PresentGetDialog_PresentButton"), 240, 64, 135, -140, DialogUi.PrimaryButtonColor);
        cancel.ClickedSeType = SystemSe.CancelWeak;
        present.ClickedSeType = SystemSe.EnterWeak;
        cancel.OnClickedListener = view.OnCancelClicked;
        present.OnClickedListener = view.OnPresentClicked;
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<PresentGetDialogPresenter>().SetView(view);
        return root;
    }

    public void OnCharacterPresentChanged(CharacterPresentModel present)
    {
        _descriptionLabel.Text = DialogText.SafeFormat(Localisation.Get("PresentGetDialog_Description"), present.Name);
        DialogTextureLoader.LoadInto(_presentTexture, string.Format(CultureInfo.InvariantCulture, "fod_ts_{0:D3}", present.CharacterPresentId), SceneObject);
        DialogTextureLoader.LoadInto(_characterTexture, VessaAssetNameUtility.GetCharacterThumbnailSmallName(present.CharacterId), SceneObject);
    }

    public void OnCancelClicked() => SystemUtility.SafeCall(OnCancelClickedListener);

    public void OnPresentClicked() => SystemUtility.SafeCall(OnPresentClickedListener);

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(_presentTexture);
        Utility.ReleaseUITexture(_characterTexture);
    }
}
