/*
 * Runs the costume and unit calls from start to finish and checks both the request sent and the
 * player state afterwards. The constructor seeds the shared DataManager.PlayerData, Answer sets
 * what the server returns, and Run drives the call's enumerator to its end. State can change by
 * two routes, the answer's own payload and the delta sent with it (setInfo), and several tests pin
 * which route a field follows.
 */
using Velmo;

namespace Client.Tests.Api;

/// <summary>The costume and unit calls against the loopback server, read back from the player state.</summary>
public sealed class CostumeUnitCallTests : ApiCallTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so money and figures start afresh although
    /// PlayerData is shared. Other parts, such as the deck list, are set by the test that needs
    /// them.
    /// </summary>
    public CostumeUnitCallTests()
    {
        var playerData = DataManager.PlayerData;
        playerData.PlayerInfo = new PlayerInfo { MoneyCount = 1000 };
        playerData.FigureList = [.. new[] { "a", "b", "c", "d" }.Select(id => (FigureInfo?)new FigureInfo { PlayerFigureId = id })];
    }

    static List<PlayerCostumeModel> Costumes(params string[] ids) => [.. ids.Select(id => new PlayerCostumeModel(id))];

    /// <summary>
    /// Keeps the list order, so assertions on it also check that the remaining figures are not
    /// reordered.
    /// </summary>
    static string[] HeldIds() => [.. DataManager.PlayerData.FigureList!.Select(f => f!.PlayerFigureId!)];

    [Fact]
    public void A_sell_removes_only_what_the_server_deleted_and_sets_the_money()
    {
        // The server deletes two of the three figures offered. "b" must stay, which shows that the
        // client trusts the answer and not its own request.
        Answer(_ => new ResponseFigureSell { MoneyCount = 1300, DeletedPlayerFigureList = ["a", "c"] });
        // Taken before the call so the last assertion can tell that the sale replaced the cached
        // list.
        var cache = PlayerCostumeManager.Instance.FigureInfos;
        var sold = false;
        Run(CostumeApiUtility.FigureSellEnumerator(Costumes("a", "b", "c"), () => sold = true));

        Assert.True(sold);
        Assert.Equal(["a", "b", "c"], Sent<RequestFigureSell>().SellPlayerFigureList);
        Assert.Equal(["b", "d"], HeldIds());
        Assert.Equal(1300, DataManager.PlayerData.PlayerInfo!.MoneyCount);
        Assert.NotSame(cache, PlayerCostumeManager.Instance.FigureInfos);
    }

    [Fact]
    public void A_power_up_with_nothing_deleted_still_sets_the_money()
    {
        // The deleted list is left unset, which must neither fail nor remove the materials "d" and
        // "b" locally: four figures remain.
        Answer(_ => new ResponseFigureUpgrade { MoneyCount = 400, UpgradeInfo = new UpgradeInfo { BigSuccessFlg = 1 } });
        ResponseFigureUpgrade? answer = null;
        Run(CostumeApiUtility.FigureUpgradeEnumerator(new PlayerCostumeModel("a"), Costumes("d", "b"), r => answer = r));
        Assert.Equal(1, answer!.UpgradeInfo!.BigSuccessFlg);
        Assert.Equal(["d", "b"], Sent<RequestFigureUpgrade>().MaterialPlayerFigureList);
        Assert.Equal(4, HeldIds().Length);
        Assert.Equal(400, DataManager.PlayerData.PlayerInfo!.MoneyCount);
    }

    [Fact]
    public void A_DX_skill_up_takes_the_answer_s_material_list_in_place_of_what_the_delta_merged()
    {
        // The delta would merge material 9 into the state, while the answer lists only material 2.
        // The result holding just (2, 3) shows that the answer's list replaces the merged one and
        // is not added to it.
        var delta = new ApiMap().Add("FigureDxskillMaterialList", new object?[] { new ApiMap().Add("DxskillMaterialId", 9).Add("Count", 1) });
        Answer(_ => new ResponseFigureDxskillup { MoneyCount = 10, DeletedPlayerDxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 2, Count = 3 }] }, setInfo: delta);
        Run(CostumeApiUtility.FigureDxSkillUpEnumerator(new PlayerCostumeModel("a"), [], null));
        var materials = DataManager.PlayerData.FigureDxskillMaterialList!.Select(m => (m!.DxskillMaterialId, m.Count)).OrderBy(m => m.DxskillMaterialId);
        Assert.Equal([(2, 3)], materials);
    }

    /// <summary>
    /// The recorded request proves that the call went out, so the silence comes from the missing
    /// payload.
    /// </summary>
    [Fact]
    public void A_favourite_whose_answer_lacks_its_payload_calls_nothing()
    {
        Answer(_ => null);
        Run(CostumeApiUtility.FigureFavoriteEnumerator("a", () => Assert.Fail("no success without a payload")));
        Assert.Single(Server.Requests);
    }

    [Fact]
    public void A_favourite_takes_the_new_favourite_only_from_the_delta()
    {
        // Starts at "b" while the call asks for "a". With no delta in the answer, success is
        // reported but the stored favourite stays "b".
        DataManager.PlayerData.PlayerInfo!.FavoritePlayerFigureId = "b";
        Answer(_ => new ResponseFigureFavorite());
        var done = false;
        Run(CostumeApiUtility.FigureFavoriteEnumerator("a", () => done = true, null));
        Assert.True(done);
        Assert.Equal("b", DataManager.PlayerData.PlayerInfo!.FavoritePlayerFigureId);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_protect_sends_its_flag(bool protect, int flag)
    {
        Answer(_ => new ResponseFigureProtect { PlayerFigureId = "a", ProtectFlg = flag });
        Run(CostumeApiUtility.FigureProtectEnumerator("a", protect, null));
        Assert.Equal(flag, Sent<RequestFigureProtect>().ProtectFlg);
    }

    [Fact]
    public void A_unit_with_an_empty_slot_sends_its_empty_id_and_nil_stages_without_stages()
    {
        // UnitModel(2) finds this deck by its index. The empty ids hold their slots: dropping them
        // would move "d" from the fourth place to the third.
        DataManager.PlayerData.DeckList = [new DeckInfo { DeckIndex = 2, Name = "Team", PlayerFigureIdList = ["a", "b", "", "d", "", "", ""], DxskillLeft = 1, ArrangeList = [1, 2, 8] }];
        Answer(_ => new ResponseDeckUpdatesingle());
        Run(UnitApiUtility.DeckUpdatesingleEnumerator(new UnitModel(2), null, null, null));
        var sent = Sent<RequestDeckUpdatesingle>();
        Assert.Equal(["a", "b", "", "d", "", "", ""], sent.DeckInfo!.PlayerFigureIdList);
        Assert.Equal((2, "Team", 1, 0), (sent.DeckInfo.DeckIndex, sent.DeckInfo.Name, sent.DeckInfo.DxskillLeft, sent.DeckInfo.DxskillRight));
        // Nil, not an empty list, is what goes out when no stages are given.
        Assert.Null(sent.StageIdList);
    }

    [Fact]
    public void A_refused_unit_name_reaches_the_error_callback_with_its_code()
    {
        // The payload is present despite the code, so it is the code alone that must steer the
        // call to the error callback.
        Answer(_ => new ResponseDeckNamecheck { Name = "x" }, code: 69);
        int? code = null;
        Run(UnitApiUtility.DeckNameCheckEnumerator("bad", _ => Assert.Fail("refused"), c => code = c));
        Assert.Equal(69, code);
    }
}
