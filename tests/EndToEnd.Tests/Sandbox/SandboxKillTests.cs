/*
 * Interrupts the sandbox's file writes at chosen points and compares what a restarted server reads
 * with what it read before the request. A Case prepares a player, builds one request and renders
 * the affected state as a string, so states are compared as plain text. A player is prepared in a
 * "ready" folder, the folder is copied for the runs that need a fresh start, and the same device
 * signs in to each new server. Interruptions are staged through static calls on PrivateFile, so a
 * StageKill has to be closed by EndKill before anything else writes.
 */
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A sandbox killed at any of the writes a player's request makes, and started again: the request is done or
/// not done, never half and never twice. Each case is first run whole on a copy of the data folder, to learn its
/// writes and what it leaves; then, on fresh copies, the process dies at each of those writes, half way through the
/// file or before its rename, and what the next start reads must be what the request left or what was there before.</summary>
public sealed class SandboxKillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own root, and
    /// fixed names such as "ready" and "before" do not collide.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("sandbox-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    sealed record Player(SandboxServer Server, SandboxWireClient Wire)
    {
        /// <summary>
        /// Looked up again at each use, so it needs a wire that has registered or signed in and
        /// therefore knows its player code.
        /// </summary>
        public GameAccount Account => Server.FindPlayer(Wire.PlayerCode!)!;

        public ResponseHomeLogin State => Account.State!;

        public SampleMaster Master => Server.Master.Current;

        /// <summary>
        /// Counts from zero, in the order of the player's figure list, over owned figures the
        /// master gives unit type 1. ElementAt throws when the player owns too few. A copy made by
        /// AddCopyOf counts too, but it is appended, so Costume(0) still names the same figure
        /// afterwards.
        /// </summary>
        public FigureInfo Costume(int index) => State.FigureList!.Where(f => Master.AllFigures.Exists(m => m.FigureId == f!.FigureId && m.UnitType == 1)).ElementAt(index)!;

        /// <summary>A free copy of a costume the player owns, to spend as a material.</summary>
        public string AddCopyOf(FigureInfo costume)
        {
            // The id is derived from the source costume so that a case's request can rebuild it
            // later, on another server, without being handed the result. A second copy of the same
            // costume would get the same id.
            var copy = new FigureInfo { PlayerFigureId = "kill-copy-" + costume.PlayerFigureId, FigureId = costume.FigureId, Level = 1, Step = 1, SkillLv = 1, GetTime = costume.GetTime };
            State.FigureList!.Add(copy);
            return copy.PlayerFigureId;
        }
    }

    /// <summary>One write of a feature: how to make the player ready for it, the request, and what of the player it changes.</summary>
    sealed record Case(Func<Player, Task> Prepare, Func<Player, RequestBase> Request, Func<Player, string> Seen);

    /// <summary>
    /// Lists are joined with commas, strings are kept whole although they are sequences too, and
    /// null becomes empty text: 3, the list a and b, and null give "3 | a,b | ". Lists keep their
    /// order, so a reordering counts as a difference.
    /// </summary>
    static string Seen(params object?[] parts) => string.Join(" | ", parts.Select(static p => p is System.Collections.IEnumerable list and not string ? string.Join(",", list.Cast<object?>()) : p?.ToString()));

    /// <summary>
    /// Prepare runs on one server, while Request and Seen run on later servers that loaded the
    /// folder again. A case must therefore find its figures, missions or gifts in the saved state
    /// and must not rely on objects from Prepare. Seen should name all that the request changes,
    /// since a half-done change it leaves out goes unnoticed.
    /// </summary>
    static readonly Dictionary<string, Case> s_cases = new()
    {
        ["power-up"] = new(
            p =>
            {
                p.State.PlayerInfo!.MoneyCount = 1_000_000;
                // The request below names this copy by rebuilding its id from Costume(0), and the
                // figure ids in the seen state show whether the material was spent.
                p.AddCopyOf(p.Costume(0));
                return Task.CompletedTask;
            },
            p => new RequestFigureUpgrade { BasePlayerFigureId = p.Costume(0).PlayerFigureId, MaterialPlayerFigureList = ["kill-copy-" + p.Costume(0).PlayerFigureId] },
            p => Seen(p.Costume(0).Level, p.Costume(0).Exp, p.Costume(0).SkillLv, p.State.PlayerInfo!.MoneyCount, p.State.FigureList!.Select(f => f!.PlayerFigureId))),
        ["step-up"] = new(
            p =>
            {
                p.State.PlayerInfo!.MoneyCount = 1_000_000;
                p.AddCopyOf(p.Costume(0));
                return Task.CompletedTask;
            },
            p => new RequestFigureStepup { BasePlayerFigureId = p.Costume(0).PlayerFigureId, MaterialPlayerFigureId = "kill-copy-" + p.Costume(0).PlayerFigureId },
            p => Seen(p.Costume(0).Step, p.State.PlayerInfo!.MoneyCount, p.State.FigureList!.Select(f => f!.PlayerFigureId),
                p.State.FigureCollectionList!.Select(c => c!.FigureId + ":" + c.MaxStep))),
        ["Glistra release"] = new(
            p =>
            {
                // Replaces the gem counts whole, so the request, which pays with gems, has a large
                // stock of each of the three sizes.
                p.State.GemInfo = new GemInfo { SmallCount = 9999, MediumCount = 9999, LargeCount = 9999 };
                return Task.CompletedTask;
            },
            p =>
            {
                // Takes a figure that has a road and that the player owns, then a node with no
                // node before it, so nothing has to be released first.
                var figure = p.Master.AllFigures.First(f => f.GlistraRoadGroupId > 0 && p.State.FigureList!.Exists(o => o!.FigureId == f.FigureId));
                var node = p.Master.GlistraRoads.First(r => r.GlistraRoadGroupId == figure.GlistraRoadGroupId && r.GlistraRoadNodeId != 0 && r.BeforeGlistraRoadNodeId == 0);
                return new RequestFigureGlistraRelease { FigureId = figure.FigureId, GlistraRoadNodeId = node.GlistraRoadNodeId, ConsumeType = (int)MasterEnum.GlistraNodeConsumptionType.Gem };
            },
            p => Seen(p.State.GemInfo!.SmallCount, p.State.GemInfo.MediumCount, p.State.GemInfo.LargeCount,
                (p.State.GlistraRoadList ?? []).Select(r => r!.FigureId + ":" + r.GlistraRoadId), p.State.FigureCollectionList!.Select(c => c!.FigureId + ":" + c.SenseRate))),
        ["mission claim"] = new(
            p =>
            {
                // Chooses a mission the master knows, so that its claim can be looked up there.
                // The request later takes the first mission in the list that is marked cleared.
                p.State.MissionList!.First(m => p.Master.Missions.Exists(r => r.MissionId == m!.MissionId))!.Status = (int)MasterEnum.MissionStatusType.Cleared;
                return Task.CompletedTask;
            },
            p => new RequestMissionReceive { MissionIdList = [p.State.MissionList!.First(m => m!.Status == (int)MasterEnum.MissionStatusType.Cleared)!.MissionId], BirthdayMissionIdList = [] },
            p => Seen(p.State.MissionList!.Select(m => m!.MissionId + ":" + m.Status), p.State.PlayerInfo!.MoneyCount, p.State.StoneInfo!.Earned, p.State.FigureList!.Count,
                (p.Account.Gifts ?? []).Count)),
        ["login-bonus claim"] = new(
            p =>
            {
                p.State.PlayerInfo!.AccountStatus = 1;
                p.Server.GrantsLoginBonuses = true;
                return Task.CompletedTask;
            },
            p =>
            {
                // The switch sits on the server object, and the request is made on a different
                // server from the one Prepare had, so it is set again here.
                p.Server.GrantsLoginBonuses = true;
                return new RequestHomeLogin { UserToken = p.Wire.UserToken };
            },
            p => Seen(p.Account.LoginBonusDays, p.Account.LastLoginBonusDay, p.State.PlayerInfo!.MoneyCount, p.State.StoneInfo!.Earned, p.State.FigureList!.Count,
                (p.Account.Gifts ?? []).Count)),
        ["room design"] = new(
            _ => Task.CompletedTask,
            p => new RequestRoomUpdate { RoomDesignId = p.State.RoomInfo!.RoomDesignId, PlayerFigureIdList = [p.Costume(3).PlayerFigureId!], PosterIdList = [] },
            p => Seen(p.State.RoomInfo!.PlayerFigureIdList, (p.State.TutorialList ?? []).Select(t => t!.TutorialNumber), p.State.MissionList!.Select(m => m!.MissionId + ":" + m.Status))),
        ["present"] = new(
            _ => Task.CompletedTask,
            p =>
            {
                var held = p.State.CharacterPresentList![0]!;
                var present = p.Master.CharacterPresents.First(c => c.CharacterPresentId == held.CharacterPresentId);
                // Gives the whole held count at once, with the character id taken from the
                // master's entry for the same present.
                return new RequestCharacterPresent { CharacterId = present.CharacterId, CharacterPresentId = held.CharacterPresentId, Count = held.Count, CharacterPresentRewardId = 1 };
            },
            p => Seen(p.State.CharacterPresentList!.Select(c => c!.CharacterPresentId + ":" + c.Count), p.State.CharacterStatusList!.Select(s => s!.FriendshipLevel + ":" + s.FriendshipPoint),
                (p.Account.Gifts ?? []).Count)),
        ["gift receive"] = new(
            async p =>
            {
                // The gift list is requested before the check that the account holds gifts,
                // because the request below takes the first of them by index.
                await p.Wire.Ok<ResponseGiftList>(new RequestGiftList { Page = 1, Type = 1, SortType = 1, SortOrder = 1 });
                Assert.NotEmpty(p.Account.Gifts!);
            },
            p => new RequestGiftReceive { PlayerGiftIds = [p.Account.Gifts![0].PlayerGiftId!], Page = 1, Type = 1, SortType = 1, SortOrder = 1 },
            p => Seen(p.Account.Gifts!.Select(g => g.PlayerGiftId), (p.Account.GiftHistory ?? []).Count, p.State.PlayerInfo!.MoneyCount, p.State.StoneInfo!.Earned, p.State.FigureList!.Count)),
        ["episode read"] = new(
            _ => Task.CompletedTask,
            p => new RequestEpisodeReadmain { MainEpisodeId = p.Master.MainEpisodeStories.First(s => s.PreviousEpisodeId == 0 && s.Rank <= 1).MainEpisodeId },
            p => Seen(p.State.MainEpisodeList!.Select(e => e!.MainEpisodeId + ":" + e.ReadFlg), p.State.EpisodeKeyInfo!.BronzeKeyCount, p.State.StageList!.Count,
                p.State.MissionList!.Select(m => m!.MissionId + ":" + m.Status))),
        ["nickname"] = new(
            _ => Task.CompletedTask,
            _ => new RequestProfileSet { Nickname = "満杯の日", Comment = "書けるかな" },
            p => Seen(p.State.PlayerInfo!.Nickname, p.State.PlayerInfo.Comment)),
        ["gacha"] = new(
            p =>
            {
                // With no paid stones, the cost of the draw can come only from the earned ones.
                p.State.StoneInfo = new StoneInfo { Paid = 0, Earned = 10_000 };
                return Task.CompletedTask;
            },
            _ => new RequestGachaDraw { GachaId = 103, Count = 1 },
            // The draw is random: what it costs and how many costumes it brings are not.
            p => Seen(p.State.StoneInfo!.Paid, p.State.StoneInfo.Earned, p.State.FigureList!.Count)),
        // Two files: the friend book and the player's file, whose mission counts the request.
        ["friend request"] = new(
            _ => Task.CompletedTask,
            _ => new RequestFriendApplySend { PlayerCode = FriendBook.AcceptingSample },
            p => Seen(p.Server.Friends.Status(p.Wire.PlayerCode!, FriendBook.AcceptingSample), p.State.MissionList!.Select(m => m!.MissionId + ":" + m.Status))),
    };

    /// <summary>
    /// Hands xUnit just the names, and the test looks up the case. A case added to the dictionary
    /// is picked up here and by the full-disk test alike.
    /// </summary>
    public static TheoryData<string> Features => [.. s_cases.Keys];

    public static TheoryData<string> FullDiskFeatures => [.. s_cases.Keys];

    static Case CaseOf(string feature) => s_cases[feature];

    /// <summary>
    /// Copies the files of a data folder, subfolders included, to a new folder under the root.
    /// File.Copy does not overwrite, so a name can be used once per test. The source should have no
    /// running server, or the copy could catch a file in the middle of a change.
    /// </summary>
    string Copy(string from, string name)
    {
        var to = Path.Combine(_root, name);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }

    static SandboxServer Run(string folder)
    {
        // The same seed and settings at each start keep runs on different copies comparable. The
        // caller has to dispose the server.
        var server = new SandboxServer(new SandboxOptions { DataFolder = folder, Seed = 7, PlayClockRate = double.PositiveInfinity });
        server.Start();
        return server;
    }

    /// <summary>What the next start reads of the player in the folder.</summary>
    static async Task<string> SeenAfterStart(string folder, SandboxWireClient device, Case feature)
    {
        // Disposal runs in reverse order, the wire before the server, and the returned string is
        // already built by then. Signing in can itself change the folder, so callers pass a copy
        // when they still need the folder as it was.
        using var server = Run(folder);
        using var wire = device.On(server);
        await wire.SignInAgain();
        return feature.Seen(new Player(server, wire));
    }

    /// <summary>The folder ready for the feature, and the device of its player.</summary>
    async Task<(string Ready, SandboxWireClient Device)> Ready(Case @case)
    {
        var ready = Path.Combine(_root, "ready");
        // The server is disposed on return, so the folder can be copied or started again. The
        // device outlives it, keeps the player's identity for later servers, and is the caller's
        // to dispose.
        using var server = Run(ready);
        var device = new SandboxWireClient(server);
        await device.Register();
        var player = new Player(server, device);
        // Changes the player in memory; the request that follows is what brings the change to
        // disk.
        await @case.Prepare(player);
        // Any request that saves the player keeps what was prepared.
        await device.Ok<ResponseCharacterTop>(new RequestCharacterTop { CharacterId = player.Master.Characters[0].CharacterId });
        return (ready, device);
    }

    /// <summary>
    /// Unpacks the status part of an encoded answer, which is needed because PostBody returns the
    /// raw text without judging it.
    /// </summary>
    static Info InfoOf(string answer) =>
        ApiRecordUnpacker.Unpack<Info>(ApiWire.DecodeMap(answer, NetworkConst.CryptKey).TryFind(ApiWire.InfoKey, out var data) ? data : default)!;

    [Theory]
    [MemberData(nameof(FullDiskFeatures))]
    public async Task A_write_that_fails_on_a_full_disk_is_not_kept_and_the_answer_says_so(string feature)
    {
        var @case = CaseOf(feature);
        var (ready, device) = await Ready(@case);
        using (device)
        {
            // Reads the baseline from a copy, so that this sign-in does not touch the ready folder
            // used for the failing run.
            var before = await SeenAfterStart(Copy(ready, "before"), device, @case);
            using (var server = Run(ready))
            {
                using var wire = device.On(server);
                await wire.SignInAgain();
                var player = new Player(server, wire);
                // Sign-in and building the request come before the staging, so that the failure
                // hits the writes of the request itself.
                var request = @case.Request(player);
                PrivateFile.StageKill(ready, 0, PrivateFile.Interruption.DiskFull);
                (System.Net.HttpStatusCode Status, string Answer) answer;
                try
                {
                    answer = await wire.PostBody(request.GetUrl(), ApiWire.EncodeBody(request, NetworkConst.CryptKey));
                }
                finally
                {
                    // Ends the staging even when the post throws, since it is static and would go
                    // on failing later writes, those of other tests included.
                    PrivateFile.EndKill();
                }

                // The failure is reported inside a normal HTTP answer, through the status and code
                // of its Info.
                Assert.Equal(System.Net.HttpStatusCode.OK, answer.Status);
                var info = InfoOf(answer.Answer);
                Assert.Equal(((int)ApiStatusEnum.InfoStatusType.ErrorDialog, (int)ApiStatusEnum.InfoErrorType.Databaseerror), (info.Status, info.Code));
                Assert.Contains("保存できませんでした", info.Mutter, StringComparison.Ordinal);
                // Memory holds what the file holds: the next save writes nothing of the failed change.
                Assert.Equal(before, @case.Seen(player));
                // Space is back, so this save must succeed. It writes the player from memory, and
                // the restart below would then show any part of the failed change that had stayed
                // there.
                await wire.Ok<ResponseCharacterTop>(new RequestCharacterTop { CharacterId = player.Master.Characters[0].CharacterId });
            }

            // The ready folder itself is read this time, as it now holds the outcome of the failed
            // request and of the save after it.
            Assert.Equal(before, await SeenAfterStart(ready, device, @case));
        }
    }

    /// <summary>A friend request refused because the disk filled at any of its writes leaves nothing that undoes the
    /// writes acknowledged after space came back: the next start reads them all, and not the refused request.</summary>
    [Fact]
    public async Task A_friend_request_failed_on_a_full_disk_never_undoes_later_acknowledged_writes()
    {
        // The nickname case is used for its empty preparation; its own request is not sent here.
        var (ready, device) = await Ready(s_cases["nickname"]);
        using (device)
        {
            // The disk fills from each write of the request in turn, until it fills only after the request's last.
            for (var skip = 0; ; skip++)
            {
                var folder = Copy(ready, "full-" + skip);
                string code;
                using (var server = Run(folder))
                {
                    using var wire = device.On(server);
                    await wire.SignInAgain();
                    // Kept outside the block because the second server is asked about the player
                    // after this wire is gone.
                    code = wire.PlayerCode!;
                    var apply = new RequestFriendApplySend { PlayerCode = FriendBook.AcceptingSample };
                    PrivateFile.StageKill(folder, skip, PrivateFile.Interruption.DiskFull);
                    (System.Net.HttpStatusCode Status, string Answer) answer;
                    try
                    {
                        answer = await wire.PostBody(apply.GetUrl(), ApiWire.EncodeBody(apply, NetworkConst.CryptKey));
                    }
                    finally
                    {
                        PrivateFile.EndKill();
                    }

                    // Code 0 means the disk filled only after the request's last write, so all its
                    // write points have been tried. The break also skips the restart checks, which
                    // expect a refused request.
                    if (InfoOf(answer.Answer).Code == 0)
                    {
                        // Guards the sweep itself: if the request succeeded with fewer than three
                        // writes allowed, the test would be covering less than it is meant to.
                        Assert.True(skip >= 3, "the request wrote only " + skip + " files");
                        break;
                    }

                    Assert.Equal((int)ApiStatusEnum.InfoErrorType.Databaseerror, InfoOf(answer.Answer).Code);
                    // Two later writes that are acknowledged: a new profile, and the acceptance of
                    // a different player's request. Both must survive the restart.
                    await wire.Ok<ResponseProfileSet>(new RequestProfileSet { Nickname = "空いた日", Comment = "" });
                    await wire.Ok<ResponseFriendReceiveReply>(new RequestFriendReceiveReply { PlayerCode = FriendBook.ApplyingSample, ReplyType = (int)MasterEnum.FriendReplyType.Accept });
                }

                using (var server = Run(folder))
                {
                    using var wire = device.On(server);
                    await wire.SignInAgain();
                    // The name and the accepted friend must be there, while the refused request
                    // must have left its player at Other.
                    var seen = (server.FindPlayer(code)!.State!.PlayerInfo!.Nickname, server.Friends.Status(code, FriendBook.ApplyingSample),
                        server.Friends.Status(code, FriendBook.AcceptingSample));
                    Assert.True(("空いた日", MasterEnum.FriendStatusType.Friend, MasterEnum.FriendStatusType.Other) == seen, $"full from write {skip}: {seen}");
                }

                // Checked after the second server has closed: no state journal may remain that a
                // later start could apply over newer files.
                Assert.Empty(Directory.GetFiles(folder, "state-journal*"));
            }
        }
    }

    [Fact]
    public async Task A_store_purchase_on_a_full_disk_is_refused_and_charges_nothing()
    {
        var (ready, device) = await Ready(s_cases["nickname"]);
        using (device)
        {
            using (var server = Run(ready))
            {
                var before = server.AccountService.Store.UnconsumedCount;
                PrivateFile.StageKill(ready, 0, PrivateFile.Interruption.DiskFull);
                Velmo.Desktop.AccountServiceAnswer purchase;
                try
                {
                    // A direct, synchronous call to the account service and not a wire request, so
                    // the refusal is read from the answer's Error.
                    purchase = server.AccountService.Call("purchaseGame", [global::Sandbox.Store.StorePack.All[0].ProductId, "", "t-full"], device.DeviceId, device.UserToken, "accounts");
                }
                finally
                {
                    PrivateFile.EndKill();
                }

                Assert.Contains("could not save", purchase.Error, StringComparison.Ordinal);
                // Memory first: the refused purchase must not be counted in the running server.
                // The restart below then checks the same on disk.
                Assert.Equal(before, server.AccountService.Store.UnconsumedCount);
            }

            // This player has bought nothing before, so after a restart the count must be exactly
            // zero.
            using var again = Run(ready);
            Assert.Equal(0, again.AccountService.Store.UnconsumedCount);
        }
    }

    [Theory]
    [MemberData(nameof(Features))]
    public async Task A_kill_at_any_write_of_the_request_leaves_it_done_or_not_done(string feature)
    {
        var @case = s_cases[feature];
        var ready = Path.Combine(_root, "ready");
        // Declared outside the block because the device must outlive the server it registers with
        // and sign in to all the later ones.
        SandboxWireClient device;
        using (var server = Run(ready))
        {
            device = new SandboxWireClient(server);
            await device.Register();
            var player = new Player(server, device);
            await @case.Prepare(player);
            // Any request that saves the player keeps what was prepared.
            await device.Ok<ResponseCharacterTop>(new RequestCharacterTop { CharacterId = player.Master.Characters[0].CharacterId });
        }

        using (device)
        {
            var before = await SeenAfterStart(Copy(ready, "before"), device, @case);

            var whole = Copy(ready, "whole");
            int writes;
            using (var server = Run(whole))
            {
                using var wire = device.On(server);
                await wire.SignInAgain();
                var player = new Player(server, wire);
                var request = @case.Request(player);
                // Interrupts nothing. The staging serves to count the request's writes, and
                // EndKill returns that count.
                PrivateFile.StageKill(whole, int.MaxValue, PrivateFile.Interruption.None);
                var (status, answer) = await wire.PostBody(request.GetUrl(), ApiWire.EncodeBody(request, NetworkConst.CryptKey));
                writes = PrivateFile.EndKill();
                Assert.Equal(System.Net.HttpStatusCode.OK, status);
                var info = ApiRecordUnpacker.Unpack<Info>(ApiWire.DecodeMap(answer, NetworkConst.CryptKey).TryFind(ApiWire.InfoKey, out var data) ? data : default)!;
                // The whole run must succeed, or the state taken as "after" would be that of a
                // refused request.
                Assert.True(info is { Status: 0, Code: 0 }, feature + " answered " + info.Status + "/" + info.Code + ": " + info.Mutter);
            }

            var after = await SeenAfterStart(whole, device, @case);
            // Were the two states equal, the check in the loop could not tell a done request from
            // one not done.
            Assert.NotEqual(before, after);
            // At least one write is needed for the loop to test anything, and the upper bound
            // holds the sweep to 40 killed runs.
            Assert.InRange(writes, 1, 20);

            // Two writes give four runs, each on its own copy: killed-0-HalfWritten,
            // killed-0-BeforeRename, then the same pair for write 1.
            for (var write = 0; write < writes; write++)
            {
                foreach (var at in (PrivateFile.Interruption[])[PrivateFile.Interruption.HalfWritten, PrivateFile.Interruption.BeforeRename])
                {
                    var killed = Copy(ready, $"killed-{write}-{at}");
                    // Not a using declaration, because disposal has to happen at a set moment,
                    // before EndKill, and may throw.
                    var server = Run(killed);
                    try
                    {
                        using var wire = device.On(server);
                        await wire.SignInAgain();
                        var request = @case.Request(new Player(server, wire));
                        PrivateFile.StageKill(killed, write, at);
                        // The answer is ignored, as a process that died would not have given one;
                        // what counts is what the next start reads.
                        _ = await wire.PostBody(request.GetUrl(), ApiWire.EncodeBody(request, NetworkConst.CryptKey));
                    }
                    finally
                    {
                        try
                        {
                            // Disposed while the kill is still staged. If the staging ended first,
                            // closing the server could save its memory and complete the very write
                            // that was cut off.
                            server.Dispose();
                        }
                        catch (IOException)
                        {
                            // What a dead process would have written on its way out.
                        }

                        PrivateFile.EndKill();
                    }

                    // Starts normally on the interrupted folder, so whatever recovery the server
                    // does at start is part of what is tested.
                    var seen = await SeenAfterStart(killed, device, @case);
                    // Either whole state is accepted, whichever write was hit. A mixture, such as
                    // money spent without the level gained, or a request applied twice, matches
                    // neither string.
                    Assert.True(seen == before || seen == after, $"{feature}, killed at write {write} ({at}): {seen}\n before: {before}\n after: {after}");
                }
            }
        }
    }
}
