/*
 * Fixed numbers and file extensions shared by the sound code; being compile-time constants, they
 * are copied into the code that uses them.
 */
namespace Velmo;

/// <summary>Sound constants: option scale, fades and the volume curve factors.</summary>
public static class SoundConst
{
    public const string AcbExtension = ".acb";
    public const string AwbExtension = ".awb";
    /// <summary>
    /// Equal to the maximum, so a SoundBase channel starts at the top of the scale until SetVolume
    /// changes it.
    /// </summary>
    public const float DefaultSoundVolume = 10f;
    public const float MaxSoundVolume = 10f;
    public const float DefaultBgmFadeInTime = 0.3f;
    public const float DefaultBgmFadeOutTime = 0.3f;
    public const float AllBgmVolumeScale = 0.4f;
    public const float IngameBgmVolumeScale = 0.7f;
    public const float DefaultSeFadeOutTime = 0.15f;
    public const float AllSeVolumeScale = 0.7f;
    public const float SystemSeScrollPlayTimeMax = 0.88f;
    public const float DefaultVoiceFadeOutTime = 0.15f;
    public const float AllVoiceVolumeScale = 1.0f;
    public const float IngameVoiceVolumeScale = 1.0f;
}
