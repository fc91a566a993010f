namespace Vessa.Network;

/// <summary>
/// A byte queue between exactly one writer (the main thread receiving a download) and one reader (the pool thread
/// writing the file). A write that fits takes no lock; growth and every read hold the lock of the current array,
/// and a read moves the head and the length before releasing it, so growth copies exactly the unread bytes.
/// </summary>
public sealed class ConcurrentRingBuffer
{
    byte[] _buffer;
    int _bufferLength;
    int _head;
    int _tail;
    int _len;

    public ConcurrentRingBuffer(byte[] buffer)
    {
        _buffer = buffer;
        _bufferLength = buffer.Length;
    }

    public ConcurrentRingBuffer(int length) : this(new byte[length])
    {
    }

    public int Length => Volatile.Read(ref _len);

    public byte[] GetBuffer() => _buffer;

    public void Write(byte[] src, int count)
    {
        if (Volatile.Read(ref _len) + count > _bufferLength)
        {
            var old = _buffer;
            lock (old)
            {
                var held = Volatile.Read(ref _len);
                var length = _bufferLength;
                while (length < held + count) length *= 2;
                var grown = new byte[length];
                var first = Math.Min(held, _bufferLength - _head);
                Buffer.BlockCopy(old, _head, grown, 0, first);
                Buffer.BlockCopy(old, 0, grown, first, held - first);
                _head = 0;
                _tail = held;
                _bufferLength = length;
                Volatile.Write(ref _buffer, grown);
            }
        }

        var buffer = _buffer;
        if (_tail + count > _bufferLength)
        {
            var end = _bufferLength - _tail;
            Buffer.BlockCopy(src, 0, buffer, _tail, end);
            Buffer.BlockCopy(src, end, buffer, 0, count - end);
            _tail = count - end;
        }
        else
        {
            Buffer.BlockCopy(src, 0, buffer, _tail, count);
            _tail += count;
            if (_tail == _bufferLength) _tail = 0;
        }
        Interlocked.Add(ref _len, count);
    }

    public void Read(byte[] dst, int count)
    {
        while (true)
        {
            var buffer = Volatile.Read(ref _buffer);
            lock (buffer)
            {
                // A growth replaced the array while this thread waited for its lock: read from the new one.
                if (!ReferenceEquals(buffer, _buffer)) continue;
                var first = Math.Min(count, _bufferLength - _head);
                Buffer.BlockCopy(buffer, _head, dst, 0, first);
                Buffer.BlockCopy(buffer, 0, dst, first, count - first);
                Interlocked.Add(ref _len, -count);
                _head += count;
                if (_head >= _bufferLength) _head -= _bufferLength;
                return;
            }
        }
    }
}
