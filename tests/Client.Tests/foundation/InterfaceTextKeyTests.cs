/*
 * Scans the client's source for interface text keys and checks them against the built-in CSV
 * tables. One test collects keys written whole in the code with a regular expression; the other
 * joins listed prefixes and parts, which the expression cannot see. Both compare with s_tables,
 * loaded once from the repository folder that FindRoot locates, and report all missing keys
 * together. The tests read source files, so they only work from inside the repository.
 */
using System.Text.RegularExpressions;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Foundation;

/// <summary>A key without a text shows on screen as the key itself, so every key the code can ask for, whole or
/// built from parts, has a text in every built-in table.</summary>
public sealed partial class InterfaceTextKeyTests
{
    /// <summary>
    /// Must stay above s_tables: static fields are initialised in the order they are written, and
    /// s_tables builds its path from this one.
    /// </summary>
    static readonly string s_root = FindRoot();

    /// <summary>
    /// One entry per file and language, since a CSV can hold several languages and a key may be
    /// missing from just one of them. The name joins both, so a failure says which column to fill
    /// in. Files are sorted to keep the report in a stable order.
    /// </summary>
    static readonly IReadOnlyList<(string Name, HashSet<string> Keys)> s_tables =
    [
        .. Directory.GetFiles(Path.Combine(s_root, "src", "Client", "Resources", InterfaceTexts.Folder), "*.csv")
            .Order(StringComparer.Ordinal)
            .SelectMany(file => LocalisationCsv.Read(File.ReadAllText(file)).Texts
                .GroupBy(t => t.Language)
                .Select(language => ($"{Path.GetFileName(file)} {language.Key}", language.Select(t => t.Key).ToHashSet(StringComparer.Ordinal)))),
    ];

    // A text key is words joined by underscores, led by a capital; prefixes end in "_" or are named "...Prefix".
    [GeneratedRegex("""(?:Localisation\.Get|MasterText\.(?:Get|Format))\("([^"]+)"\s*[,)]|const string \w*Key = "([A-Z][A-Za-z0-9]*(?:_[A-Za-z0-9]+)+)";""")]
    private static partial Regex KeyInSource();

    [Fact]
    public void Every_key_the_code_names_has_a_text_in_every_table()
    {
        // Without tables the query below would find nothing missing and the test would pass
        // without checking anything.
        Assert.NotEmpty(s_tables);
        var named = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(s_root, "src", "Client"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in KeyInSource().Matches(File.ReadAllText(file)))
            {
                // Group 1 is a literal passed straight to a text lookup, group 2 the value of a
                // constant whose name ends in Key. A literal followed by + is not matched, because
                // the expression wants a comma or closing bracket after it; such prefixes belong
                // in KeysBuiltFromParts.
                var key = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
                // A key used in several files keeps the first one found, which is enough to trace
                // it.
                named.TryAdd(key, Path.GetRelativePath(s_root, file));
            }
        }

        // Guards the scan itself: if the code began to name keys in another way, the expression
        // would match few of them and the test would pass for nothing.
        Assert.True(named.Count > 500, $"only {named.Count} keys found: the scan no longer matches how the code names keys");
        var missing = (from table in s_tables
                       from entry in named
                       where !table.Keys.Contains(entry.Key)
                       select $"{table.Name}: {entry.Key} ({entry.Value})").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Each row is a prefix and the parts the code can append, so "Reward_NameGem_" with "1" asks
    /// for Reward_NameGem_1. Rows using Enum.GetValues pick up new enum members by themselves; rows
    /// that list their parts must be extended by hand when the code gains one.
    /// </summary>
    public static TheoryData<string, string[]> KeysBuiltFromParts() => new()
    {
        { "SettingDialog_TabMusicPlay_NoteSpeed", ["Easy", "Normal", "Hard", "Expert"] },
        { "RewardDetailDialog_EffectStrength", ["1", "2", "3", "4"] },
        { "RewardDetailDialog_ForSaleAdjective", ["1", "2", "3", "4"] },
        { "Category_", Names(MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker) },
        { CostumeSortSettingButtonsView.SortTypeKey, [CostumeSortSettingButtonsView.AscendingKey, CostumeSortSettingButtonsView.DescendingKey] },
        { CostumeSortSettingListUtility.CategoryKey, Names(Enum.GetValues<CostumeSortEnum.CategoryFilterType>()) },
        { CostumeSortSettingListUtility.CostumeParamSortKey, Names(Enum.GetValues<CostumeSortEnum.ParamSortType>()) },
        // The detail row is a paragraph of its own, without a caption.
        { CharacterProfileDetailDialogView.CaptionKeyPrefix, [.. CharacterProfileDetailDialogView.RowNames.Where(row => row != "Detail")] },
        { MenuView.ItemKeyPrefix, Names(Enum.GetValues<OutGameEnum.MenuState>()) },
        { MusicPurposeBoardView.KindKeyPrefix, Names(Enum.GetValues<MasterEnum.PurposeTargetType>()) },
        { "Mission_BirthdayDescription", Names(Enum.GetValues<MasterEnum.BirthdayMissionType>()) },
        { "Mission_BirthdayName", Names(MasterEnum.BirthdayMissionType.GetByGacha, MasterEnum.BirthdayMissionType.SetAsLeader, MasterEnum.BirthdayMissionType.Communication, MasterEnum.BirthdayMissionType.Present, MasterEnum.BirthdayMissionType.AllClear) },
        { "Reward_NameGem_", ["1", "2", "3"] },
    };

    [Theory]
    [MemberData(nameof(KeysBuiltFromParts))]
    public void Keys_built_from_parts_have_a_text_for_every_part(string prefix, string[] parts)
    {
        var missing = (from table in s_tables
                       from part in parts
                       where !table.Keys.Contains(prefix + part)
                       select $"{table.Name}: {prefix + part}").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// The enum member's name is the key part, so renaming a member also changes the key the tables
    /// must hold.
    /// </summary>
    static string[] Names<T>(params T[] values) where T : struct, Enum => [.. values.Select(v => v.ToString())];

    static string FindRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null above the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("not inside the repository");
    }
}
