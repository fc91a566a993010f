using Vessa.Util;

namespace Vessa.Caching;

/// <summary>
/// One cached file (one bucket folder): its path, size, last use and state. The last use is mirrored in the
/// bucket's ".meta" file by short pool work items; the state is read and written with memory barriers because the
/// index scan runs on a pool thread.
/// </summary>
public sealed class Storage : IThreadPoolWorkItem
{
    public const string Tag = "Vessa/Storage";
    public const string MetaFileName = ".meta";

    public enum State
    {
        Ready = 0,
        Retrieving = 1,
        Locked = 2,
        Deleting = 3,
    }

    int _state = (int)State.Retrieving;
    string? _metaPath;
    int _isWritingMeta;

    // A scanned storage keeps its folder and file name; the whole path is made only when something asks for it.
    string? _path;
    string? _folder;
    string? _fileName;

    public Storage()
    {
    }

    public Storage(string filePath, int size, bool forceDate) => SetData(filePath, size, forceDate);

    public string? path => _path ??= _folder is null ? null : Path.Join(_folder, _fileName);

    public int size { get; private set; }

    public DateTime date { get; private set; }

    public State state
    {
        get => (State)Volatile.Read(ref _state);
        set => Volatile.Write(ref _state, (int)value);
    }

    /// <summary>Made when a second thread waits for a scan of this bucket in progress.</summary>
    public ManualResetEventSlim? RetrieveEndEvent { get; set; }

    public string MetaPath => _metaPath ??= Path.Combine(Path.GetDirectoryName(path!)!, MetaFileName);

    public string Bucket => VessaUtil.HexToString(Path.GetFileName(Path.GetDirectoryName(path!)!));

    public string FileName => _fileName ??= Path.GetFileName(path!);

    public bool IsEmpty => size == 0;

    public bool IsExpired(DateTime threshold) => date < threshold;

    /// <summary>Sets the storage from a file: the given size (the file's length when below 1), the stored last use
    /// unless <paramref name="forceDate"/>, state ready.</summary>
    public void SetData(string filePath, long fileLength, bool forceDate, int givenSize = 0)
    {
        size = givenSize >= 1 ? givenSize : (int)fileLength;
        if (path != filePath) _metaPath = null;
        _path = filePath;
        _folder = null;
        _fileName = null;
        state = State.Ready;
        if (!forceDate && TryReadMeta(out var stored))
        {
            date = stored;
            return;
        }
        UpdateDate();
    }

    /// <summary>Sets the storage from the index scan of its bucket folder: the folder, the data file's name and
    /// length, the stored last use.</summary>
    internal void SetScanned(string folder, string fileName, long fileLength)
    {
        _path = null;
        _folder = folder;
        _fileName = fileName;
        _metaPath = Path.Join(folder, MetaFileName);
        size = (int)fileLength;
        state = State.Ready;
        if (TryReadMeta(out var stored))
        {
            date = stored;
            return;
        }
        UpdateDate();
    }

    public void SetData(string filePath, int givenSize, bool forceDate) =>
        SetData(filePath, givenSize >= 1 ? givenSize : new FileInfo(filePath).Length, forceDate, givenSize);

    bool TryReadMeta(out DateTime stored)
    {
        stored = default;
        var metaPath = MetaPath;
        Span<byte> bytes = stackalloc byte[8];
        int read;
        try
        {
            using var handle = File.OpenHandle(metaPath);
            read = RandomAccess.Read(handle, bytes, 0);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Meta file is corrupted and will be recoverd: path={0}, error={1}", metaPath, e);
            return false;
        }

        try
        {
            stored = DecodeDate(bytes[..read]);
            return true;
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Meta file is corrupted and will be recoverd: path={0}, error={1}", metaPath, e);
            return false;
        }
    }

    public void UpdateDate()
    {
        date = VessaBaseCaching.Now();
        // Queued as its own work item: a state-passing callback made a work item on every use of the file.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute() => WriteMeta();

    void WriteMeta()
    {
        if (Interlocked.CompareExchange(ref _isWritingMeta, 1, 0) != 0) return;
        try
        {
            var error = FileUtil.WriteAllBytes(MetaPath, [EncodeDate(date)]);
            if (error is not null) VessaManager.Logger.LogWarningFormat(Tag, "Error occured while writing meta: path={0}, err={1}", MetaPath, error);
        }
        finally
        {
            Volatile.Write(ref _isWritingMeta, 0);
        }
    }

    /// <summary>8 little-endian bytes: the local date's binary form (UTC ticks with the local-kind flag).</summary>
    public static byte[] EncodeDate(DateTime localDate) => Bytes.ReverseIfNotLittleEndian(BitConverter.GetBytes(localDate.ToBinary()));

    public static DateTime DecodeDate(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8) throw new FormatException("The meta file is shorter than 8 bytes");
        return DateTime.FromBinary(System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(bytes));
    }
}
