namespace Vessa.Network;

/// <summary>Recycles large byte buffers; holds no lock of its own, so users lock around it where threads meet.</summary>
public sealed class BufferPool(int bufferSize, int capacity)
{
    readonly List<byte[]?> _pool = new(Math.Max(capacity, 1));

    public int BufferSize => bufferSize;

    public byte[] GetBuffer()
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            var buffer = _pool[i];
            if (buffer is null) continue;
            _pool[i] = null;
            return buffer;
        }
        return new byte[bufferSize];
    }

    public void ReturnBuffer(byte[] buffer)
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            if (_pool[i] is not null) continue;
            _pool[i] = buffer;
            return;
        }
        _pool.Add(buffer);
    }
}
