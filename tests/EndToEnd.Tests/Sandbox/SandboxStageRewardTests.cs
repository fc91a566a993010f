/*
 * Plays one stage of each of five kinds over the wire and checks that the player's file on disk
 * grew by exactly the money and friend points the answer named. Play runs one kind's requests and
 * hands back the stage's record from before the play along with the answer's results.
 * TargetRewards turns the rise in target ranks into rewards, and Sum adds up all the named rewards
 * while looking for the character presents in the file. Registration has to come first, since the
 * file's path and the unit's ids are built from the player code.
 */
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Every reward a stage end's answer names is in the player's file once the answer has come: the money, the
/// friend points, the drops, the targets reached, the first HARD finish and the sense-rate steps.</summary>
public sealed class SandboxStageRewardTests() : SandboxWireTest("sandbox-rewards-")
{
    /// <summary>The money and friend points of the player's file as written.</summary>
    (long Money, long FriendPoint) FileCounts()
    {
        // The file is read from disk again on each call, so a reward that is only in the server's
        // memory does not count. Call it once before the play and once after the answer to get the
        // two ends of the comparison.
        var path = Path.Combine(DataFolder, GameAccountStore.FolderName, Wire.PlayerCode + GameAccountStore.Extension);
        var account = CheckedFile.Read(path, "player file", bytes => ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(bytes))).Value!;
        return (account.State!.PlayerInfo!.MoneyCount, account.State.PlayerInfo.FriendPoint);
    }

    /// <summary>The character presents of the player's file as written.</summary>
    List<CharacterPresentInfo?> FilePresents()
    {
        var path = Path.Combine(DataFolder, GameAccountStore.FolderName, Wire.PlayerCode + GameAccountStore.Extension);
        var account = CheckedFile.Read(path, "player file", bytes => ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(bytes))).Value!;
        return account.State!.CharacterPresentList ?? [];
    }

    /// <summary>The money and friend points of the rewards in the lists; a character present is held at once, so it is
    /// looked for in the file instead.</summary>
    (long Money, long FriendPoint) Sum(IEnumerable<RewardInfo?> rewards)
    {
        // Null entries in the reward lists are dropped here. The file is read inside this method,
        // so it has to be called after the stage end has answered, or the presents would not be
        // found yet.
        var all = rewards.OfType<RewardInfo>().ToList();
        var presents = FilePresents();
        // A present is matched by its id and by at least the named count, because the file holds
        // the player's whole count and not just this play's share.
        foreach (var present in all.Where(static r => r.Type == (int)MasterEnum.RewardType.CharacterPresent))
            Assert.Contains(presents, p => p?.CharacterPresentId == present.ItemId && p.Count >= present.Count);
        var list = all.Where(static r => r.Type != (int)MasterEnum.RewardType.CharacterPresent).ToList();
        // Any other reward type fails the test here; without this check it would drop out of both
        // sums unnoticed.
        Assert.All(list, r => Assert.Contains((MasterEnum.RewardType)r.Type, (MasterEnum.RewardType[])[MasterEnum.RewardType.Money, MasterEnum.RewardType.FriendPoint]));
        return (list.Where(r => r.Type == (int)MasterEnum.RewardType.Money).Sum(r => (long)r.Count),
            list.Where(r => r.Type == (int)MasterEnum.RewardType.FriendPoint).Sum(r => (long)r.Count));
    }

    /// <summary>The rewards of the stage's targets between the ranks before the play and the ranks it reached.</summary>
    IEnumerable<RewardInfo?> TargetRewards(int stageId, StageInfo? before, StagePlayInfo after)
    {
        var stage = Server.Master.Current.Stages.Find(s => s.StageId == stageId)!;
        // The lower rank is left out and the upper one included: going from rank 1 to rank 3 gives
        // the rewards of ranks 2 and 3, and an unchanged rank gives none.
        IEnumerable<RewardInfo?> Between(List<StageTargetInfo?>? targets, int from, int to) =>
            (targets ?? []).Where(t => t!.Rank > from && t.Rank <= to).Select(t => t!.Reward);
        // A stage without an earlier record counts from rank 0, so each target from rank 1 up to
        // the reached rank is included.
        return Between(stage.TargetScoreList, before?.TargetScoreRank ?? 0, after.TargetScoreRank)
            .Concat(Between(stage.TargetComboList, before?.TargetComboRank ?? 0, after.TargetComboRank))
            .Concat(Between(stage.TargetClearList, before?.TargetClearRank ?? 0, after.TargetClearRank));
    }

    /// <summary>A full combo with a score a two-costume unit can make: the ceiling counts a whole unit.</summary>
    (int Score, int Combo) Best(params int[] stageIds)
    {
        // The server gives combo first and score second, while this method returns score first.
        // Halving comes before the cap, and the cap before the cast, so a ceiling of 5,000,000,000
        // becomes 2,500,000,000 and then 2,147,483,647 instead of wrapping round.
        var (combo, score) = Server.PlayCeiling(Wire.PlayerCode!, stageIds);
        return ((int)Math.Min(score / 2, int.MaxValue), combo);
    }

    /// <summary>One play of the kind with the unit; the stage, the stage's record before it and what its answer named.</summary>
    async Task<(int StageId, StageInfo? Before, StagePlayInfo Play, StageResultInfo Result, List<RewardInfo?> Named)> Play(string kind, List<string> unit)
    {
        // The three ranks are copied into a new object because the server's own record can change
        // during the play. Holding on to that record could make before and after equal, and
        // TargetRewards would then find nothing. A stage without a record gives null.
        StageInfo? Record(int id) => Server.FindPlayer(Wire.PlayerCode!)!.State!.StageList?.Find(s => s?.StageId == id) is { } s ? new StageInfo
        {
            TargetScoreRank = s.TargetScoreRank, TargetComboRank = s.TargetComboRank, TargetClearRank = s.TargetClearRank,
        } : null;
        switch (kind)
        {
            case "normal":
            case "first HARD finish":
            {
                // Both kinds share one request path and differ only in the difficulty of the stage
                // picked.
                var difficulty = kind == "normal" ? MasterEnum.MusicDifficultyType.Easy : MasterEnum.MusicDifficultyType.Hard;
                var stage = Server.Master.Current.Stages.First(s => s.Difficulty == (int)difficulty && s.Type == 1).StageId;
                // The record is taken before the play starts, so that it shows the ranks the play
                // began from.
                var before = Record(stage);
                var start = await Wire.Ok<ResponseStageStart>(new RequestStageStart { StageId = stage, PlayerFigureIdList = unit });
                var (score, combo) = Best(stage);
                var end = await Wire.Ok<ResponseStageEnd>(new RequestStageEnd { StageId = stage, Token = start.Token, Result = 1, Score = score, Combo = combo });
                // These lists stand outside the stage result, so they are gathered here for the
                // caller to add to the drops and sense-rate rewards. Only the last one may be
                // missing.
                List<RewardInfo?> named = [.. end.StageTargetResult!.FirstClearRewardList!, .. end.StageTargetResult.AllDifficultyClearRewardList!, .. end.PrpResult?.RewardList ?? []];
                return (stage, before, end.CurrentStagePlay!, end.StageResult!, named);
            }
            case "marathon":
            {
                // The select answer decides the stage and gives the token, and that same token
                // goes into both the start and the end.
                var select = await Wire.Ok<ResponseEventMarathonStageselect>(new RequestEventMarathonStageselect { EventId = SandboxEvents.MarathonEventId, Difficulty = 1, StaminaCoefficient = 1 });
                var before = Record(select.StageId);
                await Wire.Ok<ResponseEventMarathonStagestart>(new RequestEventMarathonStagestart { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token, PlayerFigureIdList = unit });
                var (score, combo) = Best(select.StageId);
                var end = await Wire.Ok<ResponseEventMarathonStageend>(new RequestEventMarathonStageend
                {
                    EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = score, Combo = combo,
                });
                return (select.StageId, before, end.CurrentStagePlay!, end.StageResult!, [.. end.EventResult!.RewardList ?? []]);
            }
            case "rival battle":
            {
                var select = await Wire.Ok<ResponseEventPvpStageselect>(new RequestEventPvpStageselect { EventId = SandboxEvents.PvpEventId, Difficulty = 1, StaminaCoefficient = 1 });
                var before = Record(select.StageId);
                // This kind has one more request between select and start, which carries neither
                // the stage nor the token.
                await Wire.Ok<ResponseEventPvpUnitselect>(new RequestEventPvpUnitselect { EventId = SandboxEvents.PvpEventId, Performance = 1000, ExpectedScore = 100_000 });
                await Wire.Ok<ResponseEventPvpStagestart>(new RequestEventPvpStagestart
                {
                    EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, SelectStrength = 1, RivalPlayerFigureId = "RIVAL-1", PlayerFigureIdList = unit,
                });
                var (score, combo) = Best(select.StageId);
                var end = await Wire.Ok<ResponseEventPvpStageend>(new RequestEventPvpStageend
                {
                    EventId = SandboxEvents.PvpEventId, StageId = select.StageId, Token = select.Token, Result = 1, Score = score, Combo = combo,
                });
                return (select.StageId, before, end.CurrentStagePlay!, end.StageResult!, [.. end.EventResult!.RewardList ?? []]);
            }
            default:
            {
                // The festival case lands here, as would any kind not listed above. The raid's
                // start and end requests name no stage, only the token.
                var select = await Wire.Ok<ResponseEventRaidStageselect>(new RequestEventRaidStageselect { EventId = SandboxEvents.RaidEventId, Difficulty = 1, MusicCount = 1, StaminaCoefficient = 1 });
                // The stage id is read from the server's own event play, which is why this has to
                // follow the select. One song was asked for, so the first id is used.
                var stage = Server.FindPlayer(Wire.PlayerCode!)!.EventPlay!.StageIds[0];
                var before = Record(stage);
                await Wire.Ok<ResponseEventRaidStagestart>(new RequestEventRaidStagestart { EventId = SandboxEvents.RaidEventId, Token = select.Token, PlayerFigureIdList = unit });
                var (score, combo) = Best(stage);
                var end = await Wire.Ok<ResponseEventRaidStageend>(new RequestEventRaidStageend { EventId = SandboxEvents.RaidEventId, Token = select.Token, Result = 1, Score = score, Combo = combo });
                return (stage, before, end.CurrentStagePlay!, end.StageResult!, [.. end.EventResult!.RewardList ?? []]);
            }
        }
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("first HARD finish")]
    [InlineData("marathon")]
    [InlineData("rival battle")]
    [InlineData("festival")]
    public async Task Every_reward_a_play_s_answer_names_is_in_the_player_s_file_once_it_has_answered(string kind)
    {
        await Wire.Register();
        var state = Server.FindPlayer(Wire.PlayerCode!)!.State!;
        // Stamina is set straight on the server's state, so that the cost of a play does not
        // decide the outcome.
        state.PlayerInfo!.Stamina = 999;
        // The leader's first clear passes its kind's first sense-rate step.
        List<string> unit = [Wire.PlayerCode + "-1", Wire.PlayerCode + "-2"];
        var before = FileCounts();

        var (stageId, record, play, result, named) = await Play(kind, unit);

        // The target rewards are worked out from the ranks, while the other lists come from the
        // answer itself. Drops and rank-up rewards may be missing; the sense-rate list must be
        // there.
        var paid = Sum([
            .. result.DropRewardList ?? [], .. result.AddSenseRateList!.SelectMany(s => s!.RewardList ?? []), .. result.RankUpInfo?.RewardList ?? [],
            .. named, .. TargetRewards(stageId, record, play),
        ]);
        var after = FileCounts();
        // The result's own money is a plain count beside the reward lists, so both are added. With
        // 1,000 in the file, 200 in the result and 300 in rewards, the file must hold exactly
        // 1,500, which catches a reward paid twice as well as one not paid.
        Assert.Equal(before.Money + result.Money + paid.Money, after.Money);
        Assert.Equal(before.FriendPoint + result.FriendPoint + paid.FriendPoint, after.FriendPoint);
        // The play named each kind of reward: none of the sums above is empty.
        Assert.True(result.FriendPoint > 0 && result.DropRewardList!.Count > 0, kind + ": friend points and drops");
        Assert.Contains(result.AddSenseRateList!, s => s!.RewardList!.Count > 0);
        // This holds only if the play raised at least one target rank past the record, which is
        // what the high score and combo from Best are for.
        Assert.NotEmpty(TargetRewards(stageId, record, play));
        // Only the HARD case must name this money, as a single reward of exactly that count.
        if (kind == "first HARD finish") Assert.Contains(named, r => r is { Type: (int)MasterEnum.RewardType.Money, Count: StageApi.FirstHardClearMoney });
    }
}
