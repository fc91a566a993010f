/*
 * Drives a real SandboxServer over HTTP and checks its game API, account service, master archives
 * and web pages. Game calls go through Post, which signs a request from a Device and takes over
 * the one-time token in the answer; account calls go through Sdk, which wraps the platform account
 * client. Registered joins the two: it obtains a device id and user token from the account service
 * and then registers with the game. Tests share the field _server, which Restart replaces with a
 * new server on the same folder to show what is kept on disk.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Device;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's services on their own wire: the game server's trust checks, the account service, the master store and the pages.</summary>
public sealed class SandboxServiceTests : IDisposable
{
    /// <summary>
    /// Parent of one subfolder per server: "a" for the main one, others for servers a test starts
    /// beside it.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-").FullName;
    readonly HttpClient _http = new();
    /// <summary>
    /// Not readonly, because Restart and the damaged-file test put a new server here. Helpers read
    /// the address from it on each call.
    /// </summary>
    SandboxServer _server;

    public SandboxServiceTests()
    {
        _server = StartServer(Path.Combine(_data, "a"));
    }

    public void Dispose()
    {
        // The server stops before its folder is deleted, so it cannot be writing there at that
        // moment.
        _server.Dispose();
        _http.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The fixed default seed matters: servers started with it publish the same master tag, which
    /// the restart and twin checks rely on.
    /// </summary>
    static SandboxServer StartServer(string folder, int seed = 7)
    {
        var server = new SandboxServer(new SandboxOptions { DataFolder = folder, Seed = seed });
        server.Start();
        return server;
    }

    /// <summary>
    /// The old server is disposed before the new one opens the same folder, so the two never run on
    /// it together.
    /// </summary>
    void Restart()
    {
        _server.Dispose();
        _server = StartServer(Path.Combine(_data, "a"));
    }

    // ---- game server ----

    /// <summary>A device as the game server sees it: what it signs with and what it echoes.</summary>
    sealed class Device
    {
        /// <summary>
        /// These four come from registration and stay null until then; Post sends the missing token
        /// and code as empty headers.
        /// </summary>
        public string? ClientId, Hash, PlayerToken, PlayerCode;
        public string DeviceId = "", UserToken = "", Onetime = "";

        /// <summary>
        /// The fields are strings, so a shallow copy is independent. A Post with the copy changes
        /// the copy's one-time token and leaves the original device able to go on.
        /// </summary>
        public Device With(Action<Device> change)
        {
            var copy = (Device)MemberwiseClone();
            change(copy);
            return copy;
        }
    }

    /// <summary>
    /// Sends one signed game call and returns its info record with the whole answer. A given body
    /// replaces the encoded record but is still hashed and sent; tamper runs last, so it can alter
    /// or remove headers already set.
    /// </summary>
    async Task<(Info Info, ApiMap Answer)> Post(RequestBase record, Device device, Action<HttpRequestMessage>? tamper = null, string? body = null)
    {
        // Encoded once, because the session hash below must be computed over exactly the text that
        // is sent.
        body ??= ApiWire.EncodeBody(record, NetworkConst.CryptKey);
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(_server.BaseAddress, "main/api" + record.GetUrl()))
        {
            Content = new StringContent(body, Encoding.UTF8, "text/plain"),
        };
        message.Headers.Add(NetworkConst.AdditionalHeaderSession, ApiWire.SessionHash(body, device.Hash, device.ClientId));
        message.Headers.Add(NetworkConst.AdditionalHeaderUnique, device.PlayerToken ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderCode, device.PlayerCode ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderUserToken, device.UserToken);
        message.Headers.Add(NetworkConst.AdditionalHeaderOnetimeToken, device.Onetime);
        tamper?.Invoke(message);
        using var response = await _http.SendAsync(message);
        // Game refusals are reported in the info record, so even they arrive with HTTP 200.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = ApiWire.DecodeMap(await response.Content.ReadAsStringAsync(), NetworkConst.CryptKey);
        answer.TryFind(ApiWire.InfoKey, out var infoData);
        var info = ApiRecordUnpacker.Unpack<Info>(infoData)!;
        // Taken over from refusals as well as successes. The next call with this device sends this
        // token, so the order of calls on one device matters.
        device.Onetime = info.OnetimeToken ?? "";
        return (info, answer);
    }

    /// <summary>A device the account service knows, with the user token it issued, not yet registered with the game.</summary>
    async Task<Device> KnownDevice()
    {
        // The device id must come first, since the user token is issued for it.
        var device = new Device { DeviceId = (await Sdk("registerDevice", "", "")).DeviceId! };
        device.UserToken = (await Sdk("createUserToken", device.DeviceId, "", "")).UserToken!;
        return device;
    }

    /// <summary>
    /// A deviceId given here overrides the device's own, which lets a test claim the id of somebody
    /// else's device while keeping its own user token.
    /// </summary>
    Task<(Info Info, ApiMap Answer)> Regist(Device device, string? deviceId = null) =>
        Post(new RequestManageRegist { DeviceId = deviceId ?? device.DeviceId, AppVersion = ApiClientFacts.AppVersion, PushDeviceToken = "" }, device);

    /// <summary>
    /// Returns a device ready to log in: after Regist it already holds the first one-time token,
    /// and the four values from the payload complete what Post signs with.
    /// </summary>
    async Task<Device> Registered()
    {
        var device = await KnownDevice();
        var (info, answer) = await Regist(device);
        Assert.Equal((0, 0), (info.Status, info.Code));
        answer.TryFind("ManageRegist", out var payload);
        var regist = ApiRecordUnpacker.Unpack<ResponseManageRegist>(payload)!;
        (device.ClientId, device.Hash, device.PlayerToken, device.PlayerCode) = (regist.ClientId, regist.Hash, regist.PlayerToken, regist.PlayerCode);
        return device;
    }

    /// <summary>
    /// The text both names the case and selects the request in the test's switch, so the two must
    /// be changed together. The last row has no arm of its own and falls to the default. A stale
    /// player token is the one refusal with status 0, told apart by its code alone.
    /// </summary>
    public static TheoryData<string, int, int> Refusals => new()
    {
        { "a body that does not decipher", 1, (int)ApiStatusEnum.InfoErrorType.FromCrypt },
        { "a session hash that is not the player's", 1, (int)ApiStatusEnum.InfoErrorType.Requestwrong },
        { "a call that names no player", 1, (int)ApiStatusEnum.InfoErrorType.AccountNotFound },
        { "a stale player token", 0, (int)ApiStatusEnum.InfoErrorType.PlayertokenExpired },
        { "a one-time token that was not the last one given", 1, (int)ApiStatusEnum.InfoErrorType.InvalidOnetimeToken },
        { "another user token", 1, (int)ApiStatusEnum.InfoErrorType.KorvidUserWrong },
        { "an endpoint the sandbox does not provide", 2, (int)ApiStatusEnum.InfoErrorType.Requestwrong },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task The_game_server_refuses_a_login_it_cannot_trust_with_the_status_and_code_that_say_why(string what, int status, int code)
    {
        var device = await Registered();
        var login = new RequestHomeLogin { UserToken = device.UserToken };
        // An unchanged copy for cases that alter the body or headers. The other arms assign their
        // own copy to probe, so the check after the call reads the token of whichever device was
        // sent.
        var probe = device.With(_ => { });
        var own = device.Onetime;
        (Info Info, ApiMap _) answer = what switch
        {
            "a body that does not decipher" => await Post(login, probe, body: "bm90IGEgY2lwaGVyIHRleHQgYXQgYWxs"),
            "a session hash that is not the player's" => await Post(login, probe, m => m.Headers.Remove(NetworkConst.AdditionalHeaderSession)),
            "a call that names no player" => await Post(login, probe = device.With(d => d.PlayerCode = d.PlayerToken = d.ClientId = d.Hash = null)),
            "a stale player token" => await Post(login, probe = device.With(d => d.PlayerToken = "old")),
            "a one-time token that was not the last one given" => await Post(login, probe = device.With(d => d.Onetime = "stale")),
            "another user token" => await Post(new RequestHomeLogin { UserToken = "someone-else" }, probe = device.With(d => d.UserToken = "")),
            _ => await Post(new RequestNotProvided(), probe),
        };

        Assert.Equal((status, code), (answer.Info.Status, answer.Info.Code));
        // The current master tag is sent along with a refusal too.
        Assert.Equal(_server.Master.CurrentTag, answer.Info.ClientMasterTag);

        // A refusal rotates nothing: it carries back the token it was sent, and the device's own token still holds.
        Assert.Equal(what == "a one-time token that was not the last one given" ? "stale" : own, probe.Onetime);
        // The untouched device logs in with the token it held before the refusal. This would fail
        // if the refused call had replaced the token on the server.
        var (info, payload) = await Post(login, device);
        Assert.Equal((0, 0), (info.Status, info.Code));
        Assert.True(payload.TryFind("HomeLogin", out _));
    }

    [Fact]
    public async Task A_refusal_rotates_no_one_time_token_and_a_replay_learns_none_from_it()
    {
        var device = await Registered();
        var login = new RequestHomeLogin { UserToken = device.UserToken };
        // Encoded once and reused, so the replay repeats the accepted call's body exactly.
        var body = ApiWire.EncodeBody(login, NetworkConst.CryptKey);
        // Kept before the login, because Post overwrites the device's token with the new one.
        var taken = device.Onetime;
        var (accepted, _) = await Post(login, device, body: body);
        Assert.Equal((0, 0), (accepted.Status, accepted.Code));
        var current = device.Onetime;

        // The same body again, with the token it was sent with: refused, and the refusal hands out nothing new.
        var replay = device.With(d => d.Onetime = taken);
        // The replay differs from the accepted call in nothing but time: same body, same hash and
        // same token, which has now been used.
        var (refused, _) = await Post(login, replay, body: body);
        Assert.Equal((int)ApiStatusEnum.InfoErrorType.InvalidOnetimeToken, refused.Code);
        // The refusal returns the old token, not the current one, so whoever repeats a call gains
        // nothing to continue with.
        Assert.Equal(taken, replay.Onetime);

        // With the token the refusal carried: refused again.
        var (again, _) = await Post(login, replay, body: body);
        Assert.Equal((int)ApiStatusEnum.InfoErrorType.InvalidOnetimeToken, again.Code);

        // A refused player token rotates nothing either; the device's own token still holds.
        var stale = device.With(d => d.PlayerToken = "old");
        var (expired, _) = await Post(login, stale);
        Assert.Equal((int)ApiStatusEnum.InfoErrorType.PlayertokenExpired, expired.Code);
        Assert.Equal(current, stale.Onetime);
        // After three refused calls the token from the accepted login is still the valid one.
        var (next, _) = await Post(login, device);
        Assert.Equal((0, 0), (next.Status, next.Code));
    }

    [Fact]
    public async Task A_known_device_id_with_an_unknown_user_token_takes_over_no_account()
    {
        var owner = await Registered();
        // This device has no player data; all it brings is an invented user token and, in the call
        // below, the owner's device id.
        var thief = new Device { UserToken = "a-token-nobody-issued" };
        var (refused, _) = await Regist(thief, owner.DeviceId);
        Assert.Equal((1, (int)ApiStatusEnum.InfoErrorType.KorvidUserWrong), (refused.Status, refused.Code));
        // Neither a second player nor a changed device id may result from the refused
        // registration.
        Assert.Equal(1, _server.PlayerCount);
        Assert.Equal(owner.DeviceId, _server.FindPlayer(owner.PlayerCode!)!.DeviceId);

        // An unknown token on an unknown device opens no account either; the owner still signs in as before.
        var (stranger, _) = await Regist(new Device { UserToken = "another-unknown-token" }, "0000000000000000000000000000beef");
        Assert.Equal((int)ApiStatusEnum.InfoErrorType.KorvidUserWrong, stranger.Code);
        Assert.Equal(1, _server.PlayerCount);
        // The owner's token and session must have survived both attempts.
        var (login, _) = await Post(new RequestHomeLogin { UserToken = owner.UserToken }, owner);
        Assert.Equal((0, 0), (login.Status, login.Code));
    }

    /// <summary>
    /// The rows are a foreign name with the right port, the loopback address with a wrong port, and
    /// a name that merely begins with the loopback address. The placeholder takes the server's real
    /// port.
    /// </summary>
    [Theory]
    [InlineData("evil.example:{0}")]
    [InlineData("127.0.0.1:1")]
    [InlineData("127.0.0.1.nip.io:{0}")]
    public async Task A_request_for_another_host_is_refused(string host)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, new Uri(_server.BaseAddress, "webview/help/index.html"));
        // Only the Host header changes; the connection still goes to the sandbox, as it would for
        // a foreign name that resolves to loopback.
        message.Headers.Host = string.Format(System.Globalization.CultureInfo.InvariantCulture, host, _server.BaseAddress.Port);
        using var response = await _http.SendAsync(message);
        Assert.Equal(HttpStatusCode.MisdirectedRequest, response.StatusCode);
        Assert.Equal(0, _server.PlayerCount);

        // The same page under its own address must answer, so the refusal above is due to the host
        // and not to the path.
        using var own = await _http.GetAsync(new Uri(_server.BaseAddress, "webview/help/index.html"));
        Assert.Equal(HttpStatusCode.OK, own.StatusCode);
    }

    [Fact]
    public async Task A_damaged_player_file_with_no_copy_is_set_aside_and_the_others_still_sign_in()
    {
        var kept = await Registered();
        var damaged = await Registered();
        // Stopped before the files are touched, so that the server does not write the player again
        // over the damage.
        _server.Dispose();
        var players = Path.Combine(_data, "a", "players");
        File.WriteAllBytes(Path.Combine(players, damaged.PlayerCode + ".account"), [0xC1, 0x00, 0xFF]);
        // The copy is removed too, otherwise the player could be restored from it and nothing
        // would be set aside.
        File.Delete(Path.Combine(players, damaged.PlayerCode + ".account" + Engine.Core.CheckedFile.CopySuffix));

        var logged = new List<string>();
        // Subscribed before the start, because player files are read and the damage is logged
        // while the server comes up.
        Engine.Core.Log.MessageReceived += (m, _, _) => logged.Add(m);
        _server = StartServer(Path.Combine(_data, "a"));

        Assert.Equal(1, _server.PlayerCount);
        Assert.Contains(logged, m => m.Contains("player file is damaged", StringComparison.Ordinal) && m.Contains(damaged.PlayerCode!, StringComparison.Ordinal));
        // The unreadable bytes are kept under a new name rather than deleted.
        Assert.Single(Directory.GetFiles(players, damaged.PlayerCode + ".account.unreadable-*"));
        // The new server has issued no tokens yet, so the kept player returns through registration
        // with no player token and an empty one-time token.
        var (info, _) = await Regist(kept.With(d => (d.PlayerToken, d.Onetime) = (null, "")));
        Assert.Equal((0, 0), (info.Status, info.Code));
    }

    /// <summary>
    /// A request whose path belongs to no game call; it is otherwise encoded and signed like the
    /// rest.
    /// </summary>
    sealed class RequestNotProvided : RequestBase
    {
        public override string GetUrl() => "/no/such/call";
    }

    [Fact]
    public async Task Every_answer_gives_a_new_one_time_token_and_a_player_survives_a_restart()
    {
        var device = await Registered();
        var first = device.Onetime;
        var (info, _) = await Post(new RequestHomeLogin { UserToken = device.UserToken }, device);
        Assert.Equal(0, info.Code);
        Assert.NotEqual(first, device.Onetime);
        // The answer's time is in Unix seconds; a minute either way allows for a slow run.
        Assert.InRange(info.Time, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);

        Restart();

        // One-time tokens live only as long as the server: a restarted server takes the player again from registration.
        var again = device.With(d => (d.PlayerToken, d.Onetime) = (null, ""));
        var (registered, answer) = await Regist(again);
        Assert.Equal(0, registered.Code);
        answer.TryFind("ManageRegist", out var payload);
        // The same player code shows that registration found the saved player instead of making a
        // second one.
        Assert.Equal(device.PlayerCode, ApiRecordUnpacker.Unpack<ResponseManageRegist>(payload)!.PlayerCode);
        Assert.Equal(1, _server.PlayerCount);
        // The player's state is loaded with the account, not just its codes.
        Assert.NotNull(_server.FindPlayer(device.PlayerCode!)!.State!.FigureList);
    }

    // ---- account service ----

    async Task<AccountServiceAnswer> Sdk(string operation, string deviceId, string userToken, params object?[] arguments) =>
        await new HttpPlatformAccountService(_server.BaseAddress).CallAsync(new AccountServiceRequest(operation, arguments, deviceId, userToken), CancellationToken.None);

    /// <summary>
    /// Reads a failed answer. Success is an empty error string, which is not JSON, so calling this
    /// on a successful answer throws.
    /// </summary>
    static (int Code, string Message, string Domain) Error(AccountServiceAnswer answer)
    {
        var error = JsonNode.Parse(answer.Error!)!;
        return ((int)error["code"]!, (string)error["message"]!, (string)error["domain"]!);
    }

    [Fact]
    public async Task A_migration_code_moves_the_account_to_another_device_and_the_old_device_hears_user_not_found()
    {
        var deviceA = (await Sdk("registerDevice", "", "")).DeviceId!;
        var tokenA = (await Sdk("createUserToken", deviceA, "", "")).UserToken!;
        Assert.Equal("", (await Sdk("checkUserToken", deviceA, tokenA)).Error);
        var code = (string)JsonNode.Parse((await Sdk("createUserMigration", deviceA, tokenA)).Result!)!["migration"]!["token"]!;

        var deviceB = (await Sdk("registerDevice", "", "")).DeviceId!;
        Assert.NotEqual(deviceA, deviceB);
        // Device B has no user token yet, hence the empty one; applying the code gives it one.
        var moved = await Sdk("applyUserMigration", deviceB, "", code);
        var tokenB = moved.UserToken!;
        Assert.Equal(tokenB, (string)JsonNode.Parse(moved.Result!)!["user"]!["token"]!);

        // Moving the account ends the old device's token at once, while the device itself may
        // still call the service.
        Assert.Equal((404, "user.notFound", AccountService.SdkErrorDomain), Error(await Sdk("checkUserToken", deviceA, tokenA)));
        // The code was used up by the first application, so it is now unknown.
        Assert.Equal("api.notFound", Error(await Sdk("applyUserMigration", deviceA, "", code)).Message);

        // The moved account and its token must be read back from disk.
        Restart();
        Assert.Equal("", (await Sdk("checkUserToken", deviceB, tokenB)).Error);
        _server.ExpireUserTokens();
        var expired = Error(await Sdk("checkUserToken", deviceB, tokenB));
        Assert.Equal((408, "api.expired"), (expired.Code, expired.Message));
        // Reset accepts the expired token and issues a working one, so expiry does not cost the
        // player the account.
        var reset = await Sdk("resetUserToken", deviceB, tokenB);
        Assert.Equal("", (await Sdk("checkUserToken", deviceB, reset.UserToken!)).Error);
    }

    [Fact]
    public async Task An_id_and_password_migration_checks_the_password_and_unbuilt_operations_say_so()
    {
        var device = (await Sdk("registerDevice", "", "")).DeviceId!;
        var token = (await Sdk("createUserToken", device, "", "")).UserToken!;
        // The password "short" is refused with code 400, and the same id can then still be set up
        // with a longer one.
        Assert.Equal(400, Error(await Sdk("createAccountMigration", device, token, "player-7", "short")).Code);
        Assert.Equal("", (await Sdk("createAccountMigration", device, token, "player-7", "correct horse")).Error);

        var other = (await Sdk("registerDevice", "", "")).DeviceId!;
        Assert.Equal("migration.verificationFailed", Error(await Sdk("applyAccountMigration", other, "", "player-7", "wrong horse")).Message);
        var applied = await Sdk("applyAccountMigration", other, "", "player-7", "correct horse");
        Assert.Equal("", (await Sdk("checkUserToken", other, applied.UserToken!)).Error);
        // The file on disk must hold neither the password nor the user token in readable form.
        var stored = File.ReadAllText(Path.Combine(_data, "a", "account-service.json"));
        Assert.DoesNotContain("correct horse", stored);
        Assert.DoesNotContain(applied.UserToken!, stored);

        Assert.Equal("purchase.dataNotFound", Error(await Sdk("purchaseGame", other, applied.UserToken!, "no-such-pack", "100", "tid-1")).Message);
        // An operation the sandbox does not provide answers 501 and names itself in the message,
        // so it cannot be mistaken for a failed one.
        var unbuilt = Error(await Sdk("createTollanMigration", other, applied.UserToken!, "id", false));
        Assert.Equal(501, unbuilt.Code);
        Assert.Contains("createTollanMigration", unbuilt.Message);
    }

    [Fact]
    public void The_sdk_bridge_registers_the_device_and_makes_a_user_token_through_the_sandbox()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        DesktopPlatform.EnsureRegistered();
        // The bridge's address is static, so it has to be set before the first bridge call and
        // cleared in the finally block.
        PlatformSdkBridge.UseAccountServiceAddress(_server.BaseAddress);
        try
        {
            using var bridge = new JavaClass(PlatformSdkBridge.ClassName);
            Assert.Equal(("", ""), BridgeRequest(bridge, "registerDevice"));
            var (result, error) = BridgeRequest(bridge, "createUserToken", "");
            Assert.Equal("", error);
            // The token in the JSON result and the one the bridge remembers must agree, since
            // later calls such as checkUserToken take no token from the caller.
            Assert.Equal(bridge.CallStatic<string>("getUserToken"), (string)JsonNode.Parse(result)!["user"]!["token"]!);
            Assert.Equal(32, bridge.CallStatic<string>("getDeviceId").Length);
            Assert.Equal(("", ""), BridgeRequest(bridge, "checkUserToken"));
        }
        finally
        {
            // Without this the static bridge would keep the address of a server that is disposed
            // after the test.
            PlatformSdkBridge.AccountService = null;
        }
    }

    /// <summary>
    /// Turns the bridge's callback into a result the test can wait for. A further callback is
    /// ignored, because TrySetResult keeps the first.
    /// </summary>
    sealed class BridgeCallback() : JavaProxy(PlatformSdkBridge.CallbackInterface)
    {
        readonly TaskCompletionSource<(string, string)> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void onResult(int request, string result, string error) => _answer.TrySetResult((result, error));

        /// <summary>
        /// Blocks the test thread for at most 20 seconds, so a callback that never comes ends in an
        /// exception and not in a hang.
        /// </summary>
        public (string Result, string Error) Wait() => _answer.Task.Wait(TimeSpan.FromSeconds(20)) ? _answer.Task.Result : throw new TimeoutException();
    }

    static (string Result, string Error) BridgeRequest(JavaClass bridge, string method, params object?[] values)
    {
        var callback = new BridgeCallback();
        // The bridge expects the request number first, then the operation's own values, then the
        // callback. The number is fixed at 0, as each call has its own callback.
        bridge.CallStatic(method, [0, .. values, callback]);
        return callback.Wait();
    }

    // ---- master store and pages ----

    [Fact]
    public async Task The_master_archive_of_a_tag_is_the_same_for_the_same_seed_and_a_new_tag_outlives_a_restart()
    {
        // Same seed in another folder, against another seed in a third: equal tags here mean the
        // tag follows from the seed and not from the folder.
        using var twin = StartServer(Path.Combine(_data, "b"));
        using var stranger = StartServer(Path.Combine(_data, "c"), seed: 8);
        var tag = _server.Master.CurrentTag;
        Assert.Equal(tag, twin.Master.CurrentTag);
        Assert.NotEqual(tag, stranger.Master.CurrentTag);
        Assert.True(MasterDataDownloadManager.IsValidMasterTag(tag));

        var mine = await Characters(_server, tag);
        // The cast and the review prompt's guide.
        Assert.Equal(SampleMaster.CharacterCount + 1, mine.Count);
        Assert.Equal(mine, await Characters(twin, tag));
        // A well-formed tag made from another seed is not served by this server.
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(new Uri(_server.BaseAddress, "master/" + stranger.Master.CurrentTag))).StatusCode);

        // After the restart the new tag is current, yet the old one must still be served, and both
        // hold the same characters.
        var next = _server.PublishNewMasterTag();
        Restart();
        Assert.Equal(next, _server.Master.CurrentTag);
        Assert.Equal(mine, await Characters(_server, tag));
        Assert.Equal(mine, await Characters(_server, next));
    }

    [Fact]
    public async Task Warming_up_for_a_new_device_stores_nothing_makes_no_player_and_logs_no_request()
    {
        // With the content ready the warm-up answers the asset requests too.
        var folder = Path.Combine(_data, "b");
        using var server = new SandboxServer(RunContent.Options(folder));
        server.Start();
        await server.PrepareContentAsync();
        // Lists paths in a fixed order so that two snapshots compare equal whatever order the file
        // system returns. It notices added or removed files, not changed contents.
        string[] Files() => [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
        var before = Files();
        var skipped = new List<string>();
        void Note(string message, string stack, LogType type)
        {
            // Locked because log messages may arrive from several threads during the warm-up.
            if (message.Contains("warm-up skipped", StringComparison.Ordinal)) lock (skipped) skipped.Add(message);
        }

        Log.MessageReceived += Note;
        try
        {
            await server.WarmUp();
        }
        finally
        {
            // The log event is static and would otherwise go on calling this test's handler.
            Log.MessageReceived -= Note;
        }

        // An empty list matters here: a warm-up that had skipped its steps would also leave the
        // folder and the player count unchanged.
        Assert.Empty(skipped);
        Assert.Equal(before, Files());
        Assert.Equal(0, server.PlayerCount);
        Assert.Empty(server.Requests);
        Assert.Equal(SampleMaster.CharacterCount + 1, (await Characters(server, server.Master.CurrentTag)).Count);
    }

    /// <summary>
    /// Downloads and parses the archive of a tag and returns "id name" strings, so whole casts can
    /// be compared by value. It also requires stages to be present and exactly one title.
    /// </summary>
    async Task<List<string>> Characters(SandboxServer server, string tag)
    {
        var bytes = await _http.GetByteArrayAsync(new Uri(server.BaseAddress, "master/" + tag));
        using var archive = new MemoryStream(bytes);
        var master = MasterDataUtility.ParseArchive(archive, new MasterData());
        Assert.NotNull(master.MasterStage);
        Assert.Single(master.MasterTitle!);
        return [.. master.MasterCharacter!.Select(c => c!.CharacterId + " " + c.Name)];
    }

    /// <summary>
    /// A null link means the page is checked for its heading alone. The mail link on the contact
    /// page includes the closing quote, so it must end there and carry no query.
    /// </summary>
    [Theory]
    [InlineData("webview/terms/index.html", "利用規約", null)]
    [InlineData("webview/terms/law_android.html", "特定商取引法に基づく表記", null)]
    [InlineData("webview/copyright.html", "権利表記", null)]
    [InlineData("webview/help/index.html", "ヘルプ", "gameapp://mail?id=1")]
    [InlineData("webview/contact/index.html", "お問い合わせ", "gameapp://mail\"")]
    [InlineData("main/api/webview/information/list?t=1&player_code=123", "お知らせ", "/main/api/webview/information/detail/3")]
    [InlineData("main/api/webview/information/detail/2", "メンテナンスのお知らせ", "/main/api/webview/information/list")]
    public async Task The_web_pages_are_small_japanese_pages(string path, string title, string? link)
    {
        using var response = await _http.GetAsync(new Uri(_server.BaseAddress, path));
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType!.MediaType);
        Assert.Contains("<html lang=\"ja\">", html);
        Assert.Contains("<h1>" + title + "</h1>", html);
        if (link is not null) Assert.Contains(link, html);
    }

    [Fact]
    public void The_notices_are_dated_from_the_sandbox_s_today()
    {
        // The date is passed in, which makes the result independent of the clock. Notice 2 is
        // dated seven days before it: 14 February gives 7 February.
        var today = new DateOnly(2027, 2, 14);
        var list = WebPages.Page(WebPages.ServerRoot + "/information/list", null, today)!;
        var detail = WebPages.Page(WebPages.ServerRoot + "/information/detail/2", null, today)!;

        Assert.Contains("2027/02/14 サンドボックスへようこそ", list);
        Assert.Contains("<p>2027/02/07</p>", detail);
        Assert.DoesNotContain("2024", list + detail);
    }

    /// <summary>
    /// The "1x" row shows that a notice id must be a number as a whole; beginning with a digit is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("webview/terms/missing.html")]
    [InlineData("main/api/webview/information/detail/99")]
    [InlineData("main/api/webview/information/detail/1x")]
    [InlineData("elsewhere")]
    public async Task Unknown_pages_are_not_found(string path) =>
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(new Uri(_server.BaseAddress, path))).StatusCode);
}
