/*
 * Checks that RequestStageEnd picks the endpoint from the saved stage type and filters the answer
 * by the caller's type argument. The fake server answers according to the path it receives, so a
 * wrong route shows in both the recorded request and the answer type. Calls complete through
 * callbacks, so a test starts one, pumps until a flag is set and then asserts.
 */
using Velmo;

namespace Client.Tests.Api;

/// <summary>A saved stage end goes out through the call of its stage type, and only the expected answer type
/// reaches the caller.</summary>
public sealed class ClearDataDispatchTests : ApiCallTest
{
    public static TheoryData<StageEnum.StageType, string> Routes => new()
    {
        { StageEnum.StageType.Normal, "/stage/end" },
        { StageEnum.StageType.Marathon, "/event/marathon/stageend" },
        { StageEnum.StageType.Raid, "/event/raid/stageend" },
        { StageEnum.StageType.Encore, "/event/raid/encorestageend" },
        { StageEnum.StageType.Pvp, "/event/pvp/stageend" },
    };

    /// <summary>
    /// The leading slash in "/stage/end" keeps it from matching paths that end in "/stageend".
    /// Paths that match no arm get the PvP answer, so the path assertion is what catches a stray
    /// route.
    /// </summary>
    static ResponseBase AnswerFor(string path) => path switch
    {
        var p when p.EndsWith("/stage/end", StringComparison.Ordinal) => new ResponseStageEnd(),
        var p when p.EndsWith("/marathon/stageend", StringComparison.Ordinal) => new ResponseEventMarathonStageend(),
        var p when p.EndsWith("/raid/stageend", StringComparison.Ordinal) => new ResponseEventRaidStageend(),
        var p when p.EndsWith("/raid/encorestageend", StringComparison.Ordinal) => new ResponseEventRaidEncorestageend(),
        _ => new ResponseEventPvpStageend(),
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_stage_type_sends_its_own_stage_end(StageEnum.StageType type, string path)
    {
        Answer(r => AnswerFor(r.Path));
        var clear = new LocalInGameClearData { StageType = type, EventId = 7, StageId = 31, Token = "play-token", Score = 10 };
        var answered = false;
        ResponseBase? answer = null;
        // With ResponseBase as the type argument no answer is filtered out, so the exact type can
        // be checked below.
        clear.RequestStageEnd<ResponseBase>(r =>
        {
            answered = true;
            answer = r;
        });
        Pump(() => answered);

        Assert.EndsWith(path, Assert.Single(Server.Requests).Path);
        Assert.IsType(AnswerFor(path).GetType(), answer);
    }

    [Fact]
    public void An_answer_of_another_type_reaches_the_caller_as_none_and_an_unknown_type_sends_nothing()
    {
        Answer(r => AnswerFor(r.Path));
        var answered = false;
        // Starts as an object so that the null asserted later can only come from the callback.
        ResponseEventPvpStageend? wrong = new();
        new LocalInGameClearData { StageType = StageEnum.StageType.Normal, Token = "t" }.RequestStageEnd<ResponseEventPvpStageend>(r =>
        {
            answered = true;
            wrong = r;
        });
        Pump(() => answered);
        Assert.Null(wrong);

        var called = false;
        new LocalInGameClearData { StageType = (StageEnum.StageType)99 }.RequestStageEnd<ResponseStageEnd>(_ => called = true);
        // There is no callback to wait for, so the host is stepped on to let a late send or
        // callback appear.
        Host.Step(5);
        Assert.False(called);
        // The one request is from the first half of the test; the undefined stage type added none.
        Assert.Single(Server.Requests);
    }
}
