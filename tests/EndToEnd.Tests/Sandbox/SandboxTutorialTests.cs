using System.Net;
using System.Text;
using Engine.Device;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's main tutorial choices on the wire: the character group and the free draw, each only at its step.</summary>
public sealed class SandboxTutorialTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-tutorial-").FullName;
    readonly HttpClient _http = new();
    readonly SandboxServer _server;
    string? _clientId, _hash, _playerToken, _playerCode;
    string _deviceId = "", _userToken = "", _onetime = "";

    public SandboxTutorialTests()
    {
        _server = new SandboxServer(new SandboxOptions { DataFolder = _data, Seed = 7 });
        _server.Start();
    }

    public void Dispose()
    {
        _server.Dispose();
        _http.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    async Task<(int Status, T? Payload)> Post<T>(RequestBase record) where T : ResponseBase
    {
        var body = ApiWire.EncodeBody(record, NetworkConst.CryptKey);
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(_server.BaseAddress, "main/api" + record.GetUrl()))
        {
            Content = new StringContent(body, Encoding.UTF8, "text/plain"),
        };
        message.Headers.Add(NetworkConst.AdditionalHeaderSession, ApiWire.SessionHash(body, _hash, _clientId));
        message.Headers.Add(NetworkConst.AdditionalHeaderUnique, _playerToken ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderCode, _playerCode ?? "");
        message.Headers.Add(NetworkConst.AdditionalHeaderUserToken, _userToken);
        message.Headers.Add(NetworkConst.AdditionalHeaderOnetimeToken, _onetime);
        using var response = await _http.SendAsync(message);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = ApiWire.DecodeMap(await response.Content.ReadAsStringAsync(), NetworkConst.CryptKey);
        answer.TryFind(ApiWire.InfoKey, out var infoData);
        var info = ApiRecordUnpacker.Unpack<Info>(infoData)!;
        _onetime = info.OnetimeToken ?? "";
        var entry = typeof(T).Name["Response".Length..];
        return (info.Status, answer.TryFind(entry, out var payload) ? ApiRecordUnpacker.Unpack<T>(payload) : null);
    }

    async Task<T> Ok<T>(RequestBase record) where T : ResponseBase
    {
        var (status, payload) = await Post<T>(record);
        Assert.True(status == 0, record.GetUrl() + " answered status " + status);
        return payload!;
    }

    async Task Register()
    {
        var accounts = new HttpPlatformAccountService(_server.BaseAddress);
        _deviceId = (await accounts.CallAsync(new AccountServiceRequest("registerDevice", [], "", ""), CancellationToken.None)).DeviceId!;
        _userToken = (await accounts.CallAsync(new AccountServiceRequest("createUserToken", [""], _deviceId, ""), CancellationToken.None)).UserToken!;
        var regist = await Ok<ResponseManageRegist>(new RequestManageRegist { DeviceId = _deviceId, AppVersion = ApiClientFacts.AppVersion, PushDeviceToken = "" });
        (_clientId, _hash, _playerToken, _playerCode) = (regist.ClientId, regist.Hash, regist.PlayerToken, regist.PlayerCode);
    }

    Task Step(MainTutorialEnum.Step step) => Ok<ResponseTutorialUpdatestatus>(new RequestTutorialUpdatestatus { TutorialStatus = (int)step });

    PlayerInfo Info => _server.FindPlayer(_playerCode!)!.State!.PlayerInfo!;

    [Fact]
    public async Task A_group_is_taken_only_at_the_group_select_step_and_only_among_the_offered_ones()
    {
        await Register();
        var early = await Post<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 2 });
        Assert.NotEqual(0, early.Status);

        await Step(MainTutorialEnum.Step.GroupSelect);
        var unknown = await Post<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 9 });
        Assert.NotEqual(0, unknown.Status);
        Assert.Equal(0, Info.CharacterGroupId);

        await Ok<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 2 });
        Assert.Equal(2, Info.CharacterGroupId);
    }

    [Fact]
    public async Task The_free_draw_comes_once_at_the_gacha_step_with_a_costume_of_the_chosen_group()
    {
        await Register();
        await Step(MainTutorialEnum.Step.GroupSelect);
        await Ok<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 2 });
        var early = await Post<ResponseTutorialGachadraw>(new RequestTutorialGachadraw());
        Assert.NotEqual(0, early.Status);

        await Step(MainTutorialEnum.Step.Gacha);
        var draw = await Ok<ResponseTutorialGachadraw>(new RequestTutorialGachadraw());
        var reward = Assert.Single(draw.GachaRewardInfoList!)!.RewardInfo!;
        Assert.Equal((int)MasterEnum.RewardType.Figure, reward.Type);
        var master = SampleMaster.Create(7, 1);
        var character = master.Figures.Find(f => f.FigureId == reward.ItemId)!.CharacterId;
        Assert.Equal(2, master.Characters.Find(c => c.CharacterId == character)!.CharacterGroupId);

        var again = await Post<ResponseTutorialGachadraw>(new RequestTutorialGachadraw());
        Assert.NotEqual(0, again.Status);
    }
}
