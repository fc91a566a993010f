/*
 * Follows a player search from the input check through the result rows to the sandbox's matching,
 * then covers two calls whose answer decides what happens next: invitations and friend
 * acceptances. The input and matching rules are pure functions tested on values. The calls run
 * against an answer set with Answer beforehand, with the callbacks recorded to show whether they
 * ran.
 */
using Client.Tests.Api;
using Velmo;

namespace Client.Tests.Features.Friends;

/// <summary>Searching for players: which texts can be searched, how found rows follow status changes, the
/// sandbox's search, and invitations that open nothing unless their report was taken.</summary>
public sealed class FriendSearchTests : ApiCallTest
{
    /// <summary>
    /// Only the length counts: 8 and 10 characters fail, while nine pass even with punctuation and
    /// letters among them.
    /// </summary>
    [Theory]
    [InlineData("12345678", false)]
    [InlineData("123456789", true)]
    [InlineData("abc-_!xyz", true)]
    [InlineData("1234567890", false)]
    [InlineData("", false)]
    public void Only_a_nine_character_code_can_be_searched(string id, bool searchable) =>
        Assert.Equal(searchable, FriendSearchScreenModel.CanSearchId(id));

    /// <summary>
    /// A single space passes, since this check looks for emptiness alone. The sandbox's SearchCodes
    /// is stricter and turns down a value of spaces.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" ", true)]
    [InlineData("ユイ", true)]
    public void Only_an_empty_nickname_cannot_be_searched(string nickname, bool searchable) =>
        Assert.Equal(searchable, FriendSearchScreenModel.CanSearchNickname(nickname));

    [Fact]
    public void A_found_row_changes_its_status_in_place_and_an_unknown_code_changes_nothing()
    {
        var model = new FriendSearchResultScreenModel();
        model.SetItemModels([new UserItemModel(new FriendInfo { PlayerCode = "A" }), new UserItemModel(new FriendInfo { PlayerCode = "B" })]);

        Assert.True(model.ChangeStatus("B", MasterEnum.FriendStatusType.RequestSend));
        Assert.False(model.ChangeStatus("Z", MasterEnum.FriendStatusType.Friend));

        var rows = model.ItemModels.CurrentValue!;
        Assert.Equal(["A", "B"], rows.Select(r => r.PlayerCode));
        Assert.Equal((int)MasterEnum.FriendStatusType.RequestSend, rows[1].FriendInfo!.FriendStatus);
        // Row A was made without a status and still reads as Other, so the change reached only the
        // row whose code matched.
        Assert.Equal((int)MasterEnum.FriendStatusType.Other, rows[0].FriendInfo!.FriendStatus);
    }

    /// <summary>
    /// Two players share a nickname, so the searcher can be left out while the other is still
    /// found. The first two names sound alike but are written in different kana.
    /// </summary>
    static readonly (string?, string?)[] s_players = [("123456789", "ミナト"), ("987654321", "みなとん"), ("SAMPLE0002", "ユイ"), ("555555555", "ユイ")];

    /// <summary>
    /// Kind 1 compares the whole code, so the first eight digits of a nine-digit code find nobody.
    /// Kind 2 searches nicknames after trimming the spaces around the value, and does not match
    /// across kana. Whoever holds the self code is dropped from the results.
    /// </summary>
    [Theory]
    [InlineData(1, "987654321", "555555555", "987654321")]
    [InlineData(1, "98765432", "555555555", "")]
    [InlineData(2, "ユイ", "555555555", "SAMPLE0002")]
    [InlineData(2, "ミナト", "111111111", "123456789")]
    [InlineData(2, " ユイ ", "111111111", "SAMPLE0002 555555555")]
    public void The_sandbox_finds_by_exact_code_or_by_part_of_a_nickname_and_never_the_searcher(int type, string value, string self, string found) =>
        Assert.Equal(found, string.Join(' ', Sandbox.FriendApi.SearchCodes(type, value, self, s_players)!));

    /// <summary>
    /// A refusal is null, unlike a valid search that finds nobody, which gives an empty list. The
    /// last value has 21 characters and is refused for its length.
    /// </summary>
    [Theory]
    [InlineData(0, "x")]
    [InlineData(2, "")]
    [InlineData(2, "   ")]
    [InlineData(2, "123456789012345678901")]
    public void The_sandbox_refuses_a_search_without_a_kind_or_a_value(int type, string value) =>
        Assert.Null(Sandbox.FriendApi.SearchCodes(type, value, "me", s_players));

    [Fact]
    public void An_invitation_opens_its_app_only_after_the_server_took_the_report()
    {
        var opened = 0;
        Answer(_ => new ResponseQuarnInvitefriend());
        Run(QuarnApiUtility.RequestQuarnInvitefriendTwitter(() => opened++));
        Assert.Equal(("twitter", 1), (Sent<RequestQuarnInvitefriend>().InviteType, opened));

        Answer(_ => null, code: 1);
        Run(QuarnApiUtility.RequestQuarnInvitefriendLine(() => opened++));
        // The count carries over from the first invitation, so staying at 1 means the failed
        // report did not run its callback.
        Assert.Equal(1, opened);
    }

    [Theory]
    [InlineData(902)]
    [InlineData(905)]
    public void An_acceptance_refused_for_a_reason_of_no_friend_rule_opens_nothing_and_tells_no_one(int code)
    {
        var manager = new Engine.Core.SceneObject("Friends").AddComponent<FriendRequestManager>();
        var heard = new List<string>();
        manager.OnFriendAcceptCompletedListener = c => heard.Add("done " + c);
        manager.OnFriendAcceptErrorListener = (c, e) => heard.Add("error " + c);
        Answer(_ => null, code: code);

        manager.AcceptSend("123456789", OutGameEnum.WindowState.Friend);
        Settle(1);
        // Steps on after the answer has settled, so that a dialog wrongly asked for would have
        // time to show up in the check below.
        Host.Step(30);

        Assert.Empty(heard);
        // ExistInstance is asked first, so a manager that was never made counts as no dialog. An
        // animating dialog counts as open, even with nothing on the stack.
        Assert.False(DialogManager.ExistInstance && (DialogManager.Instance.StackCount > 0 || DialogManager.Instance.IsDialogAnimating));
    }
}
