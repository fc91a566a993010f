/*
 * Checks the table that leads from a cue name through a sheet index to a sheet name, first by
 * parsing CSV text directly, then through the shared SoundResourceDictionary. The dictionary tests
 * put their CSV assets in place with PutTextBundle, and Build runs the host until the creation
 * calls back. The dictionary is a singleton, so each of these tests clears it before its first
 * Build.
 */
using System.Text;
using Client.Tests.Assets;
using Engine.Core;
using Velmo;

namespace Client.Tests.Sound;

public sealed class CueTableTests : SoundTest
{
    static byte[] Csv(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void Rows_build_the_lookup_from_cue_to_sheet_and_bad_rows_are_logged_and_skipped()
    {
        var builder = new CSVSSDictionaryBuilder();
        var table = builder.ResultSSDictionary;
        // Counting from 0, row 1 has no index, the index of row 2 is not a number and row 3
        // repeats a cue, so those three are refused. The quoted row shows that a comma inside
        // quotes belongs to the name and that blanks round the index and a third field do no harm.
        table.CueNameCueSheetIndexDic = builder.CreateCueDictionary(Csv("se_sys_001,3\r\nlonely\r\nse_sys_002, x7 \r\nse_sys_001,4\r\n\"se,quoted\", 3 ,extra\r\nno_sheet,9\r\n"))!;
        table.CueSheetDic = builder.CreateCueSheetDictionary(Csv("sound_se_system_nml,3\nsound_other,12\n"))!;

        // The first row of a repeated cue wins: index 3 gives this sheet, while index 4 has no
        // sheet and would give null.
        Assert.Equal("sound_se_system_nml", table.GetCueSheetName("se_sys_001"));
        Assert.Equal("sound_se_system_nml", table.GetCueSheetName("se,quoted"));
        Assert.Null(table.GetCueSheetName("no_sheet"));
        Assert.Null(table.GetCueSheetName("se_sys_002"));
        Assert.Null(table.GetCueSheetName("lonely"));
        Assert.True(Logged(LogType.Error, "cueDicCSV is Error at: 1"));
        Assert.Equal(2, EngineLog.Count(e => e.Type == LogType.Error && e.Message.StartsWith("cueDictionaryParseError: ", StringComparison.Ordinal)));
        Assert.Equal(12, table.MaxCueSheetIndex);
        // A new name gets the highest index plus one, 12 + 1 = 13, and a known name gets its own
        // index back without a second entry.
        Assert.Equal(13, table.AddCueSheet("sound_new"));
        Assert.Equal(3, table.AddCueSheet("sound_se_system_nml"));
        Assert.Equal("3:sound_se_system_nml\r\n12:sound_other\r\n13:sound_new\r\n", table.GetCueSheetOutputText());
    }

    [Fact]
    public void The_table_is_built_from_the_cached_assets_and_rebuilt_only_when_one_of_them_is_not_the_latest()
    {
        PutTextBundle("cue_name_dic", "bgm_0001,1\nse_sys_001,2\n");
        PutTextBundle("cue_sheet_name_dic", "bgm_0001,1\nsound_se_system_nml,2\n");
        var dictionary = SoundResourceDictionary.Instance;
        dictionary.SetDictionary(null);

        Build();
        var built = dictionary.Dictionary;
        Assert.Equal("sound_se_system_nml", dictionary.GetCsvCueSheetName("se_sys_001"));
        Assert.True(dictionary.IsCsvContainsCueSheet("bgm_0001"));
        Assert.Null(dictionary.SceneObject.Transform.Find("AssetLoadObject"));
        Assert.False(dictionary.IsNeedUpdateCsv());

        Build();
        Assert.Same(built, dictionary.Dictionary);

        // A newer table in the database, not yet in the cache.
        PutTextBundle("cue_name_dic", "bgm_0002,1\n", cached: false);
        Assert.True(dictionary.IsNeedUpdateCsv());
    }

    [Fact]
    public void Without_a_local_database_nothing_is_built_and_a_missing_asset_leaves_its_half_empty()
    {
        var dictionary = SoundResourceDictionary.Instance;
        dictionary.SetDictionary(null);
        VessaFixture.SetUpWith(VessaFixture.Database(0));
        Build();
        Assert.Null(dictionary.Dictionary);

        PutTextBundle("cue_name_dic", "bgm_0001,1\n");
        Build();
        Assert.NotNull(dictionary.Dictionary);
        Assert.True(dictionary.Dictionary!.IsContainsCue("bgm_0001"));
        // The cue is known with index 1, but without the sheet asset that index leads to no name.
        Assert.Null(dictionary.GetCsvCueSheetName("bgm_0001"));
    }

    void Build()
    {
        var done = false;
        SoundResourceDictionary.Instance.CreateCsvDictionary(() => done = true);
        Assert.True(Host.RunUntil(() => done, 120));
    }
}
