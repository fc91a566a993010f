namespace Velmo;

/// <summary>The in-game movie screen (step 50): the play's introduction, then on to the in-game start.</summary>
[Screen(OutGameEnum.ScreenState.MainTutorialInGameMovie, VelmoTemplateManager.Category.MainTutorial, "MainTutorialInGameMovieScreen")]
public sealed class MainTutorialInGameMovieScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string CaptionText = "ライブの遊び方を見てみましょう";

    public override string Caption => CaptionText;

    protected override void BuildPage() =>
        AddNextButton(() => MoveToNextStep(MainTutorialEnum.Step.InGame, OutGameEnum.ScreenState.MainTutorialInGameStart));
}
