/*
 * Checks the balloon and the song belt against one seeded counting period. The period is open or
 * over by the EndDate of the shared PrpInfo, and only music 1001, the song of stage 1, is in its
 * list. Data must be set before the parts are initialised.
 */
using Client.Tests.PlayerState;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features;

public sealed class PrpStageSelectPartsTests : PlayerStateTest
{
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    public void The_balloon_shows_only_in_a_period_and_the_belt_only_for_a_song_of_its_list(bool open, int stageId, bool belt)
    {
        InterfaceRoot.Create();
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 1001, Name = "a" }, new MasterMusic { MusicId = 1002, Name = "b" }];
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 1, MusicId = 1001, DropRewardList = [] }, new MasterStage { StageId = 2, MusicId = 1002, DropRewardList = [] }];
        var now = TimeUtility.GetCurrentUnixTime();
        DataManager.PlayerData.PrpInfo = new PrpInfo { EndDate = open ? now + 3600 : now - 1, MusicIdList = [1001], TotalPointMusicCount = 30 };

        var balloon = TotalPrpBalloonPresenter.Create(ShellUi.RootTransform(), 0, 0);
        balloon.Initialize();
        balloon.SetTotalingMusicCount(30);
        Assert.Equal(open, balloon.IsShown);
        Assert.Equal(Localisation.Format(TotalPrpBalloonView.TotalPrpTitleKey, 30), balloon.TitleText);

        var strip = MusicPrpBeltPresenter.Create(ShellUi.RootTransform(), 0, 0);
        strip.Initialize();
        // The belt is given a future time in every row. In the closed row only PrpInfo's EndDate,
        // one second past, differs, so that is what hides the belt.
        strip.SetPeriodTime(now + 3600);
        strip.SetVisiblePrpBelt(new PlayerStageModel(stageId));
        Assert.Equal(belt, strip.IsShown);
        // A counting stage never played shows 0 points.
        if (belt) Assert.Equal(Localisation.Format(MusicPrpBeltView.PtTextKey, "0"), strip.Text);
        // No stage at all hides the belt, even one that was showing just before.
        strip.SetVisiblePrpBelt(null);
        Assert.False(strip.IsShown);
    }
}
