using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="PresentDetailDialogView"/>.</summary>
public sealed record PresentDetailDialogParts(
    Label TitleLabel,
    Label DescriptionLabel,
    Label CountLabel,
    TextureWidget FoodTexture,
    TextureWidget CharacterTexture,
    VelmoButton OkButton);

/// <summary>One character present: name, description, how many are held, its picture and its character, OK and cancel.</summary>
public sealed class PresentDetailDialogView : DialogViewBase<PresentDetailDialogParts>
{
    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public VelmoButton OkButton => Parts.OkButton;

    public IReadOnlyList<string> Texts => [Parts.TitleLabel.Text, Parts.DescriptionLabel.Text, Parts.CountLabel.Text];

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PresentDetailDialogPresenter), 680, 420);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 160, 600);
        var foodTexture = Picture(plate.Transform, "FoodTexture", -220, 50);
        var characterTexture = Picture(plate.Transform, "CharacterTexture", -220, -60);
        var descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, 70, 60, 420, DialogUi.SubTextColor);
        var countLabel = ShellUi.Text(plate.Transform, "Count", "", 24, 70, -40, 12, DialogUi.TextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -150, DialogUi.NormalButtonColor);
        var okButton = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 135, -150, DialogUi.PrimaryButtonColor);
        var disabled = ShellUi.Rect(okButton.Transform, "Disabled", 240, 64, DialogUi.DisabledButtonColor, 15);
        okButton.EnabledRoot = DialogUi.Caption(okButton).SceneObject;
        okButton.DisabledRoot = disabled.SceneObject;
        var view = Attach<PresentDetailDialogView>(root, new PresentDetailDialogParts(titleLabel, descriptionLabel, countLabel, foodTexture, characterTexture, okButton), toggle, plate, background, DialogUi.CloseButton(plate));
        cancel.OnClickedListener = view.OnCancelButtonClicked;
        okButton.OnClickedListener = view.OnOkButtonClicked;
        root.AddComponent<PresentDetailDialogPresenter>().SetView(view);
        return root;
    }

    static TextureWidget Picture(Transform parent, string name, float x, float y)
    {
        var picture = ShellUi.Rect(parent, name, 100, 100, Color.White, 12, x, y);
        picture.Texture = null;
        return picture;
    }

    public void OnCharacterCollectionChanged(bool value) => Parts.OkButton.SetDisabled(!value);

    public void OnPresentChanged(PlayerCharacterPresentModel present)
    {
        Parts.TitleLabel.Text = present.Name ?? "";
        Parts.DescriptionLabel.Text = present.Description ?? "";
        Parts.CountLabel.Text = present.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnFoodTextureChanged(Texture2D texture) => Parts.FoodTexture.Texture = texture;

    public void OnCharacterTextureChanged(Texture2D texture) => Parts.CharacterTexture.Texture = texture;

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(Parts.FoodTexture);
        Utility.ReleaseUITexture(Parts.CharacterTexture);
    }
}
