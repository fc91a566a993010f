/*
 * Checks over the wire which stage starts and stage ends the sandbox accepts, and that a refused
 * one leaves the account as it was. A test registers a player through Wire, starts a stage to get
 * a token, posts an end with that token, then looks at the answer's status and at the account held
 * by the server. The account is reached directly, so tests set the stamina and move a play's start
 * time back instead of waiting. The first class asks for a play clock rate of 1; the second leaves
 * the rate at the base class's default and tests the limits of score and combo.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What a stage start and a stage end may claim on a sandbox whose plays run in real time: the sandbox
/// decides by its own rules, so a claim the client would make or accept is refused when no play could give it.</summary>
public sealed class SandboxPlayRulesTests() : SandboxWireTest("sandbox-play-rules-", playClockRate: 1)
{
    /// <summary>
    /// Picks by position in the master list; requests need the StageId of the stage found, not this
    /// index.
    /// </summary>
    MasterStage Stage(int index) => Server.Master.Current.Stages[index];

    /// <summary>
    /// Needs Wire.Register first, which provides the player code. It returns the server's own
    /// account, so a change made through it affects the next request.
    /// </summary>
    GameAccount Player => Server.FindPlayer(Wire.PlayerCode!)!;

    async Task<string> Start(int stageId, List<string>? unit = null)
    {
        // Refilled before each start, so that a lack of stamina cannot be the reason for a
        // refusal.
        Player.State!.PlayerInfo!.Stamina = 999;
        return (await Wire.Ok<ResponseStageStart>(new RequestStageStart { StageId = stageId, PlayerFigureIdList = unit })).Token!;
    }

    /// <summary>
    /// The columns are description, result, score, combo and whether the end is taken. A combo of
    /// -1 asks the test to fill in the chart's ceiling, which is known only once a player and a
    /// stage exist.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Ends => new()
    {
        { "the largest score, at once", (int)InGameResultType.Clear, int.MaxValue, 0, false },
        { "more combo than the chart has notes", (int)InGameResultType.Clear, 0, 100_000, false },
        { "a whole chart's combo a moment after the start", (int)InGameResultType.Clear, 0, -1, false },
        // The client's enum names "playing", but no play ends with it.
        { "a result that is no end", (int)InGameResultType.Playing, 0, 0, false },
        { "a retire before the first note", (int)InGameResultType.Retire, 0, 0, true },
        { "a clear a moment after the start", (int)InGameResultType.Clear, 10, 1, false },
        // A life runs out only through misses, and the clock has brought none yet.
        { "a life-zero end a moment after the start", (int)InGameResultType.LifeZero, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public async Task A_stage_end_claiming_what_no_play_can_give_is_refused_and_never_stored(string what, int result, int score, int combo, bool taken)
    {
        await Wire.Register();
        var stage = Stage(0).StageId;
        var token = await Start(stage);
        // The ceiling itself is a permitted combo for the chart, so this row can be refused only
        // for the time that has passed.
        if (combo < 0) combo = Server.PlayCeiling(Wire.PlayerCode!, stage).Combo;

        var (info, _) = await Wire.Post<ResponseStageEnd>(new RequestStageEnd { StageId = stage, Token = token, Result = result, Score = score, Combo = combo });

        Assert.True(taken == (info.Status == 0), what + ": status " + info.Status);
        // The list stays null until an end has been stored, so null counts as none.
        var stored = Player.StageEnds ?? [];
        Assert.Equal(taken ? 1 : 0, stored.Count);
        // Matches the score claimed by the first row, which must not have become a high score.
        Assert.DoesNotContain(Player.State!.StageList ?? [], s => s?.HighScore == int.MaxValue);
    }

    public static TheoryData<double, int, bool> LifeOuts()
    {
        var data = new TheoryData<double, int, bool>();
        // The first note is due a little over three seconds in: before its miss window has passed, nothing is missed.
        foreach (var seconds in (double[])[0, 0.5, 1, 3])
            foreach (var costumes in (int[])[0, 1, 7])
                data.Add(seconds, costumes, false);
        // Ten minutes is taken for each unit size. With the four short times above, that makes 12
        // refused rows and 3 taken.
        foreach (var costumes in (int[])[0, 1, 7]) data.Add(600, costumes, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(LifeOuts))]
    public async Task A_life_zero_end_is_taken_once_the_server_s_clock_has_brought_enough_misses(double secondsPlayed, int costumes, bool taken)
    {
        await Wire.Register();
        var stage = Stage(0).StageId;
        // One costume for each distinct figure, so the unit never holds the same figure twice.
        List<string> unit = [.. (Player.State!.FigureList ?? []).DistinctBy(f => f!.FigureId).Take(costumes).Select(f => f!.PlayerFigureId!)];
        // Take quietly returns fewer when the account lacks figures; without this check the row
        // would test a smaller unit than it names.
        Assert.Equal(costumes, unit.Count);
        // A unit of none is sent as one empty slot.
        var token = await Start(stage, costumes == 0 ? [""] : unit);
        // Read after the start, so a difference can come only from the end.
        var money = Player.State!.PlayerInfo!.MoneyCount;
        // Moving the start back makes the server see time as played: 0.5 becomes 500 ms and 600
        // becomes 600,000 ms.
        Player.PlayingStartedAtMs -= (long)(secondsPlayed * 1000);

        var (info, _) = await Wire.Post<ResponseStageEnd>(new RequestStageEnd { StageId = stage, Token = token, Result = (int)InGameResultType.LifeZero });

        Assert.Equal(taken, info.Status == 0);
        Assert.Equal(taken, Player.State.PlayerInfo.MoneyCount > money);
    }

    [Fact]
    public async Task Only_a_hard_stage_s_first_finish_opens_expert_and_brings_the_reward_that_celebrates_it()
    {
        await Wire.Register();
        var music = Stage(0).MusicId;
        var expert = Server.Master.Current.Stages.First(s => s.MusicId == music && s.Difficulty == (int)MasterEnum.MusicDifficultyType.Expert).StageId;
        // Starts and finishes one stage of the song and returns how many first-clear rewards the
        // end brought. A life-zero end counts as a finish here.
        async Task<int> FirstClearRewards(MasterEnum.MusicDifficultyType difficulty)
        {
            var stage = Server.Master.Current.Stages.First(s => s.MusicId == music && s.Difficulty == (int)difficulty).StageId;
            var token = await Start(stage);
            // The whole song has passed on the server's clock: every note was missed.
            Player.PlayingStartedAtMs -= 600_000;
            var end = await Wire.Ok<ResponseStageEnd>(new RequestStageEnd { StageId = stage, Token = token, Result = (int)InGameResultType.LifeZero });
            return end.StageTargetResult!.FirstClearRewardList!.Count;
        }

        // GetValues returns the members by numeric value. The loop relies on Hard coming directly
        // before Expert and on Expert being last, since the check below expects the stage to be
        // closed at every other difficulty.
        foreach (var difficulty in Enum.GetValues<MasterEnum.MusicDifficultyType>())
        {
            // Played in order of difficulty: only the HARD finish before it has opened EXPERT.
            Assert.Equal(difficulty == MasterEnum.MusicDifficultyType.Expert, Player.State!.StageList!.Exists(s => s?.StageId == expert));
            Assert.True((difficulty == MasterEnum.MusicDifficultyType.Hard ? 1 : 0) == await FirstClearRewards(difficulty), difficulty.ToString());
        }

        // A second HARD finish brings nothing, so the reward belongs to the first one only.
        Assert.Equal(0, await FirstClearRewards(MasterEnum.MusicDifficultyType.Hard));
    }

    [Fact]
    public async Task A_running_play_s_token_does_not_end_another_stage()
    {
        await Wire.Register();
        var token = await Start(Stage(0).StageId);

        // A retire straight after the start is normally taken, so only the mismatch between stage
        // and token can cause this refusal.
        var (info, _) = await Wire.Post<ResponseStageEnd>(new RequestStageEnd { StageId = Stage(1).StageId, Token = token, Result = (int)InGameResultType.Retire });

        Assert.Equal(2, info.Status);
        Assert.Null(Player.StageEnds);
        // The play itself can still end.
        await Wire.Ok<ResponseStageEnd>(new RequestStageEnd { StageId = Stage(0).StageId, Token = token, Result = (int)InGameResultType.Retire });
    }

    [Fact]
    public async Task A_retire_is_no_clear_whatever_the_client_counts_as_success()
    {
        await Wire.Register();
        var stage = Stage(0).StageId;
        var token = await Start(stage);

        var end = await Wire.Ok<ResponseStageEnd>(new RequestStageEnd { StageId = stage, Token = token, Result = (int)InGameResultType.Retire });

        // The end is accepted, but it adds no clear, no experience and no money.
        Assert.Equal((0, 0, 0), (end.AfterStage!.ClearCount, end.StageResult!.Exp, end.StageResult.Money));
        Assert.Equal((int)LastPlayStageStatusType.GameOver, Player.LastPlayStageStatus);
    }

    [Fact]
    public async Task A_stage_starts_only_with_the_player_s_own_costumes_and_nothing_is_paid_for_a_refused_start()
    {
        await Wire.Register();
        var own = Player.State!.FigureList![0]!.PlayerFigureId!;
        // Set by hand because the refused starts are posted directly, not through Start; the same
        // number is compared after the loop.
        Player.State.PlayerInfo!.Stamina = 999;

        // The first unit names a costume the player does not have, the second uses an owned one
        // twice.
        foreach (List<string> unit in (List<string>[])[["someone-else"], [own, own]])
        {
            var (info, _) = await Wire.Post<ResponseStageStart>(new RequestStageStart { StageId = Stage(0).StageId, PlayerFigureIdList = unit });
            Assert.Equal(2, info.Status);
        }

        Assert.Equal(999, Player.State.PlayerInfo.Stamina);
        // Shows that the owned costume is fine once and beside an empty slot. It must follow the
        // stamina check, because Start sets the stamina again.
        await Start(Stage(0).StageId, [own, ""]);
    }

    /// <summary>
    /// The two names sit on either side of the limit: the first has 11 characters and is refused,
    /// the second has exactly 10 and is saved.
    /// </summary>
    [Theory]
    [InlineData("ユニット名は十文字まで", false)]
    [InlineData("ユニット名は十文字だ", true)]
    public void A_unit_name_has_a_length_limit(string name, bool saved)
    {
        var state = new ResponseHomeLogin { FigureList = [new FigureInfo { PlayerFigureId = "a" }] };
        // The costume and its id match the state above, so only the name can decide the result.
        var deck = new DeckInfo { DeckIndex = 1, Name = name, PlayerFigureIdList = ["a"] };

        // Refusal returns null when the deck may be saved.
        Assert.Equal(saved, DeckApi.Refusal(deck, state) is null);
    }
}

/// <summary>The best play a chart allows is taken, and one point more is not.</summary>
public sealed class SandboxPlayCeilingTests() : SandboxWireTest("sandbox-play-ceiling-")
{
    [Fact]
    public async Task The_best_play_is_taken_and_one_point_more_is_refused()
    {
        await Wire.Register();
        var stage = Server.Master.Current.Stages[0].StageId;
        // The ceiling is asked for this player as well as this stage, so it must be read after
        // registration.
        var (combo, score) = Server.PlayCeiling(Wire.PlayerCode!, stage);
        Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.Stamina = 999;

        foreach (var (claimed, taken) in ((long, bool)[])[(score + 1, false), (score, true)])
        {
            // Each claim gets its own start and token; the second start also shows that a refused
            // end does not block a new play.
            var start = await Wire.Ok<ResponseStageStart>(new RequestStageStart { StageId = stage });
            var (info, _) = await Wire.Post<ResponseStageEnd>(new RequestStageEnd
            {
                StageId = stage, Token = start.Token, Result = (int)InGameResultType.Clear, Score = (int)claimed, Combo = combo,
            });
            Assert.Equal(taken, info.Status == 0);
        }
    }

    /// <summary>
    /// A clear needs both a score and a combo above zero: either one alone is refused, while 1000
    /// points with a combo of 1 is taken, even directly after the start.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 5, false)]
    [InlineData(5, 0, false)]
    [InlineData(1000, 1, true)]
    public async Task A_clear_that_hit_no_note_is_refused(int score, int combo, bool taken)
    {
        await Wire.Register();
        var stage = Server.Master.Current.Stages[0].StageId;
        Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!.Stamina = 999;
        var start = await Wire.Ok<ResponseStageStart>(new RequestStageStart { StageId = stage });

        var (info, _) = await Wire.Post<ResponseStageEnd>(new RequestStageEnd { StageId = stage, Token = start.Token, Result = (int)InGameResultType.Clear, Score = score, Combo = combo });

        Assert.Equal(taken, info.Status == 0);
    }
}
