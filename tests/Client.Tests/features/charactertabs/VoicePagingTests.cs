using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>Pages counted from 1, at least one, the last holding what is left; both list utilities agree.</summary>
public sealed class VoicePagingTests
{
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

    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(2, 10, 10)]
    [InlineData(3, 20, 3)]
    public void APageHoldsItsSliceOfTheList(int page, int first, int count)
    {
        var items = Enumerable.Range(0, 23).ToList();
        Assert.Equal(Enumerable.Range(first, count), CharacterVoiceUtility.GetDesignationPageList(page, 3, 10, items));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void APageOutsideTheListIsNone(int page) =>
        Assert.Null(CharacterRoomCommunicateUtility.GetDesignationPageList(page, 3, 10, Enumerable.Range(0, 23).ToList()));

    [Fact]
    public void AnEmptyListHasOneEmptyPage() => Assert.Empty(CharacterVoiceUtility.GetDesignationPageList(1, 1, 10, new List<int>())!);
}
