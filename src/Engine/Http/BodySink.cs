using System.Buffers;

namespace Engine.Http;

/// <summary>Where a response body goes. Receive and complete run on the worker; the main thread reads results.</summary>
internal abstract class BodySink : IDisposable
{
    public const int ChunkLength = 128 * 1024;

    public abstract Task ReceiveAsync(Stream body, HttpExchange exchange, CancellationToken token);
    public virtual ValueTask CompleteAsync() => default;
    /// <summary>Drops what was received after a failure.</summary>
    public virtual void Discard() { }

    public virtual void Dispose() { }
}

/// <summary>A failure of the sink itself (disk, size), reported with its own code.</summary>
internal sealed class SinkException(ulong code, string message, Exception? inner = null) : Exception(message, inner)
{
    public ulong Code { get; } = code;
}

/// <summary>The body in one array, grown as it arrives up to the request's cap. The announced length is only a
/// hint: an answer announcing more than the cap fails at once, and a small first buffer grows with the bytes that
/// really arrive, so a false length allocates nothing.</summary>
internal sealed class MemorySink : BodySink
{
    const int InitialHint = 1024 * 1024;
    readonly long _maxBytes;
    byte[] _buffer;
    int _length;

    public MemorySink(long contentLength, long maxBytes)
    {
        _maxBytes = Math.Min(maxBytes, Array.MaxLength);
        if (contentLength > _maxBytes) throw TooLarge(contentLength);
        _buffer = new byte[contentLength > 0 ? (int)Math.Min(contentLength, InitialHint) : 16 * 1024];
    }

    SinkException TooLarge(long length) => new(HttpErrorCodes.ResponseTooLarge,
        $"Response body of {length} bytes or more is larger than the {_maxBytes} bytes this request may keep in memory");

    /// <summary>The complete body, valid after the exchange is done without failure.</summary>
    public byte[] Content { get; private set; } = [];

    public override async Task ReceiveAsync(Stream body, HttpExchange exchange, CancellationToken token)
    {
        while (true)
        {
            if (_length == _buffer.Length) Grow();
            var read = await body.ReadAsync(_buffer.AsMemory(_length, Math.Min(_buffer.Length - _length, ChunkLength)), token).ConfigureAwait(false);
            if (read == 0) break;
            _length += read;
            if (_length > _maxBytes) throw TooLarge(_length);
            exchange.AddReceived(read);
        }
    }

    void Grow()
    {
        // One byte past the cap is room enough to see that the body runs past it.
        if (_buffer.Length > _maxBytes) throw TooLarge(_buffer.Length);
        var next = new byte[(int)Math.Min(Math.Min(Array.MaxLength, _maxBytes + 1), (long)_buffer.Length * 2)];
        _buffer.AsSpan(0, _length).CopyTo(next);
        _buffer = next;
    }

    public override ValueTask CompleteAsync()
    {
        Content = _length == _buffer.Length ? _buffer : _buffer.AsSpan(0, _length).ToArray();
        return default;
    }

    public override void Discard() => _buffer = [];
}

/// <summary>
/// The body written to a file: first into a ".part" file of its own beside it, moved into place only when the body
/// is complete, so a failed download never leaves a truncated file under the real name, and transfers of one file
/// to one path at once never write into each other's part file (the last one complete is the file).
/// </summary>
internal sealed class FileSink(string path) : BodySink
{
    public const string PartSuffix = ".part";

    readonly string _partPath = path + "." + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6)) + PartSuffix;
    FileStream? _file;

    public string Path { get; } = path;

    public override void Dispose() => _file?.Dispose();

    public override async Task ReceiveAsync(Stream body, HttpExchange exchange, CancellationToken token)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_partPath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _file = new FileStream(_partPath, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SinkException(HttpErrorCodes.FileError, "Cannot write file: " + e.Message, e);
        }
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkLength);
        try
        {
            while (true)
            {
                var read = await body.ReadAsync(buffer.AsMemory(0, ChunkLength), token).ConfigureAwait(false);
                if (read == 0) break;
                try
                {
                    // A plain write on this worker beats an asynchronous one that hops to another thread.
                    _file.Write(buffer, 0, read);
                }
                catch (IOException e)
                {
                    throw new SinkException(HttpErrorCodes.FileError, "Cannot write file: " + e.Message, e);
                }
                exchange.AddReceived(read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public override async ValueTask CompleteAsync()
    {
        try
        {
            if (_file != null) await _file.DisposeAsync().ConfigureAwait(false);
            _file = null;
            File.Move(_partPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Discard();
            throw new SinkException(HttpErrorCodes.FileError, "Cannot write file: " + e.Message, e);
        }
    }

    public override void Discard()
    {
        try
        {
            _file?.Dispose();
            _file = null;
            File.Delete(_partPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The part file is only ever read back under its final name; a leftover is harmless.
        }
    }
}

/// <summary>
/// The body in blocks handed to the main thread: the worker fills pooled chunks into a bounded ring and waits
/// when it is full; each frame the main thread takes what is ready and gives the chunks back.
/// </summary>
internal sealed class BlockSink : BodySink
{
    public const int Capacity = 32;

    readonly byte[][] _chunks = new byte[Capacity][];
    readonly int[] _lengths = new int[Capacity];
    readonly SemaphoreSlim _free = new(Capacity);
    readonly object _gate = new();
    int _head, _count;
    volatile bool _closed;

    public override void Dispose() => _free.Dispose();

    public override async Task ReceiveAsync(Stream body, HttpExchange exchange, CancellationToken token)
    {
        while (true)
        {
            await _free.WaitAsync(token).ConfigureAwait(false);
            if (_closed) return;
            var chunk = ArrayPool<byte>.Shared.Rent(ChunkLength);
            int read;
            try
            {
                read = await body.ReadAsync(chunk.AsMemory(0, ChunkLength), token).ConfigureAwait(false);
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(chunk);
                throw;
            }
            if (read == 0)
            {
                ArrayPool<byte>.Shared.Return(chunk);
                _free.Release();
                return;
            }
            lock (_gate)
            {
                if (_closed)
                {
                    ArrayPool<byte>.Shared.Return(chunk);
                    return;
                }
                var tail = (_head + _count) % Capacity;
                _chunks[tail] = chunk;
                _lengths[tail] = read;
                _count++;
            }
            exchange.AddReceived(read);
            HttpTransport.Signal();
        }
    }

    /// <summary>Main thread: takes the oldest ready block, or returns false when none is ready.</summary>
    public bool TryTake(out byte[] chunk, out int length)
    {
        lock (_gate)
        {
            if (_count == 0)
            {
                chunk = [];
                length = 0;
                return false;
            }
            chunk = _chunks[_head];
            length = _lengths[_head];
            _chunks[_head] = null!;
            _head = (_head + 1) % Capacity;
            _count--;
            return true;
        }
    }

    /// <summary>Main thread: hands a taken block back.</summary>
    public void Return(byte[] chunk)
    {
        ArrayPool<byte>.Shared.Return(chunk);
        if (!_closed) _free.Release();
    }

    /// <summary>Main thread: stops the worker and frees every block still queued.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            while (_count > 0)
            {
                ArrayPool<byte>.Shared.Return(_chunks[_head]);
                _chunks[_head] = null!;
                _head = (_head + 1) % Capacity;
                _count--;
            }
        }
        _free.Release();
    }

    public override void Discard() => Close();
}
