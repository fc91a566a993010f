/*
 * Checks small helpers of the asset layer by calling them directly with literal inputs: error
 * codes made from statuses and messages, path joining, hexadecimal and lower-casing conversions, a
 * ring buffer and a buffer pool. The tests share no fields, so they can be read and changed one by
 * one. Expected codes and messages are compared in full, so rewording one in the library breaks
 * its test.
 */
using Vessa;
using Vessa.Network;
using Vessa.Util;

namespace Client.Tests.Assets;

public sealed class VessaUtilTests
{
    /// <summary>
    /// 408 and 504 share the timeout code, 418 and 502 get the general client and server codes, and
    /// 206 and 0, which are not error statuses, end up as communication errors.
    /// </summary>
    [Theory]
    [InlineData(401, "vessa.network.authentication")]
    [InlineData(404, "vessa.network.not_found")]
    [InlineData(408, "vessa.network.timeout")]
    [InlineData(418, "vessa.network.client_error")]
    [InlineData(500, "vessa.network.internal_server_error")]
    [InlineData(502, "vessa.network.server_error")]
    [InlineData(503, "vessa.network.service_unavailable")]
    [InlineData(504, "vessa.network.timeout")]
    [InlineData(206, "vessa.network.communication")]
    [InlineData(0, "vessa.network.communication")]
    public void Statuses_map_to_their_codes(int status, string code) => Assert.Equal(code, DownloadErrorCode.ConvertErrorCode(status).Code);

    [Fact]
    public void Code_tables_accept_their_own_prefixes_and_those_they_derive_from()
    {
        Assert.True(DownloadErrorCode.Contains("vessa.io.storage_full"));
        Assert.False(DownloadErrorCode.Contains("vessa.load.cancel"));
        // The load table takes the io code refused by no table here as well as its own prefix,
        // while the download table above rejects load codes.
        Assert.True(LoadErrorCode.Contains("vessa.io.storage_full"));
        Assert.True(LoadErrorCode.Contains("vessa.load.cancel"));
        Assert.True(AssetLoaderErrorCode.Contains("vessa.database.name_not_found"));
        // The text is found inside a longer message; a message without a known phrase gives the
        // unknown_reason code.
        Assert.Equal("vessa.io.storage_full", DownloadErrorCode.FromIOExceptionMessage("write failed: Disk full"));
        Assert.Equal("vessa.io.unknown_reason", DownloadErrorCode.FromIOExceptionMessage("other"));
        Assert.Equal("[Vessa.Error: Code=c, Message='m 3']", new Error("c", "m {0}", 3).ToString());
    }

    [Fact]
    public void Paths_join_with_one_separator_and_no_trailing_one()
    {
        var sep = Path.DirectorySeparatorChar;
        // The root already ends in a separator, yet only one appears before pdb, and the integers
        // are written as decimal text.
        Assert.Equal($"{sep}root{sep}pdb{sep}7{sep}3", FileUtil.UnsafePathCombine($"{sep}root{sep}", "pdb", 7, 3));
        // The random name matches no file, so the delete reports false and does not throw.
        Assert.False(FileUtil.FileDelete(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))));
        Assert.Null(FileUtil.CreateDirectory("file-without-folder"));
    }

    [Fact]
    public void Hexadecimal_names_and_lower_casing_follow_their_tables()
    {
        // With an odd number of digits the first one stands alone: 414 is read as 4 and 14.
        Assert.Equal("\u0004\u0014", VessaUtil.HexToString("414"));
        Assert.Equal("Invalid character: G", Assert.Throws<ArgumentException>(() => VessaUtil.HexToString("4G")).Message);
        Assert.Equal("41626F", VessaUtil.StringToHex("Abo"));
        Assert.Equal("Abo", VessaUtil.HexToString(VessaUtil.StringToHex("Abo")));
        // The space and both kinds of quote become hyphens here, but the next input, which has a
        // non-ASCII letter, keeps its space.
        Assert.Equal("a--b-c", VessaUtil.FastToLower("A \"B'C"));
        Assert.Equal("ä b", VessaUtil.FastToLower("Ä B"));
        Assert.Null(MD5.HashBytes(""));
        Assert.Equal("", Bytes.ByteArrayToHexString([]));
    }

    [Fact]
    public void A_ring_buffer_written_faster_than_read_grows_by_doubling_and_keeps_the_order()
    {
        var ring = new ConcurrentRingBuffer(8);
        byte[] first = [1, 2, 3, 4, 5, 6];
        ring.Write(first, 6);
        var read = new byte[4];
        ring.Read(read, 4);
        Assert.Equal([1, 2, 3, 4], read);
        // Two bytes are still unread, so 2 + 19 = 21 must fit: the capacity goes from 8 to 16 to
        // 32.
        ring.Write([7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25], 19);
        Assert.Equal(32, ring.GetBuffer().Length);
        var rest = new byte[21];
        ring.Read(rest, 21);
        Assert.Equal(Enumerable.Range(5, 21).Select(i => (byte)i), rest);
        Assert.Equal(0, ring.Length);
    }

    [Fact]
    public void A_buffer_pool_reuses_returned_buffers()
    {
        var pool = new BufferPool(16, 2);
        var a = pool.GetBuffer();
        pool.ReturnBuffer(a);
        Assert.Same(a, pool.GetBuffer());
        // The one returned buffer is out again, so this call has to hand over another.
        Assert.NotSame(a, pool.GetBuffer());
    }
}
