/*
 * Sends the sandbox lists and names that are oversized or impossible, then checks what the
 * player's account or the server still holds. Each test registers a player first, because the
 * account is looked up by the player code of that registration. Two outcomes are accepted: the
 * request succeeds and unknown entries are dropped, or it is refused and the kept state stays as
 * it was. Where a refusal is expected the request goes through Post, which hands back the status
 * to check.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>No request grows what the sandbox keeps beyond what exists: lists are checked against the master and the
/// player's own things, and what is kept per run is bounded.</summary>
public sealed class SandboxGrowthTests() : SandboxWireTest("sandbox-growth-")
{
    const int Flood = 150_000;

    GameAccount Player => Server.FindPlayer(Wire.PlayerCode!)!;

    [Fact]
    public async Task Heard_voices_are_kept_only_when_the_master_holds_them()
    {
        await Wire.Register();
        var master = Server.Master.Current;
        var real = master.CharacterVoices[0];

        // One real id leads 75,000 made-up character voices, and the figure list holds 15,000
        // made-up ids. Cutting the list to some length above one would still keep made-up ids and
        // fail the test.
        await Wire.Ok<ResponseCharacterTop>(new RequestCharacterTop
        {
            CharacterId = real.CharacterId,
            CharacterVoiceIdList = [real.CharacterVoiceId, .. Enumerable.Range(10_000_000, Flood / 2)],
            FigureVoiceIdList = [.. Enumerable.Range(1, Flood / 10).Select(static i => 900_000_000_000L + i)],
        });

        Assert.Equal([real.CharacterVoiceId], Player.HeardVoices!.CharacterVoiceIds);
        Assert.Empty(Player.HeardVoices.FigureVoiceIds);
    }

    [Fact]
    public async Task A_room_with_more_places_than_a_room_has_is_refused_and_the_room_kept()
    {
        await Wire.Register();
        // ToList takes a snapshot, so the comparison below is not the live list against itself.
        var before = Player.State!.RoomInfo!.PlayerFigureIdList!.ToList();

        var (info, _) = await Wire.Post<ResponseRoomUpdate>(new RequestRoomUpdate
        {
            RoomDesignId = Player.State.RoomInfo.RoomDesignId, PlayerFigureIdList = [.. Enumerable.Repeat("", Flood)], PosterIdList = [],
        });

        Assert.NotEqual(0, info.Status);
        Assert.Equal(before, Player.State.RoomInfo!.PlayerFigureIdList);
    }

    [Fact]
    public async Task Story_readings_are_kept_a_bounded_few_and_an_overlong_name_is_refused()
    {
        await Wire.Register();
        RequestQuarnReadscenario Read(string name) => new() { ScenarioType = "main", ScenarioDetailType = "", ScenarioId = "1", ScenarioName = name };

        var (refused, _) = await Wire.Post<ResponseQuarnReadscenario>(Read(new string('x', 700_000)));
        // Ten reads more than are kept: with a limit of 5, n0 to n14 would be sent, five would
        // remain and the last would be n14, which is KeptReads + 9.
        for (var i = 0; i < ScenarioReadLog.KeptReads + 10; i++) await Wire.Ok<ResponseQuarnReadscenario>(Read("n" + i));

        Assert.NotEqual((0, 0), (refused.Status, refused.Code));
        Assert.Equal(ScenarioReadLog.KeptReads, Server.ScenarioReads.Count);
        Assert.Equal("n" + (ScenarioReadLog.KeptReads + 9), Server.ScenarioReads[^1].ScenarioName);
    }

    /// <summary>
    /// Each row spoils one list and leaves the other null, so a refusal can be traced to that list.
    /// The first text is used as the failure message.
    /// </summary>
    public static TheoryData<string, List<int>?, List<int>?> StageEndLists => new()
    {
        { "made-up group bonuses", [.. Enumerable.Range(10_000, Flood)], null },
        { "one group twice", [1, 1], null },
        { "more note scores than the chart has", null, [.. Enumerable.Repeat(1, Flood)] },
        { "a negative note score", null, [-1] },
    };

    [Theory]
    [MemberData(nameof(StageEndLists))]
    public async Task A_stage_end_whose_lists_hold_what_the_play_cannot_is_refused_and_nothing_is_kept(string what, List<int>? groups, List<int>? notes)
    {
        await Wire.Register();
        // The token and stage id given here must go into the start and the end, so the end is
        // judged as that of a play really under way.
        var select = await Wire.Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = 1 });
        await Wire.Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 1000, ExpectedScore = 100_000 });
        await Wire.Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, SelectStrength = 1, RivalPlayerFigureId = "RIVAL-1",
        });

        var (info, _) = await Wire.Post<ResponseEventPvpStageend>(new RequestEventPvpStageend
        {
            EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = (int)InGameResultType.LifeZero, GroupBounsIdList = groups, NoteScoreList = notes,
        });

        Assert.True(info.Status != 0, what);
        Assert.Empty(Player.StageEnds ?? []);
    }
}
