using System.Net;
using System.Text;
using Engine.Device;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A registered player speaking the game's wire format to a sandbox, as the client's request pipeline would.</summary>
public sealed class SandboxWireClient(SandboxServer server) : IDisposable
{
    readonly HttpClient _http = new();
    string? _clientId, _hash, _playerToken;
    string _deviceId = "", _userToken = "", _onetime = "";

    public string? PlayerCode { get; private set; }

    public void Dispose() => _http.Dispose();

    public async Task<(Info Info, T? Payload)> Post<T>(RequestBase record) where T : ResponseBase
    {
        var (status, answer) = await PostBody(record.GetUrl(), ApiWire.EncodeBody(record, NetworkConst.CryptKey));
        Assert.Equal(HttpStatusCode.OK, status);
        var map = ApiWire.DecodeMap(answer, NetworkConst.CryptKey);
        map.TryFind(ApiWire.InfoKey, out var infoData);
        var info = ApiRecordUnpacker.Unpack<Info>(infoData)!;
        _onetime = info.OnetimeToken ?? "";
        var entry = typeof(T).Name["Response".Length..];
        return (info, map.TryFind(entry, out var payload) ? ApiRecordUnpacker.Unpack<T>(payload) : null);
    }

    /// <summary>Sends a body as it stands, signed as this player's, to a game-server path; the answer's status and text.
    /// A whole answer's one-time token is taken for the next call.</summary>
    public async Task<(HttpStatusCode Status, string Answer)> PostBody(string url, string body)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseAddress, "main/api" + url))
        {
            Content = new StringContent(body, Encoding.UTF8, "text/plain"),
        };
        message.Headers.Add(NetworkConst.AdditionalHeaderSession, ApiWire.SessionHash(body, _hash, _clientId));
        message.Headers.Add(NetworkConst.AdditionalHeaderUnique, _playerToken ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderCode, PlayerCode ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderUserToken, _userToken);
        message.Headers.Add(NetworkConst.AdditionalHeaderOnetimeToken, _onetime);
        using var response = await _http.SendAsync(message);
        var text = await response.Content.ReadAsStringAsync();
        if (response.StatusCode == HttpStatusCode.OK)
        {
            try
            {
                var map = ApiWire.DecodeMap(text, NetworkConst.CryptKey);
                if (map.TryFind(ApiWire.InfoKey, out var infoData) && ApiRecordUnpacker.Unpack<Info>(infoData) is { } info) _onetime = info.OnetimeToken ?? _onetime;
            }
            catch (ApiFormatException)
            {
                // An answer that is no envelope leaves the token as it was.
            }
        }

        return (response.StatusCode, text);
    }

    public async Task<T> Ok<T>(RequestBase record) where T : ResponseBase
    {
        var (info, payload) = await Post<T>(record);
        Assert.True(info.Status == 0, record.GetUrl() + " answered status " + info.Status + ": " + info.Message);
        return payload!;
    }

    /// <summary>The same device and user token, speaking to another sandbox (the same one restarted).</summary>
    public SandboxWireClient On(SandboxServer other) => new(other) { _deviceId = _deviceId, _userToken = _userToken };

    /// <summary>The registration of a device that already has its user token.</summary>
    public Task<(Info Info, ResponseManageRegist? Payload)> RegisterAgain() =>
        Post<ResponseManageRegist>(new RequestManageRegist { DeviceId = _deviceId, AppVersion = ApiClientFacts.AppVersion, PushDeviceToken = "" });

    public string UserToken => _userToken;

    public string DeviceId => _deviceId;

    public async Task Register()
    {
        var accounts = new HttpPlatformAccountService(server.BaseAddress);
        _deviceId = (await accounts.CallAsync(new AccountServiceRequest("registerDevice", [], "", ""), CancellationToken.None)).DeviceId!;
        _userToken = (await accounts.CallAsync(new AccountServiceRequest("createUserToken", [""], _deviceId, ""), CancellationToken.None)).UserToken!;
        var regist = await Ok<ResponseManageRegist>(new RequestManageRegist { DeviceId = _deviceId, AppVersion = ApiClientFacts.AppVersion, PushDeviceToken = "" });
        (_clientId, _hash, _playerToken, PlayerCode) = (regist.ClientId, regist.Hash, regist.PlayerToken, regist.PlayerCode);
    }
}
