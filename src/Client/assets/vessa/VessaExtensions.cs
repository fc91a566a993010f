/*
 * Puts the library's log lines into one shape and hands them to ILogHandler, the message always as
 * an argument and never as the handler's format. The tagged methods go through Write, the
 * performance and trace ones call the handler directly at level Log.
 */
using System.Globalization;
using Engine.Core;

namespace Vessa;

/// <summary>Tagged log lines of the library through its replaceable logger.</summary>
public static class VessaExtensions
{
    /// <summary>
    /// Chosen over the handler's own LogFormat because the first argument is a string and not a
    /// LogType.
    /// </summary>
    public static void LogFormat(this ILogHandler logger, string tag, string format, params object?[] args) =>
        Write(logger, LogType.Log, tag, format, args);

    public static void LogWarningFormat(this ILogHandler logger, string tag, string format, params object?[] args) =>
        Write(logger, LogType.Warning, tag, format, args);

    public static void LogErrorFormat(this ILogHandler logger, string tag, string format, params object?[] args) =>
        Write(logger, LogType.Error, tag, format, args);

    public static void LogPerformance(this ILogHandler logger, string tag, string message, object? context = null) =>
        logger.LogFormat(LogType.Log, context, "{0}: {1}", tag, message);

    public static void LogTrace(this ILogHandler logger, string tag, string message, object? context = null) =>
        logger.LogFormat(LogType.Log, context, "{0}: {1}", tag, message);

    public static void LogPerformanceFormat(this ILogHandler logger, string format, params object?[] args) =>
        logger.LogFormat(LogType.Log, null, "{0}", Format(format, args));

    public static void LogTraceFormat(this ILogHandler logger, string format, params object?[] args) =>
        logger.LogFormat(LogType.Log, null, "{0}", Format(format, args));

    static void Write(ILogHandler logger, LogType type, string tag, string format, object?[] args) =>
        logger.LogFormat(type, null, "{0}: {1}", tag, Format(format, args));

    /// <summary>
    /// Without arguments the text is returned untouched, so an exception text containing braces,
    /// joined into the message by the caller, cannot raise a FormatException.
    /// </summary>
    static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
