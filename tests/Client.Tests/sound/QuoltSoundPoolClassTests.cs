/*
 * Calls the sound pool class the way the game does, through a JavaObject made by its class name.
 * EnsureRegistered has to run before such an object is made, so the constructor does it for each
 * test. The WAV file to load is generated by TinyWav in the host's data folder, and disposing the
 * test disposes the host.
 */
using Engine.Device;
using Engine.Hosting;
using Velmo;

namespace Client.Tests.Sound;

public sealed class QuoltSoundPoolClassTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public QuoltSoundPoolClassTests() => QuoltSoundPoolClass.EnsureRegistered();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_void_int_method_id_is_looked_up_once_and_called_without_boxing()
    {
        var wav = Path.Combine(_host.DataRoot, "tap.wav");
        File.WriteAllBytes(wav, TinyWav());
        using var pool = new JavaObject(QuoltSoundPoolClass.ClassName);
        pool.Call("initialize", 0.7f);
        var id = pool.Call<int>("loadWavFile", wav);

        var play = pool.GetMethodId("play", "(I)V");
        Assert.NotNull(play);
        // initialize takes a float, so no method fits this name and signature and the lookup gives
        // null.
        Assert.Null(pool.GetMethodId("initialize", "(I)V"));
        pool.CallVoidMethod(play, [id]);
        Assert.Equal(0, id);

        pool.Call("release");
        // A play after release is ignored without an exception, while loading a file after release
        // throws.
        pool.CallVoidMethod(play, [id]);
        Assert.Throws<JavaException>(() => pool.Call<int>("loadWavFile", wav));
    }

    static byte[] TinyWav()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // 10 ms at 44100 Hz, mono with 16 bits: 882 bytes of data, and 36 + 882 = 918 as the RIFF
        // size.
        const int frames = 441;
        writer.Write("RIFF"u8); writer.Write(36 + frames * 2); writer.Write("WAVE"u8);
        writer.Write("fmt "u8); writer.Write(16); writer.Write((short)1); writer.Write((short)1);
        writer.Write(44100); writer.Write(44100 * 2); writer.Write((short)2); writer.Write((short)16);
        writer.Write("data"u8); writer.Write(frames * 2);
        // The ramp ends at 440 * 50 = 22000, which still fits in a short.
        for (var i = 0; i < frames; i++) writer.Write((short)(i * 50));
        writer.Flush();
        return stream.ToArray();
    }
}
