using Sandbox;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's friend rules: each refusal carries the code a real server sends, both sides' limits hold.</summary>
public sealed class FriendBookTests
{
    const string Me = "ME00000001";
    const string You = "YOU0000001";

    [Fact]
    public void A_request_goes_through_its_states_and_each_wrong_step_is_refused_with_its_code()
    {
        var book = new FriendBook();
        Assert.Equal(InfoErrorType.FriendNotFound, book.Cancel(Me, You));
        Assert.Equal(InfoErrorType.FriendNotFound, book.Release(Me, You));
        Assert.Null(book.Apply(Me, You));
        Assert.Equal(MasterEnum.FriendStatusType.RequestSend, book.Status(Me, You));
        Assert.Equal(MasterEnum.FriendStatusType.RequestReceive, book.Status(You, Me));
        Assert.Equal(InfoErrorType.FriendApplyAlready, book.Apply(Me, You));
        Assert.Equal(InfoErrorType.FriendApplyAlreadyReceived, book.Apply(You, Me));
        Assert.Equal(InfoErrorType.FriendNotFound, book.Reply(Me, You, MasterEnum.FriendReplyType.Accept));

        Assert.Null(book.Reply(You, Me, MasterEnum.FriendReplyType.Accept));
        Assert.Equal(MasterEnum.FriendStatusType.Friend, book.Status(Me, You));
        Assert.Equal(InfoErrorType.FriendAlreadyFriend, book.Apply(Me, You));
        Assert.Equal(InfoErrorType.FriendAlreadyFriend, book.Cancel(Me, You));
        Assert.Null(book.Release(You, Me));
        Assert.Equal(MasterEnum.FriendStatusType.Other, book.Status(Me, You));
    }

    [Fact]
    public void Full_friend_lists_refuse_on_the_own_side_and_on_the_other()
    {
        var book = new FriendBook();
        for (var i = 0; i < FriendBook.FriendLimit; i++) book.MakeFriends(Me, "F" + i);
        Assert.Equal(InfoErrorType.FriendMyFriendLimit, book.Apply(Me, You));
        Assert.Equal(InfoErrorType.FriendGuestFriendLimit, book.Apply(You, Me));
        Assert.Equal(InfoErrorType.FriendGuestFriendLimit, book.Apply(You, FriendBook.FullSample));
    }

    [Fact]
    public void Each_player_is_held_to_their_own_limit_and_the_others_to_the_default()
    {
        // The friendly guest is one of the three.
        var book = new FriendBook(limitOf: static code => code == Me ? 3 : null);
        Assert.Equal(3, book.Limit(Me));
        Assert.Equal(FriendBook.FriendLimit, book.Limit(You));
        book.MakeFriends(Me, "F0");
        Assert.Null(book.Apply(You, Me));
        Assert.Null(book.Reply(Me, You, MasterEnum.FriendReplyType.Accept));
        Assert.Equal(InfoErrorType.FriendMyFriendLimit, book.Apply(Me, "F2"));
        Assert.Equal(InfoErrorType.FriendGuestFriendLimit, book.Apply("F2", Me));
    }

    [Fact]
    public void The_applying_sample_asks_every_player_once_and_the_accepting_one_answers_when_its_card_is_read()
    {
        var book = new FriendBook();
        Assert.Equal(MasterEnum.FriendStatusType.RequestReceive, book.Status(Me, FriendBook.ApplyingSample));
        Assert.Null(book.Reply(Me, FriendBook.ApplyingSample, MasterEnum.FriendReplyType.Reject));
        Assert.Equal(MasterEnum.FriendStatusType.Other, book.Status(Me, FriendBook.ApplyingSample));
        Assert.Equal(MasterEnum.FriendStatusType.RequestReceive, book.Status(You, FriendBook.ApplyingSample));

        Assert.Null(book.Apply(Me, FriendBook.AcceptingSample));
        book.OnCardRead(Me, FriendBook.AcceptingSample);
        Assert.Equal(MasterEnum.FriendStatusType.Friend, book.Status(Me, FriendBook.AcceptingSample));
    }
}
