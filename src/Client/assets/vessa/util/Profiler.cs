namespace Vessa.Util;

/// <summary>Profiling hooks of the library; they measure nothing in this build.</summary>
public static class Profiler
{
    public readonly struct Token : IDisposable
    {
        public void Dispose()
        {
        }
    }

    public static Token StartWithToken(string name) => default;

    public static void Start(string name)
    {
    }

    public static void Stop(string name)
    {
    }

    public static void LogResult()
    {
    }
}
