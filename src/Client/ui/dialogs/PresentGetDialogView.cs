/*
 * Builds the dialog that announces a character present and passes its two button clicks on. Build
 * lays out the widgets, attaches the view, binds each button to a view method and then adds the
 * presenter, which needs the finished view. The listener properties are read only when a click
 * arrives, so they can be set after Build. OnCharacterPresentChanged fills in the description and
 * requests both pictures; OnDestroy releases them.
 */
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

    [DialogTemplate(DialogEnum.DialogType.PresentGet)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PresentGetDialogPresenter), 680, 400);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 600, at: new(0, 150));
        titleLabel.Text = Localisation.Get("PresentGetDialog_Title");
        var presentTexture = ViewKit.Plate(plate.Transform, "PresentTexture", new Size(100, 100), Color.White, at: new(-120, 40), depth: 12);
        var characterTexture = ViewKit.Plate(plate.Transform, "CharacterTexture", new Size(100, 100), Color.White, at: new(120, 40), depth: 12);
        // Both plates start without a texture and stay plain until OnCharacterPresentChanged
        // requests their pictures.
        presentTexture.Texture = characterTexture.Texture = null;
        var descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, width: 600, at: new(0, -50), color: DialogUi.SubTextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Close"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -140));
        var present = DialogUi.Button(plate.Transform, "PresentButton", Localisation.Get("PresentGetDialog_PresentButton"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -140));
        cancel.ClickedSeType = SystemSe.CancelWeak;
        present.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<PresentGetDialogView>(root, new PresentGetDialogParts(titleLabel, descriptionLabel, presentTexture, characterTexture), toggle, plate, background, null);
        // The buttons hold the view's methods rather than the listeners themselves, because both
        // listener properties are still unset at this point.
        cancel.OnClickedListener = view.OnCancelClicked;
        present.OnClickedListener = view.OnPresentClicked;
        root.AddComponent<PresentGetDialogPresenter>().SetView(view);
        return root;
    }

    public void OnCharacterPresentChanged(CharacterPresentModel present)
    {
        Parts.DescriptionLabel.Text = DialogText.SafeFormat(Localisation.Get("PresentGetDialog_Description"), present.Name);
        // D3 pads the id to at least three digits, so present 7 loads fod_ts_007 and present 1234
        // loads fod_ts_1234. The invariant culture keeps the asset name independent of the
        // player's locale.
        DialogTextureLoader.LoadInto(Parts.PresentTexture, string.Format(CultureInfo.InvariantCulture, "fod_ts_{0:D3}", present.CharacterPresentId), SceneObject);
        DialogTextureLoader.LoadInto(Parts.CharacterTexture, VessaAssetNameUtility.GetCharacterThumbnailSmallName(present.CharacterId), SceneObject);
    }

    public void OnCancelClicked() => SystemUtility.SafeCall(OnCancelClickedListener);

    public void OnPresentClicked() => SystemUtility.SafeCall(OnPresentClickedListener);

    /// <summary>
    /// Releases the pictures that OnCharacterPresentChanged had loaded into the two widgets.
    /// </summary>
    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(Parts.PresentTexture);
        Utility.ReleaseUITexture(Parts.CharacterTexture);
    }
}
