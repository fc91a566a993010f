/*
 * Pins how a time maps to the index of the key that starts its segment, with -1 for a time at or
 * before the first key and the last index from the last key on.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class KeySearchTests
{
    static readonly CurveKey[] s_keys = [new(0f, 0f), new(1f, 1f), new(1f, 2f), new(3f, 3f), new(4f, 4f)];

    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(0f, -1)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 2)] // two keys at one time: the later one starts the segment
    [InlineData(2.9f, 2)]
    [InlineData(3f, 3)]
    [InlineData(4f, 4)]
    [InlineData(9f, 4)]
    public void The_segment_of_a_time_is_found(float time, int index) =>
        Assert.Equal(index, KeySearch.Find<CurveKey>(s_keys, time));

    /// <summary>
    /// Time 5 lies past the lone key at 2, yet the answer is -1 and not 0.
    /// </summary>
    [Fact]
    public void A_single_key_or_none_has_no_segment()
    {
        Assert.Equal(-1, KeySearch.Find<CurveKey>([new(2f, 1f)], 5f));
        Assert.Equal(-1, KeySearch.Find<CurveKey>([], 5f));
    }
}
