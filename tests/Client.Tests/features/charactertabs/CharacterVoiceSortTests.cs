/*
 * Runs six voices through SortCommon and SortCostume and compares the joined names with an
 * expected string. The voices "e" and "f" are equal in every key, so "e" stands before "f" in both
 * directions, which simply reversing the ascending result would break.
 */
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>The voice lists' sort orders for both flags, stable for rows equal in every key.</summary>
public sealed class CharacterVoiceSortTests
{
    // Name, released, voice group, view place, costume, got time.
    static readonly (string Name, VoiceSortKey Key)[] s_voices =
    [
        ("a", new(true, 2, 1, 10, 300)),
        ("b", new(false, 1, 2, 20, 100)),
        ("c", new(true, 1, 1, 10, 300)),
        ("d", new(false, 2, 1, 20, 100)),
        ("e", new(true, 1, 2, 30, 200)),
        ("f", new(true, 1, 2, 30, 200)),
    ];

    /// <summary>
    /// Descending does not turn every key. Category ascending gives group 1 as c, b, e, f and then
    /// a, d; descending puts group 2 first but keeps c, b, e, f in that order.
    /// </summary>
    [Theory]
    [InlineData(CharacterVoiceEnum.CommonVoiceSortType.Category, true, "cbefad")]
    [InlineData(CharacterVoiceEnum.CommonVoiceSortType.Category, false, "adcbef")]
    [InlineData(CharacterVoiceEnum.CommonVoiceSortType.Release, true, "efcabd")]
    [InlineData(CharacterVoiceEnum.CommonVoiceSortType.Release, false, "dbaefc")]
    public void Common_voices(CharacterVoiceEnum.CommonVoiceSortType sort, bool ascending, string expected) =>
        Assert.Equal(expected, string.Concat(CharacterVoiceSort.SortCommon(s_voices, static v => v.Key, sort, ascending).Select(static v => v.Name)));

    /// <summary>
    /// Ascending GotTime means the largest time first: c and a at 300, then 200, then 100. The
    /// voice group breaks ties and turns with the flag, so c, a becomes a, c.
    /// </summary>
    [Theory]
    [InlineData(CharacterVoiceEnum.FigureVoiceSortType.GotTime, true, "caefbd")]
    [InlineData(CharacterVoiceEnum.FigureVoiceSortType.GotTime, false, "dbefac")]
    [InlineData(CharacterVoiceEnum.FigureVoiceSortType.Release, true, "caefbd")]
    [InlineData(CharacterVoiceEnum.FigureVoiceSortType.Release, false, "dbacef")]
    public void Costume_voices(CharacterVoiceEnum.FigureVoiceSortType sort, bool ascending, string expected) =>
        Assert.Equal(expected, string.Concat(CharacterVoiceSort.SortCostume(s_voices, static v => v.Key, sort, ascending).Select(static v => v.Name)));
}
