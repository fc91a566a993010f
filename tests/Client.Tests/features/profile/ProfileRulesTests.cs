/*
 * Calls the profile's static helpers and models directly with plain values, so no dialog has to be
 * built. The birthday and friend tests map one input to one expected answer. The costume tests run
 * a mixed list of owned copies through the selection utility and reduce the resulting items to id
 * and mark, which makes both the choice and the order visible.
 */
using Velmo;

namespace Client.Tests.Features.Profile;

/// <summary>The profile's rules that need no window: birthday validation, the friend buttons and titles, and the
/// favourite costume's cards.</summary>
public sealed class ProfileRulesTests
{
    /// <summary>
    /// No year is given, so 29 February has to pass. Zero, negative and too large months must come
    /// back as false, not as an exception from a calendar lookup.
    /// </summary>
    [Theory]
    [InlineData(2, 29, true)]
    [InlineData(12, 31, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 30, false)]
    [InlineData(4, 31, false)]
    [InlineData(13, 1, false)]
    [InlineData(0, 10, false)]
    [InlineData(6, 0, false)]
    [InlineData(-3, 1, false)]
    [InlineData(0, 0, false)]
    public void A_birthday_is_a_month_and_a_day_of_that_month_in_a_leap_year(int month, int day, bool valid) =>
        Assert.Equal(valid, BirthdayRegisterDialogPresenter.Validation(month, day));

    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "7")]
    [InlineData(-3, "-3")]
    public void A_typed_number_shows_as_typed_and_nothing_shows_for_zero(int value, string text) =>
        Assert.Equal(text, BirthdayRegisterDialogView.NumberText(value));

    /// <summary>
    /// The last row casts 9 to the enum to cover an unlisted status: it gets an empty button list
    /// and a null title.
    /// </summary>
    public static TheoryData<MasterEnum.FriendStatusType, FriendEnum.ApiType[], string?> FriendStatuses => new()
    {
        { MasterEnum.FriendStatusType.Other, [FriendEnum.ApiType.Request], FriendRequestDialogView.TitleRequestKey },
        { MasterEnum.FriendStatusType.Friend, [FriendEnum.ApiType.Remove], FriendRequestDialogView.TitleRemoveKey },
        { MasterEnum.FriendStatusType.RequestSend, [FriendEnum.ApiType.RequestCancel], FriendRequestDialogView.TitleCancelKey },
        { MasterEnum.FriendStatusType.RequestReceive, [FriendEnum.ApiType.Reject, FriendEnum.ApiType.Accept], FriendRequestDialogView.TitleRejectKey },
        { (MasterEnum.FriendStatusType)9, [], null },
    };

    [Theory]
    [MemberData(nameof(FriendStatuses))]
    public void Each_friend_status_has_its_buttons_and_its_confirmation_title(MasterEnum.FriendStatusType status, FriendEnum.ApiType[] buttons, string? title)
    {
        // The comparison includes the order, so for a received request Reject must come before
        // Accept. That status has two buttons but one title, the one for rejecting.
        Assert.Equal(buttons, FriendStatusButtonSelecter.ButtonsFor(status));
        Assert.Equal(title, FriendRequestDialogView.TitleKey(status));
    }

    /// <summary>
    /// The guest carries IsFriend = 1, and the status is still expected to be Other, the one whose
    /// only button is Request.
    /// </summary>
    [Fact]
    public void A_guest_from_a_live_is_always_asked_for_a_request() =>
        Assert.Equal(MasterEnum.FriendStatusType.Other,
            new FriendRequestDialogModel(new StageGuestInfo { Nickname = "ゲスト", IsFriend = 1 }).Data.CurrentValue!.FriendStatusType);

    /// <summary>
    /// The figure id is the kind and the string id is the single copy, so copies that share a
    /// figure id compete for one card.
    /// </summary>
    static PlayerCostumeModel Copy(string id, int figureId, int level) =>
        new(new FigureInfo { PlayerFigureId = id, FigureId = figureId, Level = level }, new FigureCollectionInfo());

    static List<(string Id, bool Marked)> Cards(IEnumerable<PlayerCostumeModel> costumes, PlayerCostumeModel? favorite) =>
        [.. FavoriteCostumeSelectUtility.CreateFavoriteCostumeSelectItemModels(costumes, favorite).Select(i => (i.Costume.PlayerFigureId ?? "", i.IsDone))];

    [Fact]
    public void Each_kind_shows_its_favourite_or_else_its_highest_level_copy_the_later_of_equals()
    {
        var a10 = Copy("a10", 1, 10);
        var a40 = Copy("a40", 1, 40);
        var a40Later = Copy("a40b", 1, 40);
        var b1 = Copy("b1", 2, 1);
        var b80 = Copy("b80", 2, 80);
        // The kinds are interleaved and a40 comes before a40Later at the same level, so the list
        // position alone decides between those two.
        PlayerCostumeModel[] owned = [a10, b1, a40, b80, a40Later];

        // Without a favourite nothing is marked, and the level decides: a40b for the first kind,
        // b80 for the second. With one, the favourite replaces its own kind's card even at a lower
        // level, as b1 at level 1 does over b80, and the other kind is unaffected.
        Assert.Equal([("a40b", false), ("b80", false)], Cards(owned, null));
        Assert.Equal([("a40b", false), ("b1", true)], Cards(owned, b1));
        Assert.Equal([("a10", true), ("b80", false)], Cards(owned, a10));
        // Single throws unless exactly one item is marked, so this also checks that the favourite
        // is marked once.
        var favourite = FavoriteCostumeSelectUtility.CreateFavoriteCostumeSelectItemModels(owned, b1).Single(i => i.IsDone);
        Assert.Equal(CostumeCardModel.DisabledType.Choosing, favourite.DisabledType);
    }
}
