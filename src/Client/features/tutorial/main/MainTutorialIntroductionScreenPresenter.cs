namespace Velmo;

/// <summary>The tutorial's first screen (step 10): the welcome, then on to the download.</summary>
[Screen(OutGameEnum.ScreenState.MainTutorialIntroduction, VelmoTemplateManager.Category.MainTutorial, "MainTutorialIntroductionScreen")]
public sealed class MainTutorialIntroductionScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string CaptionText = "ようこそ！まずはゲームの準備をしましょう";

    public override string Caption => CaptionText;

    protected override void BuildPage() =>
        AddNextButton(() => MoveToNextStep(MainTutorialEnum.Step.Download, OutGameEnum.ScreenState.MainTutorialDownload));
}
