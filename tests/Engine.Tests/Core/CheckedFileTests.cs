/*
 * Exercises CheckedFile by changing files on disk between its calls and then reading them back.
 * WriteText leaves a file and a copy beside it under CopySuffix, and a test damages, ages or
 * removes one or both. Read takes a parser, here Text, and returns a value with an outcome. It
 * also repairs the disk, so the tests look at the files after reading, and a second Read sees what
 * the first one left.
 */
using System.Text;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>The checked file's ways back: a file written before checksums reads and is sealed with a copy, a copy
/// older than its file (a kill between the two writes) is brought level, and a file that parses but fails its
/// checksum is never taken.</summary>
public sealed class CheckedFileTests : EngineTest
{
    string PathOf(string name) => Path.Combine(Application.DataRoot, "checked", name);

    /// <summary>
    /// Stands in for a real parser: null means the content is refused. Just the first character is
    /// examined, so a damaged text that still begins with a brace passes here and has to be caught
    /// by the checksum.
    /// </summary>
    static string? Text(byte[] bytes) => Encoding.UTF8.GetString(bytes) is { Length: > 0 } text && text.StartsWith('{') ? text : null;

    [Fact]
    public void A_file_from_before_checksums_reads_and_is_sealed_with_a_copy()
    {
        var path = PathOf("legacy.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"a\":1}");

        var loaded = CheckedFile.Read(path, "test file", Text);

        Assert.Equal(("{\"a\":1}", CheckedFile.Outcome.Read), (loaded.Value, loaded.Outcome));
        Assert.StartsWith("checked-sha256:", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + CheckedFile.CopySuffix));
        // The file now begins with a checksum, so this second read shows that the checksum is
        // taken off again before the text reaches the caller.
        var again = CheckedFile.Read(path, "test file", Text);
        Assert.Equal(("{\"a\":1}", CheckedFile.Outcome.Read), (again.Value, again.Outcome));
    }

    [Fact]
    public void A_copy_older_than_its_file_is_brought_level()
    {
        var path = PathOf("state.json");
        CheckedFile.WriteText(path, "{\"a\":1}");
        var older = File.ReadAllBytes(path + CheckedFile.CopySuffix);
        CheckedFile.WriteText(path, "{\"a\":2}");
        // Puts back the copy of the first write, as if the second write had stopped after the main
        // file.
        File.WriteAllBytes(path + CheckedFile.CopySuffix, older);

        // The newer file wins over its copy, and this read is also what rewrites the copy compared
        // below.
        Assert.Equal("{\"a\":2}", CheckedFile.Read(path, "test file", Text).Value);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + CheckedFile.CopySuffix));
    }

    [Fact]
    public void A_file_that_still_parses_but_fails_its_checksum_gives_way_to_its_copy()
    {
        var path = PathOf("flipped.json");
        CheckedFile.WriteText(path, "{\"a\":1}");
        var bytes = File.ReadAllBytes(path);
        // With the text at the end of the file, this turns the digit 1 (0x31) into 0 (0x30),
        // leaving well-formed text that no longer matches its checksum.
        bytes[^2] ^= 0x01;
        File.WriteAllBytes(path, bytes);

        var loaded = CheckedFile.Read(path, "test file", Text);

        Assert.Equal(("{\"a\":1}", CheckedFile.Outcome.Recovered), (loaded.Value, loaded.Outcome));
        // The damaged file is set aside under a new name beside the old one, exactly once, rather
        // than discarded.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "flipped.json.unreadable-*"));
    }

    [Theory]
    [InlineData("empty file and empty copy")]
    [InlineData("empty file, no copy")]
    [InlineData("folder in the file's place")]
    [InlineData("folder in the copy's place, file damaged")]
    public void Empty_files_and_folders_are_damage_never_content(string damage)
    {
        var path = PathOf("damaged.json");
        CheckedFile.WriteText(path, "{\"a\":1}");
        var copy = path + CheckedFile.CopySuffix;
        // Each case starts from a good file and copy. The default case writes text that Text
        // refuses and blocks the copy with a folder, so neither can supply a value.
        switch (damage)
        {
            case "empty file and empty copy": File.WriteAllBytes(path, []); File.WriteAllBytes(copy, []); break;
            case "empty file, no copy": File.WriteAllBytes(path, []); File.Delete(copy); break;
            case "folder in the file's place": File.Delete(path); Directory.CreateDirectory(path); break;
            default: File.WriteAllText(path, "x"); File.Delete(copy); Directory.CreateDirectory(copy); break;
        }

        var loaded = CheckedFile.Read(path, "test file", Text);

        if (damage == "folder in the file's place")
        {
            Assert.Equal(("{\"a\":1}", CheckedFile.Outcome.Recovered), (loaded.Value, loaded.Outcome));
            // The recovered content was also put back in place of the folder, since a second read
            // finds it again.
            Assert.Equal("{\"a\":1}", CheckedFile.Read(path, "test file", Text).Value);
        }
        else
        {
            Assert.Equal(((string?)null, CheckedFile.Outcome.Lost), (loaded.Value, loaded.Outcome));
            // Nothing is sealed as whole: the next start finds nothing rather than an empty file it trusts.
            Assert.Equal(CheckedFile.Outcome.Missing, CheckedFile.Read(path, "test file", Text).Outcome);
        }

        // A folder left at either path would block later writes, so both must be gone before the
        // write below can succeed.
        Assert.False(Directory.Exists(path) || Directory.Exists(copy));
        CheckedFile.WriteText(path, "{\"a\":2}");
        Assert.Equal("{\"a\":2}", CheckedFile.Read(path, "test file", Text).Value);
    }
}
