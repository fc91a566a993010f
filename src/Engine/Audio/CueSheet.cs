namespace Engine.Audio;

/// <summary>
/// A loaded cue sheet: its cue table, the short waves of the ".acb" decoded in memory, and the streamed waves of
/// the ".awb" kept encoded and decoded while they play (or preloaded into memory). The table is immutable once loaded, so players on any thread can share it.
/// <para>A sheet loaded from its files keeps its decoded waves in one array from a pool. Once the sheet is removed
/// and the last voice on it has left its mixer, the array goes back to the pool for the next sheet that loads; from
/// its removal on, the sheet starts no voice.</para>
/// </summary>
public sealed class CueSheet
{
    private static readonly AudioBufferPool<float> s_samplePool = new(8, 32L << 20);
    private static readonly AudioBufferPool<byte> s_filePool = new(2, 16L << 20);

    private readonly CueInfo[] _cues;
    private readonly Dictionary<string, CueInfo> _byName;
    private readonly Dictionary<int, CueInfo> _byId;
    private readonly (WaveCodec Codec, ReadOnlyMemory<byte> Bytes)[] _streamWaves;
    private readonly Pcm16Wave?[] _preloaded;
    // Readers of in-memory waves hold no position of their own, so every voice of a wave shares one.
    private readonly MemoryWaveSource[] _memorySources;

    private readonly object _gate = new();
    private readonly bool _pooled;
    private float[]? _pooledSamples;
    private int _voices;
    private bool _removed;

    private CueSheet(string name, string? acbPath, string? awbPath, CueInfo[] cues, MemoryWaveSource[] memorySources,
        (WaveCodec, ReadOnlyMemory<byte>)[] streamWaves, float[]? pooledSamples)
    {
        Name = name;
        AcbPath = acbPath;
        AwbPath = awbPath;
        _cues = cues;
        _memorySources = memorySources;
        _streamWaves = streamWaves;
        _pooledSamples = pooledSamples;
        _pooled = pooledSamples is not null;
        _preloaded = new Pcm16Wave?[streamWaves.Length];
        _byName = new Dictionary<string, CueInfo>(cues.Length, StringComparer.Ordinal);
        _byId = new Dictionary<int, CueInfo>(cues.Length);
        foreach (var c in cues)
        {
            _byName[c.Name] = c;
            _byId[c.Id] = c;
        }
    }

    public string Name { get; }
    public string? AcbPath { get; }
    public string? AwbPath { get; }
    public IReadOnlyList<CueInfo> Cues => _cues;

    public bool TryGetCue(string cueName, out CueInfo cue)
    {
        if (_byName.TryGetValue(cueName, out var c)) { cue = c; return true; }
        cue = null!;
        return false;
    }

    public bool TryGetCue(int cueId, out CueInfo cue)
    {
        if (_byId.TryGetValue(cueId, out var c)) { cue = c; return true; }
        cue = null!;
        return false;
    }

    /// <summary>The cue's length in milliseconds, 0 when the sheet has no such cue.</summary>
    public long GetCueLengthMs(string cueName) => _byName.TryGetValue(cueName, out var c) ? c.LengthMs : 0;

    /// <summary>
    /// Decodes a streamed cue's wave into memory once (16-bit), so that its playbacks decode nothing while they play:
    /// a song then makes no garbage during a play. False (logged) when the cue is not streamed or cannot be decoded.
    /// </summary>
    public bool PreloadStreamedCue(string cueName)
    {
        if (!TryGetCue(cueName, out var cue) || !cue.IsStreamed) return false;
        if (Volatile.Read(ref _preloaded[cue.WaveIndex]) is not null) return true;
        var (codec, bytes) = _streamWaves[cue.WaveIndex];
        try
        {
            Volatile.Write(ref _preloaded[cue.WaveIndex], Pcm16Wave.Decode(codec, bytes));
            return true;
        }
        catch (AudioFormatException e)
        {
            AudioLog.Error($"Cue \"{cueName}\" of sheet \"{Name}\" cannot be preloaded: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether a streamed cue plays from memory.</summary>
    public bool IsPreloaded(string cueName) =>
        TryGetCue(cueName, out var cue) && cue.IsStreamed && Volatile.Read(ref _preloaded[cue.WaveIndex]) is not null;

    /// <summary>
    /// A reader for a voice on the cue. The voice counts as one on this sheet until its mixer lets it go
    /// (<see cref="EndVoice"/>), so the waves it reads stay the sheet's until then.
    /// </summary>
    /// <exception cref="AudioFormatException">The wave cannot be read, or the sheet was removed.</exception>
    internal WaveSource OpenWave(CueInfo cue)
    {
        lock (_gate)
        {
            if (_removed && _pooled)
                throw new AudioFormatException($"Cue sheet \"{Name}\" was removed; its cues no longer play.");
            _voices++;
        }
        try
        {
            if (!cue.IsStreamed) return _memorySources[cue.WaveIndex];
            if (Volatile.Read(ref _preloaded[cue.WaveIndex]) is { } preloaded) return new Pcm16WaveSource(preloaded);
            var (codec, bytes) = _streamWaves[cue.WaveIndex];
            return WaveSource.OpenStream(codec, bytes);
        }
        catch
        {
            EndVoice();
            throw;
        }
    }

    /// <summary>A voice opened on this sheet has left its mixer, which reads nothing of it any more.</summary>
    internal void EndVoice()
    {
        lock (_gate)
        {
            _voices--;
            if (_removed && _voices == 0) ReturnSamples();
        }
    }

    /// <summary>The sheet was removed: its waves go back to the pool as soon as no mixer holds a voice on it.</summary>
    internal void MarkRemoved()
    {
        lock (_gate)
        {
            _removed = true;
            if (_voices == 0) ReturnSamples();
        }
    }

    private void ReturnSamples()
    {
        if (_pooledSamples is not { } samples) return;
        _pooledSamples = null;
        s_samplePool.Return(samples);
    }

    /// <summary>Loads a sheet from its files; the ".awb" is needed only when the table has streamed cues.</summary>
    /// <exception cref="AudioFormatException">A file is malformed, truncated or missing.</exception>
    public static CueSheet Load(string name, string acbPath, string? awbPath)
    {
        // The file's bytes are needed only while the sheet is read: its waves are decoded, and streams live in the ".awb".
        var (file, length) = ReadPooled(acbPath, "cue sheet");
        try
        {
            var acb = new ReadOnlyMemory<byte>(file, 0, length);
            byte[]? awb = awbPath is null || !File.Exists(awbPath) && !NeedsStreams(acb.Span) ? null : ReadFile(awbPath, "stream bank");
            return Read(name, acb, awb, acbPath, awbPath, pooled: true);
        }
        finally { s_filePool.Return(file); }
    }

    private static bool NeedsStreams(ReadOnlySpan<byte> acb)
    {
        try
        {
            var r = new BinaryCursor(acb, "cue sheet");
            r.Bytes(4); r.U16(); r.U16(); r.U32(); r.U32();
            return r.U32() > 0;
        }
        catch (AudioFormatException) { return false; }
    }

    private static byte[] ReadFile(string path, string what)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw Unreadable(e, path, what); }
    }

    /// <summary>The whole file in an array from the pool (to go back to it) and its length.</summary>
    private static (byte[] Bytes, int Length) ReadPooled(string path, string what)
    {
        byte[]? bytes = null;
        try
        {
            using var handle = File.OpenHandle(path);
            long length = RandomAccess.GetLength(handle);
            if (length > Array.MaxLength) throw new AudioFormatException($"The {what} file \"{path}\" is too large ({length} bytes).");
            bytes = s_filePool.Rent((int)length);
            int done = 0;
            while (done < length)
            {
                int n = RandomAccess.Read(handle, bytes.AsSpan(done, (int)length - done), done);
                if (n == 0) break;
                done += n;
            }
            return (bytes, done);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (bytes is not null) s_filePool.Return(bytes);
            throw Unreadable(e, path, what);
        }
    }

    private static AudioFormatException Unreadable(Exception e, string path, string what) => e is FileNotFoundException or DirectoryNotFoundException
        ? new AudioFormatException($"The {what} file \"{path}\" does not exist.")
        : new AudioFormatException($"The {what} file \"{path}\" cannot be read: {e.Message}", e);

    /// <summary>Reads a sheet from bytes already in memory; <paramref name="awb"/> may be null when nothing streams.</summary>
    /// <exception cref="AudioFormatException">The bytes are malformed or truncated.</exception>
    public static CueSheet Read(string name, byte[] acb, byte[]? awb, string? acbPath = null, string? awbPath = null) =>
        Read(name, acb, awb, acbPath, awbPath, pooled: false);

    private static CueSheet Read(string name, ReadOnlyMemory<byte> acbBytes, byte[]? awb, string? acbPath, string? awbPath, bool pooled)
    {
        string what = $"Cue sheet \"{acbPath ?? name}\"";
        var acb = acbBytes.Span;
        var r = new BinaryCursor(acb, what);
        if (acb.Length < 4 || !acb[..4].SequenceEqual(CueSheetFormat.SheetMagic))
            throw new AudioFormatException($"{what} is not a cue sheet (bad magic).");
        r.Bytes(4);
        ushort version = r.U16();
        if (version != CueSheetFormat.Version) throw new AudioFormatException($"{what} has version {version}; only {CueSheetFormat.Version} is supported.");
        r.U16();
        int cueCount = r.Count(CueSheetFormat.MinCueRecordBytes, "cues");
        uint memCount = r.U32();
        uint streamCount = r.U32();

        var raw = new (int Id, string Name, string Category, uint LengthMs, byte Flags, uint Wave, uint LoopStart, uint LoopEnd)[cueCount];
        var names = new HashSet<string>(StringComparer.Ordinal);
        var ids = new HashSet<int>();
        for (int i = 0; i < cueCount; i++)
        {
            raw[i] = (r.I32(), r.Str(), r.Str(), r.U32(), r.U8(), r.U32(), r.U32(), r.U32());
            if (!names.Add(raw[i].Name)) throw new AudioFormatException($"{what} lists the cue name \"{raw[i].Name}\" twice.");
            if (!ids.Add(raw[i].Id)) throw new AudioFormatException($"{what} lists the cue id {raw[i].Id} twice.");
        }

        if (memCount > (uint)(r.Remaining / 5)) throw new AudioFormatException($"{what} claims {memCount} waves, more than its remaining {r.Remaining} bytes can hold.");
        var dir = new (WaveCodec Codec, uint Length)[memCount];
        for (int i = 0; i < dir.Length; i++) dir[i] = (Codec(r.U8(), what), r.U32());
        // WAV waves are decoded into one array shared by the sheet; Ogg waves each into their own.
        var waves = new (int Offset, WavFile.Info Info, PcmWave? Decoded)[memCount];
        long wavSamples = 0;
        for (int i = 0; i < dir.Length; i++)
        {
            if (dir[i].Length > (uint)r.Remaining) throw new AudioFormatException($"{what} is truncated: wave {i} needs {dir[i].Length} bytes, {r.Remaining} left.");
            int offset = r.Position;
            r.Bytes((int)dir[i].Length);
            var bytes = acbBytes.Slice(offset, (int)dir[i].Length);
            if (dir[i].Codec == WaveCodec.Wav)
            {
                var info = WavInfo(bytes.Span, what, i);
                waves[i] = (offset, info, null);
                wavSamples += info.Frames * info.Channels;
            }
            else waves[i] = (offset, default, DecodeWave(dir[i].Codec, bytes, $"{what}, wave {i}"));
        }

        float[] samples = wavSamples == 0 ? [] : pooled ? s_samplePool.Rent((int)wavSamples) : new float[wavSamples];
        try
        {
            return Build(name, acbPath, awbPath, awb, what, raw, acb, waves, samples, streamCount, pooled);
        }
        catch
        {
            if (pooled) s_samplePool.Return(samples);
            throw;
        }
    }

    private static CueSheet Build(string name, string? acbPath, string? awbPath, byte[]? awb, string what,
        (int Id, string Name, string Category, uint LengthMs, byte Flags, uint Wave, uint LoopStart, uint LoopEnd)[] raw,
        ReadOnlySpan<byte> acb, (int Offset, WavFile.Info Info, PcmWave? Decoded)[] waves, float[] samples, uint streamCount, bool pooled)
    {
        var memorySources = new MemoryWaveSource[waves.Length];
        int at = 0;
        for (int i = 0; i < waves.Length; i++)
        {
            var (offset, info, decoded) = waves[i];
            if (decoded is not null) { memorySources[i] = new MemoryWaveSource(decoded); continue; }
            int count = (int)(info.Frames * info.Channels);
            WavFile.ConvertSamples(acb.Slice(offset + info.DataOffset, info.DataLength), info, samples.AsSpan(at, count));
            memorySources[i] = new MemoryWaveSource(samples, at, count, info.Channels, info.SampleRate);
            at += count;
        }

        var streamWaves = streamCount == 0 ? [] : ReadStreamBank(awb, awbPath ?? name + ".awb", streamCount, what);
        int cueCount = raw.Length;

        var cues = new CueInfo[cueCount];
        for (int i = 0; i < cueCount; i++)
        {
            var c = raw[i];
            bool streamed = (c.Flags & CueSheetFormat.FlagStreamed) != 0;
            int channels, rate;
            long frames;
            if (streamed)
            {
                if (c.Wave >= streamWaves.Length) throw new AudioFormatException($"{what}: cue \"{c.Name}\" names streamed wave {c.Wave}, but the stream bank has {streamWaves.Length}.");
                (channels, rate, frames) = streamWaves[c.Wave].Shape;
            }
            else
            {
                if (c.Wave >= memorySources.Length) throw new AudioFormatException($"{what}: cue \"{c.Name}\" names wave {c.Wave}, but the sheet has {memorySources.Length}.");
                var w = memorySources[c.Wave];
                (channels, rate, frames) = (w.Channels, w.SampleRate, w.Frames);
            }
            long loopStart = 0, loopEnd = 0;
            if ((c.Flags & CueSheetFormat.FlagLooped) != 0)
            {
                if (c.LoopStart >= c.LoopEnd || c.LoopEnd > frames)
                    throw new AudioFormatException($"{what}: cue \"{c.Name}\" has loop points {c.LoopStart}..{c.LoopEnd} outside its {frames} frames.");
                (loopStart, loopEnd) = (c.LoopStart, c.LoopEnd);
            }
            cues[i] = new CueInfo(c.Id, c.Name, c.Category, c.LengthMs, streamed, (int)c.Wave, loopStart, loopEnd, rate, channels, frames);
        }

        var streams = new (WaveCodec, ReadOnlyMemory<byte>)[streamWaves.Length];
        for (int i = 0; i < streams.Length; i++) streams[i] = (streamWaves[i].Codec, streamWaves[i].Bytes);
        return new CueSheet(name, acbPath, awbPath, cues, memorySources, streams, pooled ? samples : null);
    }

    private static (WaveCodec Codec, ReadOnlyMemory<byte> Bytes, (int, int, long) Shape)[] ReadStreamBank(byte[]? awb, string awbName, uint needed, string sheet)
    {
        string what = $"Stream bank \"{awbName}\"";
        if (awb is null) throw new AudioFormatException($"{sheet} has {needed} streamed waves but no stream bank was given.");
        if (awb.Length < 4 || !awb.AsSpan(0, 4).SequenceEqual(CueSheetFormat.StreamMagic))
            throw new AudioFormatException($"{what} is not a stream bank (bad magic).");
        var r = new BinaryCursor(awb, what);
        r.Bytes(4);
        ushort version = r.U16();
        if (version != CueSheetFormat.Version) throw new AudioFormatException($"{what} has version {version}; only {CueSheetFormat.Version} is supported.");
        r.U16();
        int count = r.Count(17, "waves");
        if (count < needed) throw new AudioFormatException($"{what} holds {count} waves; its cue sheet needs {needed}.");
        var result = new (WaveCodec, ReadOnlyMemory<byte>, (int, int, long))[count];
        for (int i = 0; i < count; i++)
        {
            var codec = Codec(r.U8(), what);
            ulong offset = r.U64(), length = r.U64();
            if (offset > (ulong)awb.Length || length > (ulong)awb.Length - offset)
                throw new AudioFormatException($"{what} is truncated: wave {i} lies at {offset}+{length}, past its {awb.Length} bytes.");
            var bytes = new ReadOnlyMemory<byte>(awb, (int)offset, (int)length);
            result[i] = (codec, bytes, ProbeWave(codec, bytes, $"{what}, wave {i}"));
        }
        return result;
    }

    private static WaveCodec Codec(byte b, string what) => b switch
    {
        (byte)WaveCodec.Wav => WaveCodec.Wav,
        (byte)WaveCodec.OggVorbis => WaveCodec.OggVorbis,
        _ => throw new AudioFormatException($"{what} uses unknown wave codec {b}."),
    };

    internal static PcmWave DecodeWave(WaveCodec codec, ReadOnlyMemory<byte> bytes, string what)
    {
        try
        {
            var wave = codec == WaveCodec.Wav ? WavFile.Decode(bytes.Span) : OggVorbis.Decode(bytes);
            if (wave.Frames == 0) throw new AudioFormatException("it holds no samples.");
            return wave;
        }
        catch (AudioFormatException e) { throw new AudioFormatException($"{what}: {e.Message}", e); }
    }

    // The wave's name in a message is made only for a message: a sheet that loads makes none.
    private static WavFile.Info WavInfo(ReadOnlySpan<byte> bytes, string what, int wave = -1)
    {
        try
        {
            var info = WavFile.ReadInfo(bytes);
            if (info.Frames == 0) throw new AudioFormatException("it holds no samples.");
            return info;
        }
        catch (AudioFormatException e) { throw new AudioFormatException(wave < 0 ? $"{what}: {e.Message}" : $"{what}, wave {wave}: {e.Message}", e); }
    }

    internal static (int Channels, int SampleRate, long Frames) ProbeWave(WaveCodec codec, ReadOnlyMemory<byte> bytes, string what)
    {
        try
        {
            if (codec == WaveCodec.OggVorbis) return OggVorbis.ReadInfo(bytes);
        }
        catch (AudioFormatException e) { throw new AudioFormatException($"{what}: {e.Message}", e); }
        var info = WavInfo(bytes.Span, what);
        return (info.Channels, info.SampleRate, info.Frames);
    }
}
