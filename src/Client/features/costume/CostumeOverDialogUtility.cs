using System.Collections;

namespace Velmo;

/// <summary>The notice that the costume storage is full: it offers to raise the limit (the notice stays beneath) or to
/// go to the costume window to make room.</summary>
public static class CostumeOverDialogUtility
{
    public static IEnumerator OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType mainTextType)
    {
        yield return DialogManager.Instance.OpenEnumerator<CostumeOverDialogPresenter>(DialogEnum.DialogType.CostumeOver, dialog =>
        {
            dialog.SetMainTextType(mainTextType);
            dialog.OnUpLimitButtonClickedListener = () => RoutineUtility.StartRoutine(CostumeLimitUpDialogUtility.OpenDialogEnumerator());
            // The dialog goes with the scene it was opened in.
            dialog.OnPowerUpButtonClickedListener = () =>
                TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.None));
        });
    }
}
