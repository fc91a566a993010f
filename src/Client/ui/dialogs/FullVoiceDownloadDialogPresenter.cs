using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Whether to download a special episode's full voice before reading: cancel, read without voice, read with voice.</summary>
public sealed class FullVoiceDownloadDialogPresenter : DialogPresenterBase
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnVoiceOffButtonClickedListener { get; set; }

    public Action? OnVoiceOnButtonClickedListener { get; set; }

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(FullVoiceDownloadDialogPresenter), 760, 360);
        var view = root.AddComponent<FullVoiceDownloadDialogView>();
        DialogUi.Text(plate.Transform, "Text", 24, 0, 90, 680).Text = Localisation.Get("FullVoiceDownloadDialog_Text");
        view.CancelButton = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 220, 64, -240, -100, DialogUi.NormalButtonColor);
        view.VoiceOffButton = DialogUi.Button(plate.Transform, "VoiceOffButton", Localisation.Get("FullVoiceDownloadDialog_VoiceOff"), 220, 64, 0, -100, DialogUi.NormalButtonColor);
        view.VoiceOnButton = DialogUi.Button(plate.Transform, "VoiceOnButton", Localisation.Get("FullVoiceDownloadDialog_VoiceOn"), 220, 64, 240, -100, DialogUi.PrimaryButtonColor);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<FullVoiceDownloadDialogPresenter>().SetView(view);
        return root;
    }

    FullVoiceDownloadDialogView VoiceView => (FullVoiceDownloadDialogView)_view;

    public override System.Collections.IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        VoiceView.CancelButton.OnClickedListener = OnCancelButtonClicked;
        VoiceView.VoiceOffButton.OnClickedListener = OnVoiceOffButtonClicked;
        VoiceView.VoiceOnButton.OnClickedListener = OnVoiceOnButtonClicked;
    }

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnVoiceOffButtonClicked() => SystemUtility.SafeCall(OnVoiceOffButtonClickedListener);

    public void OnVoiceOnButtonClicked() => SystemUtility.SafeCall(OnVoiceOnButtonClickedListener);
}
