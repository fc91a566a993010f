using Engine.Core;

namespace Engine.Audio;

/// <summary>Where the audio layer's few log lines go.</summary>
internal static class AudioLog
{
    public static void Info(string message) => Log.Info(message);
    public static void Warning(string message) => Log.Warning(message);
    public static void Error(string message) => Log.Error(message);
}
