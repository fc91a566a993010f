/*
 * Builds the guide dialog and writes the values its presenter sends into the labels and the
 * picture. BuildGuide frames the plate, fills it through Layout, attaches the view and hands it to
 * a new presenter. Layout is also called by EpisodeKeyGuidDialogView, so a change to its
 * positions, names or sounds shows in both dialogs.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="GuideDialogView"/>.</summary>
public sealed record GuideDialogParts(
    Label TitleLabel,
    Label DescriptionLabel,
    TextureWidget Texture);

/// <summary>A picture with a title and a description, and OK.</summary>
public sealed class GuideDialogView : DialogViewBase<GuideDialogParts>
{
    public Action? OnOkButtonClickedListener { get; set; }

    public string Title => Parts.TitleLabel.Text;

    public string Description => Parts.DescriptionLabel.Text;

    [DialogTemplate(DialogEnum.DialogType.Guide)]
    public static SceneObject BuildGuide(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(GuideDialogPresenter), 680, 440);
        var (titleLabel, texture, descriptionLabel, ok) = Layout(plate.Transform);
        var view = Attach<GuideDialogView>(root, new GuideDialogParts(titleLabel, descriptionLabel, texture), toggle, plate, background, DialogUi.CloseButton(plate));
        // The view's method stands between the button and the listener, because the presenter
        // assigns the listener only later, in Initialize.
        ok.OnClickedListener = view.OnOkButtonClicked;
        root.AddComponent<GuideDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The layout the guide and the episode-key guide share: title, picture, description and OK.</summary>
    internal static (Label Title, TextureWidget Texture, Label Description, VelmoButton Ok) Layout(Transform plate)
    {
        // The positions suit a 680 by 440 frame, the size both callers ask for; a caller with a
        // smaller frame would need other values.
        var titleLabel = DialogUi.Text(plate, "Title", 28, width: 600, at: new(0, 170));
        var texture = ViewKit.Plate(plate, "Texture", new Size(140, 140), Color.White, at: new(0, 60), depth: 12);
        // The widget is left without a texture until the loader puts the picture in, so a guide
        // with no texture name shows none.
        texture.Texture = null;
        var descriptionLabel = DialogUi.Text(plate, "Description", 22, width: 600, at: new(0, -40), color: DialogUi.SubTextColor);
        var ok = DialogUi.Button(plate, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(0, -160));
        ok.ClickedSeType = SystemSe.EnterWeak;
        return (titleLabel, texture, descriptionLabel, ok);
    }

    public void OnTitleChanged(string title) => Parts.TitleLabel.Text = title;

    public void OnDescriptionChanged(string description) => Parts.DescriptionLabel.Text = description;

    /// <summary>
    /// The name is passed on unchanged, and the presenter has already held back empty ones.
    /// </summary>
    public void OnTextureChanged(string textureName) => DialogTextureLoader.LoadInto(Parts.Texture, textureName, SceneObject);

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    /// <summary>
    /// Gives back the picture that OnTextureChanged loaded.
    /// </summary>
    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.Texture);
}
