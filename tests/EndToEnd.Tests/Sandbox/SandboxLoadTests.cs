/*
 * Runs a live SandboxServer over HTTP on a fresh temporary directory and checks it under parallel
 * load and against an oversized body. The load test takes each Player through StartUp, which sends
 * its requests through Post and reads the answers with Payload. What an answer brings is kept on
 * the Player and goes into the headers of the next request, so one player's calls must run in
 * sequence while different players run side by side. The players share one HttpClient and one
 * server, which the load test later replaces with a second one over the same directory to see what
 * was kept on disk.
 */
using System.Net;
using System.Text;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Many players at once on one sandbox: nobody sees another's state, nothing is lost, oversized requests are refused.</summary>
public sealed class SandboxLoadTests : IDisposable
{
    const int Players = 200;
    /// <summary>
    /// Used both as the client's socket limit and as the degree of parallelism, so at most 20 of
    /// the 200 start-ups run at a time.
    /// </summary>
    const int Connections = 20;

    readonly string _data = Directory.CreateTempSubdirectory("sandbox-load-").FullName;
    readonly HttpClient _http = new(new SocketsHttpHandler { MaxConnectionsPerServer = Connections });
    /// <summary>
    /// Not readonly, because the load test disposes the first server and assigns a second; Dispose
    /// then stops whichever is current.
    /// </summary>
    SandboxServer _server;

    public SandboxLoadTests()
    {
        _server = new SandboxServer(RunContent.Options(_data));
        _server.Start();
    }

    public void Dispose()
    {
        // The server stops before its directory is deleted, so it is no longer working with the
        // files under it.
        _server.Dispose();
        _http.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    sealed class Player
    {
        public string DeviceId = "", UserToken = "";
        /// <summary>
        /// Null until registration has answered; Post sends a null token or code as an empty
        /// header.
        /// </summary>
        public string? ClientId, Hash, PlayerToken, PlayerCode;
        public string Onetime = "";
    }

    /// <summary>
    /// Not to be called twice at once for the same player: each answer replaces the one-time token
    /// that the next request must carry.
    /// </summary>
    async Task<(Info Info, ApiMap Answer)> Post(RequestBase record, Player player)
    {
        // The encoded text is kept in a variable because the same string is both sent and hashed
        // for the session header; encoding it separately for each could let them differ.
        var body = ApiWire.EncodeBody(record, NetworkConst.CryptKey);
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(_server.BaseAddress, "main/api" + record.GetUrl()))
        {
            Content = new StringContent(body, Encoding.UTF8, "text/plain"),
        };
        message.Headers.Add(NetworkConst.AdditionalHeaderSession, ApiWire.SessionHash(body, player.Hash, player.ClientId));
        message.Headers.Add(NetworkConst.AdditionalHeaderUnique, player.PlayerToken ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderCode, player.PlayerCode ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderUserToken, player.UserToken);
        message.Headers.Add(NetworkConst.AdditionalHeaderOnetimeToken, player.Onetime);
        using var response = await _http.SendAsync(message);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = ApiWire.DecodeMap(await response.Content.ReadAsStringAsync(), NetworkConst.CryptKey);
        answer.TryFind(ApiWire.InfoKey, out var infoData);
        var info = ApiRecordUnpacker.Unpack<Info>(infoData)!;
        // HTTP 200 alone proves little, since a refused API call is reported in the Info record;
        // both numbers must be zero.
        Assert.Equal((0, 0), (info.Status, info.Code));
        player.Onetime = info.OnetimeToken ?? "";
        return (info, answer);
    }

    static T Payload<T>(ApiMap answer, string key) where T : class
    {
        // Answers are keyed by API name without the record's prefix, such as "HomeLogin" for
        // ResponseHomeLogin.
        Assert.True(answer.TryFind(key, out var payload), "The answer has no " + key);
        return ApiRecordUnpacker.Unpack<T>(payload)!;
    }

    /// <summary>A player's start-up: registration, login, a token renewal and a second login.</summary>
    async Task StartUp(Player player)
    {
        // The device and its user as the account service issues them: the game server takes no others.
        player.DeviceId = _server.AccountService.Call("registerDevice", [], null, null, "test").DeviceId!;
        // The user token is issued for the device id received just before, so these two calls
        // cannot change places.
        player.UserToken = _server.AccountService.Call("createUserToken", [], player.DeviceId, null, "test").UserToken!;
        var (_, answer) = await Post(new RequestManageRegist { DeviceId = player.DeviceId, AppVersion = ApiClientFacts.AppVersion, PushDeviceToken = "" }, player);
        var regist = Payload<ResponseManageRegist>(answer, "ManageRegist");
        (player.ClientId, player.Hash, player.PlayerToken, player.PlayerCode) = (regist.ClientId, regist.Hash, regist.PlayerToken, regist.PlayerCode);
        (_, answer) = await Post(new RequestHomeLogin { UserToken = player.UserToken }, player);
        // A costume's id begins with its owner's player code up to the first '-': "abc-1" gives
        // "abc". A mismatch would mean that this login was answered with another player's state.
        Assert.Equal(player.PlayerCode, Payload<ResponseHomeLogin>(answer, "HomeLogin").FigureList![0]!.PlayerFigureId!.Split('-')[0]);
        (_, answer) = await Post(new RequestManageGetplayertoken(), player);
        // The renewed token replaces the one from registration, so the second login is sent with
        // the new one.
        player.PlayerToken = Payload<ResponseManageGetplayertoken>(answer, "ManageGetplayertoken").PlayerToken;
        await Post(new RequestHomeLogin { UserToken = player.UserToken }, player);

        // The first download's start: the database, a batch of look-ups, and the files checked against their digests.
        var list = Vessa.Proto.StaticSerializer.Deserialize<Vessa.Proto.Database>(await _http.GetByteArrayAsync(new Uri(_server.AssetServiceAddress, "v1/list/1/0")))!;
        // Tag ids are one-based positions in the tag name list: a name at index 0 has id 1.
        var first = list.tagname.IndexOf(ContentTags.FirstDownload) + 1;
        var bundles = list.assetBundleList.Where(b => b.tagid.Contains(first)).Take(3).ToList();
        using var names = new ByteArrayContent(Encoding.ASCII.GetBytes(string.Join(',', bundles.Select(b => b.objectName))));
        using var lookup = await _http.PostAsync(new Uri(_server.AssetServiceAddress, "v1/ab/1/" + list.revision), names);
        var urls = Vessa.Proto.StaticSerializer.Deserialize<Vessa.Proto.UrlList>(await lookup.Content.ReadAsByteArrayAsync())!;
        // Checked before the loop, which uses one index for both lists and relies on the URLs
        // coming back in the order of the names sent.
        Assert.Equal(bundles.Count, urls.url.Count);
        for (var i = 0; i < bundles.Count; i++)
            Assert.Equal(bundles[i].md5, Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(await _http.GetByteArrayAsync(urls.url[i].url))));
    }

    [Fact]
    public async Task Two_hundred_start_ups_over_twenty_connections_keep_every_player_apart_and_intact()
    {
        await _server.PrepareContentAsync();
        // Log messages arrive from whichever thread writes them, so the collection must bear
        // concurrent adds.
        var logged = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void OnLog(string message, string _, Engine.Core.LogType __) => logged.Enqueue(message);
        var players = Enumerable.Range(0, Players).Select(_ => new Player()).ToArray();
        Engine.Core.Log.MessageReceived += OnLog;
        try
        {
            await Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = Connections }, async (player, _) => await StartUp(player));
        }
        finally
        {
            // The event is static and outlives this test; a handler left on it would go on
            // collecting messages from later tests.
            Engine.Core.Log.MessageReceived -= OnLog;
        }

        // No token reaches the log or the request record.
        var record = string.Join("\n", logged.Concat(_server.Requests.Select(r => r.ToString())));
        Assert.All(players, p => Assert.DoesNotContain(p.UserToken, record, StringComparison.Ordinal));
        Assert.All(players, p => Assert.DoesNotContain(p.PlayerToken!, record, StringComparison.Ordinal));

        Assert.Equal(Players, _server.PlayerCount);
        // The server's count alone would not show two clients being handed the same code.
        Assert.Equal(Players, players.Select(p => p.PlayerCode).Distinct().Count());
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(_data, "players"), "*.tmp"));

        // The files hold what the server holds: after a restart every player signs in with its own ids.
        _server.Dispose();
        // The first server is already disposed and only the directory is shared, so what this one
        // knows of the players must come from the files.
        _server = new SandboxServer(RunContent.Options(_data));
        _server.Start();
        Assert.Equal(Players, _server.PlayerCount);
        foreach (var player in players)
        {
            var account = _server.FindPlayer(player.PlayerCode!)!;
            Assert.Equal((player.DeviceId, player.ClientId), (account.DeviceId, account.ClientId));
            // Each start-up logged in twice, yet the count must be 1: the second login does not
            // raise it, and the first one's count survived the restart.
            Assert.Equal(1, account.State!.PlayerInfo!.LoginAccumCount);
        }
    }

    [Fact]
    public async Task A_request_over_the_size_limit_is_refused_and_changes_nothing()
    {
        // The client waits for the server's word before it sends the body, so the refusal is read, not cut off.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_server.BaseAddress, "main/api" + RequestManageRegist.Url))
        {
            Content = new ByteArrayContent(new byte[SandboxServer.MaxBodyBytes + 1]),
        };
        request.Headers.ExpectContinue = true;
        using var response = await _http.SendAsync(request);
        // This refusal is an HTTP status, unlike the refusals of the API, which come inside an
        // answer with status 200.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        // The request went to the registration address, where an accepted call would have added a
        // player.
        Assert.Equal(0, _server.PlayerCount);
    }
}
