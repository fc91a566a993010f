using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The profile: the own card edited, a refused word rolled back; another player's card and a request.</summary>
public sealed class ProfileRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-profile-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_nickname_with_a_refused_word_is_rolled_back_and_a_good_one_is_saved()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenOwnProfile();
        var card = MainRoadDriver.ProfileCard!;
        var before = card.Model.Nickname.CurrentValue;
        Assert.Equal(DataManager.PlayerData.PlayerCode, card.View.Parts.Id.Text);

        card.OnNicknameSubmitted("NGWORDです");
        Assert.Equal(" ", card.View.Parts.NicknameInput.GetText());
        player.WaitFor(Localisation.Get(InvalidInputDialogUtility.InvalidInputDialogMainTextKey));
        Assert.Equal(before, card.Model.Nickname.CurrentValue);
        Assert.Equal(before, card.View.Parts.NicknameInput.GetText());
        Assert.Equal(before, DataManager.PlayerData.PlayerInfo!.Nickname);
        player.Tap(Localisation.Get("DialogButton_Ok"));
        player.Until("the dialog to close", () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating);

        card.OnNicknameSubmitted("ミナミ");
        player.WaitFor(Localisation.Get(UserProfileScreenPresenter.NicknameEditCompleteKey));
        Assert.Equal("ミナミ", DataManager.PlayerData.PlayerInfo!.Nickname);
        Assert.Equal("ミナミ", player.Server.FindPlayer(DataManager.PlayerData.PlayerCode!)!.State!.PlayerInfo!.Nickname);
    }

    [Fact]
    public void Another_player_s_card_shows_by_code_takes_a_friend_request_and_an_unknown_code_says_so()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        var sample = global::Sandbox.ProfileApi.SamplePlayers[0];
        TransitionManager.Instance.RequestOutGame(new PreSceneProfileOtherData(sample.PlayerCode!));
        player.WaitForProfileCard(OutGameEnum.ScreenState.UserProfileOther);
        var card = MainRoadDriver.ProfileCard!;
        Assert.Equal(sample.Nickname, card.View.Parts.OtherProfileNickname.Text);
        Assert.True(player.IsVisible(sample.Nickname!));

        player.Tap(Localisation.Get("UserProfile_FriendRequestButton")).WaitFor(Localisation.Get(UserProfileScreenPresenter.FriendRequestToastKey));
        Assert.Equal(MasterEnum.FriendStatusType.RequestSend, card.Model.FriendStatus.CurrentValue);

        player.Until("touches again", () => !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning);
        TransitionManager.Instance.RequestOutGame(new PreSceneProfileOtherData("NOBODY0000"));
        player.WaitFor(Localisation.Get(UserProfileWindowPresenter.NoProfileKey)).WaitForHomeRoom();
    }
}
