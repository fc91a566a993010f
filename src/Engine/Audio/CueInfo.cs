namespace Engine.Audio;

/// <summary>
/// One entry of a cue sheet's table. Loop points are frames of the cue's own wave; a cue with loop points
/// plays its start once and then repeats <see cref="LoopStart"/> .. <see cref="LoopEnd"/> until stopped.
/// </summary>
public sealed record CueInfo(
    int Id,
    string Name,
    string Category,
    long LengthMs,
    bool IsStreamed,
    int WaveIndex,
    long LoopStart,
    long LoopEnd,
    int SampleRate,
    int Channels,
    long Frames)
{
    public bool HasLoop => LoopEnd > LoopStart;
}
