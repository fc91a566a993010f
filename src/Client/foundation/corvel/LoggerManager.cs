using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Velmo;

namespace Corvel;

/// <summary>The library's own file logger: plain or enciphered records in a daily text file under a chosen base
/// folder, keeping the seven newest files. Independent of the application's logging front.</summary>
public sealed class LoggerManager : ComponentSingleton<LoggerManager>
{
    public enum SaveFileDirectoryType
    {
        PersistentDataPath = 0,
        TemporaryCachePath = 1,
        PrivateDocumentPath = 2,
    }

    public const string DEFAULT_SAVE_FILE_PATH = "logs/app_log";
    public const SaveFileDirectoryType DEFAULT_SAVE_DIR_TYPE = SaveFileDirectoryType.PrivateDocumentPath;

    static Logger? s_logger;

    public string _saveFilePath = DEFAULT_SAVE_FILE_PATH;
    public SaveFileDirectoryType _saveDirectoryType = DEFAULT_SAVE_DIR_TYPE;
    public bool _dailyRotate = true;
    public int _maxArchiveFile = 7;

    // Base folders for an editor host; this engine runs only as the built player, so they are kept as
    // settings and never read.
    public string _editorModePersistentDataPath = "app_root/Documents/";
    public string _editorModeTemporaryCachePath = "app_root/Library/Cache/";
    public string _editorModePrivateDocumentPath = "app_root/Library/Private Documents";

    string _currentSaveFilePath = string.Empty;
    StreamWriter? _writer;
    AESCrypt? _crypter;
    readonly UsingScopeCount _encryptScope = new();

    static LoggerManager() => FrameLoop.OnReset(static () => s_logger = null);

    /// <summary>The library's logger, made on first request, on, with its handler bound to the manager.</summary>
    public static Logger logger => s_logger ??= new Logger(new CorvelLogger(Instance)) { Enabled = true };

    public AESCrypt? crypter
    {
        get => _crypter;
        set => _crypter = value;
    }

    public bool enableEncrypt => _encryptScope.enable;

    /// <summary>Encryption is on until the returned scope is disposed; scopes nest.</summary>
    public static IDisposable StartEncrypt() => Instance._encryptScope.StartScope();

    /// <summary>Every file in the folder of the current file, newest first.</summary>
    public static string[] GetLogFilePaths()
    {
        var folder = Path.GetDirectoryName(Instance.MakeFilePath());
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }

        return [.. Directory.GetFiles(folder).OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(static f => f, StringComparer.Ordinal)];
    }

    public string MakeFilePath()
    {
        var name = _dailyRotate
            ? _saveFilePath + "_" + Time.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".log"
            : _saveFilePath + ".log";
        return Path.Combine(MakeBasePath(_saveDirectoryType), name);
    }

    public static string MakeBasePath(SaveFileDirectoryType type) => type switch
    {
        SaveFileDirectoryType.PersistentDataPath => Application.PersistentDataPath,
        SaveFileDirectoryType.TemporaryCachePath => Application.TemporaryCachePath,
        SaveFileDirectoryType.PrivateDocumentPath => Path.Combine(Path.GetDirectoryName(Application.TemporaryCachePath.TrimEnd('/')) ?? string.Empty, "Private Documents"),
        _ => string.Empty,
    };

    public StreamWriter? GetWriter()
    {
        var path = MakeFilePath();
        if (path == _currentSaveFilePath && _writer is not null)
        {
            return _writer;
        }

        CloseWriter();
        try
        {
            PrivateFile.CreateFolder(Path.GetDirectoryName(path)!);
            var stream = PrivateFile.OpenOrCreate(path, FileShare.Read);
            stream.Seek(0, SeekOrigin.End);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            _currentSaveFilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
        }

        return _writer;
    }

    public void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException e)
        {
            Log.Error(e.Message);
        }

        _writer = null;
    }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (_dailyRotate)
        {
            RemoveOldFiles();
        }
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        CloseWriter();
    }

    protected override void OnApplicationQuit() => CloseWriter();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CloseWriter();
        }
    }

    /// <summary>Keeps the newest <see cref="_maxArchiveFile"/> daily files of this logger; other files that share
    /// the folder are not this logger's to delete.</summary>
    void RemoveOldFiles()
    {
        var path = MakeFilePath();
        var folder = Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        var prefix = Path.GetFileName(_saveFilePath) + "_";
        var files = Directory.GetFiles(folder, prefix + "*.log")
            .OrderByDescending(static f => Path.GetFileName(f), StringComparer.Ordinal)
            .Skip(Math.Max(0, _maxArchiveFile));
        foreach (var file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(e.Message);
            }
        }
    }

    internal void Write(LogType logType, string text)
    {
        try
        {
            if (enableEncrypt)
            {
                text = Encrypt(text);
            }

            var record = string.Format(CultureInfo.InvariantCulture, "{0}\t{1}\t\n{2}\n", Time.Now.ToString("yyyy-MM-dd HH:mm:ss :fff", CultureInfo.InvariantCulture), logType, text);
            GetWriter()?.Write(record);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or CryptographicException)
        {
            Log.Error(e.Message);
        }
    }

    internal string Encrypt(string source)
    {
        if (!enableEncrypt)
        {
            return source;
        }

        if (_crypter is null)
        {
            Log.Error("Logger.crypter == null");
            return source;
        }

        return CorvelLogger.ENCRYPT_PREFIX + _crypter.EncryptBase64(Encoding.UTF8.GetBytes(source));
    }

    /// <summary>The log handler of the library's logger: one record per message, nothing for exceptions.</summary>
    public sealed class CorvelLogger(LoggerManager manager) : ILogHandler
    {
        public const string ENCRYPT_PREFIX = "#$";

        readonly LoggerManager _manager = manager;

        public void LogFormat(LogType logType, object? context, string format, params object?[] args)
        {
            string text;
            try
            {
                // Formatted even without arguments, as every handler of the engine's logger is: "{{" is one brace.
                text = string.Format(CultureInfo.InvariantCulture, format, args);
            }
            catch (FormatException e)
            {
                Log.Error(e.Message);
                return;
            }

            _manager.Write(logType, text);
        }

        public void LogException(Exception exception, object? context)
        {
        }

        public string Encrypt(string source) => _manager.Encrypt(source);
    }

    /// <summary>Encryption is on while the count is above 0; never below 0.</summary>
    public sealed class UsingScopeCount : IDisposable
    {
        int _scopeCount;

        public bool enable => _scopeCount > 0;

        public UsingScopeCount StartScope()
        {
            _scopeCount++;
            return this;
        }

        public void ResetScopeCount() => _scopeCount = 0;

        public void Dispose()
        {
            if (_scopeCount > 0)
            {
                _scopeCount--;
            }
        }
    }
}

/// <summary>Gives the library's logger its cipher, with a key built at run time from pieces of the build settings.</summary>
public sealed class LoggerSetupper : ComponentSingleton<LoggerSetupper>
{
    public CryptoSetting _cryptSetting = new();
    public bool _dontDestroy;

    protected override void OnCreate()
    {
        if (_dontDestroy)
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }

        var manager = LoggerManager.Instance;
        manager.crypter ??= _cryptSetting.CreateAESCrypt();
    }

    public sealed class CryptoSetting
    {
        public int _keySize = 128;
        public CipherMode _mode = CipherMode.CBC;
        public PaddingMode _padding = PaddingMode.PKCS7;
        public List<string> _hunks = [.. BuildSettings.Current.LoggerKeyHunks];
        string _keyCache = string.Empty;

        public string _Key
        {
            get
            {
                _UpdateKey(false);
                return _keyCache;
            }
        }

        /// <summary>Every third piece upper-cased; odd pieces go to the end, even ones to the front; the key is
        /// the MD5 hex of the result. It exists whole only at run time.</summary>
        public void _UpdateKey(bool force)
        {
            if (force)
            {
                _keyCache = string.Empty;
            }

            if (_keyCache.Length > 0)
            {
                return;
            }

            var text = new StringBuilder();
            for (var i = 0; i < _hunks.Count; i++)
            {
                var piece = i % 3 == 0 ? _hunks[i].ToUpperInvariant() : _hunks[i];
                if (i % 2 == 1)
                {
                    text.Append(piece);
                }
                else
                {
                    text.Insert(0, piece);
                }
            }

            _keyCache = MD5Crypt.MD5Hex(text.ToString());
        }

        public AESCrypt CreateAESCrypt()
        {
            var key = Utility.HexToByteArray(_Key);
            return new AESCrypt(_keySize, _mode, _padding, key, (byte[])key.Clone());
        }
    }
}

/// <summary>Time-stamped messages to the engine's log, the time written as the device writes dates.</summary>
public sealed class SimpleLogger : ComponentSingleton<SimpleLogger>
{
    public static void Log(string message) => Instance._Log(message);

    public void _Log(string message) =>
        Engine.Core.Log.Info("=== " + TimeUtility.ConvertUnixToJST(TimeUtility.GetLocalUnix()).ToString(CultureInfo.CurrentCulture) + " ===\n" + message);

    Action<string, string, LogType>? _onMessage;

    /// <summary>The line composed for the engine's last message while enabled; it is kept here and sent nowhere.</summary>
    public string LastLine { get; private set; } = string.Empty;

    protected override void OnEnable() => Engine.Core.Log.MessageReceived += _onMessage ??= OnMessage;

    protected override void OnDisable()
    {
        if (_onMessage is not null) Engine.Core.Log.MessageReceived -= _onMessage;
    }

    void OnMessage(string condition, string stackTrace, LogType type)
    {
        var line = Time.UtcNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + type + " :\t" + condition;
        LastLine = type == LogType.Log ? line : line + "\n\tstackTrace :\n" + stackTrace;
    }
}
