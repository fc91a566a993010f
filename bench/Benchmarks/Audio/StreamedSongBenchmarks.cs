using BenchmarkDotNet.Attributes;
using Engine.Audio;
using NVorbis;

namespace Benchmarks.Audio;

/// <summary>
/// What one frame (1/60 s) of a streamed Ogg song costs the mixer, decoded while it plays against decoded to 16-bit
/// memory when the song is prepared; and what preparing a song that way costs. Measures the choice of how songs play.
/// Beside them, a plain decode of one frame's samples straight from the engine's stream, without the mixer, and the
/// same from the bare decoder package over its own container reader, into a buffer reused from call to call: what
/// the package allocates as it reads is the least a streamed song can cost.
/// </summary>
[MemoryDiagnoser]
public class StreamedSongBenchmarks : IDisposable
{
    const int Rate = 44100;
    const int FrameSamples = Rate / 60;

    readonly float[] _buffer = new float[FrameSamples * AudioMixer.Channels];
    byte[] _acb = null!;
    byte[] _awb = null!;
    AudioMixer _mixer = null!;
    AudioPlayer _player = null!;
    WaveSource _decoder = null!;
    VorbisReader _bare = null!;
    long _frames;
    long _decoded;

    public enum Song { Streamed, Preloaded }

    [Params(Song.Streamed, Song.Preloaded)]
    public Song Source { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var samples = new float[Rate * 20 * 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(0.3 * Math.Sin(i * 0.013) * Math.Sin(i * 0.0007));
        var writer = new CueSheetWriter().Add(1, "song", WaveCodec.OggVorbis, PlaySoundFrameBenchmarks.Ogg(samples), streamed: true);
        using var acb = new MemoryStream();
        using var awb = new MemoryStream();
        writer.Write(acb, awb);
        (_acb, _awb) = (acb.ToArray(), awb.ToArray());
        var sheet = CueSheet.Read("bench", _acb, _awb);
        if (Source == Song.Preloaded) sheet.PreloadStreamedCue("song");
        _mixer = new AudioMixer(Rate);
        _player = new AudioPlayer(_mixer) { Loop = true };
        _player.SetCueSheet(sheet);
        _player.SetCue("song");
        _player.Start();
        _decoder = WaveSource.OpenStream(WaveCodec.OggVorbis, PlaySoundFrameBenchmarks.Ogg(samples));
        _bare = new VorbisReader(new MemoryStream(PlaySoundFrameBenchmarks.Ogg(samples)), closeOnDispose: true);
    }

    [Benchmark(Description = "bare package's decode of one frame's samples")]
    public float BarePackageDecode()
    {
        var dst = _buffer.AsSpan(0, FrameSamples * _bare.Channels);
        if (_bare.ReadSamples(dst) < dst.Length) _bare.SamplePosition = 0;
        return dst[0];
    }

    [Benchmark(Description = "plain decode of one frame's samples")]
    public float PlainDecode()
    {
        if (_decoded + FrameSamples > _decoder.Frames) _decoded = 0;
        var got = _decoder.Acquire(_decoded, FrameSamples);
        _decoded += FrameSamples;
        return got[0];
    }

    [Benchmark(Description = "one frame of the song")]
    public float OneFrame()
    {
        _mixer.Render(_buffer);
        _frames++;
        return _buffer[0];
    }

    [Benchmark(Description = "prepare a 20 s song in memory")]
    public bool Prepare() => CueSheet.Read("prepare", _acb, _awb).PreloadStreamedCue("song");

    public virtual void Dispose()
    {
        _player.Dispose();
        _decoder.Dispose();
        _bare.Dispose();
        GC.SuppressFinalize(this);
    }
}
