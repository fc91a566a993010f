/*
 * Puts the raid window and result presenters on scene objects and checks how transition records
 * lead into and out of them. On the way in, the window receives a record through SetTransitionData
 * and derives its first screen and event id from it. On the way out, the result screen's
 * play-again button leaves a new record that is read from TransitionManager. A further test fills
 * the window's model from a status response.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Raid;

using S = OutGameEnum.ScreenState;

/// <summary>Where the raid window opens and what its status fills in.</summary>
public sealed class RaidWindowTests : PlayerStateTest
{
    /// <summary>
    /// The parameter is a plain object because the window accepts event, difficulty and result
    /// records alike.
    /// </summary>
    static RaidWindowPresenter Window(object data)
    {
        var window = new SceneObject("RaidWindow").AddComponent<RaidWindowPresenter>();
        window.SetTransitionData(data);
        return window;
    }

    /// <summary>
    /// Event id 2 matches the other records below, so one id check serves every row.
    /// </summary>
    static RaidResultTransitionData Result(S screen) =>
        new(screen, 2, new RaidFestivalStageEndModel(new ResponseEventRaidStageend(), 0), null, null);

    /// <summary>
    /// A record that names no screen falls back to RaidTop, while the difficulty record leads to
    /// RaidDifficulty without naming it here.
    /// </summary>
    public static TheoryData<string, object, S> FirstScreens() => new()
    {
        { "no screen named", new EventTransitionData(OutGameEnum.WindowState.Raid, 2), S.RaidTop },
        { "a rest", new EventTransitionData(OutGameEnum.WindowState.Raid, S.RaidPreMusic, 2), S.RaidPreMusic },
        { "an encore", new EventTransitionData(OutGameEnum.WindowState.Raid, S.RaidEncore, 2), S.RaidEncore },
        { "play again", new RaidDifficultyTransitionData(2, EventEnum.DifficultySelectedType.Expert, 3, 2), S.RaidDifficulty },
        { "a festival's pie chart", Result(S.RaidPieChart), S.RaidPieChart },
        { "a result", Result(S.RaidResult), S.RaidResult },
    };

    [Theory]
    [MemberData(nameof(FirstScreens))]
    public void The_window_opens_on_the_screen_its_record_names_and_a_result_wins(string why, object data, S expected)
    {
        var window = Window(data);
        // The row's description serves only as the failure message, which tells which record went
        // wrong.
        Assert.True(expected == window.GetFirstScreen(), why);
        Assert.Equal(2, window.EventId);
        // A result record is the window's event record too.
        if (data is RaidResultTransitionData) Assert.Same(data, window.Model.EventTransitionData);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_status_fills_the_cheer_points_level_first_access_and_the_support_request_flag(int exists, bool expected)
    {
        var window = Window(new EventTransitionData(OutGameEnum.WindowState.Raid, 2));
        // The values are picked for their meaning: a FirstAccessFlag of 2 must read as not the
        // first access, and 0 points to the next reward as a reward ready to collect.
        window.Model.SetDataWithResponseStatus(new ResponseEventRaidStatus
        {
            Status = 1, EventInfo = new EventInfo { Title = "月夜のフェス" }, CheerPoint = 4, FestivalLevel = 3, FirstAccessFlag = 2, ExistsSupportRequest = exists,
            NextRewardRequiredPoint = 0, TotalEventPoint = 1200,
        });

        Assert.Equal((4, 3, false, expected, true, 1200), (window.Model.CheerPoint, window.Model.FestivalLevel, window.Model.IsFirstAccess,
            window.Model.ExistsSupportRequest, window.Model.IsRewardCollectable, window.Model.TotalEventPoint.CurrentValue));
    }

    /// <summary>
    /// With 0 songs no festival is built, and an encore end without a festival is what makes the
    /// result a support.
    /// </summary>
    [Theory]
    [InlineData(RaidEnum.ResultType.Festival, 2, 2, S.RaidDifficulty)]
    [InlineData(RaidEnum.ResultType.Encore, 1, 3, S.RaidDifficulty)]
    [InlineData(RaidEnum.ResultType.Support, 0, 1, S.RaidSupportRequest)]
    public void Play_again_repeats_the_festivals_choice_and_after_a_support_opens_the_support_list(RaidEnum.ResultType type, int songs, int coefficient, S expected)
    {
        // Stage 5 has difficulty 4 and stage 6 has 1, yet the two-song festival must come back as
        // Expert. The model managers are cleared after the tables are replaced and before any
        // StageModel is made.
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 5, MusicId = 1, Difficulty = 4 }, new MasterStage { StageId = 6, MusicId = 2, Difficulty = 1 }];
        DataManager.ClearDataModelManagers();
        var festival = songs == 0 ? null : new RaidFestivalModel([.. new[] { 5, 6 }.Take(songs).Select(id => new StageModel(id))], null, 1, 300, coefficient);
        RaidStageEndModelBase end = type == RaidEnum.ResultType.Festival
            ? new RaidFestivalStageEndModel(new ResponseEventRaidStageend(), 300)
            : new RaidEncoreStageEndModel(new ResponseEventRaidEncorestageend(), festival);
        var result = new SceneObject("RaidResult").AddComponent<RaidResultScreenPresenter>();
        result.Model.TransitionData = new RaidResultTransitionData(S.RaidResult, 2, end, null, festival);
        Assert.Equal(type, result.Model.TransitionData.ResultType);

        result.OnPlayAgainButtonClicked();

        var data = Assert.IsAssignableFrom<EventTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal(expected, data.ScreenState);
        // The support row yields another kind of record, so only festival and encore are checked
        // for the repeated song count and coefficient.
        if (data is RaidDifficultyTransitionData again)
            Assert.Equal((EventEnum.DifficultySelectedType.Expert, songs, coefficient), (again.Difficulty, again.StageCount, again.StaminaCoefficient));
    }
}
