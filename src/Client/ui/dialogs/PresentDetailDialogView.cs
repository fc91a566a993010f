/*
 * Builds the present detail dialog and turns model changes into widget changes. Build creates the
 * widgets, gathers the changeable ones in a parts record, attaches the view and then adds the
 * presenter. The presenter calls the On...Changed methods with new values, and clicks travel the
 * other way through the listener properties. When the view is destroyed it also gives up the two
 * pictures.
 */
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
    public const string CountCaptionKey = "PresentDetailDialog_CountCaption";

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public VelmoButton OkButton => Parts.OkButton;

    /// <summary>
    /// Built anew from the labels on each read, in the order title, description, count; the caption
    /// beside the count is left out.
    /// </summary>
    public IReadOnlyList<string> Texts => [Parts.TitleLabel.Text, Parts.DescriptionLabel.Text, Parts.CountLabel.Text];

    [DialogTemplate(DialogEnum.DialogType.PresentDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PresentDetailDialogPresenter), 680, 420);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 600, at: new(0, 160));
        var foodTexture = Picture(plate.Transform, "FoodTexture", -220, 50);
        var characterTexture = Picture(plate.Transform, "CharacterTexture", -220, -60);
        var descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, width: 420, at: new(70, 60), color: DialogUi.SubTextColor);
        DialogUi.Text(plate.Transform, "CountCaption", 22, width: 160, at: new(10, -40), color: DialogUi.SubTextColor).Text = Localisation.Get(CountCaptionKey);
        var countLabel = ViewKit.Label(plate.Transform, "Count", 24, at: new(130, -40), depth: 12, color: DialogUi.TextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -150));
        var okButton = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -150));
        // This plate has the same size as the button and serves as its disabled look, while the
        // caption serves as the enabled one. Both roots have to be set before SetDisabled is first
        // called, which happens once the presenter subscribes.
        var disabled = ViewKit.Plate(okButton.Transform, "Disabled", new Size(240, 64), DialogUi.DisabledButtonColor, depth: 15);
        okButton.EnabledRoot = DialogUi.Caption(okButton).SceneObject;
        okButton.DisabledRoot = disabled.SceneObject;
        var view = Attach<PresentDetailDialogView>(root, new PresentDetailDialogParts(titleLabel, descriptionLabel, countLabel, foodTexture, characterTexture, okButton), toggle, plate, background, DialogUi.CloseButton(plate));
        // Bound to methods of the view, so this has to follow Attach; those methods read the
        // listener on each click.
        cancel.OnClickedListener = view.OnCancelButtonClicked;
        okButton.OnClickedListener = view.OnOkButtonClicked;
        root.AddComponent<PresentDetailDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Both pictures use the same 100 by 100 slot and differ only in name and position.
    /// </summary>
    static TextureWidget Picture(Transform parent, string name, float x, float y)
    {
        var picture = ViewKit.Plate(parent, name, new Size(100, 100), Color.White, at: new(x, y), depth: 12);
        // Clears the texture the plate came with, so the slot holds no picture until one has
        // loaded.
        picture.Texture = null;
        return picture;
    }

    /// <summary>
    /// The value is inverted: true means the character is held and enables OK. The model starts
    /// with false, so OK is disabled from the first subscription until SetPresent finds the
    /// character.
    /// </summary>
    public void OnCharacterCollectionChanged(bool value) => Parts.OkButton.SetDisabled(!value);

    /// <summary>
    /// A missing name or description becomes empty text, which also clears what an earlier present
    /// left there. The invariant culture keeps the count's format independent of the device
    /// language.
    /// </summary>
    public void OnPresentChanged(PlayerCharacterPresentModel present)
    {
        Parts.TitleLabel.Text = present.Name ?? "";
        Parts.DescriptionLabel.Text = present.Description ?? "";
        Parts.CountLabel.Text = present.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The presenter filters out null, so a picture that fails to load leaves the widget as it was.
    /// </summary>
    public void OnFoodTextureChanged(Texture2D texture) => Parts.FoodTexture.Texture = texture;

    public void OnCharacterTextureChanged(Texture2D texture) => Parts.CharacterTexture.Texture = texture;

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    /// <summary>
    /// The pictures are given up here because disposing the model does not touch the textures it
    /// refers to.
    /// </summary>
    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(Parts.FoodTexture);
        Utility.ReleaseUITexture(Parts.CharacterTexture);
    }
}
