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
<<<<<<< HEAD
        { () => Window<PvpWindowPresenter>(new PvpRivalSelectTransitionData(3)), S.PvpRivalSelect },
        { () => Window<PrpWindowPresenter>(new PrpTransitionData(10)), S.PrpRanking },
=======
        { () => Window<RaidWindowPresenter>(new EventTransitionData(OutGameEnum.WindowState.Raid, 2)), S.RaidTop },
        { () => Window<RaidWindowPresenter>(RaidResult(null)), S.RaidResult },
        { () => Window<RaidWindowPresenter>(new EventTransitionData(OutGameEnum.WindowState.Raid, 2) { ScreenState = S.RaidPreMusic }), S.RaidPreMusic },
        { () => Window<RaidWindowPresenter>(new EventTransitionData(OutGameEnum.WindowState.Raid, 2) { ScreenState = S.PvpTop }), S.RaidTop },
>>>>>>> h-rival25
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

<<<<<<< HEAD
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
=======
    public static TheoryData<EventResultInfo?, string[]> ResultLines() => new()
    {
        { null, ["イベントポイントの結果はありません"] },
        // An event point of -1 is the server saying the point period is over, never a number to show.
        { new EventResultInfo { EventPoint = -1, TotalEventPoint = 5000 }, ["イベントポイントの集計期間は終了しました"] },
        { new EventResultInfo { EventPoint = 1250, TotalEventPoint = 12345 }, ["獲得イベントポイント 1,250", "累計イベントポイント 12,345"] },
    };

    [Theory]
    [MemberData(nameof(ResultLines))]
    public void The_raid_result_shows_the_plays_event_points(EventResultInfo? result, string[] lines)
    {
        var content = Window<RaidWindowPresenter>(RaidResult(result)).CreateContent(S.RaidResult);

        Assert.Equal(lines, content.Lines);
        Assert.Equal(RaidWindowPresenter.WindowName, content.Title);
    }

    [Fact]
    public void The_title_is_the_running_events_own()
    {
        DataManager.PlayerData.EventSummaryList = [new EventSummaryInfo { EventId = 2, Title = "月夜のフェス", StartDate = 0, EndDate = int.MaxValue }];
        PlayerEventManager.Instance.UpdateEventSummary();

        Assert.Equal("月夜のフェス", Window<RaidWindowPresenter>(RaidResult(null)).CreateContent(S.RaidResult).Title);
>>>>>>> h-rival25
    }
}
