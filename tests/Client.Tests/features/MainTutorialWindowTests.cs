/*
 * Pins how the main tutorial turns a step number into a screen, both when its window opens and
 * after its download screen. The step tests call static methods of the presenters and read the
 * inherited log to tell an expected download from the fallback for an unknown step. The others
 * build the window or a bare presenter to check its template parts and the transition data it
 * keeps. The last sets the shared player info and asks whether a step may play.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features;

using S = OutGameEnum.ScreenState;

public sealed class MainTutorialWindowTests : PlayerStateTest
{
    public static TheoryData<int, bool, S> StepScreens() => new()
    {
        // Steps 10 and 20 never test the download; from 30 on missing files lead to the download screen first.
        { 10, true, S.MainTutorialIntroduction },
        { 20, false, S.MainTutorialDownload },
        { 30, false, S.MainTutorialRegistName },
        { 30, true, S.MainTutorialDownload },
        { 40, false, S.MainTutorialGroupSelect },
        { 40, true, S.MainTutorialDownload },
        { 50, false, S.MainTutorialInGameMovie },
        { 60, false, S.MainTutorialInGameStart },
        { 60, true, S.MainTutorialDownload },
    };

    [Theory]
    [MemberData(nameof(StepScreens))]
    public void The_window_opens_on_the_screen_of_the_step(int step, bool needsDownload, S expected)
    {
        Assert.Equal(expected, MainTutorialWindowPresenter.GetScreenFromStep(step, () => needsDownload));
        Assert.DoesNotContain(Logged, l => l.Message.Contains(MainTutorialWindowPresenter.UnexpectedStepError, StringComparison.Ordinal));
    }

    /// <summary>
    /// 35 lies between two valid steps, so steps are matched exactly and not by range: it is as
    /// unexpected as -1 or 70.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(70)]
    [InlineData(90)]
    [InlineData(35)]
    public void A_step_outside_the_window_logs_the_error_and_opens_the_download_which_leads_to_the_name_registration(int step)
    {
        // The download test answers false here, so the download screen can only come from the
        // unexpected step and not from missing files.
        Assert.Equal(S.MainTutorialDownload, MainTutorialWindowPresenter.GetScreenFromStep(step, () => false));
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.Contains(MainTutorialWindowPresenter.UnexpectedStepError, StringComparison.Ordinal));
        Assert.Equal(S.MainTutorialRegistName, MainTutorialDownloadScreenPresenter.GetNextScreen(step));
    }

    [Theory]
    [InlineData(30, S.MainTutorialRegistName)]
    [InlineData(40, S.MainTutorialGroupSelect)]
    [InlineData(50, S.MainTutorialInGameMovie)]
    [InlineData(60, S.MainTutorialInGameStart)]
    public void After_its_download_the_download_screen_goes_on_to_the_screen_of_the_step(int step, S expected) =>
        Assert.Equal(expected, MainTutorialDownloadScreenPresenter.GetNextScreen(step));

    [Fact]
    public void Each_screen_has_its_template_name_and_other_states_none()
    {
        // The range gives 106 to 111, cast to the screen state, so the expected names stand in
        // numeric order: 109, the fourth, is the group select.
        Assert.Equal(
            ["MainTutorialIntroductionScreen", "MainTutorialDownloadScreen", "MainTutorialRegistNameScreen", "MainTutorialGroupSelectScreen", "MainTutorialInGameMovieScreen",
                "MainTutorialInGameStartScreen"],
            Enumerable.Range(106, 6).Select(v => ScreenCatalog.FindScreen((S)v, VelmoTemplateManager.Category.MainTutorial)?.Name));
        Assert.Null(ScreenCatalog.FindScreen(S.None, VelmoTemplateManager.Category.MainTutorial));
    }

    [Fact]
    public void The_window_s_template_carries_its_own_story_player()
    {
        // Built without a parent. The template alone must supply the story player and hang it
        // directly under the window.
        var window = ScreenCatalog.FindWindow(OutGameEnum.WindowState.MainTutorial)!.Build(null).GetComponent<MainTutorialWindowPresenter>()!;
        Assert.NotNull(window.AdvLocalPresenter);
        Assert.Same(window.Transform, window.AdvLocalPresenter.Transform.Parent);
    }

    [Fact]
    public void The_transition_data_is_kept_converted_or_cleared_by_its_kind()
    {
        var window = new SceneObject("MainTutorialWindow").AddComponent<MainTutorialWindowPresenter>();
        var own = new MainTutorialTransitionData(S.None);
        window.SetTransitionData(own);
        Assert.Same(own, window.TransitionData);

        // Another record for the group select becomes a tutorial record for 109; the window still opens by the step.
        window.SetTransitionData(new OutGameTransitionData(OutGameEnum.WindowState.Music, S.MainTutorialGroupSelect));
        // Only the screen state survives the conversion: the window state Music is replaced by
        // MainTutorial.
        Assert.Equal((OutGameEnum.WindowState.MainTutorial, S.MainTutorialGroupSelect), (window.TransitionData!.WindowState, window.TransitionData.ScreenState));

        window.SetTransitionData("not a record");
        Assert.Null(window.TransitionData);
        // A valid record goes in again first; otherwise the field would still be null from the
        // string above and the null case would prove nothing.
        window.SetTransitionData(own);
        window.SetTransitionData(null!);
        Assert.Null(window.TransitionData);
    }

    /// <summary>
    /// An equal step is not enough: 80 asked at step 80 plays with status 2 but not with status 1,
    /// and 90 asked at step 90 does not play even with status 2.
    /// </summary>
    [Theory]
    [InlineData(2, 70, 70, true)]
    [InlineData(2, 80, 70, false)]
    [InlineData(2, 80, 80, true)]
    // A finished account never plays a tutorial step, whatever step it holds.
    [InlineData(1, 80, 80, false)]
    [InlineData(2, 90, 90, false)]
    public void A_tutorial_step_plays_only_for_a_new_account_standing_at_that_step(int accountStatus, int step, int asked, bool plays)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { AccountStatus = accountStatus, TutorialStatus = step };
        Assert.Equal(plays, MainTutorialPresenterBase.IsMainTutorialPlay(asked));
    }
}
