namespace Velmo;

/// <summary>The board's play tutorial: its pages on the first visit, and again from the footer's tutorial button.</summary>
public sealed class GlistraPlayTutorialPresenter : PlayTutorialPresenterBase
{
    public void ShowFirstPlayTutorial()
    {
        if (IsPlayTutorialExec(PlayTutorialEnum.Id.Glistra)) ShowPlayTutorial();
    }

    public void ShowPlayTutorial()
    {
        if (IsDialogOpening) return;
        StartRoutine(ShowTutorialDialog(PlayTutorialEnum.Id.Glistra));
    }
}
