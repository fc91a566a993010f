/*
 * Reads the C# sources under src/Client and src/App as plain text and checks that each key found
 * in their lookup calls has a text. KeysInSource first gathers the string constants of all those
 * files, then revisits each file, cuts the first argument out of each lookup call with
 * FirstArgument and turns its literals and constant names into keys. The patterns match text
 * rather than parsed code, so a new way of writing a lookup needs a matching pattern here. The
 * sources must be on disk above the test's output folder.
 */
using System.Text.RegularExpressions;
using Engine.Ui;
using global::App;
using Velmo;

namespace EndToEnd.Tests.App;

/// <summary>Every text key the client asks for by name has a text: no screen shows a raw key.</summary>
public sealed partial class TextKeysTests
{
    static readonly string s_root = FindRoot();

    /// <summary>
    /// Climbs from the output folder to the nearest ancestor holding Game.slnx. It runs from a
    /// static field's initialiser, so its exception reaches a test wrapped in a
    /// TypeInitializationException.
    /// </summary>
    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    static IEnumerable<string> SourceFiles() =>
        new[] { "src/Client", "src/App" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(s_root, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    [GeneratedRegex("""const string (\w+)\s*=\s*"([^"]*)";""")]
    private static partial Regex ConstantPattern();

    [GeneratedRegex(@"\b(?:Localisation|ApiText|MigrationDialogText)\.(?:Get|Format)\(")]
    private static partial Regex LookupPattern();

    /// <summary>
    /// The lookahead drops a literal that is followed by a plus: "Item_" + id yields no key, since
    /// "Item_" is only a prefix.
    /// </summary>
    [GeneratedRegex("\"([^\"]*)\"(?!\\s*\\+)")]
    private static partial Regex LiteralPattern();

    [GeneratedRegex(@"^[A-Za-z][\w.]*$")]
    private static partial Regex KeyShape();

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex AnyLiteralPattern();

    [GeneratedRegex(@"(?<![\w.""])([A-Z]\w*)\b(?!\s*\()")]
    private static partial Regex NamePattern();

    /// <summary>The keys named in the first argument of each lookup, as literals or as string constants; keys made
    /// by joining a prefix to a value are left to the tests of their own screens.</summary>
    static SortedDictionary<string, string> KeysInSource()
    {
        var texts = SourceFiles().ToDictionary(f => f, File.ReadAllText);
        // Maps a constant's name to a set of values, because several classes may declare the same
        // name with different texts.
        var constants = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var text in texts.Values)
            foreach (Match m in ConstantPattern().Matches(text))
            {
                if (!constants.TryGetValue(m.Groups[1].Value, out var values)) constants[m.Groups[1].Value] = values = [];
                values.Add(m.Groups[2].Value);
            }

        var keys = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, text) in texts)
            foreach (Match m in LookupPattern().Matches(text))
            {
                var argument = FirstArgument(text, m.Index + m.Length);
                var found = new List<string>();
                foreach (Match literal in LiteralPattern().Matches(argument)) found.Add(literal.Groups[1].Value);
                // Literals are cut out first, so that a plus sign or a capitalised word inside
                // quotes is not taken for an operator or a constant's name.
                var names = AnyLiteralPattern().Replace(argument, "");
                // A joined key is a prefix and a value, not a key of its own.
                if (!names.Contains('+'))
                    foreach (Match name in NamePattern().Matches(names))
                    {
                        // A constant declared in the same file wins; otherwise each value known
                        // under that name counts, as the text alone does not tell which class is
                        // meant.
                        var own = ConstantPattern().Matches(text).Where(c => c.Groups[1].Value == name.Groups[1].Value).Select(c => c.Groups[2].Value).ToList();
                        if (own.Count > 0) found.AddRange(own);
                        else if (constants.TryGetValue(name.Groups[1].Value, out var values)) found.AddRange(values);
                    }
                foreach (var key in found)
                    if (KeyShape().IsMatch(key))
                        keys.TryAdd(key, Path.GetRelativePath(s_root, file));
            }

        return keys;
    }

    /// <summary>
    /// Start lies just behind the opening bracket, hence depth 1. For "Pick(a, b), c)" the comma
    /// after a is at depth 2 and is passed over, the one after the inner bracket is at depth 1 and
    /// ends the argument: "Pick(a, b)".
    /// </summary>
    static string FirstArgument(string text, int start)
    {
        var depth = 1;
        var i = start;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '(') depth++;
            else if (c == ')' && --depth == 0) break;
            else if (c == ',' && depth == 1) break;
        }

        return text[start..i];
    }

    [Fact]
    public void Every_key_the_client_looks_up_by_name_has_a_japanese_text()
    {
        ClientComposition.LoadTexts();

        var keys = KeysInSource();
        // One key known to be in use proves that the scan works: if it found nothing, the list of
        // missing texts would be empty too and the test would pass.
        Assert.Contains("OptionDialog_ReturnTitle", keys.Keys);
        var missing = keys.Where(k => !Localisation.Has(k.Key)).Select(k => k.Key + " (" + k.Value + ")").ToList();
        Assert.True(missing.Count == 0, "keys without a text:\n" + string.Join("\n", missing));
    }
}
