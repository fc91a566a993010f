using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Corvel;
using Engine.Core;
using Velmo;

/// <summary>The file logger behind <see cref="Dbg"/>: filters each message by level, formats it and sends it to
/// the engine's log (off by default), the enciphered daily log file (on) and the crash-report manager.</summary>
public sealed partial class SysLog : ComponentSingleton<SysLog>
{
    [Flags]
    public enum Level
    {
        Debug = 1,
        Info = 2,
        Warning = 4,
        Assert = 8,
        Error = 16,
        Exception = 32,
    }

    static readonly Hook<Action<string>> s_crashReportLine = new("SysLog.CrashReportLine", static _ => { });

    /// <summary>Where each printed line also goes for the crash report; the composition hands it over at start-up.</summary>
    public static Action<string> CrashReportLine { get => s_crashReportLine.Value; set => s_crashReportLine.Value = value; }

    /// <summary>Where each printed line is shown on the terminal that started the desktop App; the App sets it once
    /// the engine's own log is off. Nothing by default (tests, and a host without a terminal).</summary>
    public static Action<Level, string>? TerminalLine { get; set; }

    public int maxFiles = 14;
    public long maxTotalLogFileSize = 1048576;
    public int filterLevel;
    public bool useFiles = true;
    bool _useConsole;
    bool _encrypt = true;

    public bool UseConsole
    {
        get => _useConsole;
        set => _useConsole = value;
    }

    /// <summary>Whether file records are enciphered; collection reads every file in the current mode.</summary>
    public bool Encrypt
    {
        get => _encrypt;
        set => _encrypt = value;
    }

    public static void Debug(string msg, params object?[] args) => Instance.Print(Level.Debug, msg, args);

    public static void Info(string msg, params object?[] args) => Instance.Print(Level.Info, msg, args);

    public static void Warning(string msg, params object?[] args) => Instance.Print(Level.Warning, msg, args);

    public static void Assert(string msg, params object?[] args) => Instance.Print(Level.Assert, msg, args);

    public static void Error(string msg, params object?[] args) => Instance.Print(Level.Error, msg, args);

    public static void Exception(string msg, params object?[] args) => Instance.Print(Level.Exception, msg, args);

    public static void Filter(Level level)
    {
        if (HasInstance)
        {
            Instance.filterLevel |= (int)level;
        }
    }

    public static void Unfilter(Level level)
    {
        if (HasInstance)
        {
            Instance.filterLevel &= ~(int)level;
        }
    }

    public bool IsFiltered(Level level) => (filterLevel & (int)level) != 0;

    /// <summary>Whether a line of this level would be printed; a caller that builds a frequent line asks first.
    /// Without a logger yet, the levels a new one filters out are not printed either.</summary>
    public static bool WillPrint(Level level) =>
        HasInstance ? !Instance.IsFiltered(level) : (level & (Level.Debug | Level.Assert | Level.Exception)) == 0;

    public void Print(Level level, string msg, params object?[]? args)
    {
        if (IsFiltered(level))
        {
            return;
        }

        if (args is { Length: > 0 })
        {
            try
            {
                msg = string.Format(CultureInfo.InvariantCulture, msg, args);
            }
            catch (FormatException)
            {
                Dbg.Error("[SysLog.Print] Formatエラー");
            }
        }

        if (_useConsole)
        {
            PrintConsole(level, msg);
        }

        if (useFiles)
        {
            PrintToFile(level, msg);
        }

        try
        {
            TerminalLine?.Invoke(level, msg);
            CrashReportLine?.Invoke(msg);
        }
        catch (System.Exception)
        {
            // The terminal and the crash report are best effort; a failure there must not reach the caller of a log line.
        }
    }

    public static void PrintConsole(Level level, string msg)
    {
        switch (level)
        {
            case Level.Warning:
                Log.Warning(msg);
                break;
            case Level.Assert or Level.Error or Level.Exception:
                Log.Error(msg);
                break;
            default:
                Log.Info(msg);
                break;
        }
    }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        _logFile = null;
        _strBuilder = new StringBuilder(1024);
        var key = MD5Util.HashBytes(Encoding.UTF8.GetBytes(BuildSettings.Current.LogSeed));
        _crypt = new AESCrypt(128, CipherMode.CBC, PaddingMode.PKCS7, key, (byte[])key.Clone());
        Filter(Level.Debug);
        Filter(Level.Assert);
        Filter(Level.Exception);
    }

    protected override void OnTeardown()
    {
        CloseLogFile();
        _crypt?.Dispose();
        base.OnTeardown();
    }

    static string LevelName(Level level) => level switch
    {
        Level.Debug => "Debug",
        Level.Info => "Info",
        Level.Warning => "Warning",
        Level.Assert => "Assert",
        Level.Error => "Error",
        Level.Exception => "Exception",
        _ => ((int)level).ToString(CultureInfo.InvariantCulture),
    };
}
