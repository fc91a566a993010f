/*
 * Checks how files are kept under the application's data folder: owner-only rights, writes that go
 * through a side file and a rename, and recovery from leftovers and damage. Several tests go
 * through the settings store. Its Save writes the values out and its Unload drops them from
 * memory, so a test that changes the file by hand must unload before it reads, or it would see the
 * old values.
 */
using System.Text;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class PrivateFileTests : EngineTest
{
    static string SettingsPath => Path.Combine(Application.DataRoot, StoredSettings.FileName);

    [Fact]
    public void Files_and_folders_are_owner_only()
    {
        // Windows has no Unix file modes, and asking for them there throws.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = Path.Combine(Application.DataRoot, "private", "inner");
        PrivateFile.WriteAll(Path.Combine(folder, "f"), [1, 2, 3]);
        Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(folder));
        // One write created both missing folders, and the outer one must be as closed as the
        // inner.
        Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(Path.GetDirectoryName(folder)!));
        Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(Path.Combine(folder, "f")));

        StoredSettings.SetInt("a", 1);
        StoredSettings.Save();
        Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(SettingsPath));
    }

    [Fact]
    public void A_write_that_fails_takes_its_side_file_with_it()
    {
        // A folder where the file belongs: the bytes reach the side file, and the rename over the folder fails.
        var path = Path.Combine(Application.DataRoot, "blocked");
        // The folder in the way is not empty, so its content can show afterwards that the failed
        // write left it alone.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.ThrowsAny<IOException>(() => PrivateFile.WriteAll(path, new byte[64 * 1024]));

        Assert.False(File.Exists(path + PrivateFile.TemporarySuffix));
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
    }

    [Fact]
    public void Side_file_left_by_a_crash_is_removed_and_the_file_reads()
    {
        StoredSettings.SetInt("volume", 4);
        StoredSettings.Save();
        // The leftover says 9 and is cut short, while the real file says 4. Reading 4 shows that
        // the leftover was not taken up.
        File.WriteAllText(SettingsPath + PrivateFile.TemporarySuffix, "{\"volume\": 9"); // killed mid-write
        StoredSettings.Unload();
        Assert.Equal(4, StoredSettings.GetInt("volume"));
        Assert.False(File.Exists(SettingsPath + PrivateFile.TemporarySuffix));
    }

    [Fact]
    public void Unreadable_files_kept_aside_are_pruned_to_the_newest_few()
    {
        var path = Path.Combine(Application.DataRoot, "store");
        var kept = new List<string>();
        for (var i = 0; i < PrivateFile.KeptAsideCount + 3; i++)
        {
            // Written anew in each pass, because keeping the file aside moves it away from this
            // path.
            File.WriteAllText(path, $"damaged {i}");
            kept.Add(PrivateFile.KeepAside(path)!);
        }

        // Three more than the limit were made, so the three oldest must be gone. Both sides are
        // sorted the same way, as a folder listing promises no order.
        var left = Directory.GetFiles(Application.DataRoot, "store.unreadable-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(kept.TakeLast(PrivateFile.KeptAsideCount).Order(StringComparer.Ordinal), left);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 })] // a broken two-byte sequence
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41 })]
    [InlineData(new byte[] { 0x5C, 0x75, 0x44, 0x38, 0x30, 0x30 })] // the escape of a lone surrogate
    public void Setting_with_invalid_text_reads_as_missing_and_the_rest_stays(byte[] bad)
    {
        // Put together as bytes, because malformed UTF-8 could not pass through a string
        // unchanged.
        var file = new List<byte>();
        file.AddRange("{\"name\": \""u8.ToArray());
        file.AddRange(bad);
        file.AddRange("\", \"volume\": 5}"u8.ToArray());
        File.WriteAllBytes(SettingsPath, file.ToArray());
        StoredSettings.Unload();
        // Only the damaged entry falls back to its default; the one after it in the same file
        // still reads as 5.
        Assert.Equal("none", StoredSettings.GetString("name", "none"));
        Assert.Equal(5, StoredSettings.GetInt("volume"));
    }

    [Fact]
    public void Any_settings_file_reads_or_starts_empty()
    {
        StoredSettings.SetString("name", "あいう");
        StoredSettings.SetFloat("rate", 0.5f);
        StoredSettings.SetInt("volume", 3);
        StoredSettings.Save();
        var seed = File.ReadAllBytes(SettingsPath);
        // One seed is a real settings file with multi-byte text. The other has nesting, an escape
        // and 1e39, which is beyond the range of a float.
        HostileBytes.ParseOrFail(HostileBytes.From(seed, Encoding.UTF8.GetBytes("{\"a\":[1,{\"b\":\"\\u00e9\"}],\"c\":1e39}")), b =>
        {
            File.WriteAllBytes(SettingsPath, b);
            StoredSettings.Unload();
            // The same keys are read as text and as numbers, so a value of another kind than the
            // one asked for is met too.
            _ = StoredSettings.GetString("name") + StoredSettings.GetString("a") + StoredSettings.GetString("c");
            _ = StoredSettings.GetFloat("rate") + StoredSettings.GetFloat("c") + StoredSettings.GetInt("volume") + StoredSettings.GetInt("c");
            // An input that cannot be read may leave a copy kept aside; removing it lets the next
            // input start from a clear folder.
            foreach (var f in Directory.GetFiles(Application.DataRoot, StoredSettings.FileName + ".unreadable-*"))
            {
                File.Delete(f);
            }
        }, 1024 * 1024, 1000);
    }
}
