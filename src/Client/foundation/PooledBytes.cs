using System.Buffers;

namespace Velmo;

/// <summary>Bytes held in an array rented from the shared pool; disposing gives the array back, after which the
/// bytes must not be read. Large bodies pass through here instead of being copied onto the large-object heap.</summary>
public sealed class PooledBytes : IDisposable
{
    byte[]? _array;

    PooledBytes(byte[] array, int length)
    {
        _array = array;
        Length = length;
    }

    public static PooledBytes Empty() => new([], 0);

    /// <summary>Takes an array rented from <see cref="ArrayPool{T}.Shared"/> and the count of its bytes in use.</summary>
    internal static PooledBytes Own(byte[] rented, int length) => new(rented, length);

    public int Length { get; }

    public bool IsDisposed => _array is null;

    public ReadOnlyMemory<byte> Memory => Array().AsMemory(0, Length);

    public ReadOnlySpan<byte> Span => Array().AsSpan(0, Length);

    /// <summary>A copy of the bytes, for callers that keep them.</summary>
    public byte[] ToArray() => Span.ToArray();

    public void Dispose()
    {
        var array = Interlocked.Exchange(ref _array, null);
        if (array is { Length: > 0 })
        {
            ArrayPool<byte>.Shared.Return(array);
        }
    }

    byte[] Array() => _array ?? throw new ObjectDisposedException(nameof(PooledBytes));
}
