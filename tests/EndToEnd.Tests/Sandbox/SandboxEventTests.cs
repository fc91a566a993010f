/*
 * Runs the three event families of the sandbox server (marathon, rival battle and raid festival)
 * over the wire, along with the home information and normal stage ends that event settings
 * influence. A server test registers a player, may set switches on Server.Events or edit the
 * player's state directly, then sends select, start and end requests that share the token the
 * select returned. Post keeps the status for tests that expect a refusal, while Ok hands back the
 * payload for steps that must succeed. Results are compared both with the answers and with the
 * player the server holds, found through Wire.PlayerCode.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's event stage roads on the wire: tokens, the answers' cases and the refusals.</summary>
public sealed class SandboxEventTests() : SandboxWireTest("sandbox-events-")
{
    /// <summary>
    /// Gives the answer's Info beside the payload, so a test can read a refusal's status. The
    /// payload is nullable because a refused request can come back without one.
    /// </summary>
    Task<(Info Info, T? Payload)> Post<T>(RequestBase record) where T : ResponseBase => Wire.Post<T>(record);

    /// <summary>
    /// Drops the Info and returns a payload that callers use without a null check, so it suits the
    /// steps a test takes for granted on the way to what it examines.
    /// </summary>
    Task<T> Ok<T>(RequestBase record) where T : ResponseBase => Wire.Ok<T>(record);

    /// <summary>
    /// Goes first in the tests that talk to the server: the lookups after it use Wire.PlayerCode as
    /// non-null.
    /// </summary>
    Task Register() => Wire.Register();

    /// <summary>The best play of the stages the server takes: every note with the highest score it allows.</summary>
    (int Score, int Combo) Best(params int[] stageIds)
    {
        // PlayCeiling returns combo before score, and the helper swaps them. The requests carry an
        // int score, so a ceiling above int.MaxValue is cut to it before the cast instead of
        // wrapping.
        var (combo, score) = Server.PlayCeiling(Wire.PlayerCode!, stageIds);
        return ((int)Math.Min(score, int.MaxValue), combo);
    }

    /// <summary>
    /// Plays one marathon stage from select to end with a stamina coefficient of 2, and returns the
    /// score it sent, because the points expected of the play are computed from that number.
    /// </summary>
    async Task<(ResponseEventMarathonStageend End, int Score)> PlayMarathon(InGameResultType result = InGameResultType.Clear)
    {
        // The server picks the stage and issues the token here. The start and the end must repeat
        // both, so nothing later can be built before this answer arrives.
        var select = await Ok<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = SandboxEvents.MarathonEventId, Difficulty = 1, StaminaCoefficient = 2 });
        await Ok<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token });
        var (score, combo) = Best(select.StageId);
        // A life runs out through missed notes: half the chart was missed.
        if (result == InGameResultType.LifeZero) (score, combo) = (score / 2, combo / 2);
        return (await Ok<ResponseEventMarathonStageend>(new RequestEventMarathonStageend
        {
            EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token, Result = (int)result, Score = score, Combo = combo,
            GroupBounsIdList = [],
        }), score);
    }

    /// <summary>
    /// The three rows separate the two influences: a clear in the point period, the same clear
    /// after it, and a life-zero end in the period. The expected points follow from the score
    /// PlayMarathon reports.
    /// </summary>
    [Theory]
    [InlineData(false, InGameResultType.Clear)]
    [InlineData(true, InGameResultType.Clear)]
    [InlineData(false, InGameResultType.LifeZero)]
    public async Task A_marathon_play_earns_points_times_its_coefficient_halved_for_a_life_zero_clear_unless_the_point_period_is_over(bool over, InGameResultType result)
    {
        await Register();
        Server.Events.PointPeriodOver = over;

        var (end, score) = await PlayMarathon(result);

        // Integer division makes the order matter: the halving truncates before the coefficient
        // multiplies. A score of 250,000 gives 100 + 25 = 125, so a clear earns 125 * 2 = 250 and
        // a life-zero end earns 125 / 2 = 62, then 62 * 2 = 124.
        var earned = (100 + score / 10_000) / (result == InGameResultType.LifeZero ? 2 : 1) * 2;
        // Once the point period is over the answer carries -1 as the play's points, while the
        // total stays 0. A reader of EventPoint must therefore not add it to a total blindly.
        Assert.Equal((over ? -1 : earned, over ? 0 : earned, 2), (end.EventResult!.EventPoint, end.EventResult.TotalEventPoint, end.EventResult.StaminaCoefficient));
        // The play counts once, either as a clear or as a zero clear. Adding the two counters lets
        // one assertion serve all three rows.
        Assert.Equal(1, end.CurrentStagePlay!.ClearCount + end.CurrentStagePlay.ZeroClearCount);
        Assert.True(end.StageResult!.Exp > 0);
    }

    /// <summary>
    /// Covers the token's whole life: a wrong one is refused, the right one still works afterwards,
    /// a different second end is refused, and an identical end is answered again without a second
    /// record.
    /// </summary>
    [Fact]
    public async Task An_event_start_without_the_token_of_its_stage_select_is_refused_and_a_second_end_of_one_play_too()
    {
        await Register();
        var select = await Ok<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = SandboxEvents.MarathonEventId, Difficulty = 2, StaminaCoefficient = 1 });

        // The refusal must leave the selected play intact, since the next step starts it with the
        // real token.
        var (wrong, _) = await Post<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = "guess" });
        Assert.Equal(2, wrong.Status);

        await Ok<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token });
        // Kept in a variable so that the very same request can be sent again at the end of the
        // test.
        var end = new RequestEventMarathonStageend { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = 10, Combo = 1 };
        await Ok<ResponseEventMarathonStageend>(end);
        // Same token but another score and combo, so this is a new claim on a finished play rather
        // than a repeat of the stored one, and it gets status 2.
        var (again, _) = await Post<ResponseEventMarathonStageend>(new RequestEventMarathonStageend
        {
            EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = 20, Combo = 2,
        });
        Assert.Equal(2, again.Status);
        // The same end sent again (its answer was lost) is answered as before and stored once.
        var (resent, _) = await Post<ResponseEventMarathonStageend>(end);
        Assert.Equal(0, resent.Status);
        // Three ends were sent in all: the accepted one, the refused one and the repeat. One
        // stored entry shows that neither of the later two was recorded.
        Assert.Single(Server.FindPlayer(Wire.PlayerCode!)!.StageEnds!);
    }

    /// <summary>One clean play of an event with the unit given; what its stage end answers.</summary>
    async Task<(EventResultInfo Events, StageResultInfo Stage)> PlayEvent(int eventId, List<string> unit)
    {
        // Each branch sends a score of 10,000 with a coefficient of 1. The reward test relies on
        // such a play landing between the first and the second point reward, so raising either
        // number can break it.
        switch (eventId)
        {
            case SandboxEvents.MarathonEventId:
            {
                var select = await Ok<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = eventId, Difficulty = 1, StaminaCoefficient = 1 });
                await Ok<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = eventId, StageId = select.StageId, Token = select.Token, PlayerFigureIdList = unit });
                var end = await Ok<ResponseEventMarathonStageend>(new RequestEventMarathonStageend { EventId = eventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = 10_000, Combo = 1 });
                return (end.EventResult!, end.StageResult!);
            }
            case SandboxEvents.PvpEventId:
            {
                var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = eventId, Difficulty = 1, StaminaCoefficient = 1 });
                // Comes before the start because it offers the rivals among which the start then
                // chooses by strength. It carries no token; the one from the stage select stays in
                // force.
                await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = eventId, Performance = 1000, ExpectedScore = 100_000 });
                await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
                {
                    EventId = eventId, StageId = select.StageId, Token = select.Token, SelectStrength = 1, RivalPlayerFigureId = "RIVAL-1", PlayerFigureIdList = unit,
                });
                // Sends no note list, yet is accepted because it claims a score above zero. A
                // clear with a score of 0 is what the server refuses.
                var end = await Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend { EventId = eventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = 10_000, Combo = 1 });
                return (end.EventResult!, end.StageResult!);
            }
            // Any id other than the marathon's and the rival battle's is treated as the festival.
            // MusicCount 1 keeps it to one song, and its start and end name no stage, the token
            // being enough.
            default:
            {
                var select = await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = eventId, Difficulty = 1, MusicCount = 1, StaminaCoefficient = 1 });
                await Ok<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = eventId, Token = select.Token, PlayerFigureIdList = unit });
                var end = await Ok<ResponseEventRaidStageend>(new RequestEventRaidStageend { EventId = eventId, Token = select.Token, Result = 1, Score = 10_000, Combo = 1 });
                return (end.EventResult!, end.StageResult!);
            }
        }
    }

    /// <summary>
    /// Stands for a client that repeats a start after losing its answer. The stage select runs
    /// once, and the start closure then sends the same token three times.
    /// </summary>
    [Theory]
    [InlineData(SandboxEvents.MarathonEventId)]
    [InlineData(SandboxEvents.RaidEventId)]
    [InlineData(SandboxEvents.PvpEventId)]
    public async Task A_start_sent_three_times_with_one_token_charges_the_stamina_once_and_answers_alike(int eventId)
    {
        await Register();
        // This reference is read again after the starts, so the final check depends on the server
        // changing this same PlayerInfo object in place.
        var info = Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!;
        (info.Stamina, info.StaminaUpdate) = (60, (int)Server.Clock.GetUtcNow().ToUnixTimeSeconds());
        Func<Task<string>> start;
        switch (eventId)
        {
            case SandboxEvents.MarathonEventId:
            {
                var select = await Ok<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = eventId, Difficulty = 1, StaminaCoefficient = 2 });
                start = async () => Answer(await Post<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = eventId, StageId = select.StageId, Token = select.Token }));
                break;
            }
            case SandboxEvents.PvpEventId:
            {
                var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = eventId, Difficulty = 1, StaminaCoefficient = 2 });
                await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = eventId, Performance = 1000, ExpectedScore = 100_000 });
                // Captured by the closure below and raised on each call: the first start sends
                // strength 1, the second and third send 3. If the server took the later choice,
                // the answers would differ.
                var strength = 1;
                // The later starts name another rival strength: the play keeps the one it started with.
                start = async () => Answer(await Post<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
                    { EventId = eventId, StageId = select.StageId, Token = select.Token, SelectStrength = strength++ == 1 ? 1 : 3, RivalPlayerFigureId = "RIVAL-1" }));
                break;
            }
            default:
            {
                var select = await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = eventId, Difficulty = 1, MusicCount = 1, StaminaCoefficient = 2 });
                start = async () => Answer(await Post<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = eventId, Token = select.Token }));
                break;
            }
        }

        // The cost is already fixed by the select and is read from the open play before any start,
        // so the test needs no price of its own.
        var cost = Server.FindPlayer(Wire.PlayerCode!)!.EventPlay!.StaminaCost;
        // The elements are evaluated from left to right, one awaited after the other, so
        // answers[0] is the start that pays.
        List<string> answers = [await start(), await start(), await start()];

        // A second charge would leave 60 - 2 * cost. The plain difference shows that the two
        // repeats took nothing.
        Assert.Equal(60 - cost, info.Stamina);
        Assert.Equal([answers[0], answers[0], answers[0]], answers);
    }

    // The status and the answer's own fields, stamina left out: it regenerates between two calls.
    static string Answer<T>((Info Info, T? Payload) answer) where T : ResponseBase =>
        answer.Info.Status + " " + System.Text.Json.JsonSerializer.Serialize(answer.Payload);

    /// <summary>
    /// Reduces the three families' status answers to one tuple through IEventStatusAnswer, so a
    /// theory can compare them alike. Money is null when there is no next reward, and a missing
    /// reward list becomes an empty one.
    /// </summary>
    async Task<(int Missing, int? Money, int Points, List<PointRewardInfo> Rewards)> EventStatus(int eventId)
    {
        IEventStatusAnswer status = eventId switch
        {
            SandboxEvents.MarathonEventId => await Ok<ResponseEventMarathonStatus>(new RequestEventMarathonStatus { EventId = eventId }),
            SandboxEvents.PvpEventId => await Ok<ResponseEventPvpStatus>(new RequestEventPvpStatus { EventId = eventId }),
            _ => await Ok<ResponseEventRaidStatus>(new RequestEventRaidStatus { EventId = eventId }),
        };
        return (status.NextRewardRequiredPoint, status.NextRewardInfo?.Count, status.TotalEventPoint, status.PointRewardList ?? []);
    }

    /// <summary>
    /// Collects whatever rewards are due for the event. Each family has its own request, but the
    /// answers share IEventGetRewardAnswer, whose list is empty when nothing is due.
    /// </summary>
    async Task<IEventGetRewardAnswer> GetReward(int eventId) => eventId switch
    {
        SandboxEvents.MarathonEventId => await Ok<ResponseEventMarathonGetreward>(new RequestEventMarathonGetreward { EventId = eventId }),
        SandboxEvents.PvpEventId => await Ok<ResponseEventPvpGetreward>(new RequestEventPvpGetreward { EventId = eventId }),
        _ => await Ok<ResponseEventRaidGetreward>(new RequestEventRaidGetreward { EventId = eventId }),
    };

    /// <summary>
    /// Follows the first point reward from unreached, through reached but unpaid, to paid. The
    /// three families are checked against the same MarathonEventContent.PointRewards table.
    /// </summary>
    [Theory]
    [InlineData(SandboxEvents.MarathonEventId)]
    [InlineData(SandboxEvents.PvpEventId)]
    [InlineData(SandboxEvents.RaidEventId)]
    public async Task A_point_reward_a_play_reaches_is_paid_once_on_the_event_top_whose_next_reward_is_the_one_the_result_showed(int eventId)
    {
        await Register();
        var first = MarathonEventContent.PointRewards[0];
        var before = await EventStatus(eventId);
        // With 0 points the amount still missing equals the first threshold itself, which fixes
        // the starting point for the later comparisons.
        Assert.Equal((first.RequiredPoint, first.Money, 0), (before.Missing, before.Money, before.Points));
        var info = Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!;

        var (events, _) = await PlayEvent(eventId, []);

        var points = events.TotalEventPoint;
        // The play has to pass exactly one threshold. With fewer points nothing would be due, and
        // with more the collection below would pay two rewards instead of the one expected.
        Assert.InRange(points, first.RequiredPoint, MarathonEventContent.PointRewards[1].RequiredPoint - 1);
        var next = MarathonEventContent.PointRewards[1];
        // The stage result already looks past the reached reward to the second one. If that one
        // needed 300 points and the player had 101, it would show 199 missing.
        Assert.Equal((next.RequiredPoint - points, next.Money), (events.NextRewardRequiredPoint, events.NextRewardInfo?.Count));
        // The top finds the reached reward due and collects it; then it shows the figure the result showed.
        Assert.True((await EventStatus(eventId)).Missing <= 0);
        var money = info.MoneyCount;
        var paid = await GetReward(eventId);
        // The result only announced the reward; this call pays it. Comparing the whole list also
        // rules out a second reward being paid along with it.
        Assert.Equal([first.Money], paid.RewardList!.Select(r => r.Count));
        Assert.Equal(money + first.Money, Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.MoneyCount);
        // Now that the first reward is collected, the status moves on to the second and agrees
        // with what the stage result said before the payment.
        var after = await EventStatus(eventId);
        Assert.Equal((events.NextRewardRequiredPoint, next.Money), (after.Missing, after.Money));
        Assert.Equal(1, after.Rewards[0].IsAlreadyGained);
        // Collecting again finds nothing due, which is the "once" of the payment.
        Assert.Empty((await GetReward(eventId)).RewardList!);
    }

    /// <summary>
    /// Checks that money and event points both stop at int.MaxValue. The money goes through the
    /// server, while the points are tested directly on an EventProgress.
    /// </summary>
    [Fact]
    public async Task A_point_reward_collected_at_the_greatest_money_stays_there_instead_of_wrapping()
    {
        await Register();
        // One below the limit, so any reward of 2 or more would overflow a plain int addition.
        Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.MoneyCount = int.MaxValue - 1;
        // Makes a reward due without a play, which keeps the test to the payment alone.
        Server.Events.MarathonRewardReached = true;

        var paid = await GetReward(SandboxEvents.MarathonEventId);

        // Guards the next assertion: without a reward in the answer, the money would say nothing
        // about a payment.
        Assert.NotEmpty(paid.RewardList!);
        Assert.Equal(int.MaxValue, Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.MoneyCount);
        var points = new EventProgress();
        points.AddPoints(SandboxEvents.MarathonEventId, int.MaxValue);
        // AddPoints returns the new total. The first call fills it to the limit, and the 100 added
        // here must leave it there instead of turning it negative.
        Assert.Equal(int.MaxValue, points.AddPoints(SandboxEvents.MarathonEventId, 100));
    }

    /// <summary>
    /// Sends two of the player's own figures through each family and expects one gain entry per
    /// figure, in the order of the unit.
    /// </summary>
    [Theory]
    [InlineData(SandboxEvents.MarathonEventId)]
    [InlineData(SandboxEvents.PvpEventId)]
    [InlineData(SandboxEvents.RaidEventId)]
    public async Task An_event_play_raises_the_sense_rates_of_its_units_costumes_as_a_free_live_does(int eventId)
    {
        await Register();
        List<string> unit = [Wire.PlayerCode + "-1", Wire.PlayerCode + "-2"];

        var (_, stage) = await PlayEvent(eventId, unit);

        var gains = stage.AddSenseRateList!;
        Assert.Equal(unit, gains.Select(a => a!.PlayerFigureId));
        // Checks the first figure's gain alone, because the second can rightly gain nothing, as
        // the one-star member does in the normal stage test.
        Assert.True(gains[0]!.SenseRate > 0);
    }

    /// <summary>
    /// Each row has one reason to refuse: 1 stamina with the event open, or 99 stamina with the
    /// event totalling or closed. The text in the first column appears as the message when an
    /// assertion fails.
    /// </summary>
    [Theory]
    [InlineData("short of stamina", 1, false, false)]
    [InlineData("totalling", 99, true, false)]
    [InlineData("closed", 99, false, true)]
    public async Task A_marathon_stage_select_the_server_cannot_pay_or_serve_is_refused_and_takes_no_stamina(string why, int stamina, bool totaling, bool closed)
    {
        await Register();
        var info = Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!;
        (info.Stamina, info.StaminaUpdate) = (stamina, int.MaxValue / 2);
        (Server.Events.MarathonTotaling, Server.Events.MarathonClosed) = (totaling, closed);

        // Whatever cost the client thinks it pays, the server prices the stage itself.
        var (refused, answer) = await Post<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = SandboxEvents.MarathonEventId, Difficulty = 4, StaminaCoefficient = 3 });
        Assert.True(refused.Status != 0, why);
        // Holds whether the refusal has no payload or a payload without a token. Either way the
        // client gets nothing to start a play with.
        Assert.Null(answer?.Token);
        // The exact starting amount must remain, so a refusal may not charge first and fail
        // afterwards.
        Assert.Equal(stamina, Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.Stamina);
        // The refused select opened no play, so a start that follows it must fail too.
        var (start, _) = await Post<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = SandboxEvents.MarathonEventId, StageId = 1, Token = "" });
        Assert.True(start.Status != 0, why);
    }

    /// <summary>
    /// Separates choosing from paying: the select runs twice and leaves 21 stamina, and the single
    /// start then takes the cost once.
    /// </summary>
    [Theory]
    [InlineData("marathon")]
    [InlineData("rival battle")]
    [InlineData("festival")]
    public async Task A_play_s_stamina_is_taken_once_when_it_starts_however_often_its_difficulty_is_chosen(string family)
    {
        await Register();
        var info = Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!;
        (info.Stamina, info.StaminaUpdate) = (21, int.MaxValue / 2);
        // Looks the player up anew on each call, so the checks read what the server holds at that
        // moment.
        int Stamina() => Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.Stamina;

        // Chosen, backed out of, and chosen again: nothing is paid until the play starts.
        Func<Task<string>> select = family switch
        {
            "marathon" => async () => (await Ok<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = SandboxEvents.MarathonEventId, Difficulty = 1, StaminaCoefficient = 1 })).Token!,
            "rival battle" => async () => (await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = 1 })).Token!,
            _ => async () => (await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = SandboxEvents.RaidEventId, Difficulty = 1, MusicCount = 1, StaminaCoefficient = 1 })).Token!,
        };
        await select();
        // The start below uses the token of this second select, the latest one issued.
        var token = await select();
        Assert.Equal(21, Stamina());

        // The select closures return the token alone, so the stage id and the cost are taken from
        // the play the server has open.
        var play = Server.FindPlayer(Wire.PlayerCode!)!.EventPlay!;
        var cost = play.StaminaCost;
        // With a cost of 0 the last assertion would hold even if the start charged nothing.
        Assert.True(cost > 0);
        switch (family)
        {
            case "marathon":
                await Ok<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = SandboxEvents.MarathonEventId, StageId = play.StageIds[0], Token = token });
                break;
            case "rival battle":
                await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 1000, ExpectedScore = 100_000 });
                await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
                {
                    EventId = SandboxEvents.PvpEventId, StageId = play.StageIds[0], Token = token, SelectStrength = 1, RivalPlayerFigureId = "RIVAL-1",
                });
                break;
            default:
                await Ok<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = SandboxEvents.RaidEventId, Token = token });
                break;
        }

        Assert.Equal(21 - cost, Stamina());
    }

    /// <summary>
    /// Runs a whole battle with the bonus time switch on and off. It checks the flag in the start
    /// answer, the three strengths offered, the length of the rival's note list, and a win for the
    /// best possible play.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task A_rival_battle_offers_three_rivals_and_its_start_says_whether_bonus_time_is_allowed(bool bonusTime, int flag)
    {
        await Register();
        Server.Events.BonusTime = bonusTime;
        var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = 1 });
        var rivals = await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 1000, ExpectedScore = 100_000 });
        Assert.Equal([1, 2, 3], rivals.CandidateRivalInfoList!.Select(r => r.RivalInfo!.Strength));

        var start = await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, SelectStrength = 2, RivalPlayerFigureId = "RIVAL-2",
        });

        Assert.Equal(flag, start.BonusTimeFlg);
        var stage = Server.Master.Current.Stages.Find(s => s.StageId == select.StageId)!;
        // The rival's list has one entry per lane note, counted from the master data's seed and
        // the stage, so the expected length is worked out apart from the answer.
        Assert.Equal(ChartKind.LaneNoteCount(Server.Master.Current.Seed, stage), start.RivalNoteScoreList!.Count);
        var (score, combo) = Best(select.StageId);
        // Claims the ceiling score with one note score per combo step, and returns the bonus time
        // flag and rate as the start gave them.
        var end = await Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = score, Combo = combo, NoteScoreList = [.. Enumerable.Repeat(3000, combo)],
            BonusTimeFlg = flag, BonusTimeRate = start.BonusTimeRate,
        });
        Assert.Equal(1, end.BattleResult!.WinFlag);
    }

    /// <summary>
    /// Leaves a battle against the strength 1 rival started but not ended, so the caller can send
    /// the end it wants to examine. Select supplies the stage and token, Start the rival's note
    /// list.
    /// </summary>
    async Task<(ResponseEventPvpStageselect Select, ResponseEventPvpStagestart Start)> StartRivalBattle()
    {
        var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = 1 });
        await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 1000, ExpectedScore = 100_000 });
        var start = await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, SelectStrength = 1, RivalPlayerFigureId = "RIVAL-1",
        });
        return (select, start);
    }

    /// <summary>
    /// A player without any event progress counts as having 0 points, so this can be asked even
    /// after a refused first play.
    /// </summary>
    int PointsOf(int eventId) => Server.FindPlayer(Wire.PlayerCode!)!.EventProgress?.PointsOf(eventId) ?? 0;

    /// <summary>
    /// The columns are label, score, combo and whether the note list is sent empty rather than
    /// null. The last row shows that a combo alone does not count as having played.
    /// </summary>
    public static TheoryData<string, int, int, bool> NoPlayClaims => new()
    {
        { "no note list", 0, 0, false },
        { "an empty note list", 0, 0, true },
        { "a combo and no score", 0, 5, true },
    };

    /// <summary>
    /// Starts the battle properly, so the refusal can come from the end's empty claim alone.
    /// Neither points nor a win may be left behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoPlayClaims))]
    public async Task A_rival_battle_cleared_with_no_note_played_is_refused_and_wins_nothing(string what, int score, int combo, bool emptyList)
    {
        await Register();
        var (select, _) = await StartRivalBattle();

        var (info, end) = await Post<ResponseEventPvpStageend>(new RequestEventPvpStageend
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = (int)InGameResultType.Clear, Score = score, Combo = combo,
            NoteScoreList = emptyList ? [] : null,
        });

        Assert.True(info.Status != 0, what);
        Assert.Null(end);
        Assert.Equal((0, 0), (PointsOf(SandboxEvents.PvpEventId), Server.FindPlayer(Wire.PlayerCode!)!.EventProgress?.PvpWinCount ?? 0));
    }

    /// <summary>
    /// The player sends an empty note list with a small score of 1000. The end is accepted, and the
    /// rival's result must still be built from the list the server gave at the start.
    /// </summary>
    [Fact]
    public async Task A_rival_s_score_is_its_whole_chart_whatever_list_the_client_sends_back()
    {
        await Register();
        var (select, start) = await StartRivalBattle();
        var notes = Best(select.StageId).Combo;

        var end = await Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = (int)InGameResultType.Clear, Score = 1000, Combo = 1, NoteScoreList = [],
        });

        // The rival's list at the start is one score per note of the server's chart.
        Assert.InRange(start.RivalNoteScoreList!.Count, 1, notes);
        Assert.Equal((start.RivalNoteScoreList.Sum(), start.RivalNoteScoreList.Count), (end.BattleResult!.RivalResultInfo!.Score, end.BattleResult.RivalResultInfo.Combo));
        Assert.Equal(0, end.BattleResult.WinFlag);
    }

    /// <summary>
    /// The encore offer is switched on so that its absence afterwards comes from the refused end.
    /// The songs are played in the order given, as no set list is decided before the start.
    /// </summary>
    [Fact]
    public async Task A_festival_cleared_with_no_note_played_is_refused_and_reaches_no_target()
    {
        await Register();
        Server.Events.OfferEncore = true;
        var select = await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = SandboxEvents.RaidEventId, Difficulty = 1, MusicCount = 3, StaminaCoefficient = 1 });
        await Ok<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = SandboxEvents.RaidEventId, Token = select.Token });

        // Score and Combo are left unset, so this is a clear that reports no play at all.
        var (info, end) = await Post<ResponseEventRaidStageend>(new RequestEventRaidStageend { EventId = SandboxEvents.RaidEventId, Token = select.Token, Result = (int)InGameResultType.Clear });

        Assert.True(info.Status != 0);
        Assert.Null(end);
        Assert.Equal(0, PointsOf(SandboxEvents.RaidEventId));
        Assert.Equal(0, Server.FindPlayer(Wire.PlayerCode!)!.EventProgress?.OfferedEncoreStageId ?? 0);
    }


    /// <summary>
    /// Follows one rival through three answers: offered by the unit select, raced in the start, and
    /// shown in the result. Name, performance and figure must agree, and so must the note scores
    /// and the final score.
    /// </summary>
    [Fact]
    public async Task The_rival_a_battle_shows_races_and_scores_is_the_one_chosen_with_the_figures_it_was_offered_with()
    {
        await Register();
        var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = 1 });
        // Strength identifies a rival within the offer, and Single fails if two shared it or none
        // had it. The performance sent, 31,975, is the one this rival is expected to come back
        // with.
        var offered = (await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 31_975, ExpectedScore = 120_000 }))
            .CandidateRivalInfoList!.Single(r => r!.RivalInfo!.Strength == 2)!.RivalInfo!;
        var start = await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, SelectStrength = 2, RivalPlayerFigureId = offered.FigureInfo!.PlayerFigureId,
        });
        // The lowest positive score makes the player lose, so the rival's total cannot have been
        // copied from the player's.
        var end = await Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = 1, Combo = 1, NoteScoreList = [1],
        });

        var battle = end.BattleResult!;
        Assert.Equal((offered.Nickname, offered.Performance, offered.FigureInfo.FigureId), (battle.RivalInfo!.Nickname, battle.RivalInfo.Performance, battle.RivalInfo.FigureInfo!.FigureId));
        Assert.Equal(31_975, offered.Performance);
        // The rival's notes as the play replays them add up to the score its result shows, whatever the player played.
        Assert.Equal((start.RivalNoteScoreList!.Sum(), start.RivalNoteScoreList!.Count), (battle.RivalResultInfo!.Score, battle.RivalResultInfo.Combo));
        Assert.Equal(0, battle.WinFlag);
    }

    /// <summary>
    /// Rebuilds the paid points from the bonuses in the result, for a win without a strength bonus,
    /// a win with both a bonus and a coefficient of 2, and a loss against strength 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 1, true)]
    public async Task A_rival_battle_pays_its_base_and_win_points_with_the_bonuses_its_result_shows(int strength, int coefficient, bool lost)
    {
        await Register();
        var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = coefficient });
        var (score, combo) = Best(select.StageId);
        // The unit is expected to score what it then scores.
        var offered = (await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 1000, ExpectedScore = score }))
            .CandidateRivalInfoList!.Single(r => r!.RivalInfo!.Strength == strength)!;
        await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, SelectStrength = strength, RivalPlayerFigureId = "RIVAL-" + strength,
        });
        var end = await Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = lost ? 1 : score, Combo = combo,
            NoteScoreList = [.. Enumerable.Repeat(3000, combo)],
        });

        var (events, pvp) = (end.EventResult!, end.PvpResult!);
        Assert.Equal(lost, end.BattleResult!.WinFlag == 0);
        // Strengths 1, 2 and 3 give 0, 25 and 50 percent.
        Assert.Equal(25 * (strength - 1), pvp.StrengthBonus);
        // Each bonus is applied and truncated in turn, so the divisions cannot be merged. For a
        // base of 100 and win points of 50 at 25 percent strength with no other bonus: 100 * 125 /
        // 100 = 125 and 50 * 125 / 100 = 62, together 187.
        var paid = events.BaseEventPoint * (100 + pvp.StrengthBonus) / 100 * (100 + pvp.RevengeBonus) / 100
                   + pvp.WinEventPoint * (100 + pvp.StrengthBonus) / 100 * (100 + pvp.ConsecutiveWinBonus) / 100;
        // The coefficient multiplies the finished sum, so the 187 above would become 374 at a
        // coefficient of 2. This is the player's first play of the event, hence the total equals
        // the play's points.
        Assert.Equal((paid * coefficient, paid * coefficient), (events.EventPoint, events.TotalEventPoint));
        Assert.True(lost || events.EventPoint > events.BaseEventPoint * coefficient);
        // The rival select's expected points are what the win pays.
        if (!lost) Assert.Equal(offered.ExpectedEventPoint, events.EventPoint);
    }

    /// <summary>
    /// Both rows bring the same guest, so friendship is the one difference. The bonus is a
    /// percentage truncated to whole points: a base of 105 would pay 105 * 110 / 100 = 115.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public async Task A_festival_with_a_friend_as_its_guest_shows_and_pays_the_friend_bonus_and_with_another_guest_shows_none(bool friend, int bonus)
    {
        await Register();
        if (friend) Server.Friends.MakeFriends(Wire.PlayerCode!, "GUEST0002");

        var (_, end) = await PlayFestival(InGameResultType.Clear, guest: "GUEST0002");

        var events = end.EventResult!;
        Assert.Equal(bonus, end.RaidEventResult!.FriendBonus);
        Assert.Equal(events.BaseEventPoint * (100 + bonus) / 100, events.EventPoint);
    }

    /// <summary>
    /// Plays a three-song festival through select, decide, start and end under a single token. With
    /// best set to false it claims a score of 0 and a combo of 1, which earns the fewest points
    /// while still counting as played.
    /// </summary>
    async Task<(ResponseEventRaidStageselect Select, ResponseEventRaidStageend End)> PlayFestival(InGameResultType result, bool best = true, string? guest = null)
    {
        var select = await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = SandboxEvents.RaidEventId, Difficulty = 1, MusicCount = 3, StaminaCoefficient = 1 });
        // Reversing the songs sends a set list that differs from the one given but holds the same
        // songs, which the server must accept.
        var order = select.StageIdList!.AsEnumerable().Reverse().ToList();
        await Ok<ResponseEventRaidStagedecide>(new RequestEventRaidStagedecide { EventId = SandboxEvents.RaidEventId, StageIdList = order, Token = select.Token });
        await Ok<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = SandboxEvents.RaidEventId, Token = select.Token, GuestPlayerCode = guest });
        var (score, combo) = best ? Best([.. order]) : (0, 1);
        var end = await Ok<ResponseEventRaidStageend>(new RequestEventRaidStageend { EventId = SandboxEvents.RaidEventId, Token = select.Token, Result = (int)result, Score = score, Combo = combo });
        return (select, end);
    }

    /// <summary>
    /// An encore needs three things at once: the server's offer, an end that is not a retire, and
    /// enough points for the target. Each refused row takes one of them away.
    /// </summary>
    [Theory]
    [InlineData(true, InGameResultType.Clear, true, true)]
    [InlineData(false, InGameResultType.Clear, true, false)]
    [InlineData(true, InGameResultType.Retire, true, false)]
    // Half the points of a life-zero clear stay below the target: the audience is too small for an encore.
    [InlineData(true, InGameResultType.LifeZero, false, false)]
    public async Task A_festival_that_ends_well_and_reaches_its_target_may_offer_an_encore_which_its_player_then_starts(bool offer, InGameResultType result, bool best, bool offered)
    {
        await Register();
        Server.Events.OfferEncore = offer;

        var (select, end) = await PlayFestival(result, best);

        Assert.Equal(3, select.StageIdList!.Count);
        Assert.Equal(offered, end.EncoreStageId != 0);
        // With a score of 0 the play is worth the 100 points the select announced for a clear, and
        // the life-zero end halves them to 50.
        if (result == InGameResultType.LifeZero) Assert.Equal((50, 100), (end.EventResult!.EventPoint, select.ClearEventPoint));
        // Sent in every row. Without an offer the stage id is the 0 from the result, and the
        // server must answer with status 2.
        var (info, start) = await Post<ResponseEventRaidEncorestagestart>(new RequestEventRaidEncorestagestart
        {
            EventId = SandboxEvents.RaidEventId, EncoreId = 0, RequestPlayerCode = Wire.PlayerCode, StageId = end.EncoreStageId, Token = "",
        });
        Assert.Equal(offered ? 0 : 2, info.Status);
        if (!offered) return;
        // The encore is a play of its own: it ends with the token from the encore start, not with
        // that of the festival.
        var encoreEnd = await Ok<ResponseEventRaidEncorestageend>(new RequestEventRaidEncorestageend
        {
            EventId = SandboxEvents.RaidEventId, EncoreId = 0, RequestPlayerCode = Wire.PlayerCode, Token = start!.Token, Result = 1, Score = 10, Combo = 1,
        });
        Assert.NotNull(encoreEnd.EventResult);
    }

    /// <summary>
    /// Compares two answers that work out the missing points separately: the stage result and the
    /// status asked for right after it.
    /// </summary>
    [Theory]
    [InlineData(SandboxEvents.RaidEventId)]
    [InlineData(SandboxEvents.PvpEventId)]
    public async Task An_event_result_tells_the_points_still_missing_to_the_next_reward_as_the_event_top_then_does(int eventId)
    {
        await Register();
        // A life-zero clear earns half the points, short of the first reward.
        const int result = (int)InGameResultType.LifeZero;
        EventResultInfo events;
        int top;
        if (eventId == SandboxEvents.RaidEventId)
        {
            var select = await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = eventId, Difficulty = 1, MusicCount = 1, StaminaCoefficient = 1 });
            await Ok<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = eventId, Token = select.Token });
            events = (await Ok<ResponseEventRaidStageend>(new RequestEventRaidStageend { EventId = eventId, Token = select.Token, Result = result, Score = 10_000, Combo = 1 })).EventResult!;
            // Asked after the end, so it already includes the play's points.
            top = (await Ok<ResponseEventRaidStatus>(new RequestEventRaidStatus { EventId = eventId })).NextRewardRequiredPoint;
        }
        else
        {
            var select = await Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = eventId, Difficulty = 1, StaminaCoefficient = 1 });
            await Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = eventId, Performance = 1000, ExpectedScore = 100_000 });
            await Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart { EventId = eventId, StageId = select.StageId, Token = select.Token, SelectStrength = 1, RivalPlayerFigureId = "RIVAL-1" });
            events = (await Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend
            {
                EventId = eventId, StageId = select.StageId, Token = select.Token, Result = result, Score = 10_000, Combo = 1, NoteScoreList = [3000],
            })).EventResult!;
            top = (await Ok<ResponseEventPvpStatus>(new RequestEventPvpStatus { EventId = eventId })).NextRewardRequiredPoint;
        }

        var first = MarathonEventContent.PointRewards[0];
        // The lower bound shows that points were earned, the upper that the first reward is still
        // ahead. Outside this range the check below would be looking at the wrong reward.
        Assert.InRange(events.TotalEventPoint, 1, first.RequiredPoint - 1);
        Assert.Equal((first.RequiredPoint - events.TotalEventPoint, first.Money), (events.NextRewardRequiredPoint, events.NextRewardInfo?.Count));
        Assert.Equal(top, events.NextRewardRequiredPoint);
    }

    /// <summary>
    /// Works on MarathonEventContent alone, so it needs neither a player nor the server. The points
    /// rise from left to right, and the ranks are expected in that same order.
    /// </summary>
    [Fact]
    public void The_event_ranking_follows_the_players_points_from_the_first_play_on_and_the_event_term_stands_still_over_a_day()
    {
        int[] points = [50, 300, 2_000, 20_000, 99_000];
        var ranks = points.Select(MarathonEventContent.RankOf).ToList();
        // Starts at 2: none of these totals, 99,000 included, may reach first place.
        Assert.All(ranks, r => Assert.InRange(r, 2, MarathonEventContent.RankerCount));
        // Sorting downwards and dropping duplicates must change nothing, so more points give a
        // strictly smaller rank number, with no ties.
        Assert.Equal(ranks.OrderDescending().Distinct(), ranks);

        // Two visits an hour apart, and one the next day.
        const int morning = 1_800_000_000 - 1_800_000_000 % MarathonEventContent.Day + 3_600;
        var visits = new[] { morning, morning + 3_600, morning + MarathonEventContent.Day }
            .Select(now => MarathonEventContent.Info(now, EventEnum.OpeningState.Opening, _ => 10, [])).ToList();
        Assert.Equal((visits[0].StartDate, visits[0].EndDate), (visits[1].StartDate, visits[1].EndDate));
        // The term moves on by whole days: a visit one Day later sees an end exactly one Day
        // later.
        Assert.Equal(visits[0].EndDate + MarathonEventContent.Day, visits[2].EndDate);
        Assert.True(visits[0].StartDate < morning && morning < visits[0].EndDate);
    }

    /// <summary>
    /// The list has the right length, and its id does come from the select, but it names the first
    /// song twice. Checking the length or the membership alone would therefore let it through.
    /// </summary>
    [Fact]
    public async Task A_set_list_decided_with_songs_the_select_did_not_give_is_refused()
    {
        await Register();
        var select = await Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = SandboxEvents.RaidEventId, Difficulty = 1, MusicCount = 2, StaminaCoefficient = 1 });

        var (info, _) = await Post<ResponseEventRaidStagedecide>(new RequestEventRaidStagedecide
        {
            EventId = SandboxEvents.RaidEventId, StageIdList = [select.StageIdList![0], select.StageIdList[0]], Token = select.Token,
        });

        Assert.Equal(2, info.Status);
    }

    /// <summary>
    /// Joins a friend's encore straight after registering, as no festival of one's own is needed
    /// first. The friend's player code and encore id name it, and a closed one gives status 2 and
    /// no token.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public async Task A_friends_encore_can_be_joined_while_it_is_open_and_is_refused_with_a_dialog_once_closed(bool closed, int status)
    {
        await Register();
        Server.Events.FriendEncoreClosed = closed;

        var (info, start) = await Post<ResponseEventRaidEncorestagestart>(new RequestEventRaidEncorestagestart
        {
            EventId = SandboxEvents.RaidEventId, EncoreId = SandboxEvents.FriendEncoreId, RequestPlayerCode = SandboxEvents.FriendPlayerCode, StageId = 10014, Token = "", BpCount = 3,
        });

        Assert.Equal(status, info.Status);
        Assert.Equal(!closed, !string.IsNullOrEmpty(start?.Token));
    }

    /// <summary>
    /// Announced and RatingPoints are switched separately, and the middle rows set them against
    /// each other. A null season leaves the server's own setting alone, which the first row shows
    /// to be a running season.
    /// </summary>
    [Theory]
    [InlineData(true, null, true, true)] // as the sandbox starts
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public async Task The_home_information_lists_the_events_while_announced_and_the_rating_point_season_on_its_own_term(bool announced, bool? season, bool listed, bool named)
    {
        await Register();
        Server.Events.Announced = announced;
        if (season is { } runs) Server.Events.RatingPoints = runs;

        var home = await Ok<ResponseHomeGethomeinfo>(new RequestHomeGethomeinfo { CharacterVoiceIdList = [], FigureVoiceIdList = [] });

        // A missing summary list counts as an empty one, so the rows without announced events
        // accept either form.
        Assert.Equal(listed ? [1, 2, 4] : [], (home.EventSummaryList ?? []).Select(e => e!.Type).ToArray());
        Assert.Equal(named, home.PrpInfo is not null);
        Assert.Equal(named, (home.BannerList ?? []).Any(b => b?.LinkType == RatingPointSeason.BannerLinkType));
        if (named)
        {
            // Works the current time out from the season's start, which lies DaysRun days back, so
            // the check needs no clock. The season must still be running then, and must close
            // after it ends.
            var now = home.PrpInfo!.StartDate + (RatingPointSeason.DaysRun * 86_400);
            Assert.True(home.PrpInfo.EndDate > now && home.PrpInfo.CloseDate > home.PrpInfo.EndDate);
            Assert.Equal([1001, 1002, 1003], home.PrpInfo.MusicIdList);
        }
    }

    /// <summary>
    /// Follows the leader's costume kind over five plays, with the cap raised after the second. The
    /// unit's second figure is the one-star member, whose gains and rewards stay at 0 throughout.
    /// </summary>
    [Fact]
    public async Task The_leaders_two_star_costume_gains_up_to_the_cap_of_its_kinds_step_with_a_reward_for_each_limit_reached_and_a_one_star_member_gains_nothing()
    {
        await Register();
        var state = Server.FindPlayer(Wire.PlayerCode!)!.State!;
        // Enough to pay for all five stage starts, so a lack of stamina cannot cut the series
        // short.
        state.PlayerInfo!.Stamina = 999;
        string[] unit = [Wire.PlayerCode + "-1", Wire.PlayerCode + "-2"];
        var leaderKind = state.FigureList!.Find(f => f!.PlayerFigureId == unit[0])!.FigureId;
        // The sense rate belongs to the kind of figure, not to the single copy, so the leader's
        // FigureId leads to its collection entry. The test raises MaxStep on that entry and reads
        // the results from it.
        var collection = state.FigureCollectionList!.Find(c => c!.FigureId == leaderKind)!;

        var gains = new List<(int Leader, int LeaderRewards, int Member, int MemberRewards)>();
        async Task Play(int times)
        {
            for (var play = 0; play < times; play++)
            {
                // Each round starts anew, because the end needs the token of its own start.
                var start = await Ok<ResponseStageStart>(new RequestStageStart { StageId = 10011, PlayerFigureIdList = [.. unit] });
                var end = await Ok<ResponseStageEnd>(new RequestStageEnd { StageId = 10011, Token = start.Token, Result = 1, Score = 10_000, Combo = 1 });
                var (leader, member) = (end.StageResult!.AddSenseRateList![0]!, end.StageResult.AddSenseRateList[1]!);
                gains.Add((leader.SenseRate, leader.RewardList!.Count, member.SenseRate, member.RewardList!.Count));
            }
        }

        // Step 1 caps the kind at 20; once it has reached step 2 the gains go on to that step's cap, 50.
        await Play(2);
        Assert.Equal((20, 20), (collection.SenseRate, collection.MaxSenseRate));
        // Raises the step between the two series, which lifts the cap without touching the 20
        // already gained.
        collection.MaxStep = 2;
        await Play(3);

        // The first play is cut to the cap of 20 and brings a reward, and the second gains
        // nothing. At step 2 a full 25 makes 45, then 5 reach the cap of 50 with the second
        // reward, and the last play gains nothing again.
        Assert.Equal([(20, 1, 0, 0), (0, 0, 0, 0), (25, 0, 0, 0), (5, 1, 0, 0), (0, 0, 0, 0)], gains);
        Assert.Equal((50, 50), (collection.SenseRate, collection.MaxSenseRate));
    }

    /// <summary>
    /// Both rows play the same stage with the best possible score, so the season alone decides
    /// whether the end carries a rating result.
    /// </summary>
    [Theory]
    [InlineData(null, 10011, true)] // as the sandbox starts
    [InlineData(false, 10011, false)]
    public async Task A_normal_stage_end_carries_rating_points_only_in_a_rating_point_season(bool? season, int stageId, bool present)
    {
        await Register();
        if (season is { } runs) Server.Events.RatingPoints = runs;
        var start = await Ok<ResponseStageStart>(new RequestStageStart { StageId = stageId });
        var (score, combo) = Best(stageId);

        var end = await Ok<ResponseStageEnd>(new RequestStageEnd { StageId = stageId, Token = start.Token, Result = 1, Score = score, Combo = combo });

        Assert.Equal(present, end.PrpResult is not null);
        if (!present) return;
        var prp = end.PrpResult!;
        // One rating point per full 1,000 of score, the rest dropped: 1,234,567 gives 1,234.
        Assert.Equal(score / 1000, prp.CurrentPrpPoint);
        // The next reward is told by the points it still needs, not by its threshold.
        var next = RatingPointSeason.Rewards.First(r => r.RequiredPoint > prp.CurrentTotalPrpPoint);
        Assert.Equal(next.RequiredPoint - prp.CurrentTotalPrpPoint, prp.NextRewardRequiredPoint);
    }
}
