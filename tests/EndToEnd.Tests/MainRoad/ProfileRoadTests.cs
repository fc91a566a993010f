/*
 * Drives the client through MainRoadDriver against the sandbox's server and compares the card's
 * model, its view, the client's player data and the server's own record. Each test brings a player
 * to the home room, opens a card, acts on it by taps or by calling the presenter's handlers, and
 * waits for a toast, dialog or state before it asserts. Those waits carry the order: saving,
 * loading and dialog animations go on over frames, so a check made too early would read the state
 * before the change. Cards and managers are reached through static properties, so a card is
 * fetched again when a screen change may have replaced it.
 */
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The profile: the own card edited, a refused word rolled back, the birthday and the favourite costume;
/// other players' cards with every friend action against the sandbox's players.</summary>
public sealed class ProfileRoadTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each one gets an empty directory of its
    /// own and nothing written there reaches the next test.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-profile-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has returned or thrown. The method's "using var
    /// player" is disposed by then, so the driver is gone before its directory is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Reads the status of the card it is given at the moment of the call. A card kept in a
    /// variable therefore shows later changes of its own model, but after a card is opened again
    /// the new one has to be passed.
    /// </summary>
    static MasterEnum.FriendStatusType Status(UserProfileScreenPresenter card) => card.Model.FriendStatus.CurrentValue;

    [Fact]
    public void A_nickname_with_a_refused_word_is_rolled_back_and_a_good_one_is_saved()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOwnProfile();
        var card = MainRoadDriver.ProfileCard!;
        // Kept from before the first edit, because the rollback is checked against it in the
        // model, the input's label and the client's player data.
        var before = card.Model.Nickname.CurrentValue;
        Assert.Equal(DataManager.PlayerData.PlayerCode, card.View.Parts.Id.Text);
        // The four text boxes show their placeholders in the disabled colour.
        var p = card.View.Parts;
        // Pairs each input with its localisation key so that one lambda checks them all: Item1 is
        // the input, Item2 the key. Assert.All runs through the whole array and reports each
        // failing pair.
        Assert.All(new[] { (p.LastNameInput, UserProfileScreenPresenter.LastNameDefalutKey), (p.FirstNameInput, UserProfileScreenPresenter.FirstNameDefalutKey),
            (p.NicknameInput, UserProfileScreenPresenter.NicknameDefalutKey), (p.CommentInput, UserProfileScreenPresenter.CommentDefalutKey) }, f =>
        {
            Assert.Equal(Localisation.Get(f.Item2), f.Item1.View.Input.DefaultText);
            Assert.Equal(ColorConst.Disabled, f.Item1.View.Input.DefaultColor);
        });

        // Goes straight to the presenter's handler instead of typing into the box. No wait stands
        // before the next check, so that check sees the label as the handler leaves it, a single
        // space, before the refusal is shown.
        card.OnNicknameSubmitted("NGWORDです");
        Assert.Equal(" ", card.View.Parts.NicknameInput.GetText());
        player.WaitFor(Localisation.Get(InvalidInputDialogUtility.InvalidInputDialogMainTextKey));
        // The dialog's text is the sign that the refusal has arrived. From then on the old name
        // has to stand in all three places, and the label has to have come back from its single
        // space.
        Assert.Equal(before, card.Model.Nickname.CurrentValue);
        Assert.Equal(before, card.View.Parts.NicknameInput.GetText());
        Assert.Equal(before, DataManager.PlayerData.PlayerInfo!.Nickname);
        player.Tap(Localisation.Get("DialogButton_Ok"));
        // Checks the animation flag as well as the current dialog, so that the second nickname is
        // submitted only when the dialog is gone and has finished moving.
        player.Until("the dialog to close", () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);

        card.OnNicknameSubmitted("ミナミ");
        player.WaitFor(Localisation.Get(UserProfileScreenPresenter.NicknameEditCompleteKey));
        // The toast leaves the changed field and the other fields in sight.
        var toast = ToastManager.Instance.CurrentToast!.View;
        // The toast grows as it pops in. Its rectangle is read only at full scale, since a smaller
        // one could miss a field that the finished toast covers.
        player.Until("the toast popped in", () => toast.ScaleRoot!.Transform.LocalScale.X >= 1f);
        var box = toast.Background!.ScreenRect;
        var parts = card.View.Parts;
        Assert.All(new Component[] { parts.NicknameInput, parts.CommentInput, parts.LastNameInput, parts.FirstNameInput, parts.BirthdayRegister }, field =>
            Assert.False(field.SceneObject.GetComponent<Widget>()!.ScreenRect.Overlaps(box), "the toast " + box + " covers " + field.SceneObject.Name));
        // The client's copy and the server's record are separate objects. The first check alone
        // would also pass if the name had been changed only on the client.
        Assert.Equal("ミナミ", DataManager.PlayerData.PlayerInfo!.Nickname);
        Assert.Equal("ミナミ", player.Server.FindPlayer(DataManager.PlayerData.PlayerCode!)!.State!.PlayerInfo!.Nickname);
    }

    [Fact]
    public void A_birthday_is_refused_until_valid_then_confirmed_saved_and_its_button_goes()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOwnProfile();
        var card = MainRoadDriver.ProfileCard!;
        player.TapButton(Localisation.Get("UserProfile_BirthdayRegisterButton"));
        var entry = player.WaitForDialog<BirthdayRegisterDialogPresenter>();
        // The month comes first and the day second, here and in the later comparisons.
        Assert.Equal(["", ""], entry.Texts);

        // February 30 is refused; its OK comes back with the values unchanged.
        var view = (BirthdayRegisterDialogView)entry.View;
        view.MonthInput.View.OnSubmitted("2");
        view.DayInput.View.OnSubmitted("30");
        // The entry dialog and the error dialog both label their button with the same OK key.
        // Waiting for the error text between the two taps makes sure that the second one closes
        // the error and does not confirm the entry again.
        player.TapButton(Localisation.Get("DialogButton_Ok")).WaitFor(Localisation.Get(BirthdayRegisterDialogPresenter.BirthdayInputErrorKey));
        player.TapButton(Localisation.Get("DialogButton_Ok"));
        // The very same presenter has to come back, not a new one with copied values. That is also
        // why the view taken above can still be typed into below.
        Assert.Same(entry, player.WaitForDialog<BirthdayRegisterDialogPresenter>());
        Assert.Equal(["2", "30"], entry.Texts);

        // A text that is no number empties the label but keeps the month typed before: the confirmation repeats it.
        view.MonthInput.View.OnSubmitted("にがつ");
        view.DayInput.View.OnSubmitted("29");
        Assert.Equal(["", "29"], entry.Texts);
        player.TapButton(Localisation.Get("DialogButton_Ok"));
        var confirm = player.WaitForDialog<BirthdayRegisterConfirmDialogPresenter>();
        // The month 2 is left from the first entry and the day 29 comes from the second. No year
        // is asked for, so February 29 passes where February 30 was refused.
        Assert.Equal(["2月", "29日"], confirm.Texts);
        player.TapButton(Localisation.Get("DialogButton_Ok")).WaitFor(Localisation.Get(UserProfileScreenPresenter.BirthdayRegisterCompleteKey));

        // Lets the game settle after the toast, so that the server's record, the card's model and
        // its button are read in their final state.
        player.UntilAtRest();
        var saved = player.Server.FindPlayer(DataManager.PlayerData.PlayerCode!)!.State!.PlayerInfo!;
        Assert.Equal((2, 29), (saved.BirthMonth, saved.BirthDay));
        Assert.Equal((2, 29), (card.Model.BirthMonth.CurrentValue, card.Model.BirthDay.CurrentValue));
        // Once a birthday is saved, the card shows the formatted date and its register button is
        // inactive.
        Assert.False(card.View.Parts.BirthdayRegister.SceneObject.ActiveSelf);
        Assert.True(player.IsVisible(Localisation.Format("UserProfile_BirthdayFormat", 2, 29)));
    }

    [Fact]
    public void The_favourite_costume_is_chosen_on_its_screen_and_the_server_keeps_it()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOwnProfile();
        player.TapButton(Localisation.Get("UserProfile_FavoriteSelectButton"));
        FavoriteCostumeSelectScreenPresenter? screen = null;
        // The condition also fills the variable: each poll assigns the current screen, and a null
        // or a list not yet shown fails the pattern. The input block has to be lifted too before
        // the screen is used.
        player.Until("the favourite costume screen", () => (screen = MainRoadDriver.FavoriteCostumeSelect) is { List.IsShown: true }
                                                          && !BlockingManager.Instance.IsBlockingActive);
        // Asks for more than one card, because one of them may be the present favourite and the
        // test needs another to choose.
        player.Until("the cards", () => screen!.List.Grid.Cells.Count > 1);
        // IsDone marks the present favourite. The pattern also passes over cells that hold no item
        // model.
        var target = screen!.List.Grid.Cells.First(c => c.Model.ItemModel is { IsDone: false });
        var costume = target.Model.Costume.CurrentValue!;
        screen.OnCardCellClicked(target);
        var code = DataManager.PlayerData.PlayerCode!;
        player.Until("the favourite on the server", () => player.Server.FindPlayer(code)!.State!.PlayerInfo!.FavoritePlayerFigureId == costume.PlayerFigureId);
        // Single throws unless exactly one item is marked, so this also proves that the former
        // favourite has lost its mark.
        player.Until("the card marked", () => screen.List.OriginalItems.Single(i => i.IsDone).Costume.IsSamePlayerCostume(costume));

        // Choosing the costume that is already the favourite must not call the server. The request
        // count is taken before the click, and a second of game time gives a wrong call the chance
        // to show up.
        var calls = player.Server.Requests.Count;
        var marked = screen.List.Grid.Cells.First(c => c.Model.ItemModel is { IsDone: true });
        screen.OnCardCellClicked(marked);
        player.Host.RunSeconds(1);
        Assert.DoesNotContain("/figure/favorite", player.CallsSince(calls));

        player.TapHeaderBack().WaitForProfileCard(OutGameEnum.ScreenState.UserProfileSelf);
    }

    [Fact]
    public void The_card_shows_the_favourite_in_3D_with_its_leader_skill_and_a_rare_favourite_s_poster_full_screen_until_the_back_key()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOwnProfile();
        var card = MainRoadDriver.ProfileCard!;
        Assert.Equal(BackgroundManager.GetBackgroundImageName(BackgroundEnum.BackgroundType.HeroineRoom), BackgroundManager.Instance.Presenter!.View.CurrentShowFileName);
        var costume = card.Model.Data.CurrentValue!.Costume;
        Assert.Equal(DataManager.PlayerData.PlayerInfo!.FavoritePlayerFigureId, costume.PlayerFigureId);
        // The figure loads over several frames, so its costume and camera are checked only after
        // loading has ended.
        player.Until("the favourite in 3D", () => !card.IsCharacterLoading && card.Character3d.IsLoaded);
        // The favourite is stored by PlayerFigureId, but the 3D figure is compared by FigureId;
        // the two ids are not interchangeable.
        Assert.Equal(costume.FigureId, card.Character3d.Costume!.FigureId);
        Assert.True(card.View.Parts.Character.Camera.Enabled);
        Assert.Equal(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume).Name, card.View.Parts.LeaderSkill.Model.Skill.CurrentValue!.Name);
        // The button that shows the poster alone appears from rarity 3 upwards. Comparing with the
        // condition keeps the check valid for either kind of starting favourite: rarity 2 expects
        // no button, rarity 3 expects one.
        Assert.Equal(costume.Rarity >= 3, card.View.IsBackgroundViewButtonShown);

        // A rare favourite brings its poster behind the card.
        player.TapButton(Localisation.Get("UserProfile_FavoriteSelectButton"));
        FavoriteCostumeSelectScreenPresenter? screen = null;
        player.Until("the favourite costume screen", () => (screen = MainRoadDriver.FavoriteCostumeSelect) is { List.IsShown: true } && !BlockingManager.Instance.IsBlockingActive);
        player.Until("the cards", () => screen!.List.Grid.Cells.Count > 1);
        // Rarity 3 or more makes sure there is a poster to show, and IsDone false makes the click
        // a real change of favourite.
        var rare = screen!.List.Grid.Cells.First(c => c.Model.ItemModel is { IsDone: false, Costume.Rarity: >= 3 });
        var chosen = rare.Model.Costume.CurrentValue!;
        screen.OnCardCellClicked(rare);
        // Reads the client's player data, and also waits for the input block to lift, so that the
        // tap on the header's back button is taken.
        player.Until("the favourite on the server", () => DataManager.PlayerData.PlayerInfo!.FavoritePlayerFigureId == chosen.PlayerFigureId && !BlockingManager.Instance.IsBlockingActive);
        player.TapHeaderBack().WaitForProfileCard(OutGameEnum.ScreenState.UserProfileSelf);
        // Fetched again, since the card held from before the costume screen need not be the one
        // shown now.
        card = MainRoadDriver.ProfileCard!;
        // Figure and poster load separately. Comparing the FigureId keeps the former favourite, if
        // it is still loaded, from meeting the condition.
        player.Until("the rare favourite in 3D over its poster", () => card.Character3d.IsLoaded && card.Character3d.Costume!.FigureId == chosen.FigureId
                                                                        && card.View.IsBackgroundShown && card.View.Parts.BackgroundTexture.Texture is not null);
        Assert.True(card.View.IsBackgroundViewButtonShown);

        player.TapButton(Localisation.Get(UserProfileScreenView.BackgroundViewKey));
        // Waits for the slide as well as the model's flag: the left part has to be more than 1000
        // units out before the back key is pressed.
        player.Until("the poster alone", () => card.Model.IsBackgroundViewMode && card.View.Parts.BackgroundReleaseViewButton.SceneObject.ActiveSelf
                                               && card.View.Parts.TweenLeftMoveRoot.LocalPosition.X < -1000f);
        // In this mode the back key only ends the poster view. The Assert.Same below shows that
        // the profile screen itself was not left.
        player.PressBack();
        player.Until("the card again", () => !card.Model.IsBackgroundViewMode && Math.Abs(card.View.Parts.TweenLeftMoveRoot.LocalPosition.X) < 0.5f);
        Assert.Same(card, MainRoadDriver.ProfileCard);
        Assert.False(card.View.Parts.BackgroundReleaseViewButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The status runs Other, RequestSend, Other, RequestSend, Friend and back to Other. Each
    /// action waits for its own toast before the status is read.
    /// </summary>
    [Fact]
    public void A_request_is_confirmed_withdrawn_sent_again_and_accepted_by_the_other_player_who_is_then_removed()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var sample = ProfileApi.SamplePlayers[0];
        var card = player.OpenOtherProfile(sample.PlayerCode!);
        Assert.Equal(sample.Nickname, card.View.Parts.OtherProfileNickname.Text);
        Assert.True(player.IsVisible(sample.Nickname!));

        // The close button of the confirmation sends nothing.
        player.UntilAtRest().TapButton(Localisation.Get("UserProfile_FriendRequestButton"));
        var dialog = player.WaitForDialog<FriendRequestDialogPresenter>();
        Assert.Equal(Localisation.Get(FriendRequestDialogView.TitleRequestKey), ((FriendRequestDialogView)dialog.View).HeaderTitle);
        // Taken with the dialog already open, so that only calls caused by closing it are looked
        // at.
        var calls = player.Server.Requests.Count;
        dialog.View.OnCloseButtonClicked();
        player.UntilAtRest();
        Assert.DoesNotContain("/friend/apply/send", player.CallsSince(calls));

        // The first key names the button on the card, the second the button that confirms in the
        // dialog it opens.
        player.FriendAction("UserProfile_FriendRequestButton", FriendRequestManager.DialogButtonRequestKey).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRequestToastKey));
        Assert.Equal(MasterEnum.FriendStatusType.RequestSend, Status(card));
        player.FriendAction("UserProfile_FriendRequestCancelButton", FriendRequestManager.DialogButtonRequestCancelKey)
            .WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRequestCancelToastKey));
        Assert.Equal(MasterEnum.FriendStatusType.Other, Status(card));
        player.FriendAction("UserProfile_FriendRequestButton", FriendRequestManager.DialogButtonRequestKey).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRequestToastKey));

        // The sandbox's player has accepted by the time the card is read again.
        card = player.OpenOtherProfile(sample.PlayerCode!);
        Assert.Equal(MasterEnum.FriendStatusType.Friend, Status(card));
        player.FriendAction("UserProfile_FriendRemoveButton", FriendRequestManager.DialogButtonRemoveKey).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRemoveToastKey));
        Assert.Equal(MasterEnum.FriendStatusType.Other, Status(card));
        Assert.False(player.Server.Friends.AreFriends(DataManager.PlayerData.PlayerCode!, sample.PlayerCode!));
    }

    [Fact]
    public void A_received_request_is_rejected_or_accepted_and_the_limits_and_an_unknown_code_say_so()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var self = DataManager.PlayerData.PlayerCode!;
        var card = player.OpenOtherProfile(FriendBook.ApplyingSample);
        Assert.Equal(MasterEnum.FriendStatusType.RequestReceive, Status(card));
        Assert.True(player.IsVisible(Localisation.Get("UserProfile_FriendRequestReceived")));
        // Accepting asks for no confirmation, hence the null where the other actions name a dialog
        // button.
        player.FriendAction("UserProfile_FriendAcceptButton", null).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendAcceptToastKey));
        Assert.Equal(MasterEnum.FriendStatusType.Friend, Status(card));
        Assert.True(player.Server.Friends.AreFriends(self, FriendBook.ApplyingSample));

        // The other side's list is full.
        player.OpenOtherProfile(FriendBook.FullSample);
        player.FriendAction("UserProfile_FriendRequestButton", FriendRequestManager.DialogButtonRequestKey)
            .WaitFor(Localisation.Get(FriendRequestManager.ErrorGuestFriendLimitOrGuestReceiveLimitKey));
        player.TapButton(Localisation.Get("DialogButton_Ok")).UntilAtRest();

        // A withdrawal after the other side has accepted meanwhile: the error closes every dialog and the card shows friends.
        var accepting = ProfileApi.SamplePlayers[0].PlayerCode!;
        card = player.OpenOtherProfile(accepting);
        player.FriendAction("UserProfile_FriendRequestButton", FriendRequestManager.DialogButtonRequestKey).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRequestToastKey));
        // Changes only the server, after the client has shown its request as sent. The card still
        // offers the withdrawal, which the server then has to refuse.
        player.Server.Friends.MakeFriends(self, accepting);
        player.FriendAction("UserProfile_FriendRequestCancelButton", FriendRequestManager.DialogButtonRequestCancelKey).WaitFor(Localisation.Get(FriendRequestManager.ErrorAlreadyFriendKey));
        player.TapButton(Localisation.Get("DialogButton_Ok")).UntilAtRest();
        // The card was not opened again: the refusal itself moves the same model from RequestSend
        // to Friend.
        Assert.Equal(MasterEnum.FriendStatusType.Friend, Status(card));

        // The own list is full: the limit dialog, and its cancel closes every dialog.
        for (var i = player.Server.Friends.FriendCount(self); i < player.Server.Friends.Limit(self); i++) player.Server.Friends.MakeFriends(self, "FULL" + i);
        card = player.OpenOtherProfile(FriendBook.FullSample);
        // The same player was refused above because their list is full. Now that both lists are
        // full, the own limit is the one reported.
        player.FriendAction("UserProfile_FriendRequestButton", FriendRequestManager.DialogButtonRequestKey);
        player.WaitForDialog<FriendMyFriendLimitDialogPresenter>();
        player.TapButton(Localisation.Get("DialogButton_Cancel")).UntilAtRest();
        Assert.Equal(MasterEnum.FriendStatusType.Other, Status(card));

        // No player has this code, so the window shows its message in place of a card and the
        // player ends up in the home room.
        TransitionManager.Instance.RequestOutGame(new PreSceneProfileOtherData("NOBODY0000"));
        player.WaitFor(Localisation.Get(UserProfileWindowPresenter.NoProfileKey)).WaitForHomeRoom();
    }

    [Fact]
    public void The_profile_scene_shows_the_code_s_player_or_the_own_profile()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        TransitionManager.Instance.RequestTransition(ProjectScene.Profile, new PreSceneProfileOtherData(ProfileApi.SamplePlayers[1].PlayerCode));
        player.WaitForProfileCard(OutGameEnum.ScreenState.UserProfileOther);
        Assert.Equal(ProfileApi.SamplePlayers[1].Nickname, MainRoadDriver.ProfileCard!.View.Parts.OtherProfileNickname.Text);

        TransitionManager.Instance.RequestTransition(ProjectScene.Profile, new PreSceneProfileOtherData(""));
        // The other player's card is still up when the second transition is requested. Waiting for
        // the UserProfileSelf state keeps it from being taken for the own one.
        player.WaitForProfileCard(OutGameEnum.ScreenState.UserProfileSelf);
        player.TapHeaderBack().WaitForHomeRoom();
    }
}
