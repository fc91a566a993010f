/*
 * Checks the paging arithmetic of two utilities: page counts on both, slices on
 * CharacterVoiceUtility and out-of-range pages on CharacterRoomCommunicateUtility.
 */
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>Pages counted from 1, at least one, the last holding what is left; both list utilities agree.</summary>
public sealed class VoicePagingTests
{
    /// <summary>
    /// The count rounds up: 37 items at 18 a page fill two pages and leave one item for a third,
    /// while exactly 18 stay on one.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(10, 10, 1)]
    [InlineData(11, 10, 2)]
    [InlineData(37, 18, 3)]
    [InlineData(18, 18, 1)]
    [InlineData(19, 18, 2)]
    public void ThePageCountIsAtLeastOne(int count, int perPage, int pages)
    {
        Assert.Equal(pages, CharacterVoiceUtility.GetPageCountFromList(count, perPage));
        Assert.Equal(pages, CharacterRoomCommunicateUtility.GetPageCountFromList(count, perPage));
    }

    /// <summary>
    /// Page 3 of 23 items skips (3 - 1) * 10 = 20 and holds the 3 that remain.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(2, 10, 10)]
    [InlineData(3, 20, 3)]
    public void A_page_holds_its_slice_of_the_list(int page, int first, int count)
    {
        var items = Enumerable.Range(0, 23).ToList();
        Assert.Equal(Enumerable.Range(first, count), CharacterVoiceUtility.GetDesignationPageList(page, 3, 10, items));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_page_outside_the_list_is_none(int page) =>
        Assert.Null(CharacterRoomCommunicateUtility.GetDesignationPageList(page, 3, 10, Enumerable.Range(0, 23).ToList()));

    /// <summary>
    /// Page 1 of an empty list is an empty list, unlike a page out of range, which is null.
    /// </summary>
    [Fact]
    public void An_empty_list_has_one_empty_page() => Assert.Empty(CharacterVoiceUtility.GetDesignationPageList(1, 1, 10, new List<int>())!);
}
