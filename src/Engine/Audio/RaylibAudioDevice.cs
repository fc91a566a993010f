using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The raylib audio device: a float stereo stream whose callback, on the device's thread, pulls the mixer directly,
/// so a tap is heard one device period after it is fired. raylib has one device per process, so there is one of
/// these; every call into it but the callback runs on <see cref="AudioDeviceThread"/>.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : AudioDevice
{
    // A thread that is waiting for its sound server to answer is woken by a signal; this one means nothing else here.
    const int WakeSignal = 28; // SIGWINCH

    public static RaylibAudioDevice Shared { get; } = new();

    // Read by the callback on the device's thread.
    static volatile DeviceAudioOutput? s_target;
    static int s_callbackThread;
    static PosixSignalRegistration? s_wakeHandler;

    AudioStream _stream;
    bool _streamLoaded;
    bool _ownsDevice;

    RaylibAudioDevice()
    {
    }

    public override string? Open(DeviceAudioOutput output)
    {
        try
        {
            _ownsDevice = false;
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                _ownsDevice = true;
            }

            if (!Raylib.IsAudioDeviceReady())
            {
                _ownsDevice = false;
                return "the audio device could not be opened";
            }

            var stream = Raylib.LoadAudioStream((uint)output.Mixer.SampleRate, 32, AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                CloseDevice();
                return "the audio stream could not be created";
            }

            _stream = stream;
            _streamLoaded = true;
            Volatile.Write(ref s_callbackThread, 0);
            s_target = output;
            Raylib.SetAudioStreamCallback(stream, &Pull);
            Raylib.PlayAudioStream(stream);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the native audio library is missing: " + e.Message;
        }
    }

    public override void Close()
    {
        s_target = null;
        if (_streamLoaded)
        {
            _streamLoaded = false;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }

        CloseDevice();
    }

    /// <summary>
    /// Closing waits for the device's thread to end, and that thread only looks up when its sound server speaks: with
    /// the server gone it would wait for good. While the close runs, the thread is woken now and then to see it.
    /// </summary>
    void CloseDevice()
    {
        if (!_ownsDevice)
        {
            return;
        }

        _ownsDevice = false;
        int thread = Volatile.Read(ref s_callbackThread);
        using var waker = thread > 0 && EnsureWakeHandler()
            ? new Timer(static state => Wake((int)state!), thread, TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(50))
            : null;
        Raylib.CloseAudioDevice();
    }

    static bool EnsureWakeHandler()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        // The signal needs a handler of its own to interrupt a wait; ignored, it would not.
        s_wakeHandler ??= PosixSignalRegistration.Create(PosixSignal.SIGWINCH, static _ => { });
        return true;
    }

    static void Wake(int thread)
    {
        try
        {
            _ = tgkill(Environment.ProcessId, thread, WakeSignal);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        if (Volatile.Read(ref s_callbackThread) == 0 && OperatingSystem.IsLinux())
        {
            Volatile.Write(ref s_callbackThread, CurrentThreadId());
        }

        if (s_target is not { } target)
        {
            span.Clear();
            return;
        }

        target.Pull(span);
    }

    static int CurrentThreadId()
    {
        try
        {
            return gettid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int gettid();

    [DllImport("libc", SetLastError = true)]
    static extern int tgkill(int processId, int threadId, int signal);
}
