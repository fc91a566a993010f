namespace Engine.Audio;

/// <summary>
/// A sound device as <see cref="DeviceAudioOutput"/> drives it. Open and close run on the device thread and may
/// block for as long as the native backend does; once open, the device calls <see cref="DeviceAudioOutput.Pull"/>
/// from a thread of its own for every buffer it wants filled.
/// </summary>
internal abstract class AudioDevice
{
    /// <summary>Device thread: opens the device at the output's rate and starts its pulls; null, or why it cannot.</summary>
    public abstract string? Open(DeviceAudioOutput output);

    /// <summary>Device thread: stops the pulls and closes what <see cref="Open"/> opened.</summary>
    public abstract void Close();
}
