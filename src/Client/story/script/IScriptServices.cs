namespace Velmo;

/// <summary>What the interpreter needs from outside the presentation: sound, master names and the asset cache.</summary>
public interface IScriptServices
{
    void PlayBgm(int bgmNo, float fadeInTime, Action playEndCallback);

    void StopBgm(float fadeOutTime);

    void PlayAdvSe(int seNo);

    void PlaySystemSe(int seNo);

    void StopAllSe();

    void StopVoice();

    bool IsVoiceCached(string voiceName);

    void PlayVoice(string voiceName);

    /// <summary>The character's name from master data, or none when the character has no record.</summary>
    string? GetCharacterName(int chrId);
}
