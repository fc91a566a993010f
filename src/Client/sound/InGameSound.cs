/*
 * Turns cue names and character ids into sheet names, and sheet names into storage paths, for the
 * channel logic it inherits. The sound table supplies a cue's sheet, and a cue without one is not
 * prepared. Paths go through GetStoragePath, whose lookup also marks the file as used.
 */
namespace Velmo;

/// <summary>The in-game channel over the asset cache: song, effect and voice sheets come from the storage paths.</summary>
public sealed class InGameSound : InGameSoundBase
{
    public override void Preposition(string cueName, int startTime, TapSeType tapSeType)
    {
        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        if (sheetName is null)
        {
            SoundUtility.LogOnce("InGameSound Preposition  cue_sheet_name == null cueName: " + cueName);
            return;
        }

        // The inherited overload does the loading. Only the song's sheet depends on the cue; the
        // effect sheet is the same for every song.
        Preposition(
            GetResourceFullPath(SoundUtility.AddAcbExtension(sheetName)),
            GetResourceFullPath(SoundUtility.AddAwbExtension(sheetName)),
            GetResourceFullPath(SoundUtility.AddAcbExtension(InGameSeCueSheetName)),
            cueName,
            startTime,
            tapSeType);
    }

    public override string GetResourceFullPath(string resourceName) => GetStoragePath(resourceName);

    public override string GetStoragePath(string resourceName) => VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(resourceName);

    public override string GetCsvCueSheetFullPath(string cueName)
    {
        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        // An unknown cue gives an empty string, not null.
        return sheetName is null ? string.Empty : GetStoragePath(SoundUtility.AddAcbExtension(sheetName));
    }

    /// <summary>Prepares the character's in-play voices and then its costume's; a sheet missing from the table leaves them silent.</summary>
    public override void SetInGameVoice(int characterId, int costumeId)
    {
        var table = SoundResourceDictionary.Instance;
        // A character already prepared is skipped, so a second call with another costume adds only
        // that costume's player.
        if (!_characterIngameVoiceList.ContainsKey(characterId))
        {
            var sheetName = SoundCueUtility.GetCharacterInGameVoiceCueSheetName(characterId);
            // Leaving here skips the costume too: it is prepared only once the character has a
            // player.
            if (!table.IsCsvContainsCueSheet(sheetName)) return;
            var player = CreatePlayerOnSheet(GetStoragePath(SoundUtility.AddAcbExtension(sheetName)), SoundUtility.GetIngameVoiceVolume(_voiceVolume));
            if (player is null) return;
            _characterIngameVoiceList[characterId] = player;
        }

        // Keyed by the pair, so two costumes of one character keep separate players.
        if (!_costumeVoiceList.ContainsKey((characterId, costumeId)))
        {
            var sheetName = SoundCueUtility.GetCostumeVoiceCueSheetName(characterId, costumeId);
            if (!table.IsCsvContainsCueSheet(sheetName)) return;
            var player = CreatePlayerOnSheet(GetStoragePath(SoundUtility.AddAcbExtension(sheetName)), SoundUtility.GetIngameVoiceVolume(_voiceVolume));
            if (player is null) return;
            _costumeVoiceList[(characterId, costumeId)] = player;
        }
    }
}
