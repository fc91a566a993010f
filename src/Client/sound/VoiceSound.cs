/*
 * Sets the channel's sound type and voice volume curve, and passes itself to SESound's static
 * helpers to start and stop cues of the static voice sheet.
 */
namespace Velmo;

/// <summary>The voice channel.</summary>
public sealed class VoiceSound : SoundBase
{
    public const string StaticVoiceCueSheetName = "static_voice";

    public VoiceSound() => _soundType = ContentsTypeEnum.SoundVoice;

    public override void SetDefaultVolume(SoundResource source) => source._resource.Volume = SoundUtility.GetVoiceVolume(_volume);

    public void PlayStaticVoice(string cueName) => SESound.PlayStatic(this, StaticVoiceCueSheetName, cueName);

    public void StopStaticVoice(string cueName) => SESound.StopStatic(this, cueName);
}
