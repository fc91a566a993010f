/*
 * Tests when the review prompt is offered, how its questions lead to an end and how it moves.
 * Config puts the flag value into the master data, and ReviewDialogUtility weighs it against the
 * stored OpenedReviewDialog mark. The dialog test answers yes and then no and checks what is
 * saved, while the animation test samples positions at set times against expected values.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class ReviewDialogTests : DialogTest
{
    /// <summary>
    /// Replaces the whole config table with one entry and then clears the data model managers, so
    /// that none built on the earlier config is used.
    /// </summary>
    static void Config(string value)
    {
        DataManager.MasterData.MasterConfig = [new MasterConfig { ConfigId = (int)MasterEnum.ConfigId.ShouldOpenReviewDialog, Param = value }];
        DataManager.ClearDataModelManagers();
    }

    /// <summary>
    /// The value is a pair of flags: 1 offers the prompt after a clear, 2 after the beginner
    /// missions, 3 after both and 0 after neither.
    /// </summary>
    [Theory]
    [InlineData("0", false, false)]
    [InlineData("1", true, false)]
    [InlineData("2", false, true)]
    [InlineData("3", true, true)]
    public void The_config_flags_choose_when_the_prompt_is_offered(string config, bool afterClear, bool afterMissions)
    {
        Config(config);
        DataManager.PlayerData.MusicInfo = new MusicInfo { ClearCountEasy = 1 };
        Assert.Equal(afterClear, ReviewDialogUtility.ShouldOpenAfterInGameClear());
        Assert.Equal(afterMissions, ReviewDialogUtility.ShouldOpenAfterBeginnerMissionAllClear());
        // The mark overrides the config: even with "3" neither occasion offers the prompt again.
        DataManager.PlayerStorage.OpenedReviewDialog = true;
        Assert.False(ReviewDialogUtility.ShouldOpenAfterInGameClear());
        Assert.False(ReviewDialogUtility.ShouldOpenAfterBeginnerMissionAllClear());
    }

    [Fact]
    public void Yes_then_no_ends_the_prompt_without_a_page_and_it_is_never_offered_again()
    {
        var opened = new List<Uri>();
        // Catches addresses in a list in place of launching a browser, so the test can show that
        // no page was opened.
        Engine.Device.Browser.Launcher = opened.Add;
        var dialog = Open<ReviewDialogPresenter>(DialogEnum.DialogType.Review);
        // The guide is filmed off-stage by its own camera into the prompt's picture; the dialog layer's camera is its
        // interface camera.
        Assert.Same(dialog.ReviewView.CharacterCamera.TargetTexture, dialog.ReviewView.Parts.CharacterPicture.Texture);
        Assert.Same(Dialogs.Camera, dialog.ReviewView.Character3d.BaseView.UiCamera);
        Assert.NotNull(Dialogs.Camera);
        Assert.DoesNotContain(EngineLog, l => l.Message.Contains("が存在しません", StringComparison.Ordinal));
        Assert.NotNull(Engine.Core.SceneObject.Find("ReviewCharacterStage"));
        Assert.Equal("ReviewDialog_FirstQuestion", dialog.Texts[0]);
        Assert.Equal(50, dialog.LastMotionId);
        Assert.Equal(ReviewDialogView.DisplayOpenEndPosY, dialog.ReviewView.PanelY, 1);
        dialog.OnYesButtonClicked();
        // The text changes while input may still be blocked, so the wait also lasts until the
        // block is lifted before No is pressed.
        Until("the review question", () => dialog.Texts[0] == "ReviewDialog_ReviewQuestion" && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(48, dialog.LastMotionId);
        // Yes alone does not mark the prompt as opened; the mark is there once the prompt has
        // ended.
        Assert.False(DataManager.PlayerStorage.OpenedReviewDialog);
        dialog.OnNoButtonClicked();
        UntilNoDialog();
        Host.Step(2);
        Assert.Null(Engine.Core.SceneObject.Find("ReviewCharacterStage"));
        Assert.Empty(opened);
        // Loads the storage anew, which proves that the mark was saved and not just set in memory.
        Assert.True(LocalPlayerStorage.Load().OpenedReviewDialog);
    }
    [Fact]
    public void The_prompt_slides_up_linearly_then_its_panel_rises_quartic_out_and_it_slides_away_linearly()
    {
        var dialog = Open<ReviewDialogPresenter>(DialogEnum.DialogType.Review);
        var view = dialog.ReviewView;
        var prompt = view.Parts.ShowHideBaseRoot;
        // Open has already played the entrance, so the view is put back to its start and the
        // animation is run again from time zero.
        view.InitializeShowAnimation();
        view.StartRoutine(view.ScaleInEnumerator());
        // Frames per second, used to turn times into steps: at 60 frames a second, 0.1 s is 6
        // steps.
        var frameRate = 1.0 / Engine.Core.Time.DeltaTime;

        // (time, prompt Y, panel Y): the prompt 120 -> 0 over 0.3 s linear, then the panel 368 -> 0 over 1 s quartic out.
        var entrance = new (double At, float Prompt, float Panel)[]
        {
            (0.0, 120f, 368f), (0.1, 80f, 368f), (0.2, 40f, 368f), (0.3, 0f, 368f),
            (0.4, 0f, 241.4f), (0.5, 0f, 150.7f), (0.8, 0f, 23f), (1.3, 0f, 0f),
        };
        var at = 0.0;
        foreach (var row in entrance)
        {
            // Rows hold absolute times, so only the difference is stepped: from 0.8 to 1.3 that is
            // 0.5 s. The panel values follow 368 * (1 - t)^4 with t counted from 0.3 s, so at 0.4
            // s t is 0.1 and 368 * 0.6561 gives 241.4.
            Host.Step((int)Math.Round((row.At - at) * frameRate));
            at = row.At;
            Assert.True(Math.Abs(row.Prompt - prompt.LocalPosition.Y) < 2f, $"prompt at {row.At}s is {prompt.LocalPosition.Y}, not {row.Prompt}");
            Assert.True(Math.Abs(row.Panel - view.PanelY) < 2f, $"panel at {row.At}s is {view.PanelY}, not {row.Panel}");
        }

        view.StartRoutine(view.ScaleOutEnumerator());
        // Leaving takes the prompt back from 0 to 120 at an even 40 units per tenth of a second.
        foreach (var y in new[] { 40f, 80f, 120f })
        {
            Host.Step((int)Math.Round(0.1 * frameRate));
            Assert.True(Math.Abs(y - prompt.LocalPosition.Y) < 2f, $"prompt leaving is {prompt.LocalPosition.Y}, not {y}");
        }
    }
}
