/*
 * Forwards calls made on a MainSoundManager instance to the static method of the same name,
 * passing the arguments on in order and returning whatever that method returns. The instance
 * itself is ignored, so even a null one reaches the static method. No state is kept here;
 * playback, fades and callbacks are the static methods' work.
 */
namespace Velmo;

/// <summary>
/// The manager's operations are static; screens that reach them through <c>MainSoundManager.Instance</c> land here
/// (a call through an instance finds no static member, so these extensions answer it) and go to the same operation.
/// </summary>
public static class MainSoundManagerInstanceCalls
{
    public static void PlayBgm(this MainSoundManager _, BgmNo no, float fadeInTime = 0f, Action? callback = null) => MainSoundManager.PlayBgm(no, fadeInTime, callback);

    /// <summary>
    /// The type of the first argument picks the overload: a BgmNo goes to the one above, a string
    /// cue name here. The defaults declared here are passed on explicitly, so they apply even if
    /// the static method's own differ.
    /// </summary>
    public static void PlayBgm(this MainSoundManager _, string cueName, float fadeInTime = 0f, Action? playEndCallback = null) => MainSoundManager.PlayBgm(cueName, fadeInTime, playEndCallback);

    public static void PlayStaticBgm(this MainSoundManager _, BgmNo no, float fadeInTime = 0f) => MainSoundManager.PlayStaticBgm(no, fadeInTime);

    public static void StopBgm(this MainSoundManager _, float fadeoutTime) => MainSoundManager.StopBgm(fadeoutTime);

    public static void PlaySe(this MainSoundManager _, string seName, Action? playEndCallback = null) => MainSoundManager.PlaySe(seName, playEndCallback);

    public static void PlaySystemSe(this MainSoundManager _, SystemSe systemSe) => MainSoundManager.PlaySystemSe(systemSe);

    public static void PlayCacheSystemSe(this MainSoundManager _, SystemSe systemSe) => MainSoundManager.PlayCacheSystemSe(systemSe);

    public static long PlayVoice(this MainSoundManager _, string? voiceName, Action? playEndCallback = null) => MainSoundManager.PlayVoice(voiceName, playEndCallback);

    public static void PlayStaticVoice(this MainSoundManager _, string cueName) => MainSoundManager.PlayStaticVoice(cueName);

    public static void StopVoice(this MainSoundManager _) => MainSoundManager.StopVoice();

    public static void StopAllVoice(this MainSoundManager _) => MainSoundManager.StopAllVoice();

    public static bool IsPlayingVoice(this MainSoundManager _) => MainSoundManager.IsPlayingVoice();
}
