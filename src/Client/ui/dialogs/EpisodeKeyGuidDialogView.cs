/*
 * Build puts the frame and the layout shared with GuideDialogView together, attaches the view and
 * hands it to a new presenter. The presenter then calls OnEpisodeKeyTypeChanged for each key kind,
 * which fills both labels and loads the picture. OK clicks go the other way, through
 * OnOkButtonClickedListener.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="EpisodeKeyGuidDialogView"/>.</summary>
public sealed record EpisodeKeyGuidDialogParts(
    Label TitleLabel,
    Label DescriptionLabel,
    TextureWidget KeyTexture);

/// <summary>One kind of episode key: its name in the title and the description, its picture, and OK.</summary>
public sealed class EpisodeKeyGuidDialogView : DialogViewBase<EpisodeKeyGuidDialogParts>
{
    public Action? OnOkButtonClickedListener { get; set; }

    public string Title => Parts.TitleLabel.Text;

    public string Description => Parts.DescriptionLabel.Text;

    public TextureWidget KeyTexture => Parts.KeyTexture;

    [DialogTemplate(DialogEnum.DialogType.EpisodeKeyGuid)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(EpisodeKeyGuidDialogPresenter), 680, 440);
        // Layout returns the picture before the description, while the parts record takes the
        // description first.
        var (titleLabel, keyTexture, descriptionLabel, ok) = GuideDialogView.Layout(plate.Transform);
        var view = Attach<EpisodeKeyGuidDialogView>(root, new EpisodeKeyGuidDialogParts(titleLabel, descriptionLabel, keyTexture), toggle, plate, background,
            DialogUi.CloseButton(plate));
        // The button is bound to the method and not to the listener, which is still null here: the
        // presenter sets it in Initialize, and the method reads it on each click.
        ok.OnClickedListener = view.OnOkButtonClicked;
        root.AddComponent<EpisodeKeyGuidDialogPresenter>().SetView(view);
        return root;
    }

    public void OnEpisodeKeyTypeChanged(MasterEnum.EpisodeKeyType episodeKeyType)
    {
        var keyName = EpisodeKeyGuidDialogPresenter.KeyName(episodeKeyType);
        Parts.TitleLabel.Text = DialogText.SafeFormat(Localisation.Get("EpisodeKeyGuidDialog_Title"), keyName);
        Parts.DescriptionLabel.Text = DialogText.SafeFormat(Localisation.Get("EpisodeKeyGuidDialog_Description"), keyName);
        // D2 pads the enum's number to two digits, so a kind with the value 3 loads
        // "itm_tl_episodekey_03". Renumbering the enum would therefore change which picture is
        // asked for.
        DialogTextureLoader.LoadInto(Parts.KeyTexture, string.Format(CultureInfo.InvariantCulture, "itm_tl_episodekey_{0:D2}", (int)episodeKeyType), SceneObject);
    }

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    /// <summary>
    /// Pairs with the load in OnEpisodeKeyTypeChanged, releasing the picture when the view goes.
    /// </summary>
    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.KeyTexture);
}
