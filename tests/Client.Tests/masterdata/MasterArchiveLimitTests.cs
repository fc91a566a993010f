/*
 * Checks that unpacking a master archive stops at the limits it is given, on both the number of
 * entries and the total unpacked bytes. Each test builds an archive in memory, hands it to Parse
 * with a ZipLimits and expects a MasterFormatException once a cap is passed. Two tests also
 * compare the thread's allocation counter before and after, so a refusal that comes only after a
 * large buffer was allocated still fails.
 */
using ICSharpCode.SharpZipLib.Zip;
using Velmo;
using static Client.Tests.Masterdata.MasterFixtures;

namespace Client.Tests.Masterdata;

/// <summary>The caps on what a master archive unpacks to, met before the excess is allocated.</summary>
public sealed class MasterArchiveLimitTests
{
    const int Megabyte = 1024 * 1024;
    /// <summary>
    /// One megabyte in total and four entries, small enough that a test passes either cap with a
    /// tiny archive.
    /// </summary>
    static readonly ZipLimits s_small = new(Megabyte, 4);

    static MasterData Parse(byte[] archive, ZipLimits limits) =>
        MasterDataUtility.ParseArchive(new MemoryStream(archive), new MasterData(), limits: limits);

    /// <summary>
    /// One real table plus count - 1 unregistered entries, so Tables(4) sits exactly on the cap and
    /// Tables(5) is one over. The extra entries are skipped as tables but still count as entries.
    /// </summary>
    static byte[] Tables(int count)
    {
        var writer = new MasterArchiveWriter().AddTable("master_tutorial", [Filled<MasterTutorial>(1)]);
        for (var i = 1; i < count; i++) writer.AddEntry("extra_" + i, Entry("90"));
        return writer.ToArchive();
    }

    [Fact]
    public void An_archive_of_more_entries_than_the_cap_is_refused()
    {
        Assert.NotNull(Parse(Tables(4), s_small).MasterTutorial);
        var e = Assert.Throws<MasterFormatException>(() => Parse(Tables(5), s_small));
        Assert.Contains("more than 4 entries", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second case has two entries of 614,400 bytes, each under the cap of 1,048,576 but
    /// 1,228,800 together, so the cap must hold for the sum.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8 * Megabyte })]
    [InlineData(new[] { 600 * 1024, 600 * 1024 })]
    public void An_archive_unpacking_past_the_cap_is_refused_without_allocating_its_size(int[] entrySizes)
    {
        var writer = new MasterArchiveWriter();
        for (var i = 0; i < entrySizes.Length; i++) writer.AddEntry("bomb_" + i, new byte[entrySizes[i]]);
        var archive = writer.ToArchive();
        // Zero bytes compress to almost nothing, which proves the archive itself is small and the
        // size appears only on unpacking.
        Assert.True(archive.Length < 64 * 1024);

        // The counter covers the current thread only, so it measures the parse because Parse runs
        // synchronously here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<MasterFormatException>(() => Parse(archive, s_small));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("more than " + Megabyte + " bytes", e.Message, StringComparison.Ordinal);
        Assert.True(allocated < 4L * Megabyte, allocated + " bytes allocated");
    }

    [Fact]
    public void A_declared_entry_size_past_the_cap_is_refused_before_reading()
    {
        var archive = new MasterArchiveWriter().AddTable("master_tutorial", [Filled<MasterTutorial>(1)]).ToArchive();
        Assert.NotNull(Parse(archive, s_small).MasterTutorial);

        // The local header's uncompressed size (offset 22) claims 4 GB; only the header is read before refusal.
        Assert.Equal(0x04034b50u, BitConverter.ToUInt32(archive, 0));
        var declared = BitConverter.ToUInt32(archive, 22);
        // In the ZIP format 0xffffffff sends the reader to a Zip64 field for the size, so neither
        // the written value nor the patched one may be that marker.
        Assert.True(declared is > 0 and < 0xffff_ffff, "the writer declares the entry size in its header");
        BitConverter.TryWriteBytes(archive.AsSpan(22), 0xffff_fffeu);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<MasterFormatException>(() => Parse(archive, s_small));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < Megabyte);
    }

    [Fact]
    public void The_caps_of_the_build_settings_take_an_archive_of_every_table()
    {
        var limits = ZipLimits.MasterArchive;
        Assert.True(limits.MaxEntries >= MasterData.TableKeys.Count);
        Assert.True(limits.MaxTotalBytes >= 64L * Megabyte);
    }

    /// <summary>
    /// Five folders carry no data, so only the entry count can trigger the refusal.
    /// </summary>
    [Fact]
    public void Directory_entries_count_towards_the_entry_cap()
    {
        using var output = new MemoryStream();
        using (var zip = new ZipOutputStream(output) { IsStreamOwner = false, Password = MasterArchivePassword.Value })
        {
            for (var i = 0; i < 5; i++)
            {
                zip.PutNextEntry(new ZipEntry("folder" + i + "/"));
                zip.CloseEntry();
            }
        }

        Assert.Throws<MasterFormatException>(() => Parse(output.ToArray(), s_small));
    }
}
