namespace Velmo;

/// <summary>A deciphered answer: its top-level map, whose arrays and maps are <see cref="ApiRawValue"/>s over the
/// pooled plain bytes. Disposing gives the bytes back; nothing read from the map may be kept past that but what
/// <see cref="ApiRecordUnpacker"/> made of it.</summary>
public sealed class ApiAnswer(ApiMap map, PooledBytes plain) : IDisposable
{
    public ApiMap Map { get; } = map;

    public void Dispose() => plain.Dispose();
}
