using Engine.Core;

namespace Engine.Device;

/// <summary>The audio service: focus is always granted on the desktop; requests are journaled.</summary>
public sealed class DesktopAudioManager : JavaInstance
{
    public const int AudioFocusRequestGranted = 1;

    public override string ClassName => "android.media.AudioManager";

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "requestAudioFocus" when args.Length == 3:
                DeviceJournal.Record("audio-focus", "request", DeviceJournal.Join(args[1], args[2]));
                return AudioFocusRequestGranted;
            case "abandonAudioFocus" when args.Length == 1:
                DeviceJournal.Record("audio-focus", "abandon");
                return AudioFocusRequestGranted;
            default:
                return base.Call(method, args);
        }
    }
}
