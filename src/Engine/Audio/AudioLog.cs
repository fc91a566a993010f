namespace Engine.Audio;

/// <summary>Where the audio layer's few log lines go.</summary>
internal static class AudioLog
{
    public static void Info(string message) => Console.WriteLine(message);
    public static void Warning(string message) => Console.WriteLine(message);
    public static void Error(string message) => Console.Error.WriteLine(message);
}
