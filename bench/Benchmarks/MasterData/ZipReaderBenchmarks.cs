using System.Buffers;
using BenchmarkDotNet.Attributes;
using ICSharpCode.SharpZipLib.Zip;
using Velmo;

namespace Benchmarks.MasterData;

/// <summary>The master archive's own central-directory reader beside SharpZipLib reading the same password archive
/// (40 tables, 8 MB unpacked): as a forward-only stream (the client's fallback) and as a random-access file. Each
/// hands every entry's bytes to a reader that only counts them.</summary>
[MemoryDiagnoser]
public class ZipReaderBenchmarks
{
    const int Tables = 40;
    const int TableSize = 200_000;

    byte[] _archive = [];
    long _unpacked;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(42);
        var writer = new MasterArchiveWriter();
        for (var t = 0; t < Tables; t++)
        {
            // Table-like bytes: runs of small numbers and repeated keys, about as compressible as the master's.
            var table = new byte[TableSize];
            for (var i = 0; i < table.Length; i++) table[i] = (byte)(i % 16 == 0 ? random.Next(256) : random.Next(8) + (i % 7));
            writer.AddEntry("master_table_" + t, table);
        }

        _archive = writer.ToArchive();
        _unpacked = (long)Tables * TableSize;
        if (Direct() != _unpacked || SharpZipLibStream() != _unpacked || SharpZipLibFile() != _unpacked)
        {
            throw new InvalidOperationException("the readings disagree on the archive");
        }
    }

    [Benchmark(Baseline = true, Description = "the client's central-directory reader")]
    public long Direct() => Count(new MemoryStream(_archive, writable: false));

    [Benchmark(Description = "SharpZipLib ZipInputStream (the client's fallback)")]
    public long SharpZipLibStream() => Count(new ForwardOnly(_archive));

    [Benchmark(Description = "SharpZipLib ZipFile")]
    public long SharpZipLibFile()
    {
        using var zip = new ZipFile(new MemoryStream(_archive, writable: false)) { Password = MasterArchivePassword.Value };
        var buffer = ArrayPool<byte>.Shared.Rent(ZipUtility.InitialEntryBufferSize);
        long total = 0;
        try
        {
            foreach (ZipEntry entry in zip)
            {
                using var input = zip.GetInputStream(entry);
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0) total += read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return total;
    }

    static long Count(Stream stream)
    {
        long total = 0;
        ZipUtility.ReadEntries(stream, MasterArchivePassword.Value, ZipLimits.MasterArchive, (_, content) => total += content.Length);
        return total;
    }

    /// <summary>The archive as a stream that cannot seek, which the central-directory reader leaves alone.</summary>
    sealed class ForwardOnly(byte[] bytes) : MemoryStream(bytes, writable: false)
    {
        public override bool CanSeek => false;
    }
}
