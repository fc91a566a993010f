/*
 * Stands in for the script's sound and name services: play and stop calls are noted as text in
 * call order, and the lookups answer by fixed rules.
 */
using Velmo;

namespace Client.Tests.Story;

sealed class FakeScriptServices : IScriptServices
{
    public List<string> Calls { get; } = [];

    public Action? BgmEnd { get; private set; }

    public void PlayBgm(int bgmNo, float fadeInTime, Action playEndCallback)
    {
        Calls.Add($"PlayBgm {bgmNo} {fadeInTime}");
        // Nothing plays, so the music ends only when a test invokes this callback. A later PlayBgm
        // replaces it.
        BgmEnd = playEndCallback;
    }

    public void StopBgm(float fadeOutTime) => Calls.Add($"StopBgm {fadeOutTime}");

    public void PlayAdvSe(int seNo) => Calls.Add($"AdvSe {seNo}");

    public void PlaySystemSe(int seNo) => Calls.Add($"SystemSe {seNo}");

    public void StopAllSe() => Calls.Add("StopAllSe");

    public void StopVoice() => Calls.Add("StopVoice");

    public bool IsVoiceCached(string voiceName) => voiceName.StartsWith("cached", StringComparison.Ordinal);

    public void PlayVoice(string voiceName) => Calls.Add("PlayVoice " + voiceName);

    public string? GetCharacterName(int chrId) => chrId == 1 ? "Aoi" : null;
}
