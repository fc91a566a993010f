/*
 * Splits a file download between two threads that meet at a ring buffer: the receive callbacks
 * call Worker.Write and Worker.Finish, and Worker.MainLoop drains the ring to disk. The outcome
 * comes back through the handler's properties. The writer sets the hash or error properties first
 * and the volatile IsDone after them, so read the others only once IsDone is true. Dispose ends
 * the writer, waits for it to close the file and gives the receive buffer back.
 */
using Engine.Http;

namespace Vessa.Network;

/// <summary>
/// Streams a download into a file: the main thread hands each received block to a ring buffer, and one pool-thread
/// writer per download moves it into the file in 8 KiB steps, hashing it when an MD5 is expected. Receive and ring
/// buffers are pooled, so steady downloads allocate no buffers.
/// </summary>
public sealed class DownloadHandlerFile : DownloadHandler, IDownloadResult
{
    public const int BufferLength = 131072;
    public const string Tag = "Vessa/DownloadHandlerFile";

    public static readonly BufferPool s_buffers = new(BufferLength, Downloader.DefaultParallelForPools);
    public static readonly byte[] EmptyBytes = [];

    float _progress;
    int _length;
    int _received;
    byte[]? _buffer;
    readonly Worker _worker;
    volatile bool _isDone;

    DownloadHandlerFile(byte[] buffer, string path, string? md5) : base(buffer)
    {
        _buffer = buffer;
        _worker = new Worker(this, path, md5);
    }

    public static DownloadHandlerFile Create(string path, string? md5) => new(s_buffers.GetBuffer(), path, md5);

    public bool IsDone
    {
        get => _isDone;
        private set => _isDone = value;
    }

    public bool IsError { get; private set; }

    public string? ErrorMessage { get; private set; }

    public bool IsHashDiffered { get; private set; }

    public string? RealHash { get; private set; }

    bool _contentDone;

    protected override void ReceiveContentLength(ulong contentLength) => _length = (int)Math.Min(contentLength, int.MaxValue);

    protected override bool ReceiveData(byte[] data, int dataLength)
    {
        // Blocks that come after completion or Dispose are dropped, yet answered with true like
        // any other block.
        if (_contentDone || _buffer is null) return true;
        // Without a known length the progress stays 0 until CompleteContent sets it to 1; with
        // one, 1000 of 4000 bytes gives 0.25.
        if (_length > 0)
        {
            _received += dataLength;
            _progress = (float)_received / _length;
        }
        _worker.Write(data, dataLength);
        return true;
    }

    protected override void CompleteContent()
    {
        // Set before Finish, so a later block is dropped instead of entering a ring whose storage
        // the writer may have given back.
        _contentDone = true;
        _progress = 1f;
        _worker.Finish();
    }

    protected override float GetProgress() => _progress;

    protected override void Dispose(bool disposing)
    {
        // A null buffer marks the handler as disposed, so a second call does nothing and the
        // buffer is returned to the pool once.
        if (_buffer is null) return;
        _worker.Finish();
        // A retry writes the same path at once: the file must be closed before this handler counts as gone.
        // A writer still running keeps its events: it would wake on disposed ones.
        if (_worker.WaitClosed()) _worker.Dispose();
        s_buffers.ReturnBuffer(_buffer);
        _buffer = null;
    }

    sealed class Worker : IDisposable
    {
        public const int WriteBufferLength = 8192;

        static readonly byte[] s_sharedWriteBuffer = new byte[WriteBufferLength];
        /// <summary>
        /// Holds ring storage, apart from the handler's receive-buffer pool of the same name. The
        /// constructor rents here and the writer returns on a pool thread, so both take the lock.
        /// </summary>
        static readonly BufferPool s_buffers = new(BufferLength, Downloader.DefaultParallelForPools);

        readonly DownloadHandlerFile _handler;
        readonly string _path;
        readonly string? _md5;
        readonly AutoResetEvent _resetEvent = new(false);
        readonly ManualResetEventSlim _closed = new(false);
        readonly ConcurrentRingBuffer _buffer;
        volatile bool _finish;
        volatile bool _disposed;

        public Worker(DownloadHandlerFile handler, string path, string? md5)
        {
            _handler = handler;
            _path = path;
            _md5 = md5;
            byte[] storage;
            lock (s_buffers) storage = s_buffers.GetBuffer();
            _buffer = new ConcurrentRingBuffer(storage);
            // Queued last, because the writer may start at once and reads the fields set above. It
            // creates the file even before a first block has come.
            ThreadPool.UnsafeQueueUserWorkItem(static worker => worker.MainLoop(), this, preferLocal: false);
        }

        public void Write(byte[] data, int count)
        {
            if (_disposed) return;
            _buffer.Write(data, count);
            _resetEvent.Set();
        }

        public void Finish()
        {
            if (_disposed) return;
            // Keeps the ring writes ahead of the flag: a writer that sees _finish and then an
            // empty ring has taken the last block.
            Thread.MemoryBarrier();
            _finish = true;
            _resetEvent.Set();
        }

        /// <summary>Waits for the writer to close its file; what is left in the ring is a few blocks at most.</summary>
        public bool WaitClosed()
        {
            if (_disposed || _closed.Wait(TimeSpan.FromSeconds(10))) return true;
            VessaManager.Logger.LogErrorFormat(Tag, "The writer of {0} did not close its file in time", _path);
            return false;
        }

        void MainLoop()
        {
            try
            {
                // Both usings end with the try block, so the file is closed before the finally
                // block sets IsDone and _closed. Whoever waits on those can then move, delete or
                // rewrite the path.
                using var file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.None);
                using var hasher = _md5 is null ? null : System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.MD5);
                while (true)
                {
                    var available = _buffer.Length;
                    if (available == 0)
                    {
                        if (_finish)
                        {
                            // A block may have landed between the length test and the flag.
                            if (_buffer.Length == 0) break;
                            continue;
                        }
                        // Write and Finish wake the writer early; the 100 ms limit makes it look
                        // at the ring and the flag again even without a signal.
                        _resetEvent.WaitOne(100);
                        continue;
                    }

                    // One scratch block serves the writers of all downloads, so the lock must span
                    // the ring read, the file write and the hashing, or another writer could
                    // overwrite the bytes in between. With 20000 bytes waiting, the loop takes
                    // 8192, 8192 and 3616.
                    lock (s_sharedWriteBuffer)
                    {
                        var count = Math.Min(WriteBufferLength, available);
                        _buffer.Read(s_sharedWriteBuffer, count);
                        file.Write(s_sharedWriteBuffer, 0, count);
                        hasher?.AppendData(s_sharedWriteBuffer, 0, count);
                    }
                }

                file.Flush();
                if (hasher is not null)
                {
                    _handler.RealHash = Convert.ToHexStringLower(hasher.GetHashAndReset());
                    _handler.IsHashDiffered = !string.Equals(_handler.RealHash, _md5, StringComparison.OrdinalIgnoreCase);
                }
            }
            catch (Exception e)
            {
                // An exception leaving a pool thread would end the process, so it is turned into
                // IsError, which Downloader.Failure reads.
                VessaManager.Logger.LogErrorFormat(Tag, "Exception: {0}", e.ToString());
                _handler.ErrorMessage = e.Message;
                _handler.IsError = true;
            }
            finally
            {
                lock (s_buffers) s_buffers.ReturnBuffer(_buffer.GetBuffer());
                _handler.IsDone = true;
                _closed.Set();
            }
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _closed.Dispose();
            _resetEvent.Dispose();
        }
    }
}
