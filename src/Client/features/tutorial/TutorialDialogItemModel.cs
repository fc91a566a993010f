namespace Velmo;

/// <summary>One page of the paged explanation dialog.</summary>
public sealed class TutorialDialogItemModel(TutorialDialogItemModel.DialogInfo info)
{
    public DialogInfo Info { get; } = info;

    /// <summary>What a page shows: its title and text as they stand, the asset name of its picture, and whether the
    /// page can close the dialog.</summary>
    public sealed class DialogInfo(string title, string message, string imageFileName, bool isCloseButton)
    {
        public string Title { get; set; } = title;

        public string Message { get; set; } = message;

        public string ImageFileName { get; set; } = imageFileName;

        public bool IsCloseButton { get; set; } = isCloseButton;
    }
}
