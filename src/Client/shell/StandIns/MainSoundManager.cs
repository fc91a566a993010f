namespace Velmo;

/// <summary>The system sounds the shell plays.</summary>
public enum SystemSe
{
    None = 0,
    EnterWeak = 1,
    CancelWeak = 3,
    ShowDialog = 5,
}

/// <summary>The built-in background music.</summary>
public enum BgmNo
{
    None = 0,
    Title = 1,
}

/// <summary>
/// Stand-in of the sound manager until the sound subsystem provides it: records what the shell asks to play.
/// </summary>
public sealed class MainSoundManager : Singleton<MainSoundManager>
{
    public override bool IsDontDestory() => true;

    public BgmNo PlayingBgm { get; private set; }

    public List<string> PlayedVoices { get; } = [];

    public List<SystemSe> PlayedSystemSe { get; } = [];

    public void PlayCacheSystemSe(SystemSe seType) => PlayedSystemSe.Add(seType);

    public void PlayStaticBgm(BgmNo bgmNo, float fadeTime) => PlayingBgm = bgmNo;

    public void StopBgm(float fadeoutTime)
    {
        Dbg.Info("!!! STOP BGM !!!");
        PlayingBgm = BgmNo.None;
    }

    public void PlayStaticVoice(string cueName) => PlayedVoices.Add(cueName);

    public int PlayVoice(string cueName, Action? onEnd = null)
    {
        PlayedVoices.Add(cueName);
        return PlayedVoices.Count;
    }

    public void StopVoice()
    {
    }
}

/// <summary>Stand-in of the cue-name formats until the sound subsystem provides them.</summary>
public static class SoundCueUtility
{
    static string VoicePrefix(int characterId) => $"voice_{characterId:D3}_";

    public static string GetCharacterTitleCallVoice(int characterId) => VoicePrefix(characterId) + "system_" + "01_02";

    public static string GetCharacterOutGameGameProfileVoice(int characterId) => VoicePrefix(characterId) + "outgame_" + "profile_01_01";

    public static string GetCharacterOutGameRandomVoice(int characterId, int number) => VoicePrefix(characterId) + "outgame_" + $"random_{number:D2}";

    public static string GetCharacterOutGameVoiceCueSheetName(int characterId) => $"sound_voice_{characterId:D3}_outgame";

    public static string GetCharacterSystemVoiceCueSheetName(int characterId) => $"sound_voice_{characterId:D3}_system";
}

public static class SoundUtility
{
    public static string AddAcbExtension(string name) => name + ".acb";
}
