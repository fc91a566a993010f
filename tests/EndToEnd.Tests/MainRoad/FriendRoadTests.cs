using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The friend window from the menu: a request received is accepted, and both players' lists show the
/// friendship.</summary>
public sealed class FriendRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-friends-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_received_request_is_accepted_and_the_friend_stands_in_both_lists()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        // The sandbox's applying sample has asked every player to be friends.
        var other = FriendBook.ApplyingSample;
        DataManager.PlayerData.NewFriendApplyCount = 1;

        var top = player.OpenFriendWindowFromMenu();
        Assert.True(top.View.Parts.UnapprovedBadge.ActiveSelf);
        Assert.Equal("1", top.View.Parts.UnapprovedBadgeLabel.Text);

        var received = player.OpenFriendList(1, OutGameEnum.ScreenState.FriendUnapprovedList);
        var row = Assert.Single(received.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == other);
        Assert.Equal(Engine.Ui.Localisation.Format(FriendListScreenView.CountFractionKey, "1", "50"), received.View.Parts.CountLabel.Text);
        var accept = row.FriendButtonsView!.AcceptButtonRoot!;
        Assert.True(accept.ActiveInHierarchy);
        // The row's accept button, as its click runs it.
        row.FriendButtonsView.OnAcceptButtonClicked();
        player.Until("the row to go", () => received.Model.ItemModels.CurrentValue is { Count: 0 });
        Assert.True(player.Server.Friends.AreFriends(self, other));
        player.Until("the empty board", () => received.View.Parts.EmptyBoard.ActiveSelf);

        player.BackToFriendTop();
        var friends = player.OpenFriendList(0, OutGameEnum.ScreenState.FriendList);
        Assert.Equal([other], friends.Model.ItemModels.CurrentValue!.Select(m => m.PlayerCode));
        Assert.False(friends.View.Parts.EmptyBoard.ActiveSelf);
        Assert.Contains(self, player.Server.Friends.FriendsOf(other));
    }
}
