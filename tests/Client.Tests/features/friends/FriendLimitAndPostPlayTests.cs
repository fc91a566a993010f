/*
 * Covers three parts of the friend feature: the dialog for a full friend list, the model around
 * one friend record, and the mapping from a request's answer code to what the player sees.
 * OpenLimitDialog builds and opens the dialog for the first two tests, which share the player
 * record in DataManager.PlayerData and so put it back to null when they end. The other tests need
 * no dialog and work on plain values.
 */
using Client.Tests.Foundation;
using Engine.Ui;

using Velmo;

namespace Client.Tests.Features.Friends;

/// <summary>The full-friend-list dialog, the read-only friend record and the request offered after a play.</summary>
public sealed class FriendLimitAndPostPlayTests : FoundationTest
{
    /// <summary>
    /// Follows the dialog's opening order by hand: the player record first, then build, initialise,
    /// and pass the window and refused action. The caller must clear PlayerInfo afterwards.
    /// </summary>
    static FriendMyFriendLimitDialogPresenter OpenLimitDialog(OutGameEnum.WindowState state, FriendEnum.ApiType api, int friendLimit)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FriendLimit = friendLimit };
        var dialog = FriendMyFriendLimitDialogView.Build(null).GetComponent<FriendMyFriendLimitDialogPresenter>()!;
        var init = dialog.Initialize(DialogEnum.GenreType.Normal);
        // Initialize returns an enumerator, so its steps run only as it is advanced. Draining it
        // here finishes the set-up before the parameters are passed, without stepping any frames.
        while (init.MoveNext()) { }
        dialog.PassParamOnOpenIn(state, api);
        return dialog;
    }

    /// <summary>
    /// The window alone picks the footer and the action alone picks the text: Request shows the
    /// same key from MusicResult with one button and from Friend with two. Remove has no wording of
    /// its own and gets the general key.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.WindowState.MusicResult, FriendEnum.ApiType.Request, true, FriendMyFriendLimitDialogView.ErrorMyFriendLimitOnApplyKey)]
    [InlineData(OutGameEnum.WindowState.Friend, FriendEnum.ApiType.Request, false, FriendMyFriendLimitDialogView.ErrorMyFriendLimitOnApplyKey)]
    [InlineData(OutGameEnum.WindowState.Friend, FriendEnum.ApiType.Accept, false, FriendMyFriendLimitDialogView.ErrorMyFriendLimitOnAcceptKey)]
    [InlineData(OutGameEnum.WindowState.OtherProfile, FriendEnum.ApiType.Remove, false, "Friend_Error_MyFriendLimit")]
    public void The_footer_follows_the_window_and_the_text_the_refused_action(OutGameEnum.WindowState state, FriendEnum.ApiType api, bool oneButton, string textKey)
    {
        try
        {
            var view = OpenLimitDialog(state, api, 30).View!;

            Assert.Equal((oneButton, !oneButton), (view.IsOneButtonShown, view.IsTwoButtonShown));
            Assert.Equal(Localisation.Get(textKey), view.MainText);
            // Only a full list opens it, so the count is the limit over the limit.
            Assert.Equal(Localisation.Format(FriendMyFriendLimitDialogView.FriendCountFractionKey, 30, 30), view.FriendCountText);
        }
        finally
        {
            // Runs even when an assertion throws, so the static player record does not leak into a
            // later test.
            DataManager.PlayerData.PlayerInfo = null;
        }
    }

    [Fact]
    public void Its_buttons_only_tell_the_opener_and_never_close_it()
    {
        try
        {
            var dialog = OpenLimitDialog(OutGameEnum.WindowState.Friend, FriendEnum.ApiType.Accept, 5);
            var heard = new List<string>();
            dialog.OnCancelButtonClickedListener = () => heard.Add("cancel");
            dialog.OnFriendListButtonClickedListener = () => heard.Add("list");

            // The click listeners are invoked directly, which tests the wiring from button to
            // opener without any pointer input.
            dialog.View!.CancelButton.OnClickedListener!();
            dialog.View.FriendListButton.OnClickedListener!();

            Assert.Equal(["cancel", "list"], heard);
            // Closing is left to whoever opened the dialog. An opener that sets a listener must
            // therefore close it there itself.
            Assert.False(dialog.IsClosed);
        }
        finally
        {
            DataManager.PlayerData.PlayerInfo = null;
        }
    }

    [Fact]
    public void A_friend_record_builds_its_leader_costume_once()
    {
        var model = new FriendModel(new FriendInfo { PlayerCode = "P1", Nickname = "n", Rank = 7, FriendStatus = (int)MasterEnum.FriendStatusType.Friend, LeaderFigureInfo = new FigureInfo() });

        // The property is read twice and must give the same object, so a costume built anew on
        // each read would fail even if its contents were equal.
        Assert.Same(model.LeaderCostume, model.LeaderCostume);
        Assert.Equal(("n", 7, MasterEnum.FriendStatusType.Friend), (model.Nickname, model.Rank, model.FriendStatus));
        // A record without a leader still gives a costume rather than failing the support screens.
        Assert.NotNull(new FriendModel(new FriendInfo()).LeaderCostume);
    }

    /// <summary>
    /// Code 906 is treated like the success code 0 and gives the same toast, while 904 and 905
    /// share one error text. The key is null where the outcome carries no text: 903 opens the limit
    /// dialog, and 902 and -1 show nothing.
    /// </summary>
    [Theory]
    [InlineData(0, FriendRequestUtility.Outcome.Toast, FriendRequestUtility.FriendRequestSendToastKey)]
    [InlineData(906, FriendRequestUtility.Outcome.Toast, FriendRequestUtility.FriendRequestSendToastKey)]
    [InlineData(903, FriendRequestUtility.Outcome.LimitDialog, null)]
    [InlineData(904, FriendRequestUtility.Outcome.ErrorDialog, FriendRequestUtility.ErrorGuestFriendLimitOrGuestReceiveLimitKey)]
    [InlineData(905, FriendRequestUtility.Outcome.ErrorDialog, FriendRequestUtility.ErrorGuestFriendLimitOrGuestReceiveLimitKey)]
    [InlineData(907, FriendRequestUtility.Outcome.ErrorDialog, FriendRequestUtility.ErrorApplyAlreadyReceivedKey)]
    [InlineData(902, FriendRequestUtility.Outcome.Nothing, null)]
    [InlineData(-1, FriendRequestUtility.Outcome.Nothing, null)]
    public void The_post_play_request_answer_picks_its_outcome(int code, FriendRequestUtility.Outcome outcome, string? key) =>
        Assert.Equal((outcome, key), FriendRequestUtility.OutcomeOf(code));
}
