namespace Velmo;

/// <summary>The full-voice download question's three buttons.</summary>
public sealed class FullVoiceDownloadDialogView : DialogViewBase
{
    public VelmoButton CancelButton { get; internal set; } = null!;

    public VelmoButton VoiceOffButton { get; internal set; } = null!;

    public VelmoButton VoiceOnButton { get; internal set; } = null!;
}
