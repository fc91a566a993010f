/*
 * Drives FriendBook directly, without a server or client. Apply, Reply, Cancel and Release return
 * null on success or an InfoErrorType, and Status shows the relation from the first player's side,
 * so one request reads as sent for one and received for the other. Most tests keep the book in
 * memory; one gives it a file and reopens it to compare. The built-in sample players are exercised
 * alongside the invented codes.
 */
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
        // Only the receiving side can answer. Me sent this request, so for Me there is none to
        // accept and the reply gets the not-found code.
        Assert.Equal(InfoErrorType.FriendNotFound, book.Reply(Me, You, MasterEnum.FriendReplyType.Accept));

        Assert.Null(book.Reply(You, Me, MasterEnum.FriendReplyType.Accept));
        Assert.Equal(MasterEnum.FriendStatusType.Friend, book.Status(Me, You));
        Assert.Equal(InfoErrorType.FriendAlreadyFriend, book.Apply(Me, You));
        // Cancel withdraws a pending request only; once the two are friends, the relation ends
        // through Release.
        Assert.Equal(InfoErrorType.FriendAlreadyFriend, book.Cancel(Me, You));
        // Either side may end a friendship: You releases it here, and Me sees the change.
        Assert.Null(book.Release(You, Me));
        Assert.Equal(MasterEnum.FriendStatusType.Other, book.Status(Me, You));
    }

    /// <summary>Many pairs change the book at once, each write carrying whatever changes wait: what every call was
    /// told it did is in the file, and the limits hold across the pairs.</summary>
    [Fact]
    public void Changes_of_many_pairs_at_once_all_reach_the_file_and_keep_the_limits()
    {
        var folder = Directory.CreateTempSubdirectory("friend-book-pairs-").FullName;
        try
        {
            var path = Path.Combine(folder, FriendBook.StateFileName);
            var book = new FriendBook(path, static _ => 5);
            var applied = new System.Collections.Concurrent.ConcurrentBag<(string, string)>();
            Parallel.For(0, 40, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
            {
                // Every player applies to the same five, each of whom can take five friends, then half are accepted.
                var self = "P" + i.ToString("D8");
                // All 40 players contend for the same five targets, so up to 40 requests meet each
                // target's limit of 5. Only applications that returned null are recorded, as those
                // are the ones the book claimed to have made.
                for (var t = 0; t < 5; t++)
                {
                    var target = "T" + t.ToString("D8");
                    if (book.Apply(self, target) is null) applied.Add((self, target));
                }
            });
            // Every recorded request is answered, and the results are dropped because replies
            // beyond a limit are expected to be refused. What counts is the state left afterwards.
            Parallel.ForEach(applied, new ParallelOptions { MaxDegreeOfParallelism = 16 }, pair => book.Reply(pair.Item2, pair.Item1, MasterEnum.FriendReplyType.Accept));

            // A second book on the same path knows only what reached the file. No save is called
            // first, so the changes must have been written by the calls themselves.
            var again = new FriendBook(path, static _ => 5);
            foreach (var (self, target) in applied)
                Assert.Equal(book.Status(self, target), again.Status(self, target));
            for (var t = 0; t < 5; t++)
            {
                var target = "T" + t.ToString("D8");
                // Exactly five: more would mean that concurrent replies slipped past the limit,
                // fewer that an accepted friendship was lost.
                Assert.Equal(5, again.FriendCount(target));
                Assert.Equal(book.ReceivedCount(target), again.ReceivedCount(target));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Full_friend_lists_refuse_on_the_own_side_and_on_the_other()
    {
        var book = new FriendBook();
        // MakeFriends fills the list without the request and reply steps.
        for (var i = 0; i < FriendBook.FriendLimit; i++) book.MakeFriends(Me, "F" + i);
        // The same full list gives two codes: the asker's own limit when Me applies, the other
        // side's when You applies to Me.
        Assert.Equal(InfoErrorType.FriendMyFriendLimit, book.Apply(Me, You));
        Assert.Equal(InfoErrorType.FriendGuestFriendLimit, book.Apply(You, Me));
        // This sample counts as full with no setup.
        Assert.Equal(InfoErrorType.FriendGuestFriendLimit, book.Apply(You, FriendBook.FullSample));
    }

    [Fact]
    public void Each_player_is_held_to_their_own_limit_and_the_others_to_the_default()
    {
        // The friendly guest is one of the three.
        var book = new FriendBook(limitOf: static code => code == Me ? 3 : null);
        Assert.Equal(3, book.Limit(Me));
        // A null from limitOf falls back to the default limit.
        Assert.Equal(FriendBook.FriendLimit, book.Limit(You));
        book.MakeFriends(Me, "F0");
        Assert.Null(book.Apply(You, Me));
        Assert.Null(book.Reply(Me, You, MasterEnum.FriendReplyType.Accept));
        // The guest, F0 and You now make three, so Me is full. Before You was accepted the count
        // was two, which is why that request went through.
        Assert.Equal(InfoErrorType.FriendMyFriendLimit, book.Apply(Me, "F2"));
        Assert.Equal(InfoErrorType.FriendGuestFriendLimit, book.Apply("F2", Me));
    }

    [Fact]
    public void The_applying_sample_asks_every_player_once_and_the_accepting_one_answers_when_its_card_is_read()
    {
        var book = new FriendBook();
        // The request is there without any Apply call having been made.
        Assert.Equal(MasterEnum.FriendStatusType.RequestReceive, book.Status(Me, FriendBook.ApplyingSample));
        Assert.Null(book.Reply(Me, FriendBook.ApplyingSample, MasterEnum.FriendReplyType.Reject));
        Assert.Equal(MasterEnum.FriendStatusType.Other, book.Status(Me, FriendBook.ApplyingSample));
        // The rejection by Me is kept per player, so You still has the sample's request waiting.
        Assert.Equal(MasterEnum.FriendStatusType.RequestReceive, book.Status(You, FriendBook.ApplyingSample));

        Assert.Null(book.Apply(Me, FriendBook.AcceptingSample));
        // Apply only leaves the request; reading the card is the step after which the two must be
        // friends.
        book.OnCardRead(Me, FriendBook.AcceptingSample);
        Assert.Equal(MasterEnum.FriendStatusType.Friend, book.Status(Me, FriendBook.AcceptingSample));
    }
}
