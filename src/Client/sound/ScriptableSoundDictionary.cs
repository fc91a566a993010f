using System.Globalization;
using System.Text;

namespace Velmo;

/// <summary>The cue table: which sheet index holds a cue, and the sheet name of each index.</summary>
public sealed class ScriptableSoundDictionary
{
    Dictionary<string, int> _cueNameCueSheetIndexDic = new(StringComparer.Ordinal);
    Dictionary<int, string> _cueSheetDic = new();

    public Dictionary<string, int> CueNameCueSheetIndexDic
    {
        get => _cueNameCueSheetIndexDic;
        set => _cueNameCueSheetIndexDic = value ?? new(StringComparer.Ordinal);
    }

    /// <summary>Setting the sheets also sets <see cref="MaxCueSheetIndex"/> to their largest index (0 for none).</summary>
    public Dictionary<int, string> CueSheetDic
    {
        get => _cueSheetDic;
        set
        {
            _cueSheetDic = value ?? new();
            var max = 0;
            var first = true;
            foreach (var index in _cueSheetDic.Keys)
            {
                if (first || index > max) max = index;
                first = false;
            }

            MaxCueSheetIndex = max;
        }
    }

    public int MaxCueSheetIndex { get; private set; }

    /// <summary>The sheet of the cue's index; null when the cue is not listed or its index has no sheet.</summary>
    public string? GetCueSheetName(string? cueName)
    {
        if (cueName is null || !_cueNameCueSheetIndexDic.TryGetValue(cueName, out var index)) return null;
        return _cueSheetDic.GetValueOrDefault(index);
    }

    public bool IsContainsCue(string? cueName) => cueName is not null && _cueNameCueSheetIndexDic.ContainsKey(cueName);

    public bool IsContainsCueSheet(string? cueSheetName)
    {
        foreach (var name in _cueSheetDic.Values)
            if (name == cueSheetName) return true;
        return false;
    }

    /// <summary>The index of a listed sheet, else the sheet is added under the next index, which is returned.</summary>
    public int AddCueSheet(string cueSheetName)
    {
        foreach (var (index, name) in _cueSheetDic)
            if (name == cueSheetName) return index;
        MaxCueSheetIndex++;
        _cueSheetDic[MaxCueSheetIndex] = cueSheetName;
        return MaxCueSheetIndex;
    }

    /// <summary>An existing entry is kept.</summary>
    public void AddCue(string cueName, int cueSheetIndex) => _cueNameCueSheetIndexDic.TryAdd(cueName, cueSheetIndex);

    public string GetCueSheetOutputText()
    {
        var text = new StringBuilder();
        foreach (var (index, name) in _cueSheetDic) text.Append(CultureInfo.InvariantCulture, $"{index}:{name}\r\n");
        return text.ToString();
    }

    public string GetCueOutputText()
    {
        var text = new StringBuilder();
        foreach (var (cue, index) in _cueNameCueSheetIndexDic) text.Append(CultureInfo.InvariantCulture, $"{cue}:{index}\r\n");
        return text.ToString();
    }

    public void Clear()
    {
        MaxCueSheetIndex = 0;
        _cueNameCueSheetIndexDic.Clear();
        _cueSheetDic.Clear();
    }

    public void LogOutCueDicAllKey()
    {
    }

    public void LogAll()
    {
    }
}
