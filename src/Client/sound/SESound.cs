using System.Globalization;
using Engine.Audio;
using Engine.Core;

namespace Velmo;

/// <summary>The sound-effect channel.</summary>
public sealed class SESound : SoundBase
{
    public const string StaticSeCueSheetName = "static_se";

    public SESound() => _soundType = ContentsTypeEnum.SoundSe;

    public override void SetDefaultVolume(SoundResource source) => source._resource.Volume = SoundUtility.GetSeVolume(_volume);

    /// <summary>Plays cue number <paramref name="cueId"/> of a sheet.</summary>
    public bool Play(int cueId, string cueSheetName)
    {
        var acbPath = AcbStoragePath(cueSheetName);
        var sheet = OpenSheet(acbPath, acbPath, null, null, cueId);
        if (sheet is null) return false;

        RegistCueCounter(acbPath);
        var resource = CreateResource();
        SetDefaultVolume(resource);
        resource._resource.SetCueSheet(sheet);
        resource.CueSheetName = acbPath;
        resource._resource.SetCue(cueId);
        resource._resource.Start();
        resource._cueId = cueId;
        resource.CueName = CueIdName(cueId);
        _sourceList.Add(resource);
        return true;
    }

    // A cue started by id is named by the id in decimal, made once per id.
    static readonly Dictionary<int, string> s_cueIdNames = [];

    static string CueIdName(int cueId)
    {
        if (!s_cueIdNames.TryGetValue(cueId, out var name)) s_cueIdNames[cueId] = name = cueId.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    public void PlayStaticSe(string cueName) => PlayStatic(this, StaticSeCueSheetName, cueName);

    public void StopStaticSe(string cueName) => StopStatic(this, cueName);

    internal static void PlayStatic(SoundBase channel, string sheetName, string cueName)
    {
        // A built-in sheet this build does not ship is a gap in the content, not a fault: one warning per cue, and
        // later plays of it cost nothing (list scrolls play their sound all the time).
        if (SoundUtility.IsMissingBuiltIn(sheetName, cueName)) return;
        // A loaded built-in sheet that has the cue needs no look at its file.
        var sheet = CueSheets.Get(sheetName) is { } loaded && loaded.TryGetCue(cueName, out _) ? loaded : OpenBuiltIn(sheetName, cueName);
        if (sheet is null)
        {
            SoundUtility.MarkMissingBuiltIn(sheetName, cueName);
            SoundUtility.LogOnce("Built-in sound not played: " + cueName + " of " + sheetName);
            return;
        }

        channel.RegistCueCounter(sheetName);
        var resource = channel.CreateResource();
        channel.SetDefaultVolume(resource);
        resource._resource.SetCueSheet(sheet);
        resource.CueSheetName = sheetName;
        resource._resource.SetCue(cueName);
        resource._resource.Start();
        resource.CueName = cueName;
        channel.AddSource(resource);
        Log.Info(channel.PlayLogLine("--- Sound Play Static --- : ", cueName));
    }

    static CueSheet? OpenBuiltIn(string sheetName, string cueName)
    {
        var file = SoundUtility.BuiltInSheetFile(SoundUtility.AddAcbExtension(sheetName));
        return File.Exists(file) ? OpenSheet(sheetName, file, null, cueName) : null;
    }

    /// <summary>The first source of that cue stops (not marked as stopped); others of the name play on.</summary>
    internal static void StopStatic(SoundBase channel, string cueName)
    {
        foreach (var source in channel.SourceList)
        {
            if (source.CueName != cueName) continue;
            source._resource.Pause(false);
            source._resource.Stop();
            return;
        }
    }
}
