using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features;

using S = OutGameEnum.ScreenState;

public sealed class EventWindowTests : PlayerStateTest
{
    static T Window<T>(object data) where T : EventPlainWindowPresenterBase, new()
    {
        var window = new SceneObject(typeof(T).Name).AddComponent<T>();
        window.SetTransitionData(data);
        return window;
    }

    public static TheoryData<Func<EventPlainWindowPresenterBase>, S> FirstScreens() => new()
    {
        // No screen named: the window's default; a screen of its own: that one; another window's screen: the default.
        { () => Window<PvpWindowPresenter>(new PvpRivalSelectTransitionData(3)), S.PvpRivalSelect },
        { () => Window<PrpWindowPresenter>(new PrpTransitionData(10)), S.PrpRanking },
    };

    [Theory]
    [MemberData(nameof(FirstScreens))]
    public void An_event_window_opens_on_the_screen_its_record_names_when_it_has_it_and_else_on_its_default(Func<EventPlainWindowPresenterBase> open, S expected)
    {
        var window = open();
        Assert.Equal(expected, window.GetFirstScreen());
        Assert.Equal(EventWindowScreenPresenter.TemplateName, window.GetScreenTemplateNameFromState(expected));
        Assert.Equal(string.Empty, window.GetScreenTemplateNameFromState(S.MusicStageSelect));
    }

    [Fact]
    public void The_rating_point_result_leads_back_to_its_stage()
    {
        var stageEnd = new StageEndModel(new ResponseStageEnd
        {
            CurrentStagePlay = new StagePlayInfo { StageId = 42 },
            PrpResult = new PrpResultInfo { BeforePrpPoint = 100, CurrentPrpPoint = 180, BeforeTotalPrpPoint = 1000, CurrentTotalPrpPoint = 1080 },
        });
        var content = Window<PrpWindowPresenter>(new PrpTransitionData(S.PrpResult, stageEnd)).CreateContent(S.PrpResult);

        Assert.Equal(["PRP 100 → 180", "合計PRP 1,000 → 1,080"], content.Lines);
        content.Buttons.Single().OnClicked();
        var back = Assert.IsType<MusicTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal((S.MusicStageSelect, 42), (back.ToScreen, back.StageId));
    }

    [Fact]
    public void The_rival_select_offers_each_proposed_rival_by_strength_and_says_so_when_none_came()
    {
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 31, MusicId = 7, Difficulty = 1 }];
        var helper = new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = 3, StageId = 31, Token = "t" }) { Performance = 5200 };
        var data = new PvpRivalSelectTransitionData(3) { PrepareData = new InGamePrepareData(helper) };
        helper.CandidateRivalList = CandidateRivalModel.CreateList(
        [
            new CandidateRivalInfo { RivalInfo = new RivalInfo { Strength = (int)MasterEnum.RivalStrengthType.Low, Nickname = "ミオ" } },
            null,
            new CandidateRivalInfo { RivalInfo = new RivalInfo { Strength = (int)MasterEnum.RivalStrengthType.High, Nickname = "レン" } },
        ]);

        var content = Window<PvpWindowPresenter>(data).CreateContent(S.PvpRivalSelect);
        // Each button names the rival by strength, then its strength bonus.
        Assert.Collection(content.Buttons,
            b => Assert.StartsWith("格下 ミオ ", b.Caption, StringComparison.Ordinal),
            b => Assert.StartsWith("格上 レン ", b.Caption, StringComparison.Ordinal));
        Assert.Equal(["対戦するライバルを選んでください", "総合力 5,200"], content.Lines);

        helper.CandidateRivalList = [];
        content = Window<PvpWindowPresenter>(data).CreateContent(S.PvpRivalSelect);
        Assert.Empty(content.Buttons);
        Assert.Equal("ライバルが見つかりませんでした", content.Lines[0]);
    }
}
