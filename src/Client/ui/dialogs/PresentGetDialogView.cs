using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="PresentGetDialogView"/>.</summary>
public sealed record PresentGetDialogParts(
    Label TitleLabel,
    Label DescriptionLabel,
    TextureWidget PresentTexture,
    TextureWidget CharacterTexture);

/// <summary>A character present just obtained: its name in the description, its picture and its character, close and go to the presents.</summary>
public sealed class PresentGetDialogView : DialogViewBase<PresentGetDialogParts>
{
    public Action? OnCancelClickedListener { get; set; }

    public Action? OnPresentClickedListener { get; set; }

    public string Description => Parts.DescriptionLabel.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PresentGetDialogPresenter), 680, 400);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 150, 600);
        titleLabel.Text = Localisation.Get("PresentGetDialog_Title");
        var presentTexture = ShellUi.Rect(plate.Transform, "PresentTexture", 100, 100, Color.White, 12, -120, 40);
        var characterTexture = ShellUi.Rect(plate.Transform, "CharacterTexture", 100, 100, Color.White, 12, 120, 40);
        presentTexture.Texture = characterTexture.Texture = null;
        var descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, 0, -50, 600, DialogUi.SubTextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Close"), 240, 64, -135, -140, DialogUi.NormalButtonColor);
        var present = DialogUi.Button(plate.Transform, "PresentButton", Localisation.Get("PresentGetDialog_PresentButton"), 240, 64, 135, -140, DialogUi.PrimaryButtonColor);
        cancel.ClickedSeType = SystemSe.CancelWeak;
        present.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<PresentGetDialogView>(root, new PresentGetDialogParts(titleLabel, descriptionLabel, presentTexture, characterTexture), toggle, plate, background, null);
        cancel.OnClickedListener = view.OnCancelClicked;
        present.OnClickedListener = view.OnPresentClicked;
        root.AddComponent<PresentGetDialogPresenter>().SetView(view);
        return root;
    }

    public void OnCharacterPresentChanged(CharacterPresentModel present)
    {
        Parts.DescriptionLabel.Text = DialogText.SafeFormat(Localisation.Get("PresentGetDialog_Description"), present.Name);
        DialogTextureLoader.LoadInto(Parts.PresentTexture, string.Format(CultureInfo.InvariantCulture, "fod_ts_{0:D3}", present.CharacterPresentId), SceneObject);
        DialogTextureLoader.LoadInto(Parts.CharacterTexture, VessaAssetNameUtility.GetCharacterThumbnailSmallName(present.CharacterId), SceneObject);
    }

    public void OnCancelClicked() => SystemUtility.SafeCall(OnCancelClickedListener);

    public void OnPresentClicked() => SystemUtility.SafeCall(OnPresentClickedListener);

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(Parts.PresentTexture);
        Utility.ReleaseUITexture(Parts.CharacterTexture);
    }
}
