namespace Velmo;

/// <summary>The purpose dialog's view: a plain dialog frame; the boards are laid out on its plate.</summary>
public sealed class MusicPurposeDialogView : DialogViewBase
{
}
