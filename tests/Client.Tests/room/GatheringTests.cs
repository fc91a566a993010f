/*
 * Checks the two rules for gathering characters at a meeting point: the group size that is
 * accepted and the place each member gets. Both tests go through CharacterRoomManager, one by its
 * logged refusal and one by the computed points.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Room;

public sealed class GatheringTests : FoundationTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_gathering_of_other_than_two_to_four_is_refused_and_said(int count)
    {
        var manager = CharacterRoomManager.Instance;
        // The game's own log reaches the engine's only while it writes to the console.
        var console = SysLog.Instance.UseConsole;
        SysLog.Instance.UseConsole = true;
        try
        {
            Assert.False(manager.SetUpToChrTalk(ToChrConditionData.ConditionType.Chr, [.. Enumerable.Range(1, count)]));
        }
        finally
        {
            // The log is a shared singleton, so its earlier setting is restored whatever the
            // assertion does.
            SysLog.Instance.UseConsole = console;
        }

        Assert.True(Logged(LogType.Error, "集合地点移動人数エラー"));
    }

    [Fact]
    public void Three_gather_round_the_meeting_point_at_their_row_s_offsets()
    {
        var meet = new Vector3(2f, 0f, 3f);
        Vector3[] places = [.. Enumerable.Range(0, 3).Select(k => CharacterRoomManager.GetGatherPoint(meet, 3, k))];
        // Rounding absorbs float error before an exact comparison. The offsets from (2, 3) are
        // (-0.9, 0.3), (0, 0.6) and (0.9, 0.3).
        Assert.Equal([new(1.1f, 0f, 3.3f), new(2.0f, 0f, 3.6f), new(2.9f, 0f, 3.3f)], places.Select(p => new Vector3(MathF.Round(p.X, 3), p.Y, MathF.Round(p.Z, 3))));
    }
}
