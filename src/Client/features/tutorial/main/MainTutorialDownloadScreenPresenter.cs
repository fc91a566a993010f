using System.Collections;

namespace Velmo;

/// <summary>
/// The tutorial's download screen: brings the tutorial's files into the cache with the small progress panel, saves
/// step 30 when it was opened at step 20, then goes on to the screen of the current step.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialDownload, VelmoTemplateManager.Category.MainTutorial, "MainTutorialDownloadScreen")]
public sealed class MainTutorialDownloadScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string CaptionText = "データをダウンロードしています";
    public const string DoneText = "ダウンロードが完了しました";

    public override string Caption => CaptionText;

    public bool IsDownloadEnd { get; private set; }

    protected override void BuildPage()
    {
    }

    public override void OnEndMoveIn() => StartRoutine(DownloadEnumerator());

    IEnumerator DownloadEnumerator()
    {
        yield return MainTutorialDownloadUtility.DownloadMainTutorialEnumerator(null);
        IsDownloadEnd = true;
        if (CaptionLabel is { } caption) caption.Text = DoneText;
        if (TutorialManager.GetMainTutorialStep() == (int)MainTutorialEnum.Step.Download)
            yield return MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.RegistName, null);
        WindowPresenter!.StartRoutine(MoveToScreenEnumerator(GetNextScreen(TutorialManager.GetMainTutorialStep())));
    }

    /// <summary>After the download: the screen of the step, the name registration for any step without one.</summary>
    public static OutGameEnum.ScreenState GetNextScreen(int step) => step switch
    {
        (int)MainTutorialEnum.Step.GroupSelect => OutGameEnum.ScreenState.MainTutorialGroupSelect,
        (int)MainTutorialEnum.Step.InGameMovie => OutGameEnum.ScreenState.MainTutorialInGameMovie,
        (int)MainTutorialEnum.Step.InGame => OutGameEnum.ScreenState.MainTutorialInGameStart,
        _ => OutGameEnum.ScreenState.MainTutorialRegistName,
    };
}
