using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One character present: name, description, how many are held, its picture and its character, OK and cancel.</summary>
public sealed class PresentDetailDialogView : DialogViewBase
{
    Label _titleLabel = null!;
    Label _descriptionLabel = null!;
    Label _countLabel = null!;
    TextureWidget _foodTexture = null!;
    TextureWidget _characterTexture = null!;
    VelmoButton _okButton = null!;

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public VelmoButton OkButton => _okButton;

    public IReadOnlyList<string> Texts => [_titleLabel.Text, _descriptionLabel.Text, _countLabel.Text];

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PresentDetailDialogPresenter), 680, 420);
        var view = root.AddComponent<PresentDetailDialogView>();
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 160, 600);
        view._foodTexture = Picture(plate.Transform, "FoodTexture", -220, 50);
        view._characterTexture = Picture(plate.Transform, "CharacterTexture", -220, -60);
        view._descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, 70, 60, 420, DialogUi.SubTextColor);
        view._countLabel = ShellUi.Text(plate.Transform, "Count", "", 24, 70, -40, 12, DialogUi.TextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -150, DialogUi.NormalButtonColor);
        view._okButton = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 135, -150, DialogUi.PrimaryButtonColor);
        var disabled = ShellUi.Rect(view._okButton.Transform, "Disabled", 240, 64, DialogUi.DisabledButtonColor, 15);
        view._okButton.EnabledRoot = DialogUi.Caption(view._okButton).SceneObject;
        view._okButton.DisabledRoot = disabled.SceneObject;
        cancel.OnClickedListener = view.OnCancelButtonClicked;
        view._okButton.OnClickedListener = view.OnOkButtonClicked;
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<PresentDetailDialogPresenter>().SetView(view);
        return root;
    }

    static TextureWidget Picture(Transform parent, string name, float x, float y)
    {
        var picture = ShellUi.Rect(parent, name, 100, 100, Color.White, 12, x, y);
        picture.Texture = null;
        return picture;
    }

    public void OnCharacterCollectionChanged(bool value) => _okButton.SetDisabled(!value);

    public void OnPresentChanged(PlayerCharacterPresentModel present)
    {
        _titleLabel.Text = present.Name ?? "";
        _descriptionLabel.Text = present.Description ?? "";
        _countLabel.Text = present.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnFoodTextureChanged(Texture2D texture) => _foodTexture.Texture = texture;

    public void OnCharacterTextureChanged(Texture2D texture) => _characterTexture.Texture = texture;

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(_foodTexture);
        Utility.ReleaseUITexture(_characterTexture);
    }
}
