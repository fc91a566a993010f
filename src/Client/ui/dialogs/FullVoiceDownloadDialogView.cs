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
        DialogUi.Text(plate.Transform, "Text", 24, 0, 90, 680).Text = Localisation.Get("FullVoiceDownloadDialog_Text");
        var parts = new FullVoiceDownloadDialogParts(
            CancelButton: DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 220, 64, -240, -100, DialogUi.NormalButtonColor),
            VoiceOffButton: DialogUi.Button(plate.Transform, "VoiceOffButton", Localisation.Get("FullVoiceDownloadDialog_VoiceOff"), 220, 64, 0, -100, DialogUi.NormalButtonColor),
            VoiceOnButton: DialogUi.Button(plate.Transform, "VoiceOnButton", Localisation.Get("FullVoiceDownloadDialog_VoiceOn"), 220, 64, 240, -100, DialogUi.PrimaryButtonColor));
        var view = Attach<FullVoiceDownloadDialogView>(root, parts, toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<FullVoiceDownloadDialogPresenter>().SetView(view);
        return root;
    }
}
