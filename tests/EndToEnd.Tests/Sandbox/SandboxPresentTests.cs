/*
 * Checks the giving of character presents, first over the wire and then on the level arithmetic
 * alone. The wire test registers and logs in, sends requests that are each wrong in one way, and
 * then sends the right one and compares the answer with the account the server holds. Its steps
 * depend on their order: the refusals must leave the present untouched for the accepted request,
 * which then uses it up. The table test calls FriendshipGain.Add directly with a small level table
 * and needs no server.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Giving presents on the wire: only every held present of the character's own kind, with the running
/// campaign; points climb the level table, a full loop pays the campaign's reward, and the first present records the
/// present tutorial.</summary>
public sealed class SandboxPresentTests() : SandboxWireTest("sandbox-present-")
{
    /// <summary>
    /// Read from the server on each use, so it shows the effect of the request just answered.
    /// </summary>
    ResponseHomeLogin State => Server.FindPlayer(Wire.PlayerCode!)!.State!;

    [Fact]
    public async Task Every_held_present_is_given_at_once_and_pays_the_campaign()
    {
        await Wire.Register();
        await Wire.Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        var present = State.CharacterPresentList![0]!;
        var characterId = present.CharacterPresentId;
        Assert.Equal(NewPlayer.HeldPresentCounts[0], present.Count);

        // The defaults build a valid request except for the count. A negative presentId stands for
        // the character's own present.
        RequestCharacterPresent Ask(int count, int campaign = 1, int presentId = -1) => new()
        {
            CharacterId = characterId, CharacterPresentId = presentId < 0 ? present.CharacterPresentId : presentId, Count = count, CharacterPresentRewardId = campaign,
        };
        // Each request breaks a single rule, so a refusal can be traced to that rule.
        foreach (var (what, request) in new[]
                 {
                     ("no present", Ask(0)), ("fewer than held", Ask(present.Count - 1)), ("more than held", Ask(present.Count + 1)),
                     ("a campaign that is not running", Ask(present.Count, 2)), ("another character's present", Ask(present.Count, 1, State.CharacterPresentList![1]!.CharacterPresentId)),
                 })
        {
            var (info, _) = await Wire.Post<ResponseCharacterPresent>(request);
            Assert.True(info.Status != 0, what);
        }

        // Five refusals must not have used up a single present, or the accepted request below
        // would ask for the wrong count.
        Assert.Equal(NewPlayer.HeldPresentCounts[0], State.CharacterPresentList![0]!.Count);

        var answer = await Wire.Ok<ResponseCharacterPresent>(Ask(present.Count));
        Assert.Equal(1, answer.BeforeFriendShipLevel);
        Assert.Equal(2, answer.CharacterStatusInfo!.FriendshipLevel);
        Assert.Equal(SampleMaster.PresentCampaignLoopCount, answer.CharacterPresentInfo!.Count);
        var reward = Assert.Single(answer.RewardList!);
        Assert.Equal(((int)MasterEnum.RewardType.EpisodeKey, 1), (reward.Type, reward.Count));
        // The used-up entry leaves the list rather than staying with a count of zero, and the same
        // request is then refused.
        Assert.DoesNotContain(State.CharacterPresentList!, p => p?.CharacterPresentId == present.CharacterPresentId);
        Assert.Contains(State.TutorialList!, t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.CharacterPresent);
        var (again, _) = await Wire.Post<ResponseCharacterPresent>(Ask(present.Count));
        Assert.NotEqual(0, again.Status);
    }

    /// <summary>
    /// Row two: 25 + 10 = 35, level 1 takes 30, so level 2 starts with 5. Row three: 200 less 30,
    /// 40, 50 and 60 leaves 20 on level 5. On the last level the cap is the limit, not the table's
    /// 70: 90 + 50 stops at 100, and a cap of 0 gives 0 even though 10 were held.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Gains => new()
    {
        // level, point, gained, cap -> level, point
        { 1, 0, 10, 100, 1, 10 },
        { 1, 25, 10, 100, 2, 5 },
        { 1, 0, 200, 100, 5, 20 },
        { 5, 90, 50, 100, 5, 100 },
        { 5, 10, 50, 0, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Points_climb_the_levels_and_stop_at_the_cap_on_the_last(int level, int point, int gained, int cap, int toLevel, int toPoint)
    {
        // Levels 1 to 5 hold 30, 40, 50, 60 and 70 points.
        var levels = Enumerable.Range(1, 5).Select(static l => new MasterFriendshipLevel { FriendshipLevel = l, FriendshipMax = 20 + (l * 10) }).ToList();
        Assert.Equal((toLevel, toPoint), FriendshipGain.Add(levels, level, point, gained, cap));
    }
}
