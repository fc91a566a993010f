using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Engine.Core;
using Velmo;

/// <summary>The file side: one file per Japan-time day under "log" of the data root, each record enciphered on
/// its own and flushed at once, the folder pruned whenever a file is opened, and the text collected for the
/// support mail.</summary>
public sealed partial class SysLog
{
    LogFile? _logFile;
    StringBuilder _strBuilder = new(1024);
    AESCrypt? _crypt;
    // Lines come from the main thread and from worker threads (a storage writer's failure); a record is formatted,
    // enciphered and written in kept buffers, one at a time. A monitor rather than a Lock: a Lock's first
    // contention makes its waiter on the managed heap, and a line logged in a frame must not allocate.
    readonly object _fileGate = new();

    public static string LogDir => Path.Combine(FileUtility.GetPersistentDataPath(), "log");

    public static List<string> LogFiles
    {
        get
        {
            try
            {
                return [.. Directory.GetFiles(LogDir, "*.log")];
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return [];
            }
        }
    }

    public static string LogFileName(DateTime jst) =>
        string.Format(CultureInfo.InvariantCulture, "log-{0:0000}-{1:00}-{2:00}.log", jst.Year, jst.Month, jst.Day);

    public void PrintToFile(Level level, string msg)
    {
        lock (_fileGate)
        {
            PrintToFileLocked(level, msg);
        }
    }

    void PrintToFileLocked(Level level, string msg)
    {
        var now = TimeUtility.ConvertUstToJst(Time.UtcNow);
        if (_logFile is not null && _logFile.Date != now.Date)
        {
            CloseLogFile();
        }

        if (_logFile is null)
        {
            try
            {
                RemoveOld();
                var path = Path.Combine(LogDir, LogFileName(now));
                CreateBaseDirectory(path);
                _logFile = new LogFile(path, now.Date, _strBuilder, _crypt!, _encrypt);
                if (_logFile.Length == 0)
                {
                    _logFile.AppendDate(now, _encrypt);
                }
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error("SysLog failed to open log file for writing: " + e.Message);
                return;
            }
        }

        _logFile.Append(now, LevelName(level), msg, _encrypt);
    }

    public static void CreateBaseDirectory(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            PrivateFile.CreateFolder(directory);
        }
    }

    /// <summary>Keeps at most <see cref="maxFiles"/> dated files and about <see cref="maxTotalLogFileSize"/> bytes;
    /// the newest dated file is never deleted. Files without the date pattern count in the total only.</summary>
    public void RemoveOld()
    {
        long total = 0;
        var dated = new List<(string Path, (int Year, int Month, int Day) Date, long Size)>();
        foreach (var file in LogFiles)
        {
            long size;
            try
            {
                size = new FileInfo(file).Length;
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                size = 0;
            }

            total += size;
            if (TryParseDate(Path.GetFileNameWithoutExtension(file), out var date))
            {
                dated.Add((file, date, size));
            }
        }

        if (dated.Count <= maxFiles && total < maxTotalLogFileSize)
        {
            return;
        }

        dated.Sort(static (a, b) => a.Date.CompareTo(b.Date));
        var remaining = dated.Count;
        var index = 0;
        for (; remaining > maxFiles && index < dated.Count - 1; index++)
        {
            if (TryDelete(dated[index].Path))
            {
                remaining--;
                total -= dated[index].Size;
            }
        }

        for (; total > maxTotalLogFileSize && index < dated.Count - 1; index++)
        {
            if (TryDelete(dated[index].Path))
            {
                total -= dated[index].Size;
            }
        }
    }

    /// <summary>"prefix-YYYY-MM-DD": the three numbers after the first three dashes. Numbers that form no
    /// calendar date still sort; they never stop logging.</summary>
    static bool TryParseDate(string name, out (int Year, int Month, int Day) date)
    {
        date = default;
        var first = name.IndexOf('-');
        if (first < 0)
        {
            return false;
        }

        var second = name.IndexOf('-', first + 1);
        if (second < 0)
        {
            return false;
        }

        var third = name.IndexOf('-', second + 1);
        if (third < 0)
        {
            return false;
        }

        if (!int.TryParse(name.AsSpan(first + 1, second - first - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var year) ||
            !int.TryParse(name.AsSpan(second + 1, third - second - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var month) ||
            !int.TryParse(name.AsSpan(third + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var day))
        {
            return false;
        }

        date = (year, month, day);
        return true;
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    void CloseLogFile()
    {
        lock (_fileGate)
        {
            _logFile?.Close();
            _logFile = null;
        }
    }

    /// <summary>Writes the deciphered text of every log file, oldest day first, into <paramref name="outputStream"/>.</summary>
    public static void CollectLog(Stream? outputStream) => Instance.CollectLogInto(outputStream);

    /// <summary>The collected text, or null when the collection failed as a whole.</summary>
    public static string? CollectLog()
    {
        try
        {
            using var buffer = new MemoryStream();
            CollectLog(buffer);
            return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    void CollectLogInto(Stream? output)
    {
        if (output is null)
        {
            return;
        }

        var files = LogFiles;
        if (files.Count == 0)
        {
            return;
        }

        files.Sort(StringComparer.Ordinal);
        foreach (var path in files)
        {
            try
            {
                CollectFile(path, output);
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What was written for this file stays, without its end line; the next file follows.
            }
        }
    }

    void CollectFile(string path, Stream output)
    {
        using var input = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        Write(output, "<<< Log Start: " + path + "\n");
        var length = input.Length;
        Span<byte> lengthBytes = stackalloc byte[4];
        if (length > maxTotalLogFileSize)
        {
            if (_encrypt)
            {
                while (length - input.Position > maxTotalLogFileSize && input.Position + 4 <= length)
                {
                    input.ReadExactly(lengthBytes);
                    var n = BinaryPrimitives.ReadInt32LittleEndian(lengthBytes);
                    if (n < 1 || n > length - input.Position)
                    {
                        break;
                    }

                    input.Seek(n, SeekOrigin.Current);
                }
            }
            else
            {
                input.Seek(length - maxTotalLogFileSize, SeekOrigin.Begin);
            }

            Write(output, "*** Older logs have been trimmed since file has gotten too big.\n");
        }

        if (_encrypt)
        {
            while (length - input.Position >= 4)
            {
                input.ReadExactly(lengthBytes);
                var n = BinaryPrimitives.ReadInt32LittleEndian(lengthBytes);
                if (n < 0 || n > length - input.Position)
                {
                    break;
                }

                if (n == 0)
                {
                    continue;
                }

                var cipher = new byte[n];
                input.ReadExactly(cipher);
                if (!TryDecipher(cipher, out var plain))
                {
                    // The file is cut short here, without its end line, so the reader sees where it broke.
                    return;
                }

                output.Write(plain);
            }
        }
        else
        {
            input.CopyTo(output);
        }

        Write(output, ">>> Log End: " + path + "\n\n");
    }

    bool TryDecipher(byte[] cipher, out byte[] plain)
    {
        try
        {
            // A record is never empty: an empty result is a cipher text that did not decipher.
            plain = _crypt!.Decrypt(cipher);
            return plain.Length > 0;
        }
        catch (System.Security.Cryptography.CryptographicException)
        {
            plain = [];
            return false;
        }
    }

    static void Write(Stream output, string text) => output.Write(Encoding.UTF8.GetBytes(text));

    /// <summary>The open file of one day. Each record is written whole and flushed, so an abrupt end loses at
    /// most the record in progress; a record torn by such an end is cut off before the next append.</summary>
    public sealed class LogFile
    {
        readonly FileStream _stream;
        readonly StringBuilder _strBuilder;
        readonly AESCrypt _crypt;
        char[] _chars = [];
        byte[] _text = [];
        byte[] _record = [];

        public LogFile(string filename, DateTime date, StringBuilder strBuilder, AESCrypt crypt, bool encrypt)
        {
            _date = date;
            _strBuilder = strBuilder;
            _crypt = crypt;
            _stream = PrivateFile.OpenOrCreate(filename, FileShare.ReadWrite | FileShare.Delete);
            try
            {
                if (encrypt)
                {
                    CutTornRecord();
                }

                _stream.Seek(0, SeekOrigin.End);
            }
            catch
            {
                _stream.Dispose();
                throw;
            }
        }

        readonly DateTime _date;

        public DateTime Date => _date;

        public long Length => _stream.Length;

        public void AppendDate(DateTime time, bool encrypt)
        {
            _strBuilder.Clear();
            _strBuilder.Append(CultureInfo.InvariantCulture, $"[{time.Year:0000}/{time.Month:00}/{time.Day:00}] Log file created\n");
            WriteRecord(encrypt);
        }

        public void Append(DateTime time, string level, string msg, bool encrypt)
        {
            _strBuilder.Clear();
            // Digits by hand: the interpolated form boxes its numbers wherever the library's code runs unoptimised
            // (before the JIT has settled), so a line would allocate on a slow or busy machine.
            _strBuilder.Append('[');
            AppendNumber(time.Month, 1).Append('/');
            AppendNumber(time.Day, 1).Append(' ');
            AppendNumber(time.Hour, 2).Append(':');
            AppendNumber(time.Minute, 2).Append(':');
            AppendNumber(time.Second, 2).Append("][").Append(level).Append("] ");
            _strBuilder.Append(msg).Append('\n');
            WriteRecord(encrypt);
        }

        /// <summary>A number below 100 of a date or time, with at least <paramref name="digits"/> digits.</summary>
        StringBuilder AppendNumber(int value, int digits)
        {
            if (value >= 10 || digits > 1)
            {
                _strBuilder.Append((char)('0' + (value / 10)));
            }

            return _strBuilder.Append((char)('0' + (value % 10)));
        }

        public void Close()
        {
            try
            {
                _stream.Flush();
            }
            catch (IOException)
            {
            }

            _stream.Dispose();
        }

        void WriteRecord(bool encrypt)
        {
            try
            {
                var text = EncodeLine();
                if (encrypt)
                {
                    var cipherLength = KeptCbcEncryptor.CipherLength(text.Length);
                    var record = Kept(ref _record, 4 + cipherLength);
                    BinaryPrimitives.WriteInt32LittleEndian(record, cipherLength);
                    _crypt.Encrypt(text, record.AsSpan(4, cipherLength));
                    _stream.Write(record, 0, 4 + cipherLength);
                }
                else
                {
                    _stream.Write(text);
                }

                _stream.Flush();
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Log.Error("SysLog書き込み失敗");
            }
        }

        /// <summary>The line's UTF-8 bytes, as <see cref="Encoding.GetBytes(string)"/> gives them, in a kept buffer.</summary>
        ReadOnlySpan<byte> EncodeLine()
        {
            var length = _strBuilder.Length;
            var chars = Kept(ref _chars, length);
            _strBuilder.CopyTo(0, chars, length);
            var bytes = Kept(ref _text, Encoding.UTF8.GetMaxByteCount(length));
            return bytes.AsSpan(0, Encoding.UTF8.GetBytes(chars.AsSpan(0, length), bytes));
        }

        static T[] Kept<T>(ref T[] buffer, int length)
        {
            if (buffer.Length < length)
            {
                buffer = new T[Math.Max(length, buffer.Length * 2)];
            }

            return buffer;
        }

        /// <summary>Walks the record lengths; a last record that an abrupt end left short is cut off. Anything
        /// else that does not frame (a file of another mode) is left as it is.</summary>
        void CutTornRecord()
        {
            var length = _stream.Length;
            long position = 0;
            Span<byte> lengthBytes = stackalloc byte[4];
            _stream.Seek(0, SeekOrigin.Begin);
            while (position < length)
            {
                if (length - position < 4)
                {
                    _stream.SetLength(position);
                    return;
                }

                _stream.ReadExactly(lengthBytes);
                var n = BinaryPrimitives.ReadInt32LittleEndian(lengthBytes);
                var rest = length - position - 4;
                if (n < 16 || n % 16 != 0)
                {
                    return;
                }

                if (n > rest)
                {
                    _stream.SetLength(position);
                    return;
                }

                position += 4 + n;
                _stream.Seek(position, SeekOrigin.Begin);
            }
        }
    }
}
