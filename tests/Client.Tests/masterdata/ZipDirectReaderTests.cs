/*
 * Two ways of reading a zip archive are compared: through its central directory, and entry by
 * entry from a stream that cannot seek. Direct and Streamed each turn an archive into a list of
 * names and hex contents, so the two results can be compared by value. The later tests damage
 * archives, cut them or overwrite their size and offset fields, and check that reading ends in a
 * normal result or in the expected error. Random content comes from fixed seeds, so a failure can
 * be repeated.
 */
using ICSharpCode.SharpZipLib.Zip;
using Velmo;
using static Client.Tests.Masterdata.MasterFixtures;

namespace Client.Tests.Masterdata;

/// <summary>The central-directory reading of an archive against the entry-by-entry reading it stands in for.</summary>
public sealed class ZipDirectReaderTests
{
    /// <summary>
    /// Both readings get the same limits, so a difference between their results cannot come from
    /// here.
    /// </summary>
    static readonly ZipLimits s_limits = new(64L * 1024 * 1024, 100);

    /// <summary>Hides the length and position, so that only the entry-by-entry reading can take the archive.</summary>
    sealed class ForwardOnly(byte[] bytes) : Stream
    {
        readonly MemoryStream _inner = new(bytes);
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        /// <summary>
        /// Length and Position throw instead of returning a dummy value, so a reader that uses them
        /// without asking CanSeek fails the test at once.
        /// </summary>
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// The assertion on TryReadEntries makes a refusal a test failure, so this helper cannot
    /// quietly pass on an archive the direct reading declined. A null password stands for the
    /// regular one.
    /// </summary>
    static List<(string, string)> Direct(byte[] archive, string? password = null)
    {
        var read = new List<(string, string)>();
        Assert.True(ZipDirectReader.TryReadEntries(new MemoryStream(archive), password ?? MasterArchivePassword.Value, s_limits,
            (name, content) => read.Add((name, Convert.ToHexString(content.Span))), out var files));
        // The reported file count must match the number of callbacks, so no entry is counted
        // without being delivered.
        Assert.Equal(read.Count, files);
        return read;
    }

    /// <summary>
    /// Content is turned into a hex string inside the callback, so the result does not depend on
    /// what the reader does with its buffer afterwards.
    /// </summary>
    static List<(string, string)> Streamed(byte[] archive)
    {
        var read = new List<(string, string)>();
        ZipUtility.ReadEntries(new ForwardOnly(archive), MasterArchivePassword.Value, s_limits, (name, content) => read.Add((name, Convert.ToHexString(content.Span))));
        return read;
    }

    /// <summary>
    /// The entries cover different shapes: a real table, an empty entry, 300,000 random bytes that
    /// hardly compress, and 200,000 zeros that compress to very little.
    /// </summary>
    static byte[] Sample()
    {
        var random = new Random(5);
        var noise = new byte[300_000];
        random.NextBytes(noise);
        return new MasterArchiveWriter()
            .AddTable("master_tutorial", [Filled<MasterTutorial>(1), Filled<MasterTutorial>(2)])
            .AddEntry("empty", [])
            .AddEntry("noise", noise)
            .AddEntry("zeros", new byte[200_000])
            .ToArchive();
    }

    [Fact]
    public void The_writer_s_archives_read_alike_both_ways()
    {
        var archive = Sample();
        Assert.Equal(Streamed(archive), Direct(archive));
        // Two empty lists would also be equal, so the count proves that all four entries were
        // really read.
        Assert.Equal(4, Direct(archive).Count);
    }

    [Fact]
    public void Stored_unciphered_entries_and_directories_read_alike_both_ways()
    {
        using var output = new MemoryStream();
        // The writer is disposed before the bytes are taken, because the central directory is only
        // written when the archive is finished. Taken earlier, the archive would have nothing for
        // the direct reading to use.
        using (var zip = new ZipOutputStream(output) { IsStreamOwner = false, UseZip64 = UseZip64.Off })
        {
            zip.PutNextEntry(new ZipEntry("folder/"));
            zip.CloseEntry();
            var stored = new byte[] { 1, 2, 3, 4, 5 };
            // A stored entry declares its size and CRC-32 in advance. The constant is the checksum
            // of the bytes 1 to 5, so changing those bytes means changing it too.
            zip.PutNextEntry(new ZipEntry("stored") { CompressionMethod = CompressionMethod.Stored, Size = stored.Length, Crc = 0x470b99f4 });
            zip.Write(stored);
            zip.CloseEntry();
            zip.PutNextEntry(new ZipEntry("deflated"));
            zip.Write(new byte[1000]);
            zip.CloseEntry();
        }

        var archive = output.ToArray();
        Assert.Equal(Streamed(archive), Direct(archive));
        // The name ending in a slash is a directory; neither reading passes it to the callback,
        // which leaves two entries out of three.
        Assert.Equal(["stored", "deflated"], Direct(archive).Select(e => e.Item1));
    }

    [Fact]
    public void A_damaged_entry_a_wrong_password_and_a_lost_directory_fail_cleanly()
    {
        var archive = Sample();
        var damaged = (byte[])archive.Clone();
        // One flipped bit near the start must cause a failure, but its type is left open here. A
        // wrong password, by contrast, must give MasterFormatException.
        damaged[200] ^= 0x40;
        Assert.ThrowsAny<Exception>(() => Direct(damaged));
        Assert.Throws<MasterFormatException>(() => Direct(archive, "another password"));

        // A large entry is inflated while it is still being deciphered; its damage is found all the same.
        var noise = new byte[1_000_000];
        new Random(9).NextBytes(noise);
        var large = new MasterArchiveWriter().AddEntry("noise", noise).ToArchive();
        // The intact archive is read first, so the failures that follow can only come from the
        // password or the changed byte.
        Assert.Equal(Convert.ToHexString(noise), Assert.Single(Direct(large)).Item2);
        Assert.Throws<MasterFormatException>(() => Direct(large, "another password"));
        var damagedLarge = (byte[])large.Clone();
        // Random bytes hardly shrink, so the archive is about as long as its content, and offset
        // 500,000 falls in the middle of the entry's data.
        damagedLarge[500_000] ^= 0x01;
        Assert.Throws<MasterFormatException>(() => Direct(damagedLarge));

        // Without its end record the archive is left to the entry-by-entry reading, which still reads it.
        var cut = archive[..^22];
        // An end record without an archive comment is 22 bytes long, so exactly that record is
        // gone. The direct reading says so by returning false, not by throwing, which leaves the
        // caller free to read another way.
        Assert.False(ZipDirectReader.TryReadEntries(new MemoryStream(cut), MasterArchivePassword.Value, s_limits, (_, _) => { }, out _));
        Assert.Equal(Streamed(archive), Streamed(cut));
    }

    [Fact]
    public void Mutations_of_an_archive_with_a_large_entry_parse_or_fail_with_an_archive_error()
    {
        var noise = new byte[300_000];
        new Random(3).NextBytes(noise);
        var archive = new MasterArchiveWriter().AddTable("master_config", [Filled<MasterConfig>(1)]).AddEntry("noise", noise).ToArchive();
        // The mutated bytes go through ZipUtility on a seekable stream, not through the direct
        // reader alone, so falling back from one reading to the other is exercised too.
        // MasterFormatException is the one failure type accepted.
        Engine.Tests.Core.HostileBytes.ParseOrFail(Engine.Tests.Core.HostileBytes.From(archive),
            bytes => ZipUtility.ReadEntries(new MemoryStream(bytes), MasterArchivePassword.Value, s_limits, (_, _) => { }),
            16L * 1024 * 1024, 300, typeof(MasterFormatException));
    }

    [Fact]
    public void Far_offsets_and_sizes_in_the_directory_are_the_archive_s_own_error()
    {
        var archive = new MasterArchiveWriter().AddTable("master_tutorial", [Filled<MasterTutorial>(1)]).AddEntry("small", [1, 2, 3]).ToArchive();
        var fields = new List<int>();
        // The scan goes byte by byte because records are not aligned. In a central header it picks
        // the CRC (16), both sizes (20 and 24) and the local header offset (42); in the end
        // record, the directory's size (12) and offset (16).
        for (var at = 0; at + 4 <= archive.Length; at++)
        {
            var signature = BitConverter.ToUInt32(archive, at);
            if (signature == 0x02014b50) fields.AddRange([at + 16, at + 20, at + 24, at + 42]);
            else if (signature == 0x06054b50) fields.AddRange([at + 12, at + 16]);
        }

        // Without this check, a scan that found no signature would skip the loops and the test
        // would pass without testing anything.
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            // The values aim at the edges of 32-bit arithmetic. 0x90000000 turns negative as a
            // signed int, 0xFFFFFFF0 overflows when a little is added, 0x7FFFFFFF is the largest
            // int, and the archive's own length points just past its last byte.
            foreach (var value in (uint[])[0x9000_0000, 0xFFFF_FFF0, 0x7FFF_FFFF, (uint)archive.Length])
            {
                var bad = (byte[])archive.Clone();
                BitConverter.TryWriteBytes(bad.AsSpan(field), value);
                var error = Record.Exception(() => ZipUtility.ReadEntries(new MemoryStream(bad), MasterArchivePassword.Value, s_limits, (_, _) => { }));
                // Reading may still succeed with a changed field, so no error is also accepted. An
                // overflow or out-of-range exception is not.
                Assert.True(error is null or MasterFormatException, $"field at {field} = {value:x8}: {error}");
            }
        }
    }
}
