/*
 * Follows edits of a two-unit list through saves to a loopback server and checks which units stay
 * marked as changed. Edit marks a unit, SaveAndSettle sends it and waits until the presenter has
 * finished, and the tests then read the request and the marks. Positions in the list count from 0
 * while deck indexes start at 1, so position 1 is sent as deck 2.
 */
using Client.Tests.Api;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Unit;

/// <summary>The unit list's saves against the loopback server: marks per unit, cleared only by their own save.</summary>
public sealed class UnitListSavingTests : ApiCallTest
{
    readonly UnitMakeUnitListPresenter _list;

    public UnitListSavingTests()
    {
        // Three owned costumes for two one-costume units leave "c" free as a pick that neither
        // unit holds.
        DataManager.PlayerData.FigureList = [.. new[] { "a", "b", "c" }.Select(id => (FigureInfo?)new FigureInfo { PlayerFigureId = id })];
        _list = new SceneObject("UnitList").AddComponent<UnitMakeUnitListPresenter>();
        List<IUnitModel> units =
        [
            new TempUnitModel(1, [new PlayerCostumeModel("a")], "ユニット1", false),
            new TempUnitModel(2, [new PlayerCostumeModel("b")], "ユニット2", false),
        ];
        _list.InitializeModel(units, UnitListEnum.UnitListType.UnitMake, static u => new UnitItemModel(u), null, null);
    }

    static ResponseBase? Saved(ReceivedRequest r) => new ResponseDeckUpdatesingle();

    /// <summary>
    /// The change is made on a copy and handed back through SetUnit, which is the step that leaves
    /// the unit marked as changed.
    /// </summary>
    void Edit(int position, string costume)
    {
        var copy = new TempUnitModel(_list.Model.GetUnit(position));
        copy.SetCostume(0, new PlayerCostumeModel(costume));
        _list.SetUnit(position, copy);
    }

    /// <summary>
    /// The request count is the total since the test began, so a second save passes 2. Waiting for
    /// IsSaving to drop matters, because marks read earlier could still be those from before the
    /// reply was handled.
    /// </summary>
    void SaveAndSettle(int position, int expectedRequests)
    {
        _list.SaveUnit(position, null);
        Settle(expectedRequests);
        Pump(() => !_list.IsSaving);
    }

    [Fact]
    public void A_save_sends_the_unit_it_names_and_leaves_another_unit_s_edit_marked()
    {
        Answer(Saved);
        var heard = new List<ResponseDeckUpdate?>();
        _list.OnUnitSavedListener += heard.Add;
        // Both units are edited but one is saved, so clearing the marks of the whole list would
        // show up as a failure.
        Edit(0, "c");
        Edit(1, "a");
        SaveAndSettle(1, 1);

        // A single-unit save tells its listener that it saved, with no deck list.
        Assert.Equal([null], heard);

        var sent = Sent<RequestDeckUpdatesingle>().DeckInfo!;
        Assert.Equal((2, "a"), (sent.DeckIndex, sent.PlayerFigureIdList![0]));
        Assert.Equal((true, false), (_list.Model.IsUnitChanged(0), _list.Model.IsUnitChanged(1)));

        // A unit without an edit sends nothing and its callback runs at once.
        var called = false;
        _list.SaveUnit(1, () => called = true);
        Pump(() => called);
        // The count is still one after the callback, which shows that the unchanged unit caused no
        // request.
        Assert.Single(Server.Requests);
    }

    [Fact]
    public void Rebuilding_every_entry_reports_the_centre_unit_then_settles()
    {
        // Both listeners write to one list, so the order of the two calls is checked as well as
        // their number.
        var heard = new List<string>();
        _list.OnCenterUnitChangedListener = unit => heard.Add("centre " + unit.Index);
        _list.OnCenterUnitFixedListener = () => heard.Add("fixed");

        _list.UpdateAllUnit();

        Assert.Equal(["centre 1", "fixed"], heard);
    }

    [Fact]
    public void A_failed_save_keeps_the_edit_marked_and_the_next_save_sends_it_again()
    {
        // An error code with no body stands for the refused save.
        Answer(_ => null, code: (int)ApiStatusEnum.InfoErrorType.Parameter);
        Edit(1, "c");
        var called = false;
        _list.SaveUnit(1, () => called = true);
        Settle(1);
        Pump(() => !_list.IsSaving);
        // This is checked after saving has ended, so the callback was left out and is not just
        // late.
        Assert.False(called);
        Assert.True(_list.Model.IsUnitChanged(1));

        // The costume is not edited again: the second request carries "c" because the first
        // failure left the edit in place.
        Answer(Saved);
        SaveAndSettle(1, 2);
        Assert.Equal("c", Sent<RequestDeckUpdatesingle>().DeckInfo!.PlayerFigureIdList![0]);
        Assert.False(_list.Model.IsChanged);
    }

    [Theory]
    [InlineData(0, "新しい名前")]
    [InlineData(69, "ユニット2")]
    public void A_checked_name_goes_into_the_unit_it_was_typed_for_and_a_refused_one_keeps_the_old(int code, string expected)
    {
        // The name check gets the code under test, while the save that follows succeeds, so a
        // difference in the result comes from the check alone. The reply offers the new name in
        // both cases, so the code must decide whether it is used.
        Server.Handler = r => r.Path.EndsWith(RequestDeckNamecheck.Url, StringComparison.Ordinal)
            ? new Reply.Answer(Ok(code), null, new ResponseDeckNamecheck { Name = "新しい名前" })
            : new Reply.Answer(Ok(), null, new ResponseDeckUpdatesingle());
        Run(_list.UpdateUnitNameEnumerator(1, "新しい名前"));
        // Two requests are expected in both cases: the check, then a save. After code 69 that save
        // still goes out, carrying the old name.
        Settle(2);
        Pump(() => !_list.IsSaving);

        var sent = Sent<RequestDeckUpdatesingle>().DeckInfo!;
        Assert.Equal((2, expected), (sent.DeckIndex, sent.Name));
        Assert.Equal(expected, _list.Model.GetUnit(1).Name);
        Assert.False(_list.Model.IsChanged);
    }
}
