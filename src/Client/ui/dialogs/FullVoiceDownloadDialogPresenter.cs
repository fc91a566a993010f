/*
 * Passes clicks on the three buttons to callbacks that the opener supplies. Build carries the
 * dialog template attribute and leaves the construction to the view, and Initialize connects the
 * buttons to the handlers here. The handlers read the callbacks at click time, so these may be
 * assigned before or after Initialize.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Whether to download a special episode's full voice before reading: cancel, read without voice, read with voice.</summary>
public sealed class FullVoiceDownloadDialogPresenter : DialogPresenterBase
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnVoiceOffButtonClickedListener { get; set; }

    public Action? OnVoiceOnButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.FullVoiceDownload)]
    public static SceneObject Build(Transform? parent) => FullVoiceDownloadDialogView.Build(parent);

    FullVoiceDownloadDialogView VoiceView => (FullVoiceDownloadDialogView)View;

    public override System.Collections.IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // The base initialisation is yielded first, so the buttons get their handlers only when
        // this routine resumes.
        VoiceView.CancelButton.OnClickedListener = OnCancelButtonClicked;
        VoiceView.VoiceOffButton.OnClickedListener = OnVoiceOffButtonClicked;
        VoiceView.VoiceOnButton.OnClickedListener = OnVoiceOnButtonClicked;
    }

    /// <summary>
    /// Only the callback runs; like the other two handlers, this one does not close the dialog
    /// itself.
    /// </summary>
    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnVoiceOffButtonClicked() => SystemUtility.SafeCall(OnVoiceOffButtonClickedListener);

    public void OnVoiceOnButtonClicked() => SystemUtility.SafeCall(OnVoiceOnButtonClickedListener);
}
