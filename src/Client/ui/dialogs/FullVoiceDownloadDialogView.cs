/*
 * Builds the full-voice question and exposes its three buttons. The view has no click listeners of
 * its own: the presenter sets OnClickedListener on the buttons directly. The texts are looked up
 * once, while the dialog is being built.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The full-voice download question's three buttons.</summary>
public sealed record FullVoiceDownloadDialogParts(VelmoButton CancelButton, VelmoButton VoiceOffButton, VelmoButton VoiceOnButton);

/// <summary>The full-voice download question: its text and three buttons.</summary>
public sealed class FullVoiceDownloadDialogView : DialogViewBase<FullVoiceDownloadDialogParts>
{
    public VelmoButton CancelButton => Parts.CancelButton;

    public VelmoButton VoiceOffButton => Parts.VoiceOffButton;

    public VelmoButton VoiceOnButton => Parts.VoiceOnButton;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FullVoiceDownloadDialogPresenter), 760, 360);
        DialogUi.Text(plate.Transform, "Text", 24, width: 680, at: new(0, 90)).Text = Localisation.Get("FullVoiceDownloadDialog_Text");
        // The three buttons share one type, so the named arguments guard against a silent swap.
        // They stand 240 apart and are 220 wide, which leaves a gap of 20 between neighbours; a
        // wider button needs a wider step.
        var parts = new FullVoiceDownloadDialogParts(
            CancelButton: DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-240, -100)),
            VoiceOffButton: DialogUi.Button(plate.Transform, "VoiceOffButton", Localisation.Get("FullVoiceDownloadDialog_VoiceOff"), new Size(220, 64), DialogUi.NormalButtonColor, at: new(0, -100)),
            VoiceOnButton: DialogUi.Button(plate.Transform, "VoiceOnButton", Localisation.Get("FullVoiceDownloadDialog_VoiceOn"), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(240, -100)));
        // The view has to exist before the presenter is added, because SetView hands it over right
        // away.
        var view = Attach<FullVoiceDownloadDialogView>(root, parts, toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<FullVoiceDownloadDialogPresenter>().SetView(view);
        return root;
    }
}
