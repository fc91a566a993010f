/*
 * Checks where a saved raid leads on return and what becomes of the save, along with the raid
 * helpers for audience, reward episodes and stage colours. The return tests fill the player
 * storage, call RaidUtility and read the last transition the manager was given, so no screen has
 * to open. The save names the target screen, and the in-game data counts as its interrupted play
 * only if it belongs to the same raid. The offer tests go through the start-up dialogs instead,
 * waiting for each before pressing its button.
 */
using Client.Tests.PlayerState;
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>Where a return into a saved raid flow leads when no play of it was interrupted, and the helpers' figures.</summary>
public sealed class RaidReturnTests : PlayerStateTest
{
    /// <summary>
    /// A festival save for event 4 with one stage cleared; the tests look for this event, token and
    /// count again in the transition.
    /// </summary>
    static LocalRaidData Festival(RaidEnum.ReturnScreenState screen) => new()
    {
        EventId = 4, Token = "fes", ReturnScreenState = screen,
        FestivalData = new LocalRaidFestivalData { StageIds = [11, 12, 13], LimitedFlagList = [false, true, false], ClearedCount = 1 },
    };

    /// <summary>
    /// Each row holds a reason, the save, the in-game data and the expected window and screen. A
    /// play counts as this raid's only if both type and event match: one row has a raid with event
    /// 5 and another has event 4 with no event type, and both are treated as no play. The last
    /// row's state names no screen to resume, so it falls back to the raid top.
    /// </summary>
    public static TheoryData<string, LocalRaidData, LocalInGameReturnData?, OutGameEnum.WindowState, OutGameEnum.ScreenState> Returns() => new()
    {
        { "a rest", Festival(RaidEnum.ReturnScreenState.RaidPreMusic), null, OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidPreMusic },
        { "an encore", Festival(RaidEnum.ReturnScreenState.RaidEncore), null, OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidEncore },
        { "a decided set list", Festival(RaidEnum.ReturnScreenState.MusicGuestSelect), null, OutGameEnum.WindowState.Music, OutGameEnum.ScreenState.MusicGuestSelect },
        { "a play of another raid", Festival(RaidEnum.ReturnScreenState.RaidPreMusic), new LocalInGameReturnData { EventType = MasterEnum.EventType.Raid, EventId = 5 },
            OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidPreMusic },
        { "a play of a normal live", Festival(RaidEnum.ReturnScreenState.RaidEncore), new LocalInGameReturnData { EventType = MasterEnum.EventType.None, EventId = 4 },
            OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidEncore },
        { "a screen no resume goes to", Festival(RaidEnum.ReturnScreenState.None), null, OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidTop },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_return_without_its_interrupted_play_goes_where_the_save_names(string why, LocalRaidData saved, LocalInGameReturnData? inGame,
        OutGameEnum.WindowState window, OutGameEnum.ScreenState screen)
    {
        DataManager.PlayerStorage.InGameReturnData = inGame;
        RaidUtility.ReturnToRaid(saved);

        var data = Assert.IsAssignableFrom<OutGameTransitionData>(TransitionManager.Instance.LastTransitionData);
        // Compared as a plain condition so that the row's reason and the actual target appear in
        // the failure message.
        Assert.True((window, screen) == (data.WindowState, data.ScreenState), why + ": " + data.WindowState + "/" + data.ScreenState);
        if (data is EventTransitionData onEvent) Assert.Equal(4, onEvent.EventId);
        if (data is MusicTransitionData music)
        {
            // The music window belongs to no event, so the raid travels in the challenge helper:
            // event, token and cleared count must all come over from the save.
            var helper = Assert.IsType<RaidFestivalStageChallengeHelper>(music.ChallengeHelper);
            Assert.Equal((4, "fes", 1), (helper.EventId, helper.Token, helper.ClearedCount));
        }

        // The message is logged for the fallback to the raid top and must be absent for the rows
        // that resume normally.
        Assert.Equal(screen == OutGameEnum.ScreenState.RaidTop, LoggedContaining(RaidUtility.InvalidReturnScreenMessage));
    }

    [Fact]
    public void A_support_save_without_its_play_is_dropped_with_a_log_and_the_raid_top_opens()
    {
        var saved = new LocalRaidData
        {
            EventId = 4, Token = "sup", ReturnScreenState = RaidEnum.ReturnScreenState.MusicGuestSelect,
            SupportData = new LocalRaidSupportData { StageId = 11, EncoreId = 3, RequestPlayerCode = "FRIEND0001", UseCheerPoint = 20 },
        };
        DataManager.PlayerStorage.RaidData = saved;
        // The play is a raid's but of event 9, not 4, so it cannot be the one this support save is
        // waiting for.
        DataManager.PlayerStorage.InGameReturnData = new LocalInGameReturnData { EventType = MasterEnum.EventType.Raid, EventId = 9 };

        RaidUtility.ReturnToRaid(saved);

        var data = Assert.IsType<EventTransitionData>(TransitionManager.Instance.LastTransitionData);
        Assert.Equal((OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidTop, 4), (data.WindowState, data.ScreenState, data.EventId));
        Assert.True(LoggedContaining(RaidUtility.SupportWithoutPlayMessage));
        // Passes whether the whole save or just its support part was removed. The play that did
        // not match has to go as well.
        Assert.Null(DataManager.PlayerStorage.RaidData?.SupportData);
        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }

    /// <summary>
    /// The last row gives 3,000,000,000, above the int limit of 2,147,483,647, so the product must
    /// be computed as a long and not widened afterwards.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(7, 10, 70)]
    [InlineData(300_000_000, 10, 3_000_000_000)]
    public void The_audience_is_the_points_times_the_configured_audience_per_point(int points, int perPoint, long audience)
    {
        // Config values are stored as text, so the number is written in the invariant culture to
        // read the same on any machine.
        DataManager.MasterData.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.RaidAudiencePerPoint, Param = perPoint.ToString(System.Globalization.CultureInfo.InvariantCulture) }];
        Assert.Equal(audience, RaidUtility.ConvertToAudience(points));
    }

    [Fact]
    public void Reward_episodes_are_added_in_ascending_order_and_the_callers_lists_are_not_held()
    {
        var result = new RaidResultTransitionData(OutGameEnum.ScreenState.RaidResult, 4, new RaidEncoreStageEndModel(new ResponseEventRaidEncorestageend(), null), null, null);
        List<int> events = [5, 2];
        // A null list adds nothing. The two calls build up one sorted list: 5 and 2, then 1, give
        // 1, 2, 5.
        result.AddRewardEpisodeIds(null, events);
        result.AddRewardEpisodeIds([9], [1]);
        // Added to the caller's list after the call; a 0 in the result would mean that the list
        // had been kept instead of copied.
        events.Add(0);
        Assert.Equal([9], result.RewardMainEpisodeIds);
        Assert.Equal([1, 2, 5], result.RewardEventEpisodeIds);
    }

    /// <summary>
    /// Orders 0 to 2 map to the three stage colours; 3 stands for any value beyond them and gets
    /// white instead of an exception.
    /// </summary>
    [Fact]
    public void The_festival_positions_have_their_colours_and_anything_else_is_white() =>
        Assert.Equal([ColorConst.RaidFirstStageColor, ColorConst.RaidSecondStageColor, ColorConst.RaidThirdStageColor, Engine.Core.Color.White],
            new[] { 0, 1, 2, 3 }.Select(i => RaidUtility.GetRaidStageColor((RaidEnum.StageOrderType)i)).ToArray());
}

/// <summary>The raid's start-up return offer: nothing saved passes on at once; a declined festival goes with its
/// play's resume data, and the next check runs.</summary>
public sealed class RaidReturnOfferTests : DialogTest
{
    /// <summary>
    /// Null while there is no manager or while a dialog is still animating, so a test that waits on
    /// this presses a button only once the dialog has settled.
    /// </summary>
    static DialogPresenterBase? PrimaryShown =>
        PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() : null;

    [Fact]
    public void An_empty_save_passes_on_without_a_dialog()
    {
        // An event id alone, with no festival, encore or support part, counts as nothing saved.
        DataManager.PlayerStorage.RaidData = new LocalRaidData { EventId = 4 };
        var onward = false;
        RaidUtility.CheckRaidReturnDataAndReturnToRaid(() => onward = true);
        // True straight after the call with no frame stepped, so the next check is not held up.
        Assert.True(onward);
        Assert.Equal(0, Dialogs.StackCount);
    }

    /// <summary>
    /// The encore row's save holds festival data too, so its texts show that the encore takes
    /// precedence when both are present.
    /// </summary>
    [Theory]
    [InlineData(false, RaidUtility.FestivalBodyKey, RaidUtility.FestivalDiscardBodyKey)]
    [InlineData(true, RaidUtility.EncoreBodyKey, RaidUtility.EncoreDiscardBodyKey)]
    public void A_discarded_festival_or_encore_goes_with_its_play_and_the_next_check_runs(bool encore, string body, string discard)
    {
        DataManager.PlayerStorage.RaidData = new LocalRaidData
        {
            EventId = 4, Token = "fes", ReturnScreenState = RaidEnum.ReturnScreenState.RaidPreMusic, FestivalData = new LocalRaidFestivalData { StageIds = [11] },
            EncoreData = encore ? new LocalRaidEncoreData { StageId = 21 } : null,
        };
        DataManager.PlayerStorage.InGameReturnData = new LocalInGameReturnData { EventType = MasterEnum.EventType.Raid, EventId = 4 };
        DataManager.PlayerStorage.Save();
        var onward = false;
        RaidUtility.CheckRaidReturnDataAndReturnToRaid(() => onward = true);

        // Button 0 of the offer does not discard yet; it leads to a second dialog that asks again.
        Until("the offer", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: var t } && t == body);
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(0);
        // The discard text tells the confirmation from the offer, as both are the same kind of
        // dialog. Its button 1 is the one that discards.
        Until("the confirmation", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: var t } && t == discard);
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(1);
        Until("the next check", () => onward);
        // By the time the next check runs, the festival and the play's resume data are both gone,
        // so no later check can offer that play again.
        Assert.Null(DataManager.PlayerStorage.RaidData?.FestivalData);
        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }
}
