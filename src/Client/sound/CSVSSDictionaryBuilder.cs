/*
 * Fills one sound table from two CSV text assets that are joined by a sheet index. The coroutine
 * puts both loads at the start of one sequence; each callback turns its asset's bytes into rows,
 * the rows into a dictionary, and then raises its own flag. IsLoadCompleted needs both flags, so
 * the order in which the loads finish does not matter. In both files the first column is a name
 * and the second the index: cue row "a,3" and sheet row "b,3" together put cue a in sheet b.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>Builds the cue table from the two CSV assets, loaded side by side.</summary>
public sealed class CSVSSDictionaryBuilder : IScriptableSoundDictionaryBuilder
{
    public const string CueNameDicAssetName = "cue_name_dic";
    public const string CueSheetNameDicAssetName = "cue_sheet_name_dic";

    bool _isCueDicLoadCompleted;
    bool _isCueSheetDicLoadCompleted;

    public ScriptableSoundDictionary ResultSSDictionary { get; } = new();

    public bool IsLoadCompleted => _isCueDicLoadCompleted && _isCueSheetDicLoadCompleted;

    public IEnumerator CreateScripatableSoundDictionary(Behaviour owner)
    {
        var vessa = VelmoVessaManager.Instance;
        var sequence = new RoutineSequence(owner);
        sequence.Insert(0, vessa.LoadAssetBundleEnumerator<TextAsset>(CueNameDicAssetName, owner.SceneObject, (asset, _) =>
        {
            // A missing asset leaves its flag down, so IsLoadCompleted stays false.
            if (asset is null) return;
            // Rows that could not be read become an empty table and still count as loaded. The
            // table is assigned before the flag is raised, so whoever sees the flag also sees the
            // table.
            ResultSSDictionary.CueNameCueSheetIndexDic = CreateCueDictionary(asset.Bytes) ?? new(StringComparer.Ordinal);
            _isCueDicLoadCompleted = true;
        }));
        sequence.Insert(0, vessa.LoadAssetBundleEnumerator<TextAsset>(CueSheetNameDicAssetName, owner.SceneObject, (asset, _) =>
        {
            if (asset is null) return;
            ResultSSDictionary.CueSheetDic = CreateCueSheetDictionary(asset.Bytes) ?? new();
            _isCueSheetDicLoadCompleted = true;
        }));
        yield return sequence.Play();
    }

    public Dictionary<string, int>? CreateCueDictionary(byte[]? bytes) => CreateCueDictionary(CsvUtility.CsvToList(ConvertUtility.ConvertByteToStringEncode(bytes)));

    public Dictionary<int, string>? CreateCueSheetDictionary(byte[]? bytes) => CreateCueSheetDictionary(CsvUtility.CsvToList(ConvertUtility.ConvertByteToStringEncode(bytes)));

    /// <summary>Cue name → sheet index; bad rows are logged and skipped, the first row of a cue wins.</summary>
    public static Dictionary<string, int>? CreateCueDictionary(List<string[]>? rows)
    {
        // Null in gives null out, which the load callback replaces by an empty table; an empty
        // list gives an empty one.
        if (rows is null) return null;
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null || row.Length < 2)
            {
                Log.Error("cueDicCSV is Error at: " + i);
                continue;
            }

            if (!TryParseIndex(row[1], out var index)) continue;
            if (!map.TryAdd(row[0], index)) LogParseError($"An item with the same key has already been added. Key: {row[0]}");
        }

        return map;
    }

    /// <summary>Sheet index → sheet name; bad rows are logged and skipped, the first row of an index wins.</summary>
    public static Dictionary<int, string>? CreateCueSheetDictionary(List<string[]>? rows)
    {
        if (rows is null) return null;
        var map = new Dictionary<int, string>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null || row.Length < 2)
            {
                Log.Error("cueSheetDicCSV is Error at: " + i);
                continue;
            }

            if (!TryParseIndex(row[1], out var index)) continue;
            // The index is the key here, though it is the second column: after "b,3" a row "c,3"
            // is logged and dropped.
            if (!map.TryAdd(index, row[0])) LogParseError($"An item with the same key has already been added. Key: {index}");
        }

        return map;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the device's culture: "-1" passes,
    /// while "", " 3" and "3.0" are logged and refused.
    /// </summary>
    static bool TryParseIndex(string field, out int index)
    {
        if (int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index)) return true;
        LogParseError($"The input string '{field}' was not in a correct format.");
        return false;
    }

    static void LogParseError(string message) => Log.Error("cueDictionaryParseError: " + message);
}
