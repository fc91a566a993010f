using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class ReviewDialogTests : DialogTest
{
    static void Config(string value)
    {
        DataManager.MasterData.MasterConfig = [new MasterConfig { ConfigId = (int)MasterEnum.ConfigId.ShouldOpenReviewDialog, Param = value }];
        DataManager.ClearDataModelManagers();
    }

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
        DataManager.PlayerStorage.OpenedReviewDialog = true;
        Assert.False(ReviewDialogUtility.ShouldOpenAfterInGameClear());
        Assert.False(ReviewDialogUtility.ShouldOpenAfterBeginnerMissionAllClear());
    }

    [Fact]
    public void Yes_then_no_ends_the_prompt_without_a_page_and_it_is_never_offered_again()
    {
        var opened = new List<Uri>();
        Engine.Device.Browser.Launcher = opened.Add;
        var dialog = Open<ReviewDialogPresenter>(DialogEnum.DialogType.Review);
        // The guide is filmed off-stage into the prompt's picture.
        Assert.Same(dialog.ReviewView.CharacterCamera.TargetTexture, dialog.ReviewView.Parts.CharacterPicture.Texture);
        Assert.NotNull(Engine.Core.SceneObject.Find("ReviewCharacterStage"));
        Assert.Equal("ReviewDialog_FirstQuestion", dialog.Texts[0]);
        Assert.Equal(50, dialog.LastMotionId);
        Assert.Equal(ReviewDialogView.DisplayOpenEndPosY, dialog.ReviewView.PanelY, 1);
        dialog.OnYesButtonClicked();
        Until("the review question", () => dialog.Texts[0] == "ReviewDialog_ReviewQuestion" && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(48, dialog.LastMotionId);
        Assert.False(DataManager.PlayerStorage.OpenedReviewDialog);
        dialog.OnNoButtonClicked();
        UntilNoDialog();
        Host.Step(2);
        Assert.Null(Engine.Core.SceneObject.Find("ReviewCharacterStage"));
        Assert.Empty(opened);
        Assert.True(LocalPlayerStorage.Load().OpenedReviewDialog);
    }
}
