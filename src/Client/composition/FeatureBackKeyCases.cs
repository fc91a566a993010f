/*
 * Answers the Android back key's questions about the tutorial dialog list, the Glistra board and
 * the main tutorial by asking their presenters and managers at each call.
 */
namespace Velmo;

sealed class FeatureBackKeyCases : IBackKeyFeatureCases
{
    public bool IsTutorialDialogListShowing => TutorialDialogListPresenter.Top is not null;

    public void BackTutorialDialogList() => TutorialDialogListPresenter.Top?.AndroidBack();

    /// <summary>
    /// Existence is tested first, so the board's state is read only when its manager exists.
    /// </summary>
    public bool IsGlistraBoardOpening => GlistraBoardManager.ExistInstance && GlistraBoardManager.IsBoardOpening;

    public void BackGlistraBoard() => GlistraBoardManager.AndroidBack();

    public bool IsMainTutorialPlaying => TutorialManager.Instance.IsMainTutorialPlaying();
}
