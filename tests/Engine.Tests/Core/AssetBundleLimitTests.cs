/*
 * Checks that loading a bundle stays within AssetBundle.Limits and does not allocate by the sizes
 * a file claims for itself. Each test builds a bundle in memory, sometimes alters its bytes or
 * lowers the limits, then loads it and looks at the result, the log and the bytes allocated. The
 * limits are static, so a value set by one test stays in force until something resets it, as
 * FrameLoop.Reset does.
 */
using System.Buffers.Binary;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class AssetBundleLimitTests : EngineTest
{
    [Fact]
    public void Bundle_unpacking_past_its_total_is_refused_without_holding_it()
    {
        AssetBundle.Limits = new AssetBundleLimits(1024 * 1024, 16);
        // Two entries of 600 kB of zeros: each fits, together they pass the limit; each packs to a few bytes.
        var bomb = new AssetBundleWriter("bomb").Add("A", "bytes", new byte[600_000]).Add("B", "bytes", new byte[600_000]).ToBytes();
        Assert.True(bomb.Length < 64 * 1024, $"{bomb.Length} bytes");
        var logged = Logged();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The two entries unpack to 1,200,000 bytes, over the limit of 1,048,576. The allocation
        // bound is looser than the limit, leaving room for the loader's own buffers.
        Assert.Null(AssetBundle.LoadFromMemory(bomb, "bomb"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 * 1024 * 1024);
        Assert.Contains(logged, m => m.Contains("unpacks past", StringComparison.Ordinal));

        // The same bytes load under 2,097,152, which shows that the total caused the refusal and
        // not the bundle itself.
        AssetBundle.Limits = new AssetBundleLimits(2 * 1024 * 1024, 16);
        Assert.NotNull(AssetBundle.LoadFromMemory(bomb, "bomb"));
    }

    [Fact]
    public void Bundle_with_too_many_entries_is_refused()
    {
        AssetBundle.Limits = new AssetBundleLimits(1024 * 1024, 3);
        var writer = new AssetBundleWriter("many");
        for (var i = 0; i < 3; i++)
        {
            writer.AddText($"t{i}", "x");
        }

        var logged = Logged();
        Assert.Null(AssetBundle.LoadFromMemory(writer.ToBytes(), "many")); // three assets and the manifest
        Assert.Contains(logged, m => m.Contains("more than the 3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(200_000_000u)] // under the limit: not trusted for an allocation either
    [InlineData(0xFFFF_FFF0u)] // past it: refused at once
    public void Declared_entry_size_is_never_trusted_for_an_allocation(uint declared)
    {
        var bundle = new AssetBundleWriter("liar").Add("Blob", "bytes", [1, 2, 3, 4, 5]).ToBytes();
        SetDeclaredSizes(bundle, "assets/0", declared);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = AssetBundle.LoadFromMemory(bundle, "liar");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 * 1024 * 1024);
        // Refusing the bundle and loading it are both accepted, but a loaded asset must hold its
        // real five bytes whatever size was declared.
        if (loaded is not null)
        {
            Assert.Equal([1, 2, 3, 4, 5], loaded.LoadAsset<TextAsset>("Blob")!.Bytes);
        }
    }

    [Fact]
    public void Any_bytes_load_as_a_bundle_or_fail_cleanly()
    {
        var seed = new AssetBundleWriter("seed").AddText("Greeting", "hello").Add("Blob", "bytes", new byte[300]).DependsOn("base").ToBytes();
        // A refused bundle comes back as null, so the unload is conditional; a loaded one is
        // released with its assets before the next input.
        HostileBytes.ParseOrFail(HostileBytes.From(seed), b => AssetBundle.LoadFromMemory(b, "fuzz")?.Unload(true), 8 * 1024 * 1024, 3000);
    }

    [Fact]
    public void Engine_reset_restores_the_default_limits()
    {
        AssetBundle.Limits = new AssetBundleLimits(1, 1);
        FrameLoop.Reset();
        Assert.Equal(AssetBundleLimits.Default, AssetBundle.Limits);
    }

    /// <summary>
    /// Returns a list that goes on filling as messages arrive, so call it before the load whose
    /// message is wanted.
    /// </summary>
    static List<string> Logged()
    {
        var logged = new List<string>();
        Log.MessageReceived += (m, _, _) => logged.Add(m);
        return logged;
    }

    /// <summary>Writes a false unpacked size into an entry's local and central headers.</summary>
    static void SetDeclaredSizes(byte[] zip, string entryName, uint size)
    {
        var name = System.Text.Encoding.ASCII.GetBytes(entryName);
        // Scans byte by byte for zip record signatures. The bound keeps the 46 fixed bytes of a
        // central header in range, and with the 8-byte name used here a local header's name at
        // offset 30 fits as well.
        for (var i = 0; i + 46 < zip.Length; i++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(i));
            // A local header has its unpacked size at offset 22 and its name at 30; a central one
            // has them at 24 and 46. Both are changed so that the two records agree on the false
            // size.
            if (signature == 0x04034b50 && zip.AsSpan(i + 30, name.Length).SequenceEqual(name))
            {
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(i + 22), size);
            }
            else if (signature == 0x02014b50 && zip.AsSpan(i + 46, Math.Min(name.Length, zip.Length - i - 46)).SequenceEqual(name))
            {
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(i + 24), size);
            }
        }
    }
}
