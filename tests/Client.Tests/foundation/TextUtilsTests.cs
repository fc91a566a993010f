/*
 * Checks the hex, list, tag and number helpers with one short example each, where unusable input
 * gives a fallback value and not an exception.
 */
using Velmo;

namespace Client.Tests.Foundation;

public sealed class TextUtilsTests
{
    [Fact]
    public void Hex_and_list_helpers_follow_their_examples()
    {
        Assert.Equal("0aff", TextUtils.ByteArrayToHexString([10, 255]));
        // Three digits cannot pair up into bytes, so the result is null.
        Assert.Null(TextUtils.HexStringToByteArray("abc"));
        Assert.Equal(new byte[] { 0xAB, 0xCD }, TextUtils.HexStringToByteArray("abCD"));
        Assert.Equal("a,b", TextUtils.ListToString(["a", "", "b"], ","));
        Assert.Equal(string.Empty, TextUtils.ListToString(null));
        Assert.Equal("<size=9>x</size>", LogResize.Small("x"));
        Assert.Equal("<color=red>x</color>", LogColor.Red("x"));
        Assert.Equal("ab", TextUtils.RemoveSurrogateString("a😀b"));
        Assert.Equal("123", TextUtils.FilterNonNumeric("1a2-3"));
        Assert.Equal(0u, TextUtils.StringToUint("-1"));
        // Two nulls count as unequal, unlike an ordinary reference comparison.
        Assert.False(TextUtils.ByteArraysEqual(null, null));
        Assert.True(TextUtils.ByteArraysEqual([1, 2], [1, 2]));
    }
}
