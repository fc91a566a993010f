using CsCheck;
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A player file's values are checked when it is read, as a request's are, even under a good checksum: a code
/// that is not its file's name is refused (so no save writes outside the players' folder), counts stay within their
/// bounds, and text is within its length.</summary>
public sealed class StoredPlayerTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("stored-player-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    string Players => Path.Combine(_data, "players");

    /// <summary>A player made by the server once, read back from its file.</summary>
    GameAccount NewPlayer()
    {
        var master = SampleMaster.Create(7, 1);
        var store = new GameAccountStore(_data);
        var account = store.Create(master, 1_700_000_000);
        account.State!.DeckList = [new DeckInfo { DeckIndex = 1, Name = "ユニット1", PlayerFigureIdList = [] }];
        store.Save(account);
        return account;
    }

    void Store(GameAccount account, string fileCode) =>
        CheckedFile.Write(Path.Combine(Players, fileCode + ".account"), ApiRecordPacker.Pack(account));

    public static TheoryData<string> Falsehoods => ["code climbs out", "code is not the file's name", "negative money", "comment of 50 MB", "unit name of marks"];

    [Theory]
    [MemberData(nameof(Falsehoods))]
    public void A_sealed_file_with_a_false_value_is_set_aside_and_nothing_is_written_outside_the_folder(string falsehood)
    {
        var account = NewPlayer();
        var code = account.PlayerCode!;
        switch (falsehood)
        {
            case "code climbs out": account.PlayerCode = "x/../../y"; break;
            case "code is not the file's name": account.PlayerCode = "123456789" == code ? "987654321" : "123456789"; break;
            case "negative money": account.State!.PlayerInfo!.MoneyCount = -1; break;
            case "comment of 50 MB": account.State!.PlayerInfo!.Comment = new string('c', 50 << 20); break;
            default: account.State!.DeckList![0]!.Name = "a" + new string('\u0301', 200_000); break;
        }

        Store(account, code);

        var store = new GameAccountStore(_data);
        Assert.Equal(0, store.Count);
        Assert.Equal([code], store.DamagedPlayerCodes);
        Assert.Empty(Directory.GetFiles(_data, "*.account", SearchOption.TopDirectoryOnly));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_data)!, "y.account"));
    }

    [Fact]
    public void Money_and_friendship_at_their_greatest_stay_there_after_a_reward()
    {
        var info = new PlayerInfo { MoneyCount = int.MaxValue - 10 };
        MissionRewards.Give(new ResponseHomeLogin(), info, new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 150 }, "123456789", 0);
        Assert.Equal(int.MaxValue, info.MoneyCount);
        Assert.Equal(int.MaxValue, Counts.Plus(int.MaxValue, 150));
        Assert.Equal(0, Counts.Plus(5, -10));
        Assert.Equal((1, int.MaxValue), FriendshipGain.Add([], 1, int.MaxValue - 1, 10, int.MaxValue));
    }

    /// <summary>Values of every kind written under a good checksum: whatever is loaded has a code that is its file's
    /// name and values within their bounds, and saving it writes its own file in the players' folder only.</summary>
    [Fact]
    public void Any_sealed_values_load_sound_or_are_set_aside()
    {
        var template = NewPlayer();
        var bytes = ApiRecordPacker.Pack(template);
        var fileCode = template.PlayerCode!;
        var codes = Gen.OneOf(Gen.Const(fileCode), Gen.String[Gen.Char["./\\a0Z: "], 0, 12], Gen.Const("../" + fileCode), Gen.Const(fileCode + "/x"));
        var counts = Gen.OneOf(Gen.Int, Gen.Const(int.MaxValue), Gen.Const(int.MinValue), Gen.Int[0, 1000]);
        var texts = Gen.OneOf(Gen.Const((string?)null), Gen.String[0, 60].Select(static s => (string?)s), Gen.Int[0, 5000].Select(static n => (string?)new string('\u0301', n)));
        Gen.Select(codes, counts, counts, texts, texts).Sample((code, money, stones, comment, unit) =>
        {
            var account = ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(bytes))!;
            account.PlayerCode = code;
            account.State!.PlayerInfo!.MoneyCount = money;
            account.State.StoneInfo = new StoneInfo { Paid = stones, Earned = 0 };
            account.State.PlayerInfo.Comment = comment;
            account.State.DeckList![0]!.Name = unit;
            Store(account, fileCode);

            var store = new GameAccountStore(_data);
            foreach (var loaded in store.All)
            {
                Assert.Equal(fileCode, loaded.PlayerCode);
                Assert.True(loaded.State!.PlayerInfo!.MoneyCount >= 0 && loaded.State.StoneInfo!.Paid >= 0);
                Assert.True((loaded.State.PlayerInfo.Comment?.Length ?? 0) <= ProfileApi.MaxTextLength);
                store.Save(loaded);
            }

            Assert.Equal(store.Count == 0 ? [fileCode] : [], store.DamagedPlayerCodes);
            Assert.Empty(Directory.GetFiles(_data, "*.account*", SearchOption.TopDirectoryOnly));
            // What was set aside goes; the next case writes afresh.
            foreach (var aside in Directory.GetFiles(Players, "*.unreadable-*")) File.Delete(aside);
        }, iter: 60, threads: 1);
    }
}
