namespace Velmo;

/// <summary>Where the review prompt stands: the first question, then the review or the opinion question.</summary>
public sealed class ReviewDialogModel
{
    public enum DialogState
    {
        FirstQuestion = 0,
        ReviewQuestion = 1,
        OpinionQuestion = 2,
    }

    public DialogState CurrentDialogState { get; set; } = DialogState.FirstQuestion;
}
