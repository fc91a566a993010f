/*
 * Plays the friend window as a player would, through the hub, lists, search, results and profile
 * card, and checks the outcome on both sides: in the client's models and views, and in the friend
 * book of the sandbox server. Each test starts a MainRoadDriver on its own data folder and goes to
 * the home room before it reads the player's code. Steps that take time are followed by a wait,
 * because the assertions read the state at once. ApplyingSample is the player whose request is
 * already waiting, and AcceptingSample the one who takes up a request sent to them. Where a test
 * needs a special start, it changes the server's friend book directly before opening the screen
 * concerned.
 */
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The friend window from the menu: a request received is accepted, and both players' lists show the
/// friendship.</summary>
public sealed class FriendRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test finds the friendships or
    /// the player of another.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-friends-").FullName;

    /// <summary>
    /// Runs after the test's body, when its using declaration has already disposed the driver that
    /// worked in this folder. The delete is recursive because a folder with content would otherwise
    /// make it throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_received_request_is_accepted_and_the_friend_stands_in_both_lists()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        // Read only after the home room is reached: the data folder starts empty, and the code is
        // taken as present from here on.
        var self = DataManager.PermanentStorage.PlayerCode!;
        // The sandbox's applying sample has asked every player to be friends.
        var other = FriendBook.ApplyingSample;
        // The home info brought the count of requests waiting for an answer.
        Assert.Equal(1, DataManager.PlayerData.NewFriendApplyCount);

        var top = player.OpenFriendWindowFromMenu();
        player.Until("the hub's character", () => top.IsCharacter3dLoaded);
        // Kept to compare by reference later: a loaded character alone would not tell a new one
        // from this one.
        var firstCharacter = top.Character3d.Character3dOutGame;
        Assert.True(top.View.Parts.UnapprovedBadge.ActiveSelf);
        Assert.Equal("1", top.View.Parts.UnapprovedBadgeLabel.Text);
        List<FriendInfo>? fetched = null;
        // Runs the hub's own fetch as a coroutine and takes the list through the callback. The
        // variable starts as null, so "not answered yet" stays distinct from an answer with an
        // empty list.
        top.StartRoutine(top.FetchUnapprovedListEnumerator(list => fetched = list));
        player.Until("the received list", () => fetched is not null && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(other, Assert.Single(fetched!).PlayerCode);

        // Index 1 leads to the received requests, index 0 to the friends. The expected state is
        // passed along with the index.
        var received = player.OpenFriendList(1, OutGameEnum.ScreenState.FriendUnapprovedList);
        var row = Assert.Single(received.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == other);
        // Measures from the board's lower edge down to the row's upper edge. A board at 500 and a
        // row ending at 480 give 20, which passes; a row reaching up to 505 gives -5 and fails as
        // an overlap, and a gap of 30 or more fails as too wide.
        var gap = received.View.Parts.CountBoard.ScreenRect.Y - row.View.MainWidget!.ScreenRect.YMax;
        Assert.True(gap is > 0f and < 30f, $"the first row stands {gap} below the count board");
        Assert.Equal(Engine.Ui.Localisation.Format(FriendListScreenView.CountFractionKey, "1", "50"), received.View.Parts.CountLabel.Text);
        var accept = row.FriendButtonsView!.AcceptButtonRoot!;
        Assert.True(accept.ActiveInHierarchy);
        // The row's accept button, tapped: the row is a copy of the list's template.
        player.Tap("承認");
        // The pattern asks for a list that is there and empty; a model without a list does not
        // match, so a list being loaded anew cannot end the wait.
        player.Until("the row to go", () => received.Model.ItemModels.CurrentValue is { Count: 0 });
        Assert.True(player.Server.Friends.AreFriends(self, other));
        player.Until("the empty board", () => received.View.Parts.EmptyBoard.ActiveSelf);

        player.BackToFriendTop();
        // Back from a list the hub draws its character anew.
        player.Until("a new hub character", () => top.IsCharacter3dLoaded);
        // The other half of the comparison begun with firstCharacter: it fails if the hub merely
        // shows its old character again.
        Assert.NotSame(firstCharacter, top.Character3d.Character3dOutGame);
        var friends = player.OpenFriendList(0, OutGameEnum.ScreenState.FriendList);
        // Beside the sample guest every new player starts friends with.
        Assert.Equal([FriendBook.FriendlyGuest, other], friends.Model.ItemModels.CurrentValue!.Select(m => m.PlayerCode!).Order(StringComparer.Ordinal));
        Assert.False(friends.View.Parts.EmptyBoard.ActiveSelf);
        // Asks from the other player's side, since the client's list only shows this player's half
        // of the friendship.
        Assert.Contains(self, player.Server.Friends.FriendsOf(other));

        // A restart of the game and its server keeps the friendship, and the answered request does not come back.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        // The window is opened again from the menu because the screens held in the variables above
        // belong to the run before the restart.
        player.OpenFriendWindowFromMenu();
        var kept = player.OpenFriendList(0, OutGameEnum.ScreenState.FriendList);
        // Beside the sample guest every new player starts friends with.
        Assert.Equal([FriendBook.FriendlyGuest, other], kept.Model.ItemModels.CurrentValue!.Select(m => m.PlayerCode!).Order(StringComparer.Ordinal));
        Assert.Empty(player.Server.Friends.ApplicantsTo(self));
    }

    [Fact]
    public void A_received_request_list_that_opens_empty_shows_its_empty_board()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        // Turns down the waiting request on the server before the list is opened, so the screen
        // starts without rows. The test above covers the other case, a list that becomes empty
        // while it is shown.
        player.Server.Friends.Reply(self, FriendBook.ApplyingSample, MasterEnum.FriendReplyType.Reject);

        player.OpenFriendWindowFromMenu();
        var received = player.OpenFriendList(1, OutGameEnum.ScreenState.FriendUnapprovedList);

        Assert.Empty(received.Model.ItemModels.CurrentValue!);
        // ActiveInHierarchy also needs the board's parents to be active, which ActiveSelf would
        // not tell; the visible text below confirms it on screen.
        Assert.True(received.View.Parts.EmptyBoard.ActiveInHierarchy);
        Assert.True(player.IsVisible(Engine.Ui.Localisation.Get(FriendListScreenView.UnapprovedEmptyBoardKey)));
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(received.Transform));
    }

    [Fact]
    public void An_acceptance_past_the_friend_limit_offers_the_friend_list_which_stands_right_over_the_hub()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        // The server refuses at the figure the list shows as the player's limit.
        Assert.Equal(DataManager.PlayerData.PlayerInfo!.FriendLimit, player.Server.Friends.Limit(self));
        // Fills the friend book up to the limit, counting from the friends already there. With one
        // friend and a limit of 50, i runs from 1 to 49 and adds FILLER001 to FILLER049, which
        // makes exactly 50. The index in the code keeps the fillers distinct.
        for (var i = player.Server.Friends.FriendCount(self); i < player.Server.Friends.Limit(self); i++) player.Server.Friends.MakeFriends(self, "FILLER" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture));

        player.OpenFriendWindowFromMenu();
        var received = player.OpenFriendList(1, OutGameEnum.ScreenState.FriendUnapprovedList);
        // Makes sure the request is still listed, so that the tap below meets a refusal by the
        // server and not a missing row.
        Assert.Single(received.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == FriendBook.ApplyingSample);
        player.Tap("承認");
        var limit = player.WaitForDialog<FriendMyFriendLimitDialogPresenter>();
        player.Until("the limit dialog settled", () => !MainRoadDriver.IsAnyDialogAnimating);
        player.TapButton(limit.View!.FriendListButton);

        var window = MainRoadDriver.FriendWindow!;
        // Waits for the dialog stack to empty as well, because the friends list can be current
        // while the limit dialog is still closing over it.
        player.Until("the friends list", () => window.CurrentScreen is FriendListScreenPresenter { State: OutGameEnum.ScreenState.FriendList } && !window.InTransition
                                               && DialogManager.Instance.StackCount == 0);
        // Two screens are the hub and the friends list. A third would mean that the received
        // requests were still underneath, and going back would land on them.
        Assert.Equal(2, window.ScreenCount);
        // The refused acceptance must leave the server's book as it was.
        Assert.False(player.Server.Friends.AreFriends(self, FriendBook.ApplyingSample));

        // Back from the list lands on the hub, not on the received requests.
        Assert.IsType<FriendTopScreenPresenter>(player.BackToFriendTop());
    }

    [Fact]
    public void The_hub_s_character_comes_back_after_a_request_refused_at_the_limit_sends_the_player_to_the_friends_list()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        // Fills up before the window is opened, so that the request sent from the search results
        // further down is the one refused.
        for (var i = player.Server.Friends.FriendCount(self); i < player.Server.Friends.Limit(self); i++) player.Server.Friends.MakeFriends(self, "FILLER" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture));
        var top = player.OpenFriendWindowFromMenu();
        // The character's loading indicator stands over its picture while the costume loads.
        var loading = top.Character3d.LoadingController;
        // Checked here because the wait near the end reads the presenter without a null check.
        Assert.NotNull(loading?.Presenter);
        player.Until("the hub's character", () => top.IsCharacter3dLoaded);

        // Hub, search, results, a request refused at the limit, the limit dialog's friends list.
        var search = player.OpenFriendSearch();
        // Calls the field's submit listener directly in place of typing; it is this call that
        // gives the search its nickname.
        search.View.Parts.SearchNicknameInput.OnSubmittedListener!("ミナト");
        player.SearchFromFriendSearch(search.View.Parts.NicknameSearchButton);
        player.Tap("申請");
        var limit = player.WaitForDialog<FriendMyFriendLimitDialogPresenter>();
        player.Until("the limit dialog settled", () => !MainRoadDriver.IsAnyDialogAnimating);
        player.TapButton(limit.View!.FriendListButton);
        var window = MainRoadDriver.FriendWindow!;
        player.Until("the friends list", () => window.CurrentScreen is FriendListScreenPresenter { State: OutGameEnum.ScreenState.FriendList } && !window.InTransition
                                               && DialogManager.Instance.StackCount == 0);
        // Taken while the friends list is in front, so whatever the slot holds at this moment must
        // not be what the hub shows after the return.
        var first = top.Character3d.Character3dOutGame;

        // Back on the hub a new costume loads into a slot that is shown again, the indicator up while it loads.
        player.Host.PressKey(Engine.Core.Key.Escape);
        // The indicator is up only for a while, so it has to be caught during the wait. Once seen,
        // |= keeps the flag true even though later polls find the indicator gone.
        var sawLoading = false;
        player.Until("the hub's character again", () =>
        {
            sawLoading |= loading!.LoadingCount > 0 && loading.Presenter!.SceneObject.ActiveInHierarchy;
            // The hub must be the current screen too; the loaded flag alone could be met with the
            // friends list still in front.
            return top.IsCharacter3dLoaded && MainRoadDriver.FriendTop is not null;
        });
        Assert.True(sawLoading, "the loading indicator showed while the costume loaded");
        Assert.True(top.Character3d.SceneObject.ActiveInHierarchy);
        Assert.NotNull(top.ShownCostume);
        Assert.NotSame(first, top.Character3d.Character3dOutGame);
        Assert.True(top.Character3d.Character3dOutGame!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_found_by_nickname_is_requested_from_the_results_and_a_code_of_nobody_shows_the_empty_board()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        var other = FriendBook.AcceptingSample;
        var top = player.OpenFriendWindowFromMenu();
        player.Until("the hub's character", () => top.IsCharacter3dLoaded);
        // Held until the end of the test, where the hub must show this same instance: the way
        // through the search keeps the character, while the way through a list replaces it.
        var character = top.Character3d.Character3dOutGame;

        var search = player.OpenFriendSearch();
        Assert.Equal(self, search.View.Parts.UserIdLabel.Text);
        // No code has been entered yet, so the search by code must not be offered; the submitted
        // nickname then enables the other button.
        Assert.True(search.View.Parts.IdSearchButton.IsDisabled);
        search.View.Parts.SearchNicknameInput.OnSubmittedListener!("ミナト");
        Assert.False(search.View.Parts.NicknameSearchButton.IsDisabled);

        var result = player.SearchFromFriendSearch(search.View.Parts.NicknameSearchButton);
        var row = Assert.Single(result.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == other);
        Assert.True(row.FriendButtonsView!.RequestButtonRoot!.ActiveInHierarchy);
        player.Tap("申請");
        // Index 0 is enough because the search finds one player, as the count below confirms. The
        // wait is on the status in the model, which changes only some time after the tap.
        player.Until("the row to wait for the answer", () => result.Model.ItemModels.CurrentValue![0].FriendInfo!.FriendStatus == (int)MasterEnum.FriendStatusType.RequestSend);
        Assert.True(player.Server.Friends.HasApplied(self, other));
        // The request clears the mission to send one.
        Assert.Contains(DataManager.PlayerData.MissionList!, m => m is { MissionId: SampleMaster.FirstMainMissionId + 14, Status: (int)MasterEnum.MissionStatusType.Cleared });
        // A requested player stays in the results with a new status, unlike an accepted request,
        // whose row leaves its list.
        Assert.Single(result.Model.ItemModels.CurrentValue!);

        // Compares the instance, because the typed nickname can only be there still if the same
        // screen comes back.
        Assert.Same(search, player.BackToFriendScreen<FriendSearchScreenPresenter>());
        // The typed nickname stayed; a code no player has moves to an empty result.
        Assert.False(search.View.Parts.NicknameSearchButton.IsDisabled);
        search.View.Parts.SearchIdInput.OnSubmittedListener!("000000000");
        // A code without a match leads to the results screen with no rows, whereas a code that is
        // found opens the player's profile card.
        var empty = player.SearchFromFriendSearch(search.View.Parts.IdSearchButton);
        Assert.Empty(empty.Model.ItemModels.CurrentValue!);
        Assert.True(empty.View.Parts.EmptyBoard.ActiveSelf);

        // The character that went along to the search comes back with the player.
        player.BackToFriendScreen<FriendSearchScreenPresenter>();
        Assert.Same(top, player.BackToFriendScreen<FriendTopScreenPresenter>());
        Assert.True(top.IsCharacter3dLoaded);
        Assert.Same(character, top.Character3d.Character3dOutGame);
    }

    [Fact]
    public async Task Another_player_s_nickname_and_comment_are_drawn_as_they_stand_in_the_row_the_request_card_and_the_profile_card()
    {
        // Consists of nothing but tags, so a label that reads markup would have no character left
        // to draw.
        const string nickname = "[ff0000][b][i][u][s]";
        const string comment = "[00000000]hidden";
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        // A second player on the same server, speaking to it without a game window of its own;
        // registering and setting the profile go over the wire, hence the async test.
        using var other = new EndToEnd.Tests.Sandbox.SandboxWireClient(player.Server);
        await other.Register();
        await other.Ok<ResponseProfileSet>(new RequestProfileSet { Nickname = nickname, Comment = comment });
        // The null result is required before going on: without a request in the book there would
        // be no row to look at.
        Assert.Null(player.Server.Friends.Apply(other.PlayerCode!, self));

        // Drawn as markup, the nickname would print nothing and the comment in an invisible colour.
        static void Plain(Label label, string text)
        {
            // Equal text does not show how a label draws it, so two more checks follow: markup
            // must be off, and the printed width above zero.
            Assert.Equal(text, label.Text);
            Assert.False(label.SupportsMarkup, label.Name);
            Assert.True(label.PrintedWidth > 0, label.Name + " prints nothing");
        }

        player.OpenFriendWindowFromMenu();
        var received = player.OpenFriendList(1, OutGameEnum.ScreenState.FriendUnapprovedList);
        // Picked out by player code because the sample player's request stands in this list too.
        var row = Assert.Single(received.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == other.PlayerCode);
        Plain(row.View.NicknameLabel!, nickname);
        Plain(row.CommentView!.CommentLabel!, comment);
        // The reject button does not answer the request by itself; it opens the confirmation card,
        // the second place where both texts are drawn.
        row.FriendButtonsView!.OnRejectButtonClicked();
        var card = player.WaitForDialog<FriendRequestDialogPresenter>();
        var cardParts = ((FriendRequestDialogView)card.View).Parts;
        Plain(cardParts.Nickname, nickname);
        Plain(cardParts.Comment, comment);
        player.Host.PressKey(Engine.Core.Key.Escape);
        // The way back to the hub starts only after the card has gone, as an open dialog would
        // still stand over the list.
        player.Until("the card to close", () => !DialogManager.Instance.IsDialogOpening);

        player.BackToFriendTop();
        var search = player.OpenFriendSearch();
        // The search by code leads to the profile card, the third place where the nickname and the
        // comment appear.
        search.View.Parts.SearchIdInput.OnSubmittedListener!(other.PlayerCode!);
        player.TapButton(search.View.Parts.IdSearchButton);
        player.WaitForProfileCard(OutGameEnum.ScreenState.UserProfileOther);
        Plain(MainRoadDriver.ProfileCard!.View.Parts.OtherProfileNickname, nickname);
        Plain(MainRoadDriver.ProfileCard.View.Parts.OtherProfileComment, comment);
    }

    [Fact]
    public void A_player_found_by_code_is_requested_from_the_profile_accepts_and_stands_in_both_lists()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        var self = DataManager.PermanentStorage.PlayerCode!;
        var other = FriendBook.AcceptingSample;
        player.OpenFriendWindowFromMenu();
        var search = player.OpenFriendSearch();
        search.View.Parts.SearchIdInput.OnSubmittedListener!(other);
        Assert.False(search.View.Parts.IdSearchButton.IsDisabled);

        // A hit opens the player's card over the friend window.
        player.TapButton(search.View.Parts.IdSearchButton);
        player.WaitForProfileCard(OutGameEnum.ScreenState.UserProfileOther);
        Assert.Equal(other, MainRoadDriver.ProfileCard!.Model.Data.CurrentValue!.UserId);
        // Presses the card's request button and then the confirmation dialog's, each named by its
        // text key, and waits for the toast that reports the request.
        player.FriendAction("UserProfile_FriendRequestButton", FriendRequestManager.DialogButtonRequestKey).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRequestToastKey));
        Assert.True(player.Server.Friends.HasApplied(self, other));

        // Closed, the search screen is there again with the code; the card read anew finds the request accepted.
        player.UntilAtRest();
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.Until("back to the search", () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is not null);
        Assert.Same(search, MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>());
        // Searches again without submitting the code, which works only because the same search
        // screen kept it.
        player.UntilAtRest().TapButton(search.View.Parts.IdSearchButton);
        player.WaitForProfileCard(OutGameEnum.ScreenState.UserProfileOther);
        // After the first visit the server only held an application; by the time the card is read
        // again it has become a friendship.
        Assert.True(player.Server.Friends.AreFriends(self, other));
        player.UntilAtRest();
        player.Host.PressKey(Engine.Core.Key.Escape);

        player.Until("back to the search", () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is not null);
        player.BackToFriendScreen<FriendTopScreenPresenter>();
        var friends = player.OpenFriendList(0, OutGameEnum.ScreenState.FriendList);
        // Beside the sample guest every new player starts friends with.
        Assert.Equal([FriendBook.FriendlyGuest, other], friends.Model.ItemModels.CurrentValue!.Select(m => m.PlayerCode!).Order(StringComparer.Ordinal));
        Assert.Contains(self, player.Server.Friends.FriendsOf(other));
    }

    [Fact]
    public void The_sample_players_rows_results_and_card_show_their_leaders_picture()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        player.OpenFriendWindowFromMenu();

        // The received request's row, then the confirmation card its reject button opens.
        var received = player.OpenFriendList(1, OutGameEnum.ScreenState.FriendUnapprovedList);
        var row = Assert.Single(received.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == FriendBook.ApplyingSample);
        // The picture comes later than the row: the presenter may still be missing, and its
        // texture is null until loaded, so both are polled.
        player.Until("the request's leader picture", () => row.ThumbnailPresenter?.View.Picture.Texture is not null);
        row.FriendButtonsView!.OnRejectButtonClicked();
        var card = player.WaitForDialog<FriendRequestDialogPresenter>();
        // The thumbnail is searched for below the card's own object, so a row's thumbnail in the
        // list behind cannot be taken for it.
        var cardThumbnail = card.SceneObject.GetComponentInChildren<CostumeThumbnailView>();
        Assert.NotNull(cardThumbnail);
        player.Until("the card's leader picture", () => cardThumbnail.Picture.Texture is not null);
        // A loaded texture can still be covered, and the widget with the greater depth is drawn in
        // front, so the picture must lie strictly above the card's plate.
        Assert.True(cardThumbnail.Picture.Depth > card.View.AnimationWidget.Depth, "the card's plate hides the leader picture");
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.Until("the card to close", () => !DialogManager.Instance.IsDialogOpening);
        player.BackToFriendTop();

        var search = player.OpenFriendSearch();
        search.View.Parts.SearchNicknameInput.OnSubmittedListener!("ミナト");
        var result = player.SearchFromFriendSearch(search.View.Parts.NicknameSearchButton);
        var found = Assert.Single(result.UserList!.Cells, c => c.Model.ItemModel?.PlayerCode == FriendBook.AcceptingSample);
        player.Until("the result's leader picture", () => found.ThumbnailPresenter?.View.Picture.Texture is not null);
        // The leader picture lies over the row's button; a tap on it opens the profile as the row does.
        player.Until("touches to reach the list", () => !BlockingManager.Instance.IsBlockingActive);
        // Taps a point on the screen instead of calling a button, so the touch goes to whatever
        // lies there. This is what shows that the picture does not swallow the tap meant for its
        // row.
        player.Host.Tap(found.ThumbnailPresenter!.View.Picture.ScreenRect.Center);
        player.Until("the player's profile", () => Engine.Core.SceneObject.FindComponent<UserProfileWindowPresenter>() is not null);
    }
}
