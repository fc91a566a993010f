namespace Velmo;

/// <summary>The back key's cases that belong to features above the shell: a paged explanation, the Glistra board and
/// the main tutorial. The composition answers them.</summary>
public interface IBackKeyFeatureCases
{
    /// <summary>A paged explanation lies over the screen.</summary>
    bool IsTutorialDialogListShowing { get; }

    /// <summary>Closes the paged explanation on top, and only it.</summary>
    void BackTutorialDialogList();

    bool IsGlistraBoardOpening { get; }

    void BackGlistraBoard();

    bool IsMainTutorialPlaying { get; }
}
