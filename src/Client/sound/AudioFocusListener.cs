/*
 * Keeps the app's claim on Android's music stream. Awake gets the audio service from the current
 * activity and makes the first request; OnApplicationFocus repeats it when the app regains focus.
 * Both go through RequestAudioFocus, which turns a missing service or a Java exception into 0, so
 * failure ends as a log entry and not as an exception.
 */
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>Asks the platform for the music stream's focus at creation and on every regained focus; losing it changes nothing.</summary>
public sealed class AudioFocusListener : MonoBase
{
    const int StreamMusic = 3;
    const int AudioFocusGain = 1;

    FocusChangeListener? _focusChangeListner;
    JavaObject? _audioManager;

    protected override void Awake()
    {
        // Made before the first request, which passes it to the service; every later request
        // passes this same object.
        _focusChangeListner = new FocusChangeListener();
        try
        {
            using var player = new JavaClass(JavaRuntime.PlayerClassName);
            using var activity = player.GetStatic<JavaObject>("currentActivity");
            _audioManager = activity.Call<JavaObject>("getSystemService", "audio");
        }
        catch (JavaException e)
        {
            Log.Error("The audio service cannot be reached: " + e.Message);
            _audioManager = null;
        }

        // Runs after a failed lookup too: the null service then gives 0, and the failed request is
        // logged as well.
        Request();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Request();
    }

    void Request()
    {
        if (RequestAudioFocus(StreamMusic, AudioFocusGain) == 0) Log.Error("Audio Focus Request Failed");
    }

    public int RequestAudioFocus(int streamType, int durationHint)
    {
        Log.Info("RequestAudioFocus");
        if (_audioManager is null || _audioManager.IsNull) return 0;
        try
        {
            return _audioManager.Call<int>("requestAudioFocus", _focusChangeListner, streamType, durationHint);
        }
        catch (JavaException e)
        {
            Log.Error("RequestAudioFocus: " + e.Message);
            return 0;
        }
    }

    protected override void OnDestroy()
    {
        // Clearing the field after the disposal makes a later request return 0 instead of calling
        // a disposed object.
        _audioManager?.Dispose();
        _audioManager = null;
    }

    sealed class FocusChangeListener() : JavaProxy("android.media.AudioManager$OnAudioFocusChangeListener")
    {
        /// <summary>
        /// The lower-case name is that of the Java interface's method.
        /// </summary>
        public void onAudioFocusChange(int focusChange) => Log.Info("AudioFocusChangeListener focusChange = " + focusChange);

        public override string ToString() => "AudioFocusChangeListener";
    }
}
