using Engine.Core;
using Velmo;

namespace App;

/// <summary>
/// What the App shows on the terminal that started it. The game's engine log is off once the project settings are
/// enabled, so the game's lines come from its logging front; the App's own status lines are written here directly.
/// Information lines show only when asked for (verbose), warnings and errors always.
/// </summary>
public static class AppTerminal
{
    static bool s_verbose;

    /// <summary>Enables the project settings (the engine's own log goes off) and shows the logging front's lines.</summary>
    public static void Begin(bool verbose)
    {
        s_verbose = verbose;
        new ProjectInitializer().OnEnable();
        SysLog.TerminalLine = static (level, message) => Write(level switch
        {
            SysLog.Level.Warning => LogType.Warning,
            SysLog.Level.Assert or SysLog.Level.Error or SysLog.Level.Exception => LogType.Error,
            _ => LogType.Log,
        }, message);
    }

    public static void Info(string message) => Write(LogType.Log, message);

    public static void Warning(string message) => Write(LogType.Warning, message);

    public static void Error(string message) => Write(LogType.Error, message);

    static void Write(LogType type, string message)
    {
        if (Log.QuietConsole || (type == LogType.Log && !s_verbose)) return;
        (type == LogType.Log ? Console.Out : Console.Error).WriteLine("[" + type + "] " + message);
    }
}
