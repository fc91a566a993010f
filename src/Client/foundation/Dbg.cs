using Engine.Core;

/// <summary>The application's logging front. Every entry goes through <see cref="SysLog"/>, which filters,
/// formats and routes it (engine log, daily log file, crash report).</summary>
public static class Dbg
{
    static float s_benchmarkStart;

    public static void Log(string message, params object?[] args) => SysLog.Debug(message, args);

    /// <summary>Whether <see cref="Log"/> lines are printed (they are off unless turned on).</summary>
    public static bool WillLog => SysLog.WillPrint(SysLog.Level.Debug);

    public static void Info(string message, params object?[] args) => SysLog.Info(message, args);

    public static void Warning(string message, params object?[] args) => SysLog.Warning(message, args);

    public static void Assert(string message, params object?[] args) => SysLog.Assert(message, args);

    public static void Error(string message, params object?[] args) => SysLog.Error(message, args);

    public static void Exception(string message, params object?[] args) => SysLog.Exception(message, args);

    public static void BeginBenchmark() => s_benchmarkStart = (float)Time.RealtimeSinceStartup;

    public static void BeginBenchmark(string message, params object?[] args)
    {
        BeginBenchmark();
        Info(message, args);
    }

    /// <summary>Logs the milliseconds since the previous benchmark call, so consecutive calls give laps.</summary>
    public static void LogBenchmark(string message, params object?[] args)
    {
        var now = (float)Time.RealtimeSinceStartup;
        var milliseconds = (now - s_benchmarkStart) * 1000f;
        Info(message + " (" + milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms)", args);
        s_benchmarkStart = now;
    }
}
