/*
 * Passes calls straight on to the managers and keeps no state; only IsVoiceCached and
 * GetCharacterName work on what they get back.
 */
namespace Velmo;

/// <summary>The interpreter's outside services over the sound manager, the master data and the asset library.</summary>
public sealed class ScriptServices : IScriptServices
{
    public static readonly ScriptServices Instance = new();

    public void PlayBgm(int bgmNo, float fadeInTime, Action playEndCallback) => MainSoundManager.PlayBgm((BgmNo)bgmNo, fadeInTime, playEndCallback);

    public void StopBgm(float fadeOutTime) => MainSoundManager.StopBgm(fadeOutTime);

    public void PlayAdvSe(int seNo) => MainSoundManager.PlayAdvSe(seNo);

    public void PlaySystemSe(int seNo) => MainSoundManager.PlaySystemSe(seNo);

    public void StopAllSe() => MainSoundManager.StopAllSe();

    public void StopVoice() => MainSoundManager.StopVoice();

    public bool IsVoiceCached(string voiceName)
    {
        var sheet = SoundResourceDictionary.Instance.GetCsvCueSheetName(voiceName);
        // Answers for the voice's whole cue sheet, not the single voice. A voice with no sheet
        // gives false, and the cache is asked only once the asset manager is ready.
        return sheet is not null && VelmoVessaManager.IsReady() && VelmoVessaManager.IsLatestAssetCached(SoundUtility.AddAcbExtension(sheet));
    }

    public void PlayVoice(string voiceName) => MainSoundManager.PlayVoice(voiceName);

    public string? GetCharacterName(int chrId)
    {
        var name = MasterCharacterManager.Instance.GetCharacter(chrId).Name;
        // An empty name becomes null, so callers have one no-name case to test.
        return string.IsNullOrEmpty(name) ? null : name;
    }
}
