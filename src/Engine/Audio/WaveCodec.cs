namespace Engine.Audio;

/// <summary>How a wave's bytes are encoded inside a cue sheet, stream bank or movie.</summary>
public enum WaveCodec : byte
{
    Wav = 0,
    OggVorbis = 1,
}
