/*
 * Collects sound file names into sets and downloads them in one go. The GetCharacterVoiceHashSet
 * overloads and GetCostumeVoiceHashSet leave out files whose latest version is cached, so an empty
 * set means there is nothing to fetch. The two Download routines build such a set and pass it to
 * PreDownloadSoundEnumerator, which waits for the end, closes its panel and runs the callback.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Fetches the voice cue-sheet files of characters and costumes that are not cached yet, optionally behind the
/// partial-download panel. The routines end once the download has ended, whatever its outcome: errors are shown by
/// the asset manager's policy.
/// </summary>
public static class CharacterDownloadUtility
{
    static IEnumerable<string> CharacterVoiceSheets(int characterId)
    {
        yield return SoundCueUtility.GetCharacterAdvVoiceCueSheetName(characterId);
        yield return SoundCueUtility.GetCharacterInGameVoiceCueSheetName(characterId);
        yield return SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(characterId);
        yield return SoundCueUtility.GetCharacterSystemVoiceCueSheetName(characterId);
        yield return SoundCueUtility.GetCharacterTalkVoiceCueSheetName(characterId);
    }

    public static HashSet<string> GetCharacterVoiceHashSet(int characterId)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sheet in CharacterVoiceSheets(characterId))
        {
            var file = SoundUtility.AddAcbExtension(sheet);
            // Checked with the extension added, since the cache look-up and the download both use
            // file names and not cue-sheet names.
            if (!VelmoVessaManager.IsLatestAssetCached(file)) files.Add(file);
        }
        return files;
    }

    public static HashSet<string> GetCharacterVoiceHashSet(IEnumerable<CharacterModel> characterModels)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var character in characterModels) files.UnionWith(GetCharacterVoiceHashSet(character.CharacterId));
        return files;
    }

    public static HashSet<string> GetCharacterVoiceHashSet<T>(IEnumerable<T> costumeModels) where T : CostumeModel
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<int>();
        foreach (var costume in costumeModels)
        {
            var characterId = costume.Character.CharacterId;
            // Several costumes may belong to one character; the seen ids spare repeating the five
            // cache checks for each of them.
            if (seen.Add(characterId)) files.UnionWith(GetCharacterVoiceHashSet(characterId));
        }
        return files;
    }

    /// <summary>Costume voices exist from rarity 2 up.</summary>
    public static HashSet<string> GetCostumeVoiceHashSet<T>(IEnumerable<T> costumeModels) where T : CostumeModel
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var costume in costumeModels)
        {
            if (costume.Rarity < 2) continue;
            var file = SoundUtility.AddAcbExtension(SoundCueUtility.GetCostumeVoiceCueSheetName(costume.Character.CharacterId, costume.CostumeId));
            if (!VelmoVessaManager.IsLatestAssetCached(file)) files.Add(file);
        }
        return files;
    }

    public static IEnumerator DownloadCharacterVoiceEnumerator(IEnumerable<CharacterModel> characterModels, bool isShowPartialDownload, Action? onComlete)
    {
        // As an iterator, this builds the set at the routine's first step, so the cache is checked
        // then and not when the method is called.
        yield return PreDownloadSoundEnumerator(GetCharacterVoiceHashSet(characterModels), isShowPartialDownload, onComlete);
    }

    public static IEnumerator DownloadCostumeVoiceEnumerator<T>(IEnumerable<T> costumeModels, bool isShowPartialDownload, Action? onComlete) where T : CostumeModel
    {
        // The costumes are walked twice below, so a lazy sequence is first copied into a list; a
        // collection is used as it is.
        var costumes = costumeModels as IReadOnlyCollection<T> ?? [.. costumeModels];
        var files = GetCharacterVoiceHashSet(costumes);
        files.UnionWith(GetCostumeVoiceHashSet(costumes));
        yield return PreDownloadSoundEnumerator(files, isShowPartialDownload, onComlete);
    }

    public static IEnumerator PreDownloadSoundEnumerator(HashSet<string> hashSet, bool isShowPartialDownload, Action? onComlete)
    {
        if (hashSet.Count == 0)
        {
            // With nothing to fetch, the callback still runs and no panel is shown, so callers can
            // rely on it in both cases.
            SystemUtility.SafeCall(onComlete);
            yield break;
        }

        var panel = isShowPartialDownload ? AssetShell.DownloadPanel.Show() : null;
        var complete = false;
        // The completion callback ignores its result and only ends the wait below, so onComlete
        // does not tell success from failure.
        VelmoVessaManager.Instance.PreDownload(hashSet, _ => complete = true, (received, total, _) =>
        {
            // A total of zero is skipped to avoid dividing by it. Dividing as double keeps the
            // fraction, so 3 of 4 gives 0.75.
            if (Exists(panel) && total > 0) panel.SetProgress((float)((double)received / total));
        });
        while (!complete) yield return null;
        // Hides the panel only if it is still the current one, so a panel shown by someone else in
        // the meantime stays open.
        if (panel is not null && ReferenceEquals(AssetShell.DownloadPanel.Current, panel)) AssetShell.DownloadPanel.Hide();
        SystemUtility.SafeCall(onComlete);
    }

    // A scene change may destroy the panel while its download runs; its bar is gone with it.
    static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] IDownloadProgress? panel) =>
        panel is not null && (panel is not Component component || component.IsAlive());
}
