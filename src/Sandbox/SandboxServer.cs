using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Engine.Core;
using Velmo;

namespace Sandbox;

/// <summary>One request the sandbox received: what it asked for, the fault it met, and for API calls the answer's status and code.</summary>
public readonly record struct SandboxRequest(string Method, string Path, FaultKind Fault, int Status = 0, int Code = 0)
{
    public override string ToString() => Method + " " + Path + (Fault != FaultKind.None ? " [" + Fault + "]" : Status != 0 || Code != 0 ? " → " + Status + "/" + Code : "");
}

/// <summary>
/// The loopback peer the client talks to, in process: the game server ("POST /main/api/…"), the master-data store
/// ("GET /master/{tag}"), the asset-delivery service ("/vessa/…"), the platform account service
/// ("POST /sdk/{operation}") and the web pages ("GET /webview/…", "GET /main/api/webview/…"), on 127.0.0.1 with the
/// port the options give or one the system picks. Plain HTTP, which only loopback allows. Its state lives in the
/// data folder, so players, their progress and the generated content survive a restart.
/// </summary>
public sealed class SandboxServer : IDisposable, IAsyncDisposable
{
    /// <summary>The largest request body any service accepts.</summary>
    public const int MaxBodyBytes = 1024 * 1024;
    static readonly byte[] s_garbageBody = Encoding.ASCII.GetBytes("<html><body>502 Bad Gateway</body></html>");

    const int RequestLogLength = 500;

    readonly SandboxOptions _options;
    readonly GameServer _game;
    readonly Lazy<AssetService> _assets;
    readonly CancellationTokenSource _stopping = new();
    Task? _preparing;
    readonly Queue<SandboxRequest> _requests = new();
    WebApplication? _app;

    public SandboxServer(SandboxOptions options)
    {
        _options = options;
        PrivateFile.CreateFolder(options.DataFolder);
        SandboxFiles.RemoveStaleTemporaries(options.DataFolder);
        StateJournal.RollBack(options.DataFolder);
        Master = new MasterStore(options.Seed, options.DataFolder);
        AccountService = new AccountService(options.DataFolder);
        _game = new GameServer(options.DataFolder, Master, AccountService, Faults, options.Clock, options.PlayClockRate);
        _assets = new Lazy<AssetService>(() => new AssetService(
            new ContentGenerator().Ensure(options.Seed, Master.Current, options.ContentFolderInForce, _stopping.Token),
            options.DataFolder,
            options.AssetServiceKey,
            () => BaseAddress,
            options.Clock));
    }

    /// <summary>The asset service; its content is generated (or read back) at first use.</summary>
    public AssetService Assets => _assets.Value;

    /// <summary>The asset service's base address, as the client's asset settings take it.</summary>
    public Uri AssetServiceAddress => new(BaseAddress, AssetService.Root.TrimStart('/'));

    /// <summary>The PNG of the title picture the current master names, for a title screen shown before any download.</summary>
    public byte[]? TitleArtPng()
    {
        var id = Master.Current.Titles[0].ImageResourceId;
        var name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"image_title_bg_{id:D3}");
        var entry = Assets.Entries.FirstOrDefault(e => e.IsBundle && e.Name == name);
        return entry is null ? null : ContentBundle.ReadAsset(File.ReadAllBytes(Assets.Catalog.PathOf(entry)), name);
    }

    /// <summary>Makes the content ready in the background, so the first download does not wait for it.</summary>
    public Task PrepareContentAsync()
    {
        lock (_assets)
            return _preparing ??= Task.Run(() =>
            {
                try
                {
                    _ = _assets.Value;
                }
                catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
                {
                    // The sandbox stopped before its content was ready.
                }
            });
    }

    /// <summary>Answers one server check in process, as a device's first call would, and packs a known player once,
    /// so that the first real calls find the envelope's and the player's code compiled; a new device's first calls
    /// are warmed on a worker, the task returned. Nothing changes and no request is logged.</summary>
    public Task WarmUp()
    {
        _ = _game.Answer(new ApiRequest(RequestManageCheck.Url, ApiWire.EncodeBody(new RequestManageCheck(), NetworkConst.CryptKey)));
        _game.WarmUpPlayers();
        return Task.Run(WarmUpNewDevice);
    }

    /// <summary>On a worker, so that the start does not wait for it: what only a new device's first start asks for
    /// (a new account, the master archive, the whole asset list, a bundle's address and file), made once so that those
    /// answers come without the first-time cost of their code. Nothing is stored.</summary>
    void WarmUpNewDevice()
    {
        try
        {
            AccountService.WarmUp();
            _game.WarmUpNewPlayer();
            _ = Master.Archive(Master.CurrentTag);
            bool contentReady;
            lock (_assets) contentReady = _preparing is { IsCompleted: true } && !_stopping.IsCancellationRequested;
            if (contentReady)
            {
                _ = Assets.DatabaseAnswer(0);
                Assets.WarmUpAnswersAsync(_stopping.Token).GetAwaiter().GetResult();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only the head start is lost.
            Log.Info("[Sandbox] new device warm-up skipped: " + e.Message);
        }
    }

    public SandboxFaults Faults { get; } = new();

    public MasterStore Master { get; }

    public AccountService AccountService { get; }

    public bool IsRunning => _app is not null;

    /// <summary>"http://127.0.0.1:{port}/" while running.</summary>
    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1/");

    /// <summary>The base address without its final slash, as the client's host settings take it.</summary>
    public string HostRoot => BaseAddress.GetLeftPart(UriPartial.Authority);

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<SandboxRequest> Requests
    {
        get { lock (_requests) return [.. _requests]; }
    }

    /// <summary>The paths of the latest requests, oldest first (faulted ones included).</summary>
    public IReadOnlyList<string> RequestPaths => [.. Requests.Select(r => r.Path)];

    /// <summary>Players the game server knows.</summary>
    public int PlayerCount => _game.PlayerCount;

    /// <summary>The most combo and score a player's whole play of the stages may claim, with the strongest unit.</summary>
    public (int Combo, long Score) PlayCeiling(string playerCode, params int[] stageIds) => _game.PlayCeiling(playerCode, stageIds);

    public GameAccount? FindPlayer(string playerCode) => _game.FindPlayer(playerCode);

    /// <summary>Friendships and applications between players.</summary>
    public FriendBook Friends => _game.Friends;

    /// <summary>The story readings the client reported.</summary>
    public IReadOnlyList<ScenarioRead> ScenarioReads => _game.ScenarioReads.Reads;

    /// <summary>The opening appeals the next logins list, in order (lock it to change it while the game runs).</summary>
    public List<int> OpeningAppealIds => _game.OpeningAppealIds;

    /// <summary>Whether the first login of a game day grants the login bonuses (off until asked, so a test's road
    /// to the room meets none).</summary>
    public bool GrantsLoginBonuses { get => _game.GrantsLoginBonuses; set => _game.GrantsLoginBonuses = value; }

    /// <summary>The power-up campaign (its first day may be moved, or cleared for none).</summary>
    public GrowthCampaign PowerUpCampaign => _game.PowerUpCampaign;

    /// <summary>Whether an account's first login after its main tutorial lists the welcome appeal, once (off until
    /// asked, so a test's road to the room meets none).</summary>
    public bool AnnouncesWelcomeAppeal { get => _game.AnnouncesWelcomeAppeal; set => _game.AnnouncesWelcomeAppeal = value; }

    /// <summary>The running events and the switches of their answers.</summary>
    public SandboxEvents Events => _game.Events;

    /// <summary>The bonus rates stage ends report; none by default.</summary>
    public StageBonuses StageBonuses => _game.StageBonuses;

    /// <summary>The server's clock.</summary>
    public TimeProvider Clock => _options.Clock;

    /// <summary>Every player token in use goes stale (the client renews it through /manage/getplayertoken).</summary>
    public void ExpirePlayerTokens() => _game.ExpirePlayerTokens();

    /// <summary>Every user token expires, at the account service and at the game server (the client resets it).</summary>
    public void ExpireUserTokens()
    {
        AccountService.ExpireTokens();
        _game.ExpireUserTokens();
    }

    /// <summary>Publishes a new asset revision in which the first download's bundles are new files; returns its number.</summary>
    public int PublishNewAssetRevision() => Assets.PublishNewRevision();

    /// <summary>Publishes a new master tag; returns it.</summary>
    public string PublishNewMasterTag() => Master.PublishNewTag();

    public void Start()
    {
        if (_app is not null) throw new InvalidOperationException("The sandbox is already running");
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = _options.DataFolder });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, _options.Port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });
        var app = builder.Build();
        app.Run(HandleAsync);
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The sandbox got no address");
        BaseAddress = new Uri(address.TrimEnd('/') + "/");
        _app = app;
    }

    public void Stop()
    {
        // A generation still running stops at its next asset, so the data folder is free once this returns.
        _stopping.Cancel();
        Task? preparing;
        lock (_assets) preparing = _preparing;
        try
        {
            preparing?.Wait();
        }
        catch (AggregateException)
        {
        }

        var app = _app;
        if (app is null) return;
        _app = null;
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }

    public void Dispose() => Stop();

    public ValueTask DisposeAsync()
    {
        Stop();
        return ValueTask.CompletedTask;
    }

    async Task HandleAsync(HttpContext context)
    {
        try
        {
            await HandleRequestAsync(context).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge && !context.Response.HasStarted)
        {
            Note(new SandboxRequest(context.Request.Method, context.Request.Path.Value ?? "/", FaultKind.None, StatusCodes.Status413PayloadTooLarge));
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
        }
    }

    async Task HandleRequestAsync(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        var path = request.Path.Value ?? "/";
        if (!IsOwnHost(request.Host))
        {
            // A page elsewhere that resolves its own name to this machine must not reach the sandbox's players.
            Note(new SandboxRequest(request.Method, path, FaultKind.None, StatusCodes.Status421MisdirectedRequest));
            response.StatusCode = StatusCodes.Status421MisdirectedRequest;
            return;
        }

        if (request.ContentLength > MaxBodyBytes)
        {
            // Refused before anything is read; no body that large belongs to any of the sandbox's services.
            Note(new SandboxRequest(request.Method, path, FaultKind.None, StatusCodes.Status413PayloadTooLarge));
            response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }

        var fault = Faults.Take(path, out var httpStatus);
        var stopping = _app?.Lifetime.ApplicationStopping ?? CancellationToken.None;
        if (fault != FaultKind.None) Note(new SandboxRequest(request.Method, path, fault));
        var delay = Faults.Delay;
        if (delay > TimeSpan.Zero) await Task.Delay(delay, context.RequestAborted).ConfigureAwait(false);
        if (Faults.Held is { IsCompleted: false } held)
        {
            using var ended = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
            await held.WaitAsync(ended.Token).ConfigureAwait(false);
        }
        switch (fault)
        {
            case FaultKind.Drop:
                context.Abort();
                return;
            case FaultKind.HttpError:
                response.StatusCode = httpStatus;
                return;
            case FaultKind.Garbage:
                response.ContentType = "text/plain";
                await response.Body.WriteAsync(s_garbageBody, context.RequestAborted).ConfigureAwait(false);
                return;
        }

        if (path.StartsWith(AssetService.Root, StringComparison.Ordinal))
        {
            AssetService assets;
            try
            {
                assets = _assets.Value;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error("[Sandbox] The asset service cannot start: " + e.Message);
                response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
            }

            if (fault == FaultKind.None) Note(new SandboxRequest(request.Method, path, fault));
            await assets.HandleAsync(context, path, fault, Faults.StallTime, stopping).ConfigureAwait(false);
        }
        else if (HttpMethods.IsGet(request.Method) && WebPages.Page(path, request.QueryString.Value, DateOnly.FromDateTime(_options.Clock.GetUtcNow().ToOffset(TimeSpan.FromHours(9)).DateTime)) is { } page)
        {
            Note(new SandboxRequest(request.Method, path, fault));
            await Send(response, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(page), context.RequestAborted).ConfigureAwait(false);
        }
        else if (HttpMethods.IsPost(request.Method) && path.StartsWith(GameServer.ApiRoot + "/", StringComparison.Ordinal))
        {
            var body = await ReadBody(request, context.RequestAborted).ConfigureAwait(false);
            var headers = request.Headers;
            var (answer, status, code) = _game.Answer(new ApiRequest(
                path[GameServer.ApiRoot.Length..],
                body,
                headers[NetworkConst.AdditionalHeaderSession],
                headers[NetworkConst.AdditionalHeaderUnique],
                headers[NetworkConst.AdditionalHeaderCode],
                headers[NetworkConst.AdditionalHeaderUserToken],
                headers[NetworkConst.AdditionalHeaderOnetimeToken]));
            Note(new SandboxRequest(request.Method, path, fault, status, code));
            if (fault == FaultKind.DropAnswer)
            {
                context.Abort();
                return;
            }

            await Send(response, "text/plain", Encoding.UTF8.GetBytes(answer), context.RequestAborted).ConfigureAwait(false);
        }
        else if (HttpMethods.IsGet(request.Method) && path.StartsWith("/master/", StringComparison.Ordinal)
            && Master.Archive(path["/master/".Length..]) is { } archive)
        {
            Note(new SandboxRequest(request.Method, path, fault));
            await Send(response, "application/zip", archive, context.RequestAborted).ConfigureAwait(false);
        }
        else if (HttpMethods.IsPost(request.Method) && path.StartsWith("/sdk/", StringComparison.Ordinal))
        {
            Note(new SandboxRequest(request.Method, path, fault));
            await AnswerAccountService(context, path["/sdk/".Length..]).ConfigureAwait(false);
        }
        else
        {
            Note(new SandboxRequest(request.Method, path, fault));
            response.StatusCode = StatusCodes.Status404NotFound;
        }
    }

    /// <summary>The Host a request names must be this sandbox's own: its loopback address (or this machine's
    /// name for it) with its port.</summary>
    bool IsOwnHost(HostString host)
    {
        if (!host.HasValue || host.Port != BaseAddress.Port) return false;
        return host.Host is "127.0.0.1" || string.Equals(host.Host, "localhost", StringComparison.OrdinalIgnoreCase);
    }

    void Note(SandboxRequest entry)
    {
        lock (_requests)
        {
            if (_requests.Count == RequestLogLength) _requests.Dequeue();
            _requests.Enqueue(entry);
        }
    }

    async Task AnswerAccountService(HttpContext context, string operation)
    {
        JsonObject? body;
        try
        {
            body = JsonNode.Parse(await ReadBody(context.Request, context.RequestAborted).ConfigureAwait(false)) as JsonObject;
        }
        catch (JsonException)
        {
            body = null;
        }

        if (body is null || body["arguments"] is not JsonArray arguments)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var answer = AccountService.Answer(Uri.UnescapeDataString(operation), arguments, Text(body["deviceId"]), Text(body["userToken"]),
            BuildSettings.Current.KorvidServiceHost, Faults);
        await Send(context.Response, "application/json", JsonSerializer.SerializeToUtf8Bytes(answer), context.RequestAborted).ConfigureAwait(false);
    }

    static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    static async Task<string> ReadBody(HttpRequest request, CancellationToken token)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync(token).ConfigureAwait(false);
    }

    static async Task Send(HttpResponse response, string contentType, byte[] body, CancellationToken token)
    {
        response.ContentType = contentType;
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, token).ConfigureAwait(false);
    }
}
