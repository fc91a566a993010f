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

    static RaidResultTransitionData RaidResult(EventResultInfo? result) =>
        new(S.RaidResult, 2, new RaidFestivalStageEndModel(new ResponseEventRaidStageend { EventResult = result }, 0), null, null);

    public static TheoryData<Func<EventPlainWindowPresenterBase>, S> FirstScreens() => new()
    {
        // No screen named: the window's default; a screen of its own: that one; another window's screen: the default.
        { () => Window<RaidWindowPresenter>(new EventTransitionData(OutGameEnum.WindowState.Raid, 2)), S.RaidTop },
        { () => Window<RaidWindowPresenter>(RaidResult(null)), S.RaidResult },
        { () => Window<RaidWindowPresenter>(new EventTransitionData(OutGameEnum.WindowState.Raid, 2) { ScreenState = S.RaidPreMusic }), S.RaidPreMusic },
        { () => Window<RaidWindowPresenter>(new EventTransitionData(OutGameEnum.WindowState.Raid, 2) { ScreenState = S.PvpTop }), S.RaidTop },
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
    }
}
