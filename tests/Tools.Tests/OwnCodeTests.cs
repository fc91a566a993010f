using Codegen;

namespace Tools.Tests;

/// <summary>The tree holds only code of our own: a library comes in as a package, never as its source, its licence or
/// its data files, and a font comes from the machine.</summary>
public sealed class OwnCodeTests
{
    static readonly string s_root = CodegenTool.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the tests run outside the repository");

    static readonly string[] s_folders = ["src", "tools", "bench", "tests"];
    static readonly string[] s_fontExtensions = [".ttf", ".otf", ".ttc", ".woff", ".woff2"];
    static readonly string[] s_licenceNames = ["LICENSE", "LICENCE", "COPYING", "NOTICE"];
    // Spelt in two parts so that this file does not match itself.
    static readonly string[] s_foreignMarks = ["#nullable" + " disable", "Copyright" + " (c)", "SPDX-License" + "-Identifier", "Licensed" + " under"];

    static IEnumerable<string> Files() => s_folders.Select(f => Path.Combine(s_root, f)).Where(Directory.Exists)
        .SelectMany(f => Directory.EnumerateFiles(f, "*", SearchOption.AllDirectories))
        .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));

    [Fact]
    public void No_licence_file_font_or_foreign_source_header_lies_in_the_tree()
    {
        var foreign = new List<string>();
        foreach (var file in Files())
        {
            var name = Path.GetFileName(file);
            var shown = Path.GetRelativePath(s_root, file);
            if (Path.GetExtension(name) is "" or ".txt" or ".md" && s_licenceNames.Contains(Path.GetFileNameWithoutExtension(name), StringComparer.OrdinalIgnoreCase))
                foreign.Add(shown + ": a licence file");
            if (s_fontExtensions.Contains(Path.GetExtension(name), StringComparer.OrdinalIgnoreCase)) foreign.Add(shown + ": a font file");
            if (name.EndsWith(".cs", StringComparison.Ordinal) && File.ReadAllText(file) is var text
                && s_foreignMarks.FirstOrDefault(m => text.Contains(m, StringComparison.Ordinal)) is { } mark)
                foreign.Add(shown + ": \"" + mark + "\"");
        }

        Assert.Empty(foreign);
    }
}
