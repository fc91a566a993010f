using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Api;

/// <summary>
/// One login answer end to end: the server's side packs and enciphers it, the client's deciphers, decodes and reads
/// it into its records, all on the UTF-8 bytes of the body. The baseline allocates one copy of the body, so the
/// Alloc Ratio column reads in body sizes.
/// </summary>
[MemoryDiagnoser]
public class ApiLoginResponseBenchmark
{
    const string Key = "Ab12Cd34Ef56Gh78";
    Info _info = null!;
    ApiMap _setInfo = null!;
    ResponseHomeLogin _login = null!;
    string _body = "";
    byte[] _bodyBytes = [];

    [Params(10, 500)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _info = new Info { Status = 0, Code = 0, Time = 1_700_000_000, Message = "", Mutter = "", ClientMasterTag = "tag-1", OnetimeToken = "0123456789abcdef" };
        var figures = new List<ApiMap>();
        for (var i = 0; i < Entries; i++)
            figures.Add(new ApiMap().Add("PlayerFigureId", "pf-" + i).Add("FigureId", 1000 + i).Add("Level", i % 80).Add("Exp", i * 37).Add("ProtectFlg", i & 1).Add("CreatedAt", 1_700_000_000 + i));
        _setInfo = new ApiMap().Add("FigureList", figures);
        var schedules = new List<BirthdayMissionScheduleInfo?>();
        var owned = new List<FigureInfo?>();
        var stages = new List<StageInfo?>();
        var characters = new List<CharacterStatusInfo?>();
        for (var i = 0; i < Entries; i++)
        {
            schedules.Add(new BirthdayMissionScheduleInfo { CharacterId = i, StartTime = 1_700_000_000, EndTime = 1_700_086_400, CloseTime = 1_700_172_800 });
            owned.Add(new FigureInfo { PlayerFigureId = "pf-" + i, FigureId = 1000 + i, Level = i % 80, Exp = i * 37, Step = i % 4 });
            stages.Add(new StageInfo { StageId = 10_000 + i, HighScore = i * 1_000, HighCombo = i });
            characters.Add(new CharacterStatusInfo { CharacterId = i, FriendshipLevel = i % 10, FriendshipPoint = i * 3 });
        }

        _login = new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo { Rank = 120, Nickname = "player", Stamina = 80, StaminaMax = 160 },
            StoneInfo = new StoneInfo { Paid = 1_000, Earned = 2_500 },
            FigureList = owned,
            StageList = stages,
            CharacterStatusList = characters,
            BirthdayMissionScheduleList = schedules,
            OpeningAppealIdList = [.. Enumerable.Range(0, Entries)],
        };
        _body = ApiWire.EncodeAnswer(_info, _setInfo, _login, Key);
        _bodyBytes = System.Text.Encoding.ASCII.GetBytes(_body);
    }

    /// <summary>One copy of the answer body: its Allocated is the body size the others are measured in.</summary>
    [Benchmark(Baseline = true)]
    public byte[] OneBodyCopy() => _bodyBytes.AsSpan().ToArray();

    [Benchmark]
    public int SerialiseAndEncipher()
    {
        using var body = ApiWire.EncodeAnswerUtf8(_info, _setInfo, _login, Key);
        return body.Length;
    }

    [Benchmark]
    public ResponseHomeLogin? DecipherAndParse() => Parse(_bodyBytes);

    [Benchmark]
    public ResponseHomeLogin? RoundTrip()
    {
        using var body = ApiWire.EncodeAnswerUtf8(_info, _setInfo, _login, Key);
        return Parse(body.Span);
    }

    /// <summary>The answer read as a text into the whole value tree, then into records: the reading before the
    /// answer was read from its bytes.</summary>
    [Benchmark]
    public ResponseHomeLogin? DecipherAndParseThroughTheTree()
    {
        var answer = ApiWire.DecodeMap(_body, Key);
        return Read(answer);
    }

    static ResponseHomeLogin? Parse(ReadOnlySpan<byte> body)
    {
        using var answer = ApiWire.DecodeAnswer(body, Key);
        return Read(answer.Map);
    }

    static ResponseHomeLogin? Read(ApiMap answer)
    {
        answer.TryFind(ApiWire.InfoKey, out var info);
        ApiRecordUnpacker.Unpack<Info>(info);
        answer.TryFind(ApiWire.SetInfoKey, out var setInfo);
        ApiRecordUnpacker.Unpack<SetInfo>(setInfo);
        answer.TryFind("HomeLogin", out var payload);
        return ApiRecordUnpacker.Unpack<ResponseHomeLogin>(payload);
    }
}
